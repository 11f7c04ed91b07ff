using System.Globalization;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Goals.Rewards;

namespace Tidewright.Game.Store.Offers;

/// <summary>What the whole paid level-up track gives, summed by kind.</summary>
public sealed record ZedEzurRewardSums(int HardCurrency, int Books, int SilverKeys, int GoldKeys, int Tickets, int FourStarsCrewMembers,
    int FiveStarsCrewMembers, int Boosters)
{
    /// <summary>
    /// Every paid reward counted in its kind; three-star crew members and unknown keys in none. Every key that grants a
    /// booster counts among the boosters.
    /// </summary>
    public static ZedEzurRewardSums CalculateRewardsAmounts(IEnumerable<LevelUpRewardsDefinition> rows)
    {
        int hc = 0, books = 0, silver = 0, gold = 0, tickets = 0, four = 0, five = 0, boosters = 0;
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.PaidRewardType)) continue;
            var type = row.PaidRewardType.ToLowerInvariant();
            var amount = row.PaidRewardAmount;
            switch (type)
            {
                case "hc": hc += amount; break;
                case "books": books += amount; break;
                case "silver_key": silver += amount; break;
                case "gold_key": gold += amount; break;
                case "summon_low" or "summon_mid" or "summon_high": tickets += amount; break;
                case "crew_4_stars": four += amount; break;
                case "crew_5_stars": five += amount; break;
                default:
                    if (GameRewardsHelper.IsBoosterKey(type)) boosters += amount;
                    break;
            }
        }
        return new ZedEzurRewardSums(hc, books, silver, gold, tickets, four, five, boosters);
    }

    public static string Whole(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}
