namespace Tidewright.Game.Services.Links;

/// <summary>The platform's share sheet: a title, a subject and a text the player may pass on. What the player does with it is not reported.</summary>
public interface IShareSheet
{
    void Share(string title, string subject, string text);
}

/// <summary>The game's one way to the share sheet.</summary>
public static class NativeShare
{
    static IShareSheet? _sheet;

    public static void SetShareSheet(IShareSheet? sheet) => _sheet = sheet;

    public static void Share(string title, string subject, string text) => _sheet?.Share(title, subject, text);
}
