/*
 * Holds the price, length and bonus numbers of the boosters, read from one JSON object with a
 * section per booster. The asset-source constructor loads that object and passes it to the other
 * constructor, which keeps it as Data. GetDuration and GetPrice look the section up by BoosterType
 * on each call, and a type without an arm gets 0 or UnknownPrice instead of an exception. For the
 * time skip, GetDuration returns SkipDuration, the minutes jumped, not a running time.
 */
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;

namespace Tidewright.Game.Progression.Boosters;

public sealed class GoodBossBoosterDataDefinition
{
    public int Price { get; set; }
    /// <summary>
    /// Minutes, since GetDuration returns it unchanged: 30 here means half an hour.
    /// </summary>
    public int Duration { get; set; }
    public float CollectingRateBonus { get; set; }
    public float SpeedBonus { get; set; }
    public float CargoBonus { get; set; }
}

public sealed class CollectingBoosterDataDefinition
{
    public int Price { get; set; }
    public int Duration { get; set; }
    public float CollectingRateBonus { get; set; }
}

public sealed class TurboBoosterDataDefinition
{
    public int Price { get; set; }
    public int Duration { get; set; }
    public float SpeedBonus { get; set; }
    public float CargoBonus { get; set; }
}

/// <summary>
/// ProcessingBonus is a divisor, so 1 leaves a time as it is and 2 turns 10 minutes into 5.
/// </summary>
public sealed class ProcessingBoosterDataDefinition
{
    public int Price { get; set; }
    public int Duration { get; set; }

    /// <summary>Recycling times are divided by it.</summary>
    public float ProcessingBonus { get; set; }
}

public sealed class PrintingBoosterDataDefinition
{
    public int Price { get; set; }
    public int Duration { get; set; }

    /// <summary>3D-printing times are divided by it.</summary>
    public float PrintingBonus { get; set; }
}

public sealed class TimeSkipBoosterDataDefinition
{
    public int Price { get; set; }

    /// <summary>Minutes skipped.</summary>
    public int SkipDuration { get; set; }
}

/// <summary>
/// Has no duration, so GetDuration answers 0 for it through its default arm.
/// </summary>
public sealed class CashDonationBoosterDataDefinition
{
    public int Price { get; set; }
}

public sealed class ChargeBatteriesBoosterDataDefinition
{
    public int Price { get; set; }

    /// <summary>Minutes of charge one activation gives.</summary>
    public int Duration { get; set; }
}

public sealed class SpecialOrderBoosterDataDefinition
{
    public int Price { get; set; }
}

/// <summary>The one object of "boostersData": a section per booster.</summary>
public sealed class BoostersDataDefinition
{
    /// <summary>
    /// Each section starts as an object, so the lookups can read it without a null check. A section
    /// that nothing fills gives price 0, not UnknownPrice, because its type still has an arm.
    /// </summary>
    public GoodBossBoosterDataDefinition GoodBoss { get; set; } = new();
    public CollectingBoosterDataDefinition Collecting { get; set; } = new();
    public TurboBoosterDataDefinition Turbo { get; set; } = new();
    public ProcessingBoosterDataDefinition Processing { get; set; } = new();
    public PrintingBoosterDataDefinition Printing { get; set; } = new();
    public TimeSkipBoosterDataDefinition TimeSkip { get; set; } = new();
    public CashDonationBoosterDataDefinition CashDonation { get; set; } = new();
    public ChargeBatteriesBoosterDataDefinition ChargeBatteries { get; set; } = new();
    public SpecialOrderBoosterDataDefinition SpecialOrder { get; set; } = new();
}

public sealed class BoostersConfig
{
    /// <summary>The price of a booster the table does not know.</summary>
    public const int UnknownPrice = 999;

    public BoostersConfig(IAssetSource assets) : this(JsonConfigLoader.LoadConfig<BoostersDataDefinition>(assets, ConfigTables.BoostersData))
    {
    }

    /// <summary>
    /// Keeps the caller's object rather than a copy, so a later change to it shows in the next
    /// lookup.
    /// </summary>
    public BoostersConfig(BoostersDataDefinition data) => Data = data;

    public BoostersDataDefinition Data { get; }

    /// <summary>Minutes of one activation; 0 for the instant boosters and unknown types.</summary>
    public int GetDuration(BoosterType type) => type switch
    {
        BoosterType.GoodBossBooster => Data.GoodBoss.Duration,
        BoosterType.CollectingBooster => Data.Collecting.Duration,
        BoosterType.TurboBooster => Data.Turbo.Duration,
        BoosterType.ProcessingBooster => Data.Processing.Duration,
        BoosterType.PrintingBooster => Data.Printing.Duration,
        BoosterType.ChargeBatteriesBooster => Data.ChargeBatteries.Duration,
        BoosterType.TimeSkipBooster => Data.TimeSkip.SkipDuration,
        _ => 0,
    };

    /// <summary>
    /// A configured price of 0 is returned as 0; only a type without an arm gives 999. A new
    /// booster type needs an arm here, and one in GetDuration if it has minutes.
    /// </summary>
    public int GetPrice(BoosterType type) => type switch
    {
        BoosterType.GoodBossBooster => Data.GoodBoss.Price,
        BoosterType.CollectingBooster => Data.Collecting.Price,
        BoosterType.TurboBooster => Data.Turbo.Price,
        BoosterType.ProcessingBooster => Data.Processing.Price,
        BoosterType.PrintingBooster => Data.Printing.Price,
        BoosterType.TimeSkipBooster => Data.TimeSkip.Price,
        BoosterType.CashDonationBooster => Data.CashDonation.Price,
        BoosterType.ChargeBatteriesBooster => Data.ChargeBatteries.Price,
        BoosterType.SpecialOrderBooster => Data.SpecialOrder.Price,
        _ => UnknownPrice,
    };
}
