/*
 * Tests the sound manager alone, with short silent clips in a small hand-built scene. Start wires
 * the music and mini-game sources, the effects and optionally stored settings into an engine, runs
 * one frame and returns them as a Rig. The tests then advance frames, 60 to the second, and
 * compare which clip plays, where it stands and what is muted. Track lengths are chosen so that a
 * known number of frames ends them. The static managers are cleared around each test by Forget,
 * which GameSceneSoundTests uses too.
 */
using Tidewright.Engine;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Storage;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Sound;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Sound;

[Collection(EngineCollection.Name)]
public sealed class SoundManagerTests : IDisposable
{
    public SoundManagerTests() => Forget();

    public void Dispose() => Forget();

    /// <summary>Each test has its own engine: no manager of one may be found by the next.</summary>
    internal static void Forget()
    {
        // Reset is called on throwaway instances, so clearing works even when a test never created
        // a manager.
        new GameSettings("").Reset();
        new SoundManager { backgroundAudioSource = new AudioSource(), miniGameBackgroundAudioSource = new AudioSource() }.Reset();
    }

    /// <summary>A clip of silence lasting the given seconds, named so the test can tell tracks apart.</summary>
    static AudioClip Track(string name, double seconds) => AudioClip.FromStereo(name, new float[(int)(seconds * AudioMixer.SampleRate) * 2]);

    sealed record Rig(GameEngine Engine, SoundManager Manager, AudioSource Music, AudioSource MiniGame)
    {
        /// <summary>
        /// Null stands for silence even when a clip is still assigned, so a stopped source differs
        /// from a playing one.
        /// </summary>
        public string? Playing => Music.IsPlaying ? Music.Clip?.Name : null;
    }

    /// <summary>The manager over the given tracks and effects, started, optionally after settings over stored preferences.</summary>
    static Rig Start(AudioClip[] tracks, bool loop, SoundEffect[]? effects = null, Action<Preferences>? stored = null)
    {
        var music = new AudioSource { Bus = AudioBus.Music };
        // Looping lets the 0.1 second mini-game clip still be playing after the two seconds a test
        // waits.
        var miniGame = new AudioSource { Bus = AudioBus.Music, Loop = true };
        var manager = new SoundManager
        {
            backgroundClips = tracks.Select(SoundClip.Of).ToArray(),
            backgroundAudioSource = music,
            miniGameBackgroundClip = SoundClip.Of(Track("minigame", 0.1)),
            miniGameBackgroundAudioSource = miniGame,
            loopClips = loop,
        };
        var files = new MemoryFileStore();
        if (stored is not null)
        {
            // Written and saved to the shared file store before the engine is created over it, so
            // the settings find the values when they load.
            var preferences = new Preferences(files);
            stored(preferences);
            preferences.Save();
        }
        var engine = new GameEngine(new EngineOptions(GameStatics.ShippedAssets) { Files = files });
        engine.Scenes.Register("Game", scene =>
        {
            if (stored is not null)
            {
                // Added ahead of the sound manager, so that the settings come first in the scene,
                // as the stored-settings test needs.
                scene.Add(new GameObject(nameof(SettingsLoader), new SettingsLoader()));
                scene.Add(new GameObject(nameof(GameSettings), new GameSettings("en")));
            }
            var root = new GameObject(nameof(SoundManager)).With(new GameObject("Music", music), new GameObject("MiniGame", miniGame));
            var i = 0;
            // The effects are not handed to the manager; they only sit under its object. They are
            // added in array order and before the manager itself, and that order decides which
            // effect claims a moment first.
            foreach (var effect in effects ?? []) root.Add(new GameObject("Effect " + i++, effect));
            root.AddComponent(manager);
            scene.Add(root);
        });
        engine.Scenes.LoadScene("Game");
        engine.MakeCurrent();
        // One frame starts the components and the first track, so tests must count this frame when
        // they work out positions.
        engine.Frames();
        return new Rig(engine, manager, music, miniGame);
    }

    static SoundEffect Effect(params SoundEffectSource[] sources) => new(sources, SoundClip.Of(Track("effect", 0.5)));

    /// <summary>The tracks heard, in order, each time a different one starts, over the given seconds.</summary>
    static List<string?> Listen(Rig rig, double seconds)
    {
        // The list opens with what plays now, and silence is entered as null. A track that follows
        // itself is not entered again, so neighbouring tracks need different names.
        var heard = new List<string?> { rig.Playing };
        for (var f = 0; f < seconds * 60; f++)
        {
            rig.Engine.Frames();
            if (rig.Playing != heard[^1]) heard.Add(rig.Playing);
        }
        return heard;
    }

    [Theory]
    [InlineData(false, new[] { "a", "b", "c", null })]
    [InlineData(true, new[] { "a", "b", "c", "a", "b", "c", "a" })]
    public void The_playlist_plays_in_order_and_either_starts_over_or_falls_silent(bool loop, string?[] expected)
    {
        var rig = Start([Track("a", 0.2), Track("b", 0.2), Track("c", 0.2)], loop);

        // Each track lasts 12 frames and 1.3 seconds is 78 frames. Looping, that ends six tracks
        // and starts the seventh, hence seven entries; without looping the music ends after three
        // and null follows.
        var heard = Listen(rig, 1.3);

        Assert.Equal(expected, heard);
        Assert.Equal(!loop, rig.Manager.PlaylistEnded);
    }

    [Fact]
    public void Muted_music_still_counts_as_playing_so_no_track_is_skipped()
    {
        var rig = Start([Track("a", 0.5), Track("b", 0.5)], loop: true);
        rig.Manager.SetBackgroundMusicMute(true);

        // A track lasts 30 frames. With the frame from Start this is frame 21, still in "a"; 20
        // more make 41, inside "b".
        rig.Engine.Frames(20);
        Assert.Equal(("a", 0), (rig.Playing, rig.Manager.CurrentTrack));
        rig.Engine.Frames(20);
        Assert.Equal(("b", 1), (rig.Playing, rig.Manager.CurrentTrack));
        Assert.True(rig.Music.Mute);
    }

    [Fact]
    public void The_mini_game_stops_the_playlist_and_closing_it_restarts_the_current_track_from_the_beginning()
    {
        var rig = Start([Track("a", 0.5), Track("b", 0.5)], loop: true);
        rig.Engine.Frames(40);
        Assert.Equal("b", rig.Playing);

        rig.Manager.StartMiniGameMusic();
        // Two seconds is four times a track's length, so a playlist still running would have left
        // track 1.
        rig.Engine.Frames(120);
        Assert.Equal((false, true, true, 1), (rig.Music.IsPlaying, rig.MiniGame.IsPlaying, rig.Manager.MiniGameMusicPlaying, rig.Manager.CurrentTrack));
        Assert.Equal("minigame", rig.MiniGame.Clip?.Name);

        rig.Manager.StopMiniGameMusic();
        Assert.Equal((true, false, false), (rig.Music.IsPlaying, rig.MiniGame.IsPlaying, rig.Manager.MiniGameMusicPlaying));
        // No frame has run since the stop, so the restart must be immediate and at position zero.
        Assert.Equal(("b", 0.0), (rig.Playing, rig.Music.PlaybackTime));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Suspending_mutes_the_music_and_resuming_puts_back_what_was_there(bool mutedBefore, bool mutedAfter)
    {
        var rig = Start([Track("a", 5)], loop: true);
        rig.Manager.SetBackgroundMusicMute(mutedBefore);

        // Resuming with nothing suspended changes nothing.
        rig.Manager.SetBackgroundMusicMute(!mutedBefore);
        // The mute is flipped first, so a resume that wrongly restored or cleared something would
        // show.
        rig.Manager.ResumeAllSounds();
        Assert.Equal((!mutedBefore, !mutedBefore), (rig.Music.Mute, rig.MiniGame.Mute));
        rig.Manager.SetBackgroundMusicMute(mutedBefore);

        rig.Manager.SuspendAllSounds();
        Assert.Equal((true, true), (rig.Music.Mute, rig.MiniGame.Mute));
        Assert.True(rig.Music.IsPlaying);

        // The row that was muted beforehand tells restoring the earlier state from simply
        // unmuting.
        rig.Manager.ResumeAllSounds();
        Assert.Equal((mutedAfter, mutedAfter), (rig.Music.Mute, rig.MiniGame.Mute));

        // The remembered state is used once.
        rig.Manager.SetBackgroundMusicMute(!mutedAfter);
        // The mute now differs from the remembered value, so a second restore would flip it back
        // and fail the check.
        rig.Manager.ResumeAllSounds();
        Assert.Equal(!mutedAfter, rig.Music.Mute);
    }

    [Fact]
    public void Each_moment_maps_to_the_first_effect_that_claims_it_and_a_second_claim_is_a_warning()
    {
        using var log = new LogCapture();
        var first = Effect(SoundEffectSource.RewardClaim, SoundEffectSource.LevelUp);
        // RewardClaim is already taken by the first effect, yet this one must still get RankUp: a
        // clash costs it only the contested moment.
        var second = Effect(SoundEffectSource.RankUp, SoundEffectSource.RewardClaim);

        var rig = Start([], loop: false, [first, second]);

        Assert.Equal(
            new Dictionary<SoundEffectSource, SoundEffect> { [SoundEffectSource.RewardClaim] = first, [SoundEffectSource.LevelUp] = first, [SoundEffectSource.RankUp] = second },
            rig.Manager.GameSoundEffects);
        Assert.Equal(1, log.Count(LogLevel.Warning, "Duplicate sound effect configuration for RewardClaim"));
        // The duplicate is the only complaint allowed, so starting with an empty playlist must not
        // warn either.
        Assert.Equal(1, log.Lines.Count(l => l.Level >= LogLevel.Warning));
    }

    [Fact]
    public void Playing_an_effect_starts_it_over_and_a_moment_without_one_plays_nothing()
    {
        using var log = new LogCapture();
        var sell = Effect(SoundEffectSource.ResourceSell);
        var rig = Start([], loop: false, [sell]);

        rig.Manager.Play(SoundEffectSource.ResourceSell);
        // Twelve frames are 0.2 seconds into a 0.5 second clip, so it is still playing when it is
        // started again.
        rig.Engine.Frames(12);
        Assert.True(sell.Player!.PlaybackTime > 0.15);
        rig.Manager.Play(SoundEffectSource.ResourceSell);
        Assert.True(sell.Player.IsPlaying);
        Assert.Equal(0.0, sell.Player.PlaybackTime);

        // No effect is configured for this moment or for the click and error sounds; the calls
        // must pass without a warning.
        rig.Manager.Play(SoundEffectSource.ShipUpgrade);
        rig.Manager.PlayClickSound();
        rig.Manager.PlayErrorSound();
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_stored_settings_set_every_player_at_start_and_the_setters_reach_them_all()
    {
        var shared = Effect(SoundEffectSource.RewardClaim, SoundEffectSource.LevelUp, SoundEffectSource.RankUp);
        var single = Effect(SoundEffectSource.NodeUnlock);
        var rig = Start([Track("a", 5)], loop: true, [shared, single], stored: p =>
        {
            // Enabled is stored as 0 and shows up as Mute true. Nothing is stored for muting the
            // effects, so they are expected to start unmuted.
            p.SetInt(GameSettings.BackgroundMusicEnabledKey, 0);
            p.SetFloat(GameSettings.BackgroundMusicVolumeKey, 0.3f);
            p.SetFloat(GameSettings.GameSoundsVolumeKey, 0.4f);
        });

        Assert.Equal((true, true, 0.3f, 0.3f), (rig.Music.Mute, rig.MiniGame.Mute, rig.Music.Volume, rig.MiniGame.Volume));
        Assert.True(rig.Music.IsPlaying);
        Assert.All([shared, single], e => Assert.Equal((false, 0.4f), (e.Player!.Mute, e.Player.Volume)));

        var settings = GameSettings.Instance!;
        // These are the setters of the settings, not of the manager, so the change has to travel
        // on to the players.
        settings.SetGameSoundsMute(true);
        settings.SetGameSoundsVolume(0.9f);
        settings.SetBackgroundMusicMute(false);
        settings.SetBackgroundMusicVolume(0.5f);

        Assert.All([shared, single], e => Assert.Equal((true, 0.9f), (e.Player!.Mute, e.Player.Volume)));
        Assert.Equal((false, false, 0.5f, 0.5f), (rig.Music.Mute, rig.MiniGame.Mute, rig.Music.Volume, rig.MiniGame.Volume));
    }
}
