using SDL;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;
using static SDL.SDL3;

namespace Tidewright.Desktop.Tests;

public sealed class SdlAudioDeviceTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("tidewright-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    sealed class NoAssets : IAssetSource
    {
        public bool Exists(string path) => false;

        public Stream Open(string path) => throw new FileNotFoundException(path);

        public IEnumerable<string> List(string folder) => [];
    }

    [Fact]
    public async Task A_tone_played_through_the_device_arrives_whole_at_the_driver()
    {
        // SDL's disk driver writes what it is given to a file, in the format asked for: float stereo at 48 kHz.
        var output = Path.Combine(_folder, "heard.raw");
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, output, SDL_HintPriority.SDL_HINT_OVERRIDE);
        var tone = new float[AudioMixer.SampleRate / 5 * 2];
        for (var f = 0; f < tone.Length / 2; f++)
            tone[f * 2] = tone[f * 2 + 1] = 0.5f * MathF.Sin(2 * MathF.PI * 440 * f / AudioMixer.SampleRate);
        var clip = AudioClip.FromStereo("tone", tone);

        var mixer = new AudioMixer(new NoAssets());
        var player = mixer.CreatePlayer(AudioBus.Effects);
        player.Clip = clip;
        player.Play();
        using (var device = SdlAudioDevice.TryOpen())
        {
            Assert.NotNull(device);
            Assert.Equal("disk", device.Name);
            device.Start(mixer);
            for (var waited = 0; player.IsPlaying && waited < 200; waited++) await Task.Delay(50);
            Assert.False(player.IsPlaying, "the device never pulled the whole tone");
        }

        var bytes = await File.ReadAllBytesAsync(output);
        var heard = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, heard, 0, heard.Length * sizeof(float));
        // The device plays silence until it is started; then the tone follows sample for sample, and silence again.
        // The tone's first frame is 0, so it starts one frame before the first sound.
        var start = Array.FindIndex(heard, s => s != 0f) - 2;
        Assert.True(start >= 0 && start % 2 == 0, $"the tone starts at sample {start}");
        Assert.True(heard.Length >= start + tone.Length, $"only {heard.Length - start} samples of the tone were written");
        Assert.Equal(tone, heard[start..(start + tone.Length)]);
        Assert.All(heard[(start + tone.Length)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public async Task Held_the_device_asks_the_mixer_for_nothing_and_playback_moves_on_with_the_frames()
    {
        var output = Path.Combine(_folder, "held.raw");
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, output, SDL_HintPriority.SDL_HINT_OVERRIDE);
        var mixer = new AudioMixer(new NoAssets());
        var hum = AudioClip.FromStereo("hum", Enumerable.Repeat(0.25f, AudioMixer.SampleRate * 2).ToArray());
        var player = mixer.CreatePlayer(AudioBus.Effects);
        player.Clip = hum;
        using var device = SdlAudioDevice.TryOpen();
        Assert.NotNull(device);
        device.Start(mixer);
        device.Held = true;
        // Whatever the driver was already writing as the device paused has landed by now.
        await Task.Delay(200);
        var held = new FileInfo(output).Length;
        player.Play();
        await Task.Delay(400);
        // A paused device plays silence of its own; the hum is not asked for.
        Assert.All(Heard(output, held), s => Assert.Equal(0f, s));

        // The hum lasts a second; held, only the frames move it on.
        Assert.True(player.IsPlaying);
        device.OnFrame(0.6);
        device.OnFrame(0.6);
        Assert.False(player.IsPlaying);

        player.Play();
        var released = new FileInfo(output).Length;
        device.Held = false;
        for (var waited = 0; !Heard(output, released).Contains(0.25f) && waited < 100; waited++) await Task.Delay(20);
        Assert.Contains(0.25f, Heard(output, released));
    }

    /// <summary>The samples the disk driver wrote from <paramref name="from"/> bytes on.</summary>
    static float[] Heard(string file, long from)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = from;
        var bytes = new byte[(stream.Length - from) / sizeof(float) * sizeof(float)];
        stream.ReadExactly(bytes);
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
        return samples;
    }
}
