using System.Numerics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.OfflineIncome;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.DeliveryMan;
using Tidewright.Game.Framework.Formatting;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Framework.Menus.Popups;
using Tidewright.Game.Services.Notifications;
using Tidewright.Game.Store.Packs;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Progression.Boosters;

/// <summary>Raises collecting, speed and cargo while it runs; always on while the no-ads pack is owned.</summary>
public sealed class GoodBossBooster() : BoosterBase(BoosterType.GoodBossBooster, "icon_booster_good_boss_full", "booster:goodboss:name", "booster:goodboss:description")
{
    public float CollectingRateModifier { get; set; }
    public float SpeedModifier { get; set; }
    public float CargoModifier { get; set; }

    public override bool IsPermanent => StoreManager.Instance?.RemoveAdsPackOwned ?? false;

    public float CurrentCollectingRateModifier => IsBoosterActive ? CollectingRateModifier : 0f;
    public float CurrentSpeedModifier => IsBoosterActive ? SpeedModifier : 0f;
    public float CurrentCargoModifier => IsBoosterActive ? CargoModifier : 0f;

    public float BoosterDuration => DurationInSeconds;

    public float TimeLeftOnBooster => (float)DurationLeft;

    public override void Configure()
    {
        base.Configure();
        if (Config.Boosters?.Data.GoodBoss is not { } d) return;
        CollectingRateModifier = d.CollectingRateBonus;
        SpeedModifier = d.SpeedBonus;
        CargoModifier = d.CargoBonus;
    }

    /// <summary>The reward of the Good Boss ad: one more duration.</summary>
    public void ExtendTimeByAdReward()
    {
        IsActive = true;
        DurationLeft += DurationInSeconds;
    }
}

public sealed class CollectingRateBooster() : BoosterBase(BoosterType.CollectingBooster, "icon_booster_collecting_full", "booster:collecting:name", "booster:collecting:description")
{
    public float CollectingRateModifier { get; set; }

    public float CurrentBoost => IsBoosterActive ? CollectingRateModifier : 0f;

    public override void Configure()
    {
        base.Configure();
        if (Config.Boosters?.Data.Collecting is { } d) CollectingRateModifier = d.CollectingRateBonus;
    }
}

/// <summary>The turbo: faster transporters with bigger loads.</summary>
public sealed class DroneTurboBooster() : BoosterBase(BoosterType.TurboBooster, "icon_booster_dron_full", "booster:turbo:name", "booster:turbo:description")
{
    public float SpeedModifier { get; set; }
    public float CargoModifier { get; set; }

    public float CurrentSpeedModifier => IsBoosterActive ? SpeedModifier : 0f;
    public float CurrentCargoModifier => IsBoosterActive ? CargoModifier : 0f;

    public override void Configure()
    {
        base.Configure();
        if (Config.Boosters?.Data.Turbo is not { } d) return;
        SpeedModifier = d.SpeedBonus;
        CargoModifier = d.CargoBonus;
    }

    /// <summary>Ships already under way speed up too, whether or not the activation went through.</summary>
    public override bool Activate()
    {
        var activated = base.Activate();
        if (Motherbase.Instance is { } motherbase)
            foreach (var island in motherbase.Nodes)
                if (island.IsAlive) island.UpdateInflightTransporterSpeed();
        return activated;
    }
}

/// <summary>Divides recycling times while it runs.</summary>
public sealed class ProcessingBooster() : BoosterBase(BoosterType.ProcessingBooster, "icon_booster_recycle_full", "booster:processing:name", "booster:processing:description")
{
    public float ProcessingRateModifier { get; set; } = 1f;

    /// <summary>The divisor of a recycling time: the configured one while active, else 1.</summary>
    public float CurrentBoost => IsBoosterActive ? ProcessingRateModifier : 1f;

    public override void Configure()
    {
        base.Configure();
        if (Config.Boosters?.Data.Processing is { } d) ProcessingRateModifier = d.ProcessingBonus;
    }

    public override bool Activate()
    {
        if (!base.Activate()) return false;
        ProductionManager.Instance?.BoostProcessing();
        return true;
    }
}

/// <summary>Divides 3D-printing times while it runs.</summary>
public sealed class PrintingBooster() : BoosterBase(BoosterType.PrintingBooster, "icon_booster_3D_full", "booster:printing:name", "booster:printing:description")
{
    public float PrintingRateModifier { get; set; } = 1f;

    /// <summary>The divisor of a printing time: the configured one while active, else 1.</summary>
    public float CurrentBoost => IsBoosterActive ? PrintingRateModifier : 1f;

    public override void Configure()
    {
        base.Configure();
        if (Config.Boosters?.Data.Printing is { } d) PrintingRateModifier = d.PrintingBonus;
    }

    public override bool Activate()
    {
        if (!base.Activate()) return false;
        ProductionManager.Instance?.BoostPrinting();
        return true;
    }
}

/// <summary>Jumps ahead: the skipped time is paid at once as charged time away. It never runs itself.</summary>
public sealed class TimeSkipBooster() : BoosterBase(BoosterType.TimeSkipBooster, "icon_booster_time_full", "booster:timeskip:name", "booster:timeskip:description")
{
    public override bool Activate()
    {
        if (Activations <= 0) return false;
        Activations -= 1;
        FastForward(DurationInSeconds);
        Activated();
        return true;
    }

    public void FastForward(float seconds)
    {
        // The replay pays islands and production and lets the timed boosters use up the seconds, then saves.
        if (IncomeGeneratorManager.Instance is { } income) income.ApplyIncomeByTime(seconds, 0f);
        else Log.Warning("The time skip has no income replay to run; " + seconds + " seconds were not paid.");
        TimeSkippedPopup.Show();
    }
}

/// <summary>A sponsor's gift: a share of the operation's value, twice the cash ad's share.</summary>
public sealed class CashDonationBooster() : BoosterBase(BoosterType.CashDonationBooster, "icon_booster_cash_donation_full", "booster:cashdonation:name", "booster:cashdonation:description")
{
    public const float StartRewardPercentage = 50f;

    /// <summary>The cash ad's current reward percentage; the cash ad hands it in. A fresh ad gives 50.</summary>
    public static Func<float>? RewardPercentage { get; set; }

    /// <summary>Lowers the cash ad's percentage after a donation; handed in by the cash ad.</summary>
    public static Action? CashDonationBoosterUsed { get; set; }

    /// <summary>Shows the granted cash and credits it when claimed; until that window exists, the cash is credited at once.</summary>
    public static Action<BigInteger>? ShowGranted { get; set; }

    public override bool Activate()
    {
        if (Activations <= 0) return false;
        Activations -= 1;
        Donate();
        Activated();
        return true;
    }

    public void Donate()
    {
        var percentage = 2f * (RewardPercentage?.Invoke() ?? StartRewardPercentage);
        var amount = PlayerLevelManager.Instance?.GetOperationValue(percentage) ?? BigInteger.Zero;
        if (ShowGranted is { } show) show(amount);
        else CurrencyManager.Instance.AddCash(amount);
        CashDonationBoosterUsed?.Invoke();
    }
}

/// <summary>
/// A reserve of charged time: while charged, time away pays in full rather than 10 %. It always reads as active and
/// at least 2 hours; ads fill it up to 8 hours, owned activations beyond.
/// </summary>
public sealed class ChargeBatteriesBooster() : BoosterBase(BoosterType.ChargeBatteriesBooster, "icon_charge_batteries_full", "booster:chargebatteries:name", "booster:chargebatteries:description"), IBatteryCharge
{
    public const float MaxDuration = 8 * 3600f;
    public const float MinimumDuration = 2 * 3600f;

    public override bool IsStackingBooster => false;

    public override bool IsBoosterActive => true;

    public override int Stacks => 1;

    public float TimeLeft => (float)Math.Max(DurationLeft, MinimumDuration);

    public float BoosterDuration => DurationInSeconds;

    /// <summary>The room under the cap, at most one duration.</summary>
    public float TimeToAdd => (float)Math.Min(MaxDuration - Math.Round(DurationLeft, 3), DurationInSeconds);

    public bool WillGetFullDuration => TimeToAdd >= DurationInSeconds;

    public bool CanIncreaseTimeWithAds => MaxDuration - DurationLeft > 0;

    public bool IsOnCooldown => IsActive && DurationLeft > MaxDuration;

    public override float Progress => Math.Clamp(TimeLeft / MaxDuration, 0f, 1f);

    public override string GetTimeLeftFormatted(string separator) => Framework.Formatting.TimeFormatter.FormatTimeLeft(TimeLeft, separator);

    public override bool Activate()
    {
        var activated = base.Activate();
        if (activated) EnsureMinimumTime();
        NotificationManager.Instance?.ReScheduleEmptyBatteriesNotification();
        return activated;
    }

    /// <summary>The reward of a watched battery ad: up to one duration, never above 8 hours.</summary>
    public void ExtendTimeByAdReward()
    {
        IsActive = true;
        DurationLeft += TimeToAdd;
        EnsureMinimumTime();
        NotificationManager.Instance?.ReScheduleEmptyBatteriesNotification();
    }

    public void EnsureMinimumTime()
    {
        if (DurationLeft < MinimumDuration + DurationInSeconds) DurationLeft = MinimumDuration + DurationInSeconds;
    }
}

/// <summary>
/// Calls the delivery man at once instead of waiting for his cool-down. It counts as permanent while his truck waits
/// to be accepted and as active while his order runs, so the row shows that order's time left and progress.
/// </summary>
public sealed class CallDeliveryManBooster() : BoosterBase(BoosterType.SpecialOrderBooster, "icon_booster_delivery_man_full", "booster:specialorder:name", "booster:specialorder:description")
{
    static DeliveryManState.StateType? DeliveryState => DeliveryManManager.Instance?.CurrentState?.Type;

    public bool AwaitingAcceptance => DeliveryState == DeliveryManState.StateType.AwaitForOrderAcceptance;

    public bool AwaitingFulfillment => DeliveryState == DeliveryManState.StateType.AwaitForOrderFulfillment;

    public override bool IsPermanent => AwaitingAcceptance;

    public override bool IsBoosterActive => base.IsBoosterActive || AwaitingFulfillment;

    public override string GetTimeLeftFormatted(string separator)
    {
        if (!AwaitingFulfillment || DeliveryManManager.Instance is not { } manager) return "";
        return TimeFormatter.FormatTimeLeft(manager.GetRemainingTime(DeliveryManHelper.GetNow()), separator);
    }

    /// <summary>Share of the order's time gone; 0 without a running order, as while the truck waits to be accepted.</summary>
    public override float Progress
    {
        get
        {
            if (!IsBoosterActive || DeliveryManManager.Instance is not { } manager || manager.CurrentOrder is null) return 0f;
            var span = manager.EndTimestamp - manager.StartTimestamp;
            return span <= 0 ? 0f : (float)(DeliveryManHelper.GetNow() - manager.StartTimestamp) / span;
        }
    }

    public override bool Activate()
    {
        if (Activations <= 0) return false;
        Activations -= 1;
        DeliveryManManager.Instance?.ForceImmediateSpawn(true);
        AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.BoosterActivated, new EventParameter(AnalyticsEvents.Keys.Id, id.ToString()));
        Activated();
        return true;
    }
}
