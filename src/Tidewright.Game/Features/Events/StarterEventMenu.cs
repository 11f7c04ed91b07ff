/*
 * Sets up the starter event's window from one static record, passed to the base menu for both
 * construction and display.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The window of the event "StarterEventManager".</summary>
[MenuTemplate(Key)]
public sealed class StarterEventMenu() : BaseChallengeGameEventMenu(Details), IGalleryPreview
{
    public const string Key = "UI/Menu/StarterEvent";

    /// <summary>
    /// The id must match StarterEventManager.EventId, and the lambda must pick the same reward
    /// table as its RewardData, or window and payouts would differ.
    /// </summary>
    static readonly EventWindow Details = new(nameof(StarterEventManager), Key, "starter:event:name", c => c.StarterEventRewardData,
        LoadEventType.StarterEventMenu, CloseEventType.StarterEventMenu, EventsTheme.Starter);

    public static void Show() => Show(Details);

    public static GameObject Build() => Build(new StarterEventMenu());

    public static GameObject Preview() => EventWindowPreview.Open(Details.EventId, Show);
}
