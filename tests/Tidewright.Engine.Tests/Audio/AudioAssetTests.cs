/*
 * Measures the shipped Ogg files against fixed limits. Files lists a folder, so a new .ogg there
 * is tested without being named here, while the first test guards the names that must exist.
 * Decode streams a file once and reduces it to a Sound, which the two theories compare with their
 * limits. Samples are interleaved floats, left then right, so counts of samples and of frames
 * differ by the number of channels.
 */
using NVorbis;

namespace Tidewright.Engine.Tests.Audio;

/// <summary>
/// The shipped music and effects decode in the mixer's format, fit their use in length, keep headroom, and
/// do not click: music where its end runs into its start, effects at their start and end.
/// </summary>
public class AudioAssetTests
{
    const int MixerRate = 48000;
    const float PeakLimit = 0.95f;
    const float SeamLimit = 0.02f;   // largest jump between the last and the first frame of a loop
    /// <summary>
    /// Serves twice: a sample at or above it counts as the first sound, and an effect's last frame
    /// must lie below it.
    /// </summary>
    const float SilenceLimit = 0.01f;
    /// <summary>
    /// Frames kept from each end, and also the shortest length accepted: 512 frames are 1024 floats
    /// in stereo, about 10.7 ms at 48 kHz.
    /// </summary>
    const int EdgeFrames = 512;

    static readonly string Root = Path.Combine(TestEngine.AssetsFolder(), "Audio");

    public static TheoryData<string> MusicFiles() => Files("Music");

    public static TheoryData<string> EffectFiles() => Files("Effects");

    [Fact]
    public void The_playlist_the_mini_game_and_every_sound_source_have_a_file()
    {
        string[] expected =
        [
            "Music/calm_1.ogg", "Music/calm_2.ogg", "Music/calm_3.ogg", "Music/minigame.ogg",
            "Effects/resource_sell.ogg", "Effects/delivery_man_sell.ogg", "Effects/crew_learn.ogg",
            "Effects/research_unlock.ogg", "Effects/reward_claim.ogg", "Effects/node_unlock.ogg",
            "Effects/level_up.ogg", "Effects/rank_up.ogg", "Effects/node_upgrade.ogg", "Effects/ship_upgrade.ogg",
        ];
        // Collects the missing names first, so one failure reports them all.
        var missing = expected.Where(f => !File.Exists(Path.Combine(Root, f))).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(MusicFiles))]
    public void A_music_track_is_a_minute_or_two_with_headroom_and_loops_without_a_click(string file)
    {
        var sound = Decode(file);

        Assert.InRange(sound.Seconds, 60, 120);
        Assert.True(sound.Peak < PeakLimit, $"{file} peaks at {sound.Peak:0.000}");
        Assert.True(sound.SeamJump < SeamLimit, $"{file} jumps by {sound.SeamJump:0.0000} where it loops");
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void An_effect_is_short_starts_at_once_and_fades_to_silence(string file)
    {
        var sound = Decode(file);

        Assert.InRange(sound.Seconds, 0.2, 1.5);
        Assert.True(sound.Peak < PeakLimit, $"{file} peaks at {sound.Peak:0.000}");
        // A file that never reaches SilenceLimit has an infinite start time and fails here too.
        Assert.True(sound.FirstSoundSeconds < 0.02, $"{file} is silent for its first {sound.FirstSoundSeconds:0.000} s");
        Assert.True(sound.LastFrameLevel < SilenceLimit, $"{file} stops at level {sound.LastFrameLevel:0.000}");
    }

    /// <summary>
    /// Seconds and FirstSoundSeconds are times; the other values are absolute sample levels, with
    /// SeamJump and LastFrameLevel taken from the worse channel.
    /// </summary>
    sealed record Sound(double Seconds, float Peak, float SeamJump, double FirstSoundSeconds, float LastFrameLevel);

    /// <summary>Decodes the whole file once, keeping its peak and its first and last frames.</summary>
    static Sound Decode(string file)
    {
        using var reader = new VorbisReader(Path.Combine(Root, file));
        Assert.Equal(MixerRate, reader.SampleRate);
        Assert.Equal(2, reader.Channels);

        var channels = reader.Channels;
        var buffer = new float[8192 * channels];
        var head = new float[EdgeFrames * channels];
        var tail = new float[EdgeFrames * channels];
        // Both count single floats over all channels, not frames; -1 means that no sound has been
        // found yet.
        long samples = 0, firstSound = -1;
        float peak = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var level = Math.Abs(buffer[i]);
                if (level > peak) peak = level;
                if (firstSound < 0 && level >= SilenceLimit) firstSound = samples + i;
            }
            // The head may need several reads: after a first read of 600 floats, the next one adds
            // at most 424 at index 600. Once 1024 are in, it is left alone.
            if (samples < head.Length) Array.Copy(buffer, 0, head, samples, Math.Min(read, head.Length - (int)samples));
            KeepLast(tail, buffer, read);
            samples += read;
        }

        var frames = samples / channels;
        // From this length on, both edge buffers are completely filled with decoded samples.
        Assert.True(frames >= EdgeFrames, $"{file} is too short to measure");
        float seam = 0, last = 0;
        for (var c = 0; c < channels; c++)
        {
            // The last frame takes the final floats of the tail: in stereo, index 1022 is left and
            // 1023 is right.
            var end = tail[tail.Length - channels + c];
            seam = Math.Max(seam, Math.Abs(end - head[c]));
            last = Math.Max(last, Math.Abs(end));
        }
        // The integer division comes first and turns a sample index into its frame: 961 / 2 gives
        // 480, and 480 / 48000 is 0.01 s.
        var firstSoundSeconds = firstSound < 0 ? double.PositiveInfinity : firstSound / channels / (double)reader.SampleRate;
        return new Sound(frames / (double)reader.SampleRate, peak, seam, firstSoundSeconds, last);
    }

    /// <summary>
    /// Keeps the tail equal to the latest samples whatever the size of a read. With 1024 floats and
    /// a read of 300, the newest 724 move to the front and the 300 fill indexes 724 to 1023.
    /// </summary>
    static void KeepLast(float[] tail, float[] buffer, int read)
    {
        if (read >= tail.Length)
        {
            Array.Copy(buffer, read - tail.Length, tail, 0, tail.Length);
            return;
        }
        // The shift must come before the append, which overwrites the end of the tail. Array.Copy
        // handles the overlapping ranges correctly.
        Array.Copy(tail, read, tail, 0, tail.Length - read);
        Array.Copy(buffer, 0, tail, tail.Length - read, read);
    }

    static TheoryData<string> Files(string folder)
    {
        var data = new TheoryData<string>();
        // Sorted by ordinal value because the order in which GetFiles returns names is not
        // guaranteed.
        foreach (var path in Directory.GetFiles(Path.Combine(Root, folder), "*.ogg").Order(StringComparer.Ordinal))
            data.Add(folder + "/" + Path.GetFileName(path));
        return data;
    }
}
