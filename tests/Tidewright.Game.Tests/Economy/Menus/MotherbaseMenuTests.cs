/*
 * Drives the storage window as a player would: picking a row, setting the share to sell, selling,
 * switching auto-sell and closing. Each test fills storage or sets flags first, opens the window
 * through BaseWindows so that it has slid in, and then compares wallet, storage, events and
 * visible objects. The last slider position lives in EphemeralData, outside the window, and is
 * read when a window opens. Window changes show after a few frames or a short wait, so assertions
 * follow one.
 */
using System.Numerics;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.MotherbaseMenu;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Routines;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Economy.Menus;

[Collection(EngineCollection.Name)]
public sealed class MotherbaseMenuTests : IDisposable
{
    readonly BaseWindows _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Half of 37 is 18.5 and sells 19; one percent is 0.37 and sells 1. With 0.4 stored, half is
    /// 0.2, which rounds up to 1 and is cut back to the 0.4 in stock. At slider zero the answer is
    /// 1 even for that 0.4, more than is stored, and the sale is then left for storage to refuse.
    /// </summary>
    [Theory]
    [InlineData(37f, 100f, 37f)]
    [InlineData(37f, 50f, 19f)]
    [InlineData(37f, 1f, 1f)]
    [InlineData(37f, 0f, 1f)]
    [InlineData(0.4f, 0f, 1f)]
    [InlineData(0.4f, 50f, 0.4f)]
    [InlineData(0f, 50f, 0f)]
    public void A_slider_position_sells_its_share_rounded_up_at_least_one_unit_and_at_most_the_stock(float stored, float slider, float units) =>
        Assert.Equal(units, MotherbaseMenu.UnitsToSell(slider, stored));

    /// <summary>
    /// Opens the window with the resource already picked, so a caller can move the slider and sell
    /// without clicking a row. Find runs after the wait inside Open.
    /// </summary>
    MotherbaseMenu OpenOn(string resourceId)
    {
        _game.Open(() => MotherbaseMenu.Show(resourceId));
        return MotherbaseMenu.Find()!;
    }

    /// <summary>
    /// Expected price of one unit: the adjusted value with its fraction dropped before multiplying.
    /// Dropping it after multiplying by 19 units could give a different sum.
    /// </summary>
    static int Value(string id) => (int)MathF.Truncate(FormulaHelper.AdjustedResourceValue(Config.Resources!.GetResourceValue(id), Config.Resources.GetResourceType(id)));

    [Fact]
    public void Picking_a_row_and_pressing_sell_sells_the_slider_share_for_whole_units_times_the_whole_value()
    {
        _game.Storage.AddResource("plastic_1", 37.6f);
        _game.Storage.AddResource("plastic_2", 5f);
        _game.Open(() => MotherbaseMenu.Show());
        var menu = MotherbaseMenu.Find()!;
        // Recording starts after the window is open, so the single selection expected below can
        // come only from the click on the row.
        var selected = _game.Record<ResourceListSelectEvent>(VoyenEventIds.ResourceListSelect);
        var sold = _game.Record<ResourceSoldEvent>(VoyenEventIds.ResourceSold);

        _game.ClickFirst("MotherbaseMenuResourcePanel");
        Assert.Equal("plastic_1", Assert.Single(selected).ResourceId);
        // The slider is set after the row is picked, because a position moved with nothing picked
        // is not remembered and this test also expects the stored value to be 50.
        _game.Host.Engine.RunOnLoop(() => menu.GameObject.Find("SellSlider")!.GetComponent<Slider>()!.Value = 50);
        _game.Host.Frames(2);
        var window = menu.GameObject;
        // ceil(18.8) = 19 units, each worth the truncated adjusted value.
        Assert.Equal("19", _game.Text(window, "Amount"));
        var cashBefore = _game.Wallet.SoftCurrency;

        _game.Click("SellButton");

        Assert.Equal(cashBefore + 19 * Value("plastic_1"), _game.Wallet.SoftCurrency);
        // The fraction stays behind: 37.6 less 19 leaves 18.6, compared to three decimals because
        // the amounts are floats.
        Assert.Equal(37.6f - 19f, _game.Storage.PeekResourceAmount("plastic_1"), 3);
        Assert.Equal(19f, Assert.Single(sold).Amount);
        Assert.Equal(50f, EphemeralData.GetFloat(MotherbaseMenu.SellResourceLastValueKey, -1f));
    }

    [Fact]
    public void Less_than_a_unit_sells_for_nothing_and_a_slider_at_zero_offers_a_unit_that_storage_refuses()
    {
        _game.Storage.AddResource("plastic_1", 0.4f);
        var menu = OpenOn("plastic_1");
        var slider = menu.GameObject.Find("SellSlider")!.GetComponent<Slider>()!;
        var cash = _game.Wallet.SoftCurrency;

        // At zero the window offers one unit but only 0.4 is stored, so the sale must change
        // neither stock nor cash.
        _game.Host.Engine.RunOnLoop(() => slider.Value = 0);
        _game.Click("SellButton");
        Assert.Equal(0.4f, _game.Storage.PeekResourceAmount("plastic_1"));
        Assert.Equal(cash, _game.Wallet.SoftCurrency);

        // At 50 the offer is cut to the stored 0.4, which storage does hand over; payment counts
        // whole units, so the stock empties and the cash stays put.
        _game.Host.Engine.RunOnLoop(() => slider.Value = 50);
        _game.Click("SellButton");
        Assert.Equal(0f, _game.Storage.PeekResourceAmount("plastic_1"));
        Assert.Equal(cash, _game.Wallet.SoftCurrency);
    }

    [Fact]
    public void The_auto_sell_switch_works_only_once_unlocked_and_then_hides_the_slider_and_marks_the_row()
    {
        _game.Storage.AddResource("plastic_1", 40f);
        var menu = OpenOn("plastic_1");
        Assert.True(_game.Visible("AutoSellTooltipMask"));
        // While the feature is locked a tooltip mask is shown with the switch, so the click goes
        // to the switch's position whatever lies over it. The switch is itself a Slider whose
        // value 0 means off.
        _game.ClickAt("AutoSellSwitch");
        Assert.False(_game.Storage.GetResources(ResourceType.Type1)[0].AutoSell);
        Assert.Equal(0f, menu.GameObject.Find("AutoSellSwitch")!.GetComponent<Slider>()!.Value);
        // The window has to be closed and gone before the next Show, since showing an open window
        // does not build a new one.
        _game.Click("CloseButton");
        _game.Host.Wait(0.7);

        _game.Flags.EnableAutoSell();
        menu = OpenOn("plastic_1");
        Assert.False(_game.Visible("AutoSellTooltipMask"));
        _game.ClickAt("AutoSellSwitch");

        Assert.True(_game.Storage.GetResources(ResourceType.Type1)[0].AutoSell);
        Assert.False(_game.Visible("SellButton"));
        Assert.False(_game.Visible("SellSlider"));
        Assert.True(_game.Visible("AutoSellActiveText"));
        Assert.True(_game.Visible("AutoSellIcon"));
        Assert.False(_game.Visible("ResourceAmount"));

        _game.ClickAt("AutoSellSwitch");
        Assert.False(_game.Storage.GetResources(ResourceType.Type1)[0].AutoSell);
        Assert.True(_game.Visible("SellButton"));
    }

    [Fact]
    public void Empty_tabs_say_where_their_goods_come_from_and_an_open_window_is_not_opened_twice()
    {
        _game.Open(() => MotherbaseMenu.Show());
        var menu = MotherbaseMenu.Find()!;
        Assert.Equal("Pick a resource to sell it.", _game.Text(menu.GameObject, "PlaceholderText"));
        _game.Click("Type2Tab");
        Assert.Equal("No filament yet. Recycle plastic into filament in Production.", _game.Text(menu.GameObject, "PlaceholderText"));
        _game.Click("Type3Tab");
        Assert.Equal("No products yet. Print them from filament in Production.", _game.Text(menu.GameObject, "PlaceholderText"));

        // The third tab is still selected at this point, so a second window or a reset of the
        // first to its opening tab would both be caught.
        _game.Open(() => MotherbaseMenu.Show());
        Assert.Single(_game.Host.Engine.Scenes.ActiveScene!.Roots, r => r.Name == "MotherbaseMenu" && r.IsAlive);
        Assert.Equal(ResourceType.Type3, menu.CurrentlyDisplayedType);
    }

    [Fact]
    public void A_slider_moved_with_nothing_picked_and_the_tutorial_setting_are_not_remembered()
    {
        // The remembered 70 has to be written before the window opens, as the slider takes its
        // start from it. Neither the move to 30 nor the tutorial's 20 may replace it, and the
        // fallback of -1 would reveal a key that had been removed.
        EphemeralData.SetFloat(MotherbaseMenu.SellResourceLastValueKey, 70f);
        _game.Storage.AddResource("plastic_1", 100f);
        _game.Open(() => MotherbaseMenu.Show());
        var menu = MotherbaseMenu.Find()!;
        var slider = menu.GameObject.Find("SellSlider")!.GetComponent<Slider>()!;
        Assert.Equal(70f, slider.Value);

        _game.Host.Engine.RunOnLoop(() => slider.Value = 30);
        _game.Host.Engine.RunOnLoop(menu.EnsureIsTutorialSetup);
        _game.Host.Frames(2);

        Assert.Equal(20f, slider.Value);
        Assert.Equal(70f, EphemeralData.GetFloat(MotherbaseMenu.SellResourceLastValueKey, -1f));
    }

    [Fact]
    public void Closing_by_the_player_sends_close_menus_then_close_and_frees_the_main_window_slot()
    {
        var closes = new List<string>();
        // Both listeners write to one list, so the assertion covers the order of the two events as
        // well as their number.
        EventBusManager.Subscribe(VoyenEventIds.CloseMenus, _ => closes.Add("menus"));
        EventBusManager.Subscribe("CloseEvent-MotherbaseMenu", _ => closes.Add("motherbase"));
        _game.Open(() => MotherbaseMenu.Show());
        Assert.True(Game.Economy.GamePlane.MainMenuHelper.HasMenuOpen());

        _game.Click("CloseButton");
        _game.Host.Wait(0.7);

        Assert.Equal(["menus", "motherbase"], closes);
        Assert.Null(_game.Window("MotherbaseMenu"));
        Assert.False(Game.Economy.GamePlane.MainMenuHelper.HasMenuOpen());
    }
}
