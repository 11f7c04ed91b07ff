/*
 * Checks that the figures of the statistics popup name what each source adds and that these steps
 * account for the total. Each test writes modifiers into the scene and then calls the static
 * methods of NodeStatsPopup. Those receive only a base value and the crew, so the other bonuses
 * reach them through the state the scene sets up. xUnit creates the class anew for each test,
 * which gives each one its own scene, disposed afterwards.
 */
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Tests.Economy.IslandMenu;

/// <summary>The statistics popup's figures: the step each source adds, in the economy's order.</summary>
[Collection(EngineCollection.Name)]
public sealed class NodeStatFiguresTests : IDisposable
{
    readonly EconomyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Leaves Total out on purpose: comparing the two shows that no part of the total lacks a step.
    /// </summary>
    static float Sum(NodeStatFigures f) => f.Base + f.Research + f.Crew + f.Observatory + f.Workshop + f.Booster;

    [Fact]
    public void Without_crew_research_or_boosters_only_the_base_counts()
    {
        foreach (var f in new[] { NodeStatsPopup.CollectingRateFigures(4.5f, null), NodeStatsPopup.SpeedFigures(2.3f, []), NodeStatsPopup.CargoFigures(12f, null) })
        {
            Assert.Equal(0f, f.Research);
            Assert.Equal(0f, f.Crew);
            Assert.Equal(0f, f.Workshop);
            Assert.Equal(0f, f.Observatory);
            Assert.Equal(0f, f.Booster);
            Assert.Equal(f.Base, f.Total);
        }
    }

    [Fact]
    public void Every_source_adds_its_step_and_the_steps_add_up_to_the_total()
    {
        _scene.Research.CollectingRateModifier = 0.2f;
        _scene.Research.SpeedModifier = 0.1f;
        _scene.Observatory!.CollectingRate.Bonus = 10;
        _scene.Observatory.Speed.Bonus = 5;
        _scene.Store.OceanicWorkshopPackOwned = true;
        CrewMemberInfo[] crew = [new(new CrewMember("c", CrewMemberGrade.ThreeStar)) { PrimaryCollectingRateBonus = 0.1f, SecondaryCollectingRateBonus = 0f, SecondarySpeedBonus = 0.05f }];

        var rate = NodeStatsPopup.CollectingRateFigures(10f, crew);
        Assert.Equal(2f, rate.Research, 4);
        // Research and crew both work on the base of 10: 0.2 gives 2 and 0.1 gives 1, not 1.2.
        Assert.Equal(1f, rate.Crew, 4);
        // The observatory's bonus is in percent and applies to the running sum: 10 % of 10 + 2 + 1
        // = 13.
        Assert.Equal(1.3f, rate.Observatory, 4);
        // The workshop doubles what has accumulated, so its step equals the 14.3 before it and the
        // total is 28.6.
        Assert.Equal(14.3f, rate.Workshop, 4);
        Assert.Equal(FormulaHelper.CollectingRateFormula(10f, crew), rate.Total);
        Assert.Equal(rate.Total, Sum(rate), 3);

        var speed = NodeStatsPopup.SpeedFigures(4f, crew);
        Assert.Equal(speed.Total, Sum(speed), 3);
        // The crew's 0.05 for speed applies to the base of 4.
        Assert.Equal(0.2f, speed.Crew, 4);
    }

    [Fact]
    public void Cargo_figures_are_rounded_down_step_by_step()
    {
        _scene.Research.CargoModifier = 0.15f;
        var cargo = NodeStatsPopup.CargoFigures(10f, null);
        // 10 × 0.15 is 1.5, cut to 1 before it is added.
        Assert.Equal(1f, cargo.Research);
        Assert.Equal(11f, cargo.Total);
    }

    [Fact]
    public void A_collecting_booster_fills_only_its_cell_and_the_good_boss_fills_all_three()
    {
        _scene.Boosters.CollectingRateBooster.CollectingRateModifier = 1f;
        _scene.Boosters.CollectingRateBooster.IsActive = (60) > 0;
        _scene.Boosters.CollectingRateBooster.DurationLeft = 60;
        Assert.Equal(10f, NodeStatsPopup.CollectingRateFigures(10f, null).Booster, 4);
        Assert.Equal(0f, NodeStatsPopup.SpeedFigures(4f, null).Booster);
        Assert.Equal(0f, NodeStatsPopup.CargoFigures(10f, null).Booster);

        // Switched off before the boss starts, or its 10 would be counted in the collecting cell
        // below.
        _scene.Boosters.CollectingRateBooster.IsActive = (0) > 0;

        _scene.Boosters.CollectingRateBooster.DurationLeft = 0;
        var boss = _scene.Boosters.GoodBossBooster;
        (boss.CollectingRateModifier, boss.SpeedModifier, boss.CargoModifier, boss.DurationLeft, boss.IsActive) = (0.5f, 0.5f, 0.5f, 60, true);
        Assert.Equal(5f, NodeStatsPopup.CollectingRateFigures(10f, null).Booster, 4);
        Assert.Equal(2f, NodeStatsPopup.SpeedFigures(4f, null).Booster, 4);
        Assert.Equal(5f, NodeStatsPopup.CargoFigures(10f, null).Booster);
    }

    [Fact]
    public void The_turbo_adds_at_least_six_to_the_speed()
    {
        var turbo = _scene.Boosters.DroneTurboBooster;
        (turbo.SpeedModifier, turbo.DurationLeft, turbo.IsActive) = (0.1f, 60, true);
        var speed = NodeStatsPopup.SpeedFigures(4f, null);
        // A tenth of 4 is only 0.4, so the minimum of 6 takes its place.
        Assert.Equal(6f, speed.Booster, 4);
        Assert.Equal(10f, speed.Total, 4);
    }
}
