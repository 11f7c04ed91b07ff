namespace Tidewright.Game.Progression.Research;

/// <summary>Acquired research ids in the order bought; everything else of research is rebuilt from them.</summary>
[Serializable]
public sealed class ResearchSaveState
{
    public List<string>? AcquiredResearches;
}
