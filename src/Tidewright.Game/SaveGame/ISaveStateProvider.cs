namespace Tidewright.Game.SaveGame;

/// <summary>A component whose state is kept in the save file, as one plain record of its own type.</summary>
public interface ISaveStateProvider
{
    object GetSaveState();

    /// <summary>Applies a record of the provider's own type; a record of any other type is ignored.</summary>
    void ApplySaveState(object saveStateObject);
}
