/*
 * Drives SaveStateManager through saving, loading, cloud import and account reset, and checks
 * which bytes end up in the save file. A typical test saves with one service, then creates another
 * from the same fixture to stand for the next start of the game, and looks at what the second
 * one's providers received. The fixture holds the files, the clock and the reload count those
 * services share, and faults are planted on its file store or on a RecordingProvider. Providers
 * are registered before LoadGameState, because a load hands records to the providers registered by
 * then.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Forest;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;
using Keys = Tidewright.Game.SaveGame.Records.SaveRecordKeys;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>
/// SaveStateManager keeps static state: a hold on saving set through one service also binds
/// another. Tests in one xUnit collection do not run side by side, so they cannot disturb each
/// other through it.
/// </summary>
[Collection(EngineCollection.Name)]
public class SaveServiceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so files, planted faults and
    /// the reload count start afresh every time.
    /// </summary>
    readonly SaveServiceFixture _fixture = new();

    /// <summary>
    /// Leaves a save with one forest record behind. The save is asserted here so that a later
    /// failure cannot come from a missing file, and the provider is handed out so that a test can
    /// change its record or make it throw.
    /// </summary>
    SaveStateManager Saved(out RecordingProvider forest, int level = 4)
    {
        var service = _fixture.Create();
        forest = new RecordingProvider(new ForestSaveState { Level = level });
        service.RegisterSaveStateProvider(Keys.ForestManager, forest);
        Assert.True(service.SaveGameState());
        return service;
    }

    /// <summary>
    /// Looked up again on each access, which is why tests take a copy named before or original
    /// ahead of the step they examine.
    /// </summary>
    byte[] SaveBytes => _fixture.Files.Files[SaveStateManager.SaveFileName];

    [Fact]
    public void A_save_loads_back_into_the_registered_providers_with_its_dates_and_id()
    {
        var first = Saved(out _);
        // The age is counted from the installation date in the file, so three days between the
        // save and the load must come back as an age of three days.
        _fixture.Clock.Now += TimeSpan.FromDays(3);

        var second = _fixture.Create();
        // With no record of its own, this provider only receives: its Applied list shows what the
        // load handed over.
        var forest = new RecordingProvider(null);
        second.RegisterSaveStateProvider(Keys.ForestManager, forest);
        var loadedHandlerRuns = 0;
        second.OnSaveStateLoaded += () => loadedHandlerRuns++;

        Assert.True(second.LoadGameState());
        Assert.Equal(4, Assert.IsType<ForestSaveState>(Assert.Single(forest.Applied)).Level);
        Assert.Equal(first.UserId, second.UserId);
        Assert.Equal(first.InstallationDate, second.InstallationDate);
        Assert.Equal(TimeSpan.FromDays(3), second.CurrentGameAge);
        Assert.Equal(1, loadedHandlerRuns);
    }

    [Fact]
    public void No_file_or_an_empty_file_starts_a_new_game_without_the_notification()
    {
        var service = _fixture.Create();
        var fired = false;
        service.OnSaveStateLoaded += () => fired = true;
        Assert.False(service.LoadGameState());
        // With no file the bytes are an empty array, not null.
        Assert.Empty(service.GetSaveStateBytes());

        _fixture.Files.Files[SaveStateManager.SaveFileName] = [];
        Assert.False(service.LoadGameState());
        Assert.False(fired);
        // An empty file counts as no save at all: it stays under its own name and is not set aside
        // as unreadable.
        Assert.Empty(_fixture.Files.Files[SaveStateManager.SaveFileName]);
    }

    [Fact]
    public void Records_apply_in_registration_order_and_one_failing_provider_or_handler_stops_nothing()
    {
        // The file gets forest, then reset, then a key that nobody will claim. The loading service
        // registers reset before forest, so the order seen below can only come from registration
        // and not from the file.
        var save = _fixture.Create();
        save.RegisterSaveStateProvider(Keys.ForestManager, new RecordingProvider(new ForestSaveState()));
        save.RegisterSaveStateProvider(Keys.ResetManager, new RecordingProvider(new Tidewright.Game.SaveGame.Clocks.ResetManagerSaveState()));
        save.RegisterSaveStateProvider("Gone.Manager", new RecordingProvider(new LevelingManagerSaveState()));
        save.SaveGameState();

        using var log = new LogCapture();
        var order = new List<string>();
        var load = _fixture.Create();
        // The recorder notes its name even though it throws, so "reset" in the order list proves
        // the failing provider was reached first.
        var reset = new RecordingProvider(new Tidewright.Game.SaveGame.Clocks.ResetManagerSaveState(), order, "reset")
        { FailApplying = new InvalidOperationException("reset broke") };
        load.RegisterSaveStateProvider(Keys.ResetManager, reset);
        load.RegisterSaveStateProvider(Keys.ForestManager, new RecordingProvider(new ForestSaveState(), order, "forest"));
        var handlers = new List<string>();
        // An ordinary event call would stop at this throw and never reach the second handler, so
        // the handlers have to be run one at a time.
        load.OnSaveStateLoaded += () => throw new InvalidOperationException("prices broke");
        load.OnSaveStateLoaded += () => handlers.Add("flags");

        Assert.True(load.LoadGameState());
        Assert.Equal(["reset", "forest"], order);
        Assert.True(log.HasError("Error occurred when applying save data reset broke"));
        Assert.True(log.HasError("prices broke"));
        Assert.Equal(["flags"], handlers);

        // Saving again writes records of the registered providers only, so the unclaimed
        // "Gone.Manager" record does not survive a load followed by a save.
        load.SaveGameState();
        var written = (SaveGameInfo)SaveFileReader.Read(SaveBytes, typeof(SaveGameInfo));
        Assert.Equal([Keys.ResetManager, Keys.ForestManager], written.SaveData!.Keys);
    }

    [Fact]
    public void Registering_a_key_twice_is_refused()
    {
        var service = _fixture.Create();
        service.RegisterSaveStateProvider(Keys.ForestManager, new RecordingProvider(null));
        Assert.Throws<ArgumentException>(() => service.RegisterSaveStateProvider(Keys.ForestManager, new RecordingProvider(null)));
    }

    [Fact]
    public void A_provider_failing_while_its_record_is_made_leaves_the_last_save_whole()
    {
        var service = Saved(out var forest);
        var before = SaveBytes;
        forest.FailProducing = new InvalidOperationException("no record");

        // The exception reaches the caller instead of turning into a false result. The unchanged
        // bytes show that the records are made before the file is touched.
        Assert.Throws<InvalidOperationException>(() => service.SaveGameState());
        Assert.Equal(before, SaveBytes);
    }

    /// <summary>
    /// UnauthorizedAccessException does not derive from IOException, so a catch for the latter
    /// alone would let the second case escape.
    /// </summary>
    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void A_refused_write_keeps_the_old_file_and_logs(Type failure)
    {
        var service = Saved(out var forest);
        var before = SaveBytes;
        // The new level makes the refused save differ from the old one; with level 4 again, equal
        // bytes would prove nothing.
        forest.Record = new ForestSaveState { Level = 9 };
        _fixture.Files.FailWrites = (Exception)Activator.CreateInstance(failure, "disk full")!;
        using var log = new LogCapture();

        Assert.False(service.SaveGameState());
        Assert.Equal(before, SaveBytes);
        Assert.True(log.HasError("disk full"));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_before_anything_is_written_and_the_player_can_be_told()
    {
        Saved(out _);
        var original = SaveBytes;
        var service = _fixture.Create();
        string? told = null;
        service.UnreadableSaveSetAside += name => told = name;
        // The content is sound and only reading fails, so the loader has to set aside a file it
        // knows nothing about.
        _fixture.Files.FailReads = new IOException("locked");

        Assert.False(service.LoadGameState());
        Assert.NotNull(told);
        // The event and the property give the same name, so code that subscribes too late for the
        // event can still ask for it.
        Assert.Equal(told, service.SetAsideSaveName);
        Assert.Equal(original, _fixture.Files.Files[told]);
        Assert.False(_fixture.Files.Exists(SaveStateManager.SaveFileName));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_set_aside_is_never_saved_over()
    {
        Saved(out _);
        var original = SaveBytes;
        var service = _fixture.Create();
        service.RegisterSaveStateProvider(Keys.ForestManager, new RecordingProvider(new ForestSaveState()));
        _fixture.Files.FailReads = new IOException("locked");
        // When the move fails too, the unread save still sits under the live name. From then on
        // both ways of writing it, a normal save and taking a cloud copy, must return false.
        _fixture.Files.FailMoves = new IOException("read-only folder");

        Assert.False(service.LoadGameState());
        Assert.False(service.SaveGameState());
        Assert.False(service.UseCloudSave([1, 2, 3]));
        Assert.Equal(original, SaveBytes);
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("negative version")]
    public void A_garbled_file_or_a_negative_version_starts_a_new_game_and_is_kept(string kind)
    {
        Saved(out _);
        byte[] bad;
        if (kind == "garbled")
        {
            // Half of the bytes gives a file that starts properly and breaks off midway.
            bad = SaveBytes[..(SaveBytes.Length / 2)];
        }
        else
        {
            // This file is well formed and reads without error; the version alone makes it
            // unusable.
            var header = (SaveGameInfo)SaveFileReader.Read(SaveBytes, typeof(SaveGameInfo));
            header.CurrentSaveGameVersion = -1;
            bad = SaveFileWriter.Write(header);
        }
        _fixture.Files.Files[SaveStateManager.SaveFileName] = bad;
        var service = _fixture.Create();

        Assert.False(service.LoadGameState());
        Assert.Equal(bad, _fixture.Files.Files[service.SetAsideSaveName!]);
    }

    [Fact]
    public void A_bare_map_file_is_applied_without_upgrades_under_a_new_play_through()
    {
        // The root of this file is the record map itself, without a SaveGameInfo around it. It
        // therefore carries no version, id or dates, and the load has to settle those on its own.
        var map = new Dictionary<string, object?> { [Keys.Motherbase] = new MotherbaseSaveState { CurrentOcean = Ocean.Arctic } };
        _fixture.Files.Files[SaveStateManager.SaveFileName] = SaveFileWriter.Write(map);
        var service = _fixture.Create();
        var ownId = service.UserId;
        var ownDate = service.InstallationDate;
        var motherbase = new RecordingProvider(null);
        service.RegisterSaveStateProvider(Keys.Motherbase, motherbase);
        using var log = new LogCapture();

        Assert.True(service.LoadGameState());
        Assert.Equal(Ocean.Arctic, Assert.IsType<MotherbaseSaveState>(Assert.Single(motherbase.Applied)).CurrentOcean);
        // The play-through gets a new id even though the service already had one, while the
        // installation date stays the service's own.
        Assert.NotEqual(ownId, service.UserId);
        Assert.Equal(ownDate, service.InstallationDate);
        Assert.False(log.Has("Applying migration"));
    }

    [Fact]
    public void Sync_date_and_state_are_taken_over_only_together_and_min_dates_keep_our_own()
    {
        // A sync state of true beside a minimum date describes a sync that has no time. The pair
        // is taken whole or not at all, so the state must come out false.
        var header = new SaveGameInfo
        {
            CurrentSaveGameVersion = 12,
            LastCloudSyncDate = DateTime.MinValue,
            LastCloudSyncState = true,
            InstallationDate = DateTime.MinValue,
            SaveData = new(),
        };
        _fixture.Files.Files[SaveStateManager.SaveFileName] = SaveFileWriter.Write(header);
        var service = _fixture.Create();
        var own = service.InstallationDate;

        Assert.True(service.LoadGameState());
        Assert.False(service.LastCloudSyncState);
        Assert.Equal(own, service.InstallationDate);
    }

    [Fact]
    public void Taking_the_cloud_copy_replaces_the_save_whole_and_reloads_but_a_failed_write_keeps_it()
    {
        var service = Saved(out _);
        var before = SaveBytes;
        var cloud = SaveFileWriter.Write(new SaveGameInfo { CurrentSaveGameVersion = 12, SaveData = new() });
        _fixture.Files.FailWrites = new IOException("disk full");
        using var log = new LogCapture();

        // The write comes before the reload: when it fails, the result is false, the old bytes
        // stay and no reload is asked for.
        Assert.False(service.UseCloudSave(cloud));
        Assert.Equal(before, SaveBytes);
        Assert.Equal(0, _fixture.Reloads);
        Assert.True(log.HasError("disk full"));

        _fixture.Files.FailWrites = null;
        Assert.True(service.UseCloudSave(cloud));
        // The cloud bytes are stored as they came, not read and written out again.
        Assert.Equal(cloud, SaveBytes);
        Assert.Equal(1, _fixture.Reloads);
        SaveStateManager.Reset();
        Assert.True(_fixture.Create().LoadGameState());
    }

    [Fact]
    public void Between_a_reload_request_and_the_next_load_nothing_is_saved_or_uploaded()
    {
        var service = Saved(out _);
        var cloud = SaveFileWriter.Write(new SaveGameInfo { CurrentSaveGameVersion = 12, SaveData = new() });
        Assert.True(service.UseCloudSave(cloud));

        // The old scene still runs with a fresh, empty service until the new scene loads.
        var fresh = _fixture.Create();
        // The hold belongs to no single service: the old one and the fresh one both refuse to
        // save, and the empty byte array leaves an upload nothing to send.
        Assert.False(fresh.SaveGameState());
        Assert.False(service.SaveGameState());
        Assert.Empty(fresh.GetSaveStateBytes());
        Assert.Equal(cloud, SaveBytes);

        // Loading lifts the hold, and the same service can save straight afterwards.
        Assert.True(fresh.LoadGameState());
        Assert.True(fresh.SaveGameState());
    }

    [Fact]
    public void After_the_account_reset_deletes_the_save_no_empty_save_replaces_it()
    {
        var service = Saved(out _);
        service.RemoveSave();
        Assert.False(_fixture.Files.Exists(SaveStateManager.SaveFileName));

        var fresh = _fixture.Create();
        Assert.False(fresh.SaveGameState());
        Assert.False(_fixture.Files.Exists(SaveStateManager.SaveFileName));
        // There is nothing to load, hence false, yet the attempt still ends the hold and the next
        // save succeeds.
        Assert.False(fresh.LoadGameState());
        Assert.True(fresh.SaveGameState());
    }

    [Fact]
    public void A_cloud_copy_opens_the_choice_only_when_its_game_is_older_and_unreadable_bytes_end_the_import()
    {
        var service = Saved(out _);
        var prompt = new Prompt();
        service.ConflictPrompt = prompt;
        var finished = 0;

        // The age of a cloud game is its timestamp less its installation date, so moving the
        // installation date back is enough to make it older.
        SaveGameInfo Cloud(TimeSpan age) => new()
        {
            CurrentSaveGameVersion = 12,
            Timestamp = _fixture.Clock.Now.UtcDateTime,
            InstallationDate = _fixture.Clock.Now.UtcDateTime - age,
            SaveData = new(),
        };

        // Our own game is now two hours old. A cloud game of two hours is no better and the import
        // ends at once; one of three hours opens the choice, and finished stays at 1 because the
        // prompt has yet to answer.
        _fixture.Clock.Now += TimeSpan.FromHours(2);
        service.LoadGameStateFromCloud(SaveFileWriter.Write(Cloud(TimeSpan.FromHours(2))), () => finished++);
        Assert.Equal((1, 0), (finished, prompt.Shown));

        service.LoadGameStateFromCloud(SaveFileWriter.Write(Cloud(TimeSpan.FromHours(3))), () => finished++);
        Assert.Equal((1, 1), (finished, prompt.Shown));

        using var log = new LogCapture();
        // Bytes that cannot be read leave nothing to choose between, so the import finishes, with
        // an error logged, and the count goes to 2.
        service.LoadGameStateFromCloud([0, 1, 2], () => finished++);
        Assert.Equal(2, finished);
        Assert.True(log.HasError("Can't read cloud save data M: "));
    }

    [Fact]
    public void Without_a_prompt_a_better_cloud_game_leaves_the_import_unfinished_so_nothing_is_uploaded_over_it()
    {
        var service = Saved(out _);
        var finished = 0;
        var cloud = SaveFileWriter.Write(new SaveGameInfo
        {
            CurrentSaveGameVersion = 12,
            Timestamp = _fixture.Clock.Now.UtcDateTime,
            InstallationDate = _fixture.Clock.Now.UtcDateTime - TimeSpan.FromDays(3),
            SaveData = new(),
        });

        service.LoadGameStateFromCloud(cloud, () => finished++);
        // The cloud game is three days old and nobody can be asked, so the callback is held back.
        // Calling it would tell the caller that the import is settled.
        Assert.Equal(0, finished);
    }

    /// <summary>
    /// Counts how often the choice is opened and never calls finished, like a player who has not
    /// answered yet.
    /// </summary>
    sealed class Prompt : ISaveConflictPrompt
    {
        public int Shown { get; private set; }

        public void Show(SaveGameInfo cloudHeader, byte[] cloudBytes, Action finished) => Shown++;
    }
}
