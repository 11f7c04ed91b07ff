using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Tutorials.Manager;

/// <summary>A tutorial was finished (or skipped); the next step of its lesson waits for this.</summary>
public sealed class TutorialFinishedEvent(string tutorialId) : VoyenEvent
{
    public string TutorialId { get; } = tutorialId;

    public override string GetKey() => VoyenEventIds.TutorialFinished;
}
