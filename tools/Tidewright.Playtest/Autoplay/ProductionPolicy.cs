using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Framework.Features;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Runs the recycling and printing lines from the production window: buys the next slot and the next recipe when
/// they cost at most a share of the cash and storage can feed them, and keeps every slot on the best recipe that
/// storage can feed, recycling first what printing is short of.
/// </summary>
public sealed class ProductionPolicy : IAutoplayPolicy
{
    /// <summary>The largest share of the cash a slot or a recipe may cost.</summary>
    public const double SpendShare = 0.5;

    /// <summary>Crafts' worth of ingredients in storage that make a recipe worth running.</summary>
    public const float CraftsInStock = 5;

    public string Name => "production";

    public double Interval => 30;

    public int Act(Autoplayer player)
    {
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ProcessingEnabled != true || ProductionManager.Instance is not { } production) return 0;
        var done = Line(player, production, ProductionType.Processing);
        if (flags.PrintingEnabled) done += Line(player, production, ProductionType.Printing);
        return done;
    }

    static ProductionSlot[] Slots(ProductionManager production, ProductionType line) =>
        line == ProductionType.Processing ? production.ProcessingItems : production.PrintingItems;

    static RecipeSlot[] Recipes(ProductionManager production, ProductionType line) =>
        line == ProductionType.Processing ? production.ProcessingRecipes : production.PrintingRecipes;

    static bool Affordable(System.Numerics.BigInteger price) => (double)price <= SpendShare * (double)Autoplayer.Cash;

    /// <summary>Storage holds a few crafts' worth of every ingredient.</summary>
    public static bool CanFeed(RecipeSlot recipe)
    {
        var storage = StorageManager.Instance;
        foreach (var ingredient in new[] { recipe.FirstIngredient, recipe.SecondIngredient, recipe.ThirdIngredient })
            if (ingredient is not null && (storage?.PeekResourceAmount(ingredient.Id) ?? 0) < ingredient.Amount * CraftsInStock) return false;
        return true;
    }

    /// <summary>
    /// The best owned recipe storage can feed, preferring one no other slot runs. On the recycling line a filament
    /// that printing is short of comes first: one the owned printing recipes or the next one on offer need, and that
    /// storage holds too little of.
    /// </summary>
    static RecipeSlot? Best(ProductionManager production, ProductionType line, ProductionSlot slot)
    {
        var wanted = line == ProductionType.Processing ? ShortForPrinting(production) : [];
        var feedable = Recipes(production, line).Where(r => r.Owned && CanFeed(r))
            .OrderByDescending(r => wanted.Contains(r.ResultId)).ThenByDescending(r => r.Order).ToList();
        var running = Slots(production, line).Where(s => s != slot && s.AllocatedRecipe is not null).Select(s => s.AllocatedRecipe!.ResultId).ToHashSet(StringComparer.Ordinal);
        return feedable.FirstOrDefault(r => !running.Contains(r.ResultId)) ?? feedable.FirstOrDefault();
    }

    /// <summary>The ingredients of the owned printing recipes and of the next one that storage holds too little of.</summary>
    static HashSet<string> ShortForPrinting(ProductionManager production)
    {
        var storage = StorageManager.Instance;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        var next = production.PrintingRecipes.FirstOrDefault(r => !r.Owned);
        foreach (var recipe in production.PrintingRecipes.Where(r => r.Owned || r == next))
            foreach (var ingredient in new[] { recipe.FirstIngredient, recipe.SecondIngredient, recipe.ThirdIngredient })
                if (ingredient is not null && (storage?.PeekResourceAmount(ingredient.Id) ?? 0) < ingredient.Amount * CraftsInStock * 2)
                    wanted.Add(ingredient.Id);
        return wanted;
    }

    static bool NeedsWork(ProductionManager production, ProductionType line)
    {
        var slots = Slots(production, line);
        if (slots.Any(s => !s.Owned && s.Enabled && !s.IsPremium && Affordable(s.SoftCurrencyPrice))) return true;
        if (Recipes(production, line).FirstOrDefault(r => !r.Owned) is { } next && Affordable(next.SoftCurrencyPrice) && CanFeed(next)) return true;
        return slots.Any(s => s.Owned && s.Enabled && Best(production, line, s) is { } best && s.AllocatedRecipe?.ResultId != best.ResultId);
    }

    static int Line(Autoplayer player, ProductionManager production, ProductionType line)
    {
        if (!NeedsWork(production, line)) return 0;
        var menu = player.Open<ProductionMenu>(() => ProductionMenu.Show(line));
        if (menu is null) return 0;
        var done = 0;
        foreach (var panel in menu.GameObject.GetComponentsInChildren<BuySlotPanel>())
        {
            var slot = Slots(production, line).FirstOrDefault(s => s.Order == panel.SlotOrder);
            if (slot is null || !Affordable(slot.SoftCurrencyPrice)) continue;
            panel.BuySlotForSoftCurrency();
            player.Wait(PlaytestHost.SimulationStep);
            if (slot.Owned) done++;
        }
        foreach (var slot in Slots(production, line).Where(s => s.Owned && s.Enabled).ToList())
        {
            // The chooser is also where the next recipe is bought.
            var buyable = Recipes(production, line).FirstOrDefault(r => !r.Owned) is { } next && Affordable(next.SoftCurrencyPrice) && CanFeed(next);
            var best = Best(production, line, slot);
            if (!buyable && (best is null || slot.AllocatedRecipe?.ResultId == best.ResultId)) continue;
            var chooser = player.Open<RecipeChooserMenu>(() => menu.ChangeRecipe(slot));
            if (chooser is null) continue;
            if (buyable) done += BuyNextRecipe(player, production, line, chooser);
            best = Best(production, line, slot);
            if (best is not null && slot.AllocatedRecipe?.ResultId != best.ResultId)
            {
                chooser.ChooseRecipe(best);
                player.Wait(PlaytestHost.SimulationStep);
                done++;
            }
            player.Close(chooser);
        }
        player.Close(menu);
        return done;
    }

    /// <summary>Scrolls the chooser to the recipe on offer and buys it with cash.</summary>
    static int BuyNextRecipe(Autoplayer player, ProductionManager production, ProductionType line, RecipeChooserMenu chooser)
    {
        if (Recipes(production, line).FirstOrDefault(r => !r.Owned) is not { } next) return 0;
        var index = chooser.Data.ToList().FindIndex(d => d.RecipeSlot == next);
        if (index < 0) return 0;
        chooser.GameObject.GetComponentsInChildren<RecyclingList>().FirstOrDefault()?.ScrollToIndex(index);
        player.Wait(PlaytestHost.SimulationStep);
        var panel = chooser.GameObject.GetComponentsInChildren<BuyRecipePanel>().FirstOrDefault(p => p.Recipe == next);
        if (panel is null) return 0;
        panel.BuyRecipeForSoftCurrency();
        player.Wait(PlaytestHost.SimulationStep);
        return next.Owned ? 1 : 0;
    }
}
