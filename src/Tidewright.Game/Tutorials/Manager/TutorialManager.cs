using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Tutorials.Manager;

/// <summary>
/// The owner of the tutorials. What the rest of the game asks of it so far: whether a tutorial is on screen,
/// which holds back the prompts that would open over it, and the list of tutorials already finished.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    readonly List<string> _finishedTutorials = new();

    /// <summary>True from the moment a tutorial starts until it is marked finished; never saved.</summary>
    public static bool IsTutorialInProgress { get; set; }

    public IReadOnlyList<string> FinishedTutorials => _finishedTutorials;

    /// <summary>Retires a tutorial by id, leaving the running one as it is.</summary>
    public void MarkTutorialAsFinished(string tutorialId)
    {
        if (!_finishedTutorials.Contains(tutorialId)) _finishedTutorials.Add(tutorialId);
    }
}
