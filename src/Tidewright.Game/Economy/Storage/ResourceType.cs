namespace Tidewright.Game.Economy.Storage;

/// <summary>The storage tab a resource belongs to.</summary>
public enum ResourceType
{
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
}
