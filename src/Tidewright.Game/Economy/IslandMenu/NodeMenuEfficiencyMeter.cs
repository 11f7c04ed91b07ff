using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>How an island's collecting compares with what its transporter carries away.</summary>
public enum EfficiencyBand
{
    BoosterActive,
    Perfect,
    Good,
    Slow,
    ExtremelySlow,
    Fast,
    ExtremelyFast,
}

/// <summary>The six colours of the meter's status text.</summary>
public enum EfficiencyColor
{
    Green,
    LightGreen,
    Yellow,
    Orange,
    Red,
    Purple,
}

/// <summary>
/// The efficiency meter: the share of an island's collection that its transporter cannot carry away, positive
/// when garbage piles up, negative when the transporter could carry more. Once a second, and at once after an
/// upgrade. The crew window uses it too, to show what another crew would do without boosters.
/// </summary>
public sealed class NodeMenuEfficiencyMeter : Component
{
    public const float MinimumShown = -0.9f;
    public const float MaximumShown = 1.1f;

    /// <summary>The slider's place while the meter is locked.</summary>
    public const float LockedValue = 0.1f;

    const float CheckInterval = 1f;

    public GameObject? LockedTooltipArea { get; set; }
    public GameObject? MeterTooltipArea { get; set; }
    public Slider? Meter { get; set; }
    public TextLabel? Status { get; set; }

    public Color GreenColor { get; set; }
    public Color LightGreenColor { get; set; }
    public Color YellowColor { get; set; }
    public Color OrangeColor { get; set; }
    public Color RedColor { get; set; }
    public Color PurpleColor { get; set; }

    bool _active;
    bool _calculateWithBoosters;
    double _nextCheckTime;
    Node? _node;
    string _goodText = "";
    string _perfectText = "";
    string _extremelySlowText = "";
    string _slowText = "";
    string _fastText = "";
    string _extremelyFastText = "";
    string _boosterActiveText = "";
    CrewMemberInfo[]? _crewMembers;

    /// <summary>The value last shown; 0 before the first computation.</summary>
    public float LastValue { get; private set; }

    public bool IsActive => _active;

    public void Configure(Node node, CrewMemberInfo[]? crewMembers, bool calculateWithBoosters)
    {
        if (!node.Owned)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (GameFunctionalityManager.Instance?.EfficiencyMeterEnabled != true)
        {
            ShowLocked();
            return;
        }
        LockedTooltipArea?.SetActive(false);
        MeterTooltipArea?.SetActive(true);
        TintSlider(Color.White);
        _crewMembers = crewMembers;
        _node = node;
        _calculateWithBoosters = calculateWithBoosters;
        _active = true;
        _goodText = Texts.Translate("nodemenu:efficiency:good");
        _perfectText = Texts.Translate("nodemenu:efficiency:perfect");
        _slowText = Texts.Translate("nodemenu:efficiency:slow");
        _extremelySlowText = Texts.Translate("nodemenu:efficiency:extremely:slow");
        _fastText = Texts.Translate("nodemenu:efficiency:fast");
        _extremelyFastText = Texts.Translate("nodemenu:efficiency:extremely:fast");
        _boosterActiveText = Texts.Translate("nodemenu:efficiency:booster:active");
        CheckEfficiency();
        _nextCheckTime = Time.Time + CheckInterval;
    }

    protected override void Update()
    {
        if (!_active || Time.Time < _nextCheckTime) return;
        CheckEfficiency();
        _nextCheckTime = Time.Time + CheckInterval;
    }

    /// <summary>Recomputes and shows the value at once.</summary>
    public void CheckEfficiency()
    {
        if (!_active || _node is not { } node) return;
        var boosters = BoosterManager.Instance;
        var boosterActive = boosters is not null && (boosters.CollectingRateBooster.IsBoosterActive || boosters.DroneTurboBooster.IsBoosterActive);
        var value = Efficiency(node, _crewMembers, _calculateWithBoosters);
        LastValue = value;
        var (band, color) = Classify(value, _calculateWithBoosters && boosterActive);
        if (Status is not null)
        {
            Status.Text = TextOf(band);
            Status.Color = ColorOf(color);
            Status.Outline = null;
            Status.OutlineWidth = 0;
        }
        Meter?.SetValueWithoutNotify(Math.Clamp(value, MinimumShown, MaximumShown));
    }

    /// <summary>
    /// (rate − cargo per second carried) / rate: with boosters counts the boosters that run now, without counts none.
    /// </summary>
    public static float Efficiency(Node node, CrewMemberInfo[]? crewMembers, bool calculateWithBoosters)
    {
        bool? mode = calculateWithBoosters ? null : false;
        var stats = node.Stats;
        var rate = FormulaHelper.CollectingRateFormula(stats.CollectingRate.Base, crewMembers, mode);
        var cargo = FormulaHelper.CargoFormula(stats.Cargo.Base, crewMembers, mode);
        var speed = FormulaHelper.SpeedFormula(stats.Speed.Base, crewMembers, mode);
        return (rate - cargo / (node.RoundTripDistance / speed)) / rate;
    }

    /// <summary>The band and colour of a value, tested in a fixed order; a running booster wins over every value.</summary>
    public static (EfficiencyBand Band, EfficiencyColor Color) Classify(float v, bool boosterShown)
    {
        if (boosterShown) return (EfficiencyBand.BoosterActive, EfficiencyColor.Purple);
        if (v >= 0f && v <= 0.2f) return (EfficiencyBand.Perfect, EfficiencyColor.Green);
        if (v >= -0.22f && v <= 0.42f) return (EfficiencyBand.Good, EfficiencyColor.LightGreen);
        if (v >= -0.45f && v < 0f) return (EfficiencyBand.Slow, EfficiencyColor.Yellow);
        if (v < -0.45f) return (EfficiencyBand.ExtremelySlow, v >= -0.68f ? EfficiencyColor.Orange : EfficiencyColor.Red);
        if (v > 0.42f && v <= 0.65f) return (EfficiencyBand.Fast, EfficiencyColor.Yellow);
        return (EfficiencyBand.ExtremelyFast, v <= 0.88f ? EfficiencyColor.Orange : EfficiencyColor.Red);
    }

    void ShowLocked()
    {
        TintSlider(Color.White.WithAlpha(0.7f));
        Meter?.SetValueWithoutNotify(LockedValue);
        if (Status is not null)
        {
            Status.Text = Texts.Translate("skill:efficiency");
            Status.Color = Color.White;
            // White type on the pale sheet carries the navy edge that all white type has.
            Status.Outline = Theme.Colors.Navy;
            Status.OutlineWidth = Theme.Text.OutlineWidth;
        }
        LockedTooltipArea?.SetActive(true);
        MeterTooltipArea?.SetActive(false);
    }

    void TintSlider(Color tint)
    {
        if (Meter is null) return;
        foreach (var graphic in Meter.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.Color = tint;
    }

    string TextOf(EfficiencyBand band) => band switch
    {
        EfficiencyBand.BoosterActive => _boosterActiveText,
        EfficiencyBand.Perfect => _perfectText,
        EfficiencyBand.Good => _goodText,
        EfficiencyBand.Slow => _slowText,
        EfficiencyBand.ExtremelySlow => _extremelySlowText,
        EfficiencyBand.Fast => _fastText,
        _ => _extremelyFastText,
    };

    Color ColorOf(EfficiencyColor color) => color switch
    {
        EfficiencyColor.Green => GreenColor,
        EfficiencyColor.LightGreen => LightGreenColor,
        EfficiencyColor.Yellow => YellowColor,
        EfficiencyColor.Orange => OrangeColor,
        EfficiencyColor.Red => RedColor,
        _ => PurpleColor,
    };
}
