using System.Text;

namespace Tidewright.Engine.Storage;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a temporary file beside it, reach the disk, and only
/// then take the old file's place. A failure throws (<see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>) and leaves the old file as it was, so the caller can log and go on.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Whether a write waits until its bytes are on the disk before the rename. On by default; a simulation that plays
    /// months in minutes into a folder it throws away turns it off, since the wait is most of its saving time and a
    /// lost power supply there costs nothing. Every atomic write of the game asks this.
    /// </summary>
    public static bool WaitForDisk { get; set; } = true;

    /// <summary>Pushes what <paramref name="stream"/> holds to the file, and to the disk when <see cref="WaitForDisk"/> says so.</summary>
    public static void Finish(FileStream stream) => stream.Flush(flushToDisk: WaitForDisk);

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Lets <paramref name="write"/> fill the file; if it throws, nothing on disk changes.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{path} names no file.");
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                Finish(stream);
            }
            // A rename within one folder replaces the old file in one step; readers see the old or the new, never half.
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and says so; a stray temporary file is the lesser matter.
        }
    }
}
