/*
 * Carries one stock entry through the save; loading skips it when Id is null.
 */
namespace Tidewright.Game.Economy.Storage;

/// <summary>One stored resource.</summary>
[Serializable]
public sealed class StorageResourceSaveState
{
    public string? Id;
    public ResourceType Type;
    public float Amount;
    public bool AutoSell;
    public float AutoSellSafeguardAmount;
}
