/*
 * Answers sign-in, saved-game and score calls from files in a folder. A saved-game call is
 * counted, waits as its entry in the options says, checks the sign-in and the set failure, and
 * then does its file work, where a file error becomes a log line and not an exception. Opening
 * hands out a handle with the revision it saw; read, commit and delete take that handle back, and
 * commit compares its revision with the stored one to notice another machine's write. Authenticate
 * has to succeed first, or saved games are refused and scores are not taken.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;
using Tidewright.Engine.Timing;
using Tidewright.Game.Services.GameService;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The game service on this machine: a local profile, and the saved games and best scores in one folder, which
/// may be a synced folder so that a game follows the player to another computer. Whether this machine is signed
/// in is remembered in the data folder, so a later start signs in silently. Every call answers on a later frame.
/// </summary>
public sealed class LocalGameService : IGameService
{
    /// <summary>The setting in "settings.json" that names the service's folder.</summary>
    public const string FolderSetting = "gameServiceFolder";

    /// <summary>The setting in "settings.json" that names the local player.</summary>
    public const string UserNameSetting = "gameServiceUserName";

    /// <summary>The folder inside the data folder used when no setting names one.</summary>
    public const string DefaultFolderName = "game-service";

    /// <summary>In the data folder: this machine's sign-in.</summary>
    public const string ProfileFileName = "game-service-profile.json";

    public const string ScoresFileName = "scores.json";

    readonly FrameScheduler _scheduler;
    readonly LocalServiceLog _log;
    readonly TimeProvider _clock;
    readonly string _profilePath;
    readonly string _configuredName;

    public LocalGameService(FrameScheduler scheduler, LocalServiceLog log, TimeProvider clock, string dataFolder, LocalSettings settings, LocalGameServiceOptions options)
    {
        _scheduler = scheduler;
        _log = log;
        _clock = clock;
        Options = options;
        _profilePath = Path.Combine(dataFolder, ProfileFileName);
        var folder = settings.Get(FolderSetting);
        // A relative setting is taken from the data folder, not from the working directory. An
        // absolute one replaces the data folder, because Path.Combine drops what comes before a
        // rooted path.
        Folder = Path.GetFullPath(string.IsNullOrWhiteSpace(folder) ? Path.Combine(dataFolder, DefaultFolderName) : Path.Combine(dataFolder, folder));
        // An empty string means that no name is configured; ChooseName tests for it.
        _configuredName = settings.Get(UserNameSetting) is { } name && !string.IsNullOrWhiteSpace(name) ? name.Trim() : "";
    }

    /// <summary>Where the saved games and scores live.</summary>
    public string Folder { get; }

    /// <summary>How each call answers; tests change it between calls.</summary>
    public LocalGameServiceOptions Options { get; }

    /// <summary>The windows of the two views; without them a view request is logged as not shown.</summary>
    public IGameServiceViews? Views { get; set; }

    public bool IsAuthenticated { get; private set; }

    public string UserName { get; private set; } = "";

    /// <summary>How many times each call was made, by name of the call.</summary>
    public Dictionary<string, int> Calls { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The name comes from the stored profile if there is one, even when the settings now name
    /// somebody else. Without a profile a silent call is refused, while an interactive one picks a
    /// name and stores it.
    /// </summary>
    public async Task<GameServiceStatus> Authenticate(bool interactive)
    {
        Count(interactive ? "sign-in" : "silent sign-in");
        await Options.SignIn.Answer(_scheduler);
        if (Options.SignIn.Fail)
        {
            _log.Write("game service", (interactive ? "sign-in" : "silent sign-in") + " failed");
            return interactive ? GameServiceStatus.Canceled : GameServiceStatus.NotAuthenticated;
        }
        // A repeated call while signed in succeeds without reading or writing the profile, so
        // UserName stays as it was.
        if (IsAuthenticated) return GameServiceStatus.Success;
        var remembered = ReadProfile();
        if (!interactive && remembered is null)
        {
            _log.Write("game service", "silent sign-in: this machine has not signed in before");
            return GameServiceStatus.NotAuthenticated;
        }
        var name = remembered ?? ChooseName();
        // A silent sign-in got its name from the file and has nothing to store. If an interactive
        // one cannot store it, the player stays signed out, as IsAuthenticated is set further
        // down.
        if (interactive && !WriteProfile(name)) return GameServiceStatus.InternalError;
        UserName = name;
        IsAuthenticated = true;
        _log.Write("game service", "signed in as " + name);
        return GameServiceStatus.Success;
    }

    /// <summary>
    /// Opening creates nothing on disk. A name without files opens with success at revision 0 and
    /// no played time, so the caller learns from the read that there is no data.
    /// </summary>
    public async Task<SavedGameOpenResult> OpenSavedGame(string name, SavedGameSource source, SavedGameConflictResolution resolution)
    {
        Count("open");
        await Options.Open.Answer(_scheduler);
        if (!IsAuthenticated) return new(GameServiceStatus.NotAuthenticated, null);
        if (Options.Open.Fail)
        {
            _log.Write("game service", "opening " + name + " failed");
            return new(GameServiceStatus.NetworkError, null);
        }
        try
        {
            var meta = ReadMeta(name);
            // The handle keeps the conflict rule and the revision as they are now; CommitSavedGame
            // needs both later.
            return new(GameServiceStatus.Success, new LocalSavedGame(name, resolution, meta.Revision, meta.PlayedTime));
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", "opening " + name + " failed: " + e.GetType().Name);
            return new(GameServiceStatus.InternalError, null);
        }
    }

    public async Task<SavedGameReadResult> ReadSavedGame(ISavedGame game)
    {
        Count("read");
        // A handle from elsewhere is refused before the wait. As the method is async, the
        // ArgumentException reaches the caller through the task.
        var saved = Own(game);
        await Options.Read.Answer(_scheduler);
        if (!IsAuthenticated) return new(GameServiceStatus.NotAuthenticated, null);
        if (Options.Read.Fail)
        {
            _log.Write("game service", "reading " + saved.Name + " failed");
            return new(GameServiceStatus.NetworkError, null);
        }
        try
        {
            var path = DataPath(saved.Name);
            // Success with null data means that the game has no data file yet, which is different
            // from a failed read.
            return new(GameServiceStatus.Success, File.Exists(path) ? File.ReadAllBytes(path) : null);
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", "reading " + saved.Name + " failed: " + e.GetType().Name);
            return new(GameServiceStatus.InternalError, null);
        }
    }

    /// <summary>
    /// Writes the data and then its description, unless the stored copy wins a conflict. The handle
    /// can be used again for the next commit.
    /// </summary>
    public async Task<GameServiceStatus> CommitSavedGame(ISavedGame game, TimeSpan playedTime, byte[] data)
    {
        Count("commit");
        var saved = Own(game);
        await Options.Commit.Answer(_scheduler);
        if (!IsAuthenticated) return GameServiceStatus.NotAuthenticated;
        if (Options.Commit.Fail)
        {
            _log.Write("game service", "committing " + saved.Name + " failed");
            return GameServiceStatus.NetworkError;
        }
        try
        {
            // The description is read again here, since a synced folder may have changed after
            // opening. Say the handle has revision 3 and the file has 4: under UseLongestPlaytime
            // a stored two hours beats a new one hour, and nothing is written.
            var stored = ReadMeta(saved.Name);
            // Another machine committed since this one opened the game: the two copies are settled by the rule
            // chosen at opening. The stored copy is kept when it wins.
            if (stored.Revision != saved.Revision && !NewCopyWins(saved.Resolution, stored.PlayedTime, playedTime))
            {
                _log.Write("game service", "commit of " + saved.Name + " settled in favour of the stored copy");
                // A lost conflict still counts as success. The handle keeps its old revision, so
                // its next commit is compared with the stored copy again.
                return GameServiceStatus.Success;
            }
            Directory.CreateDirectory(Folder);
            // The data goes first, so the new revision is not announced before the bytes it
            // describes are in place.
            WriteWhole(DataPath(saved.Name), data);
            // Counting goes on from the stored revision, not from the handle's: with 3 in the
            // handle and 5 on disk, the winning commit becomes 6.
            var meta = new Meta(stored.Revision + 1, playedTime, _clock.GetUtcNow());
            WriteWhole(MetaPath(saved.Name), JsonSerializer.SerializeToUtf8Bytes(new JsonObject
            {
                ["revision"] = meta.Revision,
                ["playedTimeTicks"] = meta.PlayedTime.Ticks,
                ["modifiedAt"] = meta.ModifiedAt.ToString("O", CultureInfo.InvariantCulture),
            }));
            // Without this the next commit through the same handle would take its own earlier
            // write for another machine's.
            saved.Revision = meta.Revision;
            saved.PlayedTime = playedTime;
            _log.Write("game service", string.Create(CultureInfo.InvariantCulture, $"committed {saved.Name}: {data.Length} bytes, played {playedTime:c}"));
            return GameServiceStatus.Success;
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", "committing " + saved.Name + " failed: " + e.GetType().Name);
            return GameServiceStatus.InternalError;
        }
    }

    public void DeleteSavedGame(ISavedGame game)
    {
        Count("delete");
        // This method is not async, so a foreign handle throws straight at the caller. Failures
        // after the wait go to the log, as there is no result to return.
        var saved = Own(game);
        Later(Options.Delete, () =>
        {
            // The sign-in and the failure switch are read after the wait, so a change made in the
            // meantime counts.
            if (!IsAuthenticated || Options.Delete.Fail)
            {
                _log.Write("game service", "deleting " + saved.Name + " failed");
                return;
            }
            Delete(saved.Name);
        });
    }

    /// <summary>
    /// Keeps one best score for each board and rewrites the whole score file when it is beaten. The
    /// caller gets no result; the outcome is in the log or, for a score that is no better, nowhere.
    /// </summary>
    public void ReportScore(string boardId, long score)
    {
        Count("score");
        Later(Options.ReportScore, () =>
        {
            if (!IsAuthenticated || Options.ReportScore.Fail)
            {
                _log.Write("game service", "score for " + boardId + " not taken");
                return;
            }
            try
            {
                var scores = ReadScores();
                // An equal score keeps the old entry and its date: with 500 stored, 500 and 400
                // stop here and 501 goes on.
                if (scores.TryGetValue(boardId, out var best) && best.BestScore >= score) return;
                scores[boardId] = new LeaderboardEntry(boardId, score, _clock.GetUtcNow());
                var json = new JsonObject();
                // The ordinal order by board makes the file's layout independent of the order in
                // which boards were first reported.
                foreach (var entry in scores.Values.OrderBy(e => e.BoardId, StringComparer.Ordinal))
                    json[entry.BoardId] = new JsonObject { ["score"] = entry.BestScore, ["at"] = entry.ReportedAt.ToString("O", CultureInfo.InvariantCulture) };
                Directory.CreateDirectory(Folder);
                WriteWhole(Path.Combine(Folder, ScoresFileName), JsonSerializer.SerializeToUtf8Bytes(json));
                _log.Write("game service", string.Create(CultureInfo.InvariantCulture, $"new best on {boardId}: {score}"));
            }
            catch (Exception e) when (IsFileError(e))
            {
                _log.Write("game service", "score for " + boardId + " not stored: " + e.GetType().Name);
            }
        });
    }

    public void ShowLeaderboards()
    {
        Count("leaderboards");
        // The options have no entry for the two views, so both wait with the normal behaviour.
        Later(LocalServiceBehaviour.Normal, () =>
        {
            if (Views is not { } views)
            {
                Log.Warning("The leaderboards were asked for, but there is no window to show them in.");
                return;
            }
            views.ShowLeaderboards(ReadScoresLogged().Values.OrderBy(e => e.BoardId, StringComparer.Ordinal).ToList());
        });
    }

    public void ShowSavedGames(string title, int maxShown, bool allowCreate, bool allowDelete)
    {
        Count("saved games");
        Later(LocalServiceBehaviour.Normal, () =>
        {
            if (!IsAuthenticated) return;
            if (Views is not { } views)
            {
                Log.Warning("The saved games were asked for, but there is no window to show them in.");
                return;
            }
            // Zero or a negative limit gives an empty list. The list is cut after sorting, so the
            // most recently changed games remain.
            var games = ListSavedGames().Take(Math.Max(0, maxShown)).ToList();
            // A null callback tells the view that deleting is not allowed. The callback deletes at
            // once, without the wait or the set failure of DeleteSavedGame.
            views.ShowSavedGames(new SavedGamesView(title, maxShown, allowCreate, games), allowDelete ? entry => Delete(entry.Name) : null);
        });
    }

    /// <summary>The saved games in the folder, most recently changed first.</summary>
    public IReadOnlyList<SavedGameEntry> ListSavedGames()
    {
        if (!Directory.Exists(Folder)) return [];
        var games = new List<SavedGameEntry>();
        // The data files decide what is listed, so the score file and a description without data
        // stay out. Data without a description is listed with zero played time and the earliest
        // date, which puts it last.
        foreach (var path in Directory.EnumerateFiles(Folder, "*.bin"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // The handler sits inside the loop so that one damaged description costs its own entry
            // and not the whole list.
            try
            {
                var meta = ReadMeta(name);
                games.Add(new SavedGameEntry(name, meta.PlayedTime, meta.ModifiedAt, new FileInfo(path).Length));
            }
            catch (Exception e) when (IsFileError(e))
            {
                _log.Write("game service", "saved game " + name + " left out of the list: " + e.GetType().Name);
            }
        }
        return games.OrderByDescending(g => g.ModifiedAt).ToList();
    }

    void Delete(string name)
    {
        try
        {
            // The data goes first: once it is gone the game is out of the list, even if the
            // description cannot be removed. File.Delete accepts a file that is already missing.
            File.Delete(DataPath(name));
            File.Delete(MetaPath(name));
            _log.Write("game service", "deleted " + name);
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", "deleting " + name + " failed: " + e.GetType().Name);
        }
    }

    /// <summary>
    /// Starts the work and returns without waiting for it. The caller cannot see a failure, so the
    /// actions passed in handle their own file errors.
    /// </summary>
    void Later(LocalServiceBehaviour behaviour, Action action)
    {
        async Task Answer()
        {
            await behaviour.Answer(_scheduler);
            action();
        }
        Answer().Forget(nameof(LocalGameService));
    }

    /// <summary>
    /// Called before the wait, so refused and failed calls are counted too. A name not seen before
    /// starts from 0.
    /// </summary>
    void Count(string call) => Calls[call] = Calls.GetValueOrDefault(call) + 1;

    /// <summary>
    /// The setting comes first, then the name in the options, then the fixed fallback.
    /// </summary>
    string ChooseName() =>
        _configuredName != "" ? _configuredName : Options.UserName is { Length: > 0 } name ? name : "Player";

    /// <summary>
    /// Null stands for a missing file, an empty name and an unreadable profile alike, and
    /// Authenticate treats it as a machine that has not signed in before.
    /// </summary>
    string? ReadProfile()
    {
        try
        {
            if (!File.Exists(_profilePath)) return null;
            var profile = JsonNode.Parse(File.ReadAllBytes(_profilePath));
            return profile?["userName"]?.GetValue<string>() is { Length: > 0 } name ? name : null;
        }
        catch (Exception e) when (IsFileError(e) || e is JsonException or InvalidOperationException)
        {
            _log.Write("game service", ProfileFileName + " could not be read: " + e.GetType().Name);
            return null;
        }
    }

    /// <summary>
    /// Returns false instead of throwing, so that Authenticate can answer with InternalError.
    /// </summary>
    bool WriteProfile(string name)
    {
        try
        {
            WriteWhole(_profilePath, JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["userName"] = name }));
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", "the sign-in could not be remembered: " + e.GetType().Name);
            return false;
        }
    }

    /// <summary>
    /// Damaged content gives an empty set, but a file that cannot be opened throws. That difference
    /// matters to ReportScore: after a passing read error it must not write a file holding just the
    /// new score over the old ones.
    /// </summary>
    Dictionary<string, LeaderboardEntry> ReadScores()
    {
        var scores = new Dictionary<string, LeaderboardEntry>(StringComparer.Ordinal);
        var path = Path.Combine(Folder, ScoresFileName);
        if (!File.Exists(path)) return scores;
        try
        {
            if (JsonNode.Parse(File.ReadAllBytes(path)) is JsonObject json)
                foreach (var (board, value) in json)
                    if (value?["score"]?.GetValue<long>() is { } score)
                        scores[board] = new LeaderboardEntry(board, score, ParseDate(value["at"]?.GetValue<string>()));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // A damaged score file is started again rather than kept: best scores are sent again by the game.
            _log.Write("game service", ScoresFileName + " was unreadable and is started again");
            // Entries read before the damaged one are dropped as well, so the result is either the
            // whole file or nothing.
            scores.Clear();
        }
        return scores;
    }

    /// <summary>
    /// For showing, an unreadable file may count as empty, because nothing is written back from
    /// this result.
    /// </summary>
    Dictionary<string, LeaderboardEntry> ReadScoresLogged()
    {
        try
        {
            return ReadScores();
        }
        catch (Exception e) when (IsFileError(e))
        {
            _log.Write("game service", ScoresFileName + " could not be read: " + e.GetType().Name);
            return new();
        }
    }

    /// <summary>
    /// A missing description means revision 0, so a first commit stores revision 1. A missing field
    /// falls back in the same way.
    /// </summary>
    Meta ReadMeta(string name)
    {
        var path = MetaPath(name);
        if (!File.Exists(path)) return new Meta(0, TimeSpan.Zero, DateTimeOffset.MinValue);
        try
        {
            var json = JsonNode.Parse(File.ReadAllBytes(path));
            return new Meta(
                json?["revision"]?.GetValue<long>() ?? 0,
                TimeSpan.FromTicks(json?["playedTimeTicks"]?.GetValue<long>() ?? 0),
                ParseDate(json?["modifiedAt"]?.GetValue<string>()));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Turned into an IOException so that the callers' IsFileError filter catches it. A
            // commit then fails instead of taking the damaged description for revision 0.
            throw new IOException("The description of " + name + " is damaged.", e);
        }
    }

    /// <summary>
    /// A missing or unreadable date becomes the earliest one, so the entry survives and sorts as
    /// the oldest. The round-trip style matches the "O" format used for writing.
    /// </summary>
    static DateTimeOffset ParseDate(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date) ? date : DateTimeOffset.MinValue;

    /// <summary>
    /// Asked when the revisions differ. Equal played times favour the new copy, and so does every
    /// rule other than UseLongestPlaytime.
    /// </summary>
    static bool NewCopyWins(SavedGameConflictResolution resolution, TimeSpan storedPlayedTime, TimeSpan newPlayedTime) => resolution switch
    {
        SavedGameConflictResolution.UseLongestPlaytime => newPlayedTime >= storedPlayedTime,
        _ => true,
    };

    /// <summary>
    /// Writes beside the target and then renames, so a reader finds the old file or the complete
    /// new one. The stream has to be closed before the move, hence the inner block.
    /// </summary>
    static void WriteWhole(string path, byte[] bytes)
    {
        // The added ending also keeps an unfinished file out of the "*.bin" search of
        // ListSavedGames.
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            SafeFile.Finish(stream);
        }
        File.Move(temporary, path, overwrite: true);
    }

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    string DataPath(string name) => Path.Combine(Folder, name + ".bin");

    string MetaPath(string name) => Path.Combine(Folder, name + ".json");

    static LocalSavedGame Own(ISavedGame game) =>
        game as LocalSavedGame ?? throw new ArgumentException("The saved game was not opened by this service.", nameof(game));

    sealed record Meta(long Revision, TimeSpan PlayedTime, DateTimeOffset ModifiedAt);

    sealed class LocalSavedGame(string name, SavedGameConflictResolution resolution, long revision, TimeSpan playedTime) : ISavedGame
    {
        public string Name { get; } = name;

        public SavedGameConflictResolution Resolution { get; } = resolution;

        /// <summary>
        /// The revision this handle last opened or committed; a different one on disk means that
        /// somebody else has written.
        /// </summary>
        public long Revision { get; set; } = revision;

        public TimeSpan PlayedTime { get; set; } = playedTime;
    }
}

/// <summary>How each call of the local game service answers. Tests change these between calls.</summary>
public sealed class LocalGameServiceOptions
{
    /// <summary>
    /// Covers the interactive and the silent sign-in alike; a set failure gives them different
    /// statuses.
    /// </summary>
    public LocalServiceBehaviour SignIn { get; set; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Open { get; set; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Read { get; set; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Commit { get; set; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour Delete { get; set; } = LocalServiceBehaviour.Normal;

    public LocalServiceBehaviour ReportScore { get; set; } = LocalServiceBehaviour.Normal;

    /// <summary>The name of the local player when "settings.json" names none.</summary>
    public string? UserName { get; set; }
}
