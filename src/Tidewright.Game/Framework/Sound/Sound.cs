using Tidewright.Engine.Audio;

namespace Tidewright.Game.Framework.Sound;

/// <summary>A description of one sound, copied onto the player it is bound to.</summary>
public sealed class Sound
{
    public string Name { get; set; } = "";

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public AudioSource? Source { get; private set; }

    /// <summary>Binds the player and gives it this sound's clip, volume and pitch.</summary>
    public void SetAudioSource(AudioSource source)
    {
        Source = source;
        source.Clip = Clip;
        source.Volume = Volume;
        source.Pitch = Pitch;
    }

    public void Play() =>
        (Source ?? throw new InvalidOperationException($"The sound \"{Name}\" has no player bound.")).Play();
}
