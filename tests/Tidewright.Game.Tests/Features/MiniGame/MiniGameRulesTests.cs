/*
 * Checks the mini game's rules on small hand-made tables, with no game booted. The look-up tests
 * build a config or spawner in memory and ask it for one row. The challenge tests drive a real
 * challenge through the static event bus, which is shared, so they clear its subscriptions before
 * building one. There the order is configure, then load the saved count, then dispatch events,
 * because the load decides whether the challenge listens at all.
 */
using Tidewright.Game.Features.MiniGame;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Challenges.Kinds;
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Game.Tests.Features.MiniGame;

/// <summary>The mini game's look-ups, its level draw and the challenge that counts its bags, without a game running.</summary>
[Collection(EngineCollection.Name)]
public sealed class MiniGameRulesTests
{
    /// <summary>
    /// Only the tables a test passes are filled. The rest are empty, so a result can come from
    /// nowhere but the rows written in that test.
    /// </summary>
    static MiniGameConfig Config(MiniGameRewardDefinition[] rewards, MiniGameTierDefinition[]? tiers = null) =>
        new(new MiniGameDefinition { MinBagLevel = 1, MaxBagLevel = 6 }, tiers ?? [], [], rewards);

    /// <summary>
    /// The points are copied into ExpMin, so a test can tell which row was paid by either field.
    /// </summary>
    static MiniGameRewardDefinition Bracket(int points) => new() { Points = points, ExpMin = points };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 100)]
    [InlineData(249, 100)]
    [InlineData(250, 250)]
    [InlineData(100000, 250)]
    public void A_score_gets_the_bracket_from_its_row_up_to_the_next(int score, int bracket)
    {
        // A row holds from its own points up to just below the next row's: 249 still pays the 100
        // row, 250 pays its own, and the last row has no upper end.
        var config = Config([Bracket(0), Bracket(100), Bracket(250)]);
        Assert.Equal(bracket, config.GetReward(score).Points);
    }

    [Fact]
    public void One_row_pays_every_score_and_no_rows_pay_nothing()
    {
        // The only row starts at 40 points, yet a score of 3 is paid from it too: a score below
        // the first row falls back to that row.
        Assert.Equal(40, Config([Bracket(40)]).GetReward(3).ExpMin);
        Assert.Equal(40, Config([Bracket(40)]).GetReward(900).ExpMin);
        // With no rows the result is an all-zero reward and not null, so callers can read its
        // fields without a check.
        var none = Config([]).GetReward(500);
        Assert.Equal((0, 0, 0, 0, 0), (none.Points, none.ExpMin, none.ExpMax, none.BooksMin, none.BooksMax));
    }

    [Fact]
    public void The_first_row_of_a_level_counts()
    {
        // Both rows claim tier 2. The earlier one wins, and a tier without a row gives null.
        var config = Config([], [new() { Tier = 2, BasePoints = 5 }, new() { Tier = 2, BasePoints = 9 }]);
        Assert.Equal(5, config.GetTierData(2)!.BasePoints);
        Assert.Null(config.GetTierData(3));
    }

    /// <summary>
    /// The weights are summed from index 0 and the draw takes the first level whose running sum
    /// reaches it. For 0, 0.5, 0.3, 0.2 the sums are 0, 0.5, 0.8 and 1, so 0.6 gives level 2, and a
    /// draw of exactly 0.5 stays with level 1. A draw of 0 still skips level 0, whose weight is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0f, 1)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0.3f, 1)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0.5f, 1)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0.6f, 2)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0.7f, 2)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 0.9f, 3)]
    [InlineData(new[] { 0f, 0.5f, 0.3f, 0.2f }, 1f, 3)]
    // A level of weight 0 takes none of the next level's draws.
    [InlineData(new[] { 0f, 0.5f, 0f, 0.5f }, 0.7f, 3)]
    [InlineData(new[] { 0f, 0.5f, 0f, 0.5f }, 0.5f, 1)]
    public void A_draw_gives_the_level_whose_weight_covers_it(float[] chances, float draw, int level) =>
        Assert.Equal(level, ResourcesSpawner.FindResource(chances, draw));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(40, 4)]
    public void The_spawn_row_of_a_bonus_level_is_clamped_to_the_rows_but_one(int observatoryLevel, int row)
    {
        var spawner = new ResourcesSpawner();
        // Five rows, levels 1 to 5. Level 0 is raised to row 1 and level 40 is lowered to row 4,
        // the last but one.
        spawner.Configure([.. Enumerable.Range(1, 5).Select(l => new MiniGameResourcesSpawnRateDefinition { Level = l })]);
        Assert.Equal(row, spawner.FindCurrentTier(observatoryLevel)!.Level);
    }

    static MergeOrDeliverMinigameChallenge Challenge(string target)
    {
        // The challenge comes from the factory by its key, so the mapping from key to type is
        // tested along with it. Condition carries the target as text.
        var challenge = (MergeOrDeliverMinigameChallenge)ChallengeFactory.MapToChallengeType("Merge_Or_Deliver_MG_Trash")!;
        challenge.Configure(new ChallengeDefinition { Id = "mg", Order = 7, Condition = target, Reward = "minigame_slow_time", RewardAmount = "3", Ids = "challenge:minigame:merge_or_deliver" });
        return challenge;
    }

    [Fact]
    public void Merges_and_deliveries_count_up_to_the_target_and_then_it_stops_listening()
    {
        EventBusManager.ClearSubscriptions();
        var challenge = Challenge("10");
        // Loading 9 of 10 leaves the target unmet, so the challenge subscribes to the bus.
        challenge.ValidateSaveData("9.00");
        Assert.True(challenge.IsListening);
        // A sale is no merge or delivery and must leave the count alone.
        EventBusManager.Dispatch(new ResourceSoldEvent("plastic_1", 1));
        Assert.Equal(9f, challenge.TrashesMergedOrDelivered);

        // The delivery brings 9 to 10 and ends the listening, so the merge sent after it is not
        // counted.
        EventBusManager.Dispatch(new MiniGameTrashDeliveredEvent());
        EventBusManager.Dispatch(new MiniGameTrashMergedEvent());

        Assert.True(challenge.IsDone);
        Assert.Equal(10f, challenge.TrashesMergedOrDelivered);
        Assert.False(challenge.IsListening);
        Assert.Equal("10.00", challenge.GetSaveData());
        Assert.Equal(7, challenge.Number);
        var reward = Assert.IsType<MiniGamePowerUpReward>(challenge.GetReward());
        Assert.Equal((MiniGameManager.Powerup.SlowMotion, 3), (reward.Type, reward.Amount));
    }

    /// <summary>
    /// 12 is cut to the target of 10, and "1,234.00" is read as 1234 and cut likewise; both are
    /// done, so neither listens. Text that is no number leaves the fresh count of 0, and the
    /// challenge goes on listening.
    /// </summary>
    [Theory]
    [InlineData("12.00", 10f, false)]
    [InlineData("not a number", 0f, true)]
    [InlineData("1,234.00", 10f, false)]
    public void A_saved_count_is_capped_at_the_target_and_an_unreadable_one_keeps_the_count(string saved, float count, bool listening)
    {
        EventBusManager.ClearSubscriptions();
        var challenge = Challenge("10");
        challenge.ValidateSaveData(saved);
        Assert.Equal(count, challenge.TrashesMergedOrDelivered);
        Assert.Equal(listening, challenge.IsListening);
        // The unreadable row ends with the challenge still subscribed, so it is stopped before
        // another test uses the shared bus.
        challenge.StopChallenge();
    }

    /// <summary>
    /// The upper-case key shows that case is ignored, and the amount "x" shows that an unreadable
    /// amount becomes 1. The -1 of the ticket row is never compared, as a ticket has no power-up
    /// type.
    /// </summary>
    [Theory]
    [InlineData("minigame_ticket", "15", typeof(MiniGameTicketReward), -1)]
    [InlineData("minigame_bonus_tweaker", "2", typeof(MiniGamePowerUpReward), (int)MiniGameManager.Powerup.BonusTweaker)]
    [InlineData("MINIGAME_SLOW_TIME", "x", typeof(MiniGamePowerUpReward), (int)MiniGameManager.Powerup.SlowMotion)]
    [InlineData("minigame_trash_collector", "4", typeof(MiniGamePowerUpReward), (int)MiniGameManager.Powerup.TrashCollector)]
    public void The_reward_keys_of_the_mini_game_make_its_rewards(string key, string amount, Type kind, int powerup)
    {
        var reward = GameRewardsHelper.MapStandardReward(key, amount);
        Assert.IsType(kind, reward);
        Assert.Equal(amount == "x" ? "1" : amount, reward.GetAmount());
        if (reward is MiniGamePowerUpReward p) Assert.Equal((MiniGameManager.Powerup)powerup, p.Type);
        else Assert.Equal(("mg:ticket", "mg:ticket:description"), (reward.GetTooltipHeader(), reward.GetTooltipDescription()));
    }
}
