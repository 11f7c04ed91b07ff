namespace Tidewright.Game.Economy.Rafts;

/// <summary>What one raft carries, handed from the spawner to the raft on the sea.</summary>
public sealed class GarbageHolder
{
    public string? ResourceId { get; set; }
    public float Amount { get; set; }
    public float HardCurrencyAmount { get; set; }
    public int BooksAmount { get; set; }
}
