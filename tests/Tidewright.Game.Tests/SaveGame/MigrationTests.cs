/*
 * Checks how MigrationManager upgrades old saves step by step up to version 12. The step tests
 * build a save with Save, call one or more MigrateTo methods on a manager from Manager, and read
 * the outcome through Record or through the objects they put in, which the steps change in place.
 * One test follows Migrate and MigrateInternal, which choose steps by version number. The last two
 * send real file bytes through the save service, and look at what the providers receive and at the
 * copy kept of the old file.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Goals.Inbox;
using Tidewright.Game.Goals.Tasks;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Tutorials.Manager;
using Keys = Tidewright.Game.SaveGame.Records.SaveRecordKeys;

namespace Tidewright.Game.Tests.SaveGame;

[Collection(EngineCollection.Name)]
public class MigrationTests
{
    /// <summary>
    /// A fixed time lets values taken from the clock be compared exactly, such as an operation's
    /// age or the start of a pending event.
    /// </summary>
    static readonly ManualClock Clock = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The fixed seed repeats the same random draws from run to run. Without data the manager gets
    /// an empty MigrationData, which is enough for steps that need no configured tables.
    /// </summary>
    static MigrationManager Manager(MigrationData? data = null) => new(data ?? new MigrationData(), Clock, new Random(1));

    /// <summary>
    /// A key may appear only once, since ToDictionary throws on a duplicate. Records are stored as
    /// given and not copied, so a test can go on reading its own object after the step.
    /// </summary>
    static SaveGameInfo Save(int version, params (string Key, object? Record)[] records) => new()
    {
        CurrentSaveGameVersion = version,
        SaveData = records.ToDictionary(r => r.Key, r => r.Record),
    };

    /// <summary>
    /// IsType demands the exact type, so a record that a step should have replaced with another
    /// type fails here, as does a missing key.
    /// </summary>
    static T Record<T>(SaveGameInfo save, string key) => Assert.IsType<T>(save.SaveData![key]);

    [Fact]
    public void Step_1_prices_the_old_observatory_levels_from_the_legacy_table()
    {
        var data = new MigrationData
        {
            Compatibility = new CompatibilityConfig
            {
                ObservatoryCosts =
                [
                    new ObservatoryCostsDefinition { Level = 1, CollectingRate = 10, Contracts = 100 },
                    new ObservatoryCostsDefinition { Level = 2, CollectingRate = 20, Contracts = 200 },
                    new ObservatoryCostsDefinition { Level = 3, CollectingRate = 40 },
                ],
            },
        };
        // Each level is paid for along with those below it: collecting rate 2 costs 10 + 20, and
        // contracts 3 costs 100 + 200 plus nothing for the row without a price, which makes 330.
        // The table sets no mini game price, so MiniGameLevel 5 adds nothing.
        var save = Save(0, (Keys.ObservatoryManager, new ObservatorySaveState { CollectingRateLevel = 2, ContractsLevel = 3, MiniGameLevel = 5 }));

        Manager(data).MigrateTo1(save);

        Assert.Equal(330f, Record<ObservatorySaveState>(save, Keys.ObservatoryManager).PrestigeCurrencyUsed);
    }

    [Fact]
    public void Step_2_levels_working_crew_pays_books_and_rewrites_crew_tutorials()
    {
        // Only b is at work, so b goes to level 20 while a and c get level 1.
        var crew = new CrewManagerSaveState
        {
            CrewMembers = [new() { Id = "a", Grade = 2 }, new() { Id = "b", Grade = 6 }, new() { Id = "c", Grade = 5 }],
            WorkingCrewMembers = new() { [3] = "b" },
        };
        var tutorials = new TutorialManagerSaveState { FinishedTutorials = ["CrewUpgradeTutorial", "NodeTutorial", "CrewIntroductionTutorial", "CrewOld"] };
        var save = Save(1, (Keys.CrewManager, crew), (Keys.TutorialManager, tutorials));

        Manager().MigrateTo2(save);

        Assert.Equal([1, 20, 1], crew.CrewMembers.Select(m => m.Level));
        Assert.Equal(175, Record<LevelingManagerSaveState>(save, Keys.LevelingManager).Books);
        // CrewOld leaves the list and NodeTutorial stays. CrewUpgradeTutorial loses its early
        // place and comes back once, at the end of the new crew set, so the order matters in this
        // comparison.
        Assert.Equal(
            ["NodeTutorial", "CrewIntroductionTutorial", "CrewAssignCrewTutorial", "CrewInitRecruitTutorial", "CrewRecruitDocksTutorial",
             "CrewSelectCrewTutorial", "CrewInitChangeTutorial", "CrewUpgradeContinuationTutorial", "CrewUpgradeTutorial"],
            Record<TutorialManagerSaveState>(save, Keys.TutorialManager).FinishedTutorials);

        // Step 2 adds the leveling record under a new key and throws if that key is there. The
        // step can therefore not run twice on the same save.
        var already = Save(1, (Keys.CrewManager, crew), (Keys.LevelingManager, new LevelingManagerSaveState()));
        Assert.Throws<ArgumentException>(() => Manager().MigrateTo2(already));
    }

    [Fact]
    public void Step_4_redraws_bad_bonuses_refunds_books_and_seats_the_working_crew()
    {
        // Member a's primary bonus of 0 lies outside 1 to 3 and has to be drawn again. The check
        // accepts the whole range, so it does not hang on the seed.
        var crew = new CrewManagerSaveState
        {
            CrewMembers = [new() { Id = "a", Grade = 3, PrimaryBonus = 0, SecondaryBonus = 2 }, new() { Id = "b", Grade = 1, PrimaryBonus = 1, SecondaryBonus = 3 }],
            WorkingCrewMembers = new() { [4] = "a", [2] = "b" },
        };
        var nodes = new MotherbaseSaveState { NodeSaveState = [new() { Owned = true, TransporterUpgradeLevel = 3 }, new() { TransporterUpgradeLevel = 3 }] };
        var save = Save(3, (Keys.CrewManager, crew), (Keys.Motherbase, nodes), (Keys.LevelingManager, new LevelingManagerSaveState { Books = 5 }));

        Manager().MigrateTo4(save);

        Assert.InRange(crew.CrewMembers[0].PrimaryBonus, 1, 3);
        // Books rise from 5 to 165, and the owned node's transporter level goes back from 3 to 1.
        // The second node is not owned, so its level 3 stays.
        Assert.Equal(165, Record<LevelingManagerSaveState>(save, Keys.LevelingManager).Books);
        Assert.Equal([1, 3], nodes.NodeSaveState.Select(n => n.TransporterUpgradeLevel));
        // The old map from node index to member id becomes a list with one entry per worker, each
        // in the first slot.
        Assert.Equal([("a", 4), ("b", 2)], crew.AssignedWorkers!.Select(w => (w.CrewMemberId!, w.NodeIndex)));
        Assert.All(crew.AssignedWorkers!, w => Assert.Equal(CrewManagerAssignedSlotSaveState.First, w.Slot));
    }

    [Fact]
    public void Steps_5_to_8_turn_old_challenge_counts_into_the_current_scale_in_single_precision()
    {
        var challenges = new ChallengeManagerSaveState { CompletedChallenges = Enumerable.Range(0, 400).Select(i => "c" + i).ToList() };
        var motherbase = new MotherbaseSaveState { NodeSaveState = [new() { NodeId = "node_1" }], CurrentOcean = Ocean.NorthAtlantic };
        var save = Save(4, (Keys.ChallengeManager, challenges), (Keys.Motherbase, motherbase));
        var manager = Manager();

        manager.MigrateTo5(save);
        Assert.Equal("legacy_node_1", motherbase.NodeSaveState[0].NodeId);
        // Step 5 counts the 400 finished challenge ids into both numbers, which were not set
        // before.
        Assert.Equal((400, 400), (challenges.TotalChallengesCompleted, challenges.HighestChallengeCompleted));

        // The island map is legacy after step 5; put it back on the old first ocean to follow the scaling.
        motherbase.CurrentOcean = Ocean.NorthAtlantic;
        // Step 6 takes the total and the current ocean's record to two fifths, 400 to 160 and 1000
        // to 400. The Arctic is not the current ocean, so its 777 must come through unchanged.
        challenges.OceansHighestChallengeRecords![Ocean.NorthAtlantic] = 1000;
        challenges.OceansHighestChallengeRecords[Ocean.Arctic] = 777;
        manager.MigrateTo6(save);
        Assert.Equal(160, challenges.TotalChallengesCompleted);
        Assert.Equal(400, challenges.OceansHighestChallengeRecords[Ocean.NorthAtlantic]);
        Assert.Equal(777, challenges.OceansHighestChallengeRecords[Ocean.Arctic]);

        // The total goes back to 400, level with the North Atlantic record, so step 7 must bring
        // both to 60. The Arctic record, which step 6 left alone, now falls from 777 to 46.
        challenges.TotalChallengesCompleted = 400;
        manager.MigrateTo7(save);
        Assert.Equal(60, challenges.TotalChallengesCompleted);
        Assert.Equal(60, challenges.OceansHighestChallengeRecords[Ocean.NorthAtlantic]);
        Assert.Equal(46, challenges.OceansHighestChallengeRecords[Ocean.Arctic]);
        Assert.Equal(3, challenges.OngoingChallenges!.Count);

        manager.MigrateTo8(save);
        // Step 8 takes five thirds and drops the fraction: 60 gives 100, and 46 gives 76 out of
        // 76.67.
        Assert.Equal((100, 100), (challenges.TotalChallengesCompleted, challenges.HighestChallengeCompleted));
        Assert.Equal(76, challenges.OceansHighestChallengeRecords[Ocean.Arctic]);
    }

    /// <summary>
    /// The exact results beside the rows are whole numbers, but single precision lands just below
    /// them and the fraction is dropped, so 106 becomes 105 and 105 becomes 104. In step 7 the
    /// total also goes down to a multiple of 3, so falling just short of 63 gives 60. Calculating
    /// in a more precise type would break these rows.
    /// </summary>
    [Theory]
    [InlineData(6, 265, 105)] // exactly 106
    [InlineData(7, 420, 60)] // exactly 63, a multiple of 3
    [InlineData(8, 63, 104)] // exactly 105
    public void Challenge_totals_are_scaled_in_single_precision(int step, int total, int expected)
    {
        var challenges = new ChallengeManagerSaveState { TotalChallengesCompleted = total, OceansHighestChallengeRecords = new() };
        var save = Save(step - 1, (Keys.ChallengeManager, challenges), (Keys.Motherbase, new MotherbaseSaveState { CurrentOcean = Ocean.NorthAtlantic }));

        // Runs only the one step after the given version. If it went on, the 105 from step 6 would
        // be scaled again by step 7.
        Manager().MigrateInternal(step - 1, save);

        // The highest count was left unset in the save, and the step makes it equal to the scaled
        // total.
        Assert.Equal((expected, expected), (challenges.TotalChallengesCompleted, challenges.HighestChallengeCompleted));
    }

    [Fact]
    public void Step_7_on_a_legacy_ocean_keeps_the_totals_but_empties_the_slots()
    {
        // On the legacy ocean the 500 is not scaled, but the one ongoing challenge gives way to
        // three empty slots.
        var challenges = new ChallengeManagerSaveState { TotalChallengesCompleted = 500, OngoingChallenges = [new()], OceansHighestChallengeRecords = new() };
        var save = Save(6, (Keys.ChallengeManager, challenges), (Keys.Motherbase, new MotherbaseSaveState { CurrentOcean = Ocean.Legacy }));

        Manager().MigrateTo7(save);

        Assert.Equal(500, challenges.TotalChallengesCompleted);
        Assert.Equal([null, null, null], challenges.OngoingChallenges);
    }

    [Fact]
    public void Step_8_sets_order_minutes_and_shares_the_night_shift_record_as_charge_batteries()
    {
        var nightShift = new BoosterSaveState { Activations = 2 };
        var boosters = new BoosterManagerSaveState { NightShiftBoosterSaveState = nightShift };
        var deliveryMan = new DeliveryManManagerSaveState { CompanyDeliveredOrdersAmount = 4, CurrentOrder = new DeliveryOrder() };
        var save = Save(7, (Keys.BoosterManager, boosters), (Keys.DeliveryManManager, deliveryMan));
        var manager = Manager();

        // The activations are read only after step 8, so the rise from 2 to 6 is the work of steps
        // 3 and 8 together.
        manager.MigrateTo3(save);
        manager.MigrateTo8(save);

        Assert.Equal(6, nightShift.Activations);
        // Both properties hold the same object, so a change made through one booster shows in the
        // other.
        Assert.Same(nightShift, boosters.ChargeBatteriesBoosterSaveState);
        Assert.Equal(60, deliveryMan.CurrentOrder.BaseMinutes);
    }

    [Fact]
    public void Step_9_carries_the_old_daily_tasks_and_store_offers()
    {
        // The progress values 1 to 6 follow the order of the new ids, daily:task:1 to
        // daily:task:6, so two swapped tasks would show. The task completion record has no new
        // counterpart, and its 99 must not turn up.
        var old = new DailyTaskManagerSaveState
        {
            NodeUpgradeSaveState = new() { CurrentProgress = 1 },
            RaftCollectionSaveState = new() { CurrentProgress = 2, RewardClaimed = true },
            ResourceSellingSaveState = new() { CurrentProgress = 3 },
            ProcessingSaveState = new() { CurrentProgress = 4 },
            PrintingSaveState = new() { CurrentProgress = 5 },
            TaskCompletionSaveState = new() { CurrentProgress = 99 },
            DailyLoginSaveState = new() { CurrentProgress = 6 },
        };
        // The hard currency claim carries over to the ad offer, while the chest claim and the ad
        // time are cleared. The time only has to be something other than null, so the real clock
        // does no harm here.
        var store = new StoreManagerSaveState { FreeHardCurrencyOfferClaimed = true, FreeChestOfferClaimed = true, LastAdBronzeChestOfferClaimTime = DateTime.UtcNow };
        var save = Save(8, (Keys.DailyTaskManager, old), (Keys.StoreManager, store));

        Manager().MigrateTo9(save);

        var tasks = Record<GameTasksManagerSaveState>(save, Keys.GameTasksManager);
        Assert.Equal(Enumerable.Range(1, 6).Select(i => "daily:task:" + i), tasks.DailyTasksSaveStates!.Keys);
        Assert.Equal(Enumerable.Range(1, 6), tasks.DailyTasksSaveStates.Values.Select(t => t.CurrentProgress));
        Assert.True(tasks.DailyTasksSaveStates["daily:task:2"].IsCurrentTierClaimed);
        Assert.Empty(tasks.WeeklyTasksSaveStates!);
        Assert.Equal((true, false, false, (DateTime?)null), (store.AdHardCurrencyOfferClaimed, store.AdBooksOfferClaimed, store.FreeChestOfferClaimed, store.LastAdBronzeChestOfferClaimTime));
    }

    /// <summary>
    /// Holds two nodes and two plastics, one fewer of each than the old save in the step 10 test,
    /// so a surplus has to be dropped. plastic_10 comes before plastic_2 in this list and in text
    /// order too, so only ordering by number puts plastic_2 first.
    /// </summary>
    static MigrationData TenData() => new()
    {
        Nodes = [new("node_1", "plastic_1", "", ""), new("node_2", "plastic_2", "plastic_3", "")],
        ProcessingRecipeIds = ["filament_1"],
        PrintingRecipeIds = ["product_1", "product_2"],
        ResourceTypeIds = ["plastics", "filaments", "products"],
        Resources = [new("plastic_10", "plastics"), new("plastic_2", "plastics"), new("filament_1", "filaments")],
        PrestigeReward = value => (float)value / 10f,
    };

    [Fact]
    public void Step_10_maps_islands_recipes_and_storage_by_position_and_closes_the_operation()
    {
        // Ids are given out by position, so the third node finds no partner and goes. The upgrade
        // levels of the two owned nodes, 2 + 3 + 4 and 1 + 1 + 1, make the 12 upgrades in the
        // closed operation.
        var motherbase = new MotherbaseSaveState
        {
            CurrentOcean = Ocean.Legacy,
            NodeSaveState =
            [
                new() { NodeId = "legacy_a", Owned = true, Resource1Id = "x", Resource1Amount = 5, Resource2Id = "y", Resource2Amount = 6, MiningRateUpgradeLevel = 2, ShipSpeedUpgradeLevel = 3, ShipCargoUpgradeLevel = 4 },
                new() { NodeId = "legacy_b", Owned = true, Resource1Id = "x", Resource2Id = "y", Resource2Amount = 1, MiningRateUpgradeLevel = 1, ShipSpeedUpgradeLevel = 1, ShipCargoUpgradeLevel = 1 },
                new() { NodeId = "legacy_c" },
            ],
        };
        // Recipes also pair up by position: two old processing recipes against one configured
        // leave one, and one old printing recipe against two configured takes the first.
        var production = new ProductionSaveState
        {
            ProcessingSlots = [new() { AllocatedRecipe = new() }],
            PrintingSlots = [],
            ProcessingRecipes = [new() { Id = "old1" }, new() { Id = "old2" }],
            PrintingRecipes = [new() { Id = "old3" }],
        };
        var storage = new StorageSaveState
        {
            Resources =
            [
                new() { Id = "old_7", Type = ResourceType.Type1, Amount = 70, AutoSell = true },
                new() { Id = "old_3", Type = ResourceType.Type1, Amount = 30 },
                new() { Id = "old_9", Type = ResourceType.Type1, Amount = 90 },
                new() { Id = "old_1", Type = ResourceType.Type2, Amount = 10 },
            ],
        };
        var stats = new OperationStatsSaveState
        {
            OperationId = "op1",
            StartDate = Clock.Now.UtcDateTime.AddDays(-2),
            BooksUsed = 5,
            CashSpent = 77,
            PastOperations = [new() { RunningTime = TimeSpan.FromHours(1) }],
        };
        var save = Save(9,
            (Keys.Motherbase, motherbase), (Keys.ProductionManager, production), (Keys.StorageManager, storage),
            (Keys.OperationStatsManager, stats), (Keys.ChallengeManager, new ChallengeManagerSaveState { TotalChallengesCompleted = 12 }),
            (Keys.PlaytimeManager, new PlaytimeSaveState { Played = TimeSpan.FromHours(5) }),
            (Keys.PlayerLevelManager, new PlayerLevelSaveState { CurrentExperience = 1005 }),
            (Keys.ExtraResourceSpawnManager, new ExtraResourceSpawnSaveState { RaftsCollected = 8 }),
            (Keys.InboxManager, new InboxManagerSaveState { Messages = [new() { Type = 1, Id = "old" }, new() { Type = 2, Id = "keep" }] }),
            (Keys.ResearchManager, new ResearchSaveState { AcquiredResearches = ["sonar_8"] }));

        Manager(TenData()).MigrateTo10(save);

        Assert.Equal(["node_1", "node_2"], motherbase.NodeSaveState.Select(n => n.NodeId));
        // The configuration gives node_1 an empty second resource, so the old one and its amount
        // of 6 become null. node_2 has a second resource and keeps the amount of 1 under the new
        // id.
        Assert.Equal(("plastic_1", 5f, (string?)null, (float?)null), (motherbase.NodeSaveState[0].Resource1Id, motherbase.NodeSaveState[0].Resource1Amount!.Value, motherbase.NodeSaveState[0].Resource2Id, motherbase.NodeSaveState[0].Resource2Amount));
        Assert.Equal(("plastic_3", 1f), (motherbase.NodeSaveState[1].Resource2Id!, motherbase.NodeSaveState[1].Resource2Amount!.Value));
        Assert.Equal(Ocean.Simplified, motherbase.CurrentOcean);
        Assert.Equal(["filament_1"], production.ProcessingRecipes.Select(r => r.Id));
        Assert.Equal(["product_1"], production.PrintingRecipes.Select(r => r.Id));
        Assert.Null(production.ProcessingSlots[0].AllocatedRecipe);
        // Old type-1 stock ordered 3, 7, 9 takes the configured plastics ordered 2, 10; the third is dropped.
        Assert.Equal([("plastic_2", 30f), ("plastic_10", 70f), ("filament_1", 10f)], storage.Resources!.Select(r => (r.Id!, r.Amount)));
        Assert.All(storage.Resources!, r => Assert.False(r.AutoSell));
        Assert.Equal(["sonar_8", "helicopters"], Record<ResearchSaveState>(save, Keys.ResearchManager).AcquiredResearches);

        // The closed operation goes after the earlier one. Its running time is the 5 hours played
        // less the 1 hour already booked to the past operation. It names the legacy ocean although
        // the motherbase has moved on, so the ocean has to be read before it is changed.
        var closed = stats.PastOperations[1];
        Assert.Equal(("op1", Ocean.Legacy, new BigInteger(1005), TimeSpan.FromHours(4)), (closed.OperationId, closed.OceanId, closed.Value, closed.RunningTime));
        // The first 12 comes from the challenge record and the second from the node upgrades; that
        // they are equal has no meaning. Two nodes count as unlocked because the third was not
        // owned.
        Assert.Equal((12, 12, 8, 2, 5, new BigInteger(77)), (closed.ChallengesDone, closed.UpgradesDone, closed.RaftsCollected, closed.NodesUnlocked, closed.BooksUsed, closed.SoftCurrencySpent));
        // PrestigeReward gives 1005 / 10 = 100.5, and the fraction is dropped.
        Assert.Equal(100f, closed.ValueInContracts);
        Assert.Equal(TimeSpan.FromDays(2), closed.Age);
        // The next operation starts with no books used and an id of 32 characters, the length of a
        // Guid without dashes, so op1 cannot have stayed.
        Assert.Equal((0, 32), (stats.BooksUsed, stats.OperationId!.Length));
        Assert.Equal(0, Record<ChallengeManagerSaveState>(save, Keys.ChallengeManager).TotalChallengesCompleted);

        // The message of type 1 is removed, the one of type 2 stays, and the compensation is added
        // after it.
        var messages = Record<InboxManagerSaveState>(save, Keys.InboxManager).Messages!;
        Assert.Equal(["keep", "OCEANSOFTHEWORLDCOMPENSATION"], messages.Select(m => m.Id));
        Assert.Equal(500f, Assert.Single(messages[1].Rewards!).Amount);
    }

    [Fact]
    public void Step_10_on_the_simplified_ocean_only_adds_helicopters()
    {
        // The node id mine must survive, although TenData has a node_1 for the first position.
        // With nothing converted there is no compensation either, so no inbox record appears.
        var motherbase = new MotherbaseSaveState { CurrentOcean = Ocean.Simplified, NodeSaveState = [new() { NodeId = "mine" }] };
        var research = new ResearchSaveState { AcquiredResearches = ["sonar_8"] };
        var save = Save(9, (Keys.Motherbase, motherbase), (Keys.ResearchManager, research));

        Manager(TenData()).MigrateTo10(save);

        Assert.Equal("mine", motherbase.NodeSaveState[0].NodeId);
        Assert.Equal(["sonar_8", "helicopters"], research.AcquiredResearches);
        Assert.False(save.SaveData!.ContainsKey(Keys.InboxManager));
    }

    [Fact]
    public void Steps_11_and_12_own_lower_slots_and_convert_the_old_starter_event()
    {
        // Slot 3 is owned, so slot 1 below it becomes owned and enabled, while slot 5 above it
        // stays closed. The printing slot is owned but has no owned slot above it, so it is left
        // disabled.
        var production = new ProductionSaveState
        {
            ProcessingSlots = [new() { Order = 1 }, new() { Order = 3, Owned = true, Enabled = true }, new() { Order = 5 }],
            PrintingSlots = [new() { Order = 1, Owned = true }],
        };
        var starter = new StarterEventManagerSaveState { IsStarted = true, TotalChallengesCompleted = 4, OngoingChallenges = [new() { Id = "s1" }] };
        var save = Save(10, (Keys.ProductionManager, production), (Keys.StarterEventManager, starter));

        Manager().MigrateTo11(save);
        Manager().MigrateTo12(save);

        Assert.Equal([true, true, false], production.ProcessingSlots.Select(s => s.Owned && s.Enabled));
        Assert.False(production.PrintingSlots[0].Enabled);
        // The converted record stays under the starter event's key but has another type, so
        // whoever reads that key after step 12 must expect the recurring event record.
        var recurring = Record<RecurringEventManagerSaveState>(save, Keys.StarterEventManager);
        Assert.Equal(("StarterEventManager", 4, "s1"), (recurring.EventId!, recurring.TotalChallengesCompleted, recurring.OngoingChallenges![0]!.Id!));
        Assert.Equal(["StarterEventManager"], Record<GameEventsManagerSaveState>(save, Keys.GameEventsManager).OngoingEvents);

        // A finished starter event is not carried on as ongoing. Instead the next event is put in
        // the pending list, not started, with the clock's current time as its start.
        var done = Save(11, (Keys.StarterEventManager, new StarterEventManagerSaveState { IsDone = true }));
        Manager().MigrateTo12(done);
        var pending = Assert.Single(Record<GameEventsManagerSaveState>(done, Keys.GameEventsManager).PendingEvents!);
        Assert.Equal(("PearlRushEventManager", Clock.Now.UtcDateTime, false), (pending!.EventId!, pending.StartTime, pending.Started));
    }

    [Fact]
    public void Migrate_runs_only_the_steps_after_the_version_and_stops_at_a_failing_step()
    {
        // The log lines show which steps ran, so the capture has to be in place before Migrate is
        // called.
        using var log = new LogCapture();
        var save = Save(9, (Keys.ResearchManager, new ResearchSaveState { AcquiredResearches = [] }),
            (Keys.Motherbase, new MotherbaseSaveState { CurrentOcean = Ocean.Simplified }));
        Assert.True(Manager().Migrate(save));
        Assert.True(log.Has("Applying migration to 10") && log.Has("Applying migration to 12"));
        Assert.False(log.Has("Applying migration to 9"));
        // Migrate does not raise the version in the save, so success shows in its return value and
        // in the records, not in this number.
        Assert.Equal(9, save.CurrentSaveGameVersion);

        // Step 10 fails on a stored resource id without a number; steps 11 and 12 do not run.
        var broken = Save(9, (Keys.StorageManager, new StorageSaveState { Resources = [new() { Id = "nonumber", Type = ResourceType.Type1 }] }));
        Assert.False(Manager(TenData()).Migrate(broken));
        Assert.False(broken.SaveData!.ContainsKey(Keys.GameEventsManager));
        Assert.True(log.HasError("nonumber"));

        // No step belongs to a negative version: Migrate reports failure, and MigrateInternal
        // returns the version it was given.
        Assert.False(Manager().Migrate(Save(-3)));
        Assert.Equal(-3, Manager().MigrateInternal(-3, Save(-3)));
    }

    [Fact]
    public void A_file_whose_upgrade_fails_is_applied_as_it_stands_and_its_original_kept()
    {
        var fixture = new SaveServiceFixture { Data = TenData() };
        var old = Save(9,
            (Keys.ResearchManager, new ResearchSaveState { AcquiredResearches = ["sonar_8"] }),
            (Keys.StorageManager, new StorageSaveState { Resources = [new() { Id = "nonumber", Type = ResourceType.Type1 }] }));
        var bytes = SaveFileWriter.Write(old);
        fixture.Files.Files[SaveStateManager.SaveFileName] = bytes;
        var service = fixture.Create();
        var research = new RecordingProvider(null);
        service.RegisterSaveStateProvider(Keys.ResearchManager, research);

        // Loading succeeds although the upgrade stopped halfway, so providers can receive records
        // that a failed step had already changed.
        Assert.True(service.LoadGameState());

        // Step 10 added its research before it failed on the stored resource.
        Assert.Equal(["sonar_8", "helicopters"], Assert.IsType<ResearchSaveState>(Assert.Single(research.Applied)).AcquiredResearches);
        // The kept file is named after the old version and holds the bytes from before the
        // upgrade, so the added research is not in it.
        Assert.Equal(bytes, fixture.Files.Files["state.v9.bin"]);
    }

    [Fact]
    public void An_old_file_is_upgraded_through_real_bytes_applied_and_its_original_kept_aside()
    {
        var fixture = new SaveServiceFixture();
        // This save has no game tasks record. Step 9 makes one from the daily tasks during the
        // load, so the provider registered for the new key receives a record the file never held.
        var old = Save(8,
            (Keys.DailyTaskManager, new DailyTaskManagerSaveState
            {
                NodeUpgradeSaveState = new() { CurrentProgress = 3 },
                RaftCollectionSaveState = new(),
                ResourceSellingSaveState = new(),
                ProcessingSaveState = new(),
                PrintingSaveState = new(),
                DailyLoginSaveState = new(),
            }),
            (Keys.Motherbase, new MotherbaseSaveState { CurrentOcean = Ocean.Simplified, NodeSaveState = [] }));
        var bytes = SaveFileWriter.Write(old);
        fixture.Files.Files[SaveStateManager.SaveFileName] = bytes;
        var service = fixture.Create();
        var tasks = new RecordingProvider(null);
        service.RegisterSaveStateProvider(Keys.GameTasksManager, tasks);
        service.RegisterSaveStateProvider(Keys.GameEventsManager, new RecordingProvider(null));

        Assert.True(service.LoadGameState());

        var applied = Assert.IsType<GameTasksManagerSaveState>(Assert.Single(tasks.Applied));
        // The node upgrade task's progress of 3 arrives under daily:task:1, which shows that the
        // record went through both the byte format and step 9.
        Assert.Equal(3, applied.DailyTasksSaveStates!["daily:task:1"].CurrentProgress);
        Assert.Equal(bytes, fixture.Files.Files["state.v8.bin"]);
    }
}
