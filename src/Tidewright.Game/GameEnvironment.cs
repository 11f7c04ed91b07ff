using Tidewright.Game.Services;
using Tidewright.Game.Services.Local;

namespace Tidewright.Game;

/// <summary>
/// Everything the game takes from outside, handed in once at start-up so that the same seed and the
/// same clicks give the same game: the clock, the time zone, the random source, the data folder and the outside services.
/// </summary>
public sealed record GameEnvironment(TimeProvider Clock, Random Random, string DataFolder)
{
    /// <summary>Debug builds log information lines and offer the debug tools; players get release.</summary>
    public bool IsDebug { get; init; }

    /// <summary>A release build that still logs information lines, for a run that is watched from outside.</summary>
    public bool VerboseLog { get; init; }

    public TimeZoneInfo TimeZone => Clock.LocalTimeZone;

    public string AppVersion { get; init; } = "0.1.0";

    /// <summary>The device's language as a culture name ("pt-BR", "zh-Hans"); empty when it is not known, which plays in English.</summary>
    public string SystemLanguage { get; init; } = "";

    /// <summary>How the desktop shows a notification that falls due while the game has no focus; none logs it.</summary>
    public INotificationPresenter? NotificationPresenter { get; init; }

    /// <summary>How the desktop opens a web or mail link; none records the request only.</summary>
    public Func<string, bool>? LaunchUrl { get; init; }

    /// <summary>Ends the program, once the game has saved; none leaves the game running.</summary>
    public Action? Quit { get; init; }

    /// <summary>Whether the device reports any network connection; the desktop asks its network interfaces.</summary>
    public Func<bool> NetworkReachable { get; init; } = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The outside services; when none are handed in, the game uses the local ones over <see cref="DataFolder"/>.</summary>
    public GameServices? Services { get; init; }
}
