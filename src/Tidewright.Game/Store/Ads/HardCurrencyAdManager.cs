/*
 * Gives the currency ad base class the timing, reward and analytics of the droplets ad, and saves
 * the tolerance level; the base class runs the spawns, the button and the changes of level.
 */
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.RemoteConfig;

namespace Tidewright.Game.Store.Ads;

/// <summary>The droplets ad: 4 hard currency, 5 to 8 with a bonus; rarer than the cash ad, and a remote switch can turn it off.</summary>
public sealed class HardCurrencyAdManager(Random random) : CurrencyAdManager<HardCurrencyAdManager>(random), ISaveStateProvider
{
    public const float RewardAmount = 4f;

    AdTimer? _ownTimer;

    /// <summary>
    /// Created once and kept, since the timer holds the running wait: 420 base seconds before a
    /// first spawn, 2100 before later ones, 180 of availability.
    /// </summary>
    public override AdTimer AdTimer => _ownTimer ??= new AdTimer(420f, 2100f, 180f);

    public override string AdId => "hard_currency_ad";

    public override bool Enabled => RemoteConfigManager.Instance?.IsHcAdEnabled ?? RemoteConfigManager.IsHcAdEnabledDefault;

    public override CurrencyReward PeekNextReward() => CurrencyReward.HardCurrency(RewardFor(Bonus));

    /// <summary>
    /// The cast drops any fraction: a bonus of 0.75 gives 4 * 1.75 = 7, 0.25 gives 5, and both null
    /// and 0 give 4.
    /// </summary>
    public static int RewardFor(float? bonus) => bonus is { } b ? (int)(RewardAmount * (1f + b)) : (int)RewardAmount;

    protected override void OnAdShown() => AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.HcAdShown);

    protected override void OnAdFailedToShow()
    {
        // An advert that fails to show still pays, marked as not watched, and raises the tolerance
        // level like a watched one.
        GrantReward(false);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.HcAdFailed);
    }

    protected override void HandleAdResult(bool didActuallyWatch, CurrencyReward reward)
    {
        EventBusManager.Dispatch(new CurrencyAdWatchedEvent(didActuallyWatch, reward));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.HcAdRewarded);
    }

    /// <summary>
    /// Takes the stored level, so the fixed levels of no-ads owners and non-spenders stay out of
    /// the save.
    /// </summary>
    public object GetSaveState() => new HardCurrencyAdManagerSaveState { ToleranceLevel = AdToleranceLevel.StoredToleranceLevel };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not HardCurrencyAdManagerSaveState state) return;
        AdToleranceLevel.SetToleranceLevel(state.ToleranceLevel);
    }
}
