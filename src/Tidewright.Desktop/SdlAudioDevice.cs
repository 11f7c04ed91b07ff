using System.Runtime.InteropServices;
using SDL;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;
using static SDL.SDL3;

namespace Tidewright.Desktop;

/// <summary>
/// The sound card: SDL asks for more sound on its own thread and the mixer fills it. Without a sound card
/// SDL's silent driver takes its place, so playback keeps real time.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice
{
    // About 21 ms at a time: SDL asks again as the card drains.
    readonly float[] _buffer = GC.AllocateArray<float>(1024 * AudioMixer.Channels, pinned: true);
    SDL_AudioStream* _stream;
    GCHandle _self;
    volatile AudioMixer? _mixer;
    volatile bool _failed;
    bool _held;

    SdlAudioDevice(string name) => Name = name;

    public string Name { get; }

    /// <summary>Opens the default playback device; null, with a warning logged, when there is no sound to be had.</summary>
    public static SdlAudioDevice? TryOpen()
    {
        ChooseDriver();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Warning($"The game runs without sound: the audio system did not start ({SDL_GetError()}).");
            return null;
        }
        var device = new SdlAudioDevice(SDL_GetCurrentAudioDriver() ?? "unknown");
        device._self = GCHandle.Alloc(device);
        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        device._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(device._self));
        if (device._stream == null)
        {
            Log.Warning($"The game runs without sound: no playback device opened ({SDL_GetError()}).");
            device._self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        Log.Info("Sound plays through the " + device.Name + " driver.");
        return device;
    }

    /// <summary>
    /// With no sound card or sound server, SDL's silent driver stands in; the real drivers would only fail
    /// noisily. An SDL_AUDIO_DRIVER chosen by the user always wins.
    /// </summary>
    static void ChooseDriver()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER"))) return;
        if (!HasSoundOutput()) SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
    }

    internal static bool HasSoundOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // ALSA playback devices are named pcmC<card>D<device>p.
        return Directory.Exists("/dev/snd")
            && Directory.EnumerateFiles("/dev/snd", "pcmC*D*p").Any();
    }

    public void Start(AudioMixer mixer)
    {
        _mixer = mixer;
        if (!SDL_ResumeAudioStreamDevice(_stream))
            Log.Warning($"The sound device did not start ({SDL_GetError()}); the game is silent.");
    }

    /// <summary>
    /// Held while the window is minimised: the device stops asking for sound, so no music is decoded, and playback
    /// moves on unheard with the frame clock, as without a sound card, so that nothing waits to be heard at once on
    /// the way back.
    /// </summary>
    public bool Held
    {
        get => _held;
        set
        {
            if (_held == value || _stream == null) return;
            _held = value;
            var done = value ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
            if (!done) Log.Warning($"The sound device did not {(value ? "pause" : "resume")} ({SDL_GetError()}).");
        }
    }

    public void OnFrame(double realSeconds)
    {
        // A frame longer than a second is a machine waking from sleep; a sound card would have stopped too.
        if (_held) _mixer?.Advance(Math.Min(realSeconds, 1.0));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Feed(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(self).Target is SdlAudioDevice device) device.Fill(stream, additionalBytes);
    }

    void Fill(SDL_AudioStream* stream, int bytes)
    {
        const int frameBytes = AudioMixer.Channels * sizeof(float);
        var frames = (bytes + frameBytes - 1) / frameBytes;
        var mixer = _mixer;
        fixed (float* start = _buffer)
        {
            while (frames > 0)
            {
                var chunk = Math.Min(frames, _buffer.Length / AudioMixer.Channels);
                var span = _buffer.AsSpan(0, chunk * AudioMixer.Channels);
                try
                {
                    if (mixer is null || _failed) span.Clear();
                    else mixer.Render(span);
                }
                catch (Exception e)
                {
                    // An exception must not cross into SDL's thread; the game goes on silent and says why once.
                    _failed = true;
                    span.Clear();
                    Log.Exception(e, "Sound stopped");
                }
                SDL_PutAudioStreamData(stream, (IntPtr)start, span.Length * sizeof(float));
                frames -= chunk;
            }
        }
    }

    public void Dispose()
    {
        if (_stream == null) return;
        // Destroying the stream closes the device and waits out a callback in progress.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _mixer = null;
        _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
