using System.Globalization;
using Tidewright.Game.Framework.Translations;
using Tidewright.Game.Progression.Books;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Goals.Rewards;

public sealed class BookReward(int amount) : IGameReward
{
    public int Amount { get; } = amount;

    public void Claim() => LevelingManager.Instance?.AddBooks(Amount);

    public string? GetIcon() => "book_shaded";

    public string GetAmount() => Amount.ToString(CultureInfo.InvariantCulture);

    public string GetTooltipHeader() => "currency:book";
}

/// <summary>Activations of one booster.</summary>
public sealed class BoosterReward(BoosterReward.BoosterType type, int amount) : IGameReward
{
    public enum BoosterType
    {
        CollectingRate = 0,
        Turbo = 1,
        Processing = 2,
        Printing = 3,
        TimeSkip = 4,
        CashDonation = 5,
        ChargeBatteries = 6,
        CallDeliveryMan = 7,
    }

    public BoosterType Type { get; } = type;

    public int Amount { get; } = amount;

    public void Claim()
    {
        if (BoosterManager.Instance is { } boosters) Booster(boosters).AddActivation(Amount);
    }

    BoosterBase Booster(BoosterManager boosters) => Type switch
    {
        BoosterType.CollectingRate => boosters.CollectingRateBooster,
        BoosterType.Turbo => boosters.DroneTurboBooster,
        BoosterType.Processing => boosters.ProcessingBooster,
        BoosterType.Printing => boosters.PrintingBooster,
        BoosterType.TimeSkip => boosters.TimeSkipBooster,
        BoosterType.CashDonation => boosters.CashDonationBooster,
        BoosterType.ChargeBatteries => boosters.ChargeBatteriesBooster,
        BoosterType.CallDeliveryMan => boosters.CallDeliveryManBooster,
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };

    public string? GetIcon() => Type switch
    {
        BoosterType.CollectingRate => "icon_booster_collecting_full",
        BoosterType.Turbo => "icon_booster_dron_full",
        BoosterType.Processing => "icon_booster_recycle_full",
        BoosterType.Printing => "icon_booster_3D_full",
        BoosterType.TimeSkip => "icon_booster_time_full",
        BoosterType.CashDonation => "icon_booster_cash_donation_full",
        BoosterType.ChargeBatteries => "icon_charge_batteries_full",
        _ => "icon_booster_delivery_man_full",
    };

    public string GetAmount() => "x" + Amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Summon tickets of one recruiting tier.</summary>
public sealed class SummonTicketReward(SummonTicketReward.TicketType type, int amount) : IGameReward
{
    public enum TicketType
    {
        Low = 0,
        Mid = 1,
        High = 2,
    }

    public TicketType Type { get; } = type;

    public int Amount { get; } = amount;

    public void Claim()
    {
        var crew = CrewManager.Instance;
        if (crew is null) return;
        switch (Type)
        {
            case TicketType.Low: crew.AddLowTierSummon(Amount); break;
            case TicketType.Mid: crew.AddMidTierSummon(Amount); break;
            default: crew.AddHighTierSummon(Amount); break;
        }
    }

    public string? GetIcon() => Type switch
    {
        TicketType.Low => "crew_low_tier",
        TicketType.Mid => "crew_middle_tier",
        _ => "crew_high_tier",
    };

    public string GetAmount() => "x" + Amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A crew member who has already joined the roster; shown, not granted again.</summary>
public sealed class CrewMemberReward(CrewMember crewMember) : IGameReward
{
    public CrewMember CrewMember { get; } = crewMember;

    public void Claim() { }

    public string? GetIcon() => CrewMember.Grade switch
    {
        CrewMemberGrade.SixStars => "crew_6_star",
        CrewMemberGrade.FiveStars => "crew_5_star",
        CrewMemberGrade.FourStars => "crew_4_star",
        _ => "crew_3_star",
    };

    public string GetAmount() => "x1";
}

/// <summary>Something unlocked in the store, shown in the rewards window; the grant has already happened.</summary>
public sealed class StoreReward(StoreReward.StoreRewardType type) : IGameReward
{
    public enum StoreRewardType
    {
        ZedEzur = 0,
        RemoveAds = 1,
        OceanicWorkshop = 2,
        EcologyWorkshop = 3,
        PremiumRecyclingSlot = 4,
        PremiumPrintingSlot = 5,
    }

    public StoreRewardType Type { get; } = type;

    public void Claim() { }

    public string? GetIcon() => Type switch
    {
        StoreRewardType.ZedEzur => "zedezur_icon",
        StoreRewardType.RemoveAds => "remove_ads_icon",
        StoreRewardType.OceanicWorkshop => "oceanic_workshop_icon",
        StoreRewardType.EcologyWorkshop => "ecology_workshop_icon",
        StoreRewardType.PremiumRecyclingSlot => "icon_premium_recycling_slot",
        _ => "icon_premium_printing_slot",
    };

    public string GetAmount() => Texts.Translate(Type switch
    {
        StoreRewardType.ZedEzur => "store:reward:zedezur",
        StoreRewardType.RemoveAds => "store:reward:removeads",
        StoreRewardType.OceanicWorkshop => "store:reward:oceanic",
        StoreRewardType.EcologyWorkshop => "store:reward:ecology",
        StoreRewardType.PremiumRecyclingSlot => "store:reward:recyclingslot",
        _ => "store:reward:printingslot",
    });
}
