namespace Tidewright.Game.Economy.Wallet;

/// <summary>The wallet. Cash is the decimal text of a big integer.</summary>
[Serializable]
public sealed class CurrencySaveState
{
    public string? Cash;
    public float HardCurrency;
    public float PrestigeCurrency;
    public int SilverKeys;
    public int GoldKeys;
    public int Seeds;
}
