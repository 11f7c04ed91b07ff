using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>
/// The reward pictures of a challenge row, the main list's and an event's alike: one section for cash, for gems, for
/// each of seven boosters and for each of three summon tickets. A row shows the one section its challenge pays, and
/// none for any other reward; cash and gems write their amount beside the picture.
/// </summary>
public sealed class ChallengeRewardSections
{
    public enum Section
    {
        SoftCurrencyRewardSection,
        HardCurrencyRewardSection,
        MiningRateBoosterRewardSection,
        DroneSpeedBoosterRewardSection,
        ProcessingBoosterRewardSection,
        PrintingBoosterRewardSection,
        CashDonationBoosterRewardSection,
        TimeSkipBoosterRewardSection,
        NightShiftBoosterRewardSection,
        LowSummonRewardSection,
        MidSummonRewardSection,
        HighSummonRewardSection,
    }

    /// <summary>Every section with its picture, in the order the rows lay them out.</summary>
    public static readonly IReadOnlyList<(Section Section, string Sprite)> Pictures =
    [
        (Section.SoftCurrencyRewardSection, "soft_currency_shaded"),
        (Section.HardCurrencyRewardSection, "hard_currency_shaded"),
        (Section.MiningRateBoosterRewardSection, "icon_booster_collecting_full"),
        (Section.DroneSpeedBoosterRewardSection, "icon_booster_dron_full"),
        (Section.ProcessingBoosterRewardSection, "icon_booster_recycle_full"),
        (Section.PrintingBoosterRewardSection, "icon_booster_3D_full"),
        (Section.CashDonationBoosterRewardSection, "icon_booster_cash_donation_full"),
        (Section.TimeSkipBoosterRewardSection, "icon_booster_time_full"),
        (Section.NightShiftBoosterRewardSection, "icon_charge_batteries_full"),
        (Section.LowSummonRewardSection, "crew_low_tier"),
        (Section.MidSummonRewardSection, "crew_middle_tier"),
        (Section.HighSummonRewardSection, "crew_high_tier"),
    ];

    readonly GameObject?[] _sections = new GameObject?[Pictures.Count];

    /// <summary>The amount beside the cash picture.</summary>
    public TextLabel? SoftCurrencyRewardText { get; set; }

    /// <summary>The amount beside the gems picture.</summary>
    public TextLabel? HardCurrencyRewardText { get; set; }

    public GameObject? this[Section section]
    {
        get => _sections[(int)section];
        set => _sections[(int)section] = value;
    }

    /// <summary>Whether the section writes its reward's amount beside the picture.</summary>
    public static bool HasAmount(Section section) => section is Section.SoftCurrencyRewardSection or Section.HardCurrencyRewardSection;

    /// <summary>The section that shows a reward, or none for books, keys, crew, seeds, the delivery man and the rest.</summary>
    public static Section? For(IGameReward reward) => reward switch
    {
        SoftCurrencyReward => Section.SoftCurrencyRewardSection,
        HardCurrencyReward => Section.HardCurrencyRewardSection,
        SummonTicketReward ticket => ticket.Type switch
        {
            SummonTicketReward.TicketType.Low => Section.LowSummonRewardSection,
            SummonTicketReward.TicketType.Mid => Section.MidSummonRewardSection,
            SummonTicketReward.TicketType.High => Section.HighSummonRewardSection,
            _ => null,
        },
        BoosterReward booster => booster.Type switch
        {
            BoosterReward.BoosterType.CollectingRate => Section.MiningRateBoosterRewardSection,
            BoosterReward.BoosterType.Turbo => Section.DroneSpeedBoosterRewardSection,
            BoosterReward.BoosterType.Processing => Section.ProcessingBoosterRewardSection,
            BoosterReward.BoosterType.Printing => Section.PrintingBoosterRewardSection,
            BoosterReward.BoosterType.TimeSkip => Section.TimeSkipBoosterRewardSection,
            BoosterReward.BoosterType.CashDonation => Section.CashDonationBoosterRewardSection,
            BoosterReward.BoosterType.ChargeBatteries => Section.NightShiftBoosterRewardSection,
            _ => null,
        },
        _ => null,
    };

    /// <summary>Hides every section, then shows the reward's own with its amount.</summary>
    public void Show(IGameReward reward)
    {
        foreach (var section in _sections) section?.SetActive(false);
        switch (reward)
        {
            case SoftCurrencyReward cash when SoftCurrencyRewardText is not null:
                SoftCurrencyRewardText.Text = cash.GetAmount();
                break;
            case HardCurrencyReward gems when HardCurrencyRewardText is not null:
                HardCurrencyRewardText.Text = gems.GetAmount();
                break;
        }
        if (For(reward) is { } shown) this[shown]?.SetActive(true);
    }
}
