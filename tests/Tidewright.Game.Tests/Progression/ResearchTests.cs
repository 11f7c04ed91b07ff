/*
 * Runs ResearchManager over the shipped table, together with the storage, islands and feature
 * flags that EconomyScene supplies. Node builds a tree node for a project, and Buy stocks storage
 * with the exact costs and researches through such a node. What has been acquired lives in the
 * manager, so a new node sees what earlier ones bought. The tests then compare flags, islands,
 * modifiers and events, and repeat the checks after saving, loading or an OperationResetEvent.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Formulas;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Research;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Tests.Economy;

namespace Tidewright.Game.Tests.Progression;

/// <summary>
/// The research tree over the shipped table and effect data: buying pays exactly and switches its feature or adds
/// its number, an unpaid project is refused, sonars reveal islands, and a restart gives the same figures.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ResearchTests : IDisposable
{
    readonly EconomyScene _scene = new();

    public ResearchTests()
    {
        // The effect data is loaded before anything is bought, as the projects' numbers come from
        // it.
        Research.Init(ResearchGenericData.LoadAll(_scene.Game.Engine.Assets));
        // A fresh ocean: islands 1 to 3 for sale, 4 to 6 locked, the rest hidden.
        _scene.Motherbase.SetupOcean();
        _scene.Game.Frames(1);
    }

    ResearchManager Research => _scene.Research;

    /// <summary>A tree node of the project, as the research window makes it, set up from its entry.</summary>
    ResearchNode Node(string id)
    {
        // An id that the table lacks gives no entry, and the test then fails on the next line.
        var entry = Research.GetResearch(id)!;
        var node = ResearchKinds.Create(id, entry.ResearchData);
        node.Data = entry.ResearchData;
        _scene.Game.Add(new GameObject(id, node));
        // Setup comes after the node has joined the game and been given its data.
        node.Setup(entry);
        return node;
    }

    /// <summary>Buys the projects in order with exactly what they cost.</summary>
    void Buy(params string[] ids)
    {
        // The ids must be listed with prerequisites first, because a locked project is refused
        // even with its costs in storage.
        foreach (var id in ids)
        {
            var entry = Research.GetResearch(id)!;
            // Either cost may be absent. Adding just what is asked leaves the stock as it was
            // before the purchase.
            if (entry.Resource1 is { } a) _scene.Storage.AddResource(a.ResourceName, a.ResourceAmount);
            if (entry.Resource2 is { } b) _scene.Storage.AddResource(b.ResourceName, b.ResourceAmount);
            Assert.True(Node(id).Research(), id);
        }
    }

    [Fact]
    public void Buying_takes_exactly_the_costs_switches_the_feature_and_cannot_be_repeated()
    {
        var unlocked = _scene.Record<ResearchUnlockedEvent>(VoyenEventIds.ResearchUnlocked);
        _scene.Storage.AddResource("plastic_1", 160f);
        _scene.Storage.AddResource("plastic_2", 60f);
        Assert.True(Node("raft_collecting").Research());
        // The first project takes 5 of the 160, leaving 155; processing then takes 150 and all 60
        // of the second resource, so 5 and 0 remain.
        Assert.Equal(155f, _scene.Storage.PeekResourceAmount("plastic_1"));
        Assert.True(_scene.Flags.GarbageCollectionEnabled);

        var processing = Node("processing");
        Assert.True(processing.Research());
        Assert.Equal(5f, _scene.Storage.PeekResourceAmount("plastic_1"));
        Assert.Equal(0f, _scene.Storage.PeekResourceAmount("plastic_2"));
        Assert.True(_scene.Flags.ProductionEnabled && _scene.Flags.ProcessingEnabled);
        // Owning processing is what unlocks the first sonar.
        Assert.True(Research.GetResearch("sonar_1")!.Unlocked);

        Assert.False(processing.Research());
        // A second way to the same project: calling the manager directly must not add the id, send
        // the event or take resources again either.
        Research.AcquireResearch("processing");
        Assert.Equal(["raft_collecting", "processing"], Research.AcquiredResearches);
        Assert.Equal(["raft_collecting", "processing"], unlocked.Select(e => e.ResearchId));
        Assert.Equal(5f, _scene.Storage.PeekResourceAmount("plastic_1"));
    }

    [Fact]
    public void A_project_that_storage_can_no_longer_pay_is_refused_and_takes_nothing()
    {
        Buy("raft_collecting", "processing");
        var sonar = Research.GetResearch("sonar_1")!;
        // The first cost is covered, the second short by a little: production may have used it after the popup looked.
        _scene.Storage.AddResource(sonar.Resource1!.ResourceName, sonar.Resource1.ResourceAmount);
        // Half a unit short, so that a check which rounds the stock or looks at the first cost
        // alone would let the purchase through.
        _scene.Storage.AddResource(sonar.Resource2!.ResourceName, sonar.Resource2.ResourceAmount - 0.5f);
        // Recorded after the two purchases above, so their events do not count.
        var unlocked = _scene.Record<ResearchUnlockedEvent>(VoyenEventIds.ResearchUnlocked);

        Assert.False(Node("sonar_1").Research());

        // The first cost was covered and must still be there: both are checked before either is
        // taken.
        Assert.Equal(sonar.Resource1.ResourceAmount, _scene.Storage.PeekResourceAmount(sonar.Resource1.ResourceName));
        Assert.Equal(sonar.Resource2.ResourceAmount - 0.5f, _scene.Storage.PeekResourceAmount(sonar.Resource2.ResourceName));
        Assert.False(Research.IsResearchAcquired("sonar_1"));
        Assert.Equal(0, Research.SonarLevel);
        Assert.Empty(unlocked);
        Assert.Equal(0, Research.GetNotificationCount());
    }

    [Fact]
    public void A_locked_project_is_refused_even_when_storage_could_pay()
    {
        _scene.Storage.AddResource("plastic_1", 1000f);
        Assert.False(Node("processing").Research());
        Assert.Equal(1000f, _scene.Storage.PeekResourceAmount("plastic_1"));
    }

    [Fact]
    public void Each_sonar_puts_three_more_islands_on_sale_and_shows_three_locked_and_the_second_opens_tasks()
    {
        Buy("raft_collecting", "processing", "sonar_1");
        Assert.Equal(1, Research.SonarLevel);
        // At sonar level n the first 3 * (n + 1) islands are for sale and the next three are shown
        // locked. Level 1 gives 6 and then 7 to 9; level 2 gives 9 and then 10 to 12.
        Assert.All(_scene.Motherbase.Nodes.Take(6), n => Assert.True(n.NodeEnabled && !n.Locked));
        Assert.All(_scene.Motherbase.Nodes.Skip(6).Take(3), n => Assert.True(n.NodeEnabled && n.Locked));
        Assert.All(_scene.Motherbase.Nodes.Skip(9), n => Assert.False(n.NodeEnabled));
        Assert.False(_scene.Flags.GameTasksEnabled || _scene.Flags.ChargeBatteriesAdEnabled);

        Buy("sonar_2");
        Assert.True(_scene.Flags.GameTasksEnabled && _scene.Flags.ChargeBatteriesAdEnabled);
        Assert.All(_scene.Motherbase.Nodes.Take(9), n => Assert.True(n.NodeEnabled && !n.Locked));
        Assert.All(_scene.Motherbase.Nodes.Skip(9).Take(3), n => Assert.True(n.NodeEnabled && n.Locked));

    }

    /// <summary>
    /// Island 4 gives 4/3 rounded up, 2, less one: sonar_1. Island 50 gives 17 less one: sonar_16.
    /// Islands 1 to 3 give sonar_0, as they are for sale without any sonar.
    /// </summary>
    [Theory]
    [InlineData(1, "sonar_0")]
    [InlineData(3, "sonar_0")]
    [InlineData(4, "sonar_1")]
    [InlineData(9, "sonar_2")]
    [InlineData(50, "sonar_16")]
    public void The_sonar_of_an_island_is_its_third_rounded_up_less_one(int island, string sonar) =>
        Assert.Equal(sonar, ResearchSonar.GetResearchSonarIdByNodeId(island));

    [Fact]
    public void Modifiers_reach_the_formulas_and_a_restart_gives_the_same_figures()
    {
        // The order matters: Buy fails on a project whose prerequisite has not been bought yet.
        Buy("raft_collecting", "processing", "advanced_processing_1", "sonar_1", "advanced_gathering_1", "efficiency_meter",
            "crew_hiring", "sonar_2", "fill_with_recipes", "drone_speed_1", "sonar_3", "cargo_upgrade_1");
        Assert.Equal(0.1f, Research.CollectingRateModifier);
        Assert.Equal(0.1f, Research.SpeedModifier);
        Assert.Equal(0.1f, Research.CargoModifier);
        Assert.Equal(0.05f, Research.ProcessingModifier);
        var figures = Figures();
        // Base figures of 10, 20 and 30 grow by a tenth to 11, 22 and 33, while the processing
        // time of 100 shrinks by 0.05 to 95.
        Assert.Equal(11f, figures.Rate, 3);
        Assert.Equal(22f, figures.Speed, 3);
        Assert.Equal(33f, figures.Cargo);
        Assert.Equal(95f, figures.Processing);

        var service = SaveStateManager.Instance;
        // Other providers are removed so that saving and loading touch the research record alone.
        service.ClearSaveStateProviders();
        service.RegisterSaveStateProvider(SaveRecordKeys.ResearchManager, Research);
        Assert.True(service.SaveGameState());
        // A fresh operation in memory, then the file read back, as a restart does.
        EventBusManager.Dispatch(new OperationResetEvent());
        // An input of 11 coming back as 11 shows that the modifier is gone, so the figures below
        // can come from nowhere but the file.
        Assert.Equal(11f, FormulaHelper.CollectingRateFormula(11f, null), 3);
        Assert.True(service.LoadGameState());

        Assert.Equal(figures, Figures());
        Assert.Equal(3, Research.SonarLevel);
        Assert.True(Research.GetResearch("cargo_upgrade_1")!.Owned && Research.GetResearch("sonar_4")!.Unlocked);
        // Index 14 is island 15, the last of the three shown locked at sonar level 3.
        Assert.True(_scene.Motherbase.Nodes[14].NodeEnabled);
    }

    (float Rate, float Speed, float Cargo, float Processing) Figures() => (
        FormulaHelper.CollectingRateFormula(10f, null), FormulaHelper.SpeedFormula(20f, null),
        FormulaHelper.CargoFormula(30f, null), FormulaHelper.AdjustedProcessingCompletionTimeFormula(100f));

    [Fact]
    public void Rebuilding_twice_adds_nothing_twice_and_the_sonar_level_is_the_highest_whatever_the_order()
    {
        // The higher sonar stands before the lower one, so a level simply taken from the last id
        // would end at 1. ReConfigure then rebuilds a second time, and modifiers that were not
        // first set back would reach 0.2.
        Research.ApplySaveState(new ResearchSaveState { AcquiredResearches = ["sonar_3", "advanced_gathering_1", "sonar_1", "smuggler_1"] });
        Research.ReConfigure();

        Assert.Equal(3, Research.SonarLevel);
        Assert.Equal(0.1f, Research.CollectingRateModifier);
        Assert.Equal(0.1f, Research.SmugglingChanceModifier);
        Assert.Equal(0.1f, Research.SmugglingAmountModifier);
        Assert.All(_scene.Motherbase.Nodes.Take(12), n => Assert.True(n.NodeEnabled && !n.Locked));
        Assert.All(_scene.Motherbase.Nodes.Skip(12).Take(3), n => Assert.True(n.NodeEnabled && n.Locked));
        Assert.All(_scene.Motherbase.Nodes.Skip(15), n => Assert.False(n.NodeEnabled));
    }

    [Fact]
    public void An_unknown_saved_id_is_warned_about_and_saved_again_and_an_empty_list_changes_nothing()
    {
        // An empty list must leave the starting state, with the first project still open to buy.
        Research.ApplySaveState(new ResearchSaveState { AcquiredResearches = [] });
        Assert.Empty(Research.AcquiredResearches);
        Assert.True(Research.GetResearch("raft_collecting")!.Unlocked);

        Research.ApplySaveState(new ResearchSaveState { AcquiredResearches = ["raft_collecting", "deep_sea_drill"] });

        Assert.True(_scene.Game.Logged("Research does not exist deep_sea_drill"));
        // The unknown id has no effect but stays in the list, so saving does not lose it. The
        // known id beside it still takes effect and unlocks processing.
        Assert.Equal(["raft_collecting", "deep_sea_drill"], ((ResearchSaveState)Research.GetSaveState()).AcquiredResearches);
        Assert.True(Research.GetResearch("processing")!.Unlocked);
    }

    [Fact]
    public void Selling_the_operation_forgets_every_project_and_zeroes_every_modifier()
    {
        Buy("raft_collecting", "processing", "sonar_1", "advanced_gathering_1");
        // Taken before the reset to show that the record has a list of its own: it still holds
        // four ids after the manager's list is emptied.
        var record = (ResearchSaveState)Research.GetSaveState();

        EventBusManager.Dispatch(new OperationResetEvent());

        Assert.Empty(Research.AcquiredResearches);
        Assert.Equal(4, record.AcquiredResearches!.Count);
        Assert.Equal((0, 0f), (Research.SonarLevel, Research.CollectingRateModifier));
        // Projects without a prerequisite are open again, and those with one are locked.
        Assert.All(Research.Researches.Values, e => Assert.Equal(string.IsNullOrEmpty(e.PrerequisiteId), e.Unlocked));
        // The idle thresholds go back to 15 and 120, not to zero like the modifiers.
        Assert.Equal((15f, 120f), (Research.IdleTimeThreshold, Research.IdleTimeThresholdForWindow));
        Assert.Equal(0, Research.GetNotificationCount());
        // 5 is exactly the cost of raft_collecting, so one project can now be paid for and is
        // counted.
        _scene.Storage.AddResource("plastic_1", 5f);
        Assert.Equal(1, Research.GetNotificationCount());
    }

    public void Dispose() => _scene.Dispose();
}
