using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Audio;

/// <summary>
/// Clips under the assets folder ("Audio/Music/harbour.ogg"), read on first use and kept until forgotten: decoded, or
/// streamed as they play.
/// </summary>
public sealed class AudioClipLibrary
{
    readonly IAssetSource _assets;
    readonly Dictionary<string, AudioClip> _loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _streamed = new(StringComparer.Ordinal);

    public AudioClipLibrary(IAssetSource assets) => _assets = assets;

    /// <summary>
    /// The clip at a resource path. A missing or unreadable file throws, naming the file; a cancelled decoding
    /// throws <see cref="OperationCanceledException"/> and keeps nothing.
    /// </summary>
    public AudioClip Load(string path, CancellationToken cancel = default) => Read(_loaded, path, AudioClip.DecodeVorbis, cancel);

    /// <summary>
    /// The clip at a resource path, to be decoded as it plays (<see cref="AudioClip.StreamVorbis"/>): a music track.
    /// Fails as <see cref="Load"/> does.
    /// </summary>
    public AudioClip Stream(string path, CancellationToken cancel = default) => Read(_streamed, path, AudioClip.StreamVorbis, cancel);

    /// <summary>Lets a clip go, a music track that has had its turn: the next load reads it again.</summary>
    public void Forget(string path)
    {
        lock (_loaded)
        {
            _loaded.Remove(path);
            _streamed.Remove(path);
        }
    }

    AudioClip Read(Dictionary<string, AudioClip> kept, string path, Func<string, Stream, CancellationToken, AudioClip> read, CancellationToken cancel)
    {
        lock (_loaded)
        {
            if (kept.TryGetValue(path, out var clip)) return clip;
        }
        // Decoding a track takes a while; other clips can load meanwhile, from another thread too.
        AudioClip made;
        using (var stream = _assets.Open(path)) made = read(path, stream, cancel);
        lock (_loaded)
        {
            return kept.TryAdd(path, made) ? made : kept[path];
        }
    }
}
