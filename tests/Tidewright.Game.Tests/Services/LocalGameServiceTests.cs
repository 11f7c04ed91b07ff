/*
 * Checks the local game service, which keeps cloud saves, scores and sign-in in ordinary folders.
 * Service builds an instance over a data folder, Await runs one of its calls on the game loop
 * until the answer is there, and the tests compare statuses, files and views. Two instances on one
 * data folder stand for two starts of the same machine; two data folders with one cloud folder
 * stand for two computers. Saved games are opened and committed only after signing in.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.GameService;
using Tidewright.Game.Services.Local;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Services;

[Collection(EngineCollection.Name)]
public sealed class LocalGameServiceTests : IDisposable
{
    const string Name = "game_save_data";

    readonly TestGame _game = TestGame.Bare();
    readonly SimulatedClock _clock = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
    readonly List<LocalServiceLog> _logs = new();

    /// <summary>
    /// The logs lie in folders under the game's data folder, so they are closed before the game is
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        foreach (var log in _logs) log.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Without a cloud folder no settings file is written and the service falls back to its
    /// default. The file has to exist before LocalSettings.Load reads it, and the path goes through
    /// the JSON serializer because backslashes in a Windows path need escaping.
    /// </summary>
    LocalGameService Service(string dataFolder, string? cloudFolder = null, LocalGameServiceOptions? options = null)
    {
        Directory.CreateDirectory(dataFolder);
        if (cloudFolder is not null)
            File.WriteAllText(Path.Combine(dataFolder, LocalSettings.FileName), $$"""{ "{{LocalGameService.FolderSetting}}": {{System.Text.Json.JsonSerializer.Serialize(cloudFolder)}} }""");
        var log = new LocalServiceLog(dataFolder, _clock, 1 << 20);
        _logs.Add(log);
        return new LocalGameService(_game.Engine.Scheduler, log, _clock, dataFolder, LocalSettings.Load(dataFolder), options ?? new LocalGameServiceOptions());
    }

    /// <summary>
    /// Starts the call on the game loop, then runs frames until it completes. The limit of 100
    /// turns a call that never answers into a failed assertion instead of an endless loop. Reading
    /// Result afterwards does not block, but it would wrap an exception from the call in an
    /// AggregateException.
    /// </summary>
    T Await<T>(Func<Task<T>> call)
    {
        Task<T>? task = null;
        _game.OnLoop(() => task = call());
        for (var i = 0; i < 100 && !task!.IsCompleted; i++) _game.Frames();
        Assert.True(task!.IsCompleted);
        return task.Result;
    }

    string Folder(string name) => Path.Combine(_game.DataFolder, name);

    [Fact]
    public void The_folder_comes_from_the_setting_and_a_machine_that_signed_in_once_signs_in_silently_later()
    {
        // Without a setting the default folder is used, an absolute path is taken as it is, and a
        // relative one such as "cloud" is placed under the data folder.
        Assert.Equal(Path.Combine(Folder("a"), LocalGameService.DefaultFolderName), Service(Folder("a")).Folder);
        Assert.Equal(Folder("synced"), Service(Folder("b"), Folder("synced")).Folder);
        Assert.Equal(Path.Combine(Folder("c"), "cloud"), Service(Folder("c"), "cloud").Folder);

        var first = Service(Folder("d"));
        // A silent sign-in fails until the player has signed in interactively once.
        Assert.Equal(GameServiceStatus.NotAuthenticated, Await(() => first.Authenticate(interactive: false)));
        Assert.False(first.IsAuthenticated);
        Assert.Equal(GameServiceStatus.Success, Await(() => first.Authenticate(interactive: true)));
        Assert.Equal("Player", first.UserName);

        // A new instance on the same data folder knows of the earlier sign-in, so the fact is kept
        // on disk and not in the first object.
        var later = Service(Folder("d"));
        Assert.Equal(GameServiceStatus.Success, Await(() => later.Authenticate(interactive: false)));
        Assert.Equal(("Player", true), (later.UserName, later.IsAuthenticated));
    }

    /// <summary>
    /// A length of -1 stands for null data. It occurs twice, told apart by status: a game never
    /// stored reads as Success with no data, a failed read as NetworkError. A stored empty array
    /// stays an empty array.
    /// </summary>
    [Theory]
    [InlineData("never stored", false, -1)]
    [InlineData("empty", false, 0)]
    [InlineData("bytes", false, 3)]
    [InlineData("failing", true, -1)]
    public void A_read_gives_bytes_an_empty_array_nothing_or_a_failure(string stored, bool failing, int length)
    {
        var options = new LocalGameServiceOptions();
        var service = Service(Folder("m"), options: options);
        Await(() => service.Authenticate(interactive: true));
        if (stored is "empty" or "bytes")
        {
            var game = Await(() => service.OpenSavedGame(Name, SavedGameSource.ReadNetworkOnly, SavedGameConflictResolution.UseLongestPlaytime)).Game!;
            Assert.Equal(GameServiceStatus.Success, Await(() => service.CommitSavedGame(game, TimeSpan.FromHours(1), stored == "bytes" ? [1, 2, 3] : [])));
        }
        // The fault is planted after the service was built and signed in, which works because the
        // service reads the same options object at each call. Opening still succeeds; only the
        // read fails.
        if (failing) options.Read = LocalServiceBehaviour.Failing();

        var opened = Await(() => service.OpenSavedGame(Name, SavedGameSource.ReadNetworkOnly, SavedGameConflictResolution.UseLongestPlaytime));
        var read = Await(() => service.ReadSavedGame(opened.Game!));

        Assert.Equal(failing ? GameServiceStatus.NetworkError : GameServiceStatus.Success, read.Status);
        Assert.Equal(length, read.Data?.Length ?? -1);
    }

    [Theory]
    [InlineData(SavedGameConflictResolution.UseLongestPlaytime, 5)]
    [InlineData(SavedGameConflictResolution.UseMostRecentlySaved, 2)]
    public void Two_computers_committing_over_each_other_are_settled_by_the_rule_chosen_at_opening(SavedGameConflictResolution rule, byte kept)
    {
        var here = Service(Folder("here"), Folder("shared"));
        var there = Service(Folder("there"), Folder("shared"));
        Await(() => here.Authenticate(interactive: true));
        Await(() => there.Authenticate(interactive: true));

        // Both computers open the game before either commits, so the second commit meets a version
        // it has not seen. That is the conflict the rule has to settle.
        var mine = Await(() => here.OpenSavedGame(Name, SavedGameSource.ReadNetworkOnly, rule)).Game!;
        var theirs = Await(() => there.OpenSavedGame(Name, SavedGameSource.ReadNetworkOnly, rule)).Game!;
        // The longer game, five hours, is committed first and the shorter, two hours, last. The
        // longest playtime therefore keeps 5 and the most recent save keeps 2, and each number
        // serves as both the content and the hours.
        Await(() => there.CommitSavedGame(theirs, TimeSpan.FromHours(5), [5]));
        Await(() => here.CommitSavedGame(mine, TimeSpan.FromHours(2), [2]));

        Assert.Equal([kept], File.ReadAllBytes(Path.Combine(Folder("shared"), Name + ".bin")));
        // The played time must follow the bytes that won, not merely the last commit.
        Assert.Equal(TimeSpan.FromHours(kept), here.ListSavedGames().Single().PlayedTime);
    }

    [Fact]
    public void The_views_get_the_best_scores_and_the_saved_games_with_a_delete_and_without_a_window_the_request_is_logged()
    {
        var service = Service(Folder("v"));
        Await(() => service.Authenticate(interactive: true));
        var game = Await(() => service.OpenSavedGame(Name, SavedGameSource.ReadNetworkOnly, SavedGameConflictResolution.UseLongestPlaytime)).Game!;
        Await(() => service.CommitSavedGame(game, TimeSpan.FromMinutes(90), [9, 9]));
        _game.OnLoop(() =>
        {
            service.ReportScore("level", 215);
            service.ReportScore("rafts", 3);
        });
        _game.Frames(2);
        // A lower score reported later must not replace the best one, so the board still shows
        // 215.
        _game.OnLoop(() => service.ReportScore("level", 120));
        _game.Frames(2);

        using var log = new Support.LogCapture();
        // No views are attached yet, so the request ends in a single logged warning.
        _game.OnLoop(service.ShowLeaderboards);
        _game.Frames(2);
        Assert.Equal(1, log.Count(LogLevel.Warning, "The leaderboards were asked for"));

        var views = new Views();
        service.Views = views;
        _game.OnLoop(() =>
        {
            service.ShowLeaderboards();
            service.ShowSavedGames("Save data", 5, allowCreate: false, allowDelete: true);
        });
        _game.Frames(2);

        Assert.Equal([("level", 215L), ("rafts", 3L)], views.Boards!.Select(b => (b.BoardId, b.BestScore)));
        Assert.Equal(("Save data", 5, false), (views.Games!.Title, views.Games.MaxShown, views.Games.AllowCreate));
        var listed = Assert.Single(views.Games.Games);
        Assert.Equal((Name, TimeSpan.FromMinutes(90), 2L), (listed.Name, listed.PlayedTime, listed.SizeBytes));

        // The delete action given to the view removes the saved game from the service's own list.
        views.Delete!(listed);
        Assert.Empty(service.ListSavedGames());
    }

    /// <summary>
    /// Keeps what the service hands over, so the test can inspect it and press delete itself.
    /// </summary>
    sealed class Views : IGameServiceViews
    {
        public IReadOnlyList<LeaderboardEntry>? Boards { get; private set; }

        public SavedGamesView? Games { get; private set; }

        public Action<SavedGameEntry>? Delete { get; private set; }

        public void ShowLeaderboards(IReadOnlyList<LeaderboardEntry> boards) => Boards = boards;

        public void ShowSavedGames(SavedGamesView view, Action<SavedGameEntry>? delete) => (Games, Delete) = (view, delete);
    }
}
