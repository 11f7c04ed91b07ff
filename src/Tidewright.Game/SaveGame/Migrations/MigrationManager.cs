/*
 * Brings the in-memory records of an old save up to version 12. Migrate repeats MigrateInternal,
 * which picks the step for the current version; a step finds its records by key in
 * SaveGameInfo.SaveData and edits or replaces them there. Steps must run in order because later
 * ones build on earlier results: step 4 adds to the books step 2 granted, and steps 6, 7 and 8
 * rescale the same challenge counts in turn. A missing record mostly skips its part of a step,
 * while a missing collection inside a present record throws through Walk and ends the chain.
 */
using System.Globalization;
using Tidewright.Engine.Platform;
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
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.Store.Packs;
using Tidewright.Game.Tutorials.Manager;
using Keys = Tidewright.Game.SaveGame.Records.SaveRecordKeys;

namespace Tidewright.Game.SaveGame.Migrations;

/// <summary>
/// Upgrades the records of a save written by an older build, one version at a time, up to the version this
/// build writes. Steps edit the record objects only. A step that fails stops the chain; what it changed stays.
/// </summary>
public sealed class MigrationManager
{
    /// <summary>
    /// This is the version the chain ends at: saves already at 12 or above pass through untouched.
    /// Raise it only together with a new case in MigrateInternal; without one the version would
    /// come back unchanged and the loop in Migrate would not end.
    /// </summary>
    public const int SaveGameMinVersion = 12;

    readonly MigrationData _data;
    readonly TimeProvider _clock;
    readonly Random _random;

    public MigrationManager(MigrationData data, TimeProvider clock, Random random)
    {
        _data = data;
        _clock = clock;
        _random = random;
    }

    DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    /// <summary>Upgrades the header's records to the current version; false when a step failed (logged).</summary>
    public bool Migrate(SaveGameInfo saveGame)
    {
        // Only this local copy advances; neither the loop nor the steps write the new version into
        // the header.
        var version = saveGame.CurrentSaveGameVersion;
        if (version < 0)
        {
            Log.Error($"A save of version {version} cannot be upgraded.");
            return false;
        }
        // After a failure the finished steps remain applied, so running the chain again on the
        // same records is not harmless: step 3 would triple the activations again and step 5 would
        // prefix the island ids twice.
        try
        {
            while (version <= SaveGameMinVersion - 1) version = MigrateInternal(version, saveGame);
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    /// <summary>Runs the step after <paramref name="currentVersion"/> and returns the new version; other versions come back unchanged.</summary>
    public int MigrateInternal(int currentVersion, SaveGameInfo saveGame)
    {
        // Keyed by the version being left, so case 0 runs the step that leads to 1.
        Action<SaveGameInfo>? step = currentVersion switch
        {
            0 => MigrateTo1,
            1 => MigrateTo2,
            2 => MigrateTo3,
            3 => MigrateTo4,
            4 => MigrateTo5,
            5 => MigrateTo6,
            6 => MigrateTo7,
            7 => MigrateTo8,
            8 => MigrateTo9,
            9 => MigrateTo10,
            10 => MigrateTo11,
            11 => MigrateTo12,
            _ => null,
        };
        if (step is null) return currentVersion;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Applying migration to {currentVersion + 1}"));
        step(saveGame);
        return currentVersion + 1;
    }

    /// <summary>
    /// Recomputes the prestige currency spent from the twelve observatory levels and overwrites the
    /// stored figure, so the result depends only on the levels and the legacy price table.
    /// </summary>
    public void MigrateTo1(SaveGameInfo saveGame)
    {
        var observatory = Find<ObservatorySaveState>(saveGame, Keys.ObservatoryManager);
        if (observatory is null) return;
        var used = 0f;
        used += LegacyCost(observatory.CollectingRateLevel, r => r.CollectingRate);
        used += LegacyCost(observatory.SpeedLevel, r => r.Speed);
        used += LegacyCost(observatory.CargoLevel, r => r.Cargo);
        used += LegacyCost(observatory.ProcessingTimeLevel, r => r.RecyclingTime);
        used += LegacyCost(observatory.PrintingTimeLevel, r => r.PrintingTime);
        used += LegacyCost(observatory.CrewLevel, r => r.Crew);
        used += LegacyCost(observatory.ResourceType1ValueLevel, r => r.PlasticsValue);
        used += LegacyCost(observatory.ResourceType2ValueLevel, r => r.RecyclabesValue);
        used += LegacyCost(observatory.ResourceType3ValueLevel, r => r.ProductsValue);
        used += LegacyCost(observatory.NodeUpgradePriceLevel, r => r.NodeUpgradePrice);
        used += LegacyCost(observatory.NodeUnlockPriceLevel, r => r.NodeUnlockPrice);
        used += LegacyCost(observatory.ContractsLevel, r => r.Contracts);
        observatory.PrestigeCurrencyUsed = used;
    }

    /// <summary>Old observatory prices were per level: reaching level L cost every row up to L.</summary>
    float LegacyCost(int level, Func<ObservatoryCostsDefinition, int?> column)
    {
        // With prices 5, 10 and 20 for levels 1 to 3, level 2 costs 15. Row order does not matter,
        // an empty cell adds nothing, and a level beyond the table costs the sum of all its rows.
        if (level <= 0) return 0f;
        long cost = 0;
        foreach (var row in _data.Compatibility.ObservatoryCosts)
            if (row.Level <= level) cost += column(row) ?? 0;
        return cost;
    }

    static readonly string[] CrewTutorials =
    [
        "CrewIntroductionTutorial", "CrewAssignCrewTutorial", "CrewInitRecruitTutorial", "CrewRecruitDocksTutorial",
        "CrewSelectCrewTutorial", "CrewInitChangeTutorial", "CrewUpgradeContinuationTutorial", "CrewUpgradeTutorial",
    ];

    /// <summary>
    /// Gives crew members levels for the first time: 20 for those at work, 1 for the rest, plus 25
    /// books per grade for grades 1 to 5, so a grade 3 member adds 75 and a grade 6 member none.
    /// Then it settles the crew tutorials.
    /// </summary>
    public void MigrateTo2(SaveGameInfo saveGame)
    {
        var data = Data(saveGame);
        var crew = Find<CrewManagerSaveState>(saveGame, Keys.CrewManager);
        if (crew is not null)
        {
            var books = 0;
            foreach (var member in Walk(crew.CrewMembers, "crew members"))
            {
                // Fetched inside the loop, so a save without crew members passes even when its
                // working list is missing.
                var working = Walk(crew.WorkingCrewMembers, "working crew members");
                member.Level = working.Values.Contains(member.Id) ? 20 : 1;
                if (member.Grade is >= 1 and <= 5) books += 25 * member.Grade;
            }
            // Add throws when the key is already there, which ends the chain instead of
            // overwriting existing books.
            if (books > 0) data.Add(Keys.LevelingManager, new LevelingManagerSaveState { Books = books });
        }

        var tutorials = Find<TutorialManagerSaveState>(saveGame, Keys.TutorialManager);
        if (tutorials?.FinishedTutorials is { } finished && finished.Contains("CrewIntroductionTutorial"))
        {
            // Once the introduction is finished, the whole crew tutorial counts as finished: old
            // ids starting with "Crew" are dropped, the eight current ones are appended, and other
            // tutorials keep their order.
            var kept = finished.Where(id => !id.StartsWith("Crew", StringComparison.Ordinal)).ToList();
            foreach (var id in CrewTutorials) AddOnce(kept, id);
            tutorials.FinishedTutorials = kept;
        }
    }

    public void MigrateTo3(SaveGameInfo saveGame)
    {
        var boosters = Find<BoosterManagerSaveState>(saveGame, Keys.BoosterManager);
        if (boosters?.NightShiftBoosterSaveState is { } nightShift) nightShift.Activations *= 3;
    }

    /// <summary>
    /// Starts the transporter level of owned islands at 1, repairs crew bonuses with a refund in
    /// books, and turns the map of working crew into a list of assignments.
    /// </summary>
    public void MigrateTo4(SaveGameInfo saveGame)
    {
        var data = Data(saveGame);
        if (Find<MotherbaseSaveState>(saveGame, Keys.Motherbase) is { } motherbase)
        {
            foreach (var node in Walk(motherbase.NodeSaveState, "island records"))
                if (node.Owned) node.TransporterUpgradeLevel = 1;
        }

        var crew = Find<CrewManagerSaveState>(saveGame, Keys.CrewManager);
        if (crew is null) return;
        var refund = 0;
        foreach (var member in Walk(crew.CrewMembers, "crew members"))
        {
            var redrawn = false;
            // Valid bonuses are 1 to 3. The upper bound of Next is exclusive, so Next(1, 4) draws
            // just those.
            if (member.PrimaryBonus is < 1 or > 3)
            {
                member.PrimaryBonus = _random.Next(1, 4);
                redrawn = true;
            }
            if (member.SecondaryBonus is < 1 or > 3)
            {
                member.SecondaryBonus = _random.Next(1, 4);
                redrawn = true;
            }
            // One refund per member, even if both bonuses were redrawn: a grade 3 member brings
            // 160, not 320.
            if (redrawn) refund += GradeRefund(member.Grade);
        }
        if (refund > 0)
        {
            // Continues the record step 2 may have added. A new one is made when none is found,
            // and the indexer stores either.
            var books = Find<LevelingManagerSaveState>(saveGame, Keys.LevelingManager) ?? new LevelingManagerSaveState();
            books.Books += refund;
            data[Keys.LevelingManager] = books;
        }
        // The old map runs from island index to crew member id, one member per island, so each
        // entry becomes an assignment to the first slot. The old map itself is left in place.
        crew.AssignedWorkers = Walk(crew.WorkingCrewMembers, "working crew members")
            .Select(entry => new CrewManagerAssignedSaveState
            {
                CrewMemberId = entry.Value,
                NodeIndex = entry.Key,
                Slot = CrewManagerAssignedSlotSaveState.First,
            })
            .ToList();
    }

    static int GradeRefund(int grade) => grade switch
    {
        1 => 20,
        2 => 60,
        3 => 160,
        4 => 340,
        5 => 660,
        6 => 1060,
        _ => 0,
    };

    /// <summary>
    /// Files the existing progress under the Legacy ocean: island ids gain the prefix "legacy_",
    /// and the challenge totals are derived from whichever older field the save has.
    /// </summary>
    public void MigrateTo5(SaveGameInfo saveGame)
    {
        if (Find<MotherbaseSaveState>(saveGame, Keys.Motherbase) is { } motherbase)
        {
            motherbase.CurrentOcean = Ocean.Legacy;
            foreach (var node in Walk(motherbase.NodeSaveState, "island records")) node.NodeId = "legacy_" + node.NodeId;
        }

        var challenges = Find<ChallengeManagerSaveState>(saveGame, Keys.ChallengeManager);
        if (challenges is null) return;
        // The first field present wins, even when it is empty: an empty Completed gives 0 although
        // ChallengesCompleted says 7. With no source at all the result is null and the stored
        // totals stay as they are.
        int? total = challenges.Completed is not null ? challenges.Completed.Count
            : challenges.CompletedChallenges is not null ? challenges.CompletedChallenges.Count
            : challenges.ChallengesCompleted > 0 ? challenges.ChallengesCompleted
            : null;
        if (total is { } found)
        {
            challenges.TotalChallengesCompleted = found;
            // Only the highest challenge is capped: 1200 completed gives a total of 1200 and a
            // highest of 1000.
            challenges.HighestChallengeCompleted = Math.Min(1000, found);
        }
        // Steps 7 and 8 walk this dictionary and fail without it, so it is created even when there
        // is nothing to record.
        challenges.OceansHighestChallengeRecords = new Dictionary<Ocean, int>();
    }

    /// <summary>
    /// Moves North Atlantic challenge counts from a scale of 1000 to one of 400, so 500 becomes
    /// 200, and marks the raft tutorials finished for players who already have the raft research.
    /// </summary>
    public void MigrateTo6(SaveGameInfo saveGame)
    {
        var challenges = Find<ChallengeManagerSaveState>(saveGame, Keys.ChallengeManager);
        if (challenges is not null)
        {
            var records = challenges.OceansHighestChallengeRecords;
            if (records is not null && records.TryGetValue(Ocean.NorthAtlantic, out var best))
                records[Ocean.NorthAtlantic] = Scale(best, 1000f, 400f);
            // Step 5 sets the ocean to Legacy, so within the chain this matches only saves that
            // were already at version 5 when it started.
            if (CurrentOcean(saveGame) == Ocean.NorthAtlantic)
            {
                var total = Scale(challenges.TotalChallengesCompleted, 1000f, 400f);
                // Both counts are set from the rescaled total; the earlier highest value is not
                // used.
                challenges.TotalChallengesCompleted = challenges.HighestChallengeCompleted = total;
                challenges.OngoingChallenges = EmptySlots();
            }
        }

        var research = Find<ResearchSaveState>(saveGame, Keys.ResearchManager);
        if (research?.AcquiredResearches is { } acquired && acquired.Contains("raft_collecting")
            && Find<TutorialManagerSaveState>(saveGame, Keys.TutorialManager) is { } tutorials)
        {
            var finished = Walk(tutorials.FinishedTutorials, "finished tutorials");
            AddOnce(finished, "RaftCollectionTutorial");
            AddOnce(finished, "RaftCollectionContinuationTutorial");
        }
    }

    /// <summary>
    /// Moves challenge counts to a scale of 60. Ocean records are rescaled for all oceans, the
    /// running totals only outside Legacy, and the ongoing challenges are cleared in either case.
    /// </summary>
    public void MigrateTo7(SaveGameInfo saveGame)
    {
        var challenges = Find<ChallengeManagerSaveState>(saveGame, Keys.ChallengeManager);
        if (challenges is null) return;
        var ocean = CurrentOcean(saveGame);
        var records = Walk(challenges.OceansHighestChallengeRecords, "ocean challenge records");
        // The keys are copied first, so the loop does not enumerate the dictionary it writes to.
        foreach (var key in records.Keys.ToArray()) records[key] = Scale(records[key], OceanDivisor(key), 60f);
        if (ocean != Ocean.Legacy)
        {
            var total = Scale(challenges.TotalChallengesCompleted, OceanDivisor(ocean), 60f);
            // Rounds down to a multiple of three: a total of 130 on the 1000 scale gives 7.8,
            // floored to 7, then 6.
            challenges.TotalChallengesCompleted = challenges.HighestChallengeCompleted = total - total % 3;
        }
        challenges.OngoingChallenges = EmptySlots();
    }

    /// <summary>
    /// Step 6 has already brought the North Atlantic to 400, while the other oceans are still on
    /// 1000. Step 7 must therefore run after step 6.
    /// </summary>
    static float OceanDivisor(Ocean ocean) => ocean == Ocean.NorthAtlantic ? 400f : 1000f;

    public void MigrateTo8(SaveGameInfo saveGame)
    {
        // Only a running order needs a length, looked up from the deliveries made so far: 2
        // delivered gives 30 minutes.
        if (Find<DeliveryManManagerSaveState>(saveGame, Keys.DeliveryManManager) is { CurrentOrder: { } order } deliveryMan)
            order.BaseMinutes = TranslateDeliveriesToBaseMinutes(deliveryMan.CompanyDeliveredOrdersAmount);

        if (Find<BoosterManagerSaveState>(saveGame, Keys.BoosterManager) is { NightShiftBoosterSaveState: { } nightShift } boosters)
            boosters.ChargeBatteriesBoosterSaveState = nightShift;

        var challenges = Find<ChallengeManagerSaveState>(saveGame, Keys.ChallengeManager);
        if (challenges is null) return;
        var records = Walk(challenges.OceansHighestChallengeRecords, "ocean challenge records");
        // Moves the records from the scale of 60 to 100. A North Atlantic record of 500 at version
        // 5 has by now gone 500, 200, 30, 50.
        foreach (var key in records.Keys.ToArray()) records[key] = Scale(records[key], 60f, 100f);
        // Unlike in step 7, a Legacy save keeps its ongoing challenges here.
        if (CurrentOcean(saveGame) != Ocean.Legacy)
        {
            var total = Scale(challenges.TotalChallengesCompleted, 60f, 100f);
            challenges.TotalChallengesCompleted = challenges.HighestChallengeCompleted = total;
            challenges.OngoingChallenges = EmptySlots();
        }
    }

    /// <summary>Order length in minutes by orders delivered in the company, as the delivery man drew it then.</summary>
    public static int TranslateDeliveriesToBaseMinutes(int delivered) => delivered switch
    {
        0 => 5,
        1 => 15,
        2 => 30,
        3 => 120,
        4 => 60,
        _ => 120,
    };

    /// <summary>
    /// Replaces the old daily tasks with the general task record and moves the store's free-offer
    /// flags to the ad offers. Without an old record the new one starts with no daily tasks.
    /// </summary>
    public void MigrateTo9(SaveGameInfo saveGame)
    {
        var data = Data(saveGame);
        var daily = new Dictionary<string, GameTaskSaveState>();
        if (Find<DailyTaskManagerSaveState>(saveGame, Keys.DailyTaskManager) is { } old)
        {
            // The order of the ids differs from the field order of the old record, so each pair is
            // spelled out. All six old tasks must be present, as Task throws on null.
            daily["daily:task:1"] = Task(old.NodeUpgradeSaveState);
            daily["daily:task:2"] = Task(old.RaftCollectionSaveState);
            daily["daily:task:3"] = Task(old.ResourceSellingSaveState);
            daily["daily:task:4"] = Task(old.ProcessingSaveState);
            daily["daily:task:5"] = Task(old.PrintingSaveState);
            daily["daily:task:6"] = Task(old.DailyLoginSaveState);
        }
        // Added only after the six conversions succeeded, so a failed step leaves no half-filled
        // record. Add also fails the step if the key already exists.
        data.Add(Keys.GameTasksManager, new GameTasksManagerSaveState
        {
            DailyTasksSaveStates = daily,
            WeeklyTasksSaveStates = new Dictionary<string, GameTaskSaveState>(),
        });

        if (Find<StoreManagerSaveState>(saveGame, Keys.StoreManager) is { } store)
        {
            // Copies the old free claims, so an offer already taken stays taken under its ad
            // version; the free chest starts unclaimed.
            store.AdHardCurrencyOfferClaimed = store.FreeHardCurrencyOfferClaimed;
            store.AdBooksOfferClaimed = store.FreeBooksOfferClaimed;
            store.FreeChestOfferClaimed = false;
            store.LastAdBronzeChestOfferClaimTime = null;
        }
    }

    static GameTaskSaveState Task(DailyTaskSaveState? old)
    {
        var task = old ?? throw new InvalidOperationException("An old daily task record is missing.");
        // Progress and the claimed flag carry over; the task starts in tier 0 and unfinished,
        // whatever its progress.
        return new GameTaskSaveState
        {
            CurrentProgress = task.CurrentProgress,
            CurrentTier = 0,
            IsCurrentTierClaimed = task.RewardClaimed,
            TaskFinished = false,
        };
    }

    /// <summary>
    /// Moves a save to the Simplified ocean: islands, recipes and storage are matched to the
    /// current configuration, challenges start over, the running operation is closed into the
    /// history, and a compensation message goes to the inbox.
    /// </summary>
    public void MigrateTo10(SaveGameInfo saveGame)
    {
        var data = Data(saveGame);
        // Read before the island block overwrites CurrentOcean, because the closed operation must
        // record the ocean it was played in.
        var ocean = CurrentOcean(saveGame);

        // Placed before the early return so that saves already in the Simplified ocean also
        // receive the helicopters.
        if (Find<ResearchSaveState>(saveGame, Keys.ResearchManager)?.AcquiredResearches is { } acquired
            && acquired.Contains("sonar_8"))
            acquired.Add("helicopters");
        if (ocean == Ocean.Simplified) return;

        var ownedIslands = 0;
        var upgrades = 0;
        if (Find<MotherbaseSaveState>(saveGame, Keys.Motherbase) is { } motherbase)
        {
            var nodes = Walk(motherbase.NodeSaveState, "island records");
            var rows = _data.Nodes;
            // Islands are matched to configuration rows by position, not by id. With 30 saved
            // islands and 25 rows the last 5 are removed, and they do not count towards the totals
            // below; with fewer saved islands none are added.
            if (nodes.Count > rows.Count) nodes.RemoveRange(rows.Count, nodes.Count - rows.Count);
            for (var i = 0; i < nodes.Count; i++)
            {
                var node = nodes[i];
                var row = rows[i];
                node.NodeId = row.Id;
                (node.Resource1Id, node.Resource1Amount) = Resource(row.Resource1Name, node.Resource1Amount);
                (node.Resource2Id, node.Resource2Amount) = Resource(row.Resource2Name, node.Resource2Amount);
                (node.Resource3Id, node.Resource3Amount) = Resource(row.Resource3Name, node.Resource3Amount);
                if (node.Owned)
                {
                    ownedIslands++;
                    // Sums three upgrade tracks of owned islands for the operation history; the
                    // transporter level from step 4 is left out.
                    upgrades += node.MiningRateUpgradeLevel + node.ShipSpeedUpgradeLevel + node.ShipCargoUpgradeLevel;
                }
            }
            motherbase.CurrentOcean = Ocean.Simplified;
        }

        if (Find<ProductionSaveState>(saveGame, Keys.ProductionManager) is { } production)
        {
            TakeRecipeIds(Walk(production.ProcessingRecipes, "processing recipes"), _data.ProcessingRecipeIds);
            TakeRecipeIds(Walk(production.PrintingRecipes, "printing recipes"), _data.PrintingRecipeIds);
            // The recipe lists were just renamed and perhaps shortened, so an allocation could
            // refer to a recipe that no longer matches; the slots are emptied.
            foreach (var slot in Walk(production.ProcessingSlots, "processing slots")) slot.AllocatedRecipe = null;
            foreach (var slot in Walk(production.PrintingSlots, "printing slots")) slot.AllocatedRecipe = null;
        }

        if (Find<StorageSaveState>(saveGame, Keys.StorageManager) is { } storage)
            storage.Resources = RebuildStorage(Walk(storage.Resources, "stored resources"));

        var challenges = Find<ChallengeManagerSaveState>(saveGame, Keys.ChallengeManager);
        // Taken before the reset below, since the history entry needs the count of the operation
        // being closed.
        var challengesDone = challenges?.TotalChallengesCompleted ?? 0;
        if (challenges is not null)
        {
            challenges.OceansHighestChallengeRecords = new Dictionary<Ocean, int>();
            challenges.TresholdsAchievedDuringThisRun = new HashSet<int>();
            challenges.OngoingChallenges = EmptySlots();
            challenges.TotalChallengesCompleted = challenges.HighestChallengeCompleted = 0;
        }

        CloseRunningOperation(saveGame, ocean, challengesDone, upgrades, ownedIslands);
        PutCompensation(data);
    }

    /// <summary>
    /// An empty name means the island lacks that resource, so id and amount are both cleared;
    /// otherwise the amount stays and only the id changes.
    /// </summary>
    static (string? Id, float? Amount) Resource(string name, float? amount) =>
        string.IsNullOrEmpty(name) ? (null, null) : (name, amount);

    /// <summary>
    /// Recipes take the configured ids by position and keep their other state. With 5 saved recipes
    /// and 3 ids, the last 2 are removed.
    /// </summary>
    static void TakeRecipeIds(List<RecipeSlotSaveState> recipes, IReadOnlyList<string> ids)
    {
        if (recipes.Count > ids.Count) recipes.RemoveRange(ids.Count, recipes.Count - ids.Count);
        for (var i = 0; i < recipes.Count; i++) recipes[i].Id = ids[i];
    }

    /// <summary>
    /// Pairs the stored and configured resources of each type by rank, after sorting both by the
    /// number in their ids. Stored "plastic_2" and "plastic_10" take the first and second
    /// configured id, as 2 sorts before 10. Surplus stored amounts are dropped, configured
    /// resources without a partner get no entry, and automatic selling is switched off.
    /// </summary>
    List<StorageResourceSaveState> RebuildStorage(List<StorageResourceSaveState> stored)
    {
        var rebuilt = new List<StorageResourceSaveState>();
        for (var type = 1; type <= 3; type++)
        {
            // A type with no configured id gets null, which matches no resource that has a type
            // id, so its stored amounts are dropped.
            var typeId = type <= _data.ResourceTypeIds.Count ? _data.ResourceTypeIds[type - 1] : null;
            var configured = ByIdNumber(_data.Resources.Where(r => r.TypeId == typeId), r => r.Id).Select(r => r.Id).ToList();
            // A stored resource without an id becomes "", which IdNumber rejects, so it fails the
            // step even if it would have been surplus.
            var ofType = ByIdNumber(stored.Where(r => (int)r.Type == type), r => r.Id ?? "");
            for (var k = 0; k < ofType.Count && k < configured.Count; k++)
            {
                rebuilt.Add(new StorageResourceSaveState
                {
                    Id = configured[k],
                    Type = (ResourceType)type,
                    Amount = ofType[k].Amount,
                    AutoSell = false,
                    AutoSellSafeguardAmount = 0f,
                });
            }
        }
        return rebuilt;
    }

    /// <summary>Orders by the number in the id, stable for equal numbers; every id is read, even a lone one.</summary>
    static List<T> ByIdNumber<T>(IEnumerable<T> items, Func<T, string> id) =>
        items.Select(item => (Item: item, Number: IdNumber(id(item)))).ToList().OrderBy(p => p.Number).Select(p => p.Item).ToList();

    /// <summary>The whole number after a resource id's first "_", as in "plastic_3".</summary>
    static int IdNumber(string id)
    {
        // "plastic_3" and "plastic_3_b" both give 3. "plastic" throws here, and "plastic_x" throws
        // in int.Parse.
        var start = id.IndexOf('_', StringComparison.Ordinal);
        if (start < 0) throw new FormatException($"Resource id {id} has no number after \"_\".");
        var end = id.IndexOf('_', start + 1);
        var digits = end < 0 ? id[(start + 1)..] : id[(start + 1)..end];
        return int.Parse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes the operation in progress into the history as a finished entry and starts a new one.
    /// The counts come from the caller because step 10 has already reset or changed their sources.
    /// </summary>
    void CloseRunningOperation(SaveGameInfo saveGame, Ocean ocean, int challengesDone, int upgrades, int ownedIslands)
    {
        var rafts = Find<ExtraResourceSpawnSaveState>(saveGame, Keys.ExtraResourceSpawnManager)?.RaftsCollected ?? 0;
        var played = Find<PlaytimeSaveState>(saveGame, Keys.PlaytimeManager)?.Played ?? TimeSpan.Zero;
        var value = Find<PlayerLevelSaveState>(saveGame, Keys.PlayerLevelManager)?.CurrentExperience ?? 0;
        // The base reward is worked out from the current experience first, then the contracts
        // bonus is applied to it.
        var contracts = _data.AdjustedPrestigeCurrencyAmount(_data.PrestigeReward(value));

        var stats = Find<OperationStatsSaveState>(saveGame, Keys.OperationStatsManager);
        // Without a statistics record there is no history to extend; step 10 still goes on to the
        // compensation.
        if (stats is null) return;
        var past = stats.PastOperations ??= new List<OperationHistorySaveState>();
        // Playtime is stored only as a total, so past operations are subtracted: 10 hours played
        // with past runs of 3 and 4 hours leaves 3. It must be computed before the new entry joins
        // the list.
        var running = played - past.Aggregate(TimeSpan.Zero, (sum, operation) => sum + operation.RunningTime);
        // One reading serves as the end of the old operation and the start of the new one, so no
        // gap opens between them.
        var now = UtcNow;
        past.Add(new OperationHistorySaveState
        {
            OperationId = stats.OperationId,
            OceanId = ocean,
            Value = value,
            RunningTime = running,
            ChallengesDone = challengesDone,
            UpgradesDone = upgrades,
            RaftsCollected = rafts,
            StartDate = stats.StartDate,
            EndDate = now,
            Age = now - stats.StartDate,
            ValueInContracts = contracts,
            NodesUnlocked = ownedIslands,
            ExperienceGained = stats.ExperienceGained,
            SoftCurrencySpent = stats.CashSpent,
            BoostersUsed = stats.BoostersUsed,
            BooksUsed = stats.BooksUsed,
            HardCurrencySpent = stats.DropletsSpent,
            CrewPromotedToSixStar = stats.CrewPromotedToSixStar,
            SpecialOrdersCompleted = stats.SpecialOrdersCompleted,
        });
        // Cleared only after the entry above has copied them; the new operation counts from zero.
        stats.BoostersUsed = stats.BooksUsed = stats.DropletsSpent = stats.ExperienceGained = 0;
        stats.CrewPromotedToSixStar = stats.SpecialOrdersCompleted = 0;
        stats.CashSpent = 0;
        stats.OperationId = NewOperationId();
        stats.StartDate = now;
    }

    string NewOperationId()
    {
        // The bytes come from the injected Random, so a seeded one gives a repeatable id. Format
        // "N" writes 32 hex digits without hyphens.
        var bytes = new byte[16];
        _random.NextBytes(bytes);
        return new Guid(bytes).ToString("N", CultureInfo.InvariantCulture);
    }

    static void PutCompensation(Dictionary<string, object?> data)
    {
        var message = new InboxManagerMessageSaveState
        {
            Id = "OCEANSOFTHEWORLDCOMPENSATION",
            Type = 1,
            Title = "placeholder",
            Message = "placeholder",
            IsRead = false,
            IsClaimed = false,
            Rewards = [new InboxManagerMessageRewardSaveState { Type = 1, Amount = 500 }],
        };
        // A missing inbox is created with the message. A key that holds null or another class is
        // left alone, and then no message is added.
        if (!data.TryGetValue(Keys.InboxManager, out var record))
        {
            data.Add(Keys.InboxManager, new InboxManagerSaveState { Messages = [message] });
            return;
        }
        if (record is not InboxManagerSaveState inbox) return;
        if (inbox.Messages is null)
        {
            inbox.Messages = [message];
            return;
        }
        // Removes all messages of type 1, whatever their id, so that the inbox ends up with this
        // one alone of that type.
        inbox.Messages.RemoveAll(m => m.Type == 1);
        inbox.Messages.Add(message);
    }

    public void MigrateTo11(SaveGameInfo saveGame)
    {
        if (Find<ProductionSaveState>(saveGame, Keys.ProductionManager) is not { } production) return;
        OwnSlotsUpToHighest(production.ProcessingSlots);
        OwnSlotsUpToHighest(production.PrintingSlots);
    }

    /// <summary>
    /// Closes gaps below the best usable slot: if slot 3 of 4 is owned and enabled, slots 1 to 3
    /// become so and slot 4 is untouched. A missing list or one without a usable slot is left as it
    /// is, without failing the step.
    /// </summary>
    static void OwnSlotsUpToHighest(List<ProductionSlotSaveState>? slots)
    {
        var usable = slots?.Where(s => s.Owned && s.Enabled).ToList();
        if (usable is null || usable.Count == 0) return;
        var highest = usable.Max(s => s.Order);
        foreach (var slot in slots!.Where(s => s.Order <= highest)) slot.Owned = slot.Enabled = true;
    }

    /// <summary>
    /// Introduces the record of pending and ongoing events and moves a starter event into it. A
    /// save without a starter event still gets the record, with both lists empty.
    /// </summary>
    public void MigrateTo12(SaveGameInfo saveGame)
    {
        var data = Data(saveGame);
        var events = new GameEventsManagerSaveState { PendingEvents = [], OngoingEvents = [] };
        if (Find<StarterEventManagerSaveState>(saveGame, Keys.StarterEventManager) is { } starter)
        {
            // Being started takes precedence: an event both started and done goes to the ongoing
            // list with IsDone kept. One that is neither keeps its old record and joins no list.
            if (starter.IsStarted)
            {
                events.OngoingEvents.Add("StarterEventManager");
                // Puts a record of another class under the same key, so a later Find for the old
                // class returns null.
                data[Keys.StarterEventManager] = new RecurringEventManagerSaveState
                {
                    EventId = "StarterEventManager",
                    StartTime = starter.StartTime,
                    EndTime = starter.EndTime,
                    FinishTime = starter.FinishTime,
                    IsDone = starter.IsDone,
                    TotalChallengesCompleted = starter.TotalChallengesCompleted,
                    HighestChallengeCompleted = starter.HighestChallengeCompleted,
                    OngoingChallenges = Walk(starter.OngoingChallenges, "starter event challenges").ToList(),
                };
            }
            else if (starter.IsDone)
            {
                // A finished starter event queues the next event with the present moment as its
                // start time.
                events.PendingEvents.Add(new GameEventsManager.PendingEvent
                {
                    EventId = "PearlRushEventManager",
                    StartTime = UtcNow,
                    Started = false,
                });
            }
        }
        // The indexer replaces a record already there, unlike the Add of steps 2 and 9.
        data[Keys.GameEventsManager] = events;
    }

    /// <summary>
    /// Creates the dictionary when the save has none, so steps can add records to what they get
    /// back.
    /// </summary>
    static Dictionary<string, object?> Data(SaveGameInfo saveGame) =>
        saveGame.SaveData ??= new Dictionary<string, object?>();

    /// <summary>
    /// Gives null alike for no data, a missing key, a null record and a record of another class, so
    /// steps treat a mismatched record as absent.
    /// </summary>
    static T? Find<T>(SaveGameInfo saveGame, string key) where T : class =>
        saveGame.SaveData is { } data && data.TryGetValue(key, out var record) ? record as T : null;

    /// <summary>
    /// Without an island record the ocean is None, which is not Legacy, so steps 7 and 8 do rescale
    /// the totals of such a save.
    /// </summary>
    static Ocean CurrentOcean(SaveGameInfo saveGame) =>
        Find<MotherbaseSaveState>(saveGame, Keys.Motherbase)?.CurrentOcean ?? Ocean.None;

    /// <summary>A collection a step walks or copies must be there; its absence fails the step.</summary>
    static T Walk<T>(T? collection, string what) where T : class =>
        collection ?? throw new InvalidOperationException($"The save upgrade needs the {what}, which are missing.");

    /// <summary>value / divisor × factor in single precision, floored, at least 0.</summary>
    static int Scale(int value, float divisor, float factor)
    {
        // 333 on the 1000 scale becomes 133.2 on 400, floored to 133. Another precision or order
        // of operations can land on the other side of a whole number and change the result by one.
        var scaled = value / divisor * factor;
        return Math.Max(0, (int)MathF.Floor(scaled));
    }

    /// <summary>
    /// Returns a new list on each call, so records do not share their three empty slots.
    /// </summary>
    static List<ChallengeSaveState?> EmptySlots() => [null, null, null];

    static void AddOnce(List<string> list, string id)
    {
        if (!list.Contains(id)) list.Add(id);
    }
}
