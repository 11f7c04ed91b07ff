/*
 * Builds the object tree of one level row and hands its parts to the LevelUpRewardNode that drives
 * it. Build calls Section twice, for the free and the paid card, and sets the level, bar and marks
 * between them. Alternatives such as lock and star, amount and stars, or claim button and check
 * mark are created side by side here; the node's Setup methods later choose which are active. The
 * node skips a part that is null, so a field left unassigned here shows up as a row that does not
 * change, not as an exception.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.LevelUp;

public sealed partial class LevelUpRewardNode
{
    public static Template Template { get; } = new(nameof(LevelUpRewardNode), Build);

    /// <summary>The free card, the level with its bar and lock in the middle, the ZedEzur card.</summary>
    static GameObject Build()
    {
        // Created before the tree so that its claim methods can be given to the buttons; it joins
        // the row only once the row exists.
        var node = new LevelUpRewardNode();
        var free = Section("FreeSection", Theme.LevelUp.FreeBackground, out var freeBackground);
        free.View.ClaimButton.OnClick(node.ClaimFree);
        var paid = Section("PaidSection", Theme.LevelUp.PaidBackground, out var paidBackground);
        paid.View.ClaimButton.OnClick(node.ClaimPaid);
        var locked = Button("", Theme.Buttons.Gold, "LockedZedEzur").Width(Theme.LevelUp.ClaimWidth);
        locked.OnClick(node.BuyZedEzur);
        locked.Text = Framework.Translations.Texts.Translate("daily:action:claim");
        // The lock stands on the button's face before its text, which keeps the rest of the face, and sinks with it.
        var lockSize = Theme.Metrics.HeaderIcon * 0.8f;
        var lockIcon = Icon("icon_lock", lockSize);
        // Takes the icon out of the button's own layout, so that the anchors and offset below
        // decide its place.
        lockIcon.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        var lt = lockIcon.GameObject.Transform;
        lt.AnchorMin = lt.AnchorMax = new Vector2(0, 0.5f);
        lt.Pivot = new Vector2(0, 0.5f);
        lt.AnchoredPosition = new Vector2(Theme.Space.Small, 0);
        var caption = locked.Label!.GameObject;
        // The left inset equals the lock's offset plus its width, so the caption starts where the
        // icon ends.
        caption.Transform.Stretch(left: Theme.Space.Small + lockSize);
        caption.Parent!.Add(lockIcon);
        // The purchase button shares the holder with the paid claim button and check mark, and the
        // Setup methods show one of the three at a time.
        paid.ButtonHolder.GameObject.Add(locked);
        node._lockedZedEzurButton = locked;

        var level = Label(Theme.Text.Label, "", TextAlign.Center).Named("LevelText");
        node._levelText = level.Label;
        var bar = ProgressBar().Named("Progress");
        bar.Layout.FlexibleHeight = 0;
        node._progress = bar;
        var unlocked = Icon("star_active", Theme.LevelUp.Mark).Named("UnlockedFrame");
        var lockedFrame = Icon("icon_lock", Theme.LevelUp.Mark).Named("LockedFrame");
        // ConfigureLevel shows either the star or the lock, so the spaces at both ends keep the
        // visible one centred.
        var marks = Row(0, Space(), unlocked, lockedFrame, Space()).Height(Theme.LevelUp.Mark);
        var centre = Column(Theme.Space.Small, marks, level, bar).Named("Centre").Width(Theme.LevelUp.CentreWidth);
        centre.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        node._unlockedFrame = unlocked.GameObject;
        node._lockedFrame = lockedFrame.GameObject;

        var row = Row(Theme.Space.Small, free.Section, centre, paid.Section).Named(nameof(LevelUpRewardNode));
        row.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Small, Theme.Space.Small);
        row.GameObject.AddComponent(node);
        node._free = free.View;
        node._paid = paid.View;
        node._freeBackground = freeBackground;
        node._paidBackground = paidBackground;
        return row;
    }

    /// <summary>
    /// Carries the button holder beside the view because Build still has to add the purchase button
    /// to the paid one.
    /// </summary>
    sealed record SectionParts(View Section, RewardSection View, Box ButtonHolder);

    static SectionParts Section(string name, Color tint, out GameObject background)
    {
        var tile = IconTile(null, Theme.LevelUp.RewardTile);
        var tooltip = tile.Icon.GameObject.AddComponent(new ClickableImageHandler());
        var amount = Label(Theme.Text.Heading, "", TextAlign.Left).Named("Amount").Grow();
        // Five is the highest star count in RewardWidgets; ShowReward activates the first ones up
        // to the widget's count.
        var stars = Row(0, [.. Enumerable.Range(0, 5).Select(_ => (GameObject)Icon("star_active", Theme.LevelUp.Star))]).Named("Stars").Grow();
        var reward = Row(Theme.Space.Small, tile, amount, stars).Named("Reward").Height(Theme.LevelUp.RewardTile);
        var claim = Button("", Theme.Buttons.Green, "Claim").Width(Theme.LevelUp.ClaimWidth);
        var check = Icon("icon_check", Theme.LevelUp.Mark).Named("CheckMark");
        var holder = Row(0, Space(), claim, check, Space()).Named("Buttons").Height(Theme.Metrics.ButtonHeight);
        var card = Card(reward, holder).Named(name).Width(Theme.LevelUp.SectionWidth);
        // The tint ignores layout so that the card does not reserve a slot for it, and is no
        // raycast target so that it takes no presses.
        var back = new GameObject("Background", new ShapeBox { Fill = Fill.Solid(tint), CornerRadius = Theme.Radius.Card, RaycastTarget = false }, new LayoutElement { IgnoreLayout = true });
        back.Transform.IsRect = true;
        card.GameObject.Add(back);
        // Moves the tint to the first place among the card's children, ahead of the reward and the
        // buttons.
        back.SetParent(card.GameObject, 0);
        back.Transform.Stretch(0, Theme.Depth.Card, 0, 0);
        background = back;
        var view = new RewardSection(card.GameObject) { ClaimButton = claim, CheckMark = check.GameObject, Tile = tile, Amount = amount, Stars = stars.GameObject, Tooltip = tooltip };
        return new SectionParts(card, view, holder);
    }
}
