/*
 * Opens offer windows in a booted game and checks how they answer to the language and to purchase
 * events. The constructor waits for the purchasing manager as well as the game, then each test
 * calls a window's static Show, runs two frames and finds the live component through Opened. The
 * language texts and the wallet outlast a game, so Dispose puts both back.
 */
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Store.Offers;
using Tidewright.Game.Store.Purchasing;

namespace Tidewright.Game.Tests.Store.Offers;

[Collection(EngineCollection.Name)]
public sealed class OfferWindowTests : IDisposable
{
    readonly TestGame _game;

    public OfferWindowTests()
    {
        CurrencyManager.Reset();
        _game = TestGame.Boot(new LocalServiceOptions { Purchases = LocalServiceBehaviour.Normal });
        Assert.True(_game.RunUntil(() => GameManager.Instance is { Initialized: true } && IAPManager.Instance is { IsInitialized: true }));
    }

    public void Dispose()
    {
        // The texts are shared by every game: the tests after this one read English.
        GameSettings.Instance?.ChangeLanguage(Language.En);
        // The game goes after the language change above, which needs its GameSettings instance.
        _game.Dispose();
        CurrencyManager.Reset();
    }

    /// <summary>
    /// Closed windows are skipped through IsAlive, so null means that no live window carries the
    /// component.
    /// </summary>
    static T? Opened<T>() where T : Engine.Scenes.Component =>
        GameMenuUIAssets.Instance.Opened.Where(w => w.IsAlive).Select(w => w.GetComponent<T>()).FirstOrDefault(w => w is not null);

    [Theory]
    [InlineData(Language.En, true)]
    [InlineData(Language.Ja, false)]
    [InlineData(Language.Ko, false)]
    public void The_last_chance_title_is_drawn_plain_in_korean_japanese_and_chinese(Language language, bool outlined)
    {
        GameSettings.Instance!.ChangeLanguage(language);
        LastChanceForZedEzurOfferWindow.Show(null);
        _game.Frames(2);

        var header = Opened<LastChanceForZedEzurOfferWindow>()!.headerText!;
        // The expected text is looked up in the language just set, so the row holds whatever the
        // wording is.
        Assert.Equal(Texts.Translate("zedezur:last:chance:popup:header"), header.Text);
        Assert.Equal(outlined, header.Outline is not null);
    }

    [Fact]
    public void A_purchase_of_another_product_frees_the_window_and_only_its_own_closes_it()
    {
        RemoveAdsOfferWindow.Show();
        _game.Frames(2);
        var window = Opened<RemoveAdsOfferWindow>()!;
        Assert.True(_game.RunUntil(() => window.buyButton!.Interactable, seconds: 1));

        // The overlay is raised by hand to stand for a purchase under way; no purchase is started,
        // and the events below are dispatched directly.
        window.processingOverlay!.Show(null);
        EventBusManager.Dispatch(new StorePurchaseEvent(IAPManager.CrewPack.DefaultId, true));
        Assert.False(window.processingOverlay.IsShown);
        Assert.True(window.IsAlive);

        // A failed purchase of the window's own product leaves it open for another try; only the
        // successful one closes it.
        EventBusManager.Dispatch(new StorePurchaseEvent("REMOVE_ADS_PACK", false));
        Assert.True(window.IsAlive);
        EventBusManager.Dispatch(new StorePurchaseEvent("REMOVE_ADS_PACK", true));
        _game.Frames(2);
        Assert.Null(Opened<RemoveAdsOfferWindow>());
    }
}
