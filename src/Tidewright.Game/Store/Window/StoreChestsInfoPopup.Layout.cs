/*
 * Builds the chest information popup: a header row of three chest pictures and, below it, a table
 * row for each entry of Contents. Build creates the component first, then stores each label and
 * the button on it as the controls are made, so that Start can translate them later. The amounts
 * are written straight into the cells, while the name labels stay empty until then. Chest and Cell
 * make the pieces that repeat.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Store.Window;

public sealed partial class StoreChestsInfoPopup
{
    // What each chest may hold, as the chest rolls give it: bronze, silver, gold.
    static readonly (string Icon, string Bronze, string Silver, string Gold)[] Contents =
    [
        ("hard_currency_shaded", "2-5", "4-8", "15-30"),
        ("book_shaded", "3-6", "5-10", "50-150"),
        ("crew_low_tier", "10%", "25%", "50%"),
        ("crew_middle_tier", "-", "5%", "25%"),
        ("icon_booster_collecting_full", "10%", "1", "1-3"),
    ];

    /// <summary>The chests across the top; under each, what it may hold, one kind of reward to a row.</summary>
    public static GameObject Build()
    {
        var popup = new StoreChestsInfoPopup();
        var window = Popup(nameof(StoreChestsInfoPopup), popup);
        popup.headerText = window.Title.Label;
        // A property cannot be passed as an out argument, so the three fields receive the labels,
        // and the lines below copy them to the properties that Start uses.
        var bronze = Chest("store_chest_bronze", out popup.bronzeChestTextBox);
        var silver = Chest("store_chest_silver", out popup.silverChestTextBox);
        var gold = Chest("store_chest_gold", out popup.goldChestTextBox);
        popup.bronzeChestText = popup.bronzeChestTextBox;
        popup.silverChestText = popup.silverChestTextBox;
        popup.goldChestText = popup.goldChestTextBox;
        // The empty first cell has the same fixed width as the icon-and-name cell of each table
        // row. Without it the chests would not stand over their own amounts.
        var header = Row(Theme.Space.Medium, Space().Width(Theme.Store.InfoLabelWidth).Grow(0), bronze, silver, gold).Named("Chests");
        var table = Column(Theme.Space.Small, header).Named("Contents");
        TextLabel?[] labels = new TextLabel?[Contents.Length];
        for (var i = 0; i < Contents.Length; i++)
        {
            var (icon, b, s, g) = Contents[i];
            var name = Paragraph(Theme.Text.Caption.WithColor(Theme.Colors.Navy), "", TextAlign.Left);
            // The labels are kept in the order of Contents, and the assignments after the loop
            // pick them by index. Moving or inserting an entry there means changing those indexes
            // too, or names will stand beside the wrong icons.
            labels[i] = name.Label;
            var kind = Row(Theme.Space.Small, Icon(icon, Theme.Metrics.Icon), name.Grow()).Width(Theme.Store.InfoLabelWidth).Grow(0);
            // For i = 1 this gives the book icon with its name, then 3-6 under bronze, 5-10 under
            // silver and 50-150 under gold.
            table.GameObject.Add(Row(Theme.Space.Medium, kind, Cell(b), Cell(s), Cell(g)).Named("ContentRow").Height(Theme.Store.InfoRowHeight));
        }
        popup.hardCurrencyText = labels[0];
        popup.booksText = labels[1];
        popup.dockTicketsText = labels[2];
        popup.academyTicketsText = labels[3];
        popup.boostersText = labels[4];
        var ok = Button("", Theme.Buttons.Green, "OkButton").Width(Theme.Metrics.WideButtonWidth);
        window.Body.GameObject.Add(table);
        window.Buttons.GameObject.Add(ok);
        popup.okButtonText = ok.Label;
        popup.okButton = ok.Button;
        return window;
    }

    TextLabel? bronzeChestTextBox;
    TextLabel? silverChestTextBox;
    TextLabel? goldChestTextBox;

    static GameObject Chest(string art, out TextLabel? label)
    {
        // A chest's name wraps under its picture: in many languages it is longer than its column.
        var name = Paragraph(Theme.Text.Caption.WithColor(Theme.Colors.Navy), "", TextAlign.Center);
        label = name.Label;
        var column = Column(Theme.Space.Tiny, Icon(art, Theme.Store.InfoChestArt), name).Grow();
        // Names can wrap to different numbers of lines; aligning to the top keeps the three
        // pictures level. The lookup relies on Column having put a VerticalLayoutGroup on its
        // object.
        column.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.UpperCenter;
        return column;
    }

    /// <summary>
    /// Each amount grows to fill its share of the row, as the chest columns above do, which keeps
    /// the two in line.
    /// </summary>
    static GameObject Cell(string text) => Label(Theme.Text.Body, text, TextAlign.Center).Grow();
}
