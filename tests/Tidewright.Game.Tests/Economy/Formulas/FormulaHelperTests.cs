/*
 * Checks the economy formulas that turn a base figure into the one the game uses, from collecting
 * rate and cargo to completion times, resource values, node prices and the prestige amount. The
 * formulas are static and receive little more than the base, the crew and a booster flag;
 * research, observatory, store and booster modifiers reach them through the state an EconomyScene
 * sets up. Each test therefore builds its own scene and fills it before calling a formula. The
 * flag has three readings: null follows the live boosters, true counts them as running, false
 * leaves them out.
 */
using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Tests.Economy.Formulas;

/// <summary>
/// Sharing one xUnit collection keeps these tests from running in parallel with the others in it,
/// which matters because the formulas read state that is not passed to them.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FormulaHelperTests
{
    [Fact]
    public void Collecting_rate_applies_research_observatory_store_then_both_boosters_in_turn()
    {
        using var scene = new EconomyScene();
        scene.Research.CollectingRateModifier = 0.25f;
        scene.Observatory!.CollectingRate.Bonus = 10;
        scene.Store.OceanicWorkshopPackOwned = false;
        scene.Store.EcologyWorkshopPackOwned = false;
        var boosters = scene.Boosters;
        boosters.GoodBossBooster.CollectingRateModifier = 0.5f;
        boosters.CollectingRateBooster.CollectingRateModifier = 1f;
        // The active flag and the time left are set as a pair, so the booster looks the same
        // whichever of the two is read.
        boosters.GoodBossBooster.IsActive = (60) > 0;
        boosters.GoodBossBooster.DurationLeft = 60;
        boosters.CollectingRateBooster.IsActive = (60) > 0;
        boosters.CollectingRateBooster.DurationLeft = 60;

        // 8 → 10 → 11 with no pack; the good boss's half gives 16.5, the collecting-rate booster doubles that.
        Assert.Equal(11f, FormulaHelper.CollectingRateFormula(8, null, false));
        Assert.Equal(33f, FormulaHelper.CollectingRateFormula(8, null, null));

        // With both boosters stopped, null must fall back to 11 while true still gives 33: the
        // forced reading uses the boosters' modifiers and ignores whether they run.
        boosters.GoodBossBooster.IsActive = (0) > 0;

        boosters.GoodBossBooster.DurationLeft = 0;
        boosters.CollectingRateBooster.IsActive = (0) > 0;
        boosters.CollectingRateBooster.DurationLeft = 0;
        Assert.Equal(11f, FormulaHelper.CollectingRateFormula(8, null, null));
        Assert.Equal(33f, FormulaHelper.CollectingRateFormula(8, null, true));
    }

    [Fact]
    public void Store_packs_add_their_fraction_on_the_running_value()
    {
        using var scene = new EconomyScene();
        scene.Research.CollectingRateModifier = 0.25f;
        scene.Observatory!.CollectingRate.Bonus = 10;
        scene.Store.OceanicWorkshopPackOwned = true;
        // 8 → 10 → 11 → 22 with the oceanic pack's 1.0.
        Assert.Equal(22f, FormulaHelper.CollectingRateFormula(8, null, false));
        // The second pack works on the value the first one left: 22 + 1.5 × 22 = 55. Adding both
        // fractions to 11 first would give 38.5, so this number fixes the compounding.
        scene.Store.EcologyWorkshopPackOwned = true;
        Assert.Equal(55f, FormulaHelper.CollectingRateFormula(8, null, false));
    }

    /// <summary>
    /// A member's additions from grade and observatory depend on a bonus that is not zero. The
    /// collector's secondary bonus of 0 brings no second 0.3 + 0.2, which would make 35 instead of
    /// 30. The idle member, whose only bonus is for speed, stays at 20 like an empty crew, where
    /// unconditional additions would give at least 25.
    /// </summary>
    [Fact]
    public void Crew_bonus_multiplies_the_base_and_a_zero_bonus_adds_nothing_at_all()
    {
        using var scene = new EconomyScene();
        scene.Research.CollectingRateModifier = 1f;
        scene.Research.CrewMainBonusAdditionalModifier = 0.1f;
        scene.Observatory!.Crew.Bonus = 20;
        var grade3 = new CrewMember("crew_a", CrewMemberGrade.ThreeStar);
        var collector = new CrewMemberInfo(grade3) { PrimaryCollectingRateBonus = 0.5f, SecondaryCollectingRateBonus = 0f };
        var idle = new CrewMemberInfo(grade3) { PrimarySpeedBonus = 0.5f, PrimaryCollectingRateBonus = 0f, SecondaryCollectingRateBonus = 0f };

        // Crew bonus (0.1 × 3 + 0.5) + 0.2 = 1.0 of the base 10, on top of 10 + 10 research.
        Assert.Equal(30f, FormulaHelper.CollectingRateFormula(10, [collector], false), 4);
        Assert.Equal(20f, FormulaHelper.CollectingRateFormula(10, [idle], false));
        Assert.Equal(20f, FormulaHelper.CollectingRateFormula(10, [], false));
        Assert.Equal(1f, FormulaHelper.AdjustedCrewMemberBonus(0.5f, CrewMemberGrade.ThreeStar), 5);
    }

    /// <summary>
    /// The turbo adds the larger of speed × modifier and 6. At speed 2 the half is only 1, so 6 is
    /// added and the result is 8; at speed 20 the half is 10 and wins, giving 30. A modifier of 0
    /// still adds 6. The last two rows show the flag overriding the live state in both directions.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 0.5f, null, 8f)]
    [InlineData(20f, true, 0.5f, null, 30f)]
    [InlineData(2f, true, 0f, null, 8f)]
    [InlineData(2f, false, 0.5f, null, 2f)]
    [InlineData(2f, true, 0.5f, false, 2f)]
    [InlineData(2f, false, 0.5f, true, 8f)]
    public void Speed_turbo_adds_at_least_six_while_it_runs(float speed, bool turboRunning, float turbo, bool? flag, float expected)
    {
        using var scene = new EconomyScene();
        scene.Boosters.DroneTurboBooster.SpeedModifier = turbo;
        scene.Boosters.DroneTurboBooster.IsActive = (turboRunning ? 30 : 0) > 0;
        scene.Boosters.DroneTurboBooster.DurationLeft = turboRunning ? 30 : 0;
        Assert.Equal(expected, FormulaHelper.SpeedFormula(speed, null, flag));
    }

    /// <summary>
    /// Fractions are dropped after a step, before the next one multiplies. Research gives 10 × 1.15
    /// = 11.5, kept as 11, and the observatory 11 × 1.1 = 12.1, kept as 12. Carrying the fractions
    /// along would give 23 instead of 22 after the boosters.
    /// </summary>
    [Fact]
    public void Cargo_floors_every_step()
    {
        using var scene = new EconomyScene();
        scene.Research.CargoModifier = 0.15f;
        Assert.Equal(11f, FormulaHelper.CargoFormula(10, null, null));

        scene.Observatory!.Cargo.Bonus = 10;
        scene.Store.OceanicWorkshopPackOwned = false;
        scene.Boosters.GoodBossBooster.CargoModifier = 0.25f;
        scene.Boosters.DroneTurboBooster.CargoModifier = 0.5f;
        // 11 → 12, no pack, then 15 → 22 as if both boosters ran; the oceanic pack adds 0.5 to cargo.
        Assert.Equal(22f, FormulaHelper.CargoFormula(10, null, true));
        scene.Store.OceanicWorkshopPackOwned = true;
        // 11 → 12 → 18 → 22 → 33.
        Assert.Equal(33f, FormulaHelper.CargoFormula(10, null, true));
        // With null the stopped boosters drop out and the value stays where the pack left it, 12 ×
        // 1.5 = 18.
        Assert.Equal(18f, FormulaHelper.CargoFormula(10, null, null));
    }

    /// <summary>
    /// Research and observatory both take their share of the base time: 60 − 15 − 6 = 39, where
    /// compounding them would give 40.5. A booster then divides, 39 / 2 = 19.5, and the fraction is
    /// cut to 19. A time of 0.4 would be cut to 0, so the minimum lifts it to 1, while 7.9 becomes
    /// 7 and is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.25f, -10, 2f, true, 19f)]
    [InlineData(60f, 0.25f, -10, 2f, false, 39f)]
    [InlineData(60f, 0.25f, -10, 2f, null, 45f - 6f)]
    [InlineData(0.4f, 0f, 0, 1f, null, 1f)]
    [InlineData(7.9f, 0f, 0, 1f, null, 7f)]
    public void Processing_time_is_whole_seconds_at_least_one(float time, float research, int observatory, float booster, bool? flag, float expected)
    {
        using var scene = new EconomyScene();
        scene.Research.ProcessingModifier = research;
        scene.Observatory!.RecyclingTime.Bonus = observatory;
        scene.Boosters.ProcessingBooster.ProcessingRateModifier = booster;
        Assert.Equal(expected, FormulaHelper.AdjustedProcessingCompletionTimeFormula(time, flag));
    }

    [Fact]
    public void A_running_processing_or_printing_booster_divides_the_live_time()
    {
        using var scene = new EconomyScene();
        scene.Research.ProcessingModifier = 0.25f;
        scene.Observatory!.RecyclingTime.Bonus = -10;
        scene.Boosters.ProcessingBooster.ProcessingRateModifier = 2f;
        scene.Boosters.ProcessingBooster.IsActive = (100) > 0;
        scene.Boosters.ProcessingBooster.DurationLeft = 100;
        Assert.Equal(19f, FormulaHelper.AdjustedProcessingCompletionTimeFormula(60, null));

        // Printing follows the same pattern with its own modifiers, and a positive observatory
        // bonus lengthens the time: 60 − 30 + 6 = 36, then 36 / 4 = 9 once the booster runs.
        scene.Research.PrintingModifier = 0.5f;
        scene.Observatory.PrintingTime.Bonus = 10;
        scene.Boosters.PrintingBooster.PrintingRateModifier = 4f;
        Assert.Equal(36f, FormulaHelper.AdjustedPrintingCompletionTimeFormula(60, null));
        scene.Boosters.PrintingBooster.IsActive = (1) > 0;
        scene.Boosters.PrintingBooster.DurationLeft = 1;
        Assert.Equal(9f, FormulaHelper.AdjustedPrintingCompletionTimeFormula(60, null));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 2.5 falls to 2 and 3.5 rises to 4. For the second type 25
    /// % and 3 % lift 10 to just under 13, which rounds to 13. The value cast from 4 has no
    /// observatory bonus of its own, so it stays at 10 although the 25 % is set for the three named
    /// types.
    /// </summary>
    [Theory]
    [InlineData(2.5f, ResourceType.Type1, 0, 0f, 2f)]
    [InlineData(3.5f, ResourceType.Type1, 0, 0f, 4f)]
    [InlineData(10f, ResourceType.Type2, 25, 0.03f, 13f)]
    [InlineData(10f, (ResourceType)4, 25, 0.03f, 10f)]
    public void Resource_value_rounds_half_to_even(float value, ResourceType type, int typeBonus, float achievements, float expected)
    {
        using var scene = new EconomyScene();
        scene.Observatory!.ResourceType1Value.Bonus = typeBonus;
        scene.Observatory.ResourceType2Value.Bonus = typeBonus;
        scene.Observatory.ResourceType3Value.Bonus = typeBonus;
        // The achievements argument only switches the saved level on; the 3 % itself comes from
        // that level, not from the number in the row.
        if (achievements > 0) HoldOneLevel(scene);
        Assert.Equal(expected, FormulaHelper.AdjustedResourceValue(value, type));
    }

    /// <summary>One achievement at level 1, as a loaded save would hold it: a bonus of 3 %.</summary>
    static void HoldOneLevel(EconomyScene scene) =>
        scene.Achievements.ApplySaveState(new AchievementManagerSaveState { AchievementsData = [new AchievementSaveState { Id = "rafts_collected", Level = 1, Progress = "0" }] });

    /// <summary>
    /// Rounding belongs to the observatory's step: the same 2.5 that becomes 2 with an observatory
    /// comes back untouched without one.
    /// </summary>
    [Fact]
    public void Without_an_observatory_the_value_stays_unrounded()
    {
        using var scene = new EconomyScene(observatory: false);
        Assert.Equal(2.5f, FormulaHelper.AdjustedResourceValue(2.5f, ResourceType.Type1));
    }

    [Fact]
    public void Resource_value_is_worked_in_single_precision()
    {
        using var scene = new EconomyScene();
        HoldOneLevel(scene);
        // In floats 0.03 × v + v lands exactly on 2.5, which rounds to even 2; in doubles it is just above 2.5 and would give 3.
        const float value = 2.4271846f;
        // Guards the constant itself: if it no longer lay above 2.5 in doubles, the next assertion
        // would pass in either precision and prove nothing.
        Assert.True(0.03 * (double)value + value > 2.5);
        Assert.Equal(2f, FormulaHelper.AdjustedResourceValue(value, ResourceType.Type1));
    }

    /// <summary>
    /// The truncation applies to the percentage share, not to the finished price. For 1001 and −5
    /// the share is −50.05, cut to −50, which leaves 951; cutting the product 950.95 would give
    /// 950. The negative price shows that the cut goes towards zero: −50.05 becomes −50 and gives
    /// −1051, where flooring would give −1052.
    /// </summary>
    [Theory]
    [InlineData("1001", -5, "951")]
    [InlineData("1001", 5, "1051")]
    [InlineData("0", -20, "0")]
    [InlineData("-1001", 5, "-1051")]
    public void Prices_take_whole_percent_points_with_truncation(string price, int bonus, string expected)
    {
        using var scene = new EconomyScene();
        scene.Observatory!.NodeUpgradePrice.Bonus = bonus;
        scene.Observatory.NodeUnlockPrice.Bonus = bonus;
        Assert.Equal(BigInteger.Parse(expected), FormulaHelper.AdjustedNodeUpgradePrice(BigInteger.Parse(price)));
        Assert.Equal(BigInteger.Parse(expected), FormulaHelper.AdjustedNodeUnlockPrice(BigInteger.Parse(price)));
    }

    /// <summary>
    /// With a 10 % bonus both rows land on a tie: 5.5 goes up to 6 and 16.5 goes down to 16, so
    /// neither rounding up nor cutting off passes both.
    /// </summary>
    [Theory]
    [InlineData(5f, 6f)]
    [InlineData(15f, 16f)]
    public void Prestige_amount_rounds_half_to_even(float value, float expected)
    {
        using var scene = new EconomyScene();
        scene.Observatory!.Contracts.Bonus = 10;
        Assert.Equal(expected, FormulaHelper.AdjustedPrestigeCurrencyAmount(value));
    }
}
