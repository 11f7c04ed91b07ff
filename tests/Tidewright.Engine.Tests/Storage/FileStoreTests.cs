/*
 * Checks that the folder store and the memory store behave alike behind IFileStore, and that
 * StorePath builds the names for files set aside. Theory data names the kind of store and Store
 * builds it, so one test body runs against both. A fixed clock makes the time stamps in the names
 * predictable. xUnit creates a new instance of the class for each case, so each gets its own
 * temporary folder, which Dispose removes.
 */
using Tidewright.Engine.Storage;
using Tidewright.Engine.Tests.Platform;

namespace Tidewright.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// Ends up in the expected names as 20261229-123005, so changing it means changing those
    /// strings too.
    /// </summary>
    static readonly DateTimeOffset Noon = new(2026, 12, 29, 12, 30, 5, TimeSpan.Zero);
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Stores => new() { "folder", "memory" };

    IFileStore Store(string kind) => kind == "folder" ? new FolderFileStore(_folder.Path, new FixedClock(Noon)) : new MemoryFileStore(new FixedClock(Noon));

    [Theory]
    [MemberData(nameof(Stores))]
    public void Files_are_written_read_set_aside_and_deleted(string kind)
    {
        var files = Store(kind);
        Assert.False(files.Exists("saves/game.json"));
        Assert.Throws<FileNotFoundException>(() => files.ReadAllBytes("saves/game.json"));

        files.WriteAllText("saves/game.json", "ahoy");
        // A "." segment and a backslash must both lead to the file written as saves/game.json.
        Assert.True(files.Exists("saves/./game.json"));
        Assert.Equal("ahoy", files.ReadAllText("saves\\game.json"));

        Assert.Equal("saves/game.damaged-20261229-123005.json", files.MoveAside("saves/game.json", "damaged"));
        files.WriteAllText("saves/game.json", "again");
        // The clock stands still, so the second move asks for the same name as the first; it gets
        // -2 before the extension instead of overwriting the earlier copy.
        Assert.Equal("saves/game.damaged-20261229-123005-2.json", files.MoveAside("saves/game.json", "damaged"));
        Assert.False(files.Exists("saves/game.json"));
        Assert.Equal("ahoy", files.ReadAllText("saves/game.damaged-20261229-123005.json"));
        Assert.Equal("again", files.ReadAllText("saves/game.damaged-20261229-123005-2.json"));

        files.Delete("saves/game.damaged-20261229-123005.json");
        // Deleting a file that does not exist must pass quietly; an exception here would fail the
        // test.
        files.Delete("never-there.json");
        Assert.False(files.Exists("saves/game.damaged-20261229-123005.json"));
    }

    public static TheoryData<string, string> Escapes => new()
    {
        { "folder", "../outside.json" },
        { "folder", "saves/../../outside.json" },
        { "folder", "/etc/passwd" },
        { "folder", "C:\\outside.json" },
        { "folder", "" },
        { "folder", "saves/" },
        { "memory", "../outside.json" },
        { "memory", "/etc/passwd" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Paths_that_leave_the_data_folder_or_name_no_file_are_refused(string kind, string path)
    {
        var files = Store(kind);
        Assert.Throws<ArgumentException>(() => files.WriteAllText(path, "x"));
        Assert.Throws<ArgumentException>(() => files.Exists(path));
        Assert.Throws<ArgumentException>(() => files.ReadAllBytes(path));
        Assert.Throws<ArgumentException>(() => files.Delete(path));
        // Shows that the refused calls left nothing behind, not even an empty saves folder.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void A_name_without_an_extension_is_set_aside_with_the_label_at_the_end()
    {
        Assert.Equal("logs/notes.old-20261229-123005", StorePath.AsideName("logs/notes", "old", Noon));
        // The leading dot starts the name rather than an extension, so the label goes after the
        // whole of .hidden.
        Assert.Equal(".hidden.damaged-20261229-123005", StorePath.AsideName(".hidden", "damaged", Noon));
    }
}
