using Tidewright.Game.Services.Notifications;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>The batteries: how much of an absence earns full income. Adverts top them up.</summary>
public sealed class ChargeBatteriesBooster : BoosterBase
{
    /// <summary>Seconds the batteries can hold, and the charge they never fall below.</summary>
    public const float MaxDuration = 8 * 3600;
    public const float MinimumDuration = 2 * 3600;

    public float BoosterDuration => DurationInSeconds;

    public float TimeLeft => MathF.Max(DurationLeft, MinimumDuration);

    public float TimeToAdd => MathF.Min(MaxDuration - DurationLeft, DurationInSeconds);

    public bool CanIncreaseTimeWithAds => MaxDuration - DurationLeft > 0;

    /// <summary>One advert's charge: switches the batteries on and keeps at least the minimum.</summary>
    public void ExtendTimeByAdReward()
    {
        IsActive = true;
        DurationLeft += TimeToAdd;
        DurationLeft = MathF.Max(DurationLeft, MinimumDuration);
        NotificationManager.Instance?.ReScheduleEmptyBatteriesNotification();
    }
}
