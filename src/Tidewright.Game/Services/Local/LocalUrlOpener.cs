using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// Links on this machine: only http, https and mailto addresses are passed to the desktop's browser or mail
/// program, anything else (a missing translation shows as its own key) is refused. Every request is kept in
/// <see cref="Requests"/> and the service log, so a test sees what the game asked for without a browser opening.
/// </summary>
public sealed class LocalUrlOpener : IUrlOpener
{
    static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    readonly Func<string, bool>? _launch;
    readonly LocalServiceLog? _log;
    readonly List<string> _requests = new();

    /// <param name="launch">The desktop's way to open a link; none only records it.</param>
    public LocalUrlOpener(Func<string, bool>? launch, LocalServiceLog? log = null)
    {
        _launch = launch;
        _log = log;
    }

    /// <summary>The links the game asked to open and that were let through, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme == Uri.UriSchemeMailto || !string.IsNullOrEmpty(uri.Host));

    public bool OpenUrl(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("A link that is not a web or mail address was not opened.");
            return false;
        }
        var address = url.Trim();
        _requests.Add(address);
        // A mail address is the player's own business: the log keeps the kind of link only.
        _log?.Write("links", "open " + new Uri(address).Scheme);
        if (_launch is null) return true;
        try
        {
            return _launch(address);
        }
        catch (Exception e)
        {
            Log.Warning("The link could not be opened: " + e.Message);
            return false;
        }
    }
}
