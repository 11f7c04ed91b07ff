/*
 * Checks that SafeFile replaces a file as a whole or leaves the old one as it was. Each test works
 * in its own temporary folder on the real disk, provokes one outcome, and then looks at both the
 * content and the directory listing, since a leftover partial file would show only in the listing.
 */
using Tidewright.Engine.Storage;
using Tidewright.Engine.Tests.Platform;

namespace Tidewright.Engine.Tests.Storage;

public class SafeFileTests
{
    [Fact]
    public void Writes_create_the_folder_and_replace_the_old_file_leaving_nothing_else()
    {
        using var folder = new TempFolder();
        var path = folder["saves/slot/game.json"];

        // Neither saves nor slot exists yet, so this first write has to create both; the second
        // one takes the path that replaces a file.
        SafeFile.WriteAllText(path, "first");
        SafeFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder["saves/slot"]));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_old_file_and_removes_the_partial_one()
    {
        using var folder = new TempFolder();
        var path = folder["game.json"];
        SafeFile.WriteAllText(path, "the good save");

        var e = Assert.Throws<IOException>(() => SafeFile.Write(path, stream =>
        {
            // Some bytes are written before the exception, so the failure comes with a partly
            // written file and not before writing has begun.
            stream.Write("the new save, cut"u8);
            throw new IOException("disk full");
        }));

        // The callback's own exception must reach the caller unchanged, not hidden by one from the
        // clean-up.
        Assert.Equal("disk full", e.Message);
        Assert.Equal("the good save", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_directory_in_the_way_makes_the_write_fail_and_touches_nothing()
    {
        using var folder = new TempFolder();
        var path = folder["game.json"];
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllText(path, "new"));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        // GetFiles leaves out directories, so an empty result means that no partial file was left
        // beside the one in the way.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_file_where_the_folder_should_be_makes_the_write_fail()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["saves"], "a file, not a folder");

        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAllText(folder["saves/game.json"], "new"));
        Assert.Equal("a file, not a folder", File.ReadAllText(folder["saves"]));
    }
}
