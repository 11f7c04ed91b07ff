/*
 * Wraps the saved entries; loading ignores a null list.
 */
namespace Tidewright.Game.Economy.Storage;

/// <summary>Everything in storage.</summary>
[Serializable]
public sealed class StorageSaveState
{
    public List<StorageResourceSaveState>? Resources;
}
