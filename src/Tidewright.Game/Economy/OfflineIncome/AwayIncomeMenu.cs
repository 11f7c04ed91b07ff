/*
 * Runs the window that greets a returning player. Show either adds to the open window or loads a
 * new one and hands it the durations and gains through Setup; Start then writes the texts, builds
 * the resource rows and works out both bonuses. Update looks at the state of the offers every half
 * second, while a watched advert or a purchase sets a flag and refreshes it at once. The claim
 * button, the start of the slide-out and its end all lead to ClaimBonusIfEarned, where the
 * _bonusClaimed flag keeps the payment to one.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Tweening;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Window;
using Tidewright.Game.Store.Packs;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using Tidewright.Game.Store.Offers;

namespace Tidewright.Game.Economy.OfflineIncome;

/// <summary>
/// The welcome back after two minutes or more away. Everything earned is already in storage; the window shows how
/// long the player was gone, the battery's charge left and what came in, and offers a cash bonus worth the base value
/// of it: all of it for an advert, half as much again for hard currency, never less than 1000. The earned bonus is
/// paid when the window closes, however it closes, and only once.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class AwayIncomeMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/AwayIncome";

    /// <summary>
    /// Both percentages are taken of the same total, the base value of the resources shown. The
    /// ribbon text in BuyOffer depends on their difference.
    /// </summary>
    public const float AwayAdBonusPercentage = 100;
    public const float AwayBuyBonusPercentage = 150;
    public static readonly BigInteger MinimumAwayBonus = 1000;
    public const float AwayBuyBonusPrice = 20;
    public static readonly int RotationSpeed = WindmillAnimator.RotationSpeedId;

    /// <summary>Seconds of game time between two refreshes of the offers.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>
    /// The numbers give no order of importance; RefreshState decides that by the order of its
    /// tests.
    /// </summary>
    public enum VisualState
    {
        /// <summary>
        /// The remove-ads pack is owned, so it is not checked whether an advert is ready.
        /// </summary>
        CanClaimAdBonus = 0,
        /// <summary>
        /// An advert was watched or the bonus was bought. The flags behind it are not cleared, so
        /// the window stays in this state until it closes.
        /// </summary>
        BonusClaimable = 1,
        AdReady = 2,
        NoAdReady = 3,
    }

    /// <summary>
    /// Build fills these references. They can be null, and the code below checks for that before
    /// using them.
    /// </summary>
    public TextLabel? header { get; set; }
    public TextLabel? subHeader { get; set; }
    public TextLabel? awayTimeValue { get; set; }
    public ElectricityFillAnimator? electricityFill { get; set; }
    public WindmillAnimator? leftWindmill { get; set; }
    public WindmillAnimator? rightWindmill { get; set; }
    public WindmillAnimator? middleWindmill { get; set; }
    public GameObject? acquiredResourcesContent { get; set; }

    /// <summary>The list's room, grown with its lines up to a few.</summary>
    public Engine.Ui.Layout.LayoutElement? acquiredResourcesViewport { get; set; }
    public Func<AwayMenuAcquiredResource>? acquiredResourceTemplate { get; set; }
    public TextLabel? bonusGrantedText { get; set; }
    public GameObject? availableBonusesSection { get; set; }
    public TextLabel? adBonusAmountText { get; set; }
    public AdWatchButton? adWatchButton { get; set; }
    public TextLabel? buyBonusAmountText { get; set; }
    public TextLabel? buyBonusButtonText { get; set; }
    public Button? buyBonusButton { get; set; }
    public GameObject? obtainedBonusSection { get; set; }
    public TextLabel? obtainedBonusAmountText { get; set; }
    public TextLabel? claimButtonText { get; set; }
    public Button? claimButton { get; set; }
    public Button? closeButton { get; set; }

    /// <summary>The slide whose hooks run the decoration and the closing.</summary>
    public SlideTween? slideTween { get; set; }

    /// <summary>
    /// The lowest float lets the first Update refresh the offers straight away instead of after one
    /// interval.
    /// </summary>
    float _nextCheck = float.MinValue;
    float _chargedDuration;
    float _unchargedDuration;
    BigInteger _awayAdBonus;
    BigInteger _awayBuyBonus;
    /// <summary>
    /// Set when the advert's event arrives, as its neighbour is by a successful purchase. If both
    /// are set, the ad bonus is the one shown and paid.
    /// </summary>
    bool _awayAdBonusClaimable;
    bool _awayBuyBonusClaimable;
    bool _bonusClaimed;
    /// <summary>
    /// Null until the first refresh, so whichever state comes first counts as a change and is
    /// applied to the buttons.
    /// </summary>
    VisualState? _currentState;
    Dictionary<string, float> _acquiredResources = new();
    /// <summary>
    /// One row for each resource id, kept so that a further absence updates the chip already there
    /// instead of adding a second.
    /// </summary>
    readonly Dictionary<string, AwayMenuAcquiredResource> _acquiredResourcesMap = new();
    /// <summary>
    /// Holds the decoration's delayed calls and speed changes so that OnDestroy can stop those
    /// still running.
    /// </summary>
    readonly List<Tween> _tweens = new();
    static AwayIncomeMenu? _instance;

    public BigInteger AwayAdBonus => _awayAdBonus;
    public BigInteger AwayBuyBonus => _awayBuyBonus;
    public bool BonusClaimed => _bonusClaimed;
    public VisualState? CurrentState => _currentState;
    public float ChargedDuration => _chargedDuration;
    public float UnchargedDuration => _unchargedDuration;
    public IReadOnlyDictionary<string, float> AcquiredResources => _acquiredResources;

    /// <summary>The rows in the order they are shown: resource id and amount text.</summary>
    public IEnumerable<(string Id, string Amount)> Rows =>
        _acquiredResourcesMap.OrderBy(r => r.Value.GameObject.SiblingIndex).Select(r => (r.Key, r.Value.AmountText?.Text ?? ""));

    /// <summary>The window that is open in the running game, if any.</summary>
    public static AwayIncomeMenu? Current =>
        _instance is { IsAlive: true } open && ReferenceEquals(open.GameObject.Scene?.Engine, Tidewright.Engine.GameEngine.Current) ? open : null;

    /// <summary>Welcomes the player back, or adds a further absence to the window already open.</summary>
    public static void Show(float chargedDuration, float unchargedDuration, Dictionary<string, float> acquiredResources)
    {
        // A window left behind by a game that has since been started again is not open.
        if (Current is { } open)
        {
            // The open window takes in the new absence, so the player sees one total and an earned
            // but unpaid bonus is not lost to a second window.
            open.ReSetup(chargedDuration, unchargedDuration, acquiredResources);
            return;
        }
        MenuUtils.LoadMenu<AwayIncomeMenu>(Key, menu =>
        {
            // Paired with the Clear call in OnClose.
            MainMenuHelper.Hook(menu.GameObject);
            menu.Setup(chargedDuration, unchargedDuration, acquiredResources);
            _instance = menu;
        });
    }

    /// <summary>
    /// Only stores the values; Start puts them on screen, so this has to be called before Start.
    /// The dictionary is kept, not copied, and ReSetup adds to it, so the caller should hand it
    /// over and not go on using it.
    /// </summary>
    public void Setup(float chargedDuration, float unchargedDuration, Dictionary<string, float> acquiredResources)
    {
        _chargedDuration = chargedDuration;
        _unchargedDuration = unchargedDuration;
        _acquiredResources = acquiredResources;
    }

    protected override void Awake()
    {
        if (slideTween is null) return;
        slideTween.OnInit.AddListener(OnInit);
        slideTween.OnStart.AddListener(OnStart);
        // This hook fires as the slide-out starts, while OnClose below is called at its end. Both
        // ask for the bonus to be paid, and the second request finds it done.
        slideTween.OnUnInit.AddListener(OnClosing);
        slideTween.OnClose.AddListener(OnClose);
    }

    protected override void Start()
    {
        ShowHeader();
        if (subHeader is not null) subHeader.Text = Texts.Translate("idlewindow:subheader");
        if (bonusGrantedText is not null) bonusGrantedText.Text = Texts.Translate("idlewindow:bonuses:available");
        if (buyBonusButtonText is not null)
            buyBonusButtonText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.HardCurrencyShaded, AwayBuyBonusPrice);
        ShowBatteryCharge();
        ConfigureAcquiredItems();
        availableBonusesSection?.SetActive(true);
        obtainedBonusSection?.SetActive(false);

        if (adWatchButton is not null) adWatchButton.OnClick += WatchAwayBonusAd;
        // Clearing before adding means that one tap runs each handler once. The ad button's
        // OnClick is a separate event which this does not touch, so OnDestroy removes that handler
        // itself.
        RemoveButtonListeners();
        buyBonusButton?.OnClick.AddListener(AwayBuyBonusHandler);
        claimButton?.OnClick.AddListener(CloseAndClaimIfPossible);
        closeButton?.OnClick.AddListener(CloseAndClaimIfPossible);
        EventBusManager.Subscribe(VoyenEventIds.AwayBonusAdWatched, OnAwayBonusAdWatched);
        WindowEvents.Loaded(LoadEventType.AwayIncomeMenu);
    }

    /// <summary>A further absence while the window is open: its durations and gains are added to the ones shown.</summary>
    public void ReSetup(float chargedDuration, float unchargedDuration, Dictionary<string, float> acquiredResources)
    {
        _chargedDuration += chargedDuration;
        _unchargedDuration += unchargedDuration;
        // An id not yet held counts from zero. Amounts under one are kept too, so 0.6 from one
        // absence and 0.7 from the next make 1.3, and the resource gets its chip.
        foreach (var (id, amount) in acquiredResources)
            _acquiredResources[id] = _acquiredResources.GetValueOrDefault(id) + amount;
        ShowHeader();
        ShowBatteryCharge();
        // Works out both bonuses again from the larger total, so a bonus already earned but not
        // yet paid grows too; the next line brings its shown amount up to date.
        ReAcquiredItems();
        if (obtainedBonusAmountText is not null) obtainedBonusAmountText.Text = ObtainedBonusText();
    }

    void ShowHeader()
    {
        if (header is not null)
            header.Text = Texts.Translate("idlewindow:header") + " " + TimeFormatter.FormatTimeLeft(_chargedDuration + _unchargedDuration);
    }

    void ShowBatteryCharge()
    {
        var battery = BoosterManager.Instance?.ChargeBatteriesBooster;
        // With no battery booster to ask, the minimum duration is shown.
        var left = battery?.TimeLeft ?? ChargeBatteriesBooster.MinimumDuration;
        if (awayTimeValue is not null) awayTimeValue.Text = TimeFormatter.FormatTimeLeft(left);
        // The level is the share of the longest charge, held between 0.1 and 1, so a sliver stays
        // visible when little is left: half the maximum gives 0.5, while 3% of it gives 0.1.
        if (electricityFill is not null) electricityFill.Level = Math.Clamp(left / ChargeBatteriesBooster.MaxDuration, 0.1f, 1f);
    }

    void ConfigureAcquiredItems() => ReAcquiredItems();

    /// <summary>Rows in ascending base value and both bonuses, from the resources gained so far.</summary>
    void ReAcquiredItems()
    {
        var total = BigInteger.Zero;
        var rank = 0;
        foreach (var (id, amount) in ShownResources())
        {
            var value = Config.Resources?.GetResourceValue(id) ?? 0f;
            // Value and amount each lose their fraction before they are multiplied, so a value of
            // 2.9 and an amount of 10.7 add 2 × 10 = 20. A resource worth less than one adds
            // nothing, and BigInteger keeps large hauls from overflowing.
            total += new BigInteger(MathF.Truncate(value)) * new BigInteger(MathF.Truncate(amount));
            var row = RowFor(id);
            row.Setup(id, amount);
            // The resources arrive cheapest first, so numbering the rows in turn also moves chips
            // that were there before to their new places. Rows are not removed, which relies on
            // amounts not falling below one again.
            row.GameObject.SiblingIndex = rank++;
        }
        // After the loop, rank is the number of rows shown.
        FitList(rank);
        // The minimum is applied to each bonus by itself: a total of 800 gives 1000 for the advert
        // and 1200 for the purchase, while an empty haul gives 1000 for both.
        _awayAdBonus = BigInteger.Max(total.GetPercentValue(AwayAdBonusPercentage), MinimumAwayBonus);
        _awayBuyBonus = BigInteger.Max(total.GetPercentValue(AwayBuyBonusPercentage), MinimumAwayBonus);
        if (adBonusAmountText is not null) adBonusAmountText.Text = BigNumberNumericalFormatter.Format(_awayAdBonus, 2);
        if (buyBonusAmountText is not null) buyBonusAmountText.Text = BigNumberNumericalFormatter.Format(_awayBuyBonus, 2);
    }

    void FitList(int rows)
    {
        if (acquiredResourcesViewport is not { } room) return;
        // Adding Columns - 1 rounds the division up: with three columns, five rows give (5 + 2) /
        // 3 = 2 lines. No rows would give 0 and is raised to 1; beyond VisibleLines the list
        // scrolls.
        var lines = Math.Clamp((rows + Framework.Ui.Theme.Away.Columns - 1) / Framework.Ui.Theme.Away.Columns, 1, Framework.Ui.Theme.Away.VisibleLines);
        // There is one gap fewer than there are lines, as in the grid, so the last line ends at
        // the viewport's edge.
        room.PreferredHeight = room.MinHeight = lines * Framework.Ui.Theme.Away.ChipHeight + (lines - 1) * Framework.Ui.Theme.Space.Small;
    }

    /// <summary>Whole units only, cheapest first; resources of equal value keep the order they were gained in.</summary>
    IEnumerable<KeyValuePair<string, float>> ShownResources() =>
        _acquiredResources.Where(r => r.Value >= 1f).OrderBy(r => Config.Resources?.GetResourceValue(r.Key) ?? 0f);

    AwayMenuAcquiredResource RowFor(string id)
    {
        if (_acquiredResourcesMap.TryGetValue(id, out var row)) return row;
        // Without a template, a bare row with no icon or label still stands in, so the bonus sum
        // and the row order work as usual.
        row = acquiredResourceTemplate?.Invoke() ?? new GameObject("AcquiredResource").AddComponent(new AwayMenuAcquiredResource());
        acquiredResourcesContent?.Add(row.GameObject);
        _acquiredResourcesMap[id] = row;
        return row;
    }

    protected override void Update()
    {
        if (Time.Time <= _nextCheck) return;
        RefreshState();
        _nextCheck = (float)Time.Time + CheckInterval;
    }

    /// <summary>
    /// The first test that holds decides: an earned bonus, then the remove-ads pack, then an advert
    /// that is ready with the internet reachable. A missing ad manager counts as no advert.
    /// </summary>
    void RefreshState()
    {
        var state = _awayAdBonusClaimable || _awayBuyBonusClaimable ? VisualState.BonusClaimable
            : StoreManager.Instance?.RemoveAdsPackOwned == true ? VisualState.CanClaimAdBonus
            : RewardedVideoAdManager.Instance?.IsAnyAdReady() == true && GameUtils.IsInternetReachable() ? VisualState.AdReady
            : VisualState.NoAdReady;
        // The buttons and sections are touched only when the state changes, not at each check.
        if (state == _currentState) return;
        _currentState = state;
        switch (state)
        {
            case VisualState.CanClaimAdBonus:
                adWatchButton?.Claimable();
                break;
            case VisualState.AdReady:
                adWatchButton?.AdReady();
                break;
            case VisualState.NoAdReady:
                adWatchButton?.NoAdReady();
                break;
            case VisualState.BonusClaimable:
                availableBonusesSection?.SetActive(false);
                obtainedBonusSection?.SetActive(true);
                // The amount is written on entering this state; later changes to it come through
                // ReSetup.
                if (obtainedBonusAmountText is not null) obtainedBonusAmountText.Text = ObtainedBonusText();
                if (claimButtonText is not null) claimButtonText.Text = Texts.Translate("daily:action:claim");
                break;
        }
    }

    /// <summary>
    /// Tests the advert before the purchase, as ClaimBonusIfEarned does. The two have to keep the
    /// same order, or the window would show one amount and pay another.
    /// </summary>
    string ObtainedBonusText() =>
        _awayAdBonusClaimable ? BigNumberNumericalFormatter.Format(_awayAdBonus, 2)
        : _awayBuyBonusClaimable ? BigNumberNumericalFormatter.Format(_awayBuyBonus, 2)
        : "0";

    /// <summary>
    /// Only asks for the advert. The bonus counts as earned when the AwayBonusAdWatched event
    /// arrives, so an advert that does not lead to that event earns nothing.
    /// </summary>
    public void WatchAwayBonusAd() => NonTimedAdsManager.Instance?.Show(NonTimedAd.AwayBonus);

    void OnAwayBonusAdWatched(VoyenEvent incoming)
    {
        _awayAdBonusClaimable = true;
        // Refreshing here swaps the offers for the earned bonus now instead of at the next
        // half-second check.
        RefreshState();
    }

    public void AwayBuyBonusHandler()
    {
        // The price is taken first and the bonus granted only if that succeeds. A refusal opens
        // the store at hard currency and leaves the offers as they are, so the player can come
        // back and try again.
        if (!CurrencyManager.Instance.SubtractHardCurrency(AwayBuyBonusPrice, "AwayBonus"))
        {
            StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
            return;
        }
        _awayBuyBonusClaimable = true;
        RefreshState();
    }

    /// <summary>The claim and close buttons: pays the earned bonus, then closes; a second tap while closing does nothing.</summary>
    public void CloseAndClaimIfPossible()
    {
        // Paying comes before closing, while the claim button is still in place for the cash trail
        // to start from. The closing hooks ask for payment again and find it done.
        ClaimBonusIfEarned();
        GameUtils.CloseWindow(GameObject, userInitiated: true);
        claimButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>Pays the ad bonus, or else the bought one, the first time it is asked to; a bonus not earned pays nothing.</summary>
    void ClaimBonusIfEarned()
    {
        if (_bonusClaimed) return;
        BigInteger bonus;
        if (_awayAdBonusClaimable) bonus = _awayAdBonus;
        else if (_awayBuyBonusClaimable) bonus = _awayBuyBonus;
        else return;
        // Set before the cash is added, so a call that comes back here while paying stops at the
        // first line.
        _bonusClaimed = true;
        CurrencyManager.Instance.AddCash(bonus);
        IconTrailDisplay.Instance?.EnableTrailSoftCurrency(bonus, claimButton?.Transform);
    }

    /// <summary>
    /// The slide-out starts, whoever closed the window: the next main window, or the player. A bonus bought or
    /// watched for is never lost to a close that did not go through the buttons.
    /// </summary>
    void OnClosing(bool userInitiated) => ClaimBonusIfEarned();

    void OnInit()
    {
        // Holds the windmills and the battery still until OnStart sets them going.
        foreach (var animator in Decoration()) animator.Enabled = false;
    }

    void OnStart()
    {
        StartWindmill(leftWindmill);
        // The windmills start 0.3 seconds apart (left, right, middle) and the battery follows at
        // 1.5 seconds. Unscaled time keeps this going even if game time is slowed or stopped.
        _tweens.Add(Engine.Tweens.DelayedCall(0.3f, () => StartWindmill(rightWindmill)).SetUnscaled());
        _tweens.Add(Engine.Tweens.DelayedCall(0.6f, () => StartWindmill(middleWindmill)).SetUnscaled());
        _tweens.Add(Engine.Tweens.DelayedCall(1.5f, () =>
        {
            if (electricityFill is not null) electricityFill.Enabled = true;
        }).SetUnscaled());
    }

    void StartWindmill(WindmillAnimator? windmill)
    {
        // The delayed calls may come after the windmill has been destroyed, so being non-null is
        // not enough.
        if (windmill is null || !windmill.IsAlive) return;
        windmill.SetFloat(RotationSpeed, 0f);
        windmill.Enabled = true;
        windmill.SetFloat(RotationSpeed, 0.3f);
        // The speed jumps to 0.3 so that the turning shows at once, then rises to 1 over two
        // seconds. The easing saves most of the rise for the end: after one second the speed is
        // only about 0.39.
        _tweens.Add(Engine.Tweens.To(() => windmill.GetFloat(RotationSpeed), v => windmill.SetFloat(RotationSpeed, v), 1f, 2f)
            .SetEase(Ease.InCirc).SetUnscaled());
    }

    /// <summary>
    /// Yields the animators that exist, so OnInit needs no null checks.
    /// </summary>
    IEnumerable<DecorationAnimator> Decoration()
    {
        if (electricityFill is not null) yield return electricityFill;
        if (leftWindmill is not null) yield return leftWindmill;
        if (rightWindmill is not null) yield return rightWindmill;
        if (middleWindmill is not null) yield return middleWindmill;
    }

    void OnClose(bool userInitiated)
    {
        // A last chance to pay, for a bonus earned after the slide-out had begun; if it was paid
        // earlier, this does nothing.
        ClaimBonusIfEarned();
        MainMenuHelper.Clear(GameObject);
        WindowEvents.Closed(CloseEventType.AwayIncomeMenu);
        StoreOffersManager.Instance?.SetupNextCyclingOffer();
    }

    void RemoveButtonListeners()
    {
        buyBonusButton?.OnClick.RemoveAllListeners();
        claimButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        if (adWatchButton is not null) adWatchButton.OnClick -= WatchAwayBonusAd;
        RemoveButtonListeners();
        // The event bus would otherwise keep a reference to this destroyed window and go on
        // calling it.
        EventBusManager.UnSubscribe(VoyenEventIds.AwayBonusAdWatched, OnAwayBonusAdWatched);
        // The pending calls and speed changes act on this window's animators, so those still
        // active are stopped with it.
        foreach (var tween in _tweens)
            if (tween.IsActive) tween.Kill();
        _tweens.Clear();
        // Cleared only if it still points here, because a newer window may have taken the place by
        // the time this one is destroyed.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
