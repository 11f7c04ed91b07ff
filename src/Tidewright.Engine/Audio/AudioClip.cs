using NVorbis;

namespace Tidewright.Engine.Audio;

/// <summary>
/// A sound ready to mix at the mixer's rate, in stereo. Most clips are decoded once, when loaded, into interleaved
/// floats, so that mixing them only copies samples. A streamed clip (a music track) keeps its encoded file instead,
/// a twentieth of the size, and each player decodes it a block at a time as it plays.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int count)
    {
        Name = name;
        Samples = samples;
        _count = count;
    }

    AudioClip(string name, byte[] encoded, long frames)
    {
        Name = name;
        Samples = [];
        _encoded = encoded;
        _count = (int)Math.Min(frames * 2, int.MaxValue - 1);
    }

    // The Ogg Vorbis file of a streamed clip, already known to be stereo at the mixer's rate.
    readonly byte[]? _encoded;

    // How much of Samples is the sound: a decoded track keeps the array it was decoded into, which may be a little
    // longer than the sound, rather than copy tens of megabytes to trim it.
    readonly int _count;

    public string Name { get; }

    /// <summary>
    /// Left, right, left, right ... at <see cref="AudioMixer.SampleRate"/>, for <see cref="Frames"/> frames; empty for
    /// a streamed clip.
    /// </summary>
    internal float[] Samples { get; }

    /// <summary>Sample frames (one left and one right sample each).</summary>
    public int Frames => _count / 2;

    public double LengthSeconds => (double)Frames / AudioMixer.SampleRate;

    /// <summary>Whether the clip is decoded as it plays rather than held decoded.</summary>
    public bool IsStreamed => _encoded is not null;

    /// <summary>A clip from interleaved stereo samples already at the mixer's rate.</summary>
    public static AudioClip FromStereo(string name, float[] interleaved)
    {
        if (interleaved.Length % 2 != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(interleaved));
        return new AudioClip(name, interleaved, interleaved.Length);
    }

    /// <summary>Decodes an Ogg Vorbis stream: mono is spread to both sides, other rates are resampled.</summary>
    /// <param name="cancel">Abandons the decoding between two blocks, throwing <see cref="OperationCanceledException"/>.</param>
    public static AudioClip DecodeVorbis(string name, Stream stream, CancellationToken cancel = default)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            if (channels < 1) throw new InvalidDataException($"The sound {name} has no channels.");
            var (decoded, count) = ReadAll(reader, channels, cancel);
            if (channels == 2 && reader.SampleRate == AudioMixer.SampleRate) return new AudioClip(name, decoded, count - count % 2);
            if (count != decoded.Length) Array.Resize(ref decoded, count);
            var stereo = Resample(ToStereo(decoded, channels), reader.SampleRate, AudioMixer.SampleRate);
            return new AudioClip(name, stereo, stereo.Length);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException and not OperationCanceledException)
        {
            // The decoder reports a damaged file with assorted exception types; callers get one.
            throw new InvalidDataException($"The sound {name} is not a readable Ogg Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads an Ogg Vorbis file to be decoded as it plays: only its headers are decoded now, so a file that is not
    /// Vorbis is refused here. One that is not stereo at the mixer's rate, or is shorter than a second, is decoded
    /// whole instead.
    /// </summary>
    public static AudioClip StreamVorbis(string name, Stream stream, CancellationToken cancel = default)
    {
        var encoded = ReadFile(stream);
        cancel.ThrowIfCancellationRequested();
        try
        {
            using var reader = OpenReader(encoded);
            if (reader.Channels == 2 && reader.SampleRate == AudioMixer.SampleRate && reader.TotalSamples >= MinStreamedFrames)
                return new AudioClip(name, encoded, reader.TotalSamples);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException)
        {
            throw new InvalidDataException($"The sound {name} is not a readable Ogg Vorbis file: {e.Message}", e);
        }
        return DecodeVorbis(name, new MemoryStream(encoded, writable: false), cancel);
    }

    /// <summary>Clips shorter than this are decoded whole: streaming them would save little.</summary>
    internal const int MinStreamedFrames = AudioMixer.SampleRate;

    /// <summary>A decoder of its own for a player of a streamed clip.</summary>
    internal VorbisReader OpenReader() => OpenReader(_encoded ?? throw new InvalidOperationException($"The sound {Name} is not streamed."));

    static VorbisReader OpenReader(byte[] encoded) => new(new MemoryStream(encoded, writable: false), closeOnDispose: true);

    static byte[] ReadFile(Stream stream)
    {
        if (stream.CanSeek)
        {
            var bytes = new byte[stream.Length - stream.Position];
            stream.ReadExactly(bytes);
            return bytes;
        }
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    static (float[] Samples, int Count) ReadAll(VorbisReader reader, int channels, CancellationToken cancel)
    {
        // The stream states its length, so a track decodes straight into one array of that size; a stream
        // that turns out longer grows it.
        var total = reader.TotalSamples > 0 ? reader.TotalSamples * channels : 0;
        var result = new float[(int)Math.Min(total, int.MaxValue / 2)];
        var count = 0;
        var block = 4096 * channels;
        // Once the stated length is filled, what more there may be is read into a small buffer first: growing a
        // track's array just to find its end would make a second, larger copy of tens of megabytes.
        var spare = new float[block];
        while (true)
        {
            cancel.ThrowIfCancellationRequested();
            if (count < result.Length)
            {
                var read = reader.ReadSamples(result, count, Math.Min(block, result.Length - count));
                if (read <= 0) break;
                count += read;
                continue;
            }
            var more = reader.ReadSamples(spare, 0, block);
            if (more <= 0) break;
            Array.Resize(ref result, Math.Max(result.Length * 2, count + block));
            Array.Copy(spare, 0, result, count, more);
            count += more;
        }
        return (result, count);
    }

    static float[] ToStereo(float[] samples, int channels)
    {
        if (channels == 2) return samples;
        var frames = samples.Length / channels;
        var stereo = new float[frames * 2];
        for (var f = 0; f < frames; f++)
        {
            // Mono goes to both sides; beyond stereo, the first two channels are front left and right.
            var left = samples[f * channels];
            var right = channels == 1 ? left : samples[f * channels + 1];
            stereo[f * 2] = left;
            stereo[f * 2 + 1] = right;
        }
        return stereo;
    }

    /// <summary>Linear interpolation between neighbouring frames; enough for game sounds.</summary>
    internal static float[] Resample(float[] stereo, int fromRate, int toRate)
    {
        if (fromRate == toRate || stereo.Length == 0) return stereo;
        var inFrames = stereo.Length / 2;
        var outFrames = (int)((long)inFrames * toRate / fromRate);
        var result = new float[outFrames * 2];
        var step = (double)fromRate / toRate;
        for (var f = 0; f < outFrames; f++)
        {
            var at = f * step;
            var i = (int)at;
            var t = (float)(at - i);
            var j = Math.Min(i + 1, inFrames - 1);
            result[f * 2] = stereo[i * 2] + (stereo[j * 2] - stereo[i * 2]) * t;
            result[f * 2 + 1] = stereo[i * 2 + 1] + (stereo[j * 2 + 1] - stereo[i * 2 + 1]) * t;
        }
        return result;
    }
}
