using System.Globalization;
using System.Text;

namespace Tidewright.Engine.Storage;

/// <summary>
/// The game's own files, by paths relative to its data folder with "/" between parts. Game code reads and
/// writes through this and never touches the file system itself. A path that would leave the folder is refused
/// with <see cref="ArgumentException"/>; failures to read or write are <see cref="IOException"/>s.
/// </summary>
public interface IFileStore
{
    bool Exists(string path);

    /// <summary>The file's bytes; <see cref="FileNotFoundException"/> when there is none.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Replaces the file whole or not at all: after a failure the old file is still there.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>
    /// Renames a file out of the way and keeps it for a person to look at: "save.json" with the label "damaged"
    /// becomes "save.damaged-20261229-013000.json". Returns the new path.
    /// </summary>
    string MoveAside(string path, string label);

    /// <summary>Removes the file; nothing happens when there is none.</summary>
    void Delete(string path);
}

public static class FileStoreExtensions
{
    public static string ReadAllText(this IFileStore files, string path) => Encoding.UTF8.GetString(files.ReadAllBytes(path));

    public static void WriteAllText(this IFileStore files, string path, string text) => files.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));
}

/// <summary>Checks and tidies paths handed to a file store.</summary>
public static class StorePath
{
    /// <summary>"a/./b" becomes "a/b". Rooted paths, "..", and empty names are refused.</summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Path.IsPathRooted(path) || path.Contains(':'))
            throw new ArgumentException($"A data file path must be relative to the data folder: {path}", nameof(path));
        var parts = path.Split('/', '\\').Where(p => p.Length > 0 && p != ".").ToArray();
        if (parts.Length == 0 || path.EndsWith('/') || path.EndsWith('\\'))
            throw new ArgumentException($"A data file path must name a file: {path}", nameof(path));
        if (parts.Contains("..")) throw new ArgumentException($"A data file path must stay inside the data folder: {path}", nameof(path));
        return string.Join('/', parts);
    }

    /// <summary>The name a file gets when it is set aside, before any number that keeps it unique.</summary>
    public static string AsideName(string path, string label, DateTimeOffset at)
    {
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..(slash + 1)];
        var name = path[(slash + 1)..];
        var dot = name.LastIndexOf('.');
        var (stem, extension) = dot > 0 ? (name[..dot], name[dot..]) : (name, "");
        return folder + stem + "." + label + "-" + at.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + extension;
    }

    internal static string Unique(string candidate, Func<string, bool> exists)
    {
        if (!exists(candidate)) return candidate;
        var dot = candidate.LastIndexOf('.');
        var slash = candidate.LastIndexOf('/');
        var (stem, extension) = dot > slash + 1 ? (candidate[..dot], candidate[dot..]) : (candidate, "");
        for (var n = 2; ; n++)
        {
            var numbered = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension;
            if (!exists(numbered)) return numbered;
        }
    }
}

/// <summary>Files in a folder on disk, written with <see cref="SafeFile"/>.</summary>
public sealed class FolderFileStore : IFileStore
{
    readonly TimeProvider _clock;

    public FolderFileStore(string root, TimeProvider clock)
    {
        Root = Path.GetFullPath(root);
        _clock = clock;
    }

    public string Root { get; }

    public bool Exists(string path) => File.Exists(Resolve(path));

    public byte[] ReadAllBytes(string path)
    {
        var full = Resolve(path);
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new FileNotFoundException($"No data file {StorePath.Normalize(path)}.", full, e);
        }
    }

    public void WriteAllBytes(string path, byte[] bytes) => SafeFile.WriteAllBytes(Resolve(path), bytes);

    public string MoveAside(string path, string label)
    {
        var from = StorePath.Normalize(path);
        var to = StorePath.Unique(StorePath.AsideName(from, label, _clock.GetUtcNow()), p => File.Exists(Resolve(p)));
        File.Move(Resolve(from), Resolve(to), overwrite: false);
        return to;
    }

    public void Delete(string path) => File.Delete(Resolve(path));

    string Resolve(string path) => Path.Combine(Root, StorePath.Normalize(path));
}

/// <summary>Files kept in memory: for tests, the playtest tool, and a game that must not touch the disk.</summary>
public sealed class MemoryFileStore : IFileStore
{
    readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly TimeProvider _clock;

    public MemoryFileStore(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    /// <summary>Every path held, in order.</summary>
    public IReadOnlyList<string> Paths
    {
        get { lock (_files) return _files.Keys.Order(StringComparer.Ordinal).ToArray(); }
    }

    public bool Exists(string path)
    {
        var key = StorePath.Normalize(path);
        lock (_files) return _files.ContainsKey(key);
    }

    public byte[] ReadAllBytes(string path)
    {
        var key = StorePath.Normalize(path);
        lock (_files)
            return _files.TryGetValue(key, out var bytes) ? bytes.ToArray() : throw new FileNotFoundException($"No data file {key}.", key);
    }

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var key = StorePath.Normalize(path);
        lock (_files) _files[key] = bytes.ToArray();
    }

    public string MoveAside(string path, string label)
    {
        var from = StorePath.Normalize(path);
        lock (_files)
        {
            if (!_files.Remove(from, out var bytes)) throw new FileNotFoundException($"No data file {from}.", from);
            var to = StorePath.Unique(StorePath.AsideName(from, label, _clock.GetUtcNow()), _files.ContainsKey);
            _files[to] = bytes;
            return to;
        }
    }

    public void Delete(string path)
    {
        var key = StorePath.Normalize(path);
        lock (_files) _files.Remove(key);
    }
}
