namespace Tidewright.Desktop;

/// <summary>Where the game keeps its files, and the lock that keeps a second copy away from them.</summary>
public sealed class DataFolder : IDisposable
{
    FileStream? _lock;

    DataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>The user's data folder for the game, as the operating system names it.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Tidewright");
    }

    /// <summary>Creates the folder if needed, checks it can be written and takes its lock. Errors are sentences for the player.</summary>
    public static (DataFolder? Folder, string? Error) Open(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            for (var part = full; !string.IsNullOrEmpty(part); part = System.IO.Path.GetDirectoryName(part))
                if (File.Exists(part)) return (null, $"The data folder {path} cannot be used because {part} is a file, not a folder.");
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.WriteAllText(probe, "");
            File.Delete(probe);
            var folder = new DataFolder(full);
            try
            {
                folder._lock = new FileStream(System.IO.Path.Combine(full, "tidewright.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                return (null, $"Tidewright is already running with the data folder {full}.");
            }
            return (folder, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"The data folder {path} cannot be written ({e.Message.TrimEnd('.')}).");
        }
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
