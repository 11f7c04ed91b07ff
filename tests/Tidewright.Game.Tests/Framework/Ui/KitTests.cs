/*
 * Checks the text of a price button and the behaviour of a kit sheet in a running window.
 * PriceText is called directly, while the sheet is built by KitPage, added to the active scene and
 * driven by real clicks through the host. The sheet test first reads what lies under a point, then
 * buys once, closes the sheet and tries to buy again.
 */
using System.Numerics;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Tests.Framework.Menus;
using Tidewright.Playtest.Gallery;

namespace Tidewright.Game.Tests.Framework.Ui;

public sealed class PriceTextTests
{
    const string Cash = "<sprite=\"soft_currency_shaded\" index=0>";

    /// <summary>
    /// 3240 is written out whole, while 92100 is shortened to 92.1 k. The icon stands before the
    /// colour tag, so the tag covers the amount alone.
    /// </summary>
    [Theory]
    [InlineData(3240, true, "Upgrade<br>" + Cash + "3240")]
    [InlineData(92100, false, "Upgrade<br>" + Cash + "<color=#F84343>92.1 k")]
    [InlineData(15, false, "Upgrade<br>" + Cash + "<color=#F84343>15")]
    public void A_price_reads_action_break_icon_and_amount_red_when_the_player_cannot_pay(int price, bool canPay, string expected) =>
        Assert.Equal(expected, PriceButtonView.PriceText("Upgrade", Cash, price, canPay));
}

[Collection(EngineCollection.Name)]
public sealed class KitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for a test, so a test gets its own window and Dispose closes it.
    /// </summary>
    readonly WindowHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_container_under_a_point_is_found_by_name_and_the_close_button_lowers_the_sheet()
    {
        var sheet = KitPage.Build();
        _game.Host.Engine.Scenes.ActiveScene!.Add(sheet);
        _game.Host.Wait(0.6);

        // The ship's tile sits in a card that shares a row with another card.
        var tile = _game.Host.Visible().First(v => v.Name == "IconTile");
        var names = _game.Host.Engine.Events.RaycastAll(_game.Host.ToViewport(tile.Centre)).Select(h => h.Name).ToList();
        // Hits run from the innermost object outwards. The first Row lies inside the card, the
        // second is the one that the cards share.
        Assert.Equal(["IconTile", "Row", "Card", "Row", "Cards", "Viewport", "Body", "Content"], names);

        var price = sheet.Find("CTA")!.GetComponent<Button>()!;
        var bought = 0;
        price.OnClick.AddListener(() => bought++);
        // The point is kept because the same spot is clicked again while the sheet is closing.
        var cta = _game.Host.Visible().First(v => v.GameObject == price.GameObject).Centre;
        _game.Host.Click(cta);
        Assert.Equal(1, bought);

        // Once the sheet begins to sink, its buttons act no more.
        _game.Host.Click("CloseButton");
        _game.Host.Click(cta);
        Assert.True(WindowClickShield.IsRaised(sheet));
        _game.Host.Wait(0.6);
        Assert.False(sheet.IsAlive);
        Assert.Equal(1, bought);
    }
}
