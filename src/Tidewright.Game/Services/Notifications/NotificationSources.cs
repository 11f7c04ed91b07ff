namespace Tidewright.Game.Services.Notifications;

/// <summary>The charge left on the fleet's batteries (the charge-batteries booster).</summary>
public interface IBatteryCharge
{
    /// <summary>Seconds of charge left, never less than the booster's minimum duration.</summary>
    float TimeLeft { get; }
}

/// <summary>The store's flags that decide two of the reminders.</summary>
public interface IStoreOfferFlags
{
    bool DeveloperAppreciationPackOwned { get; }

    /// <summary>The free bronze chest was taken since the last daily reset.</summary>
    bool FreeChestOfferClaimed { get; }
}

/// <summary>The chest keys in the wallet.</summary>
public interface IChestKeys
{
    int SilverKeys { get; }

    int GoldKeys { get; }
}

/// <summary>The delivery man's running order, in Unix seconds; both 0 without one.</summary>
public interface IDeliveryManStay
{
    long StartTimestamp { get; }

    long EndTimestamp { get; }
}

/// <summary>
/// Where the notification manager reads the state of the other managers. Each look-up gives none while its
/// manager is not in the game; the manager then reads what the game has without that feature.
/// </summary>
public sealed record NotificationSources
{
    /// <summary>The charge-batteries booster's minimum duration: what an idle battery reports.</summary>
    public const float MinimumBatteryTimeLeft = 7200f;

    public static readonly NotificationSources None = new();

    /// <summary>None: the minimum charge.</summary>
    public Func<IBatteryCharge?> Battery { get; init; } = () => null;

    /// <summary>None: the pack is not owned and the free chest is not taken.</summary>
    public Func<IStoreOfferFlags?> Store { get; init; } = () => null;

    /// <summary>None: no keys.</summary>
    public Func<IChestKeys?> Keys { get; init; } = () => null;

    /// <summary>None: no running order.</summary>
    public Func<IDeliveryManStay?> DeliveryMan { get; init; } = () => null;

    /// <summary>The first weekly reset after a local time; the reset clock's rule unless told otherwise.</summary>
    public Func<DateTime, DateTime> FollowingWeeklyReset { get; init; } = WeeklyReset.FindFollowing;
}

/// <summary>The weekly reset: Monday at 09:30, device local time.</summary>
public static class WeeklyReset
{
    public const DayOfWeek Day = DayOfWeek.Monday;

    public static readonly TimeSpan TimeOfDay = new(9, 30, 0);

    /// <summary>
    /// On a Monday before 09:30, that day at 09:30; on a Monday at or after it, the next Monday; on any other
    /// day, the coming Monday.
    /// </summary>
    public static DateTime FindFollowing(DateTime local)
    {
        var days = local.DayOfWeek == Day
            ? (local.TimeOfDay < TimeOfDay ? 0 : 7)
            : (8 - (int)local.DayOfWeek) % 7;
        return local.Date.AddDays(days) + TimeOfDay;
    }
}
