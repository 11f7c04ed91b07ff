namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>What a fully delivered order grants.</summary>
[Serializable]
public sealed class OrderCompletionReward
{
    public bool ReadyToClaim;
    public string? DrawnBooster;
    public int Droplets;
    public int Books;
    public int Boosters;
}
