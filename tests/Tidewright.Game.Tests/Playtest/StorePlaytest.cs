using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Store.Purchasing;
using Tidewright.Game.Store.Window;
using Tidewright.Playtest;
using static Tidewright.Game.Tests.Support.Playtests;

namespace Tidewright.Game.Tests.Playtest;

/// <summary>
/// The store played with the pointer: a pack bought through the prompt, a purchase cancelled, the daily droplets
/// earned by watching the advert to its end. Set TIDEWRIGHT_SHOTS to a folder to keep a picture of each step.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class StorePlaytest : IDisposable
{
    // The wallet outlives the games of these tests; what they bought must not reach the tests after them.
    public void Dispose() => CurrencyManager.Reset();

    static PlaytestHost Started()
    {
        var host = Start(ready: () => IAPManager.Instance is { IsInitialized: true });
        Assert.True(IAPManager.Instance is { IsInitialized: true });
        return host;
    }

    static void OpenStore(PlaytestHost host, StoreMenu.StoreSection section)
    {
        // The game screen's store button opens the store by its key, as this does.
        StoreMenu.Show(section);
        host.Wait(1);
    }

    /// <summary>The highest on screen of the visible objects of this name: the first row's button.</summary>
    /// <summary>Taps the rewards window through its reveals until it closes, as a player keen to get on does.</summary>
    static void TapAwayRewards(PlaytestHost host)
    {
        for (var i = 0; i < 40 && RewardClaimWindow.FindOpen() is not null; i++)
        {
            host.Click(new System.Numerics.Vector2(540, 1700));
            host.Wait(0.6);
        }
        Assert.Null(RewardClaimWindow.FindOpen());
    }

    static void ClickTopmost(PlaytestHost host, string name) =>
        host.Click(host.Visible().Where(v => v.Name == name).MinBy(v => v.Centre.Y)!.Centre);

    [Fact]
    public void A_pack_is_bought_through_the_prompt_and_its_row_goes()
    {
        using var host = Started();
        OpenStore(host, StoreMenu.StoreSection.Nothing);
        Shot(host, "store_top");
        var hardCurrency = CurrencyManager.Instance.HardCurrency;

        ClickTopmost(host, "CTA");
        host.Wait(0.5);
        Shot(host, "store_prompt");
        host.Click("ConfirmButton");
        host.Wait(2);
        Shot(host, "store_rewards");

        Assert.True(StoreManager.Instance!.OceanicWorkshopPackOwned);
        Assert.Equal(hardCurrency + 600, CurrencyManager.Instance.HardCurrency);
        TapAwayRewards(host);
        host.Wait(1);
        var store = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StoreMenu>()).Single(m => m is not null)!;
        Assert.False(store.OceanicWorkshopPack!.GameObject.ActiveSelf);
        Assert.False(store.ProcessingOverlay!.IsShown);
        Shot(host, "store_after_purchase");
    }

    [Fact]
    public void A_cancelled_prompt_leaves_everything_as_it_was()
    {
        using var host = Started();
        OpenStore(host, StoreMenu.StoreSection.Nothing);
        var hardCurrency = CurrencyManager.Instance.HardCurrency;

        ClickTopmost(host, "CTA");
        host.Wait(0.5);
        host.Click("CancelButton");
        host.Wait(1);

        Assert.False(StoreManager.Instance!.OceanicWorkshopPackOwned);
        Assert.Equal(hardCurrency, CurrencyManager.Instance.HardCurrency);
        var store = GameMenuUIAssets.Instance.Opened.Select(w => w.GetComponent<StoreMenu>()).Single(m => m is not null)!;
        Assert.False(store.ProcessingOverlay!.IsShown);
    }

    [Fact]
    public void The_daily_droplets_are_earned_by_watching_the_advert()
    {
        using var host = Started();
        OpenStore(host, StoreMenu.StoreSection.HardCurrency);
        host.Wait(1);
        Shot(host, "store_droplets");
        var hardCurrency = CurrencyManager.Instance.HardCurrency;

        host.Click("WatchButton");
        host.Wait(2);
        Shot(host, "store_advert");
        host.Wait(4);
        Shot(host, "store_advert_earned");
        host.Click("CollectButton");
        host.Wait(2);

        Assert.Equal(hardCurrency + 20, CurrencyManager.Instance.HardCurrency);
        TapAwayRewards(host);
        host.Wait(1.5);
        Shot(host, "store_droplets_claimed");
        Assert.True(StoreManager.Instance!.AdHardCurrencyOfferClaimed);
    }

    [Fact]
    public void The_chests_open_with_keys_and_the_free_chest_is_claimed()
    {
        using var host = Started();
        CurrencyManager.Instance.AddSilverKey(13);
        CurrencyManager.Instance.AddGoldKey(7);
        OpenStore(host, StoreMenu.StoreSection.Chests);
        host.Wait(1);
        Shot(host, "store_chests");

        host.Click("ClaimButton");
        host.Wait(2);
        Assert.True(StoreManager.Instance!.FreeChestOfferClaimed);
        TapAwayRewards(host);
        host.Wait(1);
        ClickTopmost(host, "OpenButton");
        host.Wait(2);
        Shot(host, "store_chest_opened");
        Assert.Equal(6, CurrencyManager.Instance.SilverKeys);
    }
}
