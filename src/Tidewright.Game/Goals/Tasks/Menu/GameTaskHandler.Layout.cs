/*
 * Builds the card that shows one task and hands its changing parts to the GameTaskHandler on it.
 * Build makes the content row first, then the card, then the overlays on top, and last attaches
 * the handler and fills its references. Texts, progress and the choice of key and button are left
 * blank or undecided here, because a pooled row gets its task only when the tab calls Hook, Setup
 * and Restart.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;

namespace Tidewright.Game.Goals.Tasks.Menu;

public sealed partial class GameTaskHandler
{
    /// <summary>
    /// Both sizes come from the same theme values as the card's LayoutElement, so a change of row
    /// size reaches the sweep too.
    /// </summary>
    const float TransitionWidth = Theme.Tasks.RowWidth;
    const float TransitionHeight = Theme.Tasks.RowHeight;
    const float TransitionSeconds = Theme.Tasks.TransitionSeconds;
    const float CheckmarkSeconds = Theme.Tasks.CheckmarkSeconds;

    public static Template Template { get; } = new(nameof(GameTaskHandler), Build);

    /// <summary>
    /// A white card: the tier marker, the description over the bar and its figures, the key and the experience it
    /// pays, and the go or claim button. The sweep and the finished veil lie over the whole card.
    /// </summary>
    static GameObject Build()
    {
        var handler = new GameTaskHandler();
        // Null when no engine is current; the checkmark and tier sprites are then null too, and
        // the card is still built.
        var sprites = GameEngine.Current?.Sprites;

        var tier = Icon("task_tier_easy", Theme.Tasks.TierMarker);
        var description = Label(Theme.Text.Body, "");
        // The bar runs from 0 to 1 in fractions, so it takes a share of the threshold and not a
        // raw count: 3 of 10 is 0.3. It grows into the width that the fixed status column leaves,
        // so longer figures do not shorten it.
        var slider = Slider(0, 1, wholeNumbers: false, interactive: false, name: "Progress").Grow();
        var status = Label(Theme.Text.Label, "", TextAlign.Right).Width(Theme.Tasks.StatusWidth);
        var progressRow = Row(Theme.Space.Small, slider, status).Named("ProgressRow").Height(Theme.Text.Body.Size * 1.3f);
        var texts = Column(Theme.Space.Small, description, progressRow).Named("Texts").Width(Theme.Tasks.TextColumn);
        texts.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;

        // Both keys are built because the template serves both sets: a daily claim pays silver, a
        // weekly one gold.
        var silver = Icon("icon_silver_key", Theme.Tasks.RewardIcon).Named("SilverKeyReward");
        var gold = Icon("icon_gold_key", Theme.Tasks.RewardIcon).Named("GoldKeyReward");
        // Fixed text, not handed to the handler: it matches the single key that
        // CountingGameTask.GrantRewards pays, and must be changed along with it.
        var keyAmount = Label(Theme.Text.Label, "1");
        var keyRow = Row(Theme.Space.Tiny, silver, gold, keyAmount).Named("KeyReward").Height(Theme.Tasks.RewardIcon);
        var experience = Label(Theme.Text.Label, "");
        var experienceRow = Row(Theme.Space.Tiny, Icon("exp_icon", Theme.Tasks.RewardIcon), experience).Named("ExperienceReward").Height(Theme.Tasks.RewardIcon);
        var rewards = Column(Theme.Space.Small, keyRow, experienceRow).Named("Rewards").Width(Theme.Tasks.RewardColumn);
        rewards.GameObject.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;

        var go = Button("", Theme.Buttons.Blue, "GoButton").Size(Theme.Tasks.ButtonWidth, Theme.Metrics.ButtonHeight);
        var claim = Button("", Theme.Buttons.Green, "ClaimButton").Size(Theme.Tasks.ButtonWidth, Theme.Metrics.ButtonHeight);
        // The box has a fixed preferred size and both buttons sit at its centre outside the
        // layout, one over the other, so showing one in place of the other does not shift the row.
        var buttons = new Box(Rect("Buttons", new LayoutElement { PreferredWidth = Theme.Tasks.ButtonWidth, PreferredHeight = Theme.Metrics.ButtonHeight }));
        foreach (var button in new[] { go.GameObject, claim.GameObject })
        {
            button.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            button.Transform.AnchorMin = button.Transform.AnchorMax = button.Transform.Pivot = new Vector2(0.5f, 0.5f);
            buttons.GameObject.Add(button);
        }

        var row = Row(Theme.Space.Medium, tier, texts, rewards, buttons).Named("Content");
        var rowLayout = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        // The last value is larger by the depth of the card's base, which keeps the content
        // centred on the card's face and not on face and base together.
        rowLayout.Padding = new Padding(Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium, Theme.Space.Medium + Theme.Depth.Card);
        rowLayout.ChildAlignment = ChildAlignment.MiddleLeft;

        var card = Rect("GameTaskRow", new ShapeBox
        {
            Fill = Fill.Solid(Theme.Colors.Card),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = Theme.Colors.CardBase,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        }, new HitArea(), new LayoutElement { PreferredWidth = Theme.Tasks.RowWidth, PreferredHeight = Theme.Tasks.RowHeight });
        // The card has no layout group, so its children are placed by their anchors; the content
        // row is stretched to fill it.
        row.GameObject.Transform.Stretch();
        card.Add(row);

        // Not a raycast target, like the checkmark and the sweep, so the overlays do not take
        // clicks meant for the buttons beneath.
        var veil = new ShapeBox { Fill = Fill.Solid(Theme.Tasks.FinishedVeil), CornerRadius = Theme.Radius.Card, RaycastTarget = false };
        var veilNode = Rect("CompletedOverlay", veil);
        veilNode.Transform.Stretch();
        // A horizontal fill lets the checkmark be drawn in part, from one side to the other.
        var check = new Image { Sprite = sprites?.Get("task_checkmark"), PreserveAspect = true, RaycastTarget = false, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal };
        var checkNode = Rect("CompletedCheckmark", check);
        checkNode.Transform.AnchorMin = checkNode.Transform.AnchorMax = checkNode.Transform.Pivot = new Vector2(0.5f, 0.5f);
        checkNode.Transform.SizeDelta = new Vector2(Theme.Tasks.Checkmark);
        // Later siblings are drawn on top: the veil covers the content, the checkmark the veil,
        // and the sweep added further down covers them all.
        card.Add(veilNode);
        card.Add(checkNode);
        veilNode.SetActive(false);
        checkNode.SetActive(false);

        var sweep = Rect("TransitionOverlay", new ShapeBox { Fill = Fill.Solid(Theme.Tasks.Sweep), CornerRadius = Theme.Radius.Card, RaycastTarget = false });
        var st = sweep.Transform;
        // Anchored and pivoted at the middle of the left edge, the sweep grows only to the right
        // as its width rises from 0: at half of RowWidth it covers the left half of the card.
        st.AnchorMin = st.AnchorMax = st.Pivot = new Vector2(0, 0.5f);
        st.SizeDelta = new Vector2(0, Theme.Tasks.RowHeight);
        card.Add(sweep);
        sweep.SetActive(false);

        card.AddComponent(handler);
        handler.difficultyImage = tier.Image;
        handler.easyDifficultySprite = sprites?.Get("task_tier_easy");
        handler.hardDifficultySprite = sprites?.Get("task_tier_hard");
        handler.completedOverlayImage = veil;
        handler.completedCheckmarkImage = check;
        handler.progress = slider.Slider;
        handler.progressStatusText = status.Label;
        handler.descriptionText = description.Label;
        handler.experienceAmountText = experience.Label;
        handler.silverKeyReward = silver.GameObject;
        handler.goldKeyReward = gold.GameObject;
        handler.claimButtonText = claim.Label;
        handler.claimButton = claim.Button;
        handler.goToButtonText = go.Label;
        handler.goToButton = go.Button;
        // The handler gets the sweep's transform and not its shape, as the width lives in
        // SizeDelta.
        handler.transitionOverlay = st;
        return card;
    }

    /// <summary>
    /// Makes a node whose transform is a rect, which the anchors, pivots and sizes set in Build
    /// rely on.
    /// </summary>
    static GameObject Rect(string name, params Component[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.IsRect = true;
        return go;
    }
}
