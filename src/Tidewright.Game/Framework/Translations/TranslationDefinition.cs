namespace Tidewright.Game.Framework.Translations;

/// <summary>One line of the translation table: its key and its text in each language.</summary>
public sealed class TranslationDefinition
{
    public string? Ids { get; set; }
    public string? En { get; set; }
    public string? Pl { get; set; }
    public string? De { get; set; }
    public string? Fr { get; set; }
    public string? Es { get; set; }
    public string? Ko { get; set; }

    /// <summary>Japanese, the column of <see cref="Language.Ja"/>.</summary>
    public string? Jp { get; set; }

    public string? Pt { get; set; }
    public string? Tr { get; set; }
    public string? Ru { get; set; }
    public string? Cn { get; set; }

    /// <summary>The column of the language; English for <see cref="Language.En"/> and for any unknown value.</summary>
    public string? GetText(Language language) => language switch
    {
        Language.Pl => Pl,
        Language.De => De,
        Language.Fr => Fr,
        Language.Es => Es,
        Language.Ko => Ko,
        Language.Ja => Jp,
        Language.Pt => Pt,
        Language.Tr => Tr,
        Language.Ru => Ru,
        Language.Cn => Cn,
        _ => En,
    };
}
