/*
 * Checks how the level manager turns experience into levels, levels into rewards and ranks, and
 * sold goods into an operation value. Tests that need a given rank or level load it with
 * ApplySaveState, then add experience, claim or rank up, and read the manager, wallet, statistics,
 * recorded events or file writes. A level costs 200 experience in these figures, and what is left
 * over carries on. Two names cross over: the save's CurrentExperience is the operation value,
 * while the manager's CurrentExperience is the save's PlayerExperience.
 */
using Tidewright.Game.Framework.Badges;
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Rewards;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Tests.Economy.PlayerLevel;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// Configuration and EventBusManager are static, so tests running side by side would share them.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PlayerLevelManagerTests
{
    // The shipped reward table pays levels 2 to 50 on both tracks; level 2 gives 10 hard currency free and 40 on the ZedEzur.

    [Fact]
    public void Experience_turns_into_levels_up_to_50_and_counts_whole_points_in_the_statistics()
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 48 });
        // Recording begins after the state is applied, so the list holds the level-ups that the
        // added experience causes.
        var levels = scene.Record<LeveledUpEvent>(VoyenEventIds.LeveledUp);

        // 450 pays for two levels at 200 each, 48 to 50, and leaves 50. The 2.9 that follows stays
        // as experience because level 50 is the top.
        scene.Level.AddExperience(450);
        scene.Level.AddExperience(2.9f);

        Assert.Equal(50, scene.Level.PlayerLevel);
        Assert.Equal(52.9f, scene.Level.CurrentExperience, 4);
        Assert.Equal([(1, 49), (1, 50)], levels.Select(e => (e.Rank, e.Level)));
        // The statistic takes whole points from each addition: 450 + 2 = 452, with the 0.9
        // dropped, while the manager keeps the fraction in its own 52.9.
        Assert.Equal(452, scene.Stats.ExperienceGained);
        Assert.False(scene.Level.CanLevelUp());
    }

    [Fact]
    public void Level_ups_are_reported_as_rank_point_level_and_level_30_once()
    {
        using var scene = new EconomyScene();
        var analytics = scene.StartAnalytics();
        // Starting one level below the target makes 200 experience cross exactly one level: 9 to
        // 10 here, then 29 to 30 from a freshly applied state.
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 9 });
        scene.Level.AddExperience(200);
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 29 });
        scene.Level.AddExperience(200);

        var levels = analytics().Where(e => e.Name == AnalyticsEvents.LevelUp).Select(e => e.Parameters.Single().Value);
        // The value is the rank with the level as two decimals: rank 1 level 10 is 1.10, and rank
        // 1 level 30 is 1.30.
        Assert.Equal([1.1, 1.3], levels);
        Assert.Single(analytics(), e => e.Name == AnalyticsEvents.Level30Achieved);
    }

    [Fact]
    public void Ranking_up_starts_again_at_level_1_turns_kept_experience_into_levels_and_saves()
    {
        using var scene = new EconomyScene();
        var allLevels = Configuration.Level!.Rewards.Select(r => r.Level).ToHashSet();
        // Each part of this state matters: level 50 and a fully claimed free track allow the
        // rank-up, 250 experience is more than one level costs, and the two paid claims are there
        // to be wiped. The unclaimed paid levels do not block it, since the ZedEzur is locked.
        scene.Level.ApplySaveState(new PlayerLevelSaveState
        {
            PlayerRank = 1,
            PlayerLevel = 50,
            PlayerExperience = 250,
            FreeRewardsClaimed = allLevels,
            PaidRewardsClaimed = [2, 3],
        });
        var badge = new GameObject("Badge").AddComponent(new ActivityNotification());
        scene.Game.Add(badge.GameObject);
        scene.Level.PendingRewardNotification = badge;
        scene.Level.UpdateNotification();
        Assert.True(scene.Level.CanRankUp());
        // No reward is waiting, so the 1 on the badge stands for the rank-up itself.
        Assert.Equal(1, badge.Tracker);
        var ranks = scene.Record<RankedUpEvent>(VoyenEventIds.RankedUp);
        var levels = scene.Record<LeveledUpEvent>(VoyenEventIds.LeveledUp);

        scene.Level.RankUp();

        // The new rank begins at level 1 and the kept 250 is spent at once: 200 buys level 2 and
        // 50 remains.
        Assert.Equal((2, 2, 50f), (scene.Level.PlayerRank, scene.Level.PlayerLevel, scene.Level.CurrentExperience));
        Assert.Empty(scene.Level.FreeRewardsClaimed);
        Assert.Empty(scene.Level.PaidRewardsClaimed);
        Assert.False(scene.Level.ZedEzurUnlocked);
        // The rank event carries level 1, the state before the kept experience is spent; level 2
        // is told by its own event.
        Assert.Equal([(2, 1)], ranks.Select(e => (e.Rank, e.Level)));
        Assert.Equal([(2, 2)], levels.Select(e => (e.Rank, e.Level)));
        // Ranking up writes the save by itself, once; the test never asks for a save.
        Assert.Equal(1, scene.Files.Writes);
    }

    [Fact]
    public void The_last_rank_cannot_be_left()
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 999, PlayerLevel = 50 });
        scene.Level.RankUp();
        Assert.Equal((999, 50), (scene.Level.PlayerRank, scene.Level.PlayerLevel));
        // A refused rank-up must not touch the save either.
        Assert.Equal(0, scene.Files.Writes);
    }

    [Fact]
    public void Paid_rewards_count_as_pending_only_once_the_ZedEzur_is_unlocked()
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 10 });
        // Level 1 has no reward, so level 10 has nine waiting, levels 2 to 10. Unlocking the
        // second track doubles that to 18, including levels reached before the unlock.
        Assert.Equal(9, scene.Level.PendingRewards());
        scene.Level.UnlockZedEzur();
        Assert.Equal(18, scene.Level.PendingRewards());
        Assert.False(scene.Level.CanRankUp());
    }

    [Fact]
    public void A_reward_is_granted_once_however_often_it_is_claimed()
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 2 });
        var claims = scene.Record<LevelUpRewardClaimedEvent>(VoyenEventIds.LevelUpRewardClaimed);

        Assert.True(scene.Level.ClaimFreeReward(2, null));
        // The repeated claim still returns true, because the result tells the state of the level
        // and not whether something was paid. The wallet and the event list show that the second
        // call grants nothing.
        Assert.True(scene.Level.ClaimFreeReward(2, null));
        Assert.Equal(10f, scene.Wallet.HardCurrency);

        scene.Level.UnlockZedEzur();
        Assert.True(scene.Level.ClaimPaidReward(2, null));
        Assert.True(scene.Level.ClaimPaidReward(2, null));
        // 10 from the free track plus 40 from the paid one.
        Assert.Equal(50f, scene.Wallet.HardCurrency);
        Assert.Equal([(LevelUpRewardClaimedEventType.Free, 2), (LevelUpRewardClaimedEventType.Paid, 2)], claims.Select(e => (e.Type, e.Level)));
        Assert.Equal(0, scene.Level.PendingRewards());
    }

    [Fact]
    public void A_claim_reports_whether_the_level_is_now_claimed_on_both_tracks()
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 3, ZedEzurUnlocked = true });
        // With the ZedEzur unlocked both tracks count: level 3 is complete only after its second
        // claim, and level 2 stays incomplete because its paid reward is unclaimed. While it is
        // locked, a free claim alone completes a level.
        Assert.False(scene.Level.ClaimPaidReward(3, null));
        Assert.True(scene.Level.ClaimFreeReward(3, null));
        Assert.False(scene.Level.ClaimFreeReward(2, null));
        // The key comes from level 3, as the free reward of level 2 is hard currency.
        Assert.Equal(1, scene.Wallet.GoldKeys);
    }

    /// <summary>
    /// Conversion needs rank, level and experience all at zero and an operation value above zero.
    /// Rows three and four each break one of these conditions and start at rank 1, level 1 instead.
    /// </summary>
    [Theory]
    // An old save: no rank or level yet, only the operation value.
    [InlineData(0, 0, 0f, 5000, 1, 6)]
    // A current save of a newcomer, level 1 with one delivery, keeps its level.
    [InlineData(1, 1, 0f, 5000, 1, 1)]
    [InlineData(0, 0, 10f, 5000, 1, 1)]
    [InlineData(0, 0, 0f, 0, 1, 1)]
    [InlineData(3, 17, 40f, 5000, 3, 17)]
    public void Only_a_save_from_before_levels_is_converted_by_its_operation_value(int rank, int level, float experience, int value, int expectedRank, int expectedLevel)
    {
        using var scene = new EconomyScene();
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = rank, PlayerLevel = level, PlayerExperience = experience, CurrentExperience = value });
        Assert.Equal((expectedRank, expectedLevel), (scene.Level.PlayerRank, scene.Level.PlayerLevel));
    }

    [Fact]
    public void Converting_an_old_save_never_gives_level_0()
    {
        using var scene = new EconomyScene();
        // The lowest entry asks for 10,000, so a value of 5000 reaches no entry. GetCurrentLevel
        // then reports 0, and the player's level must still be raised to 1.
        Configuration.Compatibility = new CompatibilityConfig { OldExperience = [new ExperienceDataDefinition { Level = 2, Amount = "10,000" }] };
        scene.Level.ApplySaveState(new PlayerLevelSaveState { CurrentExperience = 5000 });
        Assert.Equal(1, scene.Level.PlayerLevel);
        Assert.Equal(0, scene.Level.GetCurrentLevel());
    }

    [Fact]
    public void Operation_value_adds_the_adjusted_value_times_the_amount_truncated_and_the_sale_clears_it()
    {
        using var scene = new EconomyScene();
        scene.Level.AddOperationValueByResource("plastic_2", 10.5f);
        // An unknown id adds nothing and does not throw.
        scene.Level.AddOperationValueByResource("not_a_resource", 100);
        // 3.42 rounds to 3 with the observatory in place: 31.5 → 31.
        Assert.Equal(new BigInteger(31), scene.Level.GetOperationValue());

        scene.Level.AddOperationValue(969);
        // The argument is a percentage cut to whole percent first: 31 + 969 = 1000, and 12 % of it
        // is 120, where 12.7 % would give 127.
        Assert.Equal(new BigInteger(120), scene.Level.GetOperationValue(12.7f));

        scene.Level.AddExperience(250);
        EventBusManager.Dispatch(new OperationResetEvent());
        Assert.Equal(BigInteger.Zero, scene.Level.GetOperationValue());
        // The reset clears the operation value alone; the level and the 50 experience left from
        // 250 survive it.
        Assert.Equal((1, 2, 50f), (scene.Level.PlayerRank, scene.Level.PlayerLevel, scene.Level.CurrentExperience));
    }

    [Fact]
    public void Without_an_observatory_the_unrounded_value_is_multiplied_in_single_precision()
    {
        using var scene = new EconomyScene(observatory: false);
        scene.Level.AddOperationValueByResource("plastic_2", 10.5f);
        // 3.42 × 10.5 = 35.91, truncated to 35; rounding the value to 3 first would give 31.
        Assert.Equal(new BigInteger(35), scene.Level.GetOperationValue());
    }

    [Fact]
    public void The_level_bar_shows_rank_and_progress_in_percent()
    {
        using var scene = new EconomyScene();
        var bar = new GameObject("Bar");
        scene.Level.Progress = bar.AddComponent(new Slider { MaxValue = 100 });
        scene.Level.AddExperience(50);
        // 50 of the 200 a level costs is 25 %. The bar follows AddExperience directly, with no
        // frame run in between.
        Assert.Equal(25f, scene.Level.Progress.Value);
        Assert.Equal(25f, scene.Level.CurrentLevelProgress);
    }

    [Fact]
    public void A_waiting_reward_plays_the_reminder_at_the_next_10_second_check()
    {
        using var scene = new EconomyScene();
        var particle = new ParticleSystem { Burst = 5 };
        scene.Game.Add(new GameObject("Reminder", particle));
        scene.Level.LevelUpParticle = particle;
        scene.Game.Frames(1);
        Assert.False(particle.IsPlaying);

        // The reward appears just after the first frame, so the reminder has to wait for the next
        // check: 9.5 s is too early, and 0.6 s more passes the 10 s mark.
        scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 1, PlayerLevel = 2 });
        scene.Game.Seconds(9.5);
        Assert.False(particle.IsPlaying);
        scene.Game.Seconds(0.6);
        Assert.True(particle.IsPlaying);
    }

    [Fact]
    public void Save_and_load_keep_level_rank_experience_claims_and_the_operation_value()
    {
        using var scene = new EconomyScene();
        // 10^30 is far beyond a 64-bit integer and cannot be held exactly in a float or double, so
        // the save must keep every digit.
        var value = BigInteger.Pow(10, 30);
        scene.Level.ApplySaveState(new PlayerLevelSaveState
        {
            CurrentExperience = value,
            PlayerRank = 4,
            PlayerLevel = 12,
            PlayerExperience = 33.5f,
            ZedEzurUnlocked = true,
            FreeRewardsClaimed = [2, 5],
            PaidRewardsClaimed = [2],
        });

        // The live state is overwritten between saving and loading, so the expected values can
        // only come from the save. The claim on level 7 must vanish, which shows that loading
        // replaces the claims and does not merge them.
        scene.SaveAndLoad(meanwhile: () => scene.Level.ApplySaveState(new PlayerLevelSaveState { PlayerRank = 9, PlayerLevel = 9, FreeRewardsClaimed = [7] }));

        var level = scene.Level;
        Assert.Equal((value, 4, 12, 33.5f, true), (level.GetOperationValue(), level.PlayerRank, level.PlayerLevel, level.CurrentExperience, level.ZedEzurUnlocked));
        Assert.Equal([2, 5], level.FreeRewardsClaimed.Order());
        Assert.Equal([2], level.PaidRewardsClaimed);
    }
}
