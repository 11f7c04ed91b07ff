/*
 * Builds the object tree of one challenge row and, in the same pass, gives the row component its
 * references to the parts it changes later. The root holds the challenge section, the empty-slot
 * section and the wipe, added in that order so that the wipe covers both. Texts start empty and
 * the covers start hidden; the row's Show methods fill and switch them once a challenge is bound.
 * Part makes the bare objects placed by anchors, here and for the reward cards and event icons.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Goals.Challenges;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

public sealed partial class EventChallengeHandler
{
    /// <summary>
    /// A white card: the sentence over its progress bar and count on the left, the reward picture with the experience
    /// in the middle, the claim-or-go button on the right; an empty-slot line in its place when the table runs out, a
    /// pale cover with a tick over a claimed challenge, and the wipe in the event's colour over everything.
    /// </summary>
    public static (GameObject Root, EventChallengeHandler Row) Build(EventsTheme.Look look, string name)
    {
        // The component exists before its controls, so that the buttons below can be wired to its
        // methods and each control stored as it is made.
        var row = new EventChallengeHandler();
        var root = Part(name, new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Card),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Colors.CardBase,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        }, new LayoutElement { PreferredWidth = EventsTheme.RowWidth, PreferredHeight = EventsTheme.RowHeight }, row);

        // The challenge's whole face hangs under this one part, so ShowEmptySlot can hide it with
        // a single switch.
        var section = Part("ChallengeSection");
        section.Transform.Stretch(Theme.Space.Medium, Theme.Space.Small, Theme.Space.Medium, Theme.Space.Small);
        row.challengeSection = section.Transform;

        var description = Paragraph(Theme.Text.Label, "", TextAlign.Left).Named("Description").Grow();
        row.descriptionText = description.Label;
        // The range runs from 0 to 100, so ShowProgress passes a percent and ShowClaimedProgress
        // writes 100 for a full bar. Whole numbers are off, which lets a value such as 12.5 stand.
        var bar = Slider(0, 100, wholeNumbers: false, interactive: false, name: "Progress").Grow();
        row.progress = bar.Slider;
        row.progressBarFill = bar.Slider.FillRect;
        // The fill takes the event's own colours. If the slider has no fill part, or that part has
        // no ShapeBox, the colouring is skipped.
        if (bar.Slider.FillRect?.GameObject.GetComponent<ShapeBox>() is { } fill) fill.Fill = Fill.Vertical(look.HeaderTop, look.Accent);
        var status = Label(Theme.Text.Caption, "", TextAlign.Right).Named("Status").Width(190);
        row.statusText = status.Label;
        var progressLine = Row(Theme.Space.Small, bar, status).Height(Theme.Metrics.PillHeight);
        var text = Column(Theme.Space.Tiny, description, progressLine).Named("Text").Grow();

        var rewards = Part("Reward", new HitArea());
        // Makes the picture of one reward kind and registers it in the row's rewards. It returns
        // the amount label, or null for a kind that shows no amount. The pictures share one reward
        // part and overlap, so the row relies on the sections being switched by kind.
        TextLabel? Section(ChallengeRewardSections.Section kind, string sprite)
        {
            var withAmount = ChallengeRewardSections.HasAmount(kind);
            var icon = Icon(sprite, EventsTheme.RewardIcon).Named(kind.ToString());
            var t = icon.GameObject.Transform;
            t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
            t.Pivot = new Vector2(0, 1);
            // A picture with an amount stands at the left edge to leave room for the number; one
            // without is centred. With a part 200 wide and an icon of 120, the centred offset
            // would be (200 - 120) / 2 = 40. The negative height moves it down from the top edge.
            t.AnchoredPosition = new Vector2(withAmount ? 0 : (EventsTheme.RewardWidth - EventsTheme.RewardIcon) / 2, -Theme.Space.Small);
            TextLabel? amount = null;
            if (withAmount)
            {
                // The amount beside the picture.
                var label = Label(Theme.Text.Body, "", TextAlign.Left).Named("Amount");
                var lt = label.GameObject.Transform;
                // Both anchors sit on the middle of the icon's right edge and the pivot is the
                // label's left side, so the label starts just past the picture. Being a child of
                // the icon, it is hidden and shown with it.
                lt.AnchorMin = lt.AnchorMax = new Vector2(1, 0.5f);
                lt.Pivot = new Vector2(0, 0.5f);
                // The width is what the icon and the gap leave of the reward part, so a long
                // amount has no claim on the button's column.
                lt.SizeDelta = new Vector2(EventsTheme.RewardWidth - EventsTheme.RewardIcon - Theme.Space.Tiny, 48);
                lt.AnchoredPosition = new Vector2(Theme.Space.Tiny, 0);
                icon.GameObject.Add(label);
                amount = label.Label;
            }
            rewards.Add(icon);
            row.rewards[kind] = icon.GameObject;
            return amount;
        }
        foreach (var (kind, sprite) in ChallengeRewardSections.Pictures)
        {
            var amount = Section(kind, sprite);
            // Only the two currency labels are kept, since their texts change with the challenge.
            // A kind without an amount would leave null here.
            if (kind == ChallengeRewardSections.Section.SoftCurrencyRewardSection) row.rewards.SoftCurrencyRewardText = amount;
            if (kind == ChallengeRewardSections.Section.HardCurrencyRewardSection) row.rewards.HardCurrencyRewardText = amount;
        }
        var experience = Label(Theme.Text.Caption, "", TextAlign.Center).Named("Experience");
        var et = experience.GameObject.Transform;
        et.AnchorMin = new Vector2(0, 0);
        et.AnchorMax = new Vector2(1, 0);
        et.Pivot = new Vector2(0.5f, 0);
        et.SizeDelta = new Vector2(0, 40);
        row.experienceRewardText = experience.Label;
        var xpIcon = Icon("exp_icon", 40).Named("ExperienceIcon");
        var xt = xpIcon.GameObject.Transform;
        xt.AnchorMin = xt.AnchorMax = new Vector2(0, 0);
        xt.Pivot = new Vector2(0, 0);
        var xpRow = Row(Theme.Space.Tiny, xpIcon, experience.Width(70)).Named("ExperienceRow");
        var xr = xpRow.GameObject.Transform;
        // The anchors span the full width of the reward part at its lower edge, so a width of 0 in
        // SizeDelta means as wide as the parent, and 40 is the real height.
        xr.AnchorMin = new Vector2(0, 0);
        xr.AnchorMax = new Vector2(1, 0);
        xr.Pivot = new Vector2(0.5f, 0);
        xr.SizeDelta = new Vector2(0, 40);
        xpRow.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        rewards.Add(xpRow);
        // The height is the row's less the section's upper and lower insets, so the reward part
        // fills the section exactly; change it together with the Stretch of the section.
        var reward = new Box(rewards).Size(EventsTheme.RewardWidth, EventsTheme.RowHeight - 2 * Theme.Space.Small);

        var action = Button("", Theme.Buttons.Blue, "ActionButton").Size(EventsTheme.ActionButtonWidth, EventsTheme.ActionButtonHeight);
        // ClaimReward comes from the base row. The same button claims or navigates, and ShowAction
        // gives it the matching colours and text.
        action.OnClick(row.ClaimReward);
        row.actionButton = action.Button;
        row.actionButtonText = action.Label;
        row.actionButtonImage = action.Face;
        // The label is translated once, here. ShowChallengeFace decides whether the button is
        // visible each time it shows a challenge.
        var debug = Button(Framework.Translations.Texts.Translate("event:window:debug:finish"), Theme.Buttons.Gold, "DebugFinish")
            .Size(EventsTheme.ActionButtonWidth, 70);
        debug.OnClick(row.ForceFinish);
        row.debugForceFinishButton = debug.GameObject.Transform;
        var buttons = Column(Theme.Space.Tiny, debug, action).Named("Buttons").Width(EventsTheme.ActionButtonWidth);
        // A column would share the row's spare room; the button keeps its width, so every row lines up.
        buttons.Layout.FlexibleWidth = 0;
        buttons.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;

        var line = Row(Theme.Space.Medium, text, reward, buttons).Named("Line");
        line.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        line.GameObject.Transform.Stretch();
        section.Add(line);
        root.Add(section);

        // Added after the line so that it lies over the content, and inside the section so that it
        // disappears with the challenge when the slot becomes empty.
        var done = Part("CompletedOverlay", new ShapeBox { Fill = Fill.Solid(EventsTheme.Claimed), CornerRadius = Theme.Radius.Card });
        done.Transform.Stretch();
        var tick = Icon("event_tick", 120);
        tick.GameObject.Transform.AnchorMin = tick.GameObject.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        done.Add(tick);
        section.Add(done);
        done.SetActive(false);
        row.completedOverlay = done;

        var empty = Part("OutOfChallenges");
        // Only the side insets are set; the part keeps the full height of the card, and the text
        // is centred within it.
        empty.Transform.Stretch(Theme.Space.Large, 0, Theme.Space.Large, 0);
        var emptyText = Paragraph(Theme.Text.Muted, "", TextAlign.Center).Named("Text");
        emptyText.GameObject.Transform.Stretch();
        empty.Add(emptyText);
        row.outOfChallengesSection = empty.Transform;
        row.outOfChallengesText = emptyText.Label;
        empty.SetActive(false);
        root.Add(empty);

        // The wipe grows from the left edge over the whole card.
        var wipe = Part("Overlay", new ShapeBox { Fill = Fill.Vertical(look.HeaderTop, look.Accent), CornerRadius = Theme.Radius.Card });
        var wt = wipe.Transform;
        // A single anchor point and a pivot in the lower left corner make SizeDelta the real size
        // and keep the left edge still while the width grows. It starts at width 0 and full row
        // height, and WipeSize gives the size of the whole card.
        wt.AnchorMin = new Vector2(0, 0);
        wt.AnchorMax = new Vector2(0, 0);
        wt.Pivot = new Vector2(0, 0);
        wt.SizeDelta = new Vector2(0, EventsTheme.RowHeight);
        root.Add(wipe);
        wipe.SetActive(false);
        row.overlay = wt;
        return (root, row);
    }

    /// <summary>An interface object of the row, placed by anchors.</summary>
    internal static GameObject Part(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        // Marks the transform as a rectangle, because the callers place these objects by anchors,
        // pivot and SizeDelta.
        go.Transform.IsRect = true;
        return go;
    }
}
