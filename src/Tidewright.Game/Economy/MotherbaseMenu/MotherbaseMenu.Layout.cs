using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.MotherbaseMenu;

public sealed partial class MotherbaseMenu
{
    /// <summary>The pooled row content, one template for every storage window.</summary>
    public static readonly Template ResourcePanelTemplate = new("MotherbaseMenuResourcePanel", BuildResourcePanel);

    /// <summary>The close handle, the three tabs, the list of resources and the selling panel under it.</summary>
    public static GameObject Build()
    {
        var menu = new MotherbaseMenu();
        var sheet = Sheet(nameof(MotherbaseMenu), menu, height: Theme.Production.SheetHeight);
        menu.menuCloseButtonText = CloseHandle(sheet).Label;
        menu.tween = sheet.Tween;

        var (tab1, handler1, title1) = Tab("Type1Tab");
        var (tab2, handler2, title2) = Tab("Type2Tab");
        var (tab3, handler3, title3) = Tab("Type3Tab");
        (menu.resourceType1Button, menu.resourceType1SelectionHandler, menu.resourceType1NameText) = (tab1.Button, handler1, title1);
        (menu.resourceType2Button, menu.resourceType2SelectionHandler, menu.resourceType2NameText) = (tab2.Button, handler2, title2);
        (menu.resourceType3Button, menu.resourceType3SelectionHandler, menu.resourceType3NameText) = (tab3.Button, handler3, title3);
        var tabs = Row(Theme.Space.Small, tab1.Grow(), tab2.Grow(), tab3.Grow()).Named("Tabs").Height(Theme.Metrics.TabHeight);

        var (resources, list) = ResourceList();
        menu.list = list;
        // A bare list shows a faded crate, so that an empty tab reads as empty rather than unfinished.
        var empty = Icon("resources_icon", Theme.Metrics.IconTile * 1.6f).Named("EmptyList");
        empty.Image.Color = Theme.Colors.White.WithAlpha(0.35f);
        empty.Layout.IgnoreLayout = true;
        empty.GameObject.Transform.AnchorMin = empty.GameObject.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        resources.GameObject.Add(empty);
        menu.emptyListImage = empty.GameObject;
        menu.rowTemplate = BuildRow;

        sheet.Body.GameObject.With(tabs, resources, SellCard(menu));
        return sheet;
    }

    static (ButtonView Button, ButtonSelectionHandler Handler, TextLabel Title) Tab(string name)
    {
        var tab = Button("", Theme.Buttons.Blue, name).Height(Theme.Metrics.TabHeight);
        var handler = tab.GameObject.AddComponent(new ButtonSelectionHandler());
        return (tab, handler, tab.Label!);
    }

    /// <summary>The card holding the scrolling list, named "Resources" as the tutorials find it.</summary>
    static (CardView Card, RecyclingList List) ResourceList()
    {
        var (viewport, scroll) = ScrollViewport("Viewport");
        viewport.Grow();
        var list = viewport.GameObject.AddComponent(new RecyclingList { Scroll = scroll, Buffer = RowHeight });
        var card = Card(viewport).Named("Resources").Height(Theme.Production.StorageListHeight);
        return (card, list);
    }

    /// <summary>The placeholder, or the slider with the units and their cash, the sell button and the auto-sell switch.</summary>
    static CardView SellCard(MotherbaseMenu menu)
    {
        var placeholder = Paragraph(Theme.Text.Body with { Color = Theme.Colors.Muted }).Named("PlaceholderText");
        var placeholderBox = Column(Space(Theme.Space.Large).Grow(0), placeholder).Named("SellGroupPlaceholder");
        menu.placeholderText = placeholder.Label;
        menu.sellGroupPlaceholder = placeholderBox.GameObject;

        var amountLabel = Label(Theme.Text.Heading, "0", TextAlign.Center).Named("Amount").Width(170);
        var slider = Slider(0, 100, wholeNumbers: true, name: "SellSlider").Grow();
        var valueLabel = Label(Theme.Text.Heading, "0", TextAlign.Right).Named("Value").Width(300);
        var sliderRow = Row(Theme.Space.Medium, amountLabel, slider, valueLabel).Named("SellSliderGroup").Height(Theme.Production.SliderKnob + Theme.Space.Small);
        menu.amount = amountLabel.Label;
        menu.value = valueLabel.Label;
        menu.sellSlider = slider.Slider;

        var active = Paragraph(Theme.Text.Body with { Color = Theme.Colors.Good }, "", TextAlign.Left).Named("AutoSellActiveText");
        menu.autoSellActiveText = active.Label;

        var sell = Button("", Theme.Buttons.Green, "SellButton").Width(Theme.Metrics.WideButtonWidth);
        sell.OnClick(menu.Sell);
        menu.sellButton = sell.Button;
        menu.sellButtonText = sell.Label;
        var sellGroup = Row(sell).Named("SellButtonGroup").Width(Theme.Metrics.WideButtonWidth);
        menu.sellButtonGroup = sellGroup.GameObject;
        menu.sellSliderGroup = sliderRow.GameObject;

        var autoLabel = Label(Theme.Text.Label, Framework.Translations.Texts.Translate("autosell:label"), TextAlign.Right).Grow();
        var toggle = SliderSwitch("AutoSellSwitch");
        menu.autoSellSlider = toggle.Slider;
        var switchArea = Row(Theme.Space.Small, autoLabel, toggle).Named("AutoSell").Grow();
        var tap = switchArea.GameObject.AddComponent(new Button());
        tap.OnClick.AddListener(menu.ToggleTheToggle);
        // Over the switch while auto-sell is locked: it takes the tap and shows the switch faded.
        var mask = new GameObject("AutoSellTooltipMask", new ShapeBox { Fill = Fill.Solid(Theme.Production.LockedCover), CornerRadius = Theme.Radius.Tile }, new LayoutElement { IgnoreLayout = true });
        mask.Transform.IsRect = true;
        mask.Transform.Stretch(-Theme.Space.Tiny, -Theme.Space.Tiny, -Theme.Space.Tiny, -Theme.Space.Tiny);
        // Its own button keeps a tap on it from reaching the switch's.
        mask.AddComponent(new Button());
        switchArea.GameObject.Add(mask);
        menu.autoSellTooltipMask = mask;

        var buttons = Row(Theme.Space.Medium, sellGroup, switchArea).Height(Theme.Metrics.ButtonHeight);
        var group = Column(Theme.Space.Large, active, sliderRow, buttons).Named("SliderGroup");
        menu.sliderGroup = group.GameObject;
        var anchor = new GameObject("SellTrailStart", new LayoutElement { IgnoreLayout = true });
        anchor.Transform.IsRect = true;
        sell.GameObject.Add(anchor);
        menu.sellTrailStarterPoint = anchor.Transform;

        var card = Card(placeholderBox, group).Named("SellPanel");
        // As tall with the placeholder as with the slider, so the list above keeps its place and the sheet its fill.
        card.Layout.MinHeight = Theme.Production.SellCardHeight;
        return card;
    }

    /// <summary>A row of the list: an empty holder the pooled panel is put into.</summary>
    static GameObject BuildRow()
    {
        var row = new GameObject("MotherbaseMenuRow");
        row.Transform.IsRect = true;
        row.AddComponent(new MotherbaseMenuRowDataPresenter { panelTemplate = ResourcePanelTemplate });
        return row;
    }

    /// <summary>A resource: its picture, name, stock (or the auto-sell mark) and the value of one unit.</summary>
    static GameObject BuildResourcePanel()
    {
        var panel = new MotherbaseMenuResourcePanel();
        var root = new GameObject("MotherbaseMenuResourcePanel", new HitArea(), panel);
        root.Transform.IsRect = true;
        var highlight = new GameObject("Highlight", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Production.Selected),
            CornerRadius = Theme.Radius.Tile,
            Outline = Theme.Production.SelectedEdge,
            OutlineWidth = Theme.Text.OutlineWidth,
        });
        highlight.Transform.IsRect = true;
        highlight.Transform.Stretch(Theme.Space.Tiny, Theme.Space.Tiny / 2, Theme.Space.Tiny, Theme.Space.Tiny / 2);
        var mask = new GameObject("Mask", new ShapeBox { Fill = Fill.Solid(Theme.Colors.Sheet), CornerRadius = Theme.Radius.Tile });
        mask.Transform.IsRect = true;
        mask.Transform.Stretch(Theme.Space.Tiny, Theme.Space.Tiny / 2, Theme.Space.Tiny, Theme.Space.Tiny / 2);

        var icon = Icon("plastic_1", Theme.Production.ResourceIcon).Named("ResourceImage");
        var name = Label(Theme.Text.Body).Named("ResourceName").Grow();
        var amount = Label(Theme.Text.Heading, "", TextAlign.Right).Named("ResourceAmount").Width(170);
        var autoSell = Icon("icon_autosell", Theme.Metrics.Icon).Named("AutoSellIcon");
        var coin = Icon("soft_currency_shaded", Theme.Metrics.Icon * 0.7f).Named("CoinIcon");
        var value = Label(Theme.Text.Label with { Color = Theme.Colors.Muted }, "", TextAlign.Left).Named("ResourceValue").Width(150);
        var content = Row(Theme.Space.Medium, icon, name, amount, autoSell, coin, value).Named("Content");
        content.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Large, Theme.Space.Large, 0, 0);
        content.GameObject.Transform.Stretch();
        root.With(highlight, mask, content);

        // A list row answers a tap through the generic click handler, which the tutorials look for.
        root.AddComponent(new ClickHandler()).OnClick.AddListener(panel.Select);
        panel.mask = mask;
        panel.resourceImage = icon.Image;
        panel.resourceName = name.Label;
        panel.resourceAmount = amount.Label;
        panel.resourceValue = value.Label;
        panel.coinIcon = coin.GameObject;
        panel.autoSellIcon = autoSell.GameObject;
        // Pooled copies wait switched off until a row takes them.
        root.SetActive(false);
        return root;
    }
}
