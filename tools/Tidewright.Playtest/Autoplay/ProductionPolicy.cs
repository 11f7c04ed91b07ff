using Tidewright.Engine.Ui.Controls;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Production.Menus;
using Tidewright.Game.Economy.Storage;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Runs the recycling and printing lines from the production window: buys the next slot when it costs at most a share
/// of the cash, and the next recipe once storage can feed it and the cash pays for it, as long as it is no dearer than
/// the next island (the islands policy saves for such a recipe as for an island). It keeps every slot on the best
/// recipe that storage can feed, making first what the next recipes and research projects are short of, then the
/// stock it keeps for the delivery man's orders.
/// </summary>
public sealed class ProductionPolicy(OrderStock? stock = null) : IAutoplayPolicy
{
    readonly OrderStock _stock = stock ?? new OrderStock();

    /// <summary>The largest share of the cash a slot or a recipe may cost.</summary>
    public const double SpendShare = 0.5;

    /// <summary>Crafts' worth of ingredients in storage that make a recipe worth running.</summary>
    public const float CraftsInStock = 5;

    public string Name => "production";

    public double Interval => 30;

    int _reportedDay = -1;

    public int Act(Autoplayer player)
    {
        if (player.Day != _reportedDay) Report(player);
        var flags = GameFunctionalityManager.Instance;
        if (flags?.ProcessingEnabled != true || ProductionManager.Instance is not { } production) return 0;
        var done = Line(player, production, ProductionType.Processing);
        if (flags.PrintingEnabled) done += Line(player, production, ProductionType.Printing);
        return done;
    }

    /// <summary>
    /// Once a day, what the player holds against what the lines offer next: the cash and contracts, the islands owned,
    /// the next recipe of each line with its price (and whether storage could feed it), and the progress of the goals
    /// that count chests and special orders.
    /// </summary>
    void Report(Autoplayer player)
    {
        _reportedDay = player.Day;
        if (ProductionManager.Instance is not { } production) return;
        static string Offer(RecipeSlot? r) => r is null ? "none" : System.FormattableString.Invariant($"{r.ResultId} {(double)r.SoftCurrencyPrice:0.00e0}{(CanFeed(r) ? " fed" : " short " + Shortfall(r))}");
        var goals = Tidewright.Game.Goals.Achievements.AchievementsManager.Instance?.GetAchievements()
            .Where(a => a.Id is "gold_chests_opened" or "special_orders_completed")
            .Select(a => $"{a.Id} {a.Level}:{a.GetProgress().CurrentText}/{a.GetProgress().TotalText}") ?? [];
        player.Report(System.FormattableString.Invariant(
            $"economy {player.Day} cash {(double)Autoplayer.Cash:0.00e0} contracts {Autoplayer.Wallet.PrestigeCurrency:0} islands {Autoplayer.Islands.Count(n => n.Owned)} next {Offer(production.ProcessingRecipes.FirstOrDefault(r => !r.Owned))}, {Offer(production.PrintingRecipes.FirstOrDefault(r => !r.Owned))}; {string.Join(", ", goals)}"));
    }

    static ProductionSlot[] Slots(ProductionManager production, ProductionType line) =>
        line == ProductionType.Processing ? production.ProcessingItems : production.PrintingItems;

    static RecipeSlot[] Recipes(ProductionManager production, ProductionType line) =>
        line == ProductionType.Processing ? production.ProcessingRecipes : production.PrintingRecipes;

    static bool Affordable(System.Numerics.BigInteger price) => (double)price <= SpendShare * (double)Autoplayer.Cash;

    /// <summary>
    /// A recipe is an investment like an island: it is bought when the cash pays for it and it costs no more than the
    /// next island, or when it costs at most a share of the cash.
    /// </summary>
    static bool RecipeAffordable(System.Numerics.BigInteger price) =>
        price <= Autoplayer.Cash && (Affordable(price) || IslandsPolicy.NextIsland() is not { } island || price <= island.UnlockCost);

    /// <summary>The cheapest recipe on offer on either line that storage can feed; null while there is none.</summary>
    public static RecipeSlot? NextRecipe()
    {
        if (GameFunctionalityManager.Instance is not { ProcessingEnabled: true } flags || ProductionManager.Instance is not { } production) return null;
        var lines = flags.PrintingEnabled ? new[] { ProductionType.Processing, ProductionType.Printing } : [ProductionType.Processing];
        return lines.Select(l => Recipes(production, l).FirstOrDefault(r => !r.Owned)).Where(r => r is not null && CanFeed(r))
            .OrderBy(r => r!.SoftCurrencyPrice).FirstOrDefault();
    }

    /// <summary>The first ingredient of which storage holds less than a few crafts' worth, with what it holds and needs.</summary>
    static string Shortfall(RecipeSlot recipe)
    {
        var storage = StorageManager.Instance;
        foreach (var ingredient in Ingredients(recipe))
            if ((storage?.PeekResourceAmount(ingredient.Id) ?? 0) is var held && held < ingredient.Amount * CraftsInStock)
                return System.FormattableString.Invariant($"{ingredient.Id} {held:0}/{ingredient.Amount * CraftsInStock:0}");
        return "";
    }

    /// <summary>Storage holds a few crafts' worth of every ingredient.</summary>
    public static bool CanFeed(RecipeSlot recipe)
    {
        var storage = StorageManager.Instance;
        foreach (var ingredient in new[] { recipe.FirstIngredient, recipe.SecondIngredient, recipe.ThirdIngredient })
            if (ingredient is not null && (storage?.PeekResourceAmount(ingredient.Id) ?? 0) < ingredient.Amount * CraftsInStock) return false;
        return true;
    }

    /// <summary>
    /// The best owned recipe storage can feed, preferring one no other slot runs. What storage is short of comes first:
    /// a filament or product that the owned printing recipes, the next recipes on offer, the open research projects or
    /// the delivery man's order need.
    /// Next comes a good of which storage holds less than the delivery man's latest order of it asked.
    /// A recipe that eats into what the line is saving for (see <see cref="Held"/>) is not chosen.
    /// </summary>
    RecipeSlot? Best(ProductionManager production, ProductionType line, ProductionSlot slot)
    {
        var wanted = Short(production);
        var stocked = line == ProductionType.Processing ? _stock.Short(production) : [];
        var held = Held(production, line);
        var feedable = Recipes(production, line).Where(r => r.Owned && CanFeed(r) && !Uses(r, held))
            .OrderByDescending(r => wanted.Contains(r.ResultId)).ThenByDescending(r => stocked.Contains(r.ResultId)).ThenByDescending(r => r.Order).ToList();
        var running = Slots(production, line).Where(s => s != slot && s.AllocatedRecipe is not null).Select(s => s.AllocatedRecipe!.ResultId).ToHashSet(StringComparer.Ordinal);
        return feedable.FirstOrDefault(r => !running.Contains(r.ResultId)) ?? feedable.FirstOrDefault();
    }

    /// <summary>
    /// What the line saves up: the filaments and products an open research project costs, and, when the cash already
    /// pays for the line's next recipe and only the stock is missing, its ingredients; each as far as storage holds
    /// too little of it and it can be had at all. The owned recipes that use them wait, or they would eat each new
    /// unit as it comes.
    /// </summary>
    static HashSet<string> Held(ProductionManager production, ProductionType line)
    {
        var storage = StorageManager.Instance;
        bool Lacks(string id, float amount) => (storage?.PeekResourceAmount(id) ?? 0) < amount;
        var held = ResearchNeeds().Where(n => Lacks(n.Id, n.Amount) && CanBeHad(production, n.Id)).Select(n => n.Id).ToHashSet(StringComparer.Ordinal);
        if (Recipes(production, line).FirstOrDefault(r => !r.Owned) is { } next && RecipeAffordable(next.SoftCurrencyPrice))
        {
            var missing = Ingredients(next).Where(i => Lacks(i.Id, i.Amount * CraftsInStock)).Select(i => i.Id).ToList();
            // Saving up is no use while one of them cannot be had at all.
            if (missing.All(id => CanBeHad(production, id))) held.UnionWith(missing);
        }
        return held;
    }

    /// <summary>An owned island gathers it or an owned recipe makes it.</summary>
    static bool CanBeHad(ProductionManager production, string id) =>
        Autoplayer.Islands.Any(n => n.Owned && n.Resources.Any(r => r.Id == id))
        || production.ProcessingRecipes.Concat(production.PrintingRecipes).Any(r => r.Owned && r.ResultId == id);

    static IEnumerable<ProductionItemIngredient> Ingredients(RecipeSlot recipe) =>
        new[] { recipe.FirstIngredient, recipe.SecondIngredient, recipe.ThirdIngredient }.OfType<ProductionItemIngredient>();

    static bool Uses(RecipeSlot recipe, HashSet<string> ids) => Uses(Ingredients(recipe), ids);

    static bool Uses(ProductionItem? item, HashSet<string> ids) => item is not null && Uses(item.Ingredients, ids);

    static bool Uses(IEnumerable<ProductionItemIngredient> ingredients, HashSet<string> ids) => ids.Count > 0 && ingredients.Any(i => ids.Contains(i.Id));

    /// <summary>A slot that runs a recipe eating into what the line saves up, with nothing better to run.</summary>
    bool Waits(ProductionManager production, ProductionType line, ProductionSlot slot) =>
        Uses(slot.AllocatedRecipe, Held(production, line)) && Best(production, line, slot) is null;

    /// <summary>
    /// What the owned printing recipes, the next recipe on offer on each line, the open research projects and the
    /// delivery man's order need, and storage holds too little of.
    /// </summary>
    static HashSet<string> Short(ProductionManager production)
    {
        var storage = StorageManager.Instance;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (id, amount) in Needs(production))
            if ((storage?.PeekResourceAmount(id) ?? 0) < amount) wanted.Add(id);
        return wanted;
    }

    /// <summary>
    /// The stock the lines work towards: a few crafts of every owned printing recipe's and of each next recipe's
    /// ingredients, the filaments and products the open research projects cost, and the parts of the delivery man's
    /// order not yet handed over.
    /// </summary>
    public static IEnumerable<(string Id, float Amount)> Needs(ProductionManager production)
    {
        if (DeliveryManManager.Instance?.CurrentOrder?.SingleOrders is { } parts)
            foreach (var part in parts)
                if (part is { Delivered: false, Id: { Length: > 0 } id }) yield return (id, part.Amount);
        var next = new[] { production.ProcessingRecipes.FirstOrDefault(r => !r.Owned), production.PrintingRecipes.FirstOrDefault(r => !r.Owned) };
        foreach (var recipe in production.PrintingRecipes.Where(r => r.Owned).Concat(next.OfType<RecipeSlot>()))
            foreach (var ingredient in Ingredients(recipe))
                yield return (ingredient.Id, ingredient.Amount * CraftsInStock * 2);
        foreach (var need in ResearchNeeds()) yield return need;
    }

    /// <summary>The filaments and products that the research projects open now cost.</summary>
    static IEnumerable<(string Id, float Amount)> ResearchNeeds()
    {
        if (GameFunctionalityManager.Instance?.ResearchEnabled != true || ResearchManager.Instance is not { } research) yield break;
        foreach (var project in ResearchPolicy.Candidates(research))
            foreach (var cost in new[] { project.Resource1, project.Resource2 })
                if (cost is not null && !cost.ResourceName.StartsWith("plastic_", StringComparison.Ordinal)) yield return (cost.ResourceName, cost.ResourceAmount);
    }

    bool NeedsWork(ProductionManager production, ProductionType line)
    {
        var slots = Slots(production, line);
        if (slots.Any(s => !s.Owned && s.Enabled && !s.IsPremium && Affordable(s.SoftCurrencyPrice))) return true;
        if (Recipes(production, line).FirstOrDefault(r => !r.Owned) is { } next && RecipeAffordable(next.SoftCurrencyPrice) && CanFeed(next)) return true;
        return slots.Any(s => s.Owned && s.Enabled && (Best(production, line, s) is { } best ? s.AllocatedRecipe?.ResultId != best.ResultId : Waits(production, line, s)));
    }

    int Line(Autoplayer player, ProductionManager production, ProductionType line)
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
            var buyable = Recipes(production, line).FirstOrDefault(r => !r.Owned) is { } next && RecipeAffordable(next.SoftCurrencyPrice) && CanFeed(next);
            var best = Best(production, line, slot);
            if (!buyable && best is null && Waits(production, line, slot))
            {
                menu.CancelCraft(slot);
                player.Wait(PlaytestHost.SimulationStep);
                continue;
            }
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
        if (!next.Owned) return 0;
        player.Report(System.FormattableString.Invariant($"recipe {next.ResultId} {player.Day} {player.MinutesPlayed:0.0} for {(double)next.SoftCurrencyPrice:0.00e0}"));
        return 1;
    }
}
