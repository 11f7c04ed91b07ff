namespace Tidewright.Game.Economy.Formulas;

/// <summary>
/// The economy's arithmetic. Every formula runs in single precision, step by step in the stated order, and
/// reads the modifiers of research, the observatory and the boosters at the moment of the call.
/// </summary>
public static class FormulaHelper
{
    /// <summary>What the production times read of their owners; nothing researched, no observatory level and no booster until they are wired.</summary>
    public static IProductionTimeModifiers ProductionTimeModifiers { get; set; } = NoProductionTimeModifiers.Instance;

    /// <summary>
    /// Seconds of one recycling craft: research shortens the base time, the observatory's percent of the base time is
    /// added, the booster divides. Null boosts as the booster runs now, true as if it ran, false not at all.
    /// </summary>
    public static float AdjustedProcessingCompletionTimeFormula(float baseTime, bool? explicitBoostCalculation = null)
    {
        var m = ProductionTimeModifiers;
        var divisor = explicitBoostCalculation switch
        {
            null => m.ProcessingCurrentBoost,
            true => m.ProcessingRateModifier,
            false => 1f,
        };
        return AdjustedTime(baseTime, m.ProcessingModifier, m.RecyclingTimeBonus, divisor);
    }

    /// <summary>Seconds of one printing craft, worked out as the recycling time with the printing modifiers.</summary>
    public static float AdjustedPrintingCompletionTimeFormula(float baseTime, bool? explicitBoostCalculation = null)
    {
        var m = ProductionTimeModifiers;
        var divisor = explicitBoostCalculation switch
        {
            null => m.PrintingCurrentBoost,
            true => m.PrintingRateModifier,
            false => 1f,
        };
        return AdjustedTime(baseTime, m.PrintingModifier, m.PrintingTimeBonus, divisor);
    }

    // Without a booster the divisor is 1, which leaves the time exactly as it was.
    static float AdjustedTime(float t, float research, int observatoryPercent, float divisor)
    {
        var a = ((1f - research) * t + (observatoryPercent * t) / 100f) / divisor;
        return a < 1f ? 1f : MathF.Floor(a);
    }
}

/// <summary>The values the production time formulas read: research fractions, observatory percent points, booster divisors.</summary>
public interface IProductionTimeModifiers
{
    /// <summary>Research: the summed fraction that shortens recycling (0.1 = 10 %).</summary>
    float ProcessingModifier { get; }

    float PrintingModifier { get; }

    /// <summary>Observatory: signed percent points of the base time added to recycling.</summary>
    int RecyclingTimeBonus { get; }

    int PrintingTimeBonus { get; }

    /// <summary>The processing booster's configured divisor, whether it runs or not.</summary>
    float ProcessingRateModifier { get; }

    /// <summary>The configured divisor while the processing booster runs, else 1.</summary>
    float ProcessingCurrentBoost { get; }

    float PrintingRateModifier { get; }

    float PrintingCurrentBoost { get; }
}

/// <summary>A game with nothing researched, the observatory at level 0 and no production booster.</summary>
public sealed class NoProductionTimeModifiers : IProductionTimeModifiers
{
    public static readonly NoProductionTimeModifiers Instance = new();

    public float ProcessingModifier => 0f;
    public float PrintingModifier => 0f;
    public int RecyclingTimeBonus => 0;
    public int PrintingTimeBonus => 0;
    public float ProcessingRateModifier => 1f;
    public float ProcessingCurrentBoost => 1f;
    public float PrintingRateModifier => 1f;
    public float PrintingCurrentBoost => 1f;
}
