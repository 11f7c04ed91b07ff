/*
 * Checks the lookups of ObservatoryConfig, the level arithmetic of ObservatoryBonus and the depth
 * reading of ObservatoryMenu without starting a game. Most cases build a small ObservatoryConfig
 * and query it directly. The bonus case must also place its table in the static
 * Config.Observatory, because SetLevel is given no table and yet yields a price. Dispose puts the
 * earlier table back after each test.
 */
using System.Numerics;
using Tidewright.Game.Progression.Observatory;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Progression;

/// <summary>The observatory's tables and a bonus's levels, on small tables made for each case.</summary>
[Collection(EngineCollection.Name)]
public sealed class ObservatoryTableTests : IDisposable
{
    readonly ObservatoryConfig? _before = Config.Observatory;

    public void Dispose() => Config.Observatory = _before;

    /// <summary>
    /// The value is passed as text because a threshold may be larger than a long can hold.
    /// </summary>
    static ObservatoryPrestigeDataDefinition Prestige(string value, int contracts) => new() { MinCompanyValue = value, Contracts = contracts };

    static readonly ObservatoryConfig Thresholds = new(prestige: [Prestige("0", 0), Prestige("1000", 1), Prestige("5000", 3)]);

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(999, 0, 0, 1)]
    [InlineData(4999, 1, 1, 2)]
    [InlineData(5000, 3, 2, -1)]
    public void A_value_earns_the_best_threshold_it_reaches_and_points_at_the_next(long value, float contracts, int current, int next)
    {
        // Reaching a threshold exactly counts: 4999 still earns the 1 contract of row 1 and points
        // at row 2, while 5000 earns 3. A next of -1 in the data means that there is no further
        // row, and the lookup then gives null.
        Assert.Equal(contracts, Thresholds.GetPrestigeReward(value));
        Assert.Same(Thresholds.Prestige[current], Thresholds.GetCurrentPrestigeData(value));
        var following = Thresholds.GetNextPrestigeData(value);
        if (next < 0) Assert.Null(following);
        else Assert.Same(Thresholds.Prestige[next], following);
    }

    [Fact]
    public void A_threshold_beyond_a_long_holds_its_whole_value()
    {
        var config = new ObservatoryConfig(prestige: [Prestige("0", 0), Prestige("123456789012345678901234567890", 40)]);
        // This value is one below the threshold and differs in the last of 30 digits, so a
        // comparison through a double could not tell them apart.
        Assert.Equal(0f, config.GetPrestigeReward(BigInteger.Parse("123456789012345678901234567889")));
        Assert.Equal(40f, config.GetPrestigeReward(BigInteger.Parse("123456789012345678901234567890")));
    }

    [Fact]
    public void Respec_and_boosted_sale_prices_fall_back_to_the_dearest_row()
    {
        var config = new ObservatoryConfig(
            respec: [new() { ContractsMin = 0, ContractsMax = 9, Price = 10 }, new() { ContractsMin = 10, ContractsMax = 49, Price = 25 }],
            negotiation: [new() { Contracts = 5, Price = 20 }, new() { Contracts = 10, Price = 40 }]);
        // 9.7 lies between the end of the first range, 9, and the start of the second, 10, and
        // still pays the first price. 60 is past the last range and pays 25.
        Assert.Equal(10f, config.GetRespecCost(9.7f));
        Assert.Equal(25f, config.GetRespecCost(60f));
        // The first row whose Contracts is at least the amount sets the price: 4.5 takes row 5 and
        // 7 takes row 10. 12 is beyond both and takes the dearest.
        Assert.Equal(20f, config.GetNegotiationCost(4.5f));
        Assert.Equal(40f, config.GetNegotiationCost(7f));
        Assert.Equal(40f, config.GetNegotiationCost(12f));
    }

    /// <summary>
    /// ProductsValue rises by 10 a level while PlasticsValue stays at 1, so a price read from the
    /// wrong column stands out.
    /// </summary>
    static ObservatoryConfig Costs() => new(
        data: [new() { ID = "products_value", InitialMultiplier = 5, ProgressionMultiplier = 2, MaxLevel = 5 }],
        upgradeCosts: [.. Enumerable.Range(1, 5).Select(l => new ObservatoryCostsDefinition { Level = l, ProductsValue = l * 10, PlasticsValue = 1 })]);

    [Fact]
    public void A_bonus_pays_the_row_after_its_level_from_its_own_column_and_nothing_prices_the_ingredients()
    {
        var config = Costs();
        Assert.Equal(10, config.GetUpgradeCost(PrestigeBonus.ResourceType3Value, 1));
        Assert.Equal(50, config.GetUpgradeCost(PrestigeBonus.ResourceType3Value, 5));
        // The cost table ends at level 5, so level 6 has no price. The ingredients and Speed have
        // none in these rows either, and must answer MissingPrice rather than zero, which would
        // read as free.
        Assert.Equal(ObservatoryConfig.MissingPrice, config.GetUpgradeCost(PrestigeBonus.ResourceType3Value, 6));
        Assert.Equal(ObservatoryConfig.MissingPrice, config.GetUpgradeCost(PrestigeBonus.RecyclingIngredients, 1));
        Assert.Equal(ObservatoryConfig.MissingPrice, config.GetUpgradeCost(PrestigeBonus.Speed, 1));
        Assert.Null(config.GetObservatoryData(PrestigeBonus.ResourceType1Value));
    }

    [Fact]
    public void Levels_set_the_effect_and_the_price_and_a_level_above_the_top_changes_nothing()
    {
        // Set before the first SetLevel, which takes its upgrade prices from here.
        Config.Observatory = Costs();
        var bonus = new ObservatoryBonus();
        // The first level gives 5 and each later one adds 2, so level 3 gives 5 + 2 * 2 = 9. The
        // price shown is that of the next level: at level 3 it is row 4, 40.
        bonus.Configure(5, 2, 5, PrestigeBonus.ResourceType3Value);
        bonus.SetLevel(0);
        Assert.Equal((0, 0, 10), (bonus.Level, bonus.Bonus, bonus.UpgradeCost));
        bonus.SetLevel(1);
        Assert.Equal((1, 5, 20), (bonus.Level, bonus.Bonus, bonus.UpgradeCost));
        bonus.SetLevel(3);
        Assert.Equal((3, 9, 40), (bonus.Level, bonus.Bonus, bonus.UpgradeCost));
        bonus.SetLevel(5);
        Assert.Equal(ObservatoryConfig.MissingPrice, bonus.UpgradeCost);
        Assert.True(bonus.IsMaxed());
        bonus.SetLevel(6);
        Assert.Equal(5, bonus.Level);
    }

    [Theory]
    [InlineData(1f, "0")]
    [InlineData(0.75f, "100")]
    [InlineData(0.5f, "200")]
    [InlineData(0.25f, "600")]
    [InlineData(0f, "1000")]
    public void The_depth_follows_the_scrollbar_between_the_animals(float scrollbar, string depth)
    {
        var menu = new ObservatoryMenu();
        // The three stops are spread evenly over the scroll range. A scrollbar at 0.25 is passed
        // as 0.75, halfway between 200 and 1000, which gives 600; at 1 it is passed as 0, the
        // surface.
        menu.SetDepthMap([0, 200, 1000]);
        Assert.Equal(depth, menu.CalculateDepth(1f - scrollbar));
    }
}
