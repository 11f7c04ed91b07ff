namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>A delivery man's order; the timestamps are Unix seconds.</summary>
[Serializable]
public sealed class DeliveryOrder
{
    public long StartTimestamp;
    public long EndTimestamp;
    public bool TimeExtended;
    public List<SingleOrder?>? SingleOrders = new();
    public int BaseMinutes;

    /// <summary>Seconds; grows with the doable-time addition and the extension.</summary>
    public long TimeLimit => EndTimestamp - StartTimestamp;
}
