namespace Tidewright.Game.Store.Ads;

/// <summary>The hard-currency ad offer's stored tolerance level.</summary>
[Serializable]
public sealed class HardCurrencyAdManagerSaveState
{
    public int ToleranceLevel;
}
