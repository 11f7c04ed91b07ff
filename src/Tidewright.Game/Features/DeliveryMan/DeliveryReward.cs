using System.Numerics;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>A cash ("SC") or experience ("Exp") payment of an order item.</summary>
[Serializable]
public sealed class DeliveryReward
{
    public const string SoftCurrency = "SC";
    public const string HardCurrency = "HC";
    public const string Experience = "Exp";
    public const string Books = "Books";

    public string? Id;
    public BigInteger Amount;
}
