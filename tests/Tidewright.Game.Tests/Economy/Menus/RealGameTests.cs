/*
 * Plays one path through the game on a bare playtest host, with no features switched on
 * beforehand: a tap on the base, the storage window, a sale, and the cash trail to the counter.
 * The same tap is made before and after unlocking, so the flag alone explains the difference.
 */
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Features;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Economy.Menus;

[Collection(EngineCollection.Name)]
public sealed class RealGameTests
{
    [Fact]
    public void A_tap_on_the_base_opens_storage_once_it_is_unlocked_and_a_sale_there_flies_cash_to_the_counter()
    {
        using var host = new PlaytestHost();
        Assert.True(RunUntil(host, () => StorageManager.Instance is not null && GameFunctionalityManager.Instance is not null, 20));
        host.Wait(1);
        var building = Game.Economy.Islands.MotherbaseTemplates.BuildingName;

        host.Click(building);
        host.Wait(0.7);
        Assert.Null(MotherbaseMenu.Find());

        host.Engine.RunOnLoop(() =>
        {
            GameFunctionalityManager.Instance!.EnableMotherbase();
            StorageManager.Instance!.AddResource("plastic_1", 250f);
        });
        host.Click(building);
        host.Wait(0.7);
        Assert.NotNull(MotherbaseMenu.Find());
        host.Shot(Path.Combine(host.DataFolder, "storage.png"));

        // The slider is left alone, and the whole stock is expected to sell, down to zero at the
        // end.
        host.Click(host.Visible().Where(v => v.Name == "MotherbaseMenuResourcePanel").MinBy(v => v.Box.Top)!.Centre);
        host.Click("SellButton");
        host.Frames(10);
        var display = Game.Economy.Wallet.CurrencyDisplay.Instance!;
        Assert.True(display.IncomingSoftCurrency > 0);
        Assert.True(display.softCurrencyTrail!.Flights.Count > 0);
        // Gives the trail time to land before the counter is compared with the wallet.
        host.Wait(2.5);
        Assert.Equal(Game.Economy.Wallet.CurrencyManager.Instance.SoftCurrency, display.SoftCurrencyDisplayAmount);
        Assert.Equal(0f, StorageManager.Instance!.PeekResourceAmount("plastic_1"));
    }

    /// <summary>
    /// Advances the game a tenth of a second at a time, so 20 seconds means at most 200 steps, and
    /// tests the condition once more after the last.
    /// </summary>
    static bool RunUntil(PlaytestHost host, Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 10 && !condition(); i++) host.Wait(0.1);
        return condition();
    }
}
