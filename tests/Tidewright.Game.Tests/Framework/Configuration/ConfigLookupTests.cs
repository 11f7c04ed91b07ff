/*
 * Checks the configuration look-ups against small JSON tables held in memory, above all what they
 * return for a missing row, a missing field or an unreadable value. The constructor loads the
 * shared tables into the static configuration and the static texts before each test, and the tests
 * then ask the loaded configurations directly. Two pieces of static state are changed by single
 * tests, the premium price switch and the static data manager, and those tests set them back. The
 * last test builds one configuration by itself from an altered copy of the tables.
 */
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Tests.Support;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Framework.Configuration;

/// <summary>The lookups of the island, resource, production, level, unlock-cost, ad and raft configurations, on small tables.</summary>
[Collection(EngineCollection.Name)]
public sealed class ConfigLookupTests
{
    /// <summary>
    /// Raw JSON by asset path, shared by all tests of the class. Several rows are odd on purpose: a
    /// price with blanks and a comma, one that is no number, a resource whose type has no row, and
    /// a paid reward of blanks only. The expected values in the tests are worked out from these
    /// rows, so a change here has to be followed there.
    /// </summary>
    static readonly MemoryAssets Assets = new MemoryAssets()
        .With("Configs/nodes", """[{"Id":"node_1","Ids":"island:node_1:name","Cost":" 1,000 ","Resource1Name":"plastic_1","Resource1Share":1},{"Id":"node_2","Cost":"cheap"}]""")
        .With("Configs/collectingRateData", """[{"Level":1,"Rate":0.5},{"Level":2,"Rate":1.5}]""")
        .With("Configs/cargoData", """[{"Level":1,"Cargo":8}]""")
        .With("Configs/transporterImprovementData", """[{"ID":"node_1","Slot1CollectingBonus":10,"Slot2CollectingBonus":15,"Slot1SpeedBonus":5,"Slot2CargoBonus":7}]""")
        .With("Configs/nodeUpgradeCostModifiers", """[{"NodeId":"node_1","Modifier":1.2}]""")
        .With("Configs/resources", """[{"Id":"plastic_1","Ids":"resource:plastic_1:name","TypeId":"plastic","Number":4,"Value":2.5},{"Id":"filament_1","TypeId":"filament"},{"Id":"product_1","TypeId":"product"},{"Id":"odd_1","TypeId":"nothing"}]""")
        .With("Configs/resourceTypes", """[{"Id":"plastic","TooltipDescriptionIds":"type:plastic:tip"},{"Id":"filament"},{"Id":"product"}]""")
        .With("Configs/processingData", """[{"Slot":1,"Cost":"500"}]""")
        .With("Configs/processingRecipes", """[{"Number":1,"Id":"filament_1","Resource1Name":"plastic_1","Resource1Amount":20,"Cost":"1500"}]""")
        .With("Configs/printingData", """[{"Slot":1,"Cost":"-5"}]""")
        .With("Configs/printingRecipes", """[{"Number":1,"Id":"product_1","Cost":"9"}]""")
        .With("Configs/levelUpRewards", """[{"Level":2,"FreeRewardType":"hc","PaidRewardType":"gold_key"},{"Level":3,"FreeRewardType":"books","PaidRewardType":"  "}]""")
        .With("Configs/levelUpExperienceData", """[{"Type":"daily_task","Amount":40},{"Type":"weekly_task","Amount":150},{"Type":"ad","Amount":20},{"Type":"challenge","Amount":25}]""")
        .With("Configs/hardCurrencyUnlockCosts", """[{"Index":1,"GarbageIsland":15,"PrintingRecipe":30}]""")
        .With("Configs/Compatibility/experienceData", """[{"Level":1,"Amount":"0"}]""")
        .With("Configs/Compatibility/observatoryCosts", "[]")
        .With("Configs/adToleranceData", """[{"Level":6,"FirstSpawnMultiplier":1.0,"SpawnFrequencyMultiplier":1.25,"AvailabilityMultiplier":0.8}]""")
        .With("Configs/researchData", """[{"Id":"raft_collecting","Resource1Name":"plastic_1","Resource1Amount":5}]""")
        .With("Configs/Boosters/boostersData", """{"Turbo":{"Price":25,"Duration":30}}""")
        .With("Configs/DeliveryMan/deliveryManConfig", """{"PreWarmTime":3,"ActiveSinceResearch":"special_order","BoosterRewards":["minigame_slow_time"]}""")
        .With("Configs/DeliveryMan/deliveriesData", """[{"DeliveriesDone":0,"Time":5}]""")
        .With("Configs/DeliveryMan/difficultiesData", """[{"Difficulty":0,"Min":0.5,"Max":1,"ResourceTypes":["resource_type_filament"],"Rewards":[{"Time":5,"CompanyValueMultiplier":0.1,"Experience":20}]}]""")
        .With("Configs/DeliveryMan/completionRewardsData", """[{"Time":5,"Droplets":10,"Books":4,"Boosters":1},{"Time":5,"Droplets":99,"Books":99,"Boosters":9}]""")
        .With("Configs/Forest/forestConfig", """[{"Level":1,"RequiredSeeds":10,"CollectingBonus":0.025}]""")
        .With("Configs/Challenges/challengeData", "[]")
        .With("Configs/Events/christmasEventData", "[]")
        .With("Configs/Events/christmasEventRewardData", "[]")
        .With("Configs/Events/starterEventData", "[]")
        .With("Configs/Events/starterEventRewardData", "[]")
        .With("Configs/Events/pearlRushEventData", "[]")
        .With("Configs/Events/pearlRushEventRewardData", "[]")
        .With("Configs/Events/cleanBeachesEventData", "[]")
        .With("Configs/Events/cleanBeachesEventRewardData", "[]")
        .With("Configs/Events/reefDiversEventData", "[]")
        .With("Configs/Events/reefDiversEventRewardData", "[]")
        .With("Configs/Events/shellPreservationEventData", "[]")
        .With("Configs/Events/shellPreservationEventRewardData", "[]")
        .With("Configs/Achievements/achievementsData", """[{"Id":"rafts_collected","FirstLevel":"5"}]""")
        .With("Configs/crewData", """[{"Stars":1,"Level":1,"PrimaryBoostGathering":0.04,"BookCost":0}]""")
        .With("Configs/MiniGame/miniGameConfig", """{"MinBagLevel":1,"MaxBagLevel":3,"RoundTime":30,"BagSpeed":100,"GameCost":1,"WaterSpeed":0.5,"PowerupDropletCost":10}""")
        .With("Configs/MiniGame/miniGameTiersData", """[{"Tier":1,"BasePoints":1,"BonusPoints":2}]""")
        .With("Configs/MiniGame/miniGameResourcesSpawnRates", """[{"Level":0,"Chances":[0,1],"SpawnFrequency":1}]""")
        .With("Configs/MiniGame/miniGameRewards", """[{"Points":0,"ExpMin":1,"ExpMax":2}]""")
        .With("Configs/Challenges/challengeData", "[]")
        .With("Configs/Observatory/observatoryData", "[]")
        .With("Configs/Observatory/observatoryRespecData", "[]")
        .With("Configs/Observatory/observatoryNegotiationData", "[]")
        .With("Configs/Observatory/observatoryUpgradeCostData", "[]")
        .With("Configs/Observatory/observatoryPrestigeData", "[]")
        .With("Configs/Events/christmasEventData", "[]")
        .With("Configs/Events/christmasEventRewardData", "[]")
        .With("Configs/Events/starterEventData", "[]")
        .With("Configs/Events/starterEventRewardData", "[]")
        .With("Configs/Events/pearlRushEventData", "[]")
        .With("Configs/Events/pearlRushEventRewardData", "[]")
        .With("Configs/Events/cleanBeachesEventData", "[]")
        .With("Configs/Events/cleanBeachesEventRewardData", "[]")
        .With("Configs/Events/reefDiversEventData", "[]")
        .With("Configs/Events/reefDiversEventRewardData", "[]")
        .With("Configs/Events/shellPreservationEventData", "[]")
        .With("Configs/Events/shellPreservationEventRewardData", "[]")
        .With("Configs/garbageData", """[{"NodeUnlocked":"node_1","ResourceName":"plastic_1","AmountMin":5,"AmountMax":9}]""")
        .With("Translations/translations", """{"islands":[{"Ids":"island:node_1:name","En":"Turtle Cay"}],"resources":[{"Ids":"resource:plastic_1:name","En":"Bottles"},{"Ids":"type:plastic:tip","En":"Sea garbage"}]}""");

    /// <summary>
    /// The test framework makes a new instance for each test, so the static configuration is loaded
    /// afresh every time. The texts are needed as well, since names and tooltips are looked up
    /// through them.
    /// </summary>
    public ConfigLookupTests()
    {
        Config.LoadConfiguration(Assets);
        Texts.LoadTranslations(Assets, Language.En);
    }

    /// <summary>
    /// Slot 1 counts from level 2 and slot 2 from level 3. Without atLevelOnly the slots add up, so
    /// level 3 gives 10 + 15 = 25; with it only the slot of that level counts, which gives 15.
    /// Level 1 has no bonus, and a level past the last slot, such as 7, is treated like level 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(1, false, 0f)]
    [InlineData(2, false, 10f)]
    [InlineData(2, true, 10f)]
    [InlineData(3, false, 25f)]
    [InlineData(3, true, 15f)]
    [InlineData(7, false, 25f)]
    [InlineData(7, true, 15f)]
    public void Transporter_bonuses_grow_with_the_transporter_level(int level, bool atLevelOnly, float bonus) =>
        Assert.Equal(bonus, Config.Nodes!.GetCollectingRateBonus("node_1", level, atLevelOnly));

    [Fact]
    public void Each_bonus_kind_reads_its_own_fields_and_an_island_without_a_row_gets_none()
    {
        var nodes = Config.Nodes!;

        // The row has a speed bonus in slot 1 only and a cargo bonus in slot 2 only. A slot left
        // out counts as 0, so speed stays at 5 from level 2 to 3 while cargo goes from 0 to 7.
        Assert.Equal((5f, 5f, 0f, 7f), (nodes.GetSpeedBonus("node_1", 2, false), nodes.GetSpeedBonus("node_1", 3, false),
            nodes.GetCargoBonus("node_1", 2, false), nodes.GetCargoBonus("node_1", 3, false)));
        // node_2 is an island but has no improvement row, which gives a bonus of 0 and no error.
        Assert.Equal(0f, nodes.GetCollectingRateBonus("node_2", 3, false));
        // Ids are matched with their case, so a capital N finds nothing.
        Assert.Null(nodes.GetTransporterImprovementData("Node_1"));
    }

    [Fact]
    public void Islands_are_named_by_translation_and_an_unknown_island_by_its_id()
    {
        // The name takes two steps: the id finds the row, and the row's Ids is the key of the
        // translation.
        Assert.Equal("Turtle Cay", Config.Nodes!.GetNodeName("node_1"));
        // An id without a row comes back as it was given, even when it looks like a translation
        // key.
        Assert.Equal("island:node_9:name", Config.Nodes.GetNodeName("island:node_9:name"));
    }

    [Fact]
    public void Level_tables_and_the_modifiers_become_maps()
    {
        var nodes = Config.Nodes!;

        // The maps are keyed by the row's Level or NodeId and not by its position, so 2 means the
        // row with Level 2.
        Assert.Equal(1.5f, nodes.CollectingRate[2]);
        Assert.Equal(8, nodes.Cargo[1]);
        Assert.Equal(1.2f, nodes.UpgradeCostModifiers["node_1"]);
        // A field absent from the JSON stays null, which is how an island with a single resource
        // is told.
        Assert.Null(nodes.Data[0].Resource2Name);
    }

    [Fact]
    public void Prices_are_parsed_when_asked_for_and_a_bad_one_fails_there()
    {
        // Blanks around the number and the comma between thousands are accepted, and so is a minus
        // sign.
        Assert.Equal(new BigInteger(1000), Config.Nodes!.Data[0].UnlockCost);
        Assert.Equal(new BigInteger(-5), Config.Printing!.Slots[0].UnlockCost);
        // The row with "cheap" got through the load in the constructor; the text is parsed only
        // when UnlockCost is read, so the error turns up at that point.
        Assert.Throws<FormatException>(() => Config.Nodes.Data[1].UnlockCost);
    }

    /// <summary>
    /// The tab is the position of the resource's type in the type table: plastic is first, filament
    /// second, product third. There are two different fallbacks: a listed resource whose type has
    /// no row lands on Type3, while an id that is not listed at all lands on Type1.
    /// </summary>
    [Theory]
    [InlineData("plastic_1", ResourceType.Type1)]
    [InlineData("filament_1", ResourceType.Type2)]
    [InlineData("product_1", ResourceType.Type3)]
    [InlineData("odd_1", ResourceType.Type3)]
    [InlineData("unlisted", ResourceType.Type1)]
    public void Resource_tabs_follow_the_order_of_the_type_table(string id, ResourceType type) =>
        Assert.Equal(type, Config.Resources!.GetResourceType(id));

    [Fact]
    public void Resource_lookups_fall_back_to_the_id_and_to_zero()
    {
        var resources = Config.Resources!;

        Assert.Equal(("Bottles", 4, 2.5f, "Sea garbage"), (resources.GetResourceName("plastic_1"), resources.GetResourceOrder("plastic_1"),
            resources.GetResourceValue("plastic_1"), resources.GetResourceToolTipDescription("plastic_1")));
        // For an unknown id the name is the id itself and the numbers are 0, so only
        // ResourceExists tells it from a real resource with those values.
        Assert.Equal(("nope", 0, 0f, false), (resources.GetResourceName("nope"), resources.GetResourceOrder("nope"),
            resources.GetResourceValue("nope"), resources.ResourceExists("nope")));
        // The tooltip text comes from the type's row. odd_1 has a type without a row, so its own
        // id is returned.
        Assert.Equal("odd_1", resources.GetResourceToolTipDescription("odd_1"));
        Assert.Equal(ResourceType.Type3, resources.MapResourceType("nothing"));
        Assert.Equal("nothing", resources.GetResourceTypeName("nothing"));
    }

    [Fact]
    public void Each_production_line_finds_only_its_own_recipes()
    {
        // filament_1 is only in the processing table and product_1 only in the printing table.
        // Looking one up on the other line must give null and not fall through to the other table.
        var recipe = Config.Processing!.GetProcessingRecipe("filament_1");

        Assert.NotNull(recipe);
        Assert.Null(recipe.Resource2Name);
        Assert.Null(Config.Processing.GetProcessingRecipe("product_1"));
        Assert.Null(Config.Printing!.GetPrintingRecipe("filament_1"));
        Assert.NotNull(Config.Printing.GetPrintingRecipe("product_1"));
    }

    [Fact]
    public void A_level_pays_a_reward_only_when_both_tracks_are_filled()
    {
        var level = Config.Level!;

        Assert.True(level.HasLevelUpReward(2));
        // Level 3 has a row, but its paid reward is only blanks, which counts as empty. The row
        // can still be fetched, so a caller that wants a payable reward has to ask
        // HasLevelUpReward and not test for null.
        Assert.False(level.HasLevelUpReward(3));
        Assert.NotNull(level.GetLevelUpReward(3));
        Assert.False(level.HasLevelUpReward(4));
    }

    [Fact]
    public void Premium_prices_are_zero_while_switched_off_and_for_an_index_without_a_row()
    {
        var costs = Config.HardCurrencyUnlockCost!;
        // The table has 15 for index 1, but the switch is off by default and turns the price to 0.
        Assert.Equal(0, costs.GetGarbageIslandCost(1));
        // The switch is static, so it is turned off again even when an assertion fails; otherwise
        // later tests would see premium prices.
        try
        {
            HardCurrencyUnlockCostConfig.Enabled = true;
            // Row 1 has no recycling slot price and index 2 has no row. Both read as 0, the same
            // value as when switched off.
            Assert.Equal((15, 30, 0, 0), (costs.GetGarbageIslandCost(1), costs.GetPrintingRecipeCost(1), costs.GetRecyclingSlotCost(1), costs.GetGarbageIslandCost(2)));
        }
        finally
        {
            HardCurrencyUnlockCostConfig.Enabled = false;
        }
    }

    [Fact]
    public void Ad_multipliers_fall_back_to_one_and_raft_contents_to_none()
    {
        Assert.Equal((1.25f, 0.8f), (Config.Ads!.GetSpawnFrequencyMultiplier(6), Config.Ads.GetAvailabilityMultiplier(6)));
        // Level 3 has no row, and 1 is the neutral value for a multiplier: the ad's frequency
        // stays as it is.
        Assert.Equal(1.0f, Config.Ads.GetSpawnFrequencyMultiplier(3));
        Assert.Equal(9, Config.Rafts!.GetGarbageForNode("node_1")!.AmountMax);
        // The island id is matched with its case here too, and an island without a match gives
        // null.
        Assert.Null(Config.Rafts.GetGarbageForNode("NODE_1"));
    }

    [Fact]
    public void A_missing_experience_amount_is_warned_about_once_and_reads_zero()
    {
        // The manager is a single shared instance that warns once per missing amount. Without a
        // reset an earlier test could have used up the warning, and the count below would be 0.
        StaticDataManager.Reset();
        using var log = new LogCapture();

        // The experience table has no row for rafts. The amount is read twice to show that the
        // second read returns 0 as well but does not log again.
        Assert.Equal(0, StaticDataManager.Instance.RaftCollectedExperience);
        Assert.Equal(0, StaticDataManager.Instance.RaftCollectedExperience);
        Assert.Equal(40, StaticDataManager.Instance.DailyTaskFinishedExperience);

        Assert.Equal(1, log.Count(LogLevel.Warning, "No experience data for raft"));
        Assert.Equal(0, log.Count(LogLevel.Warning, "No experience data for daily task"));
        // Drops the instance used here, so that the next test starts with a new one.
        StaticDataManager.Reset();
    }

    [Fact]
    public void A_repeated_key_in_a_mapped_table_stops_the_load()
    {
        // The tables are copied first because the shared ones are static and serve the other
        // tests. Setting the same path again replaces that table in the copy.
        var assets = MemoryAssets.CopyOf(Assets, "Configs").With("Configs/adToleranceData", """[{"Level":6},{"Level":7},{"Level":6}]""");

        // Only this configuration is built, so the error can come from no other table and the
        // static configuration stays as loaded.
        var error = Assert.Throws<ConfigurationLoadException>(() => new AdConfig(assets));

        // Rows are counted from 1 in the message: the second Level 6 is the third entry, so it
        // names row 3, the repeat and not the first use.
        Assert.Equal("Configuration table \"Configs/adToleranceData\" repeats Level 6 in row 3.", error.Message);
    }
}
