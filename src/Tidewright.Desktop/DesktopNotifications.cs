using System.ComponentModel;
using System.Diagnostics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Local;

namespace Tidewright.Desktop;

/// <summary>
/// Shows a notification through the desktop's "notify-send" command. The title and body go to it as
/// arguments of their own, after "--", so no text is ever read as an option or by a shell.
/// </summary>
public sealed class DesktopNotifications(string command) : INotificationPresenter
{
    public const string CommandName = "notify-send";

    public string Command => command;

    /// <summary>The desktop's way to show notifications, or the game's log where there is none.</summary>
    public static INotificationPresenter Find(string? path = null)
    {
        var found = FindOnPath(CommandName, path ?? Environment.GetEnvironmentVariable("PATH"));
        return found is null ? LogNotificationPresenter.Instance : new DesktopNotifications(found);
    }

    /// <summary>The first executable file of that name in the folders of <paramref name="path"/>.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        foreach (var folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    public static ProcessStartInfo StartInfo(string command, string title, string? body)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Tidewright");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        if (!string.IsNullOrEmpty(body)) start.ArgumentList.Add(body);
        return start;
    }

    public void Show(string title, string? body)
    {
        try
        {
            // Not waited for: the frame goes on while the desktop shows it.
            using var process = Process.Start(StartInfo(command, title, body));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("The notification could not be shown through " + CommandName + ": " + e.Message);
            LogNotificationPresenter.Instance.Show(title, body);
        }
    }

    static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows()) return true;
        var mode = File.GetUnixFileMode(file);
        return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
