/*
 * Binds the reef event's id, template, title, rewards and theme into one record, which the base
 * menu uses to show the window.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "ReefDiversEventManager".</summary>
[MenuTemplate(Key)]
public sealed class ReefDiversEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    public const string Key = "UI/Menu/ReefDiversEvent";

    /// <summary>
    /// Taking the id with nameof keeps it equal to the manager's EventId, which is built the same
    /// way.
    /// </summary>
    static readonly EventWindow Details = new(nameof(ReefDiversEventManager), Key, "reef_divers:event:name", c => c.ReefDiversEventRewardData,
        LoadEventType.ReefDiversEventMenu, CloseEventType.ReefDiversEventMenu, EventsTheme.ReefDivers);

    /// <summary>
    /// Resolves to the inherited overload that takes a window, so it does not call itself.
    /// </summary>
    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new ReefDiversEventMenu());

    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
