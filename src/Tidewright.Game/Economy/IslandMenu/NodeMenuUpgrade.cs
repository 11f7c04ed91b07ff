using System.Collections;
using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Timing;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui.Kit;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>
/// One upgrade row of the island window: the property's level, its value now and at the next level, and the price
/// button. A tap buys one level; once the hold is unlocked, holding the button keeps buying, faster and faster.
/// </summary>
public sealed class NodeMenuUpgrade : Component
{
    /// <summary>The pause between pressing the button and the first repeated upgrade; one wait shared by every row.</summary>
    public static readonly WaitForSeconds ContinuousUpgradeDelay = new(0.25f);

    /// <summary>Seconds between the first and the second repeated upgrade.</summary>
    public const float ContinuousUpgradeInitialInterval = 0.35f;

    public const float ContinuousUpgradeMinInterval = 0.05f;

    /// <summary>Each repeat comes this much sooner than the one before, down to the shortest interval.</summary>
    const float IntervalStep = 0.2f;

    public const string MaxText = "MAX";

    public TextLabel? Label { get; set; }
    public TextLabel? Level { get; set; }
    public TextLabel? Value { get; set; }

    /// <summary>The value one level up, beside <see cref="Value"/>; empty at the top level.</summary>
    public TextLabel? NextValue { get; set; }

    public TextLabel? UpgradeButtonText { get; set; }
    public PriceButtonView? UpgradeButton { get; set; }
    public PointerPressTrigger? UpgradeButtonEventTrigger { get; set; }

    NodeUpgradeHandler? _upgradeHandler;
    NodeMenuEfficiencyMeter? _efficiencyMeter;
    bool _upgradedToMax;
    string _upgradeText = "";
    Coroutine? _continuousUpgrade;
    // The row is refreshed every frame; its texts are formatted again only when what they show changes.
    FormattedText<(string, int)> _levelText;
    FormattedText<(float, string)> _valueText;
    FormattedText<(float, string)> _nextText;
    FormattedText<(string, BigInteger, bool)> _priceText;
    bool _started;

    public NodeUpgradeHandler? Handler => _upgradeHandler;

    public void Configure(NodeUpgradeHandler handler, NodeMenuEfficiencyMeter? efficiencyMeter)
    {
        _upgradeHandler = handler;
        _efficiencyMeter = efficiencyMeter;
        _upgradedToMax = false;
        if (_started) ShowHandler();
    }

    /// <summary>One upgrade attempt: the button's click.</summary>
    public void Upgrade() => TryUpgradeInternal();

    public void ForceUpdateEfficiencyMeter() => _efficiencyMeter?.CheckEfficiency();

    protected override void Start()
    {
        _started = true;
        _upgradeText = Texts.Translate("nodemenu:resource:upgrade");
        ShowHandler();
    }

    protected override void OnEnable()
    {
        if (UpgradeButton is { } button)
        {
            button.Button.OnClick.RemoveAllListeners();
            button.Button.OnClick.AddListener(Upgrade);
        }
        if (UpgradeButtonEventTrigger is { } trigger)
        {
            trigger.Clear();
            trigger.PointerDown.AddListener(StartContinuousUpgrade);
            trigger.PointerUp.AddListener(StopContinuousUpgrade);
        }
    }

    protected override void OnDisable()
    {
        UpgradeButton?.Button.OnClick.RemoveAllListeners();
        UpgradeButtonEventTrigger?.Clear();
        StopContinuousUpgrade();
    }

    protected override void Update() => UpdateDynamicContent();

    /// <summary>Refreshes the level, the values and the button.</summary>
    public void UpdateDynamicContent()
    {
        if (_upgradeHandler is not { } handler) return;
        var property = handler.Property;
        var levelWord = Texts.Translate("main:account:level");
        if (Level is not null) Level.Text = _levelText.Get((levelWord, property.Level), static k => string.Format(CultureInfo.InvariantCulture, "{0} {1}", k.Item1, k.Item2));
        if (Value is not null) Value.Text = _valueText.Get((property.Current, handler.ValueSuffix), static k => string.Format(CultureInfo.InvariantCulture, "{0:0.##}{1}", k.Item1, k.Item2));
        if (NextValue is not null)
            NextValue.Text = property.CanUpgrade()
                ? _nextText.Get((handler.NextLevelValue(), handler.ValueSuffix), static k => string.Format(CultureInfo.InvariantCulture, "› {0:0.##}{1}", k.Item1, k.Item2))
                : "";
        UpdateButton(handler);
    }

    public void StartContinuousUpgrade()
    {
        if (GameFunctionalityManager.Instance?.UpgradeHoldEnabled != true) return;
        StopContinuousUpgrade();
        _continuousUpgrade = StartCoroutine(ContinuousUpgrade());
    }

    public void StopContinuousUpgrade()
    {
        if (_continuousUpgrade is null) return;
        StopCoroutine(_continuousUpgrade);
        _continuousUpgrade = null;
    }

    IEnumerator ContinuousUpgrade()
    {
        yield return ContinuousUpgradeDelay;
        var interval = ContinuousUpgradeInitialInterval;
        while (TryUpgradeInternal())
        {
            yield return new WaitForSeconds(interval);
            if (interval > ContinuousUpgradeMinInterval) interval = MathF.Max(interval - IntervalStep, ContinuousUpgradeMinInterval);
        }
        _continuousUpgrade = null;
    }

    bool TryUpgradeInternal()
    {
        if (_upgradeHandler is not { } handler || !handler.ReadyToUpgrade()) return false;
        handler.Upgrade();
        UpdateDynamicContent();
        _efficiencyMeter?.CheckEfficiency();
        SoundManager.Instance?.Play(SoundEffectSource.NodeUpgrade);
        return true;
    }

    void ShowHandler()
    {
        if (_upgradeHandler is null) return;
        if (Label is not null) Label.Text = _upgradeHandler.Name;
        UpdateDynamicContent();
    }

    void UpdateButton(NodeUpgradeHandler handler)
    {
        if (_upgradedToMax || UpgradeButton is not { } button) return;
        var property = handler.Property;
        if (property.IsValidLevel(property.Level + 1))
        {
            var ready = handler.ReadyToUpgrade();
            var text = _priceText.Get((_upgradeText, property.Cost, ready), static k => PriceButtonView.PriceText(k.Item1, TextSprites.SoftCurrencyShaded, k.Item2, k.Item3));
            button.ShowPrice(text, ready);
            return;
        }
        _upgradedToMax = true;
        button.Interactable = false;
        button.Text = MaxText;
        if (button.Label is not null) button.Label.Outline = Framework.Ui.Theme.Buttons.Grey.Base;
    }
}
