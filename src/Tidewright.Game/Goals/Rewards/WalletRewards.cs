using System.Globalization;
using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Formatting;

namespace Tidewright.Game.Goals.Rewards;

/// <summary>Grants nothing: an empty key, or one no reward is made for.</summary>
public sealed class EmptyReward : IGameReward
{
    public void Claim() { }
}

public sealed class SoftCurrencyReward(BigInteger amount) : IGameReward
{
    public BigInteger Amount { get; } = amount;

    public void Claim() => CurrencyManager.Instance.AddCash(Amount);

    public string? GetIcon() => "soft_currency_shaded";

    public string GetAmount() => BigNumberNumericalFormatter.Format(Amount);

    public string GetTooltipHeader() => "currency:sc";
}

public sealed class HardCurrencyReward(float amount, bool reportable) : IGameReward
{
    public float Amount { get; } = amount;

    public void Claim() => CurrencyManager.Instance.AddHardCurrency(Amount, reportable);

    public string? GetIcon() => "hard_currency_shaded";

    public string GetAmount() => Amount.ToString("0.##", CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => "currency:hc";
}

public sealed class SeedReward(int amount) : IGameReward
{
    public int Amount { get; } = amount;

    public void Claim() => CurrencyManager.Instance.AddSeeds(Amount);

    public string? GetIcon() => "pine_cone";

    public string GetAmount() => Amount.ToString(CultureInfo.InvariantCulture);
}

public enum ChestKeyType
{
    Bronze,
    Silver,
    Gold,
}

public sealed class ChestKeyReward(ChestKeyType type, int amount) : IGameReward
{
    public ChestKeyType Type { get; } = type;

    public int Amount { get; } = amount;

    public void Claim()
    {
        switch (Type)
        {
            case ChestKeyType.Silver:
                CurrencyManager.Instance.AddSilverKey(Amount);
                break;
            case ChestKeyType.Gold:
                CurrencyManager.Instance.AddGoldKey(Amount);
                break;
            default:
                Log.Warning("Bronze keys are not implemented yet, check the reward type");
                break;
        }
    }

    public string? GetIcon() => Type switch
    {
        ChestKeyType.Silver => "icon_silver_key",
        ChestKeyType.Gold => "icon_gold_key",
        _ => "icon_bronze_key",
    };

    public string GetAmount() => Amount.ToString(CultureInfo.InvariantCulture);
}
