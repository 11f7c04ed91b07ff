/*
 * Carries the two clock managers through a save file and through the real game scene. The first
 * test plays a short session, saves it to files held in memory, reads the raw record back, and
 * loads it into a second scene whose clock stands a day later. The second test builds the shipped
 * scene on a simulated clock just before the daily reset and lets it run across it. Both depend on
 * state being cleared first, because the managers and the event bus are reached through statics.
 */
using Tidewright.Engine;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.SaveGame.Clocks;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Service;
using Tidewright.Game.Services;
using Tidewright.Game.Tests.Support;
using Tidewright.Playtest;
using static Tidewright.Game.Tests.SaveGame.Clocks.Zones;
using Keys = Tidewright.Game.SaveGame.Records.SaveRecordKeys;

namespace Tidewright.Game.Tests.SaveGame.Clocks;

[Collection(EngineCollection.Name)]
public sealed class ClocksSaveTests
{
    /// <summary>
    /// Without a scene no provider is registered, and the service serves only to read a stored
    /// file. With one, both managers are registered under their record keys, so saving collects
    /// their state and loading hands it back.
    /// </summary>
    static SaveStateManager SaveService(MemorySaveFiles files, TimeProvider clock, ClockScene? scene = null)
    {
        var save = new SaveStateManager(files, clock, Guid.NewGuid, "1.0.0", new MigrationManager(new MigrationData(), clock, new Random(1)), () => { });
        if (scene is null) return save;
        save.RegisterSaveStateProvider(Keys.ResetManager, scene.Reset);
        save.RegisterSaveStateProvider(Keys.PlaytimeManager, scene.Playtime);
        return save;
    }

    [Fact]
    public void Play_time_heartbeat_and_missed_resets_come_back_from_the_save_file_and_no_reset_fires_twice()
    {
        // Nine hours ahead of UTC: the file keeps the local wall time of the last check, and UTC ticks of the heartbeat.
        var zone = Fixed(9);
        var files = new MemorySaveFiles();
        var closedAt = ClockAt("2027-03-01 03:00", zone);
        DateTimeOffset heartbeatAt;
        using (var first = new ClockScene(closedAt))
        {
            // Ten half-second frames make 5 seconds of play, the paid absence adds 100.5 + 20, and
            // the five quarter-second frames after the heartbeat add one whole second more. That
            // is the 126.5 expected after loading.
            first.Frames(10, 0.5);
            first.Playtime.AddAwayTime(100.5f, 20f);
            first.Playtime.Heartbeat(out _);
            // The heartbeat is taken 1.25 seconds before the save, so the file must hold this
            // moment and not the time of saving.
            heartbeatAt = closedAt.GetUtcNow();
            first.Frames(5, 0.25);
            // Brings the last check up to the closing time, 6.25 seconds after 03:00, which is the
            // value looked for in the record.
            first.Reset.CheckIfResetNeeded();
            Assert.True(SaveService(files, closedAt, first).SaveGameState());
        }

        var stored = SaveService(files, closedAt).ReadSaveStateData(files.Files[SaveStateManager.SaveFileName]);
        var reset = (ResetManagerSaveState)stored.SaveData![Keys.ResetManager]!;
        // DateTime equality ignores the Kind, so it is compared as a second value of the tuple.
        Assert.Equal((Local("2027-03-01 03:00:06.25"), DateTimeKind.Local), (reset.LastUpdate, reset.LastUpdate.Kind));
        Assert.Equal(heartbeatAt.UtcTicks, ((PlaytimeSaveState)stored.SaveData[Keys.PlaytimeManager]!).LastHeartbeat);

        // Opened 24.5 hours later: Tuesday 03:30 local.
        var openedAt = new SimulatedClock(closedAt.GetUtcNow() + TimeSpan.FromHours(24.5), zone);
        using var second = new ClockScene(openedAt);
        using var events = new ResetEvents(openedAt);
        Assert.True(SaveService(files, openedAt, second).LoadGameState());

        Assert.Equal(TimeSpan.FromSeconds(126.5), second.Playtime.Played);
        // The absence spans Monday's 04:00 and 09:30 and is longer than a day, so both resets
        // count as missed.
        Assert.Equal((true, true), (second.Reset.ShouldResetDaily, second.Reset.ShouldResetWeekly));
        Assert.True(second.Playtime.Heartbeat(out var away));
        // The absence runs from the heartbeat and not from the save: 24.5 hours and 1.25 seconds
        // make 88201.25, reported as 88201.
        Assert.Equal(MathF.Floor((float)(openedAt.GetUtcNow() - heartbeatAt).TotalSeconds), away);

        // Three seconds of running must stay silent, because the missed resets were already handed
        // over as flags.
        second.Frames(12, 0.25);
        Assert.Empty(events.Daily);
        Assert.Empty(events.Weekly);
    }

    [Fact]
    public void The_game_scene_holds_both_clocks_and_the_debug_texts_show_once_the_debug_options_are_on()
    {
        new ResetManager(TimeProvider.System).Reset();
        new PlaytimeManager(TimeProvider.System).Reset();
        new GameSettings("").Reset();
        var folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var clock = ClockAt("2027-03-01 03:59:58", Zones.Harbour);
            var engine = new GameEngine(new EngineOptions(GameStatics.ShippedAssets));
            var environment = new GameEnvironment(clock, new Random(1), folder) { SystemLanguage = "en" };
            using var services = GameServices.CreateLocal(engine, environment);
            // Listens before the scene is loaded, so a reset raised during loading would be
            // counted too.
            using var events = new ResetEvents(clock);
            GameSceneBuilder.Register(engine, environment, services);
            engine.Scenes.LoadScene(TidewrightGame.GameScene);
            engine.MakeCurrent();
            engine.Frames(2);

            var playtime = PlaytimeManager.Instance!;
            Assert.NotNull(ResetManager.Instance);
            Assert.False(playtime.TimerText!.GameObject.ActiveSelf);

            GameSettings.Instance!.DebugOptionsEnabled = true;
            // About 3.3 seconds pass, which carries the wall clock from 03:59:58 over 04:00 and
            // fills three whole seconds of play time. The simulated clock and the engine's time
            // are separate, so each turn of the loop has to move both.
            for (var frame = 0; frame < 200; frame++)
            {
                clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
                engine.Frames();
            }

            Assert.Equal("00:00:03", playtime.TimerText.Text);
            Assert.EndsWith(" FPS", playtime.FpsText!.Text, StringComparison.Ordinal);
            Assert.True(playtime.FpsText.GameObject.ActiveInHierarchy);
            Assert.Single(events.Daily);
            foreach (var root in engine.Scenes.ActiveScene!.Roots.ToArray()) root.DestroyImmediate();
        }
        finally
        {
            // Runs after a failed check as well, so neither the folder nor the handlers on the
            // shared bus outlive the test.
            Directory.Delete(folder, recursive: true);
            Tidewright.Game.Framework.Events.EventBusManager.ClearSubscriptions();
        }
    }
}
