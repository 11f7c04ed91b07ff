/*
 * Runs DiskSaveFileSystem against a real folder, and parses the legacy tables that lie beside the
 * test program. Each test instance makes up its own folder name under the temporary path, so tests
 * do not meet each other's files, and Dispose removes what was written.
 */
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.SaveGame;

public sealed class DiskSaveFileSystemTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "tidewright-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The table test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_write_creates_the_missing_folder_replaces_the_file_whole_and_leaves_no_temporary()
    {
        var files = new DiskSaveFileSystem(Path.Combine(_root, "data"));

        files.WriteAtomically("state.bin", [1, 2, 3]);
        // The second content is shorter, so writing over the old bytes in place would leave the 3
        // behind.
        files.WriteAtomically("state.bin", [4, 5]);

        Assert.Equal([4, 5], files.ReadAll("state.bin"));
        Assert.Equal(["state.bin"], Directory.GetFiles(Path.Combine(_root, "data")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        var files = new DiskSaveFileSystem(_root);
        files.WriteAtomically("state.bin", [1, 2, 3]);
        // A folder where the temporary file must go makes the write fail before anything is replaced.
        Directory.CreateDirectory(Path.Combine(_root, "state.bin.tmp"));

        // Opening a path that is taken by a folder can raise either exception type, so both count.
        var error = Record.Exception(() => files.WriteAtomically("state.bin", [9]));
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.Equal([1, 2, 3], files.ReadAll("state.bin"));
    }

    [Fact]
    public void Moving_aside_never_replaces_a_file_and_names_stay_inside_the_folder()
    {
        var files = new DiskSaveFileSystem(_root);
        files.WriteAtomically("state.bin", [1]);
        files.WriteAtomically("kept.bin", [2]);

        Assert.Throws<IOException>(() => files.MoveAside("state.bin", "kept.bin"));
        Assert.Equal([2], files.ReadAll("kept.bin"));
        Assert.Throws<ArgumentException>(() => files.ReadAll("../state.bin"));
    }

    [Fact]
    public void The_shipped_legacy_tables_parse_with_ascending_levels()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "Compatibility");
        var config = CompatibilityConfig.Parse(
            File.ReadAllText(Path.Combine(folder, "experienceData.json")),
            File.ReadAllText(Path.Combine(folder, "observatoryCosts.json")));

        Assert.NotEmpty(config.ObservatoryCosts);
        // Compares the amounts in level order with the amounts sorted, so a higher level may not
        // need less than a lower one. Equal amounts pass, and the order of the rows in the file
        // does not matter.
        Assert.Equal(config.OldExperience.OrderBy(r => r.Level).Select(r => r.AmountRequired), config.OldExperience.Select(r => r.AmountRequired).Order());
        // At least one row has no contracts price, a case the first migration step has to add up
        // as nothing.
        Assert.Contains(config.ObservatoryCosts, r => r.Contracts is null);
    }
}
