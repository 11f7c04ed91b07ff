using NVorbis;

namespace Tidewright.Engine.Audio;

/// <summary>
/// A sound held in memory, ready to mix: interleaved stereo floats at the mixer's rate. Clips are
/// decoded once, when loaded, so the audio thread only ever copies samples.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, float[] samples, int count)
    {
        Name = name;
        Samples = samples;
        _count = count;
    }

    // How much of Samples is the sound: a decoded track keeps the array it was decoded into, which may be a little
    // longer than the sound, rather than copy tens of megabytes to trim it.
    readonly int _count;

    public string Name { get; }

    /// <summary>Left, right, left, right ... at <see cref="AudioMixer.SampleRate"/>, for <see cref="Frames"/> frames.</summary>
    internal float[] Samples { get; }

    /// <summary>Sample frames (one left and one right sample each).</summary>
    public int Frames => _count / 2;

    public double LengthSeconds => (double)Frames / AudioMixer.SampleRate;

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
