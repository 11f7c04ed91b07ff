using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Local;

/// <summary>Shows a notification outside the game window, where the computer has a way to.</summary>
public interface INotificationPresenter
{
    /// <param name="body">None: a title only.</param>
    void Show(string title, string? body);
}

/// <summary>Where there is no way to show one: the notification becomes a line of the game's log.</summary>
public sealed class LogNotificationPresenter : INotificationPresenter
{
    public static readonly LogNotificationPresenter Instance = new();

    public void Show(string title, string? body) => Log.Info("Notification: " + title + (body is null ? "" : " - " + body));
}
