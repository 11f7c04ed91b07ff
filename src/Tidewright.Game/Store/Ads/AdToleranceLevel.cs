using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Store.Packs;

namespace Tidewright.Game.Store.Ads;

/// <summary>
/// How much advertising a player puts up with, from 1 to 11: a watched ad raises it by 3, one let go by lowers it by
/// 1. No-ads owners always count as 6 and remote non-spenders as 11, while the stored level keeps moving.
/// </summary>
public sealed class AdToleranceLevel
{
    public const int MinToleranceLevel = 1;
    public const int MaxToleranceLevel = 11;
    public const int StartToleranceLevel = 6;

    int _userToleranceLevel = StartToleranceLevel;

    /// <summary>The level as stored and saved, whatever overrides it.</summary>
    public int StoredToleranceLevel => _userToleranceLevel;

    public void IncreaseToleranceLevel() => SetToleranceLevel(_userToleranceLevel + 3);

    public void DecreaseToleranceLevel() => SetToleranceLevel(_userToleranceLevel - 1);

    public void SetToleranceLevel(int toleranceLevel) =>
        _userToleranceLevel = Math.Clamp(toleranceLevel, MinToleranceLevel, MaxToleranceLevel);

    /// <summary>The level every timer check uses.</summary>
    public int GetToleranceLevel()
    {
        if (StoreManager.Instance?.RemoveAdsPackOwned == true) return StartToleranceLevel;
        if (RemoteConfigManager.Instance?.IsNonSpender == true) return MaxToleranceLevel;
        return _userToleranceLevel;
    }
}
