namespace Tidewright.Game.Store.Ads;

/// <summary>The cash ad offer: its stored tolerance level and reward percentage.</summary>
[Serializable]
public sealed class SoftCurrencyAdManagerSaveState
{
    public int ToleranceLevel;
    public float RewardAmount;
}
