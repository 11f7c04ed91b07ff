namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>How hard an order item is.</summary>
public enum Difficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
