/*
 * Prices and pays the cash advert from a percentage that shrinks with use. PeekNextReward turns
 * the current percentage into cash through PlayerLevelManager and RewardFor, without changing
 * anything. HandleAdResult lowers the percentage after a reward, and the cash donation booster
 * reads and lowers the same field through two static hooks set in Awake and released in OnDestroy.
 * The percentage and the tolerance level are saved and restored together.
 */
using System.Numerics;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// The cash ad: a share of the operation's value, 50 % at first and 5 points less after every reward (and every
/// cash donation), down to 6.5 % for good; never below 1000 cash.
/// </summary>
public sealed class SoftCurrencyAdManager(Random random) : CurrencyAdManager<SoftCurrencyAdManager>(random), ISaveStateProvider
{
    public const float MinRewardAmount = 6.5f;
    public const float MaxRewardAmount = 50f;
    public const float RewardAmountStep = 5f;

    readonly BigInteger _minSoftCurrencyForAd = 1000;
    /// <summary>
    /// A percentage, not a fraction: 50 means half of the operation's value. Loading and lowering
    /// both pass through InRange.
    /// </summary>
    float _rewardAmount = MaxRewardAmount;

    public override string AdId => "soft_currency_ad";

    protected override void Awake()
    {
        // The cash donation pays twice this ad's share and then lowers it.
        CashDonationBooster.RewardPercentage = PeekRewardPercentage;
        CashDonationBooster.CashDonationBoosterUsed = CashDonationBoosterUsed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Delegates are equal when target and method match, so the hook is cleared only if it
        // still belongs to this instance. One set by a newer manager stays.
        if (CashDonationBooster.RewardPercentage == PeekRewardPercentage) CashDonationBooster.RewardPercentage = null;
        if (CashDonationBooster.CashDonationBoosterUsed == CashDonationBoosterUsed) CashDonationBooster.CashDonationBoosterUsed = null;
    }

    public float PeekRewardPercentage() => _rewardAmount;

    public void CashDonationBoosterUsed() => LowerRewardAmount();

    /// <summary>
    /// Without a level manager the share is zero, and the minimum of 1000 is what remains.
    /// </summary>
    public override CurrencyReward PeekNextReward() =>
        CurrencyReward.SoftCurrency(RewardFor(PlayerLevelManager.Instance?.GetOperationValue(_rewardAmount) ?? BigInteger.Zero, Bonus, _minSoftCurrencyForAd));

    /// <summary>The share of the operation with the bonus percent (truncated) on top, and never below the minimum.</summary>
    public static BigInteger RewardFor(BigInteger share, float? bonus, BigInteger minimum)
    {
        var amount = share;
        // Multiplies before dividing, as integer division drops the remainder: a share of 1250
        // with a bonus of 0.25 gains 31250 / 100 = 312 and becomes 1562. Dividing first would add
        // only 300.
        if (bonus is { } b) amount += amount * (int)(b * 100f) / 100;
        // The minimum is applied after the bonus, so it is not raised by it: 600 with 50 % becomes
        // 900 and is paid as 1000.
        return amount < minimum ? minimum : amount;
    }

    void LowerRewardAmount() => _rewardAmount = NextRewardAmount(_rewardAmount);

    /// <summary>
    /// From 50 the eighth step reaches 10; the ninth gives 5, which InRange turns into 6.5. From
    /// there each step gives 1.5 and again 6.5, so the value rests.
    /// </summary>
    public static float NextRewardAmount(float percentage) => InRange(percentage - RewardAmountStep);

    /// <summary>Anything outside 6.5 to 50 becomes 6.5, not 50.</summary>
    public static float InRange(float percentage) => percentage is > MaxRewardAmount or < MinRewardAmount ? MinRewardAmount : percentage;

    protected override void OnAdShown() => AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ScAdShown);

    protected override void OnAdFailedToShow()
    {
        // A failed advert still pays; false marks the reward as not earned by watching.
        GrantReward(false);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ScAdFailed);
    }

    protected override void HandleAdResult(bool didActuallyWatch, CurrencyReward reward)
    {
        EventBusManager.Dispatch(new CurrencyAdWatchedEvent(didActuallyWatch, reward));
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.ScAdRewarded);
        // Lowered only after the event has gone out with the reward already worked out, so the cut
        // affects the next offer and not this one.
        LowerRewardAmount();
    }

    public object GetSaveState() => new SoftCurrencyAdManagerSaveState
    {
        ToleranceLevel = AdToleranceLevel.StoredToleranceLevel,
        RewardAmount = _rewardAmount,
    };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not SoftCurrencyAdManagerSaveState state) return;
        AdToleranceLevel.SetToleranceLevel(state.ToleranceLevel);
        // A stored value outside the range, such as the 0 of an unset field, loads as 6.5.
        _rewardAmount = InRange(state.RewardAmount);
    }
}
