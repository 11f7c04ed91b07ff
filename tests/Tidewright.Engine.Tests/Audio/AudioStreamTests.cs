using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Tests.Audio;

public class AudioStreamTests
{
    static readonly IAssetSource Assets = FolderAssetSource.BesideProgram();

    // The shortest track of the game, one minute.
    const string Track = "Audio/Music/minigame.ogg";

    static AudioClip Open(string path, bool streamed)
    {
        using var stream = Assets.Open(path);
        return streamed ? AudioClip.StreamVorbis(path, stream) : AudioClip.DecodeVorbis(path, stream);
    }

    static AudioPlayer Play(AudioMixer mixer, AudioClip clip, float pitch)
    {
        var player = mixer.CreatePlayer(AudioBus.Music);
        player.Clip = clip;
        player.Loop = true;
        player.Pitch = pitch;
        player.Play();
        return player;
    }

    /// <summary>What each mixer gives over the same run of blocks: short ones as a sound card asks, and long ones.</summary>
    static void AssertHeardAlike(AudioMixer decoded, AudioMixer streamed, double seconds)
    {
        var at = 0;
        for (var block = 0; at < seconds * AudioMixer.SampleRate; block++)
        {
            var frames = block % 3 == 2 ? 9001 : 733;
            var expected = new float[frames * 2];
            var heard = new float[frames * 2];
            decoded.Render(expected);
            streamed.Render(heard);
            var differs = Enumerable.Range(0, heard.Length).FirstOrDefault(i => heard[i] != expected[i], -1);
            if (differs >= 0) Assert.Fail($"frame {at + differs / 2}: {heard[differs]} against {expected[differs]}");
            at += frames;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    public void A_streamed_track_is_heard_sample_for_sample_as_decoded_from_the_start_after_a_jump_and_round_the_loop(float pitch)
    {
        var whole = Open(Track, streamed: false);
        var streamedClip = Open(Track, streamed: true);
        Assert.True(streamedClip.IsStreamed);
        Assert.Equal(whole.Frames, streamedClip.Frames);
        AudioMixer decoded = new(Assets), streamed = new(Assets);
        var players = new[] { Play(decoded, whole, pitch), Play(streamed, streamedClip, pitch) };

        AssertHeardAlike(decoded, streamed, 1.5);

        // Moved on unheard, as without a sound device, to a second before the end: the stream jumps there, then the
        // loop goes round to the beginning.
        var ahead = whole.LengthSeconds - 1 - players[0].PlaybackTime;
        decoded.Advance(ahead);
        streamed.Advance(ahead);
        Assert.Equal(players[0].PlaybackTime, players[1].PlaybackTime);
        AssertHeardAlike(decoded, streamed, 2.5);

        foreach (var player in players) player.Play();
        AssertHeardAlike(decoded, streamed, 0.5);
    }

    [Fact]
    public void A_streamed_track_ends_where_the_decoded_one_does_when_it_does_not_loop()
    {
        AudioMixer decoded = new(Assets), streamed = new(Assets);
        var players = new[] { Play(decoded, Open(Track, false), 1f), Play(streamed, Open(Track, true), 1f) };
        foreach (var player in players) player.Loop = false;
        decoded.Advance(59);
        streamed.Advance(59);

        AssertHeardAlike(decoded, streamed, 1.5);
        Assert.All(players, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void A_streamed_track_keeps_its_file_rather_than_its_samples()
    {
        // Decoded whole, the track takes 23 MB; its file is under a megabyte. What is made on the way counts too,
        // the decoder's own work included.
        var decodedSize = 60L * AudioMixer.SampleRate * 2 * sizeof(float);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = Open(Track, streamed: true);
        var mixer = new AudioMixer(Assets);
        Play(mixer, clip, 1f);
        var buffer = new float[1024 * 2];
        for (var i = 0; i < 10 * AudioMixer.SampleRate / 1024; i++) mixer.Render(buffer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < decodedSize / 2, $"{allocated / 1e6:0.0} MB allocated to open the track and play ten seconds");
        Assert.Empty(clip.Samples);
        Assert.Contains(buffer, s => s != 0f);
    }

    [Fact]
    public void Short_or_other_rate_sounds_are_decoded_whole()
    {
        // tone.ogg: a quarter second, mono, 44.1 kHz.
        var tone = new AudioClipLibrary(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "Audio", "Clips"))).Stream("tone.ogg");
        Assert.False(tone.IsStreamed);
        Assert.Equal(0.25, tone.LengthSeconds, 2);
    }
}
