using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>
/// Owns the nine boosters, counts the running ones down every frame of game time, and saves them. The economy
/// formulas read the boosters' current modifiers, which are neutral while a booster does not run.
/// </summary>
[ResetOnFullReload]
public sealed class BoosterManager : Singleton<BoosterManager>, ISaveStateProvider
{
    readonly TimeProvider? _clock;
    bool _showNotification;
    BoosterBase[]? _boosters;

    public BoosterManager(TimeProvider? clock = null) => _clock = clock;

    public GoodBossBooster GoodBossBooster { get; } = new();

    public CollectingRateBooster CollectingRateBooster { get; } = new();

    public DroneTurboBooster DroneTurboBooster { get; } = new();

    public TimeSkipBooster TimeSkipBooster { get; } = new();

    public ProcessingBooster ProcessingBooster { get; } = new();

    public PrintingBooster PrintingBooster { get; } = new();

    public CashDonationBooster CashDonationBooster { get; } = new();

    public ChargeBatteriesBooster ChargeBatteriesBooster { get; } = new();

    public CallDeliveryManBooster CallDeliveryManBooster { get; } = new();

    /// <summary>The nine boosters in the order of the boosters menu.</summary>
    public IEnumerable<BoosterBase> All => Boosters;

    // Built once: the frame's update walks it, and the boosters themselves never change.
    BoosterBase[] Boosters => _boosters ??=
    [
        GoodBossBooster, CollectingRateBooster, DroneTurboBooster, TimeSkipBooster, ProcessingBooster, PrintingBooster,
        CashDonationBooster, ChargeBatteriesBooster, CallDeliveryManBooster,
    ];

    /// <summary>Reads every booster's duration, price and bonuses from the loaded table.</summary>
    public void Configure()
    {
        foreach (var booster in All) booster.Configure();
    }

    protected override void Update()
    {
        var seconds = (double)Time.DeltaTime;
        if (seconds <= 0) return;
        foreach (var booster in Boosters) booster.RunDown(seconds);
    }

    /// <summary>The boosters item's badge: owned activations (not the Good Boss), from a load until the menu is opened.</summary>
    public int GetNotificationCount() => !_showNotification ? 0 :
        CollectingRateBooster.RemainingActivations() + DroneTurboBooster.RemainingActivations() + TimeSkipBooster.RemainingActivations()
        + ProcessingBooster.RemainingActivations() + PrintingBooster.RemainingActivations() + CashDonationBooster.RemainingActivations()
        + ChargeBatteriesBooster.RemainingActivations() + CallDeliveryManBooster.RemainingActivations();

    public void MarkNotificationViewed() => _showNotification = false;

    /// <summary>Owning more activations does not raise the badge; only a load does.</summary>
    public void ShowNotification()
    {
    }

    public object GetSaveState() => new BoosterManagerSaveState
    {
        AdBonusBoosterSaveState = GoodBossBooster.GetSaveState(),
        MiningRateBoosterSaveState = CollectingRateBooster.GetSaveState(),
        DroneTurboBoosterSaveState = DroneTurboBooster.GetSaveState(),
        TimeSkipBoosterSaveState = TimeSkipBooster.GetSaveState(),
        ProcessingBoosterSaveState = ProcessingBooster.GetSaveState(),
        PrintingBoosterSaveState = PrintingBooster.GetSaveState(),
        CashDonationBoosterSaveState = CashDonationBooster.GetSaveState(),
        CallDeliveryManBoosterSaveState = CallDeliveryManBooster.GetSaveState(),
        ChargeBatteriesBoosterSaveState = ChargeBatteriesBooster.GetSaveState(),
        LastUpdate = (_clock?.GetUtcNow() ?? DateTimeOffset.UnixEpoch).UtcDateTime,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not BoosterManagerSaveState state) return;
        Apply(GoodBossBooster, state.AdBonusBoosterSaveState, state.LastUpdate);
        Apply(CollectingRateBooster, state.MiningRateBoosterSaveState, state.LastUpdate);
        Apply(DroneTurboBooster, state.DroneTurboBoosterSaveState, state.LastUpdate);
        Apply(TimeSkipBooster, state.TimeSkipBoosterSaveState, state.LastUpdate);
        Apply(ProcessingBooster, state.ProcessingBoosterSaveState, state.LastUpdate);
        Apply(PrintingBooster, state.PrintingBoosterSaveState, state.LastUpdate);
        Apply(CashDonationBooster, state.CashDonationBoosterSaveState, state.LastUpdate);
        Apply(CallDeliveryManBooster, state.CallDeliveryManBoosterSaveState, state.LastUpdate);
        Apply(ChargeBatteriesBooster, state.ChargeBatteriesBoosterSaveState, state.LastUpdate);
        _showNotification = true;
    }

    static void Apply(BoosterBase booster, BoosterSaveState? state, DateTime lastUpdate)
    {
        if (state is not null) booster.ApplySaveState(state, lastUpdate);
    }
}
