/*
 * Checks how tasks count events, move from the easy to the hard tier, pay their claims and load
 * saved progress. A task is placed in the scene, given one frame and then bound by Init, after
 * which events dispatched on the static bus raise its Progression up to the threshold of its tier.
 * ClaimReward pays through the shared wallet and level, then opens the next tier or finishes the
 * task. The constructor records the finished and claimed events in _heard, so tests can check what
 * was announced and in what order.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Tests.Economy;

namespace Tidewright.Game.Tests.Goals.Tasks;

/// <summary>The tiers, claims and counting of the tasks, on the real bus and wallet.</summary>
[Collection(EngineCollection.Name)]
public sealed class GameTaskTests : IDisposable
{
    readonly EconomyScene _scene = new();
    readonly List<VoyenEvent> _heard = [];

    public GameTaskTests()
    {
        EventBusManager.Subscribe(VoyenEventIds.TaskFinished, _heard.Add);
        EventBusManager.Subscribe(VoyenEventIds.TaskRewardClaimed, _heard.Add);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Adds the task to the scene and runs a frame before Init binds it. Thresholds must be set by
    /// then, because a tier with a threshold of zero is not bound.
    /// </summary>
    T Placed<T>(T task) where T : GameTaskBase
    {
        _scene.Game.Add(new GameObject(typeof(T).Name, task));
        _scene.Game.Frames(1);
        task.Init();
        return task;
    }

    /// <summary>
    /// Sends one sale event per kind, with ids from plastic_1 upwards. The amount of 3 does not
    /// matter to the selling task, which adds one per event, so Sell(2) gives a progress of 2.
    /// </summary>
    static void Sell(int kinds)
    {
        for (var i = 0; i < kinds; i++) EventBusManager.Dispatch(new ResourceSoldEvent("plastic_" + (i + 1), 3));
    }

    [Fact]
    public void Claiming_easy_pays_a_key_and_experience_and_starts_hard_from_nothing()
    {
        var task = Placed(new DailyResourceSellingTask { taskId = "daily:task:3", requiredEasyProgression = 2, requiredHardProgression = 10 });
        Sell(2);
        Assert.True(task.IsClaimable);
        Assert.IsType<TaskFinishedEvent>(Assert.Single(_heard));
        // Read after the sales and just before the claim, so the difference below is what the
        // claim alone paid.
        var experience = _scene.Level.CurrentExperience;

        Assert.True(task.ClaimReward(null));

        Assert.Equal(1, CurrencyManager.Instance.SilverKeys);
        Assert.Equal(experience + StaticDataManager.Instance.DailyTaskFinishedExperience, _scene.Level.CurrentExperience);
        // The hard tier opens at zero: the two easy sales are not carried over, and the next sale
        // counts as its first.
        Assert.Equal((GameTaskBase.GameTaskTier.Hard, 0, false), (task.Tier, task.Progression, task.TaskFinished));
        var claimed = Assert.IsType<TaskRewardClaimedEvent>(_heard[^1]);
        Assert.Equal(("daily:task:3", GameTaskBase.GameTaskType.Daily), (claimed.TaskId, claimed.Type));
        Sell(1);
        Assert.Equal(1, task.Progression);
    }

    [Fact]
    public void A_finished_task_keeps_its_progress_counts_nothing_and_never_pays_twice()
    {
        var task = Placed(new WeeklyBoostersTask { taskId = "weekly:task:1", requiredEasyProgression = 1, requiredHardProgression = 2 });
        EventBusManager.Dispatch(new BoosterActivatedEvent(BoosterType.TurboBooster));
        Assert.True(task.ClaimReward(null));
        // Three events against a hard threshold of 2: progress stops at 2 and the third is not
        // counted.
        for (var i = 0; i < 3; i++) EventBusManager.Dispatch(new BoosterActivatedEvent(BoosterType.TurboBooster));
        Assert.True(task.ClaimReward(null));

        Assert.True(task.TaskFinished);
        Assert.Equal(2, task.Progression);
        Assert.False(task.IsClaimable);
        Assert.False(task.ClaimReward(null));
        EventBusManager.Dispatch(new BoosterActivatedEvent(BoosterType.TurboBooster));
        Assert.Equal(2, task.Progression);
        // Two successful claims paid two gold keys in all; the refused third claim added none.
        Assert.Equal(2, CurrencyManager.Instance.GoldKeys);
    }

    [Fact]
    public void Without_a_hard_tier_a_second_click_on_the_claimed_easy_pays_nothing()
    {
        var task = Placed(new DailyResourceSellingTask { taskId = "t", requiredEasyProgression = 1, requiredHardProgression = 0 });
        Sell(1);
        Assert.True(task.ClaimReward(null));

        // The row still shows its claim button through the sweep: the click must not pay again.
        Assert.False(task.ClaimReward(null));
        Assert.Equal(1, CurrencyManager.Instance.SilverKeys);
        // The tier has moved on to Hard, but with a threshold of zero there is nothing to do
        // there. The task is therefore neither finished nor doable, and the three sales below
        // leave it at zero.
        Assert.Equal((GameTaskBase.GameTaskTier.Hard, false, false), (task.Tier, task.TaskFinished, task.IsDoable));
        Sell(3);
        Assert.Equal(0, task.Progression);
    }

    [Fact]
    public void A_claim_below_the_threshold_changes_nothing_and_a_tier_of_zero_is_never_bound()
    {
        var task = Placed(new DailyResourceSellingTask { taskId = "a", requiredEasyProgression = 5, requiredHardProgression = 10 });
        // Its hard threshold is 10, yet the zero easy tier comes first, so the task never hears
        // the two sales that its neighbour counts.
        var never = Placed(new DailyResourceSellingTask { taskId = "b", requiredEasyProgression = 0, requiredHardProgression = 10 });
        Sell(2);

        Assert.False(task.ClaimReward(null));
        Assert.Equal((2, GameTaskBase.GameTaskTier.Easy), (task.Progression, task.Tier));
        Assert.Equal(0, never.Progression);
        Assert.False(never.IsClaimable || never.IsActive);
        Assert.Equal(0, CurrencyManager.Instance.SilverKeys);
    }

    /// <summary>
    /// Pairs a task factory with the events to send and the progress expected. Printed and
    /// processed amounts lose their fraction and are not rounded: 0.7 adds 0, 4.99 adds 4, and 2.9
    /// with 3 makes 5. Events of another kind add nothing, such as a gold chest for the silver task
    /// or a rank gained for the level task. The other kinds add one per event, whatever numbers the
    /// event carries.
    /// </summary>
    public static TheoryData<Func<GameTaskBase>, VoyenEvent[], int> Counting => new()
    {
        { () => new DailyPrintingTask(), [new PrintedEvent("product_1", 0.7f)], 0 },
        { () => new WeeklyPrintingTask(), [new PrintedEvent("product_1", 2.9f), new PrintedEvent("product_2", 3f)], 5 },
        { () => new DailyProcessingTask(), [new ProcessedEvent("filament_1", 4.99f), new PrintedEvent("product_1", 4)], 4 },
        { () => new DailyNodeUpgradeTask(), [new NodeUpgradeEvent(NodeUpgradeEventType.CollectingRate, 2, "node_1"), new NodeUpgradeEvent(NodeUpgradeEventType.Speed, 2, "node_1"), new NodeUpgradeEvent(NodeUpgradeEventType.Cargo, 2, "node_1")], 3 },
        { () => new WeeklySilverChestOpeningTask(), [new RewardChestOpenedEvent(RewardChestType.Silver), new RewardChestOpenedEvent(RewardChestType.Gold)], 1 },
        { () => new WeeklyGoldChestOpeningTask(), [new RewardChestOpenedEvent(RewardChestType.Silver)], 0 },
        { () => new DailyBronzeChestOpeningTask(), [new RewardChestOpenedEvent(RewardChestType.Silver), new RewardChestOpenedEvent(RewardChestType.Bronze)], 1 },
        { () => new DailyRaftCollectionTask(), [new RaftCollectedEvent(), new RaftCollectedEvent()], 2 },
        { () => new WeeklySpecialOrderTask(), [new SpecialOrderCompletedEvent()], 1 },
        { () => new WeeklyLevelUpTask(), [new LeveledUpEvent(1, 2), new RankedUpEvent(2, 1)], 1 },
        { () => new WeeklyCrewTeachingTask(), [new Tidewright.Game.Progression.Crew.CrewTaughtEvent("m", Tidewright.Game.Progression.Crew.CrewMemberGrade.ThreeStar, 2, 3)], 1 },
    };

    [Theory]
    [MemberData(nameof(Counting))]
    public void Each_kind_counts_its_own_events_by_its_own_amount(Func<GameTaskBase> make, VoyenEvent[] events, int expected)
    {
        var task = make();
        var placed = new GameObject("Task", task);
        _scene.Game.Add(placed);
        // A high threshold, so that every event is still heard.
        typeof(GameTaskBase).GetProperty(nameof(GameTaskBase.requiredEasyProgression))!.SetValue(task, 1000);
        _scene.Game.Frames(1);
        // Binding comes after the threshold is set, since Init reads a tier of zero as nothing to
        // bind.
        task.Init();

        foreach (var incoming in events) EventBusManager.Dispatch(incoming);

        Assert.Equal(expected, task.Progression);
    }

    [Fact]
    public void Selling_three_kinds_counts_three_sales_whatever_the_amounts()
    {
        var task = Placed(new DailyResourceSellingTask { taskId = "s", requiredEasyProgression = 10, requiredHardProgression = 20 });
        foreach (var (id, amount) in new[] { ("plastic_1", 40f), ("plastic_2", 1f), ("plastic_3", 7f) })
        {
            // The stock goes in first so that the real sale can succeed; the events then come from
            // storage and not from the test. The three sales move 48 units but count as 3.
            _scene.Storage.AddResource(id, amount);
            Assert.True(_scene.Storage.SellResource(id, amount, out _));
        }

        Assert.Equal(3, task.Progression);
    }

    [Fact]
    public void The_watch_task_counts_whole_seconds_of_running_game_time_and_shows_minutes()
    {
        var task = Placed(new DailyWatchCompanyTask { taskId = "daily:task:0", requiredEasyProgression = 120, requiredHardProgression = 600 });
        // Progress is kept in seconds and converted to minutes for display: the threshold of 120
        // shows as 2.
        Assert.Equal((0, 2), (task.ConvertProgressionValue(task.Progression), task.ConvertProgressionValue(task.RequiredProgression)));

        _scene.Game.Seconds(60);
        var counted = task.Progression;
        _scene.Game.Engine.Time.TimeScale = 0;
        _scene.Game.Seconds(30);
        Assert.Equal(counted, task.Progression);
        _scene.Game.Engine.Time.TimeScale = 1;
        // With the first 60 s this makes 126 s of running time, which leaves six to cover the
        // excess lost while counting to 120. The 30 s at a time scale of zero add nothing.
        _scene.Game.Seconds(66);

        // Each counted second drops the excess of its last frame, so it takes a little more than the threshold.
        Assert.InRange(counted, 55, 59);
        Assert.True(task.IsClaimable);
        Assert.Equal(120, task.Progression);
        Assert.IsType<TaskFinishedEvent>(Assert.Single(_heard));
    }

    [Fact]
    public void The_login_task_completes_when_bound_and_its_hard_tier_at_once_after_the_easy_claim()
    {
        var task = Placed(new DailyLoginTask { taskId = "daily:task:6", requiredEasyProgression = 1, requiredHardProgression = 1 });
        Assert.True(task.IsClaimable);
        Assert.True(task.ClaimReward(null));
        // No event was sent after the easy claim: opening the hard tier is enough to complete it,
        // as its threshold is also 1.
        Assert.True(task.IsClaimable);
        Assert.Equal(GameTaskBase.GameTaskTier.Hard, task.Tier);
        Assert.True(task.ClaimReward(null));
        Assert.True(task.TaskFinished);
        // Binding a finished task again must not complete it a second time.
        task.Init();
        Assert.False(task.IsClaimable);
    }

    /// <summary>
    /// Tier 0 has a threshold of 10, so a saved 12 is cut to 10; tier 1 has 20, so 25 becomes 20.
    /// Both then sit at their threshold and can be claimed. Tier 5 does not exist, so its saved 7
    /// is discarded and the task cannot be worked on.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 10, true)]
    [InlineData(1, 25, 20, true)]
    [InlineData(5, 7, 0, false)]
    public void A_saved_task_is_cut_to_its_threshold_and_a_strange_tier_loads_empty(int tier, int saved, int expected, bool claimable)
    {
        var task = new DailyResourceSellingTask { taskId = "x", requiredEasyProgression = 10, requiredHardProgression = 20 };

        // Applied to a task that was neither placed nor bound: loading needs no scene.
        task.ApplySaveState(new GameTaskSaveState { CurrentTier = tier, CurrentProgress = saved });

        Assert.Equal(expected, task.Progression);
        Assert.Equal(claimable, task.IsClaimable);
        Assert.Equal(tier is 0 or 1, task.IsDoable);
    }
}
