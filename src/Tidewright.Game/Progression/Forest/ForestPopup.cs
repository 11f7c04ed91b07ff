using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Forest;

/// <summary>
/// The forest window: its level out of the highest, the seeds in hand, the bonuses of the current level and the
/// button that buys the next one. It is set up when it opens and after each purchase; nothing else refreshes it.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class ForestPopup : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/Forest";

    /// <summary>The colour of a bonus figure, as the texts of the window write it.</summary>
    const string BonusFormat = "<color=#ACC050>+{0}%</color> {1}";

    TextLabel? _header;
    TextLabel? _description;
    TextLabel? _forestLevel;
    TextLabel? _seedsAmount;
    TextLabel? _upgradeButtonLabel;
    TextLabel? _currentBonus;
    TextLabel? _currentGatheringBonus;
    TextLabel? _currentCargoBonus;
    TextLabel? _currentSpeedBonus;
    PriceButtonView? _upgradeButton;
    Slider? _slider;

    public static void Show() => MenuUtils.LoadMenu(Key);

    protected override void Start() => Setup();

    /// <summary>Buys the next level when the seeds cover it; otherwise, or at the top level, nothing happens.</summary>
    public void UpgradeButtonClick()
    {
        if (ForestManager.Instance is not { } manager || Config.Forest is not { } config) return;
        if (manager.Level >= config.GetMaxLevel()) return;
        if (config.GetConfigForLevel(manager.Level + 1) is not { } next) return;
        if (!CurrencyManager.Instance.SubtractSeeds(next.RequiredSeeds)) return;
        manager.Upgrade();
        Setup();
    }

    public void Setup()
    {
        var level = ForestManager.Instance?.Level ?? 0;
        var config = Config.Forest;
        var max = config?.GetMaxLevel() ?? 0;
        var seeds = CurrencyManager.Instance.Seeds;

        Set(_header, Texts.Translate("forest:popup:header"));
        Set(_description, Texts.Translate("forest:popup:description"));
        Set(_currentBonus, Texts.Translate("forest:popup:current_bonus"));
        Set(_forestLevel, string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", Texts.Translate("forest:popup:level"), level, max));
        Set(_seedsAmount, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Texts.Translate("current:seeds:amount"), seeds));

        if (_slider is not null)
        {
            _slider.MinValue = 0;
            _slider.MaxValue = Math.Max(1, max);
            _slider.Value = level;
        }

        var row = level > 0 ? config?.GetConfigForLevel(level) : null;
        Set(_currentGatheringBonus, BonusText(row?.CollectingBonus ?? 0f, "prestige:type:upgrade:1"));
        Set(_currentSpeedBonus, BonusText(row?.SpeedBonus ?? 0f, "prestige:type:upgrade:2"));
        Set(_currentCargoBonus, BonusText(row?.CargoBonus ?? 0f, "prestige:type:upgrade:3"));

        SetupButton(level, max, seeds, config);
    }

    void SetupButton(int level, int max, int seeds, ForestConfig? config)
    {
        if (_upgradeButton is not { } button) return;
        string label;
        bool interactable;
        if (level >= max && config is not null)
        {
            interactable = false;
            label = Texts.Translate("mg:rewards:max");
        }
        else if (config?.GetConfigForLevel(level + 1) is { } next)
        {
            interactable = seeds >= next.RequiredSeeds;
            label = string.Format(CultureInfo.InvariantCulture, "{0}<br>{1}{2}", Texts.Translate("observatory:animal:upgrade"), TextSprites.SeedIcon, next.RequiredSeeds);
        }
        else
        {
            interactable = false;
            label = Texts.Translate("observatory:animal:upgrade") + "<br>0";
        }
        button.Interactable = interactable;
        // A greyed button's text keeps a grey edge, not the green one.
        if (button.Label is { } text) text.Outline = interactable ? button.Palette.Base : Framework.Ui.Theme.Buttons.Grey.Base;
        Set(_upgradeButtonLabel, label);
    }

    /// <summary>"+5%" for 0.05; seven significant digits, so 0.15 reads 15 and not 15.000001.</summary>
    static string BonusText(float fraction, string nameKey) =>
        string.Format(CultureInfo.InvariantCulture, BonusFormat, ((double)fraction * 100).ToString("G7", CultureInfo.InvariantCulture), Texts.Translate(nameKey));

    static void Set(TextLabel? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>A forest of two levels with the seeds for the third in hand.</summary>
    public static GameObject Preview()
    {
        if (ForestManager.Instance is { Level: 0 } manager && Config.Forest?.GetConfigForLevel(3) is { } third)
        {
            manager.ApplySaveState(new ForestSaveState { Level = 2 });
            CurrencyManager.Instance.AddSeeds(third.RequiredSeeds + 5);
        }
        GameObject? root = null;
        MenuUtils.LoadMenu(Key, window => root = window);
        return root ?? throw new InvalidOperationException("The forest window did not open.");
    }
}
