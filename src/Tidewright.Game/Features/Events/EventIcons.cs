using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>The five event buttons of the game screen, stacked under the tasks, store and challenges buttons; only running events show.</summary>
public static class EventIcons
{
    public static readonly IReadOnlyList<(string EventId, EventsTheme.Look Look)> Looks =
    [
        (nameof(StarterEventManager), EventsTheme.Starter),
        (nameof(PearlRushEventManager), EventsTheme.PearlRush),
        (nameof(CleanBeachesEventManager), EventsTheme.CleanBeaches),
        (nameof(ShellPreservationEventManager), EventsTheme.ShellPreservation),
        (nameof(ReefDiversEventManager), EventsTheme.ReefDivers),
    ];

    public static EventsTheme.Look LookOf(string eventId) => Looks.FirstOrDefault(l => l.EventId == eventId).Look ?? EventsTheme.Starter;

    /// <summary>Puts the icons on the game screen's canvas and hands them to the events manager.</summary>
    public static void Build(GameObject hud, GamePlaneMenu menu, GameEventsManager? manager)
    {
        var actions = new Dictionary<string, Action>
        {
            [nameof(StarterEventManager)] = menu.OpenStarterEventMenu,
            [nameof(PearlRushEventManager)] = menu.OpenPearlRushEventMenu,
            [nameof(CleanBeachesEventManager)] = menu.OpenCleanBeachesEventMenu,
            [nameof(ShellPreservationEventManager)] = menu.OpenShellPreservationEventMenu,
            [nameof(ReefDiversEventManager)] = menu.OpenReefDiversEventMenu,
        };
        var icons = Looks.Select(l => EventIcon.Build(l.EventId, l.Look, actions[l.EventId])).ToList();
        // The icons of the running events stand in the column of the timed offers, under the left-hand buttons, so
        // that the two never cover each other.
        var column = hud.Find(GamePlaneLayout.SideColumnName) ?? throw new InvalidOperationException("The game screen has no column under its left-hand buttons.");
        foreach (var icon in icons) column.Add(icon.GameObject);
        foreach (var icon in icons) manager?.AddIcon(icon);
    }
}

/// <summary>Opens an event window for the gallery: its event started, a few challenges claimed, one ready to claim.</summary>
public static class EventWindowPreview
{
    public static GameObject Open(string eventId, Action show)
    {
        if (GameEventsManager.Instance is { } manager && manager.GetEvent(eventId) is { } timedEvent)
        {
            if (!timedEvent.IsStarted) manager.ForceEvent(eventId);
            for (var i = 0; i < 4 && timedEvent.OngoingChallenges[0] is { } first; i++)
            {
                first.ForceFinish();
                timedEvent.FinishChallenge(0, null);
            }
            timedEvent.OngoingChallenges[1]?.ForceFinish();
        }
        // The reward windows of the thresholds passed on the way are not part of the picture.
        foreach (var window in Framework.Menus.GameMenuUIAssets.Instance.Opened.ToList()) Framework.Menus.MenuUtils.CloseMenu(window);
        show();
        return Framework.Menus.GameMenuUIAssets.Instance.Opened.LastOrDefault(w => w.IsAlive)
            ?? throw new InvalidOperationException("The event window did not open.");
    }
}
