namespace Tidewright.Game.Services.GameService;

/// <summary>
/// The platform's game service: a signed-in player, the saved games kept for that player, leaderboards and the
/// service's own views of both. Every call completes on a later frame, on the main thread.
/// </summary>
public interface IGameService
{
    /// <summary>Whether a player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's name; empty when nobody is signed in.</summary>
    string UserName { get; }

    /// <summary>Signs in: silently (with what the device remembers) or by asking the player.</summary>
    Task<GameServiceStatus> Authenticate(bool interactive);

    /// <summary>
    /// Opens the saved game of this name, made empty when there is none yet. Reading from <paramref name="source"/>;
    /// two diverging copies are settled by <paramref name="resolution"/> when the game is committed.
    /// </summary>
    Task<SavedGameOpenResult> OpenSavedGame(string name, SavedGameSource source, SavedGameConflictResolution resolution);

    /// <summary>The content of an opened saved game: bytes, an empty array, or none when nothing was ever stored.</summary>
    Task<SavedGameReadResult> ReadSavedGame(ISavedGame game);

    /// <summary>Stores new content in an opened saved game, with its played time.</summary>
    Task<GameServiceStatus> CommitSavedGame(ISavedGame game, TimeSpan playedTime, byte[] data);

    /// <summary>Deletes a saved game; the outcome is not reported.</summary>
    void DeleteSavedGame(ISavedGame game);

    /// <summary>Sends a score to a leaderboard; the outcome is not reported.</summary>
    void ReportScore(string boardId, long score);

    /// <summary>Opens the service's own list of the game's leaderboards.</summary>
    void ShowLeaderboards();

    /// <summary>Opens the service's own list of the player's saved games; the outcome is not reported.</summary>
    void ShowSavedGames(string title, int maxShown, bool allowCreate, bool allowDelete);
}

/// <summary>An opened saved game, as the service hands it back.</summary>
public interface ISavedGame
{
    string Name { get; }

    /// <summary>The played time stored with the content.</summary>
    TimeSpan PlayedTime { get; }
}

public enum GameServiceStatus
{
    Success,
    Canceled,
    NotAuthenticated,
    NetworkError,
    InternalError,
    Timeout,
}

/// <summary>Where a saved game is read from.</summary>
public enum SavedGameSource
{
    /// <summary>Always from the service, never from a copy kept on the device.</summary>
    ReadNetworkOnly,
    ReadCacheOrNetwork,
}

/// <summary>How the service settles two diverging copies of one saved game.</summary>
public enum SavedGameConflictResolution
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
}

public sealed record SavedGameOpenResult(GameServiceStatus Status, ISavedGame? Game);

/// <summary>The outcome of a read; <see cref="Data"/> is null when the saved game holds nothing at all.</summary>
public sealed record SavedGameReadResult(GameServiceStatus Status, byte[]? Data);
