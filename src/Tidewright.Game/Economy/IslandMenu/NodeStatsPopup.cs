/*
 * Splits an island's three transport values into the steps that make them up and writes them into
 * the popup's table. `Show` loads the menu and stores the island in the load callback; `Start`
 * then translates the fixed texts and fills one column per value. The three figure methods work
 * from a base value and the seated crew, reading the research, observatory, store and booster
 * managers, where a missing manager counts as no bonus. They redo the arithmetic step by step,
 * while the total comes from `FormulaHelper`, so a change to a formula there needs the same change
 * here or the rows stop adding up.
 */
using System.Globalization;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Economy.IslandMenu;

/// <summary>Where one of an island's values comes from: the step each source adds, in the order the economy applies them.</summary>
public readonly record struct NodeStatFigures(float Base, float Research, float Crew, float Workshop, float Observatory, float Booster, float Total);

/// <summary>
/// Explains an island's collecting rate, transporter speed and cargo: the base of the level, then what research,
/// the seated crew, the observatory, the workshops and the boosters each add, and the total. Filled once on opening.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class NodeStatsPopup : Component, IGalleryPreview
{
    /// <summary>
    /// Ties the template attribute to the calls that load the menu; both must use the same key.
    /// </summary>
    public const string Key = "UI/Menu/Node/Stats";

    /// <summary>
    /// `Build` assigns these labels. They are nullable, and the filling code skips a missing one
    /// instead of failing.
    /// </summary>
    public TextLabel? HeaderText { get; set; }
    public TextLabel? OkButtonText { get; set; }
    public TextLabel? GatheringRateInfoText { get; set; }
    public TextLabel? TransporterSpeedInfoText { get; set; }
    public TextLabel? TransporterCargoInfoText { get; set; }
    public TextLabel? GatheringRateText { get; set; }
    public TextLabel? TransporterSpeedText { get; set; }
    public TextLabel? TransporterCargoText { get; set; }
    public TextLabel? BaseText { get; set; }
    public TextLabel? ResearchText { get; set; }
    public TextLabel? CrewText { get; set; }
    public TextLabel? WorkshopText { get; set; }
    public TextLabel? ObservatoryText { get; set; }
    public TextLabel? BoosterText { get; set; }
    public TextLabel? TotalText { get; set; }

    public TextLabel? BaseGatheringRateText { get; set; }
    public TextLabel? ResearchGatheringRateText { get; set; }
    public TextLabel? CrewGatheringRateText { get; set; }
    public TextLabel? WorkshopGatheringRateText { get; set; }
    public TextLabel? ObservatoryGatheringRateText { get; set; }
    public TextLabel? BoosterGatheringRateText { get; set; }
    public TextLabel? TotalGatheringRateText { get; set; }

    public TextLabel? BaseTransporterSpeedText { get; set; }
    public TextLabel? ResearchTransporterSpeedText { get; set; }
    public TextLabel? CrewTransporterSpeedText { get; set; }
    public TextLabel? WorkshopTransporterSpeedText { get; set; }
    public TextLabel? ObservatoryTransporterSpeedText { get; set; }
    public TextLabel? BoosterTransporterSpeedText { get; set; }
    public TextLabel? TotalTransporterSpeedText { get; set; }

    public TextLabel? BaseTransporterCargoText { get; set; }
    public TextLabel? ResearchTransporterCargoText { get; set; }
    public TextLabel? CrewTransporterCargoText { get; set; }
    public TextLabel? WorkshopTransporterCargoText { get; set; }
    public TextLabel? ObservatoryTransporterCargoText { get; set; }
    public TextLabel? BoosterTransporterCargoText { get; set; }
    public TextLabel? TotalTransporterCargoText { get; set; }

    /// <summary>
    /// Must be set before `Start` runs. While it is null the popup shows its translated texts but
    /// no figures.
    /// </summary>
    Node? _node;

    public static void Show(Node node) => MenuUtils.LoadMenu<NodeStatsPopup>(Key, popup => popup._node = node);

    /// <summary>
    /// Only stores the island. `Start` reads it once, so a call after that does not change the
    /// figures on show.
    /// </summary>
    public void HookNode(Node node) => _node = node;

    protected override void Start()
    {
        // Comes before the node check so that headings and the button have their texts even
        // without an island.
        FillLabels();
        if (_node is not { } node) return;
        var crew = node.Stats.Transporter.AssignedCrewMembers;
        // Cells are matched to figures by position, so they must follow the field order of
        // `NodeStatFigures`: base, research, crew, workshop, observatory, booster, total.
        ShowColumn(CollectingRateFigures(node.Stats.CollectingRate.Base, crew), "{0:0.##}/s",
            BaseGatheringRateText, ResearchGatheringRateText, CrewGatheringRateText, WorkshopGatheringRateText, ObservatoryGatheringRateText, BoosterGatheringRateText, TotalGatheringRateText);
        ShowColumn(SpeedFigures(node.Stats.Speed.Base, crew), "{0:0.##}m/s",
            BaseTransporterSpeedText, ResearchTransporterSpeedText, CrewTransporterSpeedText, WorkshopTransporterSpeedText, ObservatoryTransporterSpeedText, BoosterTransporterSpeedText, TotalTransporterSpeedText);
        // This format also tells `ShowColumn` to round down, so it must stay identical to the
        // string compared there.
        ShowColumn(CargoFigures(node.Stats.Cargo.Base, crew), "{0:0}",
            BaseTransporterCargoText, ResearchTransporterCargoText, CrewTransporterCargoText, WorkshopTransporterCargoText, ObservatoryTransporterCargoText, BoosterTransporterCargoText, TotalTransporterCargoText);
    }

    void FillLabels()
    {
        Set(HeaderText, "popup:upgrade:stats:header");
        Set(OkButtonText, "researchmenu:popup:ok");
        Set(GatheringRateInfoText, "collecting:info");
        Set(TransporterSpeedInfoText, "speed:info");
        Set(TransporterCargoInfoText, "cargo:info");
        Set(GatheringRateText, "nodemenu:resource:collectingrate");
        Set(TransporterSpeedText, "nodemenu:resource:shipspeed");
        Set(TransporterCargoText, "nodemenu:resource:cargo");
        Set(BaseText, "popup:upgrade:stats:base");
        Set(ResearchText, "tabname:research");
        Set(CrewText, "tabname:crew");
        Set(WorkshopText, "popup:upgrade:stats:workshops");
        Set(ObservatoryText, "popup:upgrade:stats:observatory");
        Set(BoosterText, "tabname:boosters");
        Set(TotalText, "popup:upgrade:stats:total");
    }

    static void Set(TextLabel? label, string key)
    {
        if (label is not null) label.Text = Texts.Translate(key);
    }

    // The cargo figures are floored before they are shown, like the cargo itself.
    static void ShowColumn(NodeStatFigures f, string format, params TextLabel?[] cells)
    {
        // The format alone would round to nearest: 12.7 would appear as 13, although only 12 whole
        // units count. Flooring first gives 12.
        var cargo = format == "{0:0}";
        // Same order as the cells the callers pass. The loop runs over the cells, so more than
        // seven would read past the end of this array.
        float[] values = [f.Base, f.Research, f.Crew, f.Workshop, f.Observatory, f.Booster, f.Total];
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] is { } cell) cell.Text = string.Format(CultureInfo.InvariantCulture, format, cargo ? MathF.Floor(values[i]) : values[i]);
    }

    /// <summary>Resources per second, step by step; the figures add up to the total.</summary>
    public static NodeStatFigures CollectingRateFigures(float b, CrewMemberInfo[]? crew)
    {
        // The modifier is a fraction of the base: 0.2 on a base of 10 adds 2.
        var r = ResearchManager.Instance?.CollectingRateModifier ?? 0f;
        var research = b * r;
        var c = CrewFigure(b, crew, m => (m.PrimaryCollectingRateBonus, m.SecondaryCollectingRateBonus), floor: false);
        // Each later step works on the running sum, not on the base. With base 10, research 2 and
        // crew 3, `s` is 15; an observatory bonus of 20 percent adds 3; a workshop modifier of 0.5
        // then adds 9, half of 18, so `t` is 27.
        var s = b + research + c;
        var observatory = s * ObservatoryPercent(o => o.CollectingRate) / 100f;
        var workshop = (s + observatory) * (StoreManager.Instance?.CollectingBonusModifier ?? 0f);
        var t = s + observatory + workshop;
        var booster = 0f;
        // One running booster is enough to enter, and both modifiers are then multiplied in.
        // Subtracting `t` leaves only the gain: 27 with modifiers 1 and 0.5 becomes 81, so the
        // step is 54.
        if (BoosterManager.Instance is { } boosters && (boosters.CollectingRateBooster.IsBoosterActive || boosters.GoodBossBooster.IsBoosterActive))
            booster = t * (1f + boosters.GoodBossBooster.CurrentCollectingRateModifier) * (1f + boosters.CollectingRateBooster.CurrentBoost) - t;
        // Taken from the formula instead of summing the steps, so it is the same calculation the
        // upgrade row uses for its predictions.
        var total = FormulaHelper.CollectingRateFormula(b, crew, null);
        return new NodeStatFigures(b, research, c, workshop, observatory, booster, total);
    }

    /// <summary>Distance units per second, step by step; a running turbo adds at least 6.</summary>
    public static NodeStatFigures SpeedFigures(float b, CrewMemberInfo[]? crew)
    {
        var r = ResearchManager.Instance?.SpeedModifier ?? 0f;
        var research = b * r;
        var c = CrewFigure(b, crew, m => (m.PrimarySpeedBonus, m.SecondarySpeedBonus), floor: false);
        var s = b + research + c;
        var observatory = s * ObservatoryPercent(o => o.Speed) / 100f;
        // The workshop share is taken after the observatory's, although its row stands above it in
        // the table.
        var workshop = (s + observatory) * (StoreManager.Instance?.SpeedBonusModifier ?? 0f);
        var t = s + observatory + workshop;
        var booster = 0f;
        if (BoosterManager.Instance is { } boosters && (boosters.DroneTurboBooster.IsBoosterActive || boosters.GoodBossBooster.IsBoosterActive))
        {
            var u = t * (1f + boosters.GoodBossBooster.CurrentSpeedModifier);
            // The turbo works on the speed already raised by the other booster. With `t` 10 and a
            // modifier of 0.5, `u` is 15; a turbo of 0.2 would add 3, so the minimum lifts it to
            // 21 and the step is 11. The active check is essential, since the minimum would add 6
            // even for a modifier of 0.
            var v = boosters.DroneTurboBooster.IsBoosterActive ? u + MathF.Max(u * boosters.DroneTurboBooster.CurrentSpeedModifier, 6f) : u;
            booster = v - t;
        }
        var total = FormulaHelper.SpeedFormula(b, crew, null);
        return new NodeStatFigures(b, research, c, workshop, observatory, booster, total);
    }

    /// <summary>Whole resources per trip: each step rounded down as the cargo formula rounds it.</summary>
    public static NodeStatFigures CargoFigures(float b, CrewMemberInfo[]? crew)
    {
        var r = ResearchManager.Instance?.CargoModifier ?? 0f;
        // Rounding at every step loses fractions that a single rounding at the end would keep: a
        // base of 25 with 0.1 research adds 2, not 2.5.
        var research = MathF.Floor(b * r);
        var c = CrewFigure(b, crew, m => (m.PrimaryCargoBonus, m.SecondaryCargoBonus), floor: true);
        var s = b + research + c;
        var observatory = MathF.Floor(s * ObservatoryPercent(o => o.Cargo) / 100f);
        var workshop = MathF.Floor((s + observatory) * (StoreManager.Instance?.CargoBonusModifier ?? 0f));
        var booster = 0f;
        if (BoosterManager.Instance is { } boosters && (boosters.DroneTurboBooster.IsBoosterActive || boosters.GoodBossBooster.IsBoosterActive))
        {
            var d = s + observatory + workshop;
            // The base is not floored above, so `d` can carry its fraction; it is dropped before
            // boosting. With `d` 42, a modifier of 0.25 adds 10 and gives 52.
            var e = MathF.Floor(d) + MathF.Floor(MathF.Floor(d) * boosters.GoodBossBooster.CurrentCargoModifier);
            // The turbo multiplies the already boosted cargo: 52 with 0.5 gives 78, a step of 36
            // over 42. Subtracting the unfloored `d` makes the unrounded steps add up to a whole
            // number.
            booster = e + MathF.Floor(e * boosters.DroneTurboBooster.CurrentCargoModifier) - d;
        }
        var total = FormulaHelper.CargoFormula(b, crew, null);
        return new NodeStatFigures(b, research, c, workshop, observatory, booster, total);
    }

    /// <summary>
    /// What the seated crew adds to one kind: per member and per bonus of that kind above 0,
    /// (bonus + research crew addition × grade + observatory crew percent / 100) × base.
    /// </summary>
    static float CrewFigure(float b, CrewMemberInfo[]? crew, Func<CrewMemberInfo, (float Primary, float Secondary)> kind, bool floor)
    {
        // An empty transporter adds nothing, whatever the research and observatory crew bonuses
        // are.
        if (crew is null || crew.Length == 0) return 0f;
        var perGrade = ResearchManager.Instance?.CrewMainBonusAdditionalModifier ?? 0f;
        var observatoryCrew = ObservatoryPercent(o => o.Crew) / 100f;
        var sum = 0f;
        foreach (var member in crew)
        {
            var (primary, secondary) = kind(member);
            // The numeric value of the grade enum is the multiplier, so renumbering the enum would
            // change the figures.
            var grade = (int)member.CrewMember.Grade;
            foreach (var bonus in new[] { primary, secondary })
            {
                // A bonus of another kind arrives as 0 and must not earn the grade and observatory
                // additions. With base 100, primary 0.5, secondary 0, 0.125 per grade, grade 2 and
                // 25 percent, the result is (0.5 + 0.25 + 0.25) × 100 = 100. A secondary of 0.25
                // would collect the additions again and add 75.
                if (bonus <= 0f) continue;
                var term = (bonus + perGrade * grade + observatoryCrew) * b;
                // Each term is floored before summing, so two terms of 2.5 give 4 rather than 5.
                sum += floor ? MathF.Floor(term) : term;
            }
        }
        return sum;
    }

    /// <summary>
    /// Returns a whole percentage, or 0 without an observatory manager. Callers divide by 100f; an
    /// integer division would turn a crew bonus of 5 percent into 0.
    /// </summary>
    static int ObservatoryPercent(Func<ObservatoryManager, ObservatoryBonus> bonus) =>
        ObservatoryManager.Instance is { } observatory ? bonus(observatory).Bonus : 0;
}
