/*
 * Keeps the player's balances and guards each change to them. The Add methods ignore amounts of
 * zero or less, and the Subtract methods return false and change nothing when the amount is
 * negative or more than the balance. Cash and hard currency also raise an event with the old and
 * new value, which CurrencyDisplay turns into a counting animation. The properties can be set
 * directly, but that raises no event and reports nothing. GetSaveState and ApplySaveState carry
 * the balances to and from a CurrencySaveState.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Game.Economy.Statistics;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.SaveGame;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Economy.Wallet;

/// <summary>
/// The wallet: the six balances and the only code that changes them. A plain object, created on first use and
/// kept through scene changes; the full reload forgets it. Selling the operation sets cash back to its start.
/// </summary>
[ResetOnFullReload]
public sealed class CurrencyManager : ISaveStateProvider, IChestKeys
{
    /// <summary>
    /// Serves both a new wallet and the reset of an operation, so changing it affects both.
    /// </summary>
    public static readonly BigInteger StartingSoftCurrency = 1000;
    public const float StartingPrestigeCurrency = 3f;

    static CurrencyManager? _instance;

    /// <summary>
    /// Private, so Instance is the only way to a wallet. The subscription starts with the first
    /// read of Instance.
    /// </summary>
    CurrencyManager() => EventBusManager.Subscribe(VoyenEventIds.OperationReset, OnOperationReset);

    public static CurrencyManager Instance => _instance ??= new CurrencyManager();

    /// <summary>
    /// Only drops the reference; the next read of Instance builds a wallet with starting balances.
    /// CurrencyDisplay keeps the object it subscribed to, so it unhooks from that one and not from
    /// a newer wallet.
    /// </summary>
    public static void Reset() => _instance = null;

    /// <summary>The cash counter of the overlay counts from the first to the second value.</summary>
    public event Action<BigInteger, BigInteger>? SoftCurrencyChanged;

    /// <summary>The hard-currency counter of the overlay counts from the first to the second value.</summary>
    public event Action<float, float>? HardCurrencyChanged;

    public BigInteger SoftCurrency { get; set; } = StartingSoftCurrency;
    public float HardCurrency { get; set; }
    public float PrestigeCurrency { get; set; } = StartingPrestigeCurrency;
    public int SilverKeys { get; set; }
    public int GoldKeys { get; set; }
    public int Seeds { get; set; }

    /// <summary>
    /// The old balance is read before the change because listeners need both ends: adding 250 to
    /// 1000 raises (1000, 1250).
    /// </summary>
    public void AddCash(BigInteger amount)
    {
        if (amount <= 0) return;
        var start = SoftCurrency;
        SoftCurrency += amount;
        SoftCurrencyChanged?.Invoke(start, SoftCurrency);
    }

    /// <summary>
    /// True means the cash has been taken. An amount of zero succeeds too, and still raises the
    /// event and is recorded as spent.
    /// </summary>
    public bool SubtractCash(BigInteger amount)
    {
        if (amount < 0 || amount > SoftCurrency) return false;
        var start = SoftCurrency;
        SoftCurrency -= amount;
        // The balance is already lowered when listeners run, so a handler that reads SoftCurrency
        // sees the new value.
        SoftCurrencyChanged?.Invoke(start, SoftCurrency);
        OperationStatsManager.Instance?.AddSoftCurrencySpent(amount);
        EventBusManager.Dispatch(new SoftCurrencySpentEvent(amount));
        return true;
    }

    public bool HasEnoughCash(BigInteger amount) => SoftCurrency >= amount;

    /// <summary>
    /// The flag governs only the analytics call; the balance and the counter change either way.
    /// </summary>
    public void AddHardCurrency(float amount, bool report)
    {
        if (amount <= 0f) return;
        var start = HardCurrency;
        HardCurrency += amount;
        HardCurrencyChanged?.Invoke(start, HardCurrency);
        if (report) AnalyticsManager.Instance?.HardCurrencyEarned(amount);
    }

    /// <summary>
    /// A null item name leaves out the analytics call, but the amount still counts in the
    /// operation's statistics.
    /// </summary>
    public bool SubtractHardCurrency(float amount, string? itemName)
    {
        if (amount < 0f || amount > HardCurrency) return false;
        var start = HardCurrency;
        HardCurrency -= amount;
        HardCurrencyChanged?.Invoke(start, HardCurrency);
        OperationStatsManager.Instance?.AddHardCurrencySpent(amount);
        if (itemName is not null) AnalyticsManager.Instance?.HardCurrencySpent(amount, itemName);
        return true;
    }

    public bool HasEnoughHardCurrency(float amount) => amount <= HardCurrency;

    /// <summary>
    /// Raises no change event, unlike cash and hard currency, so a view of this balance has to read
    /// it again itself.
    /// </summary>
    public void AddPrestigeCurrency(float amount, bool report)
    {
        if (amount <= 0f) return;
        PrestigeCurrency += amount;
        if (report) AnalyticsManager.Instance?.PrestigeCurrencyEarned(amount);
    }

    public bool SubtractPrestigeCurrency(float amount, string? itemName)
    {
        if (amount < 0f || amount > PrestigeCurrency) return false;
        PrestigeCurrency -= amount;
        if (itemName is not null) AnalyticsManager.Instance?.PrestigeCurrencySpent(amount, itemName);
        return true;
    }

    public bool HasEnoughPrestigeCurrency(float amount) => amount <= PrestigeCurrency;

    public void AddSilverKey(int amount)
    {
        if (amount > 0) SilverKeys += amount;
    }

    public void AddGoldKey(int amount)
    {
        if (amount > 0) GoldKeys += amount;
    }

    public void AddSeeds(int amount)
    {
        if (amount > 0) Seeds += amount;
    }

    /// <summary>
    /// A property cannot be passed by reference, so the shared Subtract takes the balance and a
    /// setter for it.
    /// </summary>
    public bool SubtractSilverKey(int amount) => Subtract(amount, SilverKeys, v => SilverKeys = v);

    public bool SubtractGoldKey(int amount) => Subtract(amount, GoldKeys, v => GoldKeys = v);

    public bool SubtractSeeds(int amount) => Subtract(amount, Seeds, v => Seeds = v);

    public bool HasEnoughSilverKeys(int amount) => SilverKeys >= amount;

    public bool HasEnoughGoldKeys(int amount) => GoldKeys >= amount;

    public bool HasEnoughSeeds(int amount) => Seeds >= amount;

    /// <summary>
    /// Cash is written as text because it can outgrow the built-in number types. The invariant
    /// culture here must match the one ApplySaveState parses with.
    /// </summary>
    public object GetSaveState() => new CurrencySaveState
    {
        Cash = SoftCurrency.ToString(CultureInfo.InvariantCulture),
        HardCurrency = HardCurrency,
        PrestigeCurrency = PrestigeCurrency,
        SilverKeys = SilverKeys,
        GoldKeys = GoldKeys,
        Seeds = Seeds,
    };

    /// <summary>Cash is parsed before anything is copied, so an unreadable record leaves every balance as it was.</summary>
    public void ApplySaveState(object? saveStateObject)
    {
        // Null or an object of another type is ignored and the balances stay.
        if (saveStateObject is not CurrencySaveState state) return;
        // Throws on null or malformed text; the mark after Cash is no check at run time.
        SoftCurrency = BigInteger.Parse(state.Cash!, NumberStyles.Number, CultureInfo.InvariantCulture);
        HardCurrency = state.HardCurrency;
        PrestigeCurrency = state.PrestigeCurrency;
        SilverKeys = state.SilverKeys;
        GoldKeys = state.GoldKeys;
        Seeds = state.Seeds;
    }

    /// <summary>
    /// With a balance of 3, taking 3 sets 0, taking 4 returns false without calling the setter, and
    /// taking 0 returns true with the balance still 3.
    /// </summary>
    static bool Subtract(int amount, int balance, Action<int> set)
    {
        if (amount < 0 || amount > balance) return false;
        set(balance - amount);
        return true;
    }

    void OnOperationReset(VoyenEvent incoming)
    {
        // Only cash goes back; the other balances are kept.
        SoftCurrency = StartingSoftCurrency;
        // The event starts from zero and not from the old balance, so the counter climbs from 0 to
        // 1000 in the rising colour even if the player had more before.
        SoftCurrencyChanged?.Invoke(BigInteger.Zero, SoftCurrency);
    }
}
