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

    public ChargeBatteriesBooster ChargeBatteriesBooster { get; } = new();

    public TimeSkipBooster TimeSkipBooster { get; } = new();

    public CashDonationBooster CashDonationBooster { get; } = new();

    public CallDeliveryManBooster CallDeliveryManBooster { get; } = new();
}
