using System.Text;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Services.Settings;

/// <summary>
/// The credits: the game itself, then the libraries and fonts it is built on, each with its licence. The game
/// is made by its own small team; the credits name the work, not invented people.
/// </summary>
public sealed class CreditsSettingsTab : Component
{
    /// <summary>
    /// What the game is built on, with its licence, in the order shown. A name that joins several works with a word is
    /// a translation key, so that the word reads in the player's language.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Licence)> Libraries =
    [
        ("settings:credits:library:sdl", "zlib / MIT"),
        ("SkiaSharp", "MIT"),
        ("Svg.Skia", "MIT / MS-PL"),
        ("Aether.Physics2D", "MS-PL"),
        ("NVorbis", "MIT"),
        ("System.Formats.Nrbf", "MIT"),
        (".NET", "MIT"),
    ];

    public static readonly IReadOnlyList<(string Name, string Licence)> Fonts =
    [
        ("Nunito", "SIL Open Font License 1.1"),
        ("settings:credits:font:noto", "SIL Open Font License 1.1"),
    ];

    public TextLabel? credits { get; set; }

    protected override void Start()
    {
        if (credits is not null) credits.Text = BuildCredits();
    }

    /// <summary>How many lines the credits take, headings counted once and a little more.</summary>
    public static int LineCount => BuildCredits().Split("<br>").Length + 1;

    public static string BuildCredits()
    {
        var text = new StringBuilder();
        Heading(text, "settings:credits:ourteam");
        Role(text, "settings:credits:design", "Tidewright");
        Role(text, "settings:credits:code", "Tidewright");
        Role(text, "settings:credits:art", "Tidewright");
        Role(text, "settings:credits:music", "Tidewright");
        text.Append("<br>");
        Heading(text, "settings:credits:libraries");
        foreach (var (name, licence) in Libraries) Line(text, name, licence);
        text.Append("<br>");
        Heading(text, "settings:credits:fonts");
        foreach (var (name, licence) in Fonts) Line(text, name, licence);
        return text.ToString();
    }

    static string Muted => Theme.Colors.Muted.ToHex();

    static void Heading(StringBuilder text, string key) => text.Append("<size=120%>").Append(Texts.Translate(key)).Append("</size>").Append("<br>");

    static void Role(StringBuilder text, string key, string who) =>
        text.Append("<br>").Append(Texts.Translate(key)).Append("<br>").Append("<color=").Append(Muted).Append(">").Append(who).Append("</color>").Append("<br>");

    static void Line(StringBuilder text, string name, string licence) =>
        text.Append(Texts.Has(name) ? Texts.Translate(name) : name).Append(" <color=").Append(Muted).Append(">").Append(licence).Append("</color>").Append("<br>");
}
