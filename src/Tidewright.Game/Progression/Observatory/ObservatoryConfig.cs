using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Progression.Observatory;

/// <summary>A row of "observatoryData": one bonus, the animal that stands for it and how its effect grows.</summary>
public sealed class ObservatoryDataDefinition
{
    /// <summary>Not read; the rows are matched by <see cref="ID"/>.</summary>
    public int Order { get; set; }

    /// <summary>The bonus's text id ("collecting_rate"), compared exactly.</summary>
    public string? ID { get; set; }

    /// <summary>The animal's name.</summary>
    public string? IDS { get; set; }

    public string? BonusIDS { get; set; }

    public string? LoreIDS { get; set; }

    /// <summary>The effect at level 1, in whole percent points.</summary>
    public int InitialMultiplier { get; set; }

    /// <summary>The effect added by every further level.</summary>
    public int ProgressionMultiplier { get; set; }

    public int MaxLevel { get; set; }

    /// <summary>Not read; prices come from the cost table.</summary>
    public int UnlockCost { get; set; }

    /// <summary>Metres below the surface where the animal lives in the observatory window.</summary>
    public int Depth { get; set; }
}

/// <summary>A row of "observatoryPrestigeData": an operation worth at least <see cref="MinCompanyValue"/> sells for <see cref="Contracts"/>.</summary>
public sealed class ObservatoryPrestigeDataDefinition
{
    /// <summary>A decimal integer of any size.</summary>
    public string? MinCompanyValue { get; set; }

    public int Contracts { get; set; }

    /// <summary><see cref="MinCompanyValue"/> read again on every use; 0 when it is not a number.</summary>
    public BigInteger CompanyValue =>
        BigInteger.TryParse(MinCompanyValue, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;
}

/// <summary>A row of "observatoryRespecData": the hard-currency price of a respec for a range of contracts spent.</summary>
public sealed class ObservatoryRespecDataDefinition
{
    public int ContractsMin { get; set; }
    public int ContractsMax { get; set; }
    public int Price { get; set; }
}

/// <summary>A row of "observatoryNegotiationData": the hard-currency price of the boosted sale up to a number of contracts.</summary>
public sealed class ObservatoryNegotiationDataDefinition
{
    public int Contracts { get; set; }
    public int Price { get; set; }
}

/// <summary>The observatory's five tables, from the folder "Observatory".</summary>
public sealed class ObservatoryConfig
{
    /// <summary>The price of a level that the tables do not price; no player can pay it.</summary>
    public const int MissingPrice = 9999;

    readonly ObservatoryDataDefinition[] _data;
    readonly ObservatoryRespecDataDefinition[] _respec;
    readonly ObservatoryNegotiationDataDefinition[] _negotiation;
    readonly ObservatoryCostsDefinition[] _upgradeCosts;

    public ObservatoryConfig(IAssetSource assets) : this(
        JsonConfigLoader.LoadConfig<ObservatoryDataDefinition[]>(assets, ConfigTables.ObservatoryData),
        JsonConfigLoader.LoadConfig<ObservatoryRespecDataDefinition[]>(assets, ConfigTables.ObservatoryRespecData),
        JsonConfigLoader.LoadConfig<ObservatoryNegotiationDataDefinition[]>(assets, ConfigTables.ObservatoryNegotiationData),
        JsonConfigLoader.LoadConfig<ObservatoryCostsDefinition[]>(assets, ConfigTables.ObservatoryUpgradeCostData),
        JsonConfigLoader.LoadConfig<ObservatoryPrestigeDataDefinition[]>(assets, ConfigTables.ObservatoryPrestigeData))
    {
    }

    public ObservatoryConfig(
        ObservatoryDataDefinition[]? data = null,
        ObservatoryRespecDataDefinition[]? respec = null,
        ObservatoryNegotiationDataDefinition[]? negotiation = null,
        ObservatoryCostsDefinition[]? upgradeCosts = null,
        ObservatoryPrestigeDataDefinition[]? prestige = null)
    {
        _data = data ?? [];
        _respec = respec ?? [];
        _negotiation = negotiation ?? [];
        _upgradeCosts = upgradeCosts ?? [];
        Prestige = prestige ?? [];
    }

    public ObservatoryPrestigeDataDefinition[] Prestige { get; }

    public IReadOnlyList<ObservatoryDataDefinition> Data => _data;

    /// <summary>The first row of the bonus's text id; none for a bonus without one.</summary>
    public ObservatoryDataDefinition? GetObservatoryData(PrestigeBonus bonus) =>
        bonus.GetEnumValue() is { } id ? Array.Find(_data, r => r.ID == id) : null;

    /// <summary>The price of the row of <paramref name="level"/>: a bonus at level L pays row L + 1. 9999 where nothing prices it.</summary>
    public int GetUpgradeCost(PrestigeBonus bonus, int level)
    {
        var row = Array.Find(_upgradeCosts, r => r.Level == level);
        if (row is null) return MissingPrice;
        int? price = bonus switch
        {
            PrestigeBonus.CollectingRate => row.CollectingRate,
            PrestigeBonus.Speed => row.Speed,
            PrestigeBonus.Cargo => row.Cargo,
            PrestigeBonus.RecyclingTime => row.RecyclingTime,
            PrestigeBonus.PrintingTime => row.PrintingTime,
            PrestigeBonus.Crew => row.Crew,
            PrestigeBonus.ResourceType1Value => row.PlasticsValue,
            PrestigeBonus.ResourceType2Value => row.RecyclabesValue,
            PrestigeBonus.ResourceType3Value => row.ProductsValue,
            PrestigeBonus.NodeUpgradePrice => row.NodeUpgradePrice,
            PrestigeBonus.NodeUnlockPrice => row.NodeUnlockPrice,
            PrestigeBonus.Contracts => row.Contracts,
            PrestigeBonus.MiniGame => row.MiniGame,
            _ => null,
        };
        return price ?? MissingPrice;
    }

    /// <summary>The most contracts among the rows the value reaches; 0 when it reaches none.</summary>
    public float GetPrestigeReward(BigInteger companyValue)
    {
        var best = 0;
        foreach (var row in Prestige)
            if (row.CompanyValue <= companyValue && row.Contracts > best) best = row.Contracts;
        return best;
    }

    /// <summary>
    /// The threshold row the value stands at (offset 0) or the one <paramref name="offset"/> rows after it; none past
    /// the end. Below every threshold the first row is the current one.
    /// </summary>
    public ObservatoryPrestigeDataDefinition? GetPrestigeDataForCompanyValue(BigInteger companyValue, int offset)
    {
        if (Prestige.Length == 0) return null;
        var best = 0;
        for (var i = 1; i < Prestige.Length; i++)
            if (Prestige[i].CompanyValue <= companyValue && Prestige[i].Contracts > Prestige[best].Contracts) best = i;
        var index = best + offset;
        return index >= 0 && index < Prestige.Length ? Prestige[index] : null;
    }

    public ObservatoryPrestigeDataDefinition? GetCurrentPrestigeData(BigInteger companyValue) => GetPrestigeDataForCompanyValue(companyValue, 0);

    public ObservatoryPrestigeDataDefinition? GetNextPrestigeData(BigInteger companyValue) => GetPrestigeDataForCompanyValue(companyValue, 1);

    /// <summary>The price of the range the whole contracts spent fall in; above every range the dearest price.</summary>
    public float GetRespecCost(float contractsWorth)
    {
        var worth = (int)MathF.Truncate(contractsWorth);
        foreach (var row in _respec)
            if (row.ContractsMin <= worth && worth <= row.ContractsMax) return row.Price;
        return _respec.Length == 0 ? 0f : _respec.Max(r => r.Price);
    }

    /// <summary>The cheapest row that covers the contracts; above every row the dearest price.</summary>
    public float GetNegotiationCost(float contractsWorth)
    {
        var covering = _negotiation.Where(r => r.Contracts >= contractsWorth).ToArray();
        if (covering.Length > 0) return covering.Min(r => r.Price);
        return _negotiation.Length == 0 ? 0f : _negotiation.Max(r => r.Price);
    }
}
