/*
 * Carries the forest level into ForestManager.ApplySaveState, as ForestPopup.Preview does.
 */
namespace Tidewright.Game.Progression.Forest;

/// <summary>The forest's level.</summary>
[Serializable]
public sealed class ForestSaveState
{
    public int Level;
}
