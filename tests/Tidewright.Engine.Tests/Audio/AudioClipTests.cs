/*
 * Checks how a Vorbis file becomes an AudioClip of interleaved stereo floats at 48 kHz, or is
 * refused with an error that names it. A short tone goes through the library, a full game track
 * goes straight to DecodeVorbis with its allocations counted, and hand-made samples go to
 * Resample.
 */
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Tests.Audio;

public class AudioClipTests
{
    static string ClipsFolder => Path.Combine(AppContext.BaseDirectory, "Audio", "Clips");

    [Fact]
    public void A_mono_vorbis_tone_at_44k_becomes_stereo_at_48k_with_its_pitch_kept()
    {
        // tone.ogg: a quarter second of 440 Hz at half scale, mono, 44.1 kHz.
        var clips = new AudioClipLibrary(new FolderAssetSource(ClipsFolder));
        var clip = clips.Load("tone.ogg");

        Assert.Same(clip, clips.Load("tone.ogg"));
        Assert.Equal(0.25, clip.LengthSeconds, 2);
        var left = clip.Samples.Where((_, i) => i % 2 == 0).ToArray();
        var right = clip.Samples.Where((_, i) => i % 2 == 1).ToArray();
        Assert.Equal(left, right);
        Assert.InRange(left.Max(), 0.45f, 0.55f);
        // A rising zero crossing marks one cycle, so 440 Hz over 0.25 s gives about 110. Samples
        // merely relabelled from 44.1 to 48 kHz would keep that count but shorten the clip to 0.23
        // s, which the length check above catches.
        var upward = Enumerable.Range(1, left.Length - 1).Count(i => left[i - 1] < 0 && left[i] >= 0);
        Assert.InRange(upward, 108, 112);
    }

    [Fact]
    public void A_track_decodes_into_one_array_of_its_length_without_a_larger_copy_on_the_way()
    {
        // A real track of the game: tens of megabytes once decoded, so a copy on the way would show.
        var assets = FolderAssetSource.BesideProgram();
        const string track = "Audio/Music/calm_2.ogg";
        // What the decoder itself allocates to read the track through a small buffer, for comparison.
        long decoder;
        using (var reader = new NVorbis.VorbisReader(assets.Open(track), closeOnDispose: true))
        {
            var buffer = new float[8192];
            var start = GC.GetAllocatedBytesForCurrentThread();
            while (reader.ReadSamples(buffer, 0, buffer.Length) > 0)
            {
            }
            decoder = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        using var stream = assets.Open(track);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioClip.DecodeVorbis(track, stream);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - decoder;

        // Two channels of four-byte floats: 72 s at 48 kHz is about 27.6 MB. The 15 % margin
        // leaves room for opening the reader, while a second full copy would double the figure.
        var size = clip.Frames * 2 * sizeof(float);
        Assert.Equal(72, clip.LengthSeconds, 1);
        Assert.True(allocated < size * 1.15, $"{allocated / 1e6:0.0} MB allocated besides the decoder's own for a track of {size / 1e6:0.0} MB");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_is_not_vorbis_is_refused_with_its_name_decoded_or_streamed(bool streamed)
    {
        // The first four bytes are a real Ogg page marker, so a check of those alone would let the
        // data through.
        var file = new MemoryStream("OggS but not really"u8.ToArray());
        var e = Assert.Throws<InvalidDataException>(() => streamed ? AudioClip.StreamVorbis("Audio/broken.ogg", file) : AudioClip.DecodeVorbis("Audio/broken.ogg", file));
        Assert.Contains("Audio/broken.ogg", e.Message);
    }

    [Fact]
    public void Resampling_keeps_the_ends_and_interpolates_between()
    {
        // Three frames doubled make six, read at source positions 0, 0.5, 1, 1.5, 2 and 2.5; the
        // last lies past the end and holds the final frame.
        var stereo = new float[] { 0f, 0f, 1f, -1f, 0f, 0f };
        var up = AudioClip.Resample(stereo, 1, 2);
        Assert.Equal(new float[] { 0f, 0f, 0.5f, -0.5f, 1f, -1f, 0.5f, -0.5f, 0f, 0f, 0f, 0f }, up);
    }
}
