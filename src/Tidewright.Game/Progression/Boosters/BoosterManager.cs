using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>Holds the boosters the economy formulas read.</summary>
[ResetOnFullReload]
public sealed class BoosterManager : Singleton<BoosterManager>
{
    public GoodBossBooster GoodBossBooster { get; } = new();

    public CollectingRateBooster CollectingRateBooster { get; } = new();

    public DroneTurboBooster DroneTurboBooster { get; } = new();

    public ProcessingBooster ProcessingBooster { get; } = new();

    public PrintingBooster PrintingBooster { get; } = new();

    public TimeSkipBooster TimeSkipBooster { get; } = new();

    public CashDonationBooster CashDonationBooster { get; } = new();

    public ChargeBatteriesBooster ChargeBatteriesBooster { get; } = new();

    public CallDeliveryManBooster CallDeliveryManBooster { get; } = new();
}

/// <summary>Which booster an advert paid for.</summary>
public enum BoosterAdEventType
{
    GoodBoss = 0,
    ChargeBatteries = 1,
}

/// <summary>An advert for a booster was watched; the key is the same whatever the type.</summary>
public sealed class BoosterAdWatchedEvent(BoosterAdEventType type) : Framework.Events.VoyenEvent
{
    public BoosterAdEventType Type { get; } = type;

    public override string GetKey() => nameof(BoosterAdWatchedEvent);
}
