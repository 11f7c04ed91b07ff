namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>One item an order asks for.</summary>
[Serializable]
public sealed class SingleOrder
{
    /// <summary>Set by the item's view while it is shown; never saved.</summary>
    [NonSerialized]
    public Action? Refresh;
    public Difficulty Difficulty;
    public string? Id;
    public string? Type;
    public int Amount;
    public bool Delivered;
    public bool Ready;
    public DeliveryReward? SoftCurrencyReward;
    public DeliveryReward? ItemReward;

    public void InvokeRefresh() => Refresh?.Invoke();
}
