/*
 * Shows one observatory bonus as an animal with its lore, its effect now and at the next level,
 * and a button that buys that level. Show loads the window and passes Setup the bonus, the
 * pictures and a purchase callback; Setup only stores them, and Start reads them, so Setup has to
 * come first. Start writes the fixed texts and copies the pictures, then Content draws the figures
 * and the button. Upgrade runs the callback and calls Content again, which reads the new level
 * from the same shared ObservatoryBonus object.
 */
using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;
using Config = Tidewright.Game.Framework.Configuration.Configuration;
using static Tidewright.Game.Progression.Observatory.ObservatoryWindows;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>An animal close up: its lore, its effect now and at the next level, and the button that buys that level.</summary>
[MenuTemplate(Key)]
public sealed partial class ObservatoryDetailsPopup : Component, IGalleryPreview
{
    /// <summary>
    /// Both the MenuTemplate attribute and the LoadMenu calls use this key, so the window is
    /// registered and opened under one name.
    /// </summary>
    public const string Key = "UI/Menu/Observatory/Details";

    public const string MaxText = "MAX";

    Color GreenTextColor = Framework.Ui.Theme.Colors.Good;
    TextLabel? HeaderText;
    GameObject? AnimalImagesContainer;
    TextLabel? LoreText;
    TextLabel? BonusText;
    TextLabel? BonusFromText;
    TextLabel? BonusToText;
    TextLabel? LevelFromText;
    TextLabel? LevelToText;
    TextLabel? CTAButtonHelperText;
    TextLabel? CTAButtonText;
    PriceButtonView? CTAButton;
    /// <summary>
    /// Makes the purchase. This class only compares the balance with the price for display and
    /// takes no contracts itself.
    /// </summary>
    Action? _onConfirm;
    /// <summary>
    /// Price of the next level, refreshed by Content; Button uses it both for the text and for the
    /// affordability check.
    /// </summary>
    int _nextLevelCost;
    /// <summary>
    /// The caller's object, not a copy: a purchase has to change this very instance for the window
    /// to show the new level.
    /// </summary>
    ObservatoryBonus? _observatoryBonus;
    PrestigeBonus _prestigeBonus;
    /// <summary>
    /// Scales only the percentages shown; the level, the price and the purchase do not use it.
    /// </summary>
    float _visualBonusModifier = 1f;
    /// <summary>
    /// Images that belong to the caller. They serve as patterns for the copies and are not moved
    /// into this window.
    /// </summary>
    IReadOnlyList<Image> _animalImages = [];

    public string BonusToShown => BonusToText?.Text ?? "";
    public string BonusFromShown => BonusFromText?.Text ?? "";
    public string LevelToShown => LevelToText?.Text ?? "";
    public string LevelFromShown => LevelFromText?.Text ?? "";
    public string ButtonShown => CTAButtonText?.Text ?? "";
    public bool ButtonInteractable => CTAButton?.Interactable == true;

    public static void Show(ObservatoryBonus bonus, PrestigeBonus prestigeBonus, float visualBonusModifier, IReadOnlyList<Image> animalImages, Action onConfirm) =>
        MenuUtils.LoadMenu<ObservatoryDetailsPopup>(Key, popup => popup.Setup(bonus, prestigeBonus, visualBonusModifier, animalImages, onConfirm));

    public void Setup(ObservatoryBonus bonus, PrestigeBonus prestigeBonus, float visualBonusModifier, IReadOnlyList<Image> animalImages, Action onConfirm)
    {
        _observatoryBonus = bonus;
        _prestigeBonus = prestigeBonus;
        _visualBonusModifier = visualBonusModifier;
        _animalImages = animalImages;
        _onConfirm = onConfirm;
    }

    protected override void Start()
    {
        var row = Config.Observatory?.GetObservatoryData(_prestigeBonus);
        Set(BonusText, Texts.Translate(row?.BonusIDS ?? ""));
        Set(HeaderText, Texts.Translate(row?.IDS ?? ""));
        Set(LoreText, Texts.Translate(row?.LoreIDS ?? ""));
        CopyAnimals();
        Content();
    }

    /// <summary>
    /// Makes new objects rather than adding the caller's own, which would take them out of the tree
    /// they stand in.
    /// </summary>
    void CopyAnimals()
    {
        if (AnimalImagesContainer is not { } container) return;
        foreach (var source in _animalImages)
        {
            // The copies are decoration and take no part in pointer hits.
            var copy = new Image { Sprite = source.Sprite, PreserveAspect = true, RaycastTarget = false };
            var go = new GameObject(source.GameObject.Name, copy);
            go.Transform.IsRect = true;
            container.Add(go);
            var from = source.GameObject.Transform;
            go.Transform.AnchorMin = from.AnchorMin;
            go.Transform.AnchorMax = from.AnchorMax;
            go.Transform.Pivot = from.Pivot;
            go.Transform.SizeDelta = from.SizeDelta;
            // Scale and position are reset instead of copied, so the animal sits at its anchor in
            // the pool wherever the source stands at that moment.
            go.Transform.LocalScale = System.Numerics.Vector2.One;
            go.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
            // A component belongs to one object, so the copy gets its own BobMovement with the
            // same settings; a picture without one gets none.
            if (source.GameObject.GetComponent<BobMovement>() is { } bob)
                go.AddComponent(new BobMovement { BobHeight = bob.BobHeight, BobSpeed = bob.BobSpeed, RandomizeInitialPosition = bob.RandomizeInitialPosition });
        }
    }

    void Content()
    {
        Values();
        // This must come before Button, which reads the field. ObservatoryBonus.SetLevel keeps
        // UpgradeCost at the price of the level after the current one, so after a purchase this
        // picks up the new price.
        _nextLevelCost = _observatoryBonus?.UpgradeCost ?? 0;
        Button();
    }

    void Values()
    {
        if (_observatoryBonus is not { } bonus) return;
        var level = bonus.Level;
        // A level of 0 leaves the colours from the layout; once a level is owned, the current
        // figures turn green like the next ones.
        if (level > 0)
        {
            if (LevelFromText is not null) LevelFromText.Color = GreenTextColor;
            if (BonusFromText is not null) BonusFromText.Color = GreenTextColor;
        }
        Set(LevelFromText, LevelLabel(level));
        Set(BonusFromText, FormattingHelper.FormatAsPercentage(_visualBonusModifier * bonus.Bonus));
        // A bonus without a table row has level 0 and MaxLevel 0, so it also lands here and shows
        // MAX.
        if (level >= bonus.MaxLevel)
        {
            Set(BonusToText, MaxText);
            Set(LevelToText, MaxText);
        }
        else
        {
            // This equals CalculateBonus(level + 1). With an initial multiplier of 5 and a
            // progression of 3, level 2 gives 5 + 2 * 3 = 11 against the present 8, and level 0
            // gives the initial 5. Keep the two formulas in step, or the window promises an effect
            // that the purchase does not give.
            Set(BonusToText, FormattingHelper.FormatAsPercentage(_visualBonusModifier * (bonus.InitialMultiplier + level * bonus.ProgressionMultiplier)));
            Set(LevelToText, LevelLabel(level + 1));
        }
    }

    void Button()
    {
        if (_observatoryBonus is not { } bonus) return;
        var balance = CurrencyManager.Instance.PrestigeCurrency;
        bool interactable;
        // The top level is tested before the price, so whatever UpgradeCost holds at that level is
        // not shown.
        if (bonus.Level < bonus.MaxLevel)
        {
            var action = Texts.Translate(bonus.Level == 0 ? "observatory:animal:unlock" : "observatory:animal:upgrade");
            Set(CTAButtonText, string.Format(CultureInfo.InvariantCulture, "{0}<br>{1} {2}", action, TextSprites.PrestigeCurrencyShaded, _nextLevelCost));
            // A balance equal to the price is enough: 12 contracts buy a level that costs 12.
            interactable = balance >= _nextLevelCost;
        }
        else
        {
            Set(CTAButtonText, MaxText);
            interactable = false;
        }
        if (CTAButton is { } button)
        {
            button.Interactable = interactable;
            // The outline follows the button's state, so it must be set again on every redraw, as
            // a purchase can leave too little for the next level.
            if (button.Label is { } text) text.Outline = interactable ? button.Palette.Base : Framework.Ui.Theme.Buttons.Grey.Base;
        }
        Set(CTAButtonHelperText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", TextSprites.PrestigeCurrencyShaded, BigNumberNumericalFormatter.Format(balance, 2)));
    }

    /// <summary>The buy button: buys through the animal, then shows the new level.</summary>
    public void Upgrade()
    {
        // The callback reports no result. Content therefore draws from the bonus and the wallet as
        // they now stand, and an unsuccessful purchase shows the old level again.
        _onConfirm?.Invoke();
        Content();
    }

    static string LevelLabel(int level) => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Texts.Translate("main:account:level"), level);

    /// <summary>The dolphin at level 2, its third level affordable.</summary>
    public static GameObject Preview()
    {
        // The gallery state is set up first, because the bonus read below has to reflect it.
        GalleryState.SeasonedObservatory();
        var manager = ObservatoryManager.Instance ?? throw new InvalidOperationException("No observatory.");
        var bonus = manager.GetObservatoryBonusByType(PrestigeBonus.Speed);
        var image = new Image { Sprite = Tidewright.Engine.GameEngine.Current?.Sprites.Get("animal_dolphin"), PreserveAspect = true };
        var source = new GameObject("animal_dolphin", image, new BobMovement { BobHeight = 10, BobSpeed = 1.4f });
        source.Transform.IsRect = true;
        source.Transform.SizeDelta = new System.Numerics.Vector2(Framework.Ui.Theme.Observatory.AnimalWidth, Framework.Ui.Theme.Observatory.AnimalHeight);
        // Both anchors at the centre give the copy a fixed size taken from SizeDelta and put it in
        // the middle of the pool.
        source.Transform.AnchorMin = source.Transform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        GameObject? root = null;
        MenuUtils.LoadMenu<ObservatoryDetailsPopup>(Key, popup =>
        {
            root = popup.GameObject;
            // Setup and BuyLevel must name the same bonus type as the one fetched above, or the
            // texts, the figures and the purchase would belong to different animals.
            popup.Setup(bonus, PrestigeBonus.Speed, 1f, [image], () => manager.BuyLevel(PrestigeBonus.Speed));
        });
        // The root is set inside the load callback, so this throws if the callback has not run by
        // the time LoadMenu returns.
        return root ?? throw new InvalidOperationException("The details window did not open.");
    }
}
