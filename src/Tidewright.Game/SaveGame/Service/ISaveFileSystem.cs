namespace Tidewright.Game.SaveGame.Service;

/// <summary>
/// The few file operations the save needs, on names inside the game's data folder. A write either
/// replaces the file whole or leaves the old one untouched.
/// </summary>
public interface ISaveFileSystem
{
    bool Exists(string name);

    /// <summary>The whole file. Fails with an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    byte[] ReadAll(string name);

    /// <summary>Writes to a temporary file, flushes it to the disk and then puts it in place of <paramref name="name"/>.</summary>
    void WriteAtomically(string name, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file within the folder; an existing file of the new name is never replaced.</summary>
    void MoveAside(string name, string newName);

    void Delete(string name);

    /// <summary>Where a name lives, for messages and the settings window.</summary>
    string Locate(string name);
}
