using System.Text;
using Tidewright.Engine;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Sound;

/// <summary>
/// A sound of the game, ready or still loading. Files load off the frame thread: effects are decoded as soon as the
/// scene is built; a music track, which is decoded as it plays, has its file read when <see cref="Prepare"/> asks for
/// it ahead of its turn. The first use waits for the rest. A file that is not there plays nothing and is a warning;
/// one that cannot be read plays nothing and is an error.
/// </summary>
public sealed class SoundClip
{
    readonly Func<Task<(AudioClip? Clip, string? Failure)>> _decode;
    readonly Action? _forget;
    Task<(AudioClip? Clip, string? Failure)>? _decoding;
    bool _reported;

    SoundClip(string path, Func<Task<(AudioClip?, string?)>> decode, Action? forget = null)
    {
        Path = path;
        _decode = decode;
        _forget = forget;
    }

    /// <summary>Where the sound lives under the assets folder, or the clip's own name.</summary>
    public string Path { get; }

    public bool IsReady => _decoding?.IsCompleted ?? false;

    /// <summary>Starts decoding, if it has not started yet.</summary>
    public void Prepare() => _decoding ??= _decode();

    /// <summary>
    /// Lets the sound go once it is done with (a track that has had its turn); the next use loads it again. A load
    /// still under way is left to finish.
    /// </summary>
    public void Release()
    {
        if (_forget is null || _decoding is not { IsCompleted: true }) return;
        _decoding = null;
        _forget();
    }

    /// <summary>The decoded clip, waiting for it if need be; null when the file is missing or unreadable.</summary>
    public AudioClip? Clip
    {
        get
        {
            Prepare();
            var (clip, failure) = _decoding!.GetAwaiter().GetResult();
            if (failure is not null && !_reported)
            {
                _reported = true;
                Log.Error(failure);
            }
            return clip;
        }
    }

    /// <summary>A clip already in memory.</summary>
    public static SoundClip Of(AudioClip clip) => new(clip.Name, () => Task.FromResult<(AudioClip?, string?)>((clip, null)));

    /// <summary>
    /// The file at <paramref name="path"/> under the assets, loading at once unless <paramref name="decodeNow"/> is
    /// false; <paramref name="streamed"/> (music) decodes it as it plays rather than whole. Once
    /// <paramref name="cancel"/> fires, a load still under way stops and the sound plays nothing.
    /// </summary>
    public static SoundClip Load(GameEngine engine, string path, bool decodeNow = true, CancellationToken cancel = default, bool streamed = false)
    {
        if (!engine.Assets.Exists(path))
        {
            Log.Warning($"The sound \"{path}\" is missing; it plays nothing.");
            return new SoundClip(path, () => Task.FromResult<(AudioClip?, string?)>((null, null)));
        }
        var library = engine.Audio.Clips;
        var sound = new SoundClip(path, () => Task.Run<(AudioClip?, string?)>(() =>
        {
            try
            {
                return (streamed ? library.Stream(path, cancel) : library.Load(path, cancel), null);
            }
            catch (OperationCanceledException)
            {
                return (null, null);
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                return (null, $"The sound \"{path}\" could not be read; it plays nothing: {e.Message}");
            }
        }), () => library.Forget(path));
        if (decodeNow) sound.Prepare();
        return sound;
    }

    /// <summary>The file name of a sound source: its name in lower case with underscores between the words.</summary>
    public static string SnakeCase(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0) text.Append('_');
            text.Append(char.ToLowerInvariant(name[i]));
        }
        return text.ToString();
    }
}
