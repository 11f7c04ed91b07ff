using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame.Cloud;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Leaderboards;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services.GameService;
using Tidewright.Game.Services.Local;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.SaveGame.Cloud;

/// <summary>
/// A real engine whose scene holds the cloud save as the game scene does, over the local game service and the
/// save service in a fresh data folder, on a simulated clock that moves with the frames. The game manager loads the save
/// when the scene starts, also after a full reload, and runs the uploads.
/// </summary>
internal sealed class CloudFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    readonly LocalServiceLog _log;

    public CloudFixture(string? cloudFolder = null, SimulatedClock? clock = null, Action<CloudFixture>? before = null, bool conflictWindow = true)
    {
        Game = TestGame.Bare();
        Log.MinimumLevel = LogLevel.Info;
        Clock = clock ?? new SimulatedClock(Start);
        CloudFolder = cloudFolder ?? Path.Combine(Game.DataFolder, "cloud");
        File.WriteAllText(Path.Combine(Game.DataFolder, LocalSettings.FileName), $$"""{ "{{LocalGameService.FolderSetting}}": {{System.Text.Json.JsonSerializer.Serialize(CloudFolder)}}, "{{LocalGameService.UserNameSetting}}": "Mara" }""");
        _log = new LocalServiceLog(Game.DataFolder, Clock, 1 << 20);
        Local = new LocalGameService(Game.Engine.Scheduler, _log, Clock, Game.DataFolder, LocalSettings.Load(Game.DataFolder), Calls);
        Service = new RecordingGameService(Local, () => Frame);
        var environment = new GameEnvironment(Clock, new Random(1), Game.DataFolder);
        SaveStateManager.Configure(() => SaveStateManager.ForEnvironment(environment, new MigrationData(), GameUtils.ReloadGame));
        before?.Invoke(this);
        Game.Engine.Scenes.Register("Game", scene =>
        {
            Builds++;
            scene.Add(new GameObject(nameof(CloudDataManager), new CloudDataManager(Service, conflictWindow ? Window : null)));
            scene.Add(new GameObject(nameof(LeaderBoardManager), new LeaderBoardManager(Sources)));
            scene.Add(new GameObject(nameof(GameManager), new GameManager()));
            scene.Add(new GameObject(nameof(GameSettings), new GameSettings("en")));
        });
        // Engines of earlier tests may still hold live managers that the singletons remember.
        CloudDataManager.Instance?.Reset();
        LeaderBoardManager.Instance?.Reset();
        GameSettings.Instance?.Reset();
        Game.Engine.MakeCurrent();
        Game.Engine.Scenes.LoadScene("Game");
    }

    public TestGame Game { get; }

    public SimulatedClock Clock { get; }

    public string CloudFolder { get; }

    public LocalGameServiceOptions Calls { get; } = new();

    public LocalGameService Local { get; }

    public RecordingGameService Service { get; }

    public ConflictWindow Window { get; } = new();

    public LeaderBoardSources Sources { get; } = new();

    public int Builds { get; private set; }

    public long Frame { get; private set; }

    public SaveStateManager Save => SaveStateManager.Instance;

    public CloudDataManager Cloud => CloudDataManager.Instance!;

    public GooglePlayCloudDataManager Machine => (GooglePlayCloudDataManager)Cloud.Implementation!;

    public byte[] LocalSaveBytes => File.ReadAllBytes(Path.Combine(Game.DataFolder, SaveStateManager.SaveFileName));

    public byte[]? CloudBytes
    {
        get
        {
            var path = Path.Combine(CloudFolder, GooglePlayCloudDataManager.SaveFileName + ".bin");
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
    }

    /// <summary>
    /// The cloud holds the game saved on disk: the very bytes, or, since the regular save rewrites the file every
    /// 5 seconds and may fall on the upload's frame, an earlier save of the same game with the same records.
    /// </summary>
    public void AssertCloudHoldsTheLocalSave()
    {
        var cloud = CloudBytes;
        Assert.NotNull(cloud);
        var local = LocalSaveBytes;
        if (cloud.AsSpan().SequenceEqual(local)) return;
        var (up, here) = (Save.ReadSaveStateData(cloud), Save.ReadSaveStateData(local));
        Assert.Equal(here.PlayThroughId, up.PlayThroughId);
        Assert.Equal(here.InstallationDate, up.InstallationDate);
        Assert.True(up.Timestamp <= here.Timestamp, "the cloud holds a save newer than the one on disk");
        Assert.Equal(here.SaveData!.Keys.Order(), up.SaveData!.Keys.Order());
    }

    public int Count(string call) => Local.Calls.GetValueOrDefault(call);

    /// <summary>Frames of 1/60 s, the clock moving with each.</summary>
    public void Seconds(double seconds)
    {
        for (var i = (int)Math.Round(seconds * 60); i > 0; i--) Frames();
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
            Frame++;
            Game.Frames();
        }
    }

    public T Await<T>(Task<T> task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++) Frames();
        Assert.True(task.IsCompleted, "the call never answered");
        return task.Result;
    }

    /// <summary>A game of this play age saved by another computer into the same cloud folder.</summary>
    public byte[] PutCloudGame(TimeSpan age)
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        var bytes = SaveFileWriter.Write(new SaveGameInfo
        {
            Version = "other computer",
            CurrentSaveGameVersion = 12,
            PlayThroughId = Guid.NewGuid(),
            Timestamp = now,
            InstallationDate = now - age,
            LastCloudSyncDate = now,
            SaveData = new(),
        });
        PutCloudBytes(bytes, age);
        return bytes;
    }

    public void PutCloudBytes(byte[] bytes, TimeSpan playedTime)
    {
        using var otherLog = new LocalServiceLog(Game.DataFolder, Clock, 1 << 20);
        var otherFolder = Path.Combine(Game.DataFolder, "other-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(otherFolder);
        File.WriteAllText(Path.Combine(otherFolder, LocalSettings.FileName), $$"""{ "{{LocalGameService.FolderSetting}}": {{System.Text.Json.JsonSerializer.Serialize(CloudFolder)}} }""");
        var other = new LocalGameService(Game.Engine.Scheduler, otherLog, Clock, otherFolder, LocalSettings.Load(otherFolder), new LocalGameServiceOptions());
        Task<GameServiceStatus>? commit = null;
        Game.OnLoop(() => commit = Commit());
        Assert.Equal(GameServiceStatus.Success, Await(commit!));

        async Task<GameServiceStatus> Commit()
        {
            await other.Authenticate(interactive: true);
            var opened = await other.OpenSavedGame(GooglePlayCloudDataManager.SaveFileName, SavedGameSource.ReadNetworkOnly, SavedGameConflictResolution.UseMostRecentlySaved);
            return await other.CommitSavedGame(opened.Game!, playedTime, bytes);
        }
    }

    /// <summary>This machine has signed in before, so the silent sign-in at start succeeds.</summary>
    public void RememberSignIn() =>
        File.WriteAllText(Path.Combine(Game.DataFolder, LocalGameService.ProfileFileName), """{ "userName": "Mara" }""");

    public bool Logged(string text) => Game.Logged(text);

    public int LoggedCount(string text) => Game.LogLines.Snapshot().Count(l => l.Line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Game.Dispose();
        _log.Dispose();
        SaveStateManager.Configure(null);
    }
}

/// <summary>The conflict window as the save service's cloud import sees it: it keeps the choices for the test to take.</summary>
internal sealed class ConflictWindow : ICloudSaveFileConflictWindow
{
    public int Shown { get; private set; }

    public SaveGameInfo? Cloud { get; private set; }

    public Action? UseCloudSave { get; private set; }

    public Action? UseLocalSave { get; private set; }

    public Action? ChangeAccounts { get; private set; }

    public void Show(SaveGameInfo cloudSaveGameInfo, Action useCloudSave, Action useLocalSave, Action changeAccounts)
    {
        Shown++;
        Cloud = cloudSaveGameInfo;
        UseCloudSave = useCloudSave;
        UseLocalSave = useLocalSave;
        ChangeAccounts = changeAccounts;
    }
}

/// <summary>Passes every call to the local service and notes each score with the frame it was sent on.</summary>
internal sealed class RecordingGameService(IGameService inner, Func<long> frame) : IGameService
{
    public List<(string Board, long Score, long Frame)> Scores { get; } = new();

    public bool IsAuthenticated => inner.IsAuthenticated;

    public string UserName => inner.UserName;

    public Task<GameServiceStatus> Authenticate(bool interactive) => inner.Authenticate(interactive);

    public Task<SavedGameOpenResult> OpenSavedGame(string name, SavedGameSource source, SavedGameConflictResolution resolution) => inner.OpenSavedGame(name, source, resolution);

    public Task<SavedGameReadResult> ReadSavedGame(ISavedGame game) => inner.ReadSavedGame(game);

    public Task<GameServiceStatus> CommitSavedGame(ISavedGame game, TimeSpan playedTime, byte[] data) => inner.CommitSavedGame(game, playedTime, data);

    public void DeleteSavedGame(ISavedGame game) => inner.DeleteSavedGame(game);

    public void ReportScore(string boardId, long score)
    {
        Scores.Add((boardId, score, frame()));
        inner.ReportScore(boardId, score);
    }

    public void ShowLeaderboards() => inner.ShowLeaderboards();

    public void ShowSavedGames(string title, int maxShown, bool allowCreate, bool allowDelete) => inner.ShowSavedGames(title, maxShown, allowCreate, allowDelete);
}
