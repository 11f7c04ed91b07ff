using System.Text;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Tests.Support;

/// <summary>Text resources held in memory, so a test can build exactly the tables it needs.</summary>
public sealed class MemoryAssets : IAssetSource
{
    readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>Adds a text asset by its name without extension, as the game names them ("Configs/nodes").</summary>
    public MemoryAssets With(string name, string json)
    {
        _files[name + ".json"] = json;
        return this;
    }

    /// <summary>Adds any file by its full path ("Art/Nodes/node_1.svg").</summary>
    public MemoryAssets WithFile(string path, string text)
    {
        _files[path] = text;
        return this;
    }

    public MemoryAssets Without(string name)
    {
        _files.Remove(name + ".json");
        return this;
    }

    public string Text(string name) => _files[name + ".json"];

    /// <summary>A copy of every JSON file of the shipped resources.</summary>
    public static MemoryAssets CopyOf(IAssetSource source, params string[] folders)
    {
        var copy = new MemoryAssets();
        foreach (var folder in folders)
            foreach (var path in source.List(folder).Where(p => p.EndsWith(".json", StringComparison.Ordinal)))
                copy._files[path] = source.ReadText(path);
        return copy;
    }

    public bool Exists(string path) => _files.ContainsKey(path);

    public Stream Open(string path) =>
        _files.TryGetValue(path, out var text) ? new MemoryStream(Encoding.UTF8.GetBytes(text)) : throw new FileNotFoundException(path);

    public IEnumerable<string> List(string folder) => _files.Keys.Where(k => k.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
}
