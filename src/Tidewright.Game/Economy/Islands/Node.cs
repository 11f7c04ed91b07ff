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

    /// <summary>Configuration id (the row's Id).</summary>
    public string NodeId { get; internal set; } = "";

    /// <summary>Translation key of the island's name.</summary>
    public string NodeName { get; internal set; } = "";

    /// <summary>Display number.</summary>
    public int NodeNumber { get; internal set; }

    /// <summary>Visible but not for sale.</summary>
    public bool Locked { get; internal set; }

    /// <summary>Cash price after the observatory's discount.</summary>
    public BigInteger UnlockCost { get; internal set; }

    /// <summary>The transporter improvement's requirements are all met.</summary>
    public bool CanUpgradeShip() => false;

    /// <summary>The wallet covers the next level of cargo, else speed, else collecting rate.</summary>
    public bool HasEnoughCashToUpgradeAnything() =>
        Wallet.CurrencyManager.Instance.HasEnoughCash(Stats.Cargo.CalculateUpgradeCost())
        || Wallet.CurrencyManager.Instance.HasEnoughCash(Stats.Speed.CalculateUpgradeCost())
        || Wallet.CurrencyManager.Instance.HasEnoughCash(Stats.CollectingRate.CalculateUpgradeCost());
}
