namespace Tidewright.Engine.Audio;

/// <summary>
/// What plays the mixed sound: the desktop's sound card, or nothing. A device that pulls on its own
/// thread calls <see cref="AudioMixer.Render"/> from there.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Short description for the log, such as the driver's name.</summary>
    string Name { get; }

    /// <summary>Begins playing what the mixer makes.</summary>
    void Start(AudioMixer mixer);

    /// <summary>Once a frame, with the real seconds that passed; a device with its own thread has nothing to do here.</summary>
    void OnFrame(double realSeconds);
}

/// <summary>
/// No sound at all. Playback still moves on with the frame clock, so music tracks end and effects finish
/// as they would aloud.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    AudioMixer? _mixer;

    public string Name => "silent";

    public void Start(AudioMixer mixer) => _mixer = mixer;

    // A frame longer than a second is a machine waking from sleep; a sound card would have stopped too.
    public void OnFrame(double realSeconds) => _mixer?.Advance(Math.Min(realSeconds, 1.0));

    public void Dispose() => _mixer = null;
}
