/*
 * Builds the window for the running order and wires each part to the object that drives it. Build
 * makes the shell, the timer row, one card per difficulty and the completion card, while the
 * smaller builders each return a presenter or reward component with its references filled in.
 * Nothing here reads an order: texts are empty and the overlays are switched off until Start and
 * the presenters fill them. Veil and Overlay both take their element out of the layout, so that it
 * lies over its parent without pushing the neighbours aside.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Features.DeliveryMan;

public sealed partial class DeliveryOrderPopup
{
    /// <summary>
    /// A popup: what the delivery man wants; the time left with the extension button; a card per item (the good with
    /// its stock, its pay, and deliver or go); the completion card with its progress, rewards and claim button.
    /// </summary>
    public static GameObject Build()
    {
        var popup = new DeliveryOrderPopup();
        var window = Popup(nameof(DeliveryOrderPopup), popup);
        popup._header = window.Title.Label;
        // Kept because ShowCompleted disables it once the last item is delivered.
        popup._overlayBlocker = window.Overlay.GameObject.GetComponent<Overlayblocker>();

        var close = CornerCloseButton(window);
        // Gets no handler here; Start attaches CloseButtonClicked, which also has to hand out the
        // reward of a completed order.
        popup._closeButton = close;

        var description = Paragraph(Theme.Text.Body, "", TextAlign.Left).Named("Description");
        popup._description = description.Label;

        var timerLabel = Label(Theme.Text.Label, "", TextAlign.Left).Named("TimerLabel");
        popup._timerLabel = timerLabel.Label;
        var timer = Pill("").Named("Timer").Width(200).Height(Theme.DeliveryMan.IconTimerHeight + 10);
        popup._timer = timer.Label;
        // Clock, caption and time form a group of their own because PlayTimerAnimation shakes that
        // group as a whole, leaving the extension button beside it still.
        var timerGroup = Row(Theme.Space.Small, Icon("icon_clock", Theme.Metrics.HeaderIcon), timerLabel, timer).Named("TimerGroup").Grow();
        timerGroup.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        popup._timerGroup = timerGroup.GameObject;
        var extend = Button("", Theme.Buttons.Blue, "ExtendTime").Width(Theme.DeliveryMan.ItemButtonWidth + Theme.Space.Huge).Height(Theme.DeliveryMan.ItemButtonHeight);
        popup._timeExtendButton = extend;
        popup._extendTime = extend.Label;
        var timerRow = Row(Theme.Space.Medium, timerGroup, extend).Named("TimerRow").Height(Theme.DeliveryMan.TimerRowHeight);
        timerRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;

        window.Body.GameObject.With(description, timerRow);
        // The array's order is the order of the cards from top to bottom. Each row carries its
        // difficulty, by which Start later finds the matching item of the order.
        foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard })
        {
            var row = ItemRow(difficulty);
            // Start sets up the rows in this list and CloseWithChildren closes their negotiations,
            // so a card left out of it would stay blank.
            popup._orders.Add(row);
            window.Body.GameObject.Add(row.GameObject);
        }
        var completion = CompletionRow();
        popup._completedOrderPresenter = completion;
        window.Body.GameObject.Add(completion.GameObject);
        // This window puts its buttons inside the cards, so the shell's own button strip is
        // hidden.
        window.Buttons.GameObject.SetActive(false);
        return window;
    }

    static SingleOrderPresenter ItemRow(Difficulty difficulty)
    {
        // Made first and filled along the way, but attached to the card only at the end; until
        // then it has no game object, and Build needs one to add the row to the window.
        var row = new SingleOrderPresenter { Difficulty = difficulty };

        var tile = IconTile(null, Theme.DeliveryMan.ItemTile).Named("Resource");
        row.ResourceIcon = tile.Icon;
        row.ResourceMask = Veil(tile.GameObject, "ResourceMask");
        // A tenth larger than the tile, so its rays show around the edge: 110 for a tile of 100.
        var glow = Icon("reward_star_burst", Theme.DeliveryMan.ItemTile * 1.1f).Named("Glow");
        Overlay(glow.GameObject, tile.GameObject);
        row.DeliveredGlow = glow.Image;
        // Filled images can be drawn in part, so the circle can be swept round and the tick below
        // drawn from side to side.
        var circle = Icon("delivery_done_circle", Theme.DeliveryMan.ItemTile * 0.7f).Named("CompletedCircle");
        circle.Image.Type = ImageType.Filled;
        circle.Image.FillMethod = FillMethod.Radial360;
        Overlay(circle.GameObject, tile.GameObject);
        var tick = Icon("delivery_done_tick", Theme.DeliveryMan.ItemTile * 0.5f).Named("Tick");
        tick.Image.Type = ImageType.Filled;
        tick.Image.FillMethod = FillMethod.Horizontal;
        // The tick hangs under the circle, and both start inactive, so both have to be switched on
        // before the tick is seen.
        Overlay(tick.GameObject, circle.GameObject);
        row.CompletedCircle = circle.Image;
        row.CompletedTick = tick.Image;

        var amount = Label(Theme.DeliveryMan.Amount, "", TextAlign.Left).Named("Amount").Height(48);
        row.ResourceAmount = amount.Label;
        var experience = RewardBoxView("Experience");
        var cash = RewardBoxView("Cash");
        row.ItemReward = experience;
        row.SoftReward = cash;
        var rewards = Row(Theme.Space.Small, experience.GameObject, cash.GameObject).Named("Rewards").Height(Theme.DeliveryMan.RewardBoxHeight);
        // Covers the two reward boxes together; the veil ignores the layout, so it takes no place
        // in their row.
        row.RewardsMask = Veil(rewards.GameObject, "RewardsMask");
        var middle = Column(Theme.Space.Small, amount, rewards).Named("Middle").Grow();

        var go = Button("", Theme.Buttons.Gold, "GoButton").Size(Theme.DeliveryMan.ItemButtonWidth, Theme.DeliveryMan.ItemButtonHeight);
        var deliver = Button("", Theme.Buttons.Green, "DeliverButton").Size(Theme.DeliveryMan.ItemButtonWidth, Theme.DeliveryMan.ItemButtonHeight);
        row.AwaitingButton = go;
        row.DeliverButton = deliver;
        // Both buttons sit in one centred column without spacing, so when only one is active it
        // stands in the middle of the card's height.
        var buttons = Column(0, go, deliver).Named("Buttons").Width(Theme.DeliveryMan.ItemButtonWidth);
        buttons.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;

        var line = Row(Theme.Space.Medium, tile, middle, buttons).Height(Theme.DeliveryMan.ItemRowHeight);
        line.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        // Gives the names OrderEasy, OrderMedium and OrderHard, so each card can be told apart in
        // the tree.
        var card = Card(line).Named("Order" + difficulty);
        card.GameObject.AddComponent(row);
        return row;
    }

    static RewardBox RewardBoxView(string name)
    {
        var back = new ShapeBox { Fill = Fill.Solid(Theme.Colors.Tile), CornerRadius = Theme.Radius.Tile };
        // Both boxes start with this icon; the image is handed to RewardBox, through which it can
        // be replaced.
        var icon = Icon("exp_icon", Theme.DeliveryMan.RewardIcon);
        var value = Label(Theme.Text.Label, "", TextAlign.Left).Named("Value").Grow();
        var box = Row(Theme.Space.Small, icon, value).Named(name).Size(Theme.DeliveryMan.RewardBoxWidth, Theme.DeliveryMan.RewardBoxHeight);
        box.GameObject.AddComponent(back);
        var layout = box.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        layout.ChildAlignment = ChildAlignment.MiddleLeft;
        layout.Padding = new Padding(Theme.Space.Small, Theme.Space.Small, 0, 0);
        var tooltip = box.GameObject.AddComponent(new ClickableImageHandler());
        // The background, icon, value and tooltip handler all belong to this one box, so the
        // presenter needs only the RewardBox to reach them.
        return box.GameObject.AddComponent(new RewardBox { Icon = icon.Image, Background = back, Value = value.Label, TooltipHandler = tooltip });
    }

    static CompletedOrderPresenter CompletionRow()
    {
        // Filled first and attached to the card last, as in ItemRow, so its GameObject is usable
        // only once this method has returned.
        var presenter = new CompletedOrderPresenter();
        var label = Label(Theme.Text.Heading, "", TextAlign.Left).Named("CompletionLabel").Grow();
        var counter = Label(Theme.Text.Heading, "", TextAlign.Right).Named("Counter").Width(120);
        presenter.Label = label.Label;
        presenter.Counter = counter.Label;
        var bar = ProgressBar().Named("Progress");
        presenter.Slider = bar;
        var hc = RewardTile("HardCurrencyReward", "hard_currency_shaded");
        var books = RewardTile("BooksReward", "book_shaded");
        var booster = RewardTile("BoosterReward", "icon_bonus_tweaker_active");
        presenter.HcReward = hc.Reward;
        presenter.BooksReward = books.Reward;
        // Only the booster tile gets a click handler, because its tooltip depends on which booster
        // was drawn.
        var tooltip = booster.Tile.AddComponent(new ClickableImageHandler());
        // Sits on the same tile as the CompletionReward it refers to: that one holds the amount,
        // this one adds the icon and the tooltip.
        presenter.BoosterReward = booster.Tile.AddComponent(new BoosterCompletionReward { Reward = booster.Reward, Icon = booster.Icon, ImageHandler = tooltip });
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Size(Theme.DeliveryMan.ItemButtonWidth, Theme.DeliveryMan.ItemButtonHeight);
        presenter.ClaimButton = claim;
        var rewards = Row(Theme.Space.Medium, hc.Tile, books.Tile, booster.Tile, Space(), claim).Named("CompletionRewards").Height(Theme.DeliveryMan.CompletionRowHeight);
        rewards.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        var header = Row(Theme.Space.Small, label, counter).Height(64);
        var card = Card(header, bar, rewards).Named("CompletedOrder");
        card.GameObject.AddComponent(presenter);
        return presenter;
    }

    /// <summary>
    /// Returns the tile for the row, the reward for the presenter, and the icon, which only the
    /// booster tile makes use of.
    /// </summary>
    static (GameObject Tile, CompletionReward Reward, Image Icon) RewardTile(string name, string sprite)
    {
        var tile = IconTile(sprite, Theme.DeliveryMan.CompletionTile).Named(name);
        var amount = Pill("").Named("Amount");
        // Taken out of the layout so that the anchors below place it, not the tile's own
        // arrangement.
        amount.Layout.IgnoreLayout = true;
        var at = amount.GameObject.Transform;
        // Anchored to the middle of the tile's lower edge with the pivot at its own centre, the
        // pill straddles that edge: one 40 high reaches 20 above and 20 below. As both anchors
        // coincide, SizeDelta is its actual size.
        at.AnchorMin = at.AnchorMax = new Vector2(0.5f, 0);
        at.Pivot = new Vector2(0.5f, 0.5f);
        at.SizeDelta = new Vector2(Theme.DeliveryMan.CompletionTile, Theme.Metrics.PillHeight);
        tile.GameObject.Add(amount);
        var reward = tile.GameObject.AddComponent(new CompletionReward { Amount = amount.Label });
        return (tile.GameObject, reward, tile.Icon);
    }

    /// <summary>A pale veil over an element, see-through until a delivery fades it in.</summary>
    static CanvasGroup Veil(GameObject over, string name)
    {
        var veil = new GameObject(name, new ShapeBox { Fill = Fill.Solid(Theme.DeliveryMan.DeliveredVeil), CornerRadius = Theme.Radius.Tile }, new LayoutElement { IgnoreLayout = true });
        // Turned into a rectangle before Stretch, which fits it to the whole parent.
        veil.Transform.IsRect = true;
        veil.Transform.Stretch();
        // The veil starts at 0.7 opacity but on an inactive object, so it is the switch below that
        // hides it, and showing it takes an activation as well as an alpha.
        var group = veil.AddComponent(new CanvasGroup { Alpha = 0.7f, Interactable = false });
        over.Add(veil);
        veil.SetActive(false);
        return group;
    }

    static void Overlay(GameObject child, GameObject over)
    {
        // Reuses a layout element the child already has, so it does not end up with two that
        // disagree.
        var layout = child.GetComponent<LayoutElement>() ?? child.AddComponent(new LayoutElement());
        layout.IgnoreLayout = true;
        var t = child.Transform;
        // Anchors and pivot all at the centre with no offset keep the child centred whatever the
        // sizes of the two, which lets the glow be larger than its tile.
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = Vector2.Zero;
        over.Add(child);
        // Left inactive, so the caller's presenter has to switch it on.
        child.SetActive(false);
    }
}
