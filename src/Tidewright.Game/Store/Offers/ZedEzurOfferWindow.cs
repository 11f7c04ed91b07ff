/*
 * Serves as the base for windows selling the paid level-up track, naming the product and filling
 * eight amount labels. The labels are assigned from outside by the layout builder; a derived
 * window calls FillRewardSums, which totals the configured rewards and writes each sum as plain
 * digits. The header, subheader and info texts are left to derived windows.
 */
using Tidewright.Engine.Text;
using Tidewright.Game.Store.Purchasing;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Store.Offers;

/// <summary>The two windows that sell the paid level-up track, with the sums of what it gives.</summary>
public abstract class ZedEzurOfferWindow : FullScreenOfferWindow
{
    public TextLabel? headerText { get; set; }
    public TextLabel? subHeaderText { get; set; }
    public TextLabel? infoText { get; set; }
    public TextLabel? hardCurrencyAmount { get; set; }
    public TextLabel? booksAmount { get; set; }
    public TextLabel? silverKeysAmount { get; set; }
    public TextLabel? goldKeysAmount { get; set; }
    public TextLabel? ticketsAmount { get; set; }
    public TextLabel? fourStarsCrewMembersAmount { get; set; }
    public TextLabel? fiveStarsCrewMembersAmount { get; set; }
    public TextLabel? boostersAmount { get; set; }

    protected override IAPManager.IAPProduct Product => IAPManager.ZedEzur;

    protected void FillRewardSums()
    {
        // The totals are worked out anew on each call, so they follow the level configuration.
        // With no configuration the empty list gives 0 for each amount.
        var sums = ZedEzurRewardSums.CalculateRewardsAmounts(Config.Level?.Rewards ?? []);
        Set(hardCurrencyAmount, ZedEzurRewardSums.Whole(sums.HardCurrency));
        Set(booksAmount, ZedEzurRewardSums.Whole(sums.Books));
        Set(silverKeysAmount, ZedEzurRewardSums.Whole(sums.SilverKeys));
        Set(goldKeysAmount, ZedEzurRewardSums.Whole(sums.GoldKeys));
        Set(ticketsAmount, ZedEzurRewardSums.Whole(sums.Tickets));
        Set(fourStarsCrewMembersAmount, ZedEzurRewardSums.Whole(sums.FourStarsCrewMembers));
        Set(fiveStarsCrewMembersAmount, ZedEzurRewardSums.Whole(sums.FiveStarsCrewMembers));
        Set(boostersAmount, ZedEzurRewardSums.Whole(sums.Boosters));
    }
}
