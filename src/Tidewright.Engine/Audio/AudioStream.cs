using NVorbis;
using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Audio;

/// <summary>
/// One player's decoder of a streamed clip. The mixer asks it for the frames it is about to mix; it keeps the frames
/// it last decoded and decodes on from there a block at a time, so a track playing straight through is decoded once,
/// a little ahead of what is heard. A jump (a restart, the loop going round, playback moved on without being heard)
/// seeks. A file that turns out damaged part way is reported once and heard as silence from there.
/// </summary>
internal sealed class AudioStream
{
    /// <summary>Frames decoded at a time.</summary>
    const int BlockFrames = 4096;

    /// <summary>The most frames one <see cref="Read"/> may ask for.</summary>
    internal const int MaxReadFrames = 4 * BlockFrames;

    readonly AudioClip _clip;
    // Frames _start to _start + _count of the clip, interleaved; the decoder stands at the frame after them.
    readonly float[] _window = new float[(MaxReadFrames + BlockFrames) * AudioMixer.Channels];
    VorbisReader? _reader;
    int _start;
    int _count;
    bool _failed;

    internal AudioStream(AudioClip clip) => _clip = clip;

    internal AudioClip Clip => _clip;

    /// <summary>
    /// Fills <paramref name="destination"/> with the clip's frames from <paramref name="first"/> on. Past the end a
    /// looping clip goes on from its beginning; one that does not loop repeats its last frame, which is all the mixer
    /// reads there.
    /// </summary>
    internal void Read(int first, Span<float> destination, bool loop)
    {
        var frames = destination.Length / AudioMixer.Channels;
        if (frames > MaxReadFrames) throw new ArgumentOutOfRangeException(nameof(destination), "Too many frames for one read.");
        var length = _clip.Frames;
        var done = 0;
        while (done < frames)
        {
            var at = (long)first + done;
            int run;
            if (at < length) run = (int)Math.Min(frames - done, length - at);
            else if (loop)
            {
                at %= length;
                run = (int)Math.Min(frames - done, length - at);
            }
            else
            {
                at = length - 1;
                run = 1;
            }
            Copy((int)at, destination.Slice(done * AudioMixer.Channels, run * AudioMixer.Channels));
            done += run;
        }
    }

    /// <summary>Copies the frames from <paramref name="at"/> on, all within the clip, decoding what is missing.</summary>
    void Copy(int at, Span<float> destination)
    {
        var frames = destination.Length / AudioMixer.Channels;
        if (at < _start || at > _start + _count) Seek(at);
        // What is behind the frames asked for is not needed again.
        var drop = at - _start;
        if (drop > 0)
        {
            Array.Copy(_window, drop * AudioMixer.Channels, _window, 0, (_count - drop) * AudioMixer.Channels);
            _start = at;
            _count -= drop;
        }
        while (_count < frames) Decode();
        _window.AsSpan(0, destination.Length).CopyTo(destination);
    }

    void Decode()
    {
        var room = Math.Min(BlockFrames, _window.Length / AudioMixer.Channels - _count);
        var offset = _count * AudioMixer.Channels;
        var read = 0;
        if (!_failed)
        {
            try
            {
                _reader ??= _clip.OpenReader();
                read = _reader.ReadSamples(_window, offset, room * AudioMixer.Channels) / AudioMixer.Channels;
            }
            catch (Exception e)
            {
                // The decoder reports a damaged file with assorted exception types, here on the audio thread.
                _failed = true;
                Log.Error($"The sound {_clip.Name} could not be read on; it plays silence from {(double)(_start + _count) / AudioMixer.SampleRate:0.0} s: {e.Message}");
            }
        }
        // A file that ends before its stated length is silent for the rest.
        if (read <= 0)
        {
            read = room;
            _window.AsSpan(offset, room * AudioMixer.Channels).Clear();
        }
        _count += read;
    }

    void Seek(int at)
    {
        _start = at;
        _count = 0;
        if (_failed) return;
        try
        {
            // A fresh decoder for the beginning decodes exactly as the first time through.
            if (at == 0 || _reader is null)
            {
                _reader?.Dispose();
                _reader = _clip.OpenReader();
            }
            if (at > 0) _reader.SeekTo(at);
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Error($"The sound {_clip.Name} could not be played from {(double)at / AudioMixer.SampleRate:0.0} s; it plays silence: {e.Message}");
        }
    }
}
