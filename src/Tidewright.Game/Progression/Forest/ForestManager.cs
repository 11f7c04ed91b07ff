using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Forest;

/// <summary>
/// The forest's level: a permanent upgrade bought with seeds, one level at a time. Each level's row gives bonuses
/// that the island formulas add to the workshop bonus. Nothing resets it, not even the operation sale.
/// </summary>
public sealed class ForestManager : Singleton<ForestManager>, ISaveStateProvider
{
    /// <summary>Run after each level bought; the forest in the world redraws its trees with it.</summary>
    public Action? OnUpgrade { get; set; }

    /// <summary>0 at the start of a game, up to the number of table rows.</summary>
    public int Level { get; private set; }

    static int MaxLevel => Config.Forest?.GetMaxLevel() ?? 0;

    /// <summary>The row of the current level; none at level 0.</summary>
    public ForestDataDefinition? CurrentLevelData => Level > 0 ? Config.Forest?.GetConfigForLevel(Level) : null;

    /// <summary>One level more, unless the forest is fully grown.</summary>
    public void Upgrade()
    {
        if (Level >= MaxLevel) return;
        Level += 1;
        RefreshIslands();
        OnUpgrade?.Invoke();
    }

    // The islands keep their computed figures; the bonus of the new level reaches them only when they recompute.
    static void RefreshIslands()
    {
        foreach (var node in Motherbase.Instance?.Nodes ?? [])
            if (node.Owned) node.RefreshNodeStats();
    }

    public object GetSaveState() => new ForestSaveState { Level = Level };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ForestSaveState state) return;
        Level = state.Level;
        // The islands were restored before the forest and computed their figures without it.
        RefreshIslands();
    }
}
