using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Framework.Widgets;

namespace Tidewright.Game.Economy.Production.Menus;

/// <summary>A cell of the recipe chooser's list holding an owned recipe's row, taken from its pool.</summary>
public sealed class RecipeChooserMenuRecipePresenter : Component
{
    CraftingRecipeNode? _currentRow;

    public required Template craftingRecipeNode { get; init; }

    public CraftingRecipeNode? Row => _currentRow;

    public void SetData(RecipeChooserMenuRecipeData data, Func<float, float> timeFormula, Action<RecipeSlot> choose, bool isPremium)
    {
        _currentRow = PooledRows.Spawn(craftingRecipeNode, GameObject).GetComponent<CraftingRecipeNode>();
        _currentRow?.Setup(data.RecipeSlot, timeFormula, choose, isPremium);
    }

    protected override void OnDisable()
    {
        _currentRow?.Cleanup();
        _currentRow = null;
    }
}

/// <summary>A cell of the recipe chooser's list holding the next recipe to unlock.</summary>
public sealed class RecipeChooserMenuUnlockRecipePresenter : Component
{
    BuyRecipePanel? _currentRow;

    public required Template buyRecipePanel { get; init; }

    public BuyRecipePanel? Row => _currentRow;

    public void SetData(RecipeChooserMenuRecipeData data, Func<float, float> timeFormula, Action<RecipeSlot> buy, bool isPremium)
    {
        _currentRow = PooledRows.Spawn(buyRecipePanel, GameObject).GetComponent<BuyRecipePanel>();
        _currentRow?.SetupPanel(data.RecipeSlot, timeFormula, buy, isPremium);
    }

    protected override void OnDisable()
    {
        _currentRow?.Cleanup();
        _currentRow = null;
    }
}

/// <summary>A cell of the recipe chooser's list holding a recipe still to come, after the next to unlock.</summary>
public sealed class RecipeChooserMenuLockedRecipePresenter : Component
{
    LockedRecipePanel? _currentRow;

    public required Template lockedRecipePanel { get; init; }

    public LockedRecipePanel? Row => _currentRow;

    public void SetData(RecipeSlot recipe, RecipeSlot before, Func<float, float> timeFormula, bool isPremium)
    {
        _currentRow = PooledRows.Spawn(lockedRecipePanel, GameObject).GetComponent<LockedRecipePanel>();
        _currentRow?.SetupPanel(recipe, before, timeFormula, isPremium);
    }

    protected override void OnDisable() => _currentRow = null;
}

/// <summary>Rows of the recipe list come from pools and go back to them when their cells leave the view.</summary>
public static class PooledRows
{
    public static GameObject Spawn(Template template, GameObject cell)
    {
        var pools = PoolManager.Instance ?? throw new InvalidOperationException("The recipe list needs the pools in the scene.");
        var row = pools.SpawnObject(template, cell, worldPositionStays: false);
        row.Transform.Stretch();
        return row;
    }

    /// <summary>Gives every row under the cell back; released rows wait under the pools' own object, so they outlive the window.</summary>
    public static void Release(GameObject cell)
    {
        if (PoolManager.Instance is not { } pools) return;
        foreach (var child in cell.Children.ToArray())
        {
            pools.ReleaseObject(child);
            if (child.Parent == cell) GameObjectExtensions.SetParent(child, pools.GameObject, false);
        }
    }
}
