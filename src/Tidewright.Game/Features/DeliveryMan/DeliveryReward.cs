using System.Numerics;

namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>A cash ("SC") or experience ("Exp") payment of an order item.</summary>
[Serializable]
public sealed class DeliveryReward
{
    public string? Id;
    public BigInteger Amount;
}
