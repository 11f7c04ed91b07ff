namespace Tidewright.Game.Framework.Translations;

/// <summary>The game's languages, as stored in the preferences; 0 there means none was chosen yet.</summary>
public enum Language
{
    En = 1,
    Pl = 2,
    De = 3,
    Fr = 4,
    Es = 5,
    Ko = 6,
    Ja = 7,
    Pt = 8,
    Tr = 9,
    Ru = 10,
    Cn = 11,
}
