using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Audio;

/// <summary>
/// An audio player that belongs to a game object: it can be set up before the object is in a scene, and it
/// falls silent when its object is switched off or destroyed, so a scene that is thrown away takes its sound with it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioPlayer? _player;
    AudioBus _bus = AudioBus.Effects;
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;

    public AudioBus Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            if (_player is not null) _player.Bus = value;
        }
    }

    /// <summary>The clip to play. Changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_player is not null) _player.Clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_player is not null) _player.Loop = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_player is not null) _player.Volume = value;
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_player is not null) _player.Pitch = value;
        }
    }

    /// <summary>A muted source goes on playing silently: <see cref="IsPlaying"/> stays true.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_player is not null) _player.Mute = value;
        }
    }

    public bool IsPlaying => _player?.IsPlaying ?? false;

    public bool IsPaused => _player?.IsPaused ?? false;

    /// <summary>Where playback is in the clip, in seconds.</summary>
    public double PlaybackTime => _player?.PlaybackTime ?? 0;

    /// <summary>Plays the clip from its beginning; a play already running starts over.</summary>
    public void Play() => Player.Play();

    public void Stop() => _player?.Stop();

    public void Pause() => _player?.Pause();

    public void UnPause() => _player?.UnPause();

    AudioPlayer Player => _player ??= CreatePlayer();

    AudioPlayer CreatePlayer()
    {
        var player = Engine.Audio.CreatePlayer(_bus);
        player.Clip = _clip;
        player.Loop = _loop;
        player.Volume = _volume;
        player.Pitch = _pitch;
        player.Mute = _mute;
        return player;
    }

    protected override void Awake() => _player ??= CreatePlayer();

    protected override void OnDisable() => _player?.Stop();

    protected override void OnDestroy() => _player?.Stop();
}
