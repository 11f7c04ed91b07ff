namespace Tidewright.Game.Economy.Islands;

/// <summary>The ocean of an operation; the running game only plays Simplified.</summary>
public enum Ocean
{
    None = 0,
    NorthAtlantic = 1,
    SouthPacific = 2,
    Arctic = 3,
    Indian = 4,
    SouthAtlantic = 5,
    NorthPacific = 6,
    Southern = 7,
    Legacy = 8,
    Simplified = 9,
}
