/*
 * Runs the real game scene, built by GameSceneBuilder over the shipped assets, and checks the
 * sound manager and settings it contains. AllSounds lays test bytes over every sound path that
 * SoundSetup names, and GameScene registers, loads and starts the scene on that overlay. The tests
 * then reach the managers through their static instances, which are cleared before and after each
 * test. One test follows the music through the whole playlist; the other removes or spoils single
 * sounds and reads the log.
 */
using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Services;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Sound;

[Collection(EngineCollection.Name)]
public sealed class GameSceneSoundTests : IDisposable
{
    /// <summary>
    /// Read from the build output folder, so the file must be copied there; if it is absent, the
    /// type fails to initialise and no test in the class can run.
    /// </summary>
    static readonly byte[] Tone = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Framework", "Sound", "tone.ogg"));

    /// <summary>
    /// A fresh name for each test instance keeps files left by one test out of the next; Dispose
    /// deletes the folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tidewright-tests", Guid.NewGuid().ToString("N"));

    public GameSceneSoundTests() => SoundManagerTests.Forget();

    public void Dispose()
    {
        SoundManagerTests.Forget();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The real game scene over the shipped resources with the given sounds laid over them.</summary>
    GameEngine GameScene(OverlayAssets assets)
    {
        Directory.CreateDirectory(_folder);
        var engine = new GameEngine(new EngineOptions(assets));
        var environment = new GameEnvironment(TimeProvider.System, new Random(1), _folder) { SystemLanguage = "en" };
        using var services = GameServices.CreateLocal(engine, environment);
        GameSceneBuilder.Register(engine, environment, services);
        engine.Scenes.LoadScene(TidewrightGame.GameScene);
        engine.MakeCurrent();
        engine.Frames(2);
        return engine;
    }

    /// <summary>
    /// The callback receives the path, so a test can give one sound different bytes, as the broken
    /// effect below does.
    /// </summary>
    static OverlayAssets AllSounds(Func<string, byte[]> bytes)
    {
        var assets = new OverlayAssets(GameStatics.ShippedAssets);
        foreach (var path in SoundSetup.Playlist.Append(SoundSetup.MiniGameTrack).Concat(Enum.GetValues<SoundEffectSource>().Select(SoundSetup.EffectPath)))
            assets.With(path, bytes(path));
        return assets;
    }

    [Fact]
    public void The_game_scene_plays_its_music_after_the_settings_and_the_switches_mute_it_without_stopping_it()
    {
        using var log = new LogCapture();
        var engine = GameScene(AllSounds(_ => Tone));
        var manager = SoundManager.Instance!;
        var settings = GameSettings.Instance!;
        // The first track starts on the frame its decoding is done.
        for (var frame = 0; frame < 600 && !manager.backgroundAudioSource.IsPlaying; frame++)
        {
            engine.Frames();
            // Frames alone can pass faster than the decoding does, so the wait gives it real time.
            // After 600 frames the loop gives up and the assertions fail instead of hanging.
            if (!manager.backgroundAudioSource.IsPlaying) Thread.Sleep(1);
        }

        Assert.Equal(SoundSetup.Playlist[0], manager.backgroundAudioSource.Clip?.Name);
        Assert.True(manager.backgroundAudioSource.IsPlaying);
        Assert.Equal(GameSettings.DefaultVolume, manager.backgroundAudioSource.Volume);
        // Enum.GetValues is sorted by value, so the keys are sorted too before comparing: each
        // moment must have an effect.
        Assert.Equal(Enum.GetValues<SoundEffectSource>(), manager.GameSoundEffects.Keys.Order());
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);

        // Only the music is muted. The effect played next must still sound, and the muted track
        // must keep running or the playlist below would stall.
        settings.SetBackgroundMusicMute(true);
        manager.Play(SoundEffectSource.LevelUp);
        Assert.True(manager.backgroundAudioSource is { Mute: true, IsPlaying: true });
        Assert.True(manager.GameSoundEffects[SoundEffectSource.LevelUp].Player!.IsPlaying);

        // The quarter-second tone ends and the playlist moves on through the whole list and round again.
        var heard = new List<string?> { manager.backgroundAudioSource.Clip?.Name };
        // A quarter second is 15 frames: enough frames for the whole list and two more.
        for (var frame = 0; frame < (SoundSetup.Playlist.Length + 1) * 15 + 5; frame++)
        {
            engine.Frames();
            if (manager.backgroundAudioSource.Clip?.Name != heard[^1]) heard.Add(manager.backgroundAudioSource.Clip?.Name);
        }
        Assert.Equal([.. SoundSetup.Playlist, SoundSetup.Playlist[0], SoundSetup.Playlist[1]], heard.Take(SoundSetup.Playlist.Length + 2));
        // Only the track playing and the next one are kept decoded; those that had their turn were let go.
        Assert.InRange(manager.backgroundClips.Count(c => c.IsReady), 1, 2);
    }

    [Fact]
    public void Missing_sounds_are_warnings_and_play_nothing_and_an_unreadable_one_is_an_error()
    {
        // Opened before the scene is built, because loading may already log the messages counted
        // below.
        using var log = new LogCapture();
        var broken = SoundSetup.EffectPath(SoundEffectSource.RankUp);
        var assets = AllSounds(path => path == broken ? [1, 2, 3, 4] : Tone).Without(SoundSetup.Playlist[0]).Without(SoundSetup.EffectPath(SoundEffectSource.CrewLearn));

        GameScene(assets);
        var manager = SoundManager.Instance!;
        manager.Play(SoundEffectSource.CrewLearn);
        manager.Play(SoundEffectSource.RankUp);

        // Counted after the Play calls, so loading a bad sound and then playing it must together
        // log one message, not two.
        Assert.Equal(1, log.Count(LogLevel.Warning, $"The sound \"{SoundSetup.Playlist[0]}\" is missing"));
        Assert.Equal(1, log.Count(LogLevel.Warning, $"The sound \"{SoundSetup.EffectPath(SoundEffectSource.CrewLearn)}\" is missing"));
        Assert.Equal(1, log.Count(LogLevel.Error, $"The sound \"{broken}\" could not be read"));
        Assert.False(manager.GameSoundEffects[SoundEffectSource.CrewLearn].Player!.IsPlaying);
        Assert.False(manager.GameSoundEffects[SoundEffectSource.RankUp].Player!.IsPlaying);
        // The missing first track is passed over: the next one plays.
        Assert.Equal(SoundSetup.Playlist[1], manager.backgroundAudioSource.Clip?.Name);
        Assert.True(manager.backgroundAudioSource.IsPlaying);
    }
}
