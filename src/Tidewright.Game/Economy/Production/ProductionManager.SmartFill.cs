using System.Globalization;

namespace Tidewright.Game.Economy.Production;

public sealed partial class ProductionManager
{
    /// <summary>
    /// Lays out everything a printed product needs, from recycling up: its printed parts on the printing slots and
    /// the recycled materials of every printed recipe on the processing slots, both from the chosen slot's number on.
    /// A dry run only tells whether the slots and recipes for that are all owned. Recipes needed twice are laid twice;
    /// unowned ones are passed over and take no slot.
    /// </summary>
    public bool SmartFill(ProductionSlot slot, RecipeSlot recipe, bool isDryRun)
    {
        if (slot.SlotType == ProductionType.Processing)
        {
            Warn("Smart fill should only be available for printing");
            return false;
        }

        var processing = new List<RecipeSlot>();
        var printing = new List<RecipeSlot>();
        void Add(RecipeSlot? found)
        {
            if (found is null) return;
            switch (found.RecipeType)
            {
                case ProductionType.Processing: processing.Add(found); break;
                case ProductionType.Printing: printing.Add(found); break;
                default: Warn(string.Format(CultureInfo.InvariantCulture, "Unknown recipe type {0}", (int)found.RecipeType)); break;
            }
        }

        Add(recipe);
        AddPrintedParts(recipe, Add, [recipe]);
        foreach (var printed in printing.ToArray())
        {
            Add(FindMaker(ProcessingRecipes, printed.FirstIngredient));
            Add(FindMaker(ProcessingRecipes, printed.SecondIngredient));
            Add(FindMaker(ProcessingRecipes, printed.ThirdIngredient));
        }

        var first = slot.Order;
        if (isDryRun)
            return Covers(ProcessingItems, first, processing.Count) && Covers(PrintingItems, first, printing.Count)
                && processing.All(r => r.Owned) && printing.All(r => r.Owned);

        LayOut(processing, ProcessingItems, first);
        LayOut(printing, PrintingItems, first);
        Storage.UpdateAutoSellSafeguardAmount();
        return true;
    }

    /// <summary>
    /// Queues the printed makers of a recipe's three ingredients, then expands each of them in the same order. A maker
    /// already on the way down is not taken again, so a table where a product needs itself cannot loop for ever.
    /// </summary>
    void AddPrintedParts(RecipeSlot recipe, Action<RecipeSlot?> add, List<RecipeSlot> path)
    {
        RecipeSlot?[] makers =
        [
            FindMaker(PrintingRecipes, recipe.FirstIngredient),
            FindMaker(PrintingRecipes, recipe.SecondIngredient),
            FindMaker(PrintingRecipes, recipe.ThirdIngredient),
        ];
        for (var i = 0; i < makers.Length; i++)
            if (makers[i] is { } maker && path.Contains(maker)) makers[i] = null;
        foreach (var maker in makers) add(maker);
        foreach (var maker in makers)
        {
            if (maker is null) continue;
            path.Add(maker);
            AddPrintedParts(maker, add, path);
            path.RemoveAt(path.Count - 1);
        }
    }

    static RecipeSlot? FindMaker(RecipeSlot[] recipes, ProductionItemIngredient? ingredient) =>
        ingredient is null ? null : Array.Find(recipes, r => r.ResultId == ingredient.Id);

    /// <summary>
    /// Whether the slots numbered from <paramref name="first"/> can take <paramref name="count"/> recipes: the last of
    /// them has to exist and be owned. Nothing to lay needs no slot at all.
    /// </summary>
    static bool Covers(ProductionSlot[] slots, int first, int count)
    {
        if (count == 0) return true;
        var last = first + count - 1;
        return Array.Find(slots, s => s.Order == last) is { Owned: true };
    }

    void LayOut(List<RecipeSlot> queue, ProductionSlot[] slots, int index)
    {
        foreach (var recipe in queue)
        {
            if (!recipe.Owned) continue;
            if (index >= slots.Length || !slots[index].Owned) return;
            Allocate(slots[index], recipe);
            index++;
        }
    }
}
