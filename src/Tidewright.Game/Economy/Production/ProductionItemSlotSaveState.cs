namespace Tidewright.Game.Economy.Production;

/// <summary>The item running in a production slot.</summary>
[Serializable]
public sealed class ProductionItemSlotSaveState
{
    public bool IsBeingProcessed;
    public float ProductionTime;
    public float CompletionTime;
    public string? ResultId;
}
