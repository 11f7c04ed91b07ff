using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Economy.Islands;

/// <summary>One garbage-collecting island on the ocean map.</summary>
public sealed class Node : Component
{
    public Node() => Stats = new NodeStats(this);

    /// <summary>On the map (the island's own Enabled; the component's switch keeps the engine's name).</summary>
    public bool NodeEnabled { get; internal set; }

    /// <summary>Bought in the current operation.</summary>
    public bool Owned { get; internal set; }

    /// <summary>1-based position in the island table.</summary>
    public int NodeIndex { get; internal set; }

    /// <summary>Cash price of the table row, before the observatory.</summary>
    public BigInteger OriginalUnlockCost { get; internal set; }

    public NodeStats Stats { get; }

    /// <summary>
    /// Catches an owned island up on an absence in closed form, adding what it delivered to
    /// <paramref name="acquiredResources"/>. An island that is not owned earns nothing.
    /// </summary>
    public void ApplyIncomeByTime(float awaySeconds, float awayCollectingRateBoostSeconds, float awayTurboBoostSeconds,
        float adBoosterSeconds, Dictionary<string, float>? acquiredResources)
    {
        if (!Owned) return;
    }
}
