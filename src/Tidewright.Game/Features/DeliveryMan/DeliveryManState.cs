namespace Tidewright.Game.Features.DeliveryMan;

/// <summary>
/// One of the delivery man's states: away on his cool-down, waiting at the charger for the player to accept his
/// visit, or waiting for an order to be filled. A state ends by time; its callback then puts the next one in place.
/// </summary>
public abstract class DeliveryManState
{
    public enum StateType
    {
        None = 0,
        AwaitForNewOrder = 1,
        AwaitForOrderAcceptance = 2,
        AwaitForOrderFulfillment = 3,
    }

    protected readonly Action? _onStateFinished;

    protected DeliveryManState(long endTimestamp, Action? onStateFinished)
    {
        EndTimestamp = endTimestamp;
        _onStateFinished = onStateFinished;
    }

    /// <summary>Unix seconds.</summary>
    public long EndTimestamp { get; protected set; }

    public abstract StateType Type { get; }

    /// <summary>Calls back once the time is up; the callback replaces the state, so it runs once.</summary>
    public virtual void Tick(long now)
    {
        if (now >= EndTimestamp) _onStateFinished?.Invoke();
    }

    public virtual void OverrideEndTimestamp(long newEnd) => EndTimestamp = newEnd;
}

/// <summary>The cool-down: the delivery man is away until the end.</summary>
public sealed class AwaitForNewOrderState(long endTimestamp, Action? onStateFinished) : DeliveryManState(endTimestamp, onStateFinished)
{
    public override StateType Type => StateType.AwaitForNewOrder;
}

/// <summary>The truck waits at the charger until the player taps it; this never ends by time.</summary>
public sealed class AwaitForOrderAcceptanceState() : DeliveryManState(0, null)
{
    public override StateType Type => StateType.AwaitForOrderAcceptance;

    public override void Tick(long now)
    {
    }

    public override void OverrideEndTimestamp(long newEnd)
    {
    }
}

/// <summary>An order runs until its end.</summary>
public sealed class AwaitForOrderFulfilmentState(long endTimestamp, Action? onStateFinished) : DeliveryManState(endTimestamp, onStateFinished)
{
    public override StateType Type => StateType.AwaitForOrderFulfillment;
}
