/*
 * Checks how the desktop notification command is found on a search path and what arguments it
 * receives. A small shell script written under the command's name stands in for it and records its
 * arguments in args.txt, which the second test reads back. Each test works in its own temporary
 * folder, since xUnit builds a new instance per test and Dispose deletes the folder.
 */
using Tidewright.Game.Services.Local;

namespace Tidewright.Desktop.Tests;

public sealed class DesktopNotificationsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("tidewright-notify-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string Folder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;

    string Script(string folder, bool executable)
    {
        // The script writes to a .part file and then renames it, so args.txt appears only once it
        // is complete and a waiting test cannot read half of it.
        var file = Path.Combine(folder, DesktopNotifications.CommandName);
        // Writes each argument it gets on a line of its own.
        File.WriteAllText(file, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + Path.Combine(_folder, "args.txt") + ".part\"\nmv \"" + Path.Combine(_folder, "args.txt") + ".part\" \"" + Path.Combine(_folder, "args.txt") + "\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return file;
    }

    [Fact]
    public void The_command_is_found_only_as_an_executable_in_a_full_folder_of_the_path()
    {
        var plain = Folder("plain");
        Script(plain, executable: false);
        var tools = Folder("tools");
        var command = Script(tools, executable: true);
        // The usable folder comes last, so the search must first pass over a relative entry, a
        // file without the execute bit and an empty folder.
        var path = string.Join(Path.PathSeparator, "relative/bin", plain, Folder("empty"), tools);

        Assert.Equal(command, DesktopNotifications.FindOnPath(DesktopNotifications.CommandName, path));
        var found = Assert.IsType<DesktopNotifications>(DesktopNotifications.Find(path));
        Assert.Equal((command, DesktopNotifications.IconBesideProgram), (found.Command, found.Icon));
        Assert.True(File.Exists(found.Icon));
        // With no usable command, Find falls back to the shared log presenter instead of returning
        // null.
        Assert.Same(LogNotificationPresenter.Instance, DesktopNotifications.Find(plain));
        Assert.Same(LogNotificationPresenter.Instance, DesktopNotifications.Find(""));
    }

    [Theory]
    [InlineData("--urgency=critical", "$(touch pwned); `id` | rm -rf ~")]
    [InlineData("The ocean misses you", null)]
    public void Title_and_body_reach_the_command_as_plain_arguments_after_the_options(string title, string? body)
    {
        var command = Script(Folder("bin"), executable: true);
        // Its appearance is the signal that the script is done; the loop below waits for it up to
        // 500 times 10 ms, about 5 seconds.
        var output = Path.Combine(_folder, "args.txt");

        new DesktopNotifications(command, "/opt/tidewright/assets/Art/Icons/zel_icon.svg").Show(title, body);

        // The command runs on its own; wait for it to finish writing.
        for (var i = 0; i < 500 && !File.Exists(output); i++) Thread.Sleep(10);
        // The closing "--" ends the options, so a title such as "--urgency=critical" stays text.
        string[] options = ["--app-name=Tidewright", "--icon=/opt/tidewright/assets/Art/Icons/zel_icon.svg", "--"];
        // A null body adds no argument at all, not an empty one.
        string[] expected = body is null ? [.. options, title] : [.. options, title, body];
        Assert.Equal(expected, File.ReadAllLines(output));
        // Had a shell interpreted the body, its touch command would have left this file behind.
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), "pwned")));
    }
}
