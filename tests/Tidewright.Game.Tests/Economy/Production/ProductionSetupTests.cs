/*
 * Checks what OnOceanSetup builds from the small tables of ProductionWorld: the slots and recipes
 * of both lines, their prices and their ingredients. It also covers the values read from them,
 * namely an item's progress, the notification badges and the counts of owned slots. The badge
 * tests set the cash on the shared CurrencyManager, which ProductionWorld resets before and after
 * each test.
 */
using System.Numerics;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Wallet;

namespace Tidewright.Game.Tests.Economy.Production;

[Collection(EngineCollection.Name)]
public sealed class ProductionSetupTests : IDisposable
{
    readonly ProductionWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_line_is_the_premium_slot_then_one_slot_per_row_and_one_recipe_per_row()
    {
        var production = _world.Production;

        // Four table rows give five slots, because the premium slot is put in front as number 0.
        Assert.Equal([0, 1, 2, 3, 4], production.ProcessingItems.Select(s => s.Order));
        Assert.Equal([0, 1, 2, 3, 4], production.PrintingItems.Select(s => s.Order));
        var premium = production.ProcessingItems[0];
        Assert.True(premium is { IsPremium: true, Enabled: true, Owned: false, HardCurrencyPrice: 0, SlotType: ProductionType.Processing });
        Assert.Equal(BigInteger.Zero, premium.SoftCurrencyPrice);
        Assert.All(production.PrintingItems.Skip(1), s => Assert.True(s is { IsPremium: false, Enabled: true, Owned: false, SlotType: ProductionType.Printing }));
        Assert.Equal(new BigInteger(1600), _world.PrintingSlot(2).SoftCurrencyPrice);
        Assert.Equal(["filament_1", "filament_2", "filament_3"], production.ProcessingRecipes.Select(r => r.ResultId));
        Assert.All(production.PrintingRecipes, r => Assert.Equal(ProductionType.Printing, r.RecipeType));
        Assert.Equal(0, production.GetOwnedProcessingSlotsCount());
    }

    [Fact]
    public void A_recipe_has_only_the_ingredients_whose_name_is_given()
    {
        // The tables name up to three ingredients. filament_2 names two, and filament_3 has an
        // amount of 9 beside an empty second name, which counts as no ingredient.
        var two = _world.Recipe("filament_2");
        var nameless = _world.Recipe("filament_3");

        Assert.Equal(("plastic_2", 4f), (two.FirstIngredient!.Id, two.FirstIngredient.Amount));
        Assert.Equal(("plastic_1", 2f), (two.SecondIngredient!.Id, two.SecondIngredient.Amount));
        Assert.Null(two.ThirdIngredient);
        Assert.Null(nameless.SecondIngredient);
        Assert.Equal((3, 7f, new BigInteger(3000)), (nameless.Order, nameless.CompletionTime, nameless.SoftCurrencyPrice));
    }

    /// <summary>
    /// Left divided by duration, in percent, with the fraction cut off: 0.5 of 3 seconds is 16.67
    /// and gives 16.
    /// </summary>
    [Theory]
    [InlineData(30f, 120f, 25f)]
    [InlineData(120f, 120f, 100f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0.5f, 3f, 16f)]
    public void Progress_is_the_whole_percent_still_to_go(float left, float duration, float progress) =>
        Assert.Equal(progress, new ProductionItem { ProductionTime = left, CompletionTime = duration }.Progress);

    /// <summary>
    /// The cheapest recycling slot costs 500, and having exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(499, 0)]
    [InlineData(500, 1)]
    public void The_recycling_badge_shows_while_the_cash_buys_a_slot(int cash, int badge)
    {
        CurrencyManager.Instance.SoftCurrency = cash;

        Assert.Equal(badge, _world.Production.GetNotificationCountForRecycling());
    }

    [Fact]
    public void The_badge_passes_over_owned_disabled_and_premium_slots_and_printing_waits_for_its_flag()
    {
        // With slot 1 owned, slot 2 at exactly 1000 still counts. Once that is disabled, the next
        // costs 2000 and the badge goes. The premium slot has price 0 and would keep the badge on
        // if it were not passed over.
        CurrencyManager.Instance.SoftCurrency = 1000;
        var production = _world.Production;
        _world.ProcessingSlot(1).Owned = true;
        Assert.Equal(1, production.GetNotificationCountForRecycling());
        _world.ProcessingSlot(2).Enabled = false;
        Assert.Equal(0, production.GetNotificationCountForRecycling());

        // The cash covers printing slot 1 at 800, so only the missing feature flag holds the badge
        // back.
        Assert.Equal(0, production.GetNotificationCountForPrinting());
        _world.Features.EnablePrinting();
        Assert.Equal(1, production.GetNotificationCountForPrinting());
        CurrencyManager.Instance.SoftCurrency = 799;
        Assert.Equal(0, production.GetNotificationCountForPrinting());
    }

    [Fact]
    public void The_premium_slots_count_as_owned_once_the_pack_grants_them()
    {
        _world.Production.AcquireDeveloperAppreciationPackSlots();
        _world.Own(1);

        Assert.True(_world.Production.PrintingItems[0] is { Owned: true, Enabled: true, IsPremium: true });
        // The premium slot and slot 1. Own touches no printing slot, so that line counts its
        // premium slot alone.
        Assert.Equal(2, _world.Production.GetOwnedProcessingSlotsCount());
        Assert.Equal(1, _world.Production.GetOwnedPrintingSlotsCount());
    }
}
