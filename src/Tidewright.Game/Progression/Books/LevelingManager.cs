using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Books;

/// <summary>The books wallet: crew members are taught with books.</summary>
public sealed class LevelingManager : Singleton<LevelingManager>, ISaveStateProvider
{
    public int Books { get; private set; }

    /// <summary>No cap and no event: the crew windows read the count when they draw.</summary>
    public void AddBooks(int value) => Books += value;

    public bool HasEnoughBooks(int amount) => Books >= amount;

    /// <summary>Refuses, changing nothing, when the wallet holds fewer books than asked for.</summary>
    public bool SubtractBooks(int amount)
    {
        if (amount < 0 || Books < amount) return false;
        Books -= amount;
        return true;
    }

    public object GetSaveState() => new LevelingManagerSaveState { Books = Books };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is LevelingManagerSaveState state) Books = state.Books;
    }
}
