/*
 * Reads, replaces, renames and deletes save files in one folder, with each name turned into a path
 * by Locate. A write goes to a ".tmp" file beside the target, which is moved over the target only
 * once complete. If a step before the move fails, the earlier save stays as it was, and the error
 * still reaches the caller.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Storage;

namespace Tidewright.Game.SaveGame.Service;

/// <summary>The save's files on the local disk, under the data folder handed to the game at start-up.</summary>
public sealed class DiskSaveFileSystem : ISaveFileSystem
{
    readonly string _folder;

    /// <summary>
    /// Resolves a relative folder once, so a later change of the current directory does not
    /// redirect the saves.
    /// </summary>
    public DiskSaveFileSystem(string folder) => _folder = Path.GetFullPath(folder);

    public bool Exists(string name) => File.Exists(Locate(name));

    public byte[] ReadAll(string name) => File.ReadAllBytes(Locate(name));

    public void WriteAtomically(string name, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(_folder);
        var target = Locate(name);
        var temporary = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                SafeFile.Finish(stream);
            }
            // Runs after the using block has closed the stream, since Windows refuses to move a
            // file held open with FileShare.None.
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Throws if newName already exists, so a file set aside earlier is not overwritten.
    /// </summary>
    public void MoveAside(string name, string newName) => File.Move(Locate(name), Locate(newName), overwrite: false);

    public void Delete(string name) => File.Delete(Locate(name));

    public string Locate(string name)
    {
        // Accepts a bare file name only: "a/b" fails because GetFileName returns "b".
        if (name.Length == 0 || name != Path.GetFileName(name))
            throw new ArgumentException("Save files are named within the data folder.", nameof(name));
        return Path.Combine(_folder, name);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The save's own error is the one that matters; the leftover is overwritten by the next save.
            Log.Warning("Could not remove the temporary save file " + path + ": " + error.Message);
        }
    }
}
