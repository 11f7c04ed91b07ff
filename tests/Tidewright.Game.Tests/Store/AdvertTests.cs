/*
 * Plays rewarded adverts in a fully booted game on local services and checks what the wallet, the
 * store's claimed flag and the loading format make of them. Three of the four tests begin with
 * Started, which returns only when an advert is ready to show. The failing-service test boots its
 * own game, because there that wait could not end. The wallet is static, so it is reset before
 * each boot as well as in Dispose.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Store.Ads;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Tests.Store;

[Collection(EngineCollection.Name)]
public sealed class AdvertTests : IDisposable
{
    // The wallet outlives the games of these tests; what they bought must not reach the tests after them.
    public void Dispose() => CurrencyManager.Reset();

    static TestGame Started(LocalServiceOptions? options = null)
    {
        CurrencyManager.Reset();
        var game = TestGame.Boot(options ?? new LocalServiceOptions());
        Assert.True(game.RunUntil(() => GameManager.Instance is { Initialized: true } && RewardedVideoAdManager.Instance is { Initialized: true }));
        // Showing needs a loaded advert, so waiting here keeps the tests from racing the load; a
        // load that stalls fails on this line.
        Assert.True(game.RunUntil(() => RewardedVideoAdManager.Instance!.IsAnyAdReady()));
        return game;
    }

    /// <summary>
    /// Takes the first live window that carries an advert component. Null means no advert is on
    /// screen, which the no-ads test relies on.
    /// </summary>
    static LocalAdvertWindow? OpenAdvert() =>
        GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<LocalAdvertWindow>()).FirstOrDefault(w => w is { IsAlive: true });

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void The_advert_pays_when_watched_to_its_end_and_not_when_closed_early(bool watch, float paid)
    {
        using var game = Started();
        var before = CurrencyManager.Instance.HardCurrency;

        Assert.True(NonTimedAdsManager.Instance!.Show(NonTimedAd.StoreHardCurrencyOffer));
        game.Frames(2);
        var advert = OpenAdvert();
        Assert.NotNull(advert);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        // Both cases end in the same Close, so only Rewarded at that moment decides the payment.
        // It must come true within 7 seconds although the time scale is 0; 2 seconds is too early
        // for it.
        if (watch) Assert.True(game.RunUntil(() => advert.Rewarded, seconds: 7));
        else game.Seconds(2);
        advert.Close();
        game.Frames(2);

        Assert.Equal(before + paid, CurrencyManager.Instance.HardCurrency);
        Assert.Equal(watch, StoreManager.Instance!.AdHardCurrencyOfferClaimed);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The next advert loads for the next offer.
        Assert.True(game.RunUntil(() => RewardedVideoAdManager.Instance!.Format!.Ready));
    }

    [Fact]
    public void A_no_ads_owner_is_granted_at_once_without_an_advert_and_only_once_a_day()
    {
        using var game = Started();
        StoreManager.Instance!.HandleRemoveAdsPackPurchase();
        var before = CurrencyManager.Instance.HardCurrency;

        Assert.True(NonTimedAdsManager.Instance!.Show(NonTimedAd.StoreHardCurrencyOffer));
        // The second request of the day also returns true, so the return value does not tell
        // whether anything was paid; the balance rises by 20, not 40.
        Assert.True(NonTimedAdsManager.Instance.Show(NonTimedAd.StoreHardCurrencyOffer));

        Assert.Null(OpenAdvert());
        Assert.Equal(before + 20, CurrencyManager.Instance.HardCurrency);
    }

    [Fact]
    public void No_advert_to_show_pays_nothing_and_the_load_backs_off()
    {
        CurrencyManager.Reset();
        using var game = TestGame.Boot(new LocalServiceOptions { RewardedVideo = LocalServiceBehaviour.Failing() });
        Assert.True(game.RunUntil(() => RewardedVideoAdManager.Instance is { Initialized: true } && GameManager.Instance is { Initialized: true }));
        var format = RewardedVideoAdManager.Instance!.Format!;
        Assert.True(game.RunUntil(() => format.RetryAttempt == 1));
        var waits = new List<float> { format.RetryCooldown };
        // Six further failures give seven waits in all. The wait doubles from 2 seconds and stops
        // at 64, so the sixth and the seventh are equal. The limit of 70 seconds leaves room for
        // the longest one.
        for (var i = 0; i < 6; i++)
        {
            var attempt = format.RetryAttempt;
            Assert.True(game.RunUntil(() => format.RetryAttempt > attempt, seconds: 70));
            waits.Add(format.RetryCooldown);
        }

        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], waits);
        Assert.False(NonTimedAdsManager.Instance!.Show(NonTimedAd.StoreBooksOffer));
        Assert.False(StoreManager.Instance!.AdBooksOfferClaimed);
    }

    [Fact]
    public void An_unknown_placement_is_refused()
    {
        using var game = Started();
        // C# does not check a cast to an enum, so 7 reaches Show as it is and must be rejected
        // there.
        Assert.Throws<ArgumentOutOfRangeException>(() => NonTimedAdsManager.Instance!.Show((NonTimedAd)7));
    }
}
