namespace Tidewright.Game.Services.GameService;

/// <summary>
/// The windows in which the local game service shows what the platform's service would show in its own views:
/// the leaderboards and the saved games. The game's windows implement it.
/// </summary>
public interface IGameServiceViews
{
    void ShowLeaderboards(IReadOnlyList<LeaderboardEntry> boards);

    /// <summary><paramref name="delete"/> removes a listed saved game when deleting is allowed, else it is null.</summary>
    void ShowSavedGames(SavedGamesView view, Action<SavedGameEntry>? delete);
}

/// <summary>The player's best score on one board.</summary>
public sealed record LeaderboardEntry(string BoardId, long BestScore, DateTimeOffset ReportedAt);

public sealed record SavedGameEntry(string Name, TimeSpan PlayedTime, DateTimeOffset ModifiedAt, long SizeBytes);

public sealed record SavedGamesView(string Title, int MaxShown, bool AllowCreate, IReadOnlyList<SavedGameEntry> Games);
