using System.ComponentModel;
using System.Diagnostics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Desktop;

/// <summary>
/// Shows a notification through the desktop's "notify-send" command, with the game's icon. The title and body
/// go to it as arguments of their own, after "--", so no text is ever read as an option or by a shell.
/// </summary>
public sealed class DesktopNotifications(string command, string? icon = null) : INotificationPresenter
{
    public const string CommandName = "notify-send";

    public string Command => command;

    public string? Icon => icon;

    /// <summary>The game's notification icon beside the program.</summary>
    public static string IconBesideProgram =>
        Path.Combine(AppContext.BaseDirectory, "assets", "Art", "Icons", NotificationManager.LargeIcon + ".svg");

    /// <summary>The desktop's way to show notifications, or the game's log where there is none.</summary>
    public static INotificationPresenter Find(string? path = null)
    {
        var found = FindOnPath(CommandName, path ?? Environment.GetEnvironmentVariable("PATH"));
        if (found is null) return LogNotificationPresenter.Instance;
        return new DesktopNotifications(found, File.Exists(IconBesideProgram) ? IconBesideProgram : null);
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

    public static ProcessStartInfo StartInfo(string command, string? icon, string title, string? body)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Tidewright");
        if (icon is not null) start.ArgumentList.Add("--icon=" + icon);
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
            using var process = Process.Start(StartInfo(command, icon, title, body));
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
