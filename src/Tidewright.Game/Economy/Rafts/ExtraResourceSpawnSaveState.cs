namespace Tidewright.Game.Economy.Rafts;

/// <summary>The garbage raft on the sea and the rafts collected in this operation.</summary>
[Serializable]
public sealed class ExtraResourceSpawnSaveState
{
    public float Timer;
    public bool AlreadySpawned;
    public string? ResourceName;
    public float ResourceAmount;
    public float PositionX;
    public float PositionY;
    public float HardCurrencyAmount;
    public int BooksAmount;
    public int RaftsCollected;
}
