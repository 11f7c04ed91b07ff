using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;

namespace Tidewright.Game.Progression.Books;

/// <summary>The books wallet: books teach the crew, and rafts, rewards and the store bring them.</summary>
public sealed class LevelingManager : Singleton<LevelingManager>, ISaveStateProvider
{
    public int Books { get; private set; }

    /// <summary>No cap and no event.</summary>
    public void AddBooks(int amount) => Books += amount;

    public object GetSaveState() => new LevelingManagerSaveState { Books = Books };

    public void ApplySaveState(object? saveStateObject)
    {
        if (saveStateObject is LevelingManagerSaveState state) Books = state.Books;
    }
}
