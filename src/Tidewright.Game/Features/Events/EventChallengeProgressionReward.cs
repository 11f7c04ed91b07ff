/*
 * Shows an event's reward track as a strip of cards, with a separate meter for the overall share.
 * For each step, EventChallengeProgressionRewardDataPresenter takes a card from the pool, fills it
 * from the step's data and compares the player's progression with the threshold to choose between
 * the ticked and the pending look. Pooled cards may carry the state of an earlier step, so every
 * visible part is set again on each use. The meter works in fractions of 1, while the cards'
 * thresholds are whole percents.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Tooltips;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.Framework.Ui.Kit;
using static Tidewright.Game.Framework.Ui.Kit.Kit;
using EventsTheme = Tidewright.Game.Framework.Ui.Theme.Events;

namespace Tidewright.Game.Features.Events;

/// <summary>One step of an event's reward track as the strip shows it; the reward is for display and never claimed.</summary>
public sealed class EventChallengeProgressionRewardData
{
    /// <summary>
    /// A whole percent: it is printed with a percent sign and compared directly with the current
    /// progression, so both must use the same scale.
    /// </summary>
    public int Treshold { get; set; }

    /// <summary>The next card to reach.</summary>
    public bool IsGlowing { get; set; }

    public IGameReward? Reward { get; set; }
}

/// <summary>
/// A card of the reward strip: the reward's picture and amount, the claim count that pays it as a percent of the
/// meter, a rosette while it is still to come, a tick once it is reached and a glow on the next one.
/// </summary>
public sealed class EventChallengeProgressionReward : Component
{
    /// <summary>
    /// Build assigns these parts; until then the properties below read as false or empty text and
    /// the setters do nothing.
    /// </summary>
    GameObject? glow;
    GameObject? tick;
    Image? rewardIcon;
    ClickableImageHandler? rewardIconTooltip;
    TextLabel? rewardAmount;
    GameObject? rewardRosette;
    TextLabel? percentageText;

    public bool Glowing => glow?.ActiveSelf == true;

    public bool Ticked => tick?.ActiveSelf == true;

    public bool Rosette => rewardRosette?.ActiveSelf == true;

    public string Percentage => percentageText?.Text ?? "";

    public string Amount => rewardAmount?.Text ?? "";

    public void SetupFor(IGameReward reward, int threshold)
    {
        // The number is printed as it stands, so 25 gives "25%"; it is not multiplied as the
        // meter's fractions are.
        if (percentageText is not null) percentageText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", threshold);
        if (rewardIcon is not null) rewardIcon.Sprite = reward.GetIcon();
        // A crew member has a name to show in place of a quantity, so its translated header goes
        // where other rewards put their amount.
        if (rewardAmount is not null)
            rewardAmount.Text = reward is CrewMemberReward ? Texts.Translate(reward.GetTooltipHeader()) : reward.GetAmount();
        if (rewardIconTooltip is not null)
        {
            rewardIconTooltip.CustomNameText = reward.GetTooltipHeader();
            rewardIconTooltip.CustomDescriptionText = reward.GetTooltipDescription();
        }
    }

    /// <summary>
    /// The tick and the percent share the ribbon, so one is hidden as the other appears. The
    /// rosette and the glow are separate switches that the presenter sets itself.
    /// </summary>
    public void Claimed()
    {
        percentageText?.GameObject.SetActive(false);
        tick?.SetActive(true);
    }

    /// <summary>
    /// Needed even for a step never reached, because a reused card may still show the tick of the
    /// step it served before.
    /// </summary>
    public void UnClaimed()
    {
        tick?.SetActive(false);
        percentageText?.GameObject.SetActive(true);
    }

    public void DisplayRewardRosette(bool show) => rewardRosette?.SetActive(show);

    public void Glow(bool show) => glow?.SetActive(show);

    /// <summary>The card template of one event: its glow, the white card with the picture, the ribbon with the percent.</summary>
    public static Template Template(EventsTheme.Look look) => new("EventChallengeProgressionReward:" + look.Emblem, () => Build(look));

    /// <summary>
    /// Runs as the factory of the template, whose name includes the look's emblem, so that the
    /// cards of differently coloured events are kept apart in name.
    /// </summary>
    static GameObject Build(EventsTheme.Look look)
    {
        var card = new EventChallengeProgressionReward();
        var root = EventChallengeHandler.Part("EventChallengeProgressionReward", card);
        root.Transform.Stretch();

        var glow = EventChallengeHandler.Part("Glow", new ShapeBox
        {
            Fill = Fill.Solid(EventsTheme.Glow.WithAlpha(0.55f)),
            CornerRadius = Theme.Radius.Card + Theme.Space.Small,
            ShadowColor = EventsTheme.Glow,
            ShadowBlur = Theme.Space.Large,
        });
        // The glow is Medium larger than the card in each direction, which leaves a rim of half
        // that on every side. It is added before the card so that it lies behind it.
        Centre(glow.Transform, EventsTheme.CardWidth + Theme.Space.Medium, EventsTheme.CardHeight + Theme.Space.Medium);
        root.Add(glow);
        card.glow = glow;

        var face = EventChallengeHandler.Part("Card", new ShapeBox
        {
            Fill = Fill.Vertical(Theme.Colors.White, look.BannerTop),
            CornerRadius = Theme.Radius.Card,
            BaseDepth = Theme.Depth.Card,
            BaseColor = look.AccentDeep,
            Outline = look.Accent,
            OutlineWidth = 4,
            ShadowColor = Theme.Colors.Shadow,
            ShadowOffset = Theme.Depth.ShadowOffset,
            ShadowBlur = Theme.Depth.ShadowBlur,
        });
        Centre(face.Transform, EventsTheme.CardWidth, EventsTheme.CardHeight);
        root.Add(face);

        var icon = Icon("hard_currency_shaded", EventsTheme.CardIcon).Named("RewardIcon");
        var it = icon.GameObject.Transform;
        it.AnchorMin = it.AnchorMax = new Vector2(0.5f, 1);
        it.Pivot = new Vector2(0.5f, 1);
        it.AnchoredPosition = new Vector2(0, -Theme.Space.Large);
        // SetupFor replaces this picture with the reward's own icon and gives the tooltip on the
        // same object its texts.
        card.rewardIcon = icon.Image;
        card.rewardIconTooltip = icon.GameObject.AddComponent(new ClickableImageHandler());
        face.Add(icon);

        var amount = Label(Theme.Text.Heading, "", TextAlign.Center).Named("RewardAmount");
        var at = amount.GameObject.Transform;
        at.AnchorMin = new Vector2(0, 0);
        at.AnchorMax = new Vector2(1, 0);
        at.Pivot = new Vector2(0.5f, 0);
        // The label spans the card's width, so the negative value makes it Medium narrower than
        // the card rather than giving it a negative size.
        at.SizeDelta = new Vector2(-Theme.Space.Medium, 56);
        // The label is 56 tall and starts 92 above the card's lower edge, so it ends at 148. The
        // ribbon below reaches from Medium to Medium + 64; moving either one means checking the
        // other.
        at.AnchoredPosition = new Vector2(0, 92);
        card.rewardAmount = amount.Label;
        face.Add(amount);

        var ribbon = EventChallengeHandler.Part("Ribbon", new ShapeBox
        {
            Fill = Fill.Vertical(look.HeaderTop, look.HeaderBottom),
            CornerRadius = Theme.Radius.Pill,
            BaseDepth = 4,
            BaseColor = look.AccentDeep,
        });
        var rt = ribbon.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(170, 64);
        rt.AnchoredPosition = new Vector2(0, Theme.Space.Medium);
        face.Add(ribbon);
        var percent = Label(Theme.Text.Label.WithColor(Theme.Colors.White), "", TextAlign.Center, look.AccentDeep).Named("Percentage");
        percent.Label.Outline = look.AccentDeep;
        percent.GameObject.Transform.Stretch();
        ribbon.Add(percent);
        card.percentageText = percent.Label;
        var tick = Icon("event_tick", 56).Named("Tick");
        // Centred on the ribbon, in the same place as the percent, which is why Claimed and
        // UnClaimed never leave both visible.
        tick.GameObject.Transform.AnchorMin = tick.GameObject.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        ribbon.Add(tick);
        card.tick = tick.GameObject;

        var rosette = Icon("reward_star_burst", 84).Named("RewardRosette");
        var ro = rosette.GameObject.Transform;
        // The rosette's centre is set Medium inwards from the card's upper right corner. At 84
        // wide it extends 42 from that point each way, so it passes the card's edge wherever
        // Medium is less than 42.
        ro.AnchorMin = ro.AnchorMax = new Vector2(1, 1);
        ro.Pivot = new Vector2(0.5f, 0.5f);
        ro.AnchoredPosition = new Vector2(-Theme.Space.Medium, -Theme.Space.Medium);
        face.Add(rosette);
        card.rewardRosette = rosette.GameObject;
        return root;
    }

    static void Centre(Transform t, float width, float height)
    {
        // With both anchors on one point, SizeDelta is the actual size and not a difference from
        // the parent's.
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(width, height);
    }
}

/// <summary>A cell of the reward strip: it takes a card from the pool and shows one step of the track on it.</summary>
public sealed class EventChallengeProgressionRewardDataPresenter : Component
{
    /// <summary>
    /// Must be set before SetData, which does nothing without it.
    /// </summary>
    public Template? challengeProgressionRewardPrefab { get; set; }

    EventChallengeProgressionReward? _currentCard;

    public EventChallengeProgressionReward? CurrentCard => _currentCard;

    public void SetData(EventChallengeProgressionRewardData data, int currentProgression)
    {
        if (challengeProgressionRewardPrefab is null || PoolManager.Instance is not { } pool) return;
        // The card is spawned under this cell's own object, so it appears where the strip has
        // placed the cell.
        var card = pool.SpawnObject(challengeProgressionRewardPrefab, GameObject, false);
        _currentCard = card.GetComponent<EventChallengeProgressionReward>();
        if (_currentCard is null || data.Reward is null) return;
        _currentCard.SetupFor(data.Reward, data.Treshold);
        // Reaching the threshold exactly counts as reached. For a step at 25, a progression of 24
        // shows the rosette and the percent, and 25 hides the rosette and shows the tick. The test
        // below must stay the same as this one.
        _currentCard.DisplayRewardRosette(currentProgression < data.Treshold);
        _currentCard.Glow(data.IsGlowing);
        if (currentProgression < data.Treshold) _currentCard.UnClaimed();
        else _currentCard.Claimed();
    }

    /// <summary>
    /// Drops the reference with the cell, so CurrentCard reads null until the next SetData and does
    /// not point to a card that may serve elsewhere.
    /// </summary>
    protected override void OnDisable() => _currentCard = null;
}

/// <summary>The event's meter: claimed challenges as a share of a full bar, with its percent.</summary>
public sealed class EventProgressionMeter : Component
{
    /// <summary>
    /// Takes the same fraction that the text multiplies by 100, so its range has to be 0 to 1 for
    /// bar and number to agree.
    /// </summary>
    public Engine.Ui.Controls.Slider? currentSlider { get; set; }
    public Engine.Ui.Controls.Slider? recordSlider { get; set; }
    public TextLabel? currentText { get; set; }
    public TextLabel? recordText { get; set; }
    public GameObject? currentSliderHandle { get; set; }
    public GameObject? recordSliderHandle { get; set; }

    /// <summary>
    /// Updates the current value alone: the record's handle is hidden, while its slider and text
    /// keep what they last showed.
    /// </summary>
    public void SetCurrentOnly(float current)
    {
        recordSliderHandle?.SetActive(false);
        if (currentSlider is not null) currentSlider.Value = current;
        // At most two decimals and no trailing zeros: 0.5 gives "50%" and 0.125 gives "12.5%". The
        // invariant culture keeps the decimal point in every language.
        if (currentText is not null) currentText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", current * 100);
    }

    public void Set(float current, float record)
    {
        currentSliderHandle?.SetActive(true);
        recordSliderHandle?.SetActive(true);
        if (currentSlider is not null) currentSlider.Value = current;
        if (recordSlider is not null) recordSlider.Value = record;
        if (currentText is not null) currentText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", current * 100);
        // The record always has two decimals, so 0.5 gives "50.00%" here where the current value
        // would read "50%".
        if (recordText is not null) recordText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}%", record * 100);
    }

    public void SetRecordOnly(float record)
    {
        currentSliderHandle?.SetActive(false);
        if (recordSlider is not null) recordSlider.Value = record;
        if (recordText is not null) recordText.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.00}%", record * 100);
    }
}
