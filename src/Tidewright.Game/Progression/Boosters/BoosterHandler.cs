/*
 * Draws one booster's row and handles its button, reading live state from the hooked BoosterBase
 * every frame. Hook must hand in the booster before Start, because OnShown fills the texts and
 * picture only when one is there. Update first steps the fill animation, then DrawState compares
 * the booster with the _visually flags and switches sections on a change. Activate buys when
 * nothing is owned, uses the activation and starts the animation, which holds the fill and stacks
 * badge until it ends.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Store.Menus;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>
/// One row of the boosters menu: the booster's picture, name and description, its owned activations and, while it
/// runs, its time left, a fill and the number of durations stacked. Its button uses an owned activation, or buys
/// one with gems and uses it at once.
/// </summary>
public class BoosterHandler : Component
{
    /// <summary>
    /// Total seconds of a stacking animation, split between the run up and the run back by where
    /// the fill stood.
    /// </summary>
    const float StackingSeconds = 0.7f;

    public Color boosterInactiveColor { get; set; } = Theme.BoosterRows.Inactive;
    public Color boosterActiveColor { get; set; } = Theme.BoosterRows.Active;
    /// <summary>
    /// The parts from here on are optional: a row may lack any of them, so each use checks for
    /// null.
    /// </summary>
    public ShapeBox? boosterBackground { get; set; }
    public Image? icon { get; set; }
    public ProgressBarView? progressFill { get; set; }
    public LabelView? boosterName { get; set; }
    public LabelView? boosterDescription { get; set; }
    public ButtonView? ctaText { get; set; }
    public LabelView? activatedText { get; set; }
    public GameObject? buyBoosterSection { get; set; }
    public GameObject? activeBoosterSection { get; set; }
    public GameObject? permanentBoosterSection { get; set; }
    public GameObject? stacksSection { get; set; }
    public PillView? stacksText { get; set; }
    public ButtonView? buyButton { get; set; }
    public BaseActivityNotification? notification { get; set; }

    protected BoosterBase? _boosterHandle;
    protected string _claimText = "";
    protected string _useText = "";
    /// <summary>
    /// What the row last drew, not what the booster is now; DrawState acts on the difference.
    /// </summary>
    bool _visuallyActive;
    bool _visuallyPermanent;
    /// <summary>
    /// While true, DrawState leaves the fill and the stacks badge to the animation.
    /// </summary>
    bool _stackingAnimationInProgress;
    /// <summary>
    /// Takes the frame's seconds and returns true once finished; a new animation replaces a running
    /// one.
    /// </summary>
    Func<float, bool>? _animation;

    public BoosterBase? Booster => _boosterHandle;

    public bool StackingAnimationInProgress => _stackingAnimationInProgress;

    public virtual void Hook(BoosterBase booster) => _boosterHandle = booster;

    protected override void Start() => OnShown();

    /// <summary>Texts and picture from the booster, then its state.</summary>
    protected virtual void OnShown()
    {
        if (_boosterHandle is not { } booster) return;
        _claimText = Texts.Translate("button:free");
        _useText = Texts.Translate("button:use");
        if (boosterName is not null) boosterName.Text = Texts.Translate(booster.boosterName);
        if (boosterDescription is not null) boosterDescription.Text = Texts.Translate(booster.boosterDescription);
        if (icon is not null) icon.Sprite = Engine.Sprites.Get(booster.icon);
        // All state sections start hidden, matching the cleared flags, so DrawState only has to
        // show what applies.
        activeBoosterSection?.SetActive(false);
        permanentBoosterSection?.SetActive(false);
        stacksSection?.SetActive(false);
        DrawState();
    }

    protected override void Update()
    {
        // Stepped before DrawState, so in the frame the animation ends the row already shows the
        // booster's live progress. Unscaled time keeps it independent of the game's speed.
        if (_animation is { } step && step(Time.UnscaledDeltaTime)) _animation = null;
        DrawState();
    }

    void DrawState()
    {
        if (_boosterHandle is not { } booster) return;
        if (booster.IsPermanent)
        {
            // A permanent row is drawn once and then left alone; its button section is hidden, so
            // the button text is not refreshed either.
            if (_visuallyPermanent) return;
            _visuallyPermanent = true;
            if (boosterBackground is not null) boosterBackground.Fill = Fill.Solid(boosterActiveColor);
            buyBoosterSection?.SetActive(false);
            activeBoosterSection?.SetActive(false);
            permanentBoosterSection?.SetActive(true);
            if (progressFill is not null) progressFill.Value = 1;
            stacksSection?.SetActive(false);
            return;
        }
        // Also reached by the delivery man's booster, which is permanent only while his truck
        // waits to be accepted.
        if (_visuallyPermanent)
        {
            // The pack that made it permanent is gone: back to the ordinary row.
            _visuallyPermanent = false;
            buyBoosterSection?.SetActive(true);
            permanentBoosterSection?.SetActive(false);
            // The permanent look hid the active section, so a booster still running must count as
            // newly active to get it back below.
            _visuallyActive = false;
        }
        if (booster.IsBoosterActive)
        {
            if (!_visuallyActive)
            {
                _visuallyActive = true;
                if (boosterBackground is not null) boosterBackground.Fill = Fill.Solid(boosterActiveColor);
                activeBoosterSection?.SetActive(true);
            }
            if (activatedText is not null) activatedText.Text = booster.GetTimeLeftFormatted("<br>");
            if (!_stackingAnimationInProgress)
            {
                // With 1500 seconds left of a 600-second duration, Progress is 300 / 600 = 0.5 and
                // Stacks is 2 + 1 = 3, shown as "x3".
                if (progressFill is not null) progressFill.Value = booster.Progress;
                ShowStacks(booster.Stacks);
            }
        }
        else if (_visuallyActive)
        {
            _visuallyActive = false;
            if (boosterBackground is not null) boosterBackground.Fill = Fill.Solid(boosterInactiveColor);
            activeBoosterSection?.SetActive(false);
            if (!_stackingAnimationInProgress)
            {
                if (progressFill is not null) progressFill.Value = 0;
                ShowStacks(0);
            }
        }
        UpdateCtaState();
    }

    /// <summary>The stacks badge shows only above one duration.</summary>
    protected void ShowStacks(int stacks)
    {
        stacksSection?.SetActive(stacks > 1);
        if (stacksText is not null) stacksText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", stacks);
    }

    /// <summary>"Use" with an activation owned, else "Use" with the gem price.</summary>
    public virtual void UpdateCtaState()
    {
        if (_boosterHandle is not { } booster || ctaText is null) return;
        ctaText.Text = booster.CanActivate()
            ? _useText
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}{2}", _useText, TextSprites.HardCurrencyShaded, booster.HardCurrencyPrice);
        notification?.Display(booster.RemainingActivations());
    }

    /// <summary>The row's button.</summary>
    public virtual void Activate()
    {
        if (_boosterHandle is not { } booster) return;
        if (!booster.CanActivate())
        {
            // A failed payment opens the gem store and ends here, with no activation added or
            // used.
            if (!CurrencyManager.Instance.SubtractHardCurrency(booster.HardCurrencyPrice, booster.id.ToString()))
            {
                StoreMenu.Show(StoreMenu.StoreSection.HardCurrency);
                return;
            }
            // The booster only starts by spending an owned activation, so the bought one is added
            // first and the count ends where it began.
            booster.AddActivation(1);
        }
        // Must precede the animation, which reads the booster's new Stacks and Progress while the
        // fill still shows the old value.
        booster.Activate();
        PlayStackingAnimation();
    }

    /// <summary>
    /// A stacking booster's fill runs to full, the badge takes the new count, and the fill runs back to where it
    /// was: the share of the current duration does not change. Any other fill runs to its new value.
    /// </summary>
    protected void PlayStackingAnimation()
    {
        if (_boosterHandle is not { } booster || progressFill is not { } fill) return;
        _stackingAnimationInProgress = true;
        if (!booster.IsStackingBooster)
        {
            var from = fill.Value;
            var elapsed = 0f;
            _animation = dt =>
            {
                elapsed += dt;
                // Progress is read again each frame, so over this one second the fill closes in on
                // a moving target and lands on its current value.
                fill.Value = from + (booster.Progress - from) * Math.Min(1, elapsed);
                if (elapsed < 1) return false;
                _stackingAnimationInProgress = false;
                return true;
            };
            return;
        }
        var p = fill.Value;
        var t = 0f;
        // Both legs move at the same speed: from a fill of 0.25, up takes 0.75 * 0.7 = 0.525
        // seconds and down 0.175.
        var up = (1 - p) * StackingSeconds;
        var down = p * StackingSeconds;
        var turned = false;
        _animation = dt =>
        {
            t += dt;
            if (t < up)
            {
                fill.Value = p + (1 - p) * (up <= 0 ? 1 : t / up);
                return false;
            }
            // Runs once, at the top: the badge changes while the fill drops to empty.
            if (!turned)
            {
                turned = true;
                ShowStacks(booster.Stacks);
                fill.Value = 0;
            }
            // Time past the top carries over, so a long frame does not stretch the animation; one
            // longer than both legs finishes it in a single step.
            var back = t - up;
            if (back < down)
            {
                fill.Value = p * (back / down);
                return false;
            }
            fill.Value = p;
            _stackingAnimationInProgress = false;
            return true;
        };
    }
}
