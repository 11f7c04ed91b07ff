using Tidewright.Engine.Audio;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Sound;

/// <summary>
/// One effect, on a child of the sound manager: the moments it serves and its clip. It gives its object
/// a player of its own when it wakes.
/// </summary>
public sealed class SoundEffect : Component
{
    readonly List<SoundEffectSource> applicableTo;
    readonly SoundClip? _clip;
    AudioSource? _player;

    public SoundEffect(IEnumerable<SoundEffectSource> applicableTo, SoundClip? clip)
    {
        this.applicableTo = applicableTo.ToList();
        _clip = clip;
    }

    public IReadOnlyList<SoundEffectSource> ApplicableTo() => applicableTo;

    /// <summary>The effect's own player; there once the effect has woken.</summary>
    public AudioSource? Player => _player;

    /// <summary>Plays from the beginning; a play still sounding starts over.</summary>
    public void Play() => _player?.Play();

    public void SetMute(bool mute)
    {
        if (_player is not null) _player.Mute = mute;
    }

    public void SetVolume(float volume)
    {
        if (_player is not null) _player.Volume = volume;
    }

    protected override void Awake() =>
        _player = GameObject.AddComponent(new AudioSource { Bus = AudioBus.Effects, Clip = _clip?.Clip });
}
