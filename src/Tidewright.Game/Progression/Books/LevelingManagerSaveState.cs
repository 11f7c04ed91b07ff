/*
 * Carries one serializable integer, the count of books, starting at zero.
 */
namespace Tidewright.Game.Progression.Books;

/// <summary>The books wallet.</summary>
[Serializable]
public sealed class LevelingManagerSaveState
{
    public int Books;
}
