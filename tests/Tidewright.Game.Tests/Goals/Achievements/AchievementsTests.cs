/*
 * Checks the achievements against small threshold tables that each test puts into the static
 * Configuration.Achievements. Events go out through EventBusManager, a started achievement adds
 * them to its amount, and Claim raises the level while the amount reaches the threshold of the
 * current level. The last two tests leave the table alone and go through the scene's achievement
 * manager, for the summed bonus and the saved state. Because the configuration is shared static
 * state, a table has to be set before an achievement is configured, and Dispose puts the former
 * one back.
 */
using System.Numerics;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Achievements;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Tests.Economy;

namespace Tidewright.Game.Tests.Goals.Achievements;

/// <summary>The five levels of the achievements, what each kind counts, the bonus and the saved record.</summary>
[Collection(EngineCollection.Name)]
public sealed class AchievementsTests : IDisposable
{
    readonly EconomyScene _scene = new();
    /// <summary>
    /// Field initializers run in order, so this reads the configuration after the scene has been
    /// built.
    /// </summary>
    readonly AchievementsConfig? _shipped = Configuration.Achievements;

    public void Dispose()
    {
        Configuration.Achievements = _shipped;
        _scene.Dispose();
    }

    /// <summary>
    /// Levels missing from a row become null: a row of just "ten" gives an unreadable first
    /// threshold and four absent ones.
    /// </summary>
    static void Table(params (string Id, string[] Levels)[] rows) => Configuration.Achievements = new AchievementsConfig(rows.Select(r => new AchievementDefinition
    {
        Id = r.Id,
        FirstLevel = r.Levels.ElementAtOrDefault(0),
        SecondLevel = r.Levels.ElementAtOrDefault(1),
        ThirdLevel = r.Levels.ElementAtOrDefault(2),
        FourthLevel = r.Levels.ElementAtOrDefault(3),
        FifthLevel = r.Levels.ElementAtOrDefault(4),
    }));

    /// <summary>
    /// Configure comes before Start, as for a fresh achievement without a save; a test that
    /// restores one calls ValidateSaveData in place of Configure.
    /// </summary>
    static T Started<T>(T achievement) where T : AchievementBase
    {
        achievement.Configure();
        achievement.Start();
        return achievement;
    }

    [Fact]
    public void A_total_past_two_thresholds_is_claimed_twice_and_then_waits_for_the_third()
    {
        Table(("rafts_collected", ["10", "25", "50", "100", "250"]));
        var rafts = Started(new RaftsCollectedAchievement());
        for (var i = 0; i < 30; i++) EventBusManager.Dispatch(new RaftCollectedEvent());
        var completed = new List<AchievementCompletedEvent>();
        // Subscribed before the first claim, so the list holds one event for each successful
        // claim, carrying the level just reached.
        EventBusManager.Subscribe(VoyenEventIds.AchievementCompleted, e => completed.Add((AchievementCompletedEvent)e));

        Assert.True(rafts.IsDone);
        rafts.Claim();
        Assert.Equal(1, rafts.Level);
        Assert.True(rafts.IsDone);
        // A claim takes nothing off the total: 30 passes 10 and then 25, so two claims succeed in
        // a row and level 2 waits for 50.
        rafts.Claim();

        Assert.Equal((2, false, 30), (rafts.Level, rafts.IsDone, rafts.CurrentAmount));
        Assert.Equal(new ProgressData("50", "30"), rafts.GetProgress());
        Assert.Equal([1, 2], completed.Select(c => c.Level));
        // 30 is short of 50, so this claim changes nothing.
        rafts.Claim();
        Assert.Equal(2, rafts.Level);
    }

    [Fact]
    public void At_the_fifth_level_nothing_more_is_claimed_or_counted()
    {
        Table(("boosters_used", ["1", "2", "3", "4", "5"]));
        var boosters = new BoostersUsedAchievement();
        // Level 5 is the last one. The saved 9 does not come back as an amount, and the booster
        // event below adds nothing, so the amount reads 0 at the end.
        boosters.ValidateSaveData(5, "9");
        boosters.Start();

        Assert.True(boosters.IsMaxLevel && boosters.IsDone);
        boosters.Claim();
        EventBusManager.Dispatch(new Tidewright.Game.Progression.Boosters.BoosterActivatedEvent(Tidewright.Game.Progression.Boosters.BoosterType.TurboBooster));
        Assert.Equal((5, 0), (boosters.Level, boosters.CurrentAmount));
    }

    [Fact]
    public void Only_whole_plastic_bottles_count_and_the_total_passes_thirty_two_bits()
    {
        Table(("bottles_sold", ["10", "5000000000", "6000000000", "7000000000", "8000000000"]), ("soft_currency_spent", [" 1,000.0 ", "2e12", "3", "4", "5"]));
        var bottles = Started(new BottlesSoldAchievement());
        var cash = Started(new SoftCurrencySpentAchievement());

        // The fraction is dropped, so 12.9 counts as 12, and the 40 of plastic_2 are left out
        // because they are another resource.
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_1", 12.9f));
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_2", 40f));
        Assert.Equal(12, bottles.CurrentAmount);
        // 12 reaches the first threshold of 10. The next one, 5000000000, is beyond the range of a
        // 32-bit integer.
        bottles.Claim();
        Assert.Equal(BigInteger.Parse("5000000000"), bottles.RequiredAmount);

        // The text " 1,000.0 " reads as 1000: outer spaces, the group separator and a zero
        // fraction are accepted. The next threshold, "2e12", shows that an exponent is read as
        // well.
        Assert.Equal(1000, cash.RequiredAmount);
        EventBusManager.Dispatch(new SoftCurrencySpentEvent(BigInteger.Parse("3000000000")));
        cash.Claim();
        Assert.Equal((BigInteger.Parse("2000000000000"), true), (cash.RequiredAmount, !cash.IsDone));
        Assert.Equal("3000000000", cash.GetSaveData());
    }

    [Fact]
    public void A_missing_or_unreadable_threshold_warns_and_never_counts_as_reached()
    {
        Table(("rafts_collected", ["ten"]));
        var rafts = Started(new RaftsCollectedAchievement());
        // The table has no row for unlock_node, which gives a different warning from a row whose
        // text is no number.
        var nodes = Started(new UnlockNodeAchievement());

        Assert.True(_scene.Game.Logged("No level found for achievement rafts_collected lvl 0"));
        Assert.True(_scene.Game.Logged("No definition found for achievement unlock_node lvl 0"));
        // -1 marks a threshold that could not be read. An amount of 0 is above it, so IsDone
        // cannot rest on the comparison alone.
        Assert.Equal((-1, false), (rafts.RequiredAmount, rafts.IsDone));
        Assert.False(nodes.IsDone);
        rafts.Claim();
        Assert.Equal(0, rafts.Level);
    }

    [Fact]
    public void Snapshots_may_fall_while_high_water_marks_only_rise()
    {
        Table(("rank_reached", ["2", "3", "5", "8", "12"]), ("challenges_completed", ["3", "5", "8", "13", "21"]));
        var challenges = Started(new ChallengesCompletedAchievement());
        _scene.Challenges.TotalChallengesCompleted = 4;
        // One event moves the amount to 4, so the achievement reads the manager's total and does
        // not count events.
        EventBusManager.Dispatch(new ChallengeClaimedEvent("c4"));
        Assert.Equal(4, challenges.CurrentAmount);

        // The sale starts the list again; the achievement keeps its mark until the new total passes it.
        _scene.Challenges.TotalChallengesCompleted = 1;
        EventBusManager.Dispatch(new ChallengeClaimedEvent("c1"));
        Assert.Equal(4, challenges.CurrentAmount);
        _scene.Challenges.TotalChallengesCompleted = 6;
        EventBusManager.Dispatch(new ChallengeClaimedEvent("c6"));
        Assert.Equal(6, challenges.CurrentAmount);

        var rank = new RankReachedAchievement();
        // This kind follows the present rank: the saved 7 gives way to 1 on Start, which is below
        // the first threshold of 2.
        rank.ValidateSaveData(0, "7");
        rank.Start();
        Assert.Equal((1, false), (rank.CurrentAmount, rank.IsDone));
    }

    [Fact]
    public void Two_achievements_at_level_two_and_one_at_one_add_fifteen_percent_to_every_value()
    {
        var achievements = _scene.Achievements;
        achievements.ApplySaveState(new AchievementManagerSaveState
        {
            AchievementsData =
            [
                new AchievementSaveState { Id = "rafts_collected", Level = 2, Progress = "30" },
                new AchievementSaveState { Id = "boosters_used", Level = 2, Progress = "x" },
                new AchievementSaveState { Id = "no_such_achievement", Level = 4, Progress = "1" },
                new AchievementSaveState { Id = "unlock_node", Level = 1, Progress = "6" },
            ],
        });

        // Each level is worth 0.03: 2 + 2 + 1 levels give 0.15. The unknown id's four levels are
        // left out, or the sum would be 0.27.
        Assert.Equal(0.15f, achievements.ResourceValueBonus, 5);
        Assert.Equal(115f, FormulaHelper.AdjustedResourceValue(100f, ResourceType.Type1));
        Assert.True(_scene.Game.Logged("Matching achievement id no_such_achievement not found"));
        var saved = (AchievementManagerSaveState)achievements.GetSaveState();
        // Four entries went in and fifteen come out, so achievements without a saved entry are
        // written too.
        Assert.Equal(15, saved.AchievementsData!.Length);
        Assert.Contains(saved.AchievementsData, e => e!.Id == "rafts_collected" && e.Level == 2 && e.Progress == "30");
        // Unreadable progress falls back to 0 but does not cost the achievement its level.
        Assert.Contains(saved.AchievementsData, e => e!.Id == "boosters_used" && e.Level == 2 && e.Progress == "0");
    }

    [Fact]
    public void A_claim_raises_the_bonus_at_once_and_the_level_survives_the_operation_sale()
    {
        var achievements = _scene.Achievements;
        var rafts = achievements.GetAchievements().OfType<RaftsCollectedAchievement>().Single();
        rafts.Start();
        // The threshold is read from the configuration in force, so the test holds whatever number
        // stands there.
        var needed = rafts.RequiredAmount;
        for (var i = 0; i < needed; i++) EventBusManager.Dispatch(new RaftCollectedEvent());

        rafts.Claim();
        Assert.Equal(0.03f, achievements.ResourceValueBonus, 5);
        // The sale resets neither the level nor the count, so the bonus stays at one level's 0.03.
        EventBusManager.Dispatch(new OperationResetEvent());
        Assert.Equal((1, needed), (rafts.Level, rafts.CurrentAmount));
        Assert.Equal(0.03f, achievements.ResourceValueBonus, 5);
    }
}
