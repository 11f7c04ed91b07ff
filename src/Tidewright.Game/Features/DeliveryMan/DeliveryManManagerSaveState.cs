namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The delivery man's counts, running state and order. EndTimestamp ends the state, not the order.</summary>
[Serializable]
public sealed class DeliveryManManagerSaveState
{
    public int OverallOrdersAmount;
    public int OverallDeliveredOrdersAmount;
    public int CompanyOrdersAmount;
    public int CompanyDeliveredOrdersAmount;
    public int TransactionsDone;
    public bool InitialDeliveryDone;
    public DeliveryManState.StateType CurrentState;
    public DeliveryOrder? CurrentOrder;
    public long EndTimestamp;
    public OrderCompletionReward? CompletionReward;
}
