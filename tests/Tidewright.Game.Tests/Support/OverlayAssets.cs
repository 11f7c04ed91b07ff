/*
 * Answers each lookup from memory first, then from the set of hidden paths, and only then from the
 * source beneath, which is only read.
 */
using System.Text;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Tests.Support;

/// <summary>The shipped resources with some files replaced or added in memory, or some taken away.</summary>
public sealed class OverlayAssets(IAssetSource under) : IAssetSource
{
    /// <summary>
    /// A path is in at most one of these two collections: With and Without move it across, so the
    /// last call for a path wins.
    /// </summary>
    readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly HashSet<string> _hidden = new(StringComparer.Ordinal);

    public OverlayAssets With(string path, byte[] bytes)
    {
        _files[path] = bytes;
        _hidden.Remove(path);
        return this;
    }

    public OverlayAssets With(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public OverlayAssets Without(string path)
    {
        _files.Remove(path);
        _hidden.Add(path);
        return this;
    }

    public bool Exists(string path) => _files.ContainsKey(path) || (!_hidden.Contains(path) && under.Exists(path));

    public Stream Open(string path) =>
        _files.TryGetValue(path, out var bytes) ? new MemoryStream(bytes, writable: false)
        : _hidden.Contains(path) ? throw new FileNotFoundException(path)
        : under.Open(path);

    /// <summary>
    /// Union lists a replaced file once, though both sides hold it. The added slash keeps "Art"
    /// from matching "Artwork/a.svg".
    /// </summary>
    public IEnumerable<string> List(string folder) =>
        under.List(folder).Where(p => !_hidden.Contains(p)).Union(_files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal))).Order(StringComparer.Ordinal);
}
