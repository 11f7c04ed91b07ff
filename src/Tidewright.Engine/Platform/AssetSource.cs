namespace Tidewright.Engine.Platform;

/// <summary>The game's built-in resources: tables, texts, art, sounds and fonts, by relative path with "/".</summary>
public interface IAssetSource
{
    bool Exists(string path);

    Stream Open(string path);

    /// <summary>Every file under a folder, recursively, as relative paths.</summary>
    IEnumerable<string> List(string folder);

    /// <summary>The file on disk that holds a resource, for readers that map files rather than read them; null if none does.</summary>
    string? FileOf(string path) => null;
}

public static class AssetSourceExtensions
{
    public static string ReadText(this IAssetSource assets, string path)
    {
        using var reader = new StreamReader(assets.Open(path));
        return reader.ReadToEnd();
    }

    public static byte[] ReadBytes(this IAssetSource assets, string path)
    {
        using var stream = assets.Open(path);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}

/// <summary>Resources read from a folder on disk, normally the "assets" folder beside the program.</summary>
public sealed class FolderAssetSource : IAssetSource
{
    readonly string _root;

    public FolderAssetSource(string root)
    {
        _root = Path.GetFullPath(root);
        if (!Directory.Exists(_root)) throw new DirectoryNotFoundException($"The game's resources are missing: {_root}");
    }

    /// <summary>The "assets" folder next to the running program.</summary>
    public static FolderAssetSource BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public bool Exists(string path) => File.Exists(Resolve(path));

    public Stream Open(string path)
    {
        var full = Resolve(path);
        if (!File.Exists(full)) throw new FileNotFoundException($"Resource not found: {path}", path);
        return File.OpenRead(full);
    }

    public string? FileOf(string path) => Resolve(path) is var full && File.Exists(full) ? full : null;

    public IEnumerable<string> List(string folder)
    {
        var full = Resolve(folder);
        if (!Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    string Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path));
        if (!full.StartsWith(_root, StringComparison.Ordinal)) throw new ArgumentException($"Resource path leaves the resource folder: {path}", nameof(path));
        return full;
    }
}
