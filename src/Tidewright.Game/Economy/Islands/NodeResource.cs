namespace Tidewright.Game.Economy.Islands;

/// <summary>One resource an island collects: its share of the island's rate and the stock waiting on the island.</summary>
public sealed class NodeResource(string id, float share)
{
    public string Id { get; } = id;

    /// <summary>Units waiting on the island; no cap.</summary>
    public float Amount { get; set; }

    /// <summary>Fraction of the island's collecting rate.</summary>
    public float Share { get; } = share;

    /// <summary>Units per second: the island's current rate times the share.</summary>
    public float CollectingRate { get; set; }
}
