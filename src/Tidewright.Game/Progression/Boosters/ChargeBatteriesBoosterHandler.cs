/*
 * Draws and handles the battery row, whose button either uses an owned activation or leads to a
 * rewarded ad. CurrentState picks the state, and UpdateCtaState repaints only when it differs from
 * _visualState. Activate uses an owned activation at once; otherwise it asks for the ad and
 * returns, and the later BoosterAdWatched event plays the animation. If the hooked booster is not
 * a ChargeBatteriesBooster, both methods fall back to the base row.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>
/// The battery row: instead of buying with gems it offers the rewarded ad, and shows the charge in five states. The
/// charge always counts as running, so its time left and fill always show and its stacks never do.
/// </summary>
public sealed class ChargeBatteriesBoosterHandler : BoosterHandler
{
    public enum VisualState
    {
        TimeLimited = 0,
        CanActivate = 1,
        CanClaim = 2,
        AdReady = 3,
        NoAdReady = 4,
    }

    /// <summary>The shared watch-ad button on the row's button.</summary>
    public AdWatchButton? adWatchButton { get; set; }

    /// <summary>
    /// The same booster as _boosterHandle under its own type, or null when Hook was given another
    /// kind.
    /// </summary>
    ChargeBatteriesBooster? _chargeBatteriesBoosterHandle;
    VisualState? _visualState;
    string _limitReachedInfo = "";

    public VisualState? State => _visualState;

    public override void Hook(BoosterBase booster)
    {
        base.Hook(booster);
        _chargeBatteriesBoosterHandle = booster as ChargeBatteriesBooster;
        if (_chargeBatteriesBoosterHandle is null) Log.Warning("Expected ChargeBatteries booster for ChargeBatteriesBoosterHandler");
    }

    protected override void OnShown()
    {
        _limitReachedInfo = Texts.Translate("booster:limit:reached");
        // Paired with the UnSubscribe in OnDestroy; without that the bus would go on calling a
        // destroyed row.
        EventBusManager.Subscribe(VoyenEventIds.BoosterAdWatched, OnAdWatched);
        base.OnShown();
    }

    protected override void OnDestroy() => EventBusManager.UnSubscribe(VoyenEventIds.BoosterAdWatched, OnAdWatched);

    /// <summary>
    /// The first match wins: a cool-down hides even owned activations, and owned activations come
    /// before the no-ads pack. The ad state is asked for last, and the connection only when an ad
    /// is ready.
    /// </summary>
    public VisualState CurrentState()
    {
        if (_chargeBatteriesBoosterHandle is { IsOnCooldown: true }) return VisualState.TimeLimited;
        if (_boosterHandle?.CanActivate() == true) return VisualState.CanActivate;
        if (StoreManager.Instance?.RemoveAdsPackOwned == true) return VisualState.CanClaim;
        var ready = RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && GameUtils.IsInternetReachable();
        return ready ? VisualState.AdReady : VisualState.NoAdReady;
    }

    public override void UpdateCtaState()
    {
        if (_chargeBatteriesBoosterHandle is null)
        {
            base.UpdateCtaState();
            return;
        }
        var state = CurrentState();
        // Stops before _visualState is set when a button is missing, so the next update tries
        // again instead of taking the state as drawn.
        if (state == _visualState || adWatchButton is not { } watch || buyButton is not { } button) return;
        _visualState = state;
        switch (state)
        {
            case VisualState.TimeLimited: watch.CoolDown(_limitReachedInfo); break;
            case VisualState.CanActivate: watch.Free(_claimText); break;
            case VisualState.CanClaim: watch.Claimable(Texts.Translate("booster:ad:claim")); break;
            case VisualState.AdReady: watch.AdReady(Texts.Translate("booster:ad:watch")); break;
            default: watch.NoAdReady(); break;
        }
        // Grey for the two states that offer nothing, blue for watching an ad, green for an owned
        // activation or an ad-free claim.
        button.Paint(state is VisualState.TimeLimited or VisualState.NoAdReady ? Theme.Buttons.Grey : state == VisualState.AdReady ? Theme.Buttons.Blue : Theme.Buttons.Green);
        notification?.Display(state == VisualState.CanActivate ? _boosterHandle!.RemainingActivations() : 0);
    }

    public override void Activate()
    {
        if (_chargeBatteriesBoosterHandle is null)
        {
            base.Activate();
            return;
        }
        // Covers the ad-free claim too: with no activation owned, the request goes through the ads
        // manager even with the no-ads pack. Nothing is charged here.
        if (!_chargeBatteriesBoosterHandle.CanActivate())
        {
            // The ad's reward is ExtendTimeByAdReward; the ads say so on the bus when it has been granted.
            if (NonTimedAdsManager.Instance is { } ads) ads.Show(NonTimedAd.ChargeBatteriesBooster);
            else Log.Warning("No rewarded ad can be shown for the batteries.");
            return;
        }
        _chargeBatteriesBoosterHandle.Activate();
        PlayStackingAnimation();
        // With another activation left the button stays free and the badge has to show the new
        // count at once.
        if (_chargeBatteriesBoosterHandle.CanActivate() && adWatchButton is { } watch)
        {
            watch.Free(_claimText);
            notification?.Display(_chargeBatteriesBoosterHandle.RemainingActivations());
        }
        // Null equals no state, so the next UpdateCtaState repaints even if the state is still
        // CanActivate.
        _visualState = null;
    }

    void OnAdWatched(VoyenEvent e)
    {
        // Only the animation is played, as the charge has already been granted. Other boosters'
        // ads arrive on the same event and are ignored.
        if (e is BoosterAdWatchedEvent { Type: BoosterAdEventType.ChargeBatteries }) PlayStackingAnimation();
    }
}
