using Tidewright.Game.Economy.Storage;

namespace Tidewright.Game.Economy.MotherbaseMenu;

/// <summary>One row of the storage list: a resource held at the motherbase.</summary>
public sealed class MotherbaseMenuRowData
{
    public required StorageResource StorageResource { get; init; }
}
