using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Goals.Achievements.Menu;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Goals.Tasks.Menu;
using Tidewright.Game.Services.Settings;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Window;

namespace Tidewright.Game.Economy.GamePlane;

/// <summary>
/// The buttons over the world: tasks, challenges and the store appear as their features unlock and carry their
/// badges; the settings cog and the ad button open their windows. The workshops stand on the coast.
/// </summary>
[ResetOnFullReload]
public sealed class GamePlaneMenu : Singleton<GamePlaneMenu>
{
    /// <summary>Seconds between two refreshes of the challenges and store buttons.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>The windows the buttons open, by the key they are registered under.</summary>
    public const string GameTasksMenuKey = GameTasksMenu.Key;
    public const string ChallengesMenuKey = ChallengesMenu.Key;
    public const string StoreMenuKey = "UI/Menu/Store";
    public const string SettingsMenuKey = "UI/Menu/Settings";
    public const string GoodBossAdKey = "UI/Menu/Ads/GoodBossAdPopup";
    public const string CurrencyAdKey = "UI/Menu/Ads/CurrencyAd";

    public Button? GameTasksButton { get; set; }
    public Image? GameTasksButtonImage { get; set; }
    public ParticleSystem? DailyTaskButtonParticle { get; set; }
    public BaseActivityNotification? GameTasksNotification { get; set; }
    public Button? ChallengesButton { get; set; }
    public Image? ChallengesButtonImage { get; set; }
    public Button? StoreButton { get; set; }
    public BaseActivityNotification? StoreNotification { get; set; }
    public GameObject? OceanicConstructionSite { get; set; }
    public GameObject? EcologyConstructionSite { get; set; }
    public GameObject? OceanicWorkshop { get; set; }
    public GameObject? EcologyWorkshop { get; set; }

    /// <summary>The settings cog and the good-boss ad button, shown while their windows exist.</summary>
    public Button? SettingsButton { get; set; }
    public Button? GoodBossAdButton { get; set; }

    /// <summary>The cash and droplet ad offers; their managers show them while an ad can be watched.</summary>
    public Button? SoftCurrencyAdButton { get; set; }
    public Button? HardCurrencyAdButton { get; set; }

    /// <summary>The floating buttons of the three timed ads, handed to their managers.</summary>
    public AdButton? GoodBossAd { get; set; }
    public AdButton? SoftCurrencyAd { get; set; }
    public AdButton? HardCurrencyAd { get; set; }

    public ChargeBatteriesAdButton? ChargeBatteriesAdButton { get; set; }

    /// <summary>The timed offers' buttons and the cycling offer, handed to the offer managers.</summary>
    public StoreOfferButton? StarterPackButton { get; set; }
    public StoreOfferButton? CrewPackButton { get; set; }
    public GenericOfferButton? GenericOfferButton { get; set; }
    public DeveloperAppreciationPackOfferButton? DeveloperPackButton { get; set; }

    /// <summary>The level star and bar, which the player's level writes into.</summary>
    public TextLabel? LevelRank { get; set; }
    public TextLabel? LevelText { get; set; }
    public Slider? LevelProgress { get; set; }
    public BaseActivityNotification? LevelNotification { get; set; }

    bool _dailyTasksButtonAnimationInProgress;

    // What the task list last reported, applied again when a task event arrives before its next report.
    int _claimableTasks;
    bool _anyTaskActive;
    double _nextCheck = double.MinValue;

    protected override void Awake()
    {
        EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);
        if (GameFunctionalityManager.Instance is { } features) features.FeatureEnabled += OnFeatureEnabled;
    }

    protected override void Start()
    {
        HandOverButtons();
        Bind(GameTasksButton, OpenDailyTasks);
        Bind(ChallengesButton, OpenChallenges);
        Bind(StoreButton, OpenStore);
        Bind(SettingsButton, OpenSettings);
        Bind(GoodBossAdButton, OpenGoodBossAdWindow);
        Bind(SoftCurrencyAdButton, OpenSoftCurrencyAdWindow);
        Bind(HardCurrencyAdButton, OpenHardCurrencyAdWindow);
        // Its manager may have been told before the button existed that the no-ads pack is owned.
        if (StoreManager.Instance?.RemoveAdsPackOwned == true) GoodBossAdManager.Instance?.RemoveAds();
        SetButtonsVisibility();
        SetBuildings();
        // The level bar is part of this display; the player's level writes into it once its texts are loaded.
        if (PlayerLevelManager.Instance is { } player)
        {
            player.Rank = LevelRank;
            player.Level = LevelText;
            player.Progress = LevelProgress;
            player.PendingRewardNotification = LevelNotification;
            player.UpdateLevelBar();
        }
        EventBusManager.Subscribe(VoyenEventIds.TaskFinished, OnTaskChanged);
        EventBusManager.Subscribe(VoyenEventIds.TaskRewardClaimed, OnTaskChanged);
        EventBusManager.Subscribe(VoyenEventIds.ChallengeClaimed, OnChallengeClaimed);
        EventBusManager.Subscribe(VoyenEventIds.FreeOfferClaimed, OnFreeOfferClaimed);
    }

    protected override void OnDestroy()
    {
        EventBusManager.UnSubscribe(VoyenEventIds.OperationReset, OnOperationReset);
        EventBusManager.UnSubscribe(VoyenEventIds.TaskFinished, OnTaskChanged);
        EventBusManager.UnSubscribe(VoyenEventIds.TaskRewardClaimed, OnTaskChanged);
        EventBusManager.UnSubscribe(VoyenEventIds.ChallengeClaimed, OnChallengeClaimed);
        EventBusManager.UnSubscribe(VoyenEventIds.FreeOfferClaimed, OnFreeOfferClaimed);
        if (GameFunctionalityManager.Instance is { } features) features.FeatureEnabled -= OnFeatureEnabled;
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        UpdateChallengesButton();
        UpdateStoreButton();
        _nextCheck = Time.Time + CheckInterval;
    }

    public void OpenGoodBossAdWindow() => GoodBossAdPopup.Show();

    /// <summary>The managers drive these buttons; the display hands them over when it starts, once the scene is up.</summary>
    public void HandOverButtons()
    {
        if (SoftCurrencyAdManager.Instance is { } cash) cash.adButton = SoftCurrencyAd;
        if (HardCurrencyAdManager.Instance is { } droplets) droplets.adButton = HardCurrencyAd;
        if (GoodBossAdManager.Instance is { } goodBoss) goodBoss.adButton = GoodBossAd;
        if (NonTimedAdsManager.Instance is { } ads) ads.chargeBatteriesAdButton = ChargeBatteriesAdButton;
        if (StoreOffersManager.Instance is { } offers)
        {
            offers.starterPackButton = StarterPackButton;
            offers.crewPackButton = CrewPackButton;
            offers.genericOfferButton = GenericOfferButton;
        }
        if (DeveloperAppreciationPackManager.Instance is { } developer) developer.offerButton = DeveloperPackButton;
    }

    public void OpenStore() => StoreMenu.Show(StoreMenu.StoreSection.Nothing);

    /// <summary>The hard-currency counter's plus: the store, at its hard-currency bundles.</summary>
    public void OpenStoreAndFocusHardCurrency() => StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);

    public void OpenSoftCurrencyAdWindow() => CurrencyAdPopup.ShowForSoftCurrency();

    public void OpenHardCurrencyAdWindow() => CurrencyAdPopup.ShowForHardCurrency();

    public void ShowAchievements() => AchievementsMenu.Show();

    // The six event windows, for the event buttons that their events put on the plane while they run.
    public void OpenChristmasEventMenu() => Features.Events.ChristmasEventMenu.Show();

    public void OpenStarterEventMenu() => Features.Events.StarterEventMenu.Show();

    public void OpenPearlRushEventMenu() => Features.Events.PearlRushEventMenu.Show();

    public void OpenCleanBeachesEventMenu() => Features.Events.CleanBeachesEventMenu.Show();

    public void OpenShellPreservationEventMenu() => Features.Events.ShellPreservationEventMenu.Show();

    public void OpenReefDiversEventMenu() => Features.Events.ReefDiversEventMenu.Show();

    public void OpenDailyTasks() => GameTasksMenu.Show();

    public void OpenChallenges() => ChallengesMenu.Show();

    public void OpenSettings() => SettingsMenu.Show();

    public void ShowGameTasksButton() => Show(GameTasksButton, GameTasksMenuKey, true);

    public void ShowChallengesTasksButton() => Show(ChallengesButton, ChallengesMenuKey, true);

    public void ShowStoreButton() => Show(StoreButton, StoreMenuKey, true);

    public void ShowOceanicWorkshop()
    {
        OceanicConstructionSite?.SetActive(false);
        OceanicWorkshop?.SetActive(true);
    }

    public void ShowEcologyWorkshop()
    {
        EcologyConstructionSite?.SetActive(false);
        EcologyWorkshop?.SetActive(true);
    }

    /// <summary>The tasks button as the task list stands now.</summary>
    public void UpdateGameTasksButton()
    {
        if (GameTasksManager.Instance is { } tasks) UpdateGameTasksButton(tasks.ClaimableTasks, tasks.AnyTaskActive);
    }

    /// <summary>The tasks button's badge and look; it bounces when there is something new to claim.</summary>
    public void UpdateGameTasksButton(int claimable, bool anyTaskActive)
    {
        _claimableTasks = claimable;
        _anyTaskActive = anyTaskActive;
        var changed = GameTasksNotification?.Display(claimable) ?? false;
        if (changed && claimable > 0) PlayGameTasksAnimation();
        if (GameTasksButtonImage is null) return;
        var sprites = SpriteLoader.Instance;
        if (claimable <= 0 && !anyTaskActive)
        {
            if (!ReferenceEquals(GameTasksButtonImage.Sprite, sprites.DailyTaskButtonInactive)) GameTasksButtonImage.Sprite = sprites.DailyTaskButtonInactive;
        }
        else if (!ReferenceEquals(GameTasksButtonImage.Sprite, sprites.DailyTaskButtonActive))
        {
            GameTasksButtonImage.Sprite = sprites.DailyTaskButtonActive;
            PlayGameTasksAnimation();
        }
    }

    /// <summary>
    /// The store's badge: the three ad offers while an ad can be had (always with the no-ads pack), the free chest,
    /// and a chest for every seven silver and every seven gold keys.
    /// </summary>
    public static int StoreNotificationCount(bool removeAdsOwned, bool anyAdReady, bool adHardCurrencyClaimed, bool adBooksClaimed,
        bool adChestClaimed, bool freeChestClaimed, int silverKeys, int goldKeys)
    {
        var adAvailable = removeAdsOwned || anyAdReady;
        var count = 0;
        if (!adHardCurrencyClaimed && adAvailable) count++;
        if (!adBooksClaimed && adAvailable) count++;
        if (!adChestClaimed && adAvailable) count++;
        if (!freeChestClaimed) count++;
        return count + silverKeys / 7 + goldKeys / 7;
    }

    void SetButtonsVisibility()
    {
        var flags = GameFunctionalityManager.Instance;
        Show(GameTasksButton, GameTasksMenuKey, flags?.GameTasksEnabled ?? false);
        Show(ChallengesButton, ChallengesMenuKey, flags?.ChallengesEnabled ?? false);
        Show(StoreButton, StoreMenuKey, flags?.StoreEnabled ?? false);
        Show(SettingsButton, SettingsMenuKey, true);
    }

    void SetBuildings()
    {
        var store = StoreManager.Instance;
        var oceanic = store?.OceanicWorkshopPackOwned ?? false;
        var ecology = store?.EcologyWorkshopPackOwned ?? false;
        OceanicConstructionSite?.SetActive(!oceanic);
        OceanicWorkshop?.SetActive(oceanic);
        EcologyConstructionSite?.SetActive(!ecology);
        EcologyWorkshop?.SetActive(ecology);
    }

    /// <summary>A button whose window is not in this build stays hidden, whatever its feature says.</summary>
    static void Show(Button? button, string key, bool shown)
    {
        if (button is null) return;
        button.GameObject.SetActive(shown && GameMenuUIAssets.GetTemplate(key) is not null);
    }

    static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void UpdateChallengesButton()
    {
        if (ChallengesButtonImage is null) return;
        var sprites = SpriteLoader.Instance;
        var sprite = ChallengeManager.Instance?.AnyChallengeActive == true ? sprites.ChallengeButtonActive : sprites.ChallengeButtonInactive;
        if (!ReferenceEquals(ChallengesButtonImage.Sprite, sprite)) ChallengesButtonImage.Sprite = sprite;
    }

    public void UpdateStoreButton()
    {
        if (StoreNotification is null) return;
        var store = StoreManager.Instance;
        var wallet = CurrencyManager.Instance;
        // Without a store there are no offers to claim, only keys.
        StoreNotification.Display(StoreNotificationCount(store?.RemoveAdsPackOwned ?? false, RewardedVideoAdManager.Instance?.IsAnyAdReady() == true,
            store?.AdHardCurrencyOfferClaimed ?? true, store?.AdBooksOfferClaimed ?? true, store?.AdChestOfferClaimed ?? true,
            store?.FreeChestOfferClaimed ?? true, wallet.SilverKeys, wallet.GoldKeys));
    }

    void PlayGameTasksAnimation()
    {
        if (_dailyTasksButtonAnimationInProgress || GameTasksButton is null) return;
        _dailyTasksButtonAnimationInProgress = true;
        TweenHelpers.PingPongScale(GameTasksButton.GameObject, 0.6f, () => _dailyTasksButtonAnimationInProgress = false);
        TweenHelpers.Shake(GameTasksButton.GameObject, 35f);
        DailyTaskButtonParticle?.Play();
    }

    void OnOperationReset(VoyenEvent incoming) => SetButtonsVisibility();

    void OnTaskChanged(VoyenEvent incoming)
    {
        if (GameTasksManager.Instance is not null) UpdateGameTasksButton();
        else UpdateGameTasksButton(_claimableTasks, _anyTaskActive);
    }

    void OnChallengeClaimed(VoyenEvent incoming) => UpdateChallengesButton();

    void OnFreeOfferClaimed(VoyenEvent incoming) => UpdateStoreButton();

    void OnFeatureEnabled(GameFeature feature)
    {
        if (feature == GameFeature.GameTasks) ShowGameTasksButton();
        else if (feature == GameFeature.Challenges) ShowChallengesTasksButton();
        else if (feature == GameFeature.Store) ShowStoreButton();
    }
}
