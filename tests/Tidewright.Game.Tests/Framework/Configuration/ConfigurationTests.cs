/*
 * Checks how the static Configuration class fills itself from the shipped tables: the order of
 * loading, replacement on a reload, a failure midway, and tables read ahead of the load. The tests
 * compare object identity before and after, because a load publishes new objects through static
 * properties. That state outlives a single test, so the shipped assets are loaded here before any
 * property is read.
 */
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Tests.Support;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Framework.Configuration;

[Collection(EngineCollection.Name)]
public sealed class ConfigurationTests
{
    [Fact]
    public void The_load_order_lists_all_tables_and_the_configurations_load_in_that_order()
    {
        Assert.Equal(49, ConfigTables.LoadOrder.Count);
        Assert.Equal(49, ConfigTables.LoadOrder.Distinct().Count());
        Assert.Equal("Configs/nodes", ConfigTables.LoadOrder[0].AssetPath);
        Assert.Equal("Configs/Forest/forestConfig", ConfigTables.LoadOrder[^1].AssetPath);
        Assert.All(Config.Builders, b => Assert.Contains(ConfigTables.LoadOrder, t => t.Owner == b.Owner));
        // FindIndex gives the first table owned by each builder's configuration, and the check
        // above rules out -1. The positions equal their sorted copy as long as builders run in
        // table order.
        var positions = Config.Builders.Select(b => ConfigTables.LoadOrder.ToList().FindIndex(t => t.Owner == b.Owner)).ToList();
        Assert.Equal(positions.Order(), positions);
    }

    [Fact]
    public void Loading_again_replaces_every_configuration()
    {
        Config.LoadConfiguration(GameStatics.ShippedAssets);
        var nodes = Config.Nodes;
        var ads = Config.Ads;

        Config.LoadConfiguration(GameStatics.ShippedAssets);

        Assert.NotSame(nodes, Config.Nodes);
        Assert.NotSame(ads, Config.Ads);
    }

    /// <summary>
    /// A failed load is not rolled back. Nodes is built before garbageData is reached and is
    /// already new when the exception leaves, while Level comes later and is still the old object.
    /// </summary>
    [Fact]
    public void A_broken_table_stops_the_load_and_the_configurations_after_it_keep_their_old_objects()
    {
        Config.LoadConfiguration(GameStatics.ShippedAssets);
        var level = Config.Level;
        var nodes = Config.Nodes;
        var assets = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs").With("Configs/garbageData", "[{\"AmountMin\":\"many\"}]");

        Assert.Throws<ConfigurationLoadException>(() => Config.LoadConfiguration(assets));

        Assert.NotSame(nodes, Config.Nodes);
        Assert.Same(level, Config.Level);
    }

    [Fact]
    public void Tables_read_ahead_are_taken_by_the_next_load_from_the_same_assets_once_and_its_failure_reaches_it()
    {
        var broken = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs").With("Configs/garbageData", "[{\"AmountMin\":\"many\"}]");
        // Reading ahead does not throw for the broken table; the failure surfaces in the load that
        // takes the tables.
        Config.ReadAhead(broken);
        Assert.Throws<ConfigurationLoadException>(() => Config.LoadOrTakeAhead(broken));

        Config.ReadAhead(GameStatics.ShippedAssets);
        Config.LoadOrTakeAhead(GameStatics.ShippedAssets);
        var nodes = Config.Nodes;
        Assert.NotNull(nodes);
        // Taken once: the next load reads the tables again.
        Config.LoadOrTakeAhead(GameStatics.ShippedAssets);
        Assert.NotSame(nodes, Config.Nodes);
    }

    [Fact]
    public void A_failed_read_ahead_of_other_assets_does_not_stop_a_load()
    {
        var broken = MemoryAssets.CopyOf(GameStatics.ShippedAssets, "Configs").With("Configs/garbageData", "[{\"AmountMin\":\"many\"}]");
        Config.ReadAhead(broken);

        // The failed read belongs to another assets object, so this load reads its own tables.
        Config.LoadOrTakeAhead(GameStatics.ShippedAssets);

        Assert.NotNull(Config.Forest);
    }
}
