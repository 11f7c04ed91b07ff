using System.Globalization;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Layout;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Badges;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>
/// One animal of the observatory: a dark shape until its bonus is first bought, then the animal itself with its
/// level and effect. Its button opens the details window where the next level is bought.
/// </summary>
public sealed class ObservatoryNode : Component
{
    public Color GreenTextColor { get; set; } = Framework.Ui.Theme.Observatory.GreenText;
    public Color ActiveTextColor { get; set; } = Framework.Ui.Theme.Observatory.ActiveText;
    public Color InActiveTextColor { get; set; } = Framework.Ui.Theme.Observatory.InactiveText;
    public TextLabel? NameText { get; set; }
    public HorizontalLayoutGroup? TextFrameLayoutGroup { get; set; }
    public List<Image> AnimalImages { get; } = new();
    public GameObject? ActiveAnimalSection { get; set; }
    public GameObject? InactiveAnimalSection { get; set; }
    public TextLabel? BonusNameText { get; set; }
    public TextLabel? BonusValueText { get; set; }
    public TextLabel? CTAButtonText { get; set; }
    public ButtonView? CTAButton { get; set; }

    /// <summary>Which bonus the animal stands for; set by the menu's layout.</summary>
    public PrestigeBonus PrestigeBonus { get; set; }

    /// <summary>Raised after a level was bought.</summary>
    public event Action? OnNodeUpgrade;

    public BaseActivityNotification? notification { get; set; }

    /// <summary>The shown percentage is the effect times this: −1 shows a reduction as a gain.</summary>
    public float visualBonusModifier { get; set; } = 1f;

    ObservatoryBonus? _observatoryBonus;
    string _animalName = "";
    double _nextCheck;

    public ObservatoryBonus? Bonus => _observatoryBonus;

    /// <summary>Takes its bonus and shows the animal or its shape.</summary>
    public void Setup()
    {
        _observatoryBonus = ObservatoryManager.Instance?.GetObservatoryBonusByType(PrestigeBonus);
        ShowSection(_observatoryBonus is { Level: > 0 });
    }

    void ShowSection(bool active)
    {
        ActiveAnimalSection?.SetActive(active);
        InactiveAnimalSection?.SetActive(!active);
        if (NameText is not null) NameText.Color = active ? ActiveTextColor : InActiveTextColor;
    }

    protected override void Start()
    {
        var row = Config.Observatory?.GetObservatoryData(PrestigeBonus);
        _animalName = Texts.Translate(row?.IDS ?? "");
        if (BonusNameText is not null) BonusNameText.Text = Texts.Translate(row?.BonusIDS ?? "");
        if (CTAButtonText is not null) CTAButtonText.Text = Texts.Translate("observatory:animal:observe");
        SetTexts();
    }

    /// <summary>The name with its level once seen, and the effect, green while it counts.</summary>
    public void SetTexts()
    {
        if (!GameObject.ActiveInHierarchy || _observatoryBonus is not { } bonus) return;
        if (bonus.Level > 0)
        {
            if (BonusValueText is not null) BonusValueText.Color = GreenTextColor;
            if (NameText is not null)
                NameText.Text = _animalName + string.Format(CultureInfo.InvariantCulture, " {0} {1}", Texts.Translate("main:account:level"), bonus.Level);
        }
        else if (NameText is not null)
        {
            NameText.Text = _animalName;
        }
        if (BonusValueText is not null) BonusValueText.Text = FormattingHelper.FormatAsPercentage(visualBonusModifier * bonus.Bonus);
        if (TextFrameLayoutGroup is not null)
        {
            TextFrameLayoutGroup.Enabled = false;
            TextFrameLayoutGroup.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (Time.Time < _nextCheck) return;
        _nextCheck = Time.Time + 1;
        if (_observatoryBonus is { } bonus)
            notification?.Display(bonus.Level < bonus.MaxLevel && CurrencyManager.Instance.PrestigeCurrency >= bonus.UpgradeCost);
    }

    /// <summary>The animal's button: its details, where the next level is bought.</summary>
    public void Upgrade()
    {
        if (_observatoryBonus is not { } bonus) return;
        ObservatoryDetailsPopup.Show(bonus, PrestigeBonus, visualBonusModifier, AnimalImages, UpgradeCallback);
    }

    /// <summary>Buys the next level; with too few contracts nothing happens.</summary>
    public void UpgradeCallback()
    {
        if (ObservatoryManager.Instance is not { } manager || !manager.BuyLevel(PrestigeBonus)) return;
        SetTexts();
        ShowSection(true);
        OnNodeUpgrade?.Invoke();
    }
}
