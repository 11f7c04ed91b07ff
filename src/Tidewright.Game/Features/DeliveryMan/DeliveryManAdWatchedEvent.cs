using Tidewright.Game.Framework.Events;

namespace Tidewright.Game.Features.DeliveryMan;

public enum DeliveryManAdEventType
{
    Negotiation = 0,
    TimeExtention = 1,
}

/// <summary>An advert of the delivery man's windows was watched; the key is the same whatever the type.</summary>
public sealed class DeliveryManAdWatchedEvent(DeliveryManAdEventType type) : VoyenEvent
{
    public DeliveryManAdEventType Type { get; } = type;

    public override string GetKey() => nameof(DeliveryManAdWatchedEvent);
}
