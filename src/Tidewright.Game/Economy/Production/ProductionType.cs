namespace Tidewright.Game.Economy.Production;

/// <summary>The two production lines of the motherbase. The member names also go into preference keys.</summary>
public enum ProductionType
{
    Processing = 1,
    Printing = 2,
}
