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
        OnUpgrade?.Invoke();
    }

    public object GetSaveState() => new ForestSaveState { Level = Level };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is not ForestSaveState state) return;
        Level = state.Level;
    }
}
