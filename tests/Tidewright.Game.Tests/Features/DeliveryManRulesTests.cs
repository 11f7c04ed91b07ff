/*
 * Checks the special order's look-ups and draws against a small DeliveryManConfig built by Tables,
 * so the expected numbers do not depend on the shipped tables. The config's own methods are called
 * directly, but DeliveryManHelper reads the static Config.DeliveryMan, so a test must assign its
 * tables there before it calls the helper. That static outlives the test, which is why the shipped
 * value is taken at construction and put back by Dispose.
 */
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Features.DeliveryMan;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Tests.Features;

/// <summary>The special order's rules on small made-up tables: the look-ups with their fallbacks and the hard item's draw.</summary>
[Collection(EngineCollection.Name)]
public sealed class DeliveryManRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this is read before the test body
    /// replaces the static.
    /// </summary>
    readonly DeliveryManConfig? _shipped = Config.DeliveryMan;

    public void Dispose() => Config.DeliveryMan = _shipped;

    /// <summary>
    /// The gaps are deliberate: Easy is the one difficulty with a row and it pays at Time 5 alone,
    /// so other look-ups must fall back. Two completion rows share Time 5 to show which one wins.
    /// </summary>
    static DeliveryManConfig Tables(float newRecipeChance = 0.5f) => new(
        new DeliveryManDefinition { PreWarmTime = 5, NewRecipeChance = newRecipeChance, BoosterRewards = ["minigame_slow_time"], FirstOrder = new() { Difficulty = Difficulty.Hard, Id = "filament_9", Amount = 7 } },
        [new DeliveriesDataDefinition { Time = 5 }, new DeliveriesDataDefinition { Time = 15 }, new DeliveriesDataDefinition { Time = 30 }, new DeliveriesDataDefinition { Time = 60 }],
        [
            new DifficultiesDataDefinition { Difficulty = Difficulty.Easy, Min = 0.5f, Max = 0.5f, ResourceTypes = ["resource_type_filament"], Rewards = [new() { Time = 5, CompanyValueMultiplier = 0.25f, Experience = 30 }] },
        ],
        [new CompletionRewardsDefinition { Time = 5, Droplets = 10, Books = 4, Boosters = 1 }, new CompletionRewardsDefinition { Time = 5, Droplets = 99, Books = 99, Boosters = 9 }]);

    [Fact]
    public void Missing_rows_fall_back_to_the_neutral_multiplier_no_experience_and_the_first_duplicate_counts()
    {
        var tables = Tables();
        Assert.Equal(0.25f, tables.GetCompanyValueMultiplier(5, Difficulty.Easy));
        Assert.Equal(30, (int)tables.GetExpReward(5, Difficulty.Easy).Amount);
        // A length without a pay row, and a difficulty without a row.
        Assert.Equal(1f, tables.GetCompanyValueMultiplier(15, Difficulty.Easy));
        Assert.Equal(1f, tables.GetCompanyValueMultiplier(5, Difficulty.Hard));
        var none = tables.GetExpReward(15, Difficulty.Easy);
        Assert.Equal(DeliveryReward.Experience, none.Id);
        Assert.Equal(0, (int)none.Amount);
        Assert.Equal(10, tables.GetCompletionRewards(5)!.Droplets);

        Config.DeliveryMan = tables;
        Assert.Equal((10, 4, 1), DeliveryManHelper.GetCompletedRewards(5));
        // No completion row has Time 120, so the result is one of each instead of a failure.
        Assert.Equal((1, 1, 1), DeliveryManHelper.GetCompletedRewards(120));
        // Seven delivered orders with four rows: the last row.
        Assert.Equal((60, 3600L), DeliveryManHelper.GetDeliveryTimeLimit(7));
        var first = tables.GetFirstOrder();
        Assert.Equal(("filament_9", 7, Difficulty.Hard, false), (first.Id, first.Amount, first.Difficulty, first.Delivered));
    }

    /// <summary>
    /// The argument order becomes the recipe order, counted from 1.
    /// </summary>
    static RecipeSlot[] Slots(params (string Id, bool Owned)[] slots) =>
        [.. slots.Select((s, i) => new RecipeSlot { Order = i + 1, ResultId = s.Id, Owned = s.Owned })];

    [Theory]
    [InlineData(1f, "filament_4")]
    [InlineData(0f, null)]
    public void A_hard_item_may_ask_for_the_next_recipe_not_owned_yet(float chance, string? expected)
    {
        Config.DeliveryMan = Tables(chance);
        var slots = Slots(("filament_1", true), ("filament_2", true), ("filament_3", true), ("filament_4", false), ("filament_5", false));
        List<SingleOrder> soFar = [new SingleOrder { Difficulty = Difficulty.Easy, Id = "filament_1", Type = DeliveryManHelper.FilamentTypeId }];
        // With filament_1 excluded, the three taken are filament_2, filament_3 and filament_4, so
        // the pool reaches past what is owned.
        Assert.Equal(["filament_2", "filament_3", "filament_4"], DeliveryManHelper.GetResourcesPool(slots, 3, ["filament_1"]));

        // The draw is random, so it is repeated. Chance 1 must give filament_4 each time; chance 0
        // leaves filament_2 and filament_3, because soFar already asks for filament_1.
        for (var i = 0; i < 20; i++)
        {
            var drawn = DeliveryManHelper.DrawRecipe(slots, soFar, DeliveryManHelper.FilamentTypeId, Difficulty.Hard, mayDrawHarder: true);
            if (expected is not null) Assert.Equal(expected, drawn);
            else Assert.Contains(drawn, new[] { "filament_2", "filament_3" });
        }
        // Under a minute the hard item is drawn like the others, from what is owned.
        Assert.Contains(DeliveryManHelper.DrawRecipe(slots, soFar, DeliveryManHelper.FilamentTypeId, Difficulty.Hard, mayDrawHarder: false), new[] { "filament_1", "filament_2", "filament_3" });
        // Nothing owned: the first recipe not asked for yet.
        Assert.Equal("filament_2", DeliveryManHelper.DrawRecipe(Slots(("filament_1", false), ("filament_2", false)), soFar, DeliveryManHelper.FilamentTypeId, Difficulty.Medium, true));
    }
}
