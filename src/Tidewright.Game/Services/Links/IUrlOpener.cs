namespace Tidewright.Game.Services.Links;

/// <summary>Opens a web or mail link outside the game: the platform's "open URL".</summary>
public interface IUrlOpener
{
    /// <summary>Asks the platform to open the link; false when it was refused (not a web or mail link) or could not be opened.</summary>
    bool OpenUrl(string url);
}

/// <summary>The game's one way out to a link: every window hands its address here.</summary>
public static class Application
{
    static IUrlOpener? _opener;
    static Action? _quit;

    /// <summary>Set by the game scene: how the program ends; none keeps it running.</summary>
    public static void SetQuit(Action? quit) => _quit = quit;

    /// <summary>Ends the program; the caller has saved first.</summary>
    public static void Quit() => _quit?.Invoke();

    /// <summary>The game's link opener, for the tests and the playtest tool to see what was asked for.</summary>
    public static IUrlOpener? UrlOpener => _opener;

    /// <summary>Set by the game scene from its services.</summary>
    public static void SetUrlOpener(IUrlOpener? opener) => _opener = opener;

    /// <summary>The address a translation row holds, or empty when the row is empty or missing.</summary>
    public static string LinkFromKey(string key)
    {
        var text = Framework.Translations.Texts.Translate(key);
        return string.Equals(text, key, StringComparison.OrdinalIgnoreCase) ? "" : text;
    }

    /// <summary>Opens the link, when the game has a way to; an empty address does nothing.</summary>
    public static bool OpenURL(string url) => !string.IsNullOrWhiteSpace(url) && _opener?.OpenUrl(url) == true;
}
