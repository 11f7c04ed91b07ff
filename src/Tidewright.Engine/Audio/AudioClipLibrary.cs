using Tidewright.Engine.Platform;

namespace Tidewright.Engine.Audio;

/// <summary>Clips under the assets folder ("Audio/Music/harbour.ogg"), decoded on first use and kept until forgotten.</summary>
public sealed class AudioClipLibrary
{
    readonly IAssetSource _assets;
    readonly Dictionary<string, AudioClip> _loaded = new(StringComparer.Ordinal);

    public AudioClipLibrary(IAssetSource assets) => _assets = assets;

    /// <summary>
    /// The clip at a resource path. A missing or unreadable file throws, naming the file; a cancelled decoding
    /// throws <see cref="OperationCanceledException"/> and keeps nothing.
    /// </summary>
    public AudioClip Load(string path, CancellationToken cancel = default)
    {
        lock (_loaded)
        {
            if (_loaded.TryGetValue(path, out var clip)) return clip;
        }
        // Decoding a track takes a while; other clips can load meanwhile, from another thread too.
        AudioClip decoded;
        using (var stream = _assets.Open(path)) decoded = AudioClip.DecodeVorbis(path, stream, cancel);
        lock (_loaded)
        {
            return _loaded.TryAdd(path, decoded) ? decoded : _loaded[path];
        }
    }

    /// <summary>Lets a clip go, a music track that has had its turn: the next load decodes it again.</summary>
    public void Forget(string path)
    {
        lock (_loaded) _loaded.Remove(path);
    }
}
