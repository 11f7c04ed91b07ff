namespace Tidewright.Game.Tutorials.Manager;

/// <summary>The ids of the finished tutorials.</summary>
[Serializable]
public sealed class TutorialManagerSaveState
{
    public List<string>? FinishedTutorials = new();
}
