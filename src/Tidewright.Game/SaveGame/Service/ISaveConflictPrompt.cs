using Tidewright.Game.SaveGame.Records;

namespace Tidewright.Game.SaveGame.Service;

/// <summary>
/// Asks the player what to do with a cloud game older in play age than the local one. The prompt owns
/// <paramref name="finished"/> from then on: it calls it once the player's choice has been carried out,
/// except after taking the cloud copy, which reloads the game instead.
/// </summary>
public interface ISaveConflictPrompt
{
    void Show(SaveGameInfo cloudHeader, byte[] cloudBytes, Action finished);
}
