namespace Tidewright.Game.SaveGame;

/// <summary>A component with persistent state: it hands its record to every save and takes one back on load.</summary>
public interface ISaveStateProvider
{
    /// <summary>The component's current record, a plain data object.</summary>
    object GetSaveState();

    /// <summary>Takes a loaded record; a null record or one of another class changes nothing.</summary>
    void ApplySaveState(object? saveStateObject);
}
