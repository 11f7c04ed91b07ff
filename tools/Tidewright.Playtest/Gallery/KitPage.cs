/*
 * Fills two sample sheets with the kit's parts, using fixed texts and numbers so that the layout
 * can be judged without a running economy. Build shows an island's window and BuildParts the
 * remaining controls; both make a sheet, then add rows and cards to its body in the order they
 * should appear. The small helpers below return one row or card each and keep no state, so a part
 * can be changed in one place for all its uses. Shares, totals and prices are typed in by hand and
 * must be kept in agreement by hand.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Playtest.Gallery;

/// <summary>
/// The kit's parts together on one sheet, filled as an island's window would be: the model every window is checked
/// against.
/// </summary>
public static class KitPage
{
    /// <summary>
    /// Rich-text tag that draws the currency sprite inside a text; handed to ShowPrice with the
    /// amount.
    /// </summary>
    const string Cash = "<sprite=\"soft_currency_shaded\" index=0>";

    /// <summary>
    /// An empty component to give Sheet the one it asks for, as these samples have no window logic
    /// of their own.
    /// </summary>
    sealed class Sample : Component;

    public static GameObject Build()
    {
        var sheet = Sheet("Kit/Sheet", new Sample(), "3. Turtle Cay", SheetButtons.Info | SheetButtons.Arrows | SheetButtons.Close);
        // The top row has a fixed height shared by both cards: the ship card is 420 wide and the
        // collected card grows into the rest. The second upgrade is marked as too dear, so both
        // looks of the price button are on the sheet.
        sheet.Body.GameObject.With(
            Row(Collected(), Ship()).Height(330),
            Efficiency(),
            Upgrade("engine_icon_net", "Collecting rate", "Lv 12", "8.4/s › <color=#27832e>9.3/s</color>", 3240, canPay: true),
            Upgrade("engine_icon_crate", "Cargo", "Lv 27", "212 › <color=#27832e>230</color>", 92_100, canPay: false),
            Upgrade("engine_icon_bolt", "Ship speed", "Lv 9", "4.9 › <color=#27832e>5.3</color>", 1659, canPay: true));
        return sheet;
    }

    /// <summary>The other parts: tabs with a badge, switches, and a button in each palette.</summary>
    public static GameObject BuildParts()
    {
        var sheet = Sheet("Kit/Parts", new Sample(), "Harbour office");
        sheet.Body.GameObject.With(Settings(), Palettes());
        return sheet;
    }

    /// <summary>
    /// Each button grows, so the three in a row share its width whatever their texts, and the
    /// palettes can be compared at the same size.
    /// </summary>
    static CardView Palettes() => Card(
        Label(Theme.Text.Caption, "Buttons"),
        Row(Theme.Space.Medium, Button("Claim", Theme.Buttons.Green).Grow(), Button("Confirm", Theme.Buttons.LightGreen).Grow(), Button("Boost", Theme.Buttons.Blue).Grow()),
        Row(Theme.Space.Medium, Button("Leave", Theme.Buttons.Red).Grow(), Button("Later", Theme.Buttons.Grey).Grow(), Button("Collect", Theme.Buttons.Gold).Grow()),
        Row(Theme.Space.Medium, Pill("Lv 12"), Pill("x1.15"), ProgressBar(0.4f)).Height(Theme.Metrics.PillHeight));

    /// <summary>
    /// The shares match the amounts: 1204 + 722 + 481 = 2407, of which they are 50, 30 and 20%.
    /// Change them together.
    /// </summary>
    static CardView Collected() => Card(
        Label(Theme.Text.Caption, "Collected here"),
        Resource("engine_icon_bottle", "Bottles", "50%", "1204"),
        Resource("engine_icon_bag", "Bags", "30%", "722"),
        Resource("engine_icon_cup", "Cups", "20%", "481")).Grow();

    /// <summary>
    /// Icon, share and amount have fixed widths and only the name grows, so the columns line up
    /// from row to row.
    /// </summary>
    static Box Resource(string icon, string name, string share, string amount) => Row(Theme.Space.Small,
        Icon(icon, 56),
        Label(Theme.Text.Label, name).Grow(),
        Label(Theme.Text.Muted, share, TextAlign.Right).Width(80),
        Label(Theme.Text.Label, amount, TextAlign.Right).Width(110)).Height(64);

    static CardView Ship()
    {
        // As high as a Multiplier row (52), so the column beside the portrait has four even rows.
        var stars = Row(Theme.Space.Tiny, Icon("engine_icon_star", 48), Icon("engine_icon_star", 48), Icon("engine_icon_star", 48)).Height(52);
        return Card(
            Row(Theme.Space.Medium,
                IconTile("engine_icon_sailor", 160),
                Column(Theme.Space.Tiny,
                    stars,
                    Multiplier("engine_icon_net", "x1.2"),
                    Multiplier("engine_icon_bolt", "x1.15"),
                    Multiplier("engine_icon_crate", "x1.1")).Grow())).Width(420);
    }

    static Box Multiplier(string icon, string text) => Row(Theme.Space.Small, Icon(icon, 44), Label(Theme.Text.Label, text).Grow()).Height(52);

    static Box Efficiency() => Row(Theme.Space.Medium,
        Label(Theme.Text.Muted, "Efficiency").Width(170),
        ProgressBar(0.66f),
        Label(Theme.Text.Label.WithColor(Theme.Colors.Good), "Perfect", TextAlign.Right).Width(140)).Height(60);

    /// <summary>
    /// Whether the price can be paid is told by the caller and not worked out from a balance. The
    /// change text may carry colour tags, used here to show the value after the upgrade in green.
    /// </summary>
    static CardView Upgrade(string icon, string title, string level, string change, int price, bool canPay)
    {
        var button = PriceButton();
        button.ShowPrice("Upgrade", Cash, price, canPay);
        return Card(Row(Theme.Space.Medium,
            IconTile(icon),
            Column(Theme.Space.Tiny,
                Label(Theme.Text.Heading, title),
                Row(Theme.Space.Small, Pill(level), Label(Theme.Text.Muted, change).Grow()).Height(Theme.Metrics.PillHeight)).Grow(),
            button));
    }

    static CardView Settings()
    {
        // The extra 110 leaves room under the tab strip for the open panel.
        var tabs = Tabs("Daily", "Challenges", "Events").Height(Theme.Metrics.TabHeight + 110);
        // Index 1 is the second tab, "Challenges"; the badge goes on the tab, so it shows while
        // the tab is closed.
        Badge(tabs.Tabs[1].GameObject).Badge.Display(2);
        tabs.Panels[0].GameObject.Add(Row(Theme.Space.Medium, Label(Theme.Text.Body, "Sell 500 plastic bottles").Grow(), Label(Theme.Text.Label, "330/500", TextAlign.Right).Width(130)).GameObject);
        // Relies on the row just added being the panel's first child. Anything put in the panel
        // before it would be stretched in its place.
        tabs.Panels[0].GameObject.Children[0].Transform.Stretch();
        return Card(
            tabs,
            Row(Theme.Space.Medium, Label(Theme.Text.Body, "Music").Grow(), Toggle(on: true), Label(Theme.Text.Body, "Sounds").Grow(), Toggle()).Height(Theme.Metrics.ToggleHeight),
            Row(Theme.Space.Medium, Label(Theme.Text.Body, "Sell everything in storage").Grow(), Button("Sell all", Theme.Buttons.Red, "SellButton").Width(Theme.Metrics.WideButtonWidth)));
    }
}
