namespace Tidewright.Engine.Audio;

/// <summary>Which volume a sound answers to besides the master volume.</summary>
public enum AudioBus
{
    Music,
    Effects,
}

/// <summary>
/// Plays one clip at a time: a music track, or an effect that restarts each time it plays. Called on the
/// frame thread; the mixer reads it on the audio thread, so every field is guarded by the mixer's lock.
/// A muted player goes on playing silently, so a muted track still ends when it would have.
/// </summary>
public sealed class AudioPlayer
{
    readonly AudioMixer _mixer;
    AudioBus _bus;
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;
    State _state;
    AudioStream? _stream;

    internal enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    internal AudioPlayer(AudioMixer mixer, AudioBus bus)
    {
        _mixer = mixer;
        _bus = bus;
    }

    public AudioBus Bus
    {
        get { lock (_mixer.Gate) return _bus; }
        set { lock (_mixer.Gate) _bus = value; }
    }

    /// <summary>The clip to play. Changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get { lock (_mixer.Gate) return _clip; }
        set
        {
            lock (_mixer.Gate)
            {
                if (ReferenceEquals(_clip, value)) return;
                StopLocked();
                _clip = value;
                _stream = null;
            }
        }
    }

    public bool Loop
    {
        get { lock (_mixer.Gate) return _loop; }
        set { lock (_mixer.Gate) _loop = value; }
    }

    /// <summary>0 to 1; anything outside is heard as the nearest end.</summary>
    public float Volume
    {
        get { lock (_mixer.Gate) return _volume; }
        set { lock (_mixer.Gate) _volume = value; }
    }

    /// <summary>Playback speed: 1 is as recorded, 2 an octave up. Kept between 0.05 and 4.</summary>
    public float Pitch
    {
        get { lock (_mixer.Gate) return _pitch; }
        set { lock (_mixer.Gate) _pitch = value; }
    }

    public bool Mute
    {
        get { lock (_mixer.Gate) return _mute; }
        set { lock (_mixer.Gate) _mute = value; }
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or is stopped, muted or not; false while paused.</summary>
    public bool IsPlaying
    {
        get { lock (_mixer.Gate) return _state == State.Playing; }
    }

    public bool IsPaused
    {
        get { lock (_mixer.Gate) return _state == State.Paused; }
    }

    /// <summary>Where playback is in the clip, in seconds.</summary>
    public double PlaybackTime
    {
        get { lock (_mixer.Gate) return Position / AudioMixer.SampleRate; }
    }

    /// <summary>Plays the clip from its beginning; a play already running starts over.</summary>
    public void Play()
    {
        lock (_mixer.Gate)
        {
            Position = 0;
            if (_clip is null || _clip.Frames == 0)
            {
                StopLocked();
                return;
            }
            // A streamed clip gets a decoder of its own, kept while the clip is this player's.
            if (_clip.IsStreamed && _stream?.Clip != _clip) _stream = new AudioStream(_clip);
            if (_state == State.Stopped) _mixer.AddPlayingLocked(this);
            _state = State.Playing;
            // A fresh play starts at its own volume rather than fading in from the last one.
            AppliedGain = -1f;
        }
    }

    public void Stop()
    {
        lock (_mixer.Gate) StopLocked();
    }

    /// <summary>Holds the place; <see cref="UnPause"/> goes on from it.</summary>
    public void Pause()
    {
        lock (_mixer.Gate)
        {
            if (_state == State.Playing) _state = State.Paused;
        }
    }

    public void UnPause()
    {
        lock (_mixer.Gate)
        {
            if (_state == State.Paused) _state = State.Playing;
        }
    }

    // Read and written by the mixer under its lock.
    internal double Position;
    internal float AppliedGain;

    internal State CurrentState => _state;

    internal AudioBus BusLocked => _bus;

    internal AudioClip? ClipLocked => _clip;

    /// <summary>The decoder of a streamed clip, from the first play on.</summary>
    internal AudioStream? StreamLocked => _stream;

    internal bool LoopLocked => _loop;

    internal float PitchLocked => float.IsNaN(_pitch) ? 1f : Math.Clamp(_pitch, 0.05f, 4f);

    internal float GainLocked => _mute ? 0f : AudioMixer.Level(_volume);

    internal void EndedLocked()
    {
        _state = State.Stopped;
        Position = 0;
    }

    void StopLocked()
    {
        if (_state != State.Stopped) _mixer.RemovePlayingLocked(this);
        _state = State.Stopped;
        Position = 0;
    }
}
