using Tidewright.Engine.Scenes;
using Tidewright.Game.Tutorials.Base;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Playtest.OnScreen;

/// <summary>What a player sees of the lessons: where the live one points, and whether it has moved on.</summary>
public static class Lessons
{
    /// <summary>Where a live lesson points, when that is on the screen.</summary>
    public static VisibleObject? Target(PlaytestHost host)
    {
        var targets = host.Engine.Scenes.FindObjectsOfType<TutorialBase>().Select(t => t.Target).OfType<GameObject>().ToHashSet();
        if (targets.Count == 0) return null;
        return host.Visible().LastOrDefault(v => targets.Contains(v.GameObject) && v.Centre.X is >= 0 and <= 1080 && v.Centre.Y is >= 0 and <= 1920);
    }

    /// <summary>The lessons finished and each live one's step, target and text: it changes whenever a lesson moves on.</summary>
    public static string State(PlaytestHost host)
    {
        var finished = TutorialManager.Instance?.FinishedTutorials.Count ?? 0;
        var live = host.Engine.Scenes.FindObjectsOfType<TutorialBase>()
            .Select(t => $"{t.Id} on {t.Target?.Name ?? "nothing"}: {t.TextContent?.Text}");
        return $"{finished} finished; " + string.Join("; ", live);
    }
}
