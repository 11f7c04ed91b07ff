using System.Numerics;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Framework.Trails;

namespace Tidewright.Game.Economy.Wallet;

/// <summary>
/// The one entry point for flying reward icons on the overlay: it turns an amount into icons and starts the
/// trail of that currency from a point of the interface to its counter.
/// </summary>
public sealed class IconTrailDisplay : Singleton<IconTrailDisplay>
{
    /// <summary>The hard-currency trail of the overlay, flying to the droplet counter.</summary>
    public IconTrail? hardCurrencyTrail { get; set; }

    /// <summary>Flies hard-currency icons from a point of the interface (canvas units) to its counter.</summary>
    public void EnableTrailHardCurrency(int amount, Vector3 startPosition)
    {
        if (amount <= 0) return;
        hardCurrencyTrail?.SpawnIcons(amount, startPosition, null, convertFromWorld: false);
    }
}
