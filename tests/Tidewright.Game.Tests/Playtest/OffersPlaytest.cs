/*
 * Plays the timed ads, the offers and the developer pack from the game screen to their payout. The
 * managers are told to show an ad or offer at once, since waiting for their timers would make the
 * tests long and chancy; everything after that goes by pointer. Balances are read before the claim
 * and compared exactly afterwards, and hurried second clicks prove that a reward is paid once.
 * Started waits for the shop and the ads to be ready, because the flows depend on both.
 */
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Ads.Windows;
using Tidewright.Game.Store.DeveloperPack;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Playtest;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The timed ads and offers played with the pointer from the game screen: a floating ad watched to its end and
/// claimed, a free one claimed with a double click, the Good Boss and the batteries, the starter offer bought, the
/// cycling offer and the developer pack's free claim. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class OffersPlaytest : IDisposable
{
    public void Dispose() => CurrencyManager.Reset();

    /// <summary>
    /// Waits up to 900 frames for purchasing to be initialized and an ad to be loaded, then checks
    /// the ad again so that a timeout fails here. A data folder can be passed to let two hosts
    /// share one save.
    /// </summary>
    static PlaytestHost Started(string? dataDir = null)
    {
        var host = Start(
            new PlaytestOptions { DataDir = dataDir },
            () => IAPManager.Instance is { IsInitialized: true } && RewardedVideoAdManager.Instance?.IsAnyAdReady() == true,
            frames: 900);
        Assert.True(RewardedVideoAdManager.Instance!.IsAnyAdReady());
        return host;
    }

    /// <summary>
    /// Also asks whether the window is alive, so one that was destroyed but is still listed does
    /// not count as open.
    /// </summary>
    static bool Open<T>() where T : class => GameMenuUIAssets.Instance.Opened.Any(w => w.IsAlive && w.GetComponent<T>() is not null);

    /// <summary>
    /// Clicks near the bottom until no reward window is left. Forty tries with 0.6 seconds each
    /// keep a window that will not close from hanging the test.
    /// </summary>
    static void TapAwayRewards(PlaytestHost host)
    {
        for (var i = 0; i < 40 && RewardClaimWindow.FindOpen() is not null; i++)
        {
            host.Click(new System.Numerics.Vector2(540, 1700));
            host.Wait(0.6);
        }
    }

    [Fact]
    public void A_cash_ad_slides_in_is_watched_to_its_end_and_pays_its_cash_and_experience_once()
    {
        using var host = Started();
        GameFunctionalityManager.Instance!.EnableCurrencyAds();
        var ad = SoftCurrencyAdManager.Instance!;
        // False asks for an ad with an advert to watch; true, used in the next test, gives the
        // free one. The wait lets the button slide in before it is checked and clicked.
        ad.ForceAdSpawn(false);
        host.Wait(2.5);
        Assert.True(ad.adButton!.IsShown);
        Shot(host, "offers_hud_cash_ad");

        host.Click("SoftCurrencyAd");
        host.Wait(1);
        Assert.True(Open<CurrencyAdPopup>());
        Shot(host, "offers_cash_ad_window");
        // Both balances are read after the window opens and before the advert starts, so that only
        // this ad's payout lies between them and the final check.
        var cash = CurrencyManager.Instance.SoftCurrency;
        var experience = PlayerLevelManager.Instance!.CurrentExperience;
        var popup = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<CurrencyAdPopup>()).First(p => p is not null)!;
        var reward = popup.NextReward!.Amount;

        host.Click("WatchButton");
        // The advert has to run to its end before its collect button can be clicked.
        host.Wait(6);
        Shot(host, "offers_cash_ad_advert");
        host.Click("CollectButton");
        host.Wait(1.5);
        Assert.True(Open<CurrencyGrantedPopup>());
        Assert.Equal(9, ad.CheckUserToleranceLevel());
        Shot(host, "offers_cash_ad_granted");

        host.Click("ClaimButton");
        // The second click comes two frames after the first, while the window is still closing. If
        // it counted, the cash would have risen by twice the reward.
        host.Frames(2);
        host.Click("ClaimButton");
        host.Wait(1.5);
        Assert.False(Open<CurrencyGrantedPopup>());
        Assert.Equal(cash + reward, CurrencyManager.Instance.SoftCurrency);
        // The experience is checked exactly too, so a second payment through the hurried click
        // would show here as well.
        Assert.Equal(experience + StaticDataManager.Instance.AdWatchedExperience, PlayerLevelManager.Instance!.CurrentExperience);
        Assert.Equal(45f, ad.PeekRewardPercentage());
    }

    [Fact]
    public void A_free_droplets_ad_pays_once_through_the_no_ad_bonus_however_fast_it_is_clicked()
    {
        using var host = Started();
        GameFunctionalityManager.Instance!.EnableCurrencyAds();
        var ad = HardCurrencyAdManager.Instance!;
        ad.ForceAdSpawn(true);
        host.Wait(2.5);
        host.Click("HardCurrencyAd");
        host.Wait(1);
        Shot(host, "offers_free_ad_window");
        var droplets = CurrencyManager.Instance.HardCurrency;
        var popup = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<CurrencyAdPopup>()).First(p => p is not null)!;
        // The reward is narrowed to the type of the droplet balance, so the sum below can be
        // compared without a tolerance.
        var reward = (float)popup.NextReward!.Amount;

        host.Click("WatchButton");
        host.Wait(1);
        // With no advert to watch, the button leads straight to the bonus window, which pays the
        // reward.
        Assert.True(Open<AdShareAppPopup>());
        Shot(host, "offers_no_ad_bonus");
        host.Click("OkButton");
        // One frame apart, closer still than in the cash test; the reward must be added once all
        // the same.
        host.Frames(1);
        host.Click("OkButton");
        host.Wait(1.5);
        Assert.False(Open<AdShareAppPopup>());
        Assert.Equal(droplets + reward, CurrencyManager.Instance.HardCurrency);
    }

    [Fact]
    public void The_good_boss_ad_adds_a_run_and_the_battery_button_opens_its_window()
    {
        using var host = Started();
        var features = GameFunctionalityManager.Instance!;
        features.EnableBoosterAd();
        GoodBossAdManager.Instance!.ForceAdSpawn(false);
        features.EnableChargeBatteriesAd();
        host.Wait(2.5);
        Shot(host, "offers_hud_good_boss_battery");
        var boss = BoosterManager.Instance!.GoodBossBooster;
        // The time left is the base for the range below: a run of DurationInSeconds is added to
        // it, less up to five seconds that pass in play.
        var left = boss.DurationLeft;

        host.Click("GoodBossAd");
        host.Wait(1);
        Shot(host, "offers_good_boss_window");
        host.Click("WatchButton");
        host.Wait(6);
        host.Click("CollectButton");
        host.Wait(2);
        // The boss runs down while the window counts up, a second or two.
        Assert.InRange(boss.DurationLeft, left + boss.DurationInSeconds - 5, left + boss.DurationInSeconds);
        Shot(host, "offers_good_boss_done");
        host.Click("CloseButtonOk");
        host.Wait(1);
        Assert.False(Open<GoodBossAdPopup>());

        // A full battery (the bonus reads full) opens the window rather than an advert.
        BoosterManager.Instance!.ChargeBatteriesBooster.DurationLeft = ChargeBatteriesBooster.MaxDuration;
        // Waits a little over a second so that the button can notice the full battery before it is
        // clicked.
        host.Wait(1.2);
        host.Click("ChargeBatteries");
        host.Wait(1.5);
        Assert.True(Open<ChargeBatteriesAdPopup>());
        Shot(host, "offers_batteries_window");
    }

    [Fact]
    public void The_starter_offer_shows_on_the_game_screen_is_bought_and_survives_a_restart_until_then()
    {
        // Both hosts use this one folder, which is what carries the save from the first game to
        // the second.
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        // The first host is disposed at the end of this block, before the second starts on the
        // same folder.
        using (var first = Started(folder))
        {
            StoreOffersManager.Instance!.ForceStarterPack();
            first.Wait(2);
            Assert.True(GamePlaneStarterButton().IsVisible);
            // Saves explicitly, so the test does not depend on when the game would save by itself.
            GameManager.Instance!.SaveGame();
        }
        using var host = Started(folder);
        host.Wait(2);
        Assert.True(StoreOffersManager.Instance!.StarterPackAvailable);
        Assert.True(GamePlaneStarterButton().IsVisible);
        Shot(host, "offers_hud_starter");

        host.Click("StarterOffer");
        host.Wait(1.5);
        Assert.True(Open<StarterPackOfferWindow>());
        Shot(host, "offers_starter_window");
        host.Click("CTA");
        host.Wait(0.5);
        // The buy button only asks for the purchase; the confirm button completes it.
        host.Click("ConfirmButton");
        host.Wait(2);
        Assert.True(StoreManager.Instance!.StarterPackOwned);
        Assert.False(StoreOffersManager.Instance!.StarterPackAvailable);
        // The reward windows lie over the game screen, so they are tapped away before the starter
        // button is checked.
        TapAwayRewards(host);
        host.Wait(1.5);
        Assert.False(GamePlaneStarterButton().IsVisible);
    }

    /// <summary>
    /// Read from the menu's current instance at each call, because the second host builds a new
    /// menu.
    /// </summary>
    static StoreOfferButton GamePlaneStarterButton() => Tidewright.Game.Economy.GamePlane.GamePlaneMenu.Instance!.StarterPackButton!;

    [Fact]
    public void The_cycling_offer_opens_the_window_of_what_it_shows_and_the_developer_pack_is_claimed_free_after_its_week()
    {
        using var host = Started();
        // Raises the player to level 12 through the save state, without playing up to it, before
        // the next cycling offer is chosen.
        PlayerLevelManager.Instance!.ApplySaveState(new Tidewright.Game.Economy.PlayerLevel.PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 12 });
        StoreOffersManager.Instance!.SetupNextCyclingOffer();
        host.Wait(1);
        Shot(host, "offers_hud_cycling");
        // Which of the two offers comes up is not fixed, so the test reads it from the button and
        // then expects the matching window.
        var shown = Tidewright.Game.Economy.GamePlane.GamePlaneMenu.Instance!.GenericOfferButton!.Shown;
        Assert.Contains(shown, new[] { StoreOffer.RemoveAds, StoreOffer.ZedEzur });
        host.Click("CyclingOffer");
        host.Wait(1.5);
        Assert.True(shown == StoreOffer.RemoveAds ? Open<RemoveAdsOfferWindow>() : Open<BuyZedEzurOfferWindow>());
        Shot(host, "offers_cycling_window");
        host.Click("CloseButton");
        host.Wait(1);

        var pack = DeveloperAppreciationPackManager.Instance!;
        pack.ForcePack();
        host.Wait(2);
        Shot(host, "offers_hud_developer_pack");
        // Moves the pack 604,860 seconds on, a week and one minute, so that it is past the point
        // where it becomes free and not exactly on it.
        pack.SkipTime(7 * 24 * 3600 + 60);
        host.Wait(2);
        host.Click("DeveloperPackOffer");
        host.Wait(1.5);
        Shot(host, "offers_developer_pack_free");
        host.Click("ClaimButton");
        host.Wait(1.5);
        Assert.True(StoreManager.Instance!.DeveloperAppreciationPackOwned);
        // Claiming must also end the offer, and not only mark the pack as owned.
        Assert.False(pack.OfferActive);
    }
}
