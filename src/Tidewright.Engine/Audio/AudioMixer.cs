using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Audio;

/// <summary>
/// Mixes the playing music and effects into float stereo at 48 kHz. The game drives it from the frame
/// thread; the audio device pulls <see cref="Render"/> from its own thread. One lock guards the players.
/// Rendering allocates nothing itself; a streamed track is decoded there, a block at a time, as it is heard.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    readonly List<AudioPlayer> _playing = new(32);
    readonly float[] _scratch = new float[1024 * Channels];
    // The frames of a streamed clip that one stretch of mixing reads.
    readonly float[] _streamed = new float[AudioStream.MaxReadFrames * Channels];
    float _master = 1f, _music = 1f, _effects = 1f;
    double _advanceCarry;

    public AudioMixer(IAssetSource assets, AudioClipLibrary? clips = null) => Clips = clips ?? new AudioClipLibrary(assets);

    internal object Gate { get; } = new();

    /// <summary>The game's sounds under assets, decoded once each.</summary>
    public AudioClipLibrary Clips { get; }

    public float MasterVolume
    {
        get { lock (Gate) return _master; }
        set { lock (Gate) _master = value; }
    }

    public float MusicVolume
    {
        get { lock (Gate) return _music; }
        set { lock (Gate) _music = value; }
    }

    public float EffectsVolume
    {
        get { lock (Gate) return _effects; }
        set { lock (Gate) _effects = value; }
    }

    public AudioPlayer CreatePlayer(AudioBus bus) => new(this, bus);

    /// <summary>Fills the buffer with the next stretch of sound and moves every player on by as much.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0) throw new ArgumentException("Stereo output comes in pairs.", nameof(interleavedStereo));
        lock (Gate) Render(interleavedStereo, heard: true);
    }

    /// <summary>Mixes under the lock; what is not <paramref name="heard"/> only moves on, without decoding streamed tracks.</summary>
    void Render(Span<float> interleavedStereo, bool heard)
    {
        interleavedStereo.Clear();
        var music = Level(_master) * Level(_music);
        var effects = Level(_master) * Level(_effects);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var player = _playing[i];
            if (player.CurrentState != AudioPlayer.State.Playing) continue;
            var gain = player.BusLocked == AudioBus.Music ? music : effects;
            var playing = player.ClipLocked is { IsStreamed: true } clip
                ? clip.Frames > 0 && player.StreamLocked is { } stream && MixStream(player, clip, stream, gain, interleavedStereo, heard)
                : MixPlayer(player, gain, interleavedStereo);
            if (!playing)
            {
                player.EndedLocked();
                _playing.RemoveAt(i);
            }
        }
        for (var i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }

    /// <summary>Moves playback on without a device to hear it, so that tracks still end when the game runs silent.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        lock (Gate)
        {
            var exact = seconds * SampleRate + _advanceCarry;
            var frames = (long)exact;
            _advanceCarry = exact - frames;
            while (frames > 0)
            {
                var chunk = (int)Math.Min(frames, _scratch.Length / Channels);
                Render(_scratch.AsSpan(0, chunk * Channels), heard: false);
                frames -= chunk;
            }
        }
    }

    /// <summary>A volume as heard: 0 to 1, with nonsense heard as silence.</summary>
    internal static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal void AddPlayingLocked(AudioPlayer player) => _playing.Add(player);

    internal void RemovePlayingLocked(AudioPlayer player) => _playing.Remove(player);

    /// <summary>Adds the player's next frames; false when a clip that does not loop has ended.</summary>
    static bool MixPlayer(AudioPlayer player, float busGain, Span<float> output)
    {
        var clip = player.ClipLocked;
        if (clip is null || clip.Frames == 0) return false;
        var samples = clip.Samples;
        var length = clip.Frames;
        var loop = player.LoopLocked;
        var pitch = player.PitchLocked;
        var frames = output.Length / Channels;
        var target = player.GainLocked * busGain;
        var start = player.AppliedGain < 0 ? target : player.AppliedGain;
        var position = player.Position;
        var playing = true;
        for (var f = 0; f < frames; f++)
        {
            var i = (int)position;
            var t = (float)(position - i);
            var j = i + 1;
            if (j >= length) j = loop ? 0 : length - 1;
            var gain = start + (target - start) * (f + 1) / frames;
            var left = samples[i * 2] + (samples[j * 2] - samples[i * 2]) * t;
            var right = samples[i * 2 + 1] + (samples[j * 2 + 1] - samples[i * 2 + 1]) * t;
            output[f * 2] += left * gain;
            output[f * 2 + 1] += right * gain;
            position += pitch;
            if (position >= length)
            {
                if (!loop)
                {
                    playing = false;
                    break;
                }
                position %= length;
            }
        }
        player.Position = position;
        player.AppliedGain = target;
        return playing;
    }

    /// <summary>
    /// <see cref="MixPlayer"/> for a streamed clip: the same mixing, sample for sample, reading the frames of each
    /// stretch from the player's decoder. Unheard, it only moves on.
    /// </summary>
    bool MixStream(AudioPlayer player, AudioClip clip, AudioStream stream, float busGain, Span<float> output, bool heard)
    {
        var length = clip.Frames;
        var loop = player.LoopLocked;
        var pitch = player.PitchLocked;
        var frames = output.Length / Channels;
        var target = player.GainLocked * busGain;
        var start = player.AppliedGain < 0 ? target : player.AppliedGain;
        var position = player.Position;
        var playing = true;
        // Stretches short enough that the frames they read, at the highest pitch, fit one read.
        var stretch = (AudioStream.MaxReadFrames - 8) / 4;
        for (var done = 0; done < frames && playing; done += stretch)
        {
            var count = Math.Min(stretch, frames - done);
            var first = (int)position;
            if (heard)
            {
                // From the frame playing to the one after the last this stretch reaches, with a frame to spare for rounding.
                var reach = (int)Math.Min(position + (count - 1) * (double)pitch, int.MaxValue / 2) - first + 3;
                stream.Read(first, _streamed.AsSpan(0, reach * Channels), loop);
            }
            for (var f = done; f < done + count; f++)
            {
                if (heard)
                {
                    var i = (int)position;
                    var t = (float)(position - i);
                    // Where frame i is among those read: after the loop went round, it is past the end of the clip. A
                    // streamed clip is longer than a stretch, so the loop goes round at most once in one.
                    var k = (i >= first ? i - first : i + length - first) * 2;
                    var gain = start + (target - start) * (f + 1) / frames;
                    var left = _streamed[k] + (_streamed[k + 2] - _streamed[k]) * t;
                    var right = _streamed[k + 1] + (_streamed[k + 3] - _streamed[k + 1]) * t;
                    output[f * 2] += left * gain;
                    output[f * 2 + 1] += right * gain;
                }
                position += pitch;
                if (position >= length)
                {
                    if (!loop)
                    {
                        playing = false;
                        break;
                    }
                    position %= length;
                }
            }
        }
        player.Position = position;
        player.AppliedGain = target;
        return playing;
    }

}
