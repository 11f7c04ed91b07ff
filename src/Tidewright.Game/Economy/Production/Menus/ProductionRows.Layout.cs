using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Widgets;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Economy.Production.Menus;

public sealed partial class CraftingBox
{
    /// <summary>
    /// The slot's name over its ingredients, an arrow and the product; under them the progress bar with the time
    /// left, and the change and cancel buttons.
    /// </summary>
    public static GameObject Build()
    {
        var box = new CraftingBox();
        var (root, normal, premium) = ProductionLayout.RowCard("CraftingBox", box, Theme.Production.CraftingBoxHeight);
        box.normalBackground = normal;
        box.premiumBackground = premium;

        var title = Label(Theme.Text.Heading).Named("SlotTitle").Grow();
        var stamp = Icon("icon_premium_recycling_slot", Theme.Metrics.Icon).Named("PremiumStamp");
        box.SlotTitle = title.Label;
        box.premiumStamp = stamp.GameObject;

        var first = ProductionLayout.StockGroup("FirstIngredient");
        var second = ProductionLayout.StockGroup("SecondIngredient");
        var third = ProductionLayout.StockGroup("ThirdIngredient");
        (box.FirstIngredient, box.FirstIngredientIcon, box.FirstIngredientCurrent, box.FirstIngredientRequired) = first;
        (box.SecondIngredient, box.SecondIngredientIcon, box.SecondIngredientCurrent, box.SecondIngredientRequired) = second;
        (box.ThirdIngredient, box.ThirdIngredientIcon, box.ThirdIngredientCurrent, box.ThirdIngredientRequired) = third;
        var ingredients = Row(Theme.Space.Small, first.Group, second.Group, third.Group).Named("Ingredients").Grow();
        var arrow = Icon("ui_arrow_right", Theme.Metrics.Icon).Named("Arrow");

        var resultIcon = IconTile(null, Theme.Production.ResultIcon).Named("ResultIcon");
        var status = Label(Theme.Text.Heading, "", TextAlign.Center).Named("ResultStatus");
        var result = Column(Theme.Space.Tiny, ProductionLayout.Centred(resultIcon), status).Named("Result").Width(Theme.Production.ResultTile);
        box.ResultIcon = resultIcon.Icon;
        box.ResultStatus = status.Label;
        box.Result = result.GameObject;

        var progress = Slider(0, 100, wholeNumbers: false, interactive: false, name: "Progress").Grow();
        progress.GameObject.Transform.SizeDelta = progress.GameObject.Transform.SizeDelta with { Y = Theme.Production.SmallButtonHeight };
        var time = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center).Named("ProductionTime");
        time.GameObject.Transform.Stretch();
        time.Layout.IgnoreLayout = true;
        progress.GameObject.Add(time);
        // The bar is drawn thick enough to carry the time inside it.
        var track = progress.GameObject.Find("Track")!.Transform;
        track.SizeDelta = track.SizeDelta with { Y = Theme.Text.Label.Size * 1.5f };
        box.Progress = progress.Slider;
        box.ProductionTime = time.Label;
        var timer = Row(progress).Named("Timer").Grow();
        box.Timer = timer.GameObject;

        var change = Button("", Theme.Buttons.Blue, "ChangeRecipe").Size(Theme.Production.SmallButtonWidth, Theme.Production.SmallButtonHeight);
        change.OnClick(box.ChangeRecipe);
        box.ChangeText = change.Label;
        var cancel = Button("", Theme.Buttons.Red, "CancelCraft").Size(Theme.Production.SmallButtonWidth, Theme.Production.SmallButtonHeight);
        cancel.OnClick(box.CancelCraft);
        box.CancelText = cancel.Label;

        root.With(
            Row(title, stamp).Height(Theme.Metrics.Icon),
            Row(Theme.Space.Medium, ingredients, arrow, result).Height(Theme.Production.ResultTile),
            Row(Theme.Space.Medium, timer, change, cancel).Height(Theme.Production.SmallButtonHeight));
        return root;
    }
}

public sealed partial class AssignRecipe
{
    /// <summary>The empty slot's name and its "Assign" button.</summary>
    public static GameObject Build()
    {
        var row = new AssignRecipe();
        var (root, normal, premium) = ProductionLayout.RowCard("AssignRecipe", row, Theme.Production.AssignRowHeight);
        row.normalBackground = normal;
        row.premiumBackground = premium;
        var tile = IconTile("resources_icon", Theme.Metrics.IconTile * 0.8f);
        var title = Label(Theme.Text.Heading).Named("SlotTitle").Grow();
        var assign = Button("", Theme.Buttons.Green, "Assign").Width(Theme.Metrics.WideButtonWidth);
        assign.OnClick(row.Assign);
        row.AssignRecipeText = assign.Label;
        row.SlotTitle = title.Label;
        root.Add(Row(Theme.Space.Medium, tile, title, assign).Grow());
        return root;
    }
}

public sealed partial class BuySlotPanel
{
    /// <summary>The slot for sale: its name, the hard-currency price and the cash price, named "BuySoftCurrency".</summary>
    public static GameObject Build()
    {
        var panel = new BuySlotPanel();
        var (root, normal, premium) = ProductionLayout.RowCard("BuySlotPanel", panel, Theme.Production.BuySlotHeight);
        panel.normalBackground = normal;
        panel.premiumBackground = premium;
        var tile = IconTile("resources_icon", Theme.Metrics.IconTile * 0.8f);
        var title = Label(Theme.Text.Heading).Named("SlotTitle").Grow();
        var hard = PriceButton("BuyHardCurrency");
        hard.Paint(Theme.Buttons.Blue);
        hard.OnClick(panel.BuySlotForHardCurrency);
        var cash = PriceButton("BuySoftCurrency");
        cash.OnClick(panel.BuySlotForSoftCurrency);
        panel.hardCurrencyBuyButton = hard;
        panel.hardCurrencyBuyButtonText = hard.Label;
        panel.softCurrencyBuyButton = cash;
        panel.softCurrencyBuyButtonText = cash.Label;
        panel.SlotTitle = title.Label;
        root.Add(Row(Theme.Space.Medium, tile, title, hard, cash).Grow());
        return root;
    }
}

public sealed partial class LockedSlotPanel
{
    /// <summary>A slot still to come: its picture under a lock, its name over what opens it, and its price, all faded.</summary>
    public static GameObject Build()
    {
        var panel = new LockedSlotPanel();
        var (root, _, premium) = ProductionLayout.RowCard("LockedSlotPanel", panel, Theme.Production.LockedSlotHeight);
        premium.SetActive(false);
        var title = Label(Theme.Text.Heading with { Color = Theme.Colors.Muted }).Named("SlotTitle");
        var text = Label(Theme.Text.Muted, "", TextAlign.Left).Named("LockedText");
        var texts = Column(Theme.Space.Tiny, title, text).Grow();
        texts.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        var price = Label(Theme.Text.Label with { Color = Theme.Colors.Muted }, "", TextAlign.Right).Named("Price").Width(Theme.Metrics.WideButtonWidth);
        panel.SlotTitle = title.Label;
        panel.LockedText = text.Label;
        panel.PriceText = price.Label;
        root.Add(Row(Theme.Space.Medium, ProductionLayout.LockedTile("resources_icon", Theme.Metrics.IconTile * 0.8f), texts, price).Grow());
        return root;
    }
}

public sealed partial class CraftingRecipeNode
{
    /// <summary>The pooled row of an owned recipe; its name starts "CraftingRecipe", as the tutorials find it.</summary>
    public static readonly Template Template = new("CraftingRecipeNode", Build);

    static GameObject Build()
    {
        var node = new CraftingRecipeNode();
        var root = ProductionLayout.PooledCard("CraftingRecipeNode", node);
        // A list row answers a tap through the generic click handler, which the tutorials look for.
        root.AddComponent(new ClickHandler()).OnClick.AddListener(node.SelectCraftingRecipe);
        var parts = ProductionLayout.RecipeParts(withStock: true);
        node.ResultIcon = parts.ResultIcon;
        node.ResultName = parts.ResultName;
        node.ResultAmount = parts.ResultAmount;
        node.ResultCurrentAmount = parts.ResultStock;
        node.CraftingRecipeTime = parts.Time;
        (node.FirstIngredient, node.FirstIngredientIcon, node.FirstIngredientAmount, node.FirstIngredientCurrentAmount) = parts.Ingredients[0];
        (node.SecondIngredient, node.SecondIngredientIcon, node.SecondIngredientAmount, node.SecondIngredientCurrentAmount) = parts.Ingredients[1];
        (node.ThirdIngredient, node.ThirdIngredientIcon, node.ThirdIngredientAmount, node.ThirdIngredientCurrentAmount) = parts.Ingredients[2];
        root.Find("Card")!.Add(parts.Row);
        root.SetActive(false);
        return root;
    }
}

public sealed partial class BuyRecipePanel
{
    /// <summary>The pooled row of the recipe to unlock, with its two prices.</summary>
    public static readonly Template Template = new("BuyRecipePanel", Build);

    static GameObject Build()
    {
        var panel = new BuyRecipePanel();
        var root = ProductionLayout.PooledCard("BuyRecipePanel", panel);
        var parts = ProductionLayout.RecipeParts(withStock: false);
        panel.ResultIcon = parts.ResultIcon;
        panel.ResultName = parts.ResultName;
        panel.ResultAmount = parts.ResultAmount;
        panel.CraftingRecipeTime = parts.Time;
        (panel.FirstIngredient, panel.FirstIngredientIcon, panel.FirstIngredientAmount, _) = parts.Ingredients[0];
        (panel.SecondIngredient, panel.SecondIngredientIcon, panel.SecondIngredientAmount, _) = parts.Ingredients[1];
        (panel.ThirdIngredient, panel.ThirdIngredientIcon, panel.ThirdIngredientAmount, _) = parts.Ingredients[2];
        var hard = PriceButton("BuyHardCurrency");
        hard.Paint(Theme.Buttons.Blue);
        hard.OnClick(panel.BuyRecipeForHardCurrency);
        var cash = PriceButton("BuySoftCurrency");
        cash.OnClick(panel.BuyRecipeForSoftCurrency);
        panel.HardCurrencyBuyButton = hard;
        panel.HardCurrencyBuyButtonText = hard.Label;
        panel.SoftCurrencyBuyButton = cash;
        panel.SoftCurrencyBuyButtonText = cash.Label;
        var lockedTitle = Label(Theme.Text.Label with { Color = Theme.Colors.Muted }, Framework.Translations.Texts.Translate("recipe:locked"), TextAlign.Left).Grow();
        var card = root.Find("Card")!;
        card.Add(parts.Row);
        card.Add(Row(Theme.Space.Medium, lockedTitle, hard, cash).Height(Theme.Metrics.PriceButtonHeight));
        root.SetActive(false);
        return root;
    }
}

public sealed partial class LockedRecipePanel
{
    /// <summary>The pooled row of a recipe still to come: the recipe's parts faded, the product under a lock, and what opens it.</summary>
    public static readonly Template Template = new("LockedRecipePanel", Build);

    static GameObject Build()
    {
        var panel = new LockedRecipePanel();
        var root = ProductionLayout.PooledCard("LockedRecipePanel", panel);
        var parts = ProductionLayout.RecipeParts(withStock: false, locked: true);
        panel.ResultIcon = parts.ResultIcon;
        panel.ResultName = parts.ResultName;
        panel.ResultAmount = parts.ResultAmount;
        panel.CraftingRecipeTime = parts.Time;
        (panel.FirstIngredient, panel.FirstIngredientIcon, panel.FirstIngredientAmount, _) = parts.Ingredients[0];
        (panel.SecondIngredient, panel.SecondIngredientIcon, panel.SecondIngredientAmount, _) = parts.Ingredients[1];
        (panel.ThirdIngredient, panel.ThirdIngredientIcon, panel.ThirdIngredientAmount, _) = parts.Ingredients[2];
        var text = Label(Theme.Text.Muted, "", TextAlign.Left).Named("LockedText").Grow();
        panel.LockedText = text.Label;
        var card = root.Find("Card")!;
        card.Add(parts.Row);
        card.Add(Row(Theme.Space.Medium, text).Height(MathF.Ceiling(Theme.Text.Muted.Size * 1.4f)));
        root.SetActive(false);
        return root;
    }
}

/// <summary>The parts the production rows share.</summary>
static class ProductionLayout
{
    /// <summary>
    /// A row of the production window: a card whose face is white for an ordinary slot and gold-edged for the
    /// premium one, its parts laid out top to bottom.
    /// </summary>
    public static (GameObject Root, GameObject Normal, GameObject Premium) RowCard(string name, Component widget, float height)
    {
        var root = new GameObject(name, new HitArea(), widget, new VerticalLayoutGroup
        {
            Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium + Theme.Depth.Card),
            Spacing = Theme.Space.Small,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        }, new LayoutElement { PreferredHeight = height, MinHeight = height });
        root.Transform.IsRect = true;
        root.Transform.SizeDelta = new Vector2(0, height);
        var normal = Face("NormalBackground", Theme.Colors.Card, null);
        var premium = Face("PremiumBackground", Theme.Production.Premium, Theme.Production.PremiumEdge);
        root.With(normal, premium);
        return (root, normal, premium);
    }

    static GameObject Face(string name, Color fill, Color? edge)
    {
        var face = new GameObject(name, new ShapeBox
        {
            Fill = Fill.Solid(fill),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = edge ?? Theme.Colors.CardBase,
            Outline = edge,
            OutlineWidth = edge is null ? 0 : Theme.Text.OutlineWidth,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
            RaycastTarget = false,
        }, new LayoutElement { IgnoreLayout = true });
        face.Transform.IsRect = true;
        face.Transform.Stretch();
        return face;
    }

    /// <summary>A faded picture tile with a lock on its lower corner: something the player will open later.</summary>
    public static IconTileView LockedTile(string? sprite, float size)
    {
        var tile = IconTile(sprite, size);
        tile.Icon.Color = tile.Icon.Color.WithAlpha(Theme.Production.LockedFade);
        var lockSize = size * 0.5f;
        var padlock = Icon("icon_lock", lockSize).Named("Lock");
        padlock.Layout.IgnoreLayout = true;
        var t = padlock.GameObject.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(1, 0);
        t.AnchoredPosition = new Vector2(lockSize * 0.25f, -lockSize * 0.25f);
        tile.GameObject.Add(padlock);
        return tile;
    }

    /// <summary>A pooled row of the recipe list: a card inset in its cell, switched off until a cell takes it.</summary>
    public static GameObject PooledCard(string name, Component widget)
    {
        var root = new GameObject(name, new HitArea(), widget);
        root.Transform.IsRect = true;
        var card = Card().Named("Card");
        card.GameObject.Transform.Stretch(Theme.Space.Small, Theme.Space.Tiny, Theme.Space.Small, Theme.Space.Tiny);
        card.Face.RaycastTarget = false;
        root.Add(card);
        return root;
    }

    /// <summary>An ingredient of a running slot: its picture over its stock and what one craft takes.</summary>
    public static (GameObject Group, Image Icon, TextLabel Current, TextLabel Required) StockGroup(string name)
    {
        var icon = Icon("plastic_1", Theme.Production.IngredientIcon).Named(name + "Icon");
        var current = Label(Theme.Text.Label, "", TextAlign.Right).Named(name + "Current").Grow();
        var slash = Label(Theme.Text.Muted, "/", TextAlign.Center).Width(Theme.Space.Medium);
        var required = Label(Theme.Text.Muted, "", TextAlign.Left).Named(name + "Required").Grow();
        var amounts = Row(Theme.Space.Tiny, current, slash, required).Height(MathF.Ceiling(Theme.Text.Label.Size * 1.3f));
        var group = Column(Theme.Space.Tiny, Centred(icon), amounts).Named(name).Grow();
        return (group.GameObject, icon.Image, current.Label, required.Label);
    }

    public static Box Centred(View view)
    {
        var holder = Row(view).Height(view.Layout.PreferredHeight);
        holder.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        holder.GameObject.GetComponent<HorizontalLayoutGroup>()!.ControlChildWidth = false;
        return holder;
    }

    public sealed record RecipePartViews(
        GameObject Row,
        Image ResultIcon,
        TextLabel ResultName,
        TextLabel ResultAmount,
        TextLabel? ResultStock,
        TextLabel Time,
        (GameObject Group, Image Icon, TextLabel Amount, TextLabel? Stock)[] Ingredients);

    /// <summary>The product's tile (with its stock), its name, how many a craft makes, the time, and the ingredients.</summary>
    public static RecipePartViews RecipeParts(bool withStock, bool locked = false)
    {
        var tile = (locked ? LockedTile(null, Theme.Production.RecipeTile) : IconTile(null, Theme.Production.RecipeTile)).Named("ResultIcon");
        var name = Label(Theme.Text.Label).Named("ResultName").Width(Theme.Production.SmallButtonWidth).Grow();
        var times = Label(Theme.Text.Muted, "×", TextAlign.Right).Width(Theme.Space.Large);
        var amount = Label(Theme.Text.Heading, "", TextAlign.Left).Named("ResultAmount").Width(Theme.Space.Huge);
        var clock = Icon("icon_clock", Theme.Metrics.Icon * 0.7f);
        var time = Label(Theme.Text.Label, "", TextAlign.Left).Named("CraftingRecipeTime").Width(140);
        var top = Row(Theme.Space.Small, name, times, amount, clock, time).Height(MathF.Ceiling(Theme.Text.Heading.Size * 1.3f));

        var groups = new (GameObject, Image, TextLabel, TextLabel?)[3];
        var groupViews = new List<GameObject>();
        string[] names = ["FirstIngredient", "SecondIngredient", "ThirdIngredient"];
        for (var i = 0; i < 3; i++)
        {
            var icon = Icon("plastic_1", Theme.Metrics.Icon).Named(names[i] + "Icon");
            if (locked) icon.Image.Color = icon.Image.Color.WithAlpha(Theme.Production.LockedFade);
            var need = Label(Theme.Text.Label, "", TextAlign.Left).Named(names[i] + "Amount");
            LabelView? stock = withStock ? Label(Theme.Text.Caption, "", TextAlign.Left).Named(names[i] + "CurrentAmount") : null;
            var numbers = stock is null ? Column(0, need) : Column(0, need, stock);
            var group = Row(Theme.Space.Tiny, icon, numbers.Width(Theme.Metrics.Icon).Grow()).Named(names[i]).Width(Theme.Production.SmallButtonWidth).Grow();
            groups[i] = (group.GameObject, icon.Image, need.Label, stock?.Label);
            groupViews.Add(group);
        }
        var ingredients = Row(Theme.Space.Small, groupViews.ToArray()).Named("Ingredients").Height(Theme.Metrics.Icon + Theme.Space.Small);

        LabelView? resultStock = withStock ? Label(Theme.Text.Caption, "", TextAlign.Center).Named("ResultCurrentAmount") : null;
        var left = resultStock is null ? Column(0, Centred(tile)) : Column(0, Centred(tile), resultStock);
        left.Width(Theme.Production.RecipeTile + Theme.Space.Small);
        var right = Column(Theme.Space.Small, top, ingredients).Grow();
        var row = Row(Theme.Space.Medium, left, right).Named("Recipe").Grow();
        return new RecipePartViews(row.GameObject, tile.Icon, name.Label, amount.Label, resultStock?.Label, time.Label, groups);
    }
}
