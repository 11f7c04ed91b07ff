namespace Tidewright.Game.Economy.Islands;

/// <summary>The island map: one record per island, and the ocean that only old files carry.</summary>
[Serializable]
public sealed class MotherbaseSaveState
{
    public List<NodeSaveState>? NodeSaveState;
    public Ocean CurrentOcean;
}
