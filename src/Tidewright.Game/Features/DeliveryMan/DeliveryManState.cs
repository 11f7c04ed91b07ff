namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>The delivery man's states. The kind of a state is saved as its number.</summary>
public abstract partial class DeliveryManState
{
    public enum StateType
    {
        None = 0,
        AwaitForNewOrder = 1,
        AwaitForOrderAcceptance = 2,
        AwaitForOrderFulfillment = 3,
    }

    public abstract StateType Type { get; }
}
