using System.Numerics;

namespace Tidewright.Game.Economy.Wallet;

/// <summary>The wallet: a plain object created on first use, not tied to the scene.</summary>
[Framework.Singletons.ResetOnFullReload]
public sealed class CurrencyManager
{
    static CurrencyManager? _instance;

    public static CurrencyManager Instance => _instance ??= new CurrencyManager();

    /// <summary>Cash; a new game starts with 1000.</summary>
    public BigInteger SoftCurrency { get; set; } = 1000;

    /// <summary>Forgets the wallet; the next <see cref="Instance"/> builds a new one.</summary>
    public static void Reset() => _instance = null;
}
