/*
 * Exercises the mixer through its public surface: a test makes a player on a bus, gives it a clip
 * of known samples, and compares what Render writes with numbers worked out by hand. Rendering is
 * also what moves playback on, so the order and size of the Render calls decide where a player
 * stands. Later tests render from a second thread, let the engine's frame clock do the moving, and
 * drive an AudioSource through its scene object.
 */
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Audio;

public class AudioMixerTests
{
    static AudioMixer NewMixer() => new(new MemoryAssets());

    /// <summary>The same value on both sides for every frame.</summary>
    static AudioClip Constant(float value, int frames) => AudioClip.FromStereo("constant", Enumerable.Repeat(value, frames * 2).ToArray());

    /// <summary>Every frame different: left = frame / frames, right = -left.</summary>
    static AudioClip Ramp(int frames) => AudioClip.FromStereo("ramp", Enumerable.Range(0, frames).SelectMany(f => new[] { (float)f / frames, -(float)f / frames }).ToArray());

    /// <summary>
    /// Two floats a frame, left then right. A call moves the playing sounds on by that many frames,
    /// so even one whose result is dropped matters.
    /// </summary>
    static float[] Render(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// The expected value is 0.5 × volume × the player's own bus × master: the third row gives 0.5
    /// × 1 × 0.5 × 0.5 = 0.125, the effects volume of 0.1 having no part in it. Player volumes
    /// outside 0 to 1 are clamped, so 3 acts as 1 and -1 as 0, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Music, 1f, 1f, 1f, 1f, false, 0.5f)]
    [InlineData(AudioBus.Music, 0.5f, 1f, 1f, 1f, false, 0.25f)]
    [InlineData(AudioBus.Music, 1f, 0.5f, 0.1f, 0.5f, false, 0.125f)]
    [InlineData(AudioBus.Effects, 1f, 0.1f, 0.5f, 1f, false, 0.25f)]
    [InlineData(AudioBus.Effects, 0.6f, 1f, 1f, 0f, false, 0f)]
    [InlineData(AudioBus.Music, 1f, 1f, 1f, 1f, true, 0f)]
    [InlineData(AudioBus.Music, 3f, 1f, 1f, 1f, false, 0.5f)]
    [InlineData(AudioBus.Music, -1f, 1f, 1f, 1f, false, 0f)]
    [InlineData(AudioBus.Music, float.NaN, 1f, 1f, 1f, false, 0f)]
    public void Player_volume_bus_volume_and_master_multiply_and_a_muted_player_still_plays(
        AudioBus bus, float volume, float music, float effects, float master, bool mute, float expected)
    {
        var mixer = NewMixer();
        mixer.MusicVolume = music;
        mixer.EffectsVolume = effects;
        mixer.MasterVolume = master;
        var player = mixer.CreatePlayer(bus);
        player.Clip = Constant(0.5f, 1000);
        player.Volume = volume;
        player.Mute = mute;
        player.Play();

        var output = Render(mixer, 256);

        // Holds from the first frame on: levels set before Play apply at once, with no ramp up to
        // them.
        Assert.All(output, s => Assert.Equal(expected, s, 5));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_muted_track_ends_when_it_would_have_aloud()
    {
        var mixer = NewMixer();
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = Constant(0.5f, 1000);
        player.Mute = true;
        player.Play();

        // One frame short of the end, then the last one: the player stops in the block that uses
        // up its clip, not in the one after.
        Render(mixer, 999);
        Assert.True(player.IsPlaying);
        Render(mixer, 1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_sample_for_sample_across_blocks()
    {
        var mixer = NewMixer();
        var clip = Ramp(100);
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = clip;
        player.Loop = true;
        player.Play();

        // Blocks of 70 frames put the loop point inside a block and at different places each time.
        var heard = Enumerable.Range(0, 5).SelectMany(_ => Render(mixer, 70)).ToArray();

        // 350 frames are three rounds of 100 and half of a fourth, which is why the playback time
        // below stands at 50 frames. Exact equality also rules out blending across the loop point.
        for (var f = 0; f < 350; f++)
        {
            Assert.Equal(clip.Samples[f % 100 * 2], heard[f * 2]);
            Assert.Equal(clip.Samples[f % 100 * 2 + 1], heard[f * 2 + 1]);
        }
        Assert.True(player.IsPlaying);
        Assert.Equal(50.0 / AudioMixer.SampleRate, player.PlaybackTime, 9);
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_once_then_silence_and_stops()
    {
        var mixer = NewMixer();
        var clip = Ramp(100);
        var player = mixer.CreatePlayer(AudioBus.Effects);
        player.Clip = clip;
        player.Play();

        var heard = Render(mixer, 150);

        Assert.Equal(clip.Samples, heard[..200]);
        Assert.All(heard[200..], s => Assert.Equal(0f, s));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_volume_change_ramps_over_the_next_block_instead_of_jumping()
    {
        var mixer = NewMixer();
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = Constant(1f, 10_000);
        player.Play();
        // Settles the player at full volume, so that the change below has a level to ramp from.
        Render(mixer, 64);

        player.Volume = 0f;
        var left = Render(mixer, 64).Where((_, i) => i % 2 == 0).ToArray();

        Assert.True(left[0] > 0.95f, $"first frame {left[0]}");
        Assert.Equal(0f, left[^1]);
        for (var f = 1; f < left.Length; f++) Assert.True(left[f] <= left[f - 1]);
        // The ramp is linear over the block's 64 frames and lands on 0 at the last, so the first
        // frame is already one step down, at 63/64 or about 0.98.
        Assert.Equal(1f / 64, left[0] - left[1], 4);
        Assert.All(Render(mixer, 16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Pause_holds_the_place_and_play_starts_over()
    {
        var mixer = NewMixer();
        var clip = Ramp(100);
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = clip;
        player.Play();
        Render(mixer, 10);

        player.Pause();
        Assert.False(player.IsPlaying);
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
        player.UnPause();
        // Index 20 is the left side of frame 10: the ten silent frames rendered during the pause
        // used up none of the clip, and the sound resumes without fading in.
        Assert.Equal(clip.Samples[20], Render(mixer, 1)[0]);

        player.Play();
        Assert.Equal(clip.Samples[0], Render(mixer, 1)[0]);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Changing_the_clip_stops_the_player_and_pitch_two_skips_every_other_frame()
    {
        var mixer = NewMixer();
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = Constant(0.5f, 100);
        player.Play();
        var ramp = Ramp(100);
        player.Clip = ramp;
        Assert.False(player.IsPlaying);

        player.Pitch = 2f;
        player.Play();
        var heard = Render(mixer, 60);
        // Output frame f takes source frame 2f, whose left sample sits at index 4f. The 100 frames
        // are therefore gone after 50, and the 60 rendered run past the end.
        Assert.Equal(Enumerable.Range(0, 50).Select(f => ramp.Samples[f * 4]), heard.Where((_, i) => i % 2 == 0).Take(50));
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f, 0.4f }, 1f)]
    [InlineData(new[] { 0.4f, -1f, -1f }, -1f)]
    [InlineData(new[] { 0.4f, 0.4f, -0.3f }, 0.5f)]
    public void Sums_are_held_within_full_scale(float[] shots, float expected)
    {
        var mixer = NewMixer();
        foreach (var value in shots)
        {
            var player = mixer.CreatePlayer(AudioBus.Effects);
            player.Clip = Constant(value, 100);
            player.Play();
        }

        // The rows add up to 1.6, -1.6 and 0.5: the first two are cut to 1 and -1, and the third
        // passes unchanged.
        Assert.All(Render(mixer, 50), s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        var mixer = NewMixer();
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = Ramp(1000);
        player.Loop = true;
        player.Play();
        var effect = mixer.CreatePlayer(AudioBus.Effects);
        effect.Clip = Constant(0.1f, 5000);
        effect.Play();
        var buffer = new float[512];
        // Warm up past the runtime's recompilation of hot methods, which allocates on its own account.
        for (var i = 0; i < 300; i++) mixer.Render(buffer);

        // The loop of 1000 frames comes round about 25 times in the 100 blocks of 256, so wrapping
        // is measured as well.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) mixer.Render(buffer);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public async Task The_game_thread_can_drive_players_while_another_thread_renders()
    {
        var mixer = NewMixer();
        var players = Enumerable.Range(0, 64).Select(_ => mixer.CreatePlayer(AudioBus.Effects)).ToArray();
        var clip = Constant(0.001f, 40);
        using var stop = new CancellationTokenSource();
        var renders = 0;
        var audio = Task.Run(() =>
        {
            var buffer = new float[64];
            while (!stop.IsCancellationRequested)
            {
                mixer.Render(buffer);
                Interlocked.Increment(ref renders);
            }
        });
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref renders) > 0, TimeSpan.FromSeconds(30)), "the audio thread did not start");

        // Keep changing players until the audio thread has mixed a good many blocks in between.
        var startRenders = Volatile.Read(ref renders);
        // Runs for at least 200,000 changes and 20,000 further blocks, but gives up if the audio
        // task ends early, which here means it threw. With 64 players and seven kinds of step,
        // numbers without a common factor, each player meets each kind within 448 steps.
        for (var i = 0; !audio.IsCompleted && (i < 200_000 || Volatile.Read(ref renders) < startRenders + 20_000); i++)
        {
            var player = players[i % players.Length];
            switch (i % 7)
            {
                case 0 or 4: player.Clip = clip; player.Play(); break;
                case 1: player.Stop(); break;
                case 2: player.Pause(); break;
                case 3: player.UnPause(); break;
                case 5: player.Mute = !player.Mute; break;
                default: player.Volume = 1 - player.Volume; break;
            }
        }
        stop.Cancel();
        // Rethrows whatever failed on the audio thread, which would otherwise go unseen.
        await audio;

        // Let the last sounds of the storm run out, so that only the players below are heard.
        Render(mixer, 40);

        // Every player still answers: each plays to its end and stops, and then all is silent.
        foreach (var player in players)
        {
            player.Mute = false;
            player.Volume = 1;
            player.Play();
        }
        // 64 players at 0.001 each. Play starts a paused clip from the beginning too, so they are
        // in step and run out together at 40 frames.
        Assert.Equal(0.064f, Render(mixer, 20)[0], 4);
        Render(mixer, 40);
        Assert.All(players, p => Assert.False(p.IsPlaying));
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Without_a_sound_device_the_frame_clock_moves_playback_on()
    {
        var engine = TestEngine.Create();
        var player = engine.Audio.CreatePlayer(AudioBus.Music);
        player.Clip = Constant(0.5f, AudioMixer.SampleRate / 2);
        player.Play();

        // Nothing renders here, so the frames alone move playback: 27 of 1/60 s make 0.45 s of a
        // half-second clip, and 31 make 0.52 s.
        engine.Frames(27);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.45, player.PlaybackTime, 3);
        engine.Frames(4);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_source_set_up_before_its_scene_plays_there_and_falls_silent_with_its_object()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("S", _ => { });
        var scene = engine.Scenes.LoadScene("S");
        var music = new AudioSource { Bus = AudioBus.Music, Clip = Ramp(48_000), Loop = true, Volume = 0.5f, Mute = true };
        var go = scene.Add(new GameObject("Music", music));
        engine.Audio.MusicVolume = 0f;

        music.Play();
        Assert.True(music.IsPlaying);
        engine.Audio.MusicVolume = 1f;
        music.Mute = false;
        var heard = Render(engine.Audio, 3);
        // Frame 1, left side: 1/48,000 at half volume. The track stood at its first frame when
        // rendering began, and being muted on a silent bus at the time of Play did not keep it
        // from starting.
        Assert.Equal(0.5f * 1 / 48_000, heard[2], 7);

        go.SetActive(false);
        Assert.False(music.IsPlaying);
        go.SetActive(true);
        music.Play();
        go.Destroy();
        engine.Frames();
        Assert.False(music.IsPlaying);
        Assert.All(Render(engine.Audio, 10), s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Holds no assets. The tests hand their clips over as samples, so a load by path would throw
    /// instead of passing quietly.
    /// </summary>
    sealed class MemoryAssets : IAssetSource
    {
        public bool Exists(string path) => false;

        public Stream Open(string path) => throw new FileNotFoundException(path);

        public IEnumerable<string> List(string folder) => [];
    }
}
