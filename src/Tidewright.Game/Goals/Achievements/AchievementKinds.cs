/*
 * Supplies the concrete achievements and the factory that makes them from the ids in the
 * achievement table. An event enters through ProgressAchievementIfPossible: a counting kind turns
 * it into an amount and adds that to CurrentAmount, while a measured kind uses it only as a signal
 * to read a manager again. Both then reach CheckHighest, where the amount is held against the
 * threshold. The two BigInteger kinds supply only an amount and leave the adding to their base
 * class. AchievementsManager calls the factory in Awake, configures what it gets, and starts it
 * later, once the save is applied.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Game.Goals.Achievements;

/// <summary>A running total: each accepted event adds its amount, then the threshold is compared.</summary>
public abstract class CountingAchievement : IntDataValueAchievement
{
    /// <summary>
    /// Null means the event is not for this achievement. Zero is not the same: it counts as
    /// accepted, so the threshold is still checked and the caller gets true.
    /// </summary>
    protected abstract int? AmountOf(VoyenEvent incoming);

    public override bool ProgressAchievementIfPossible(VoyenEvent? incoming)
    {
        // The pattern unwraps the nullable amount, so a null event and a refused one leave by the
        // same path with CurrentAmount untouched.
        if (incoming is null || AmountOf(incoming) is not { } amount) return false;
        CurrentAmount += amount;
        // Must follow the addition, so that the comparison sees the new total.
        CheckHighest();
        return true;
    }
}

/// <summary>
/// A value measured in the world at each accepted event, at the start and after each claim. A snapshot takes
/// what it finds, even when lower; a high-water mark only ever rises.
/// </summary>
public abstract class MeasuredAchievement : IntDataValueAchievement
{
    /// <summary>
    /// Chooses between the two rules in CheckHighest: with 12 stored and 5 measured, true keeps 12
    /// and false stores 5.
    /// </summary>
    protected abstract bool HighWater { get; }

    /// <summary>
    /// Decides only whether to measure again. Nothing carried by the event reaches the amount, so
    /// the manager that Measure reads must already be up to date when the event arrives.
    /// </summary>
    protected abstract bool Accepts(VoyenEvent incoming);

    /// <summary>The value in the world now, or nothing when it cannot be read.</summary>
    protected abstract int? Measure();

    /// <summary>
    /// Refreshes the amount before the base compares it, so a caller that asks only for the check
    /// gets a fresh reading too.
    /// </summary>
    public override void CheckHighest()
    {
        // A null reading skips the base check as well: the stored amount is neither changed nor
        // compared.
        if (Measure() is not { } value) return;
        CurrentAmount = HighWater ? Math.Max(CurrentAmount, value) : value;
        base.CheckHighest();
    }

    /// <summary>
    /// True says that the event was of the right kind, not that the amount moved: it is returned
    /// even when Measure gave null or the same value as before.
    /// </summary>
    public override bool ProgressAchievementIfPossible(VoyenEvent? incoming)
    {
        if (incoming is null || !Accepts(incoming)) return false;
        CheckHighest();
        return true;
    }
}

public sealed class BoostersUsedAchievement : CountingAchievement
{
    /// <summary>
    /// The id ties several places together: the arm in AchievementFactory, the table row, the saved
    /// entry matched by AchievementsManager, and the picture list of the hall. Changing it in one
    /// place alone breaks the match; the same holds for the other kinds.
    /// </summary>
    public override string Id => "boosters_used";
    /// <summary>
    /// Ids is a text key, not an identifier: the badge translates it for its description.
    /// </summary>
    public override string Ids => "achi:boosters:used";
    public override string EventId => VoyenEventIds.BoosterActivated;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is BoosterActivatedEvent ? 1 : null;
}

/// <summary>Plastic bottles sold, whole bottles of each sale.</summary>
public sealed class BottlesSoldAchievement : BigIntDataValueAchievement
{
    /// <summary>
    /// The property pattern in AmountOf needs a compile-time constant, so this cannot become a
    /// readonly field.
    /// </summary>
    public const string BottleResourceId = "plastic_1";

    public override string Id => "bottles_sold";
    public override string Ids => "achi:bootles:sold";
    public override string EventId => VoyenEventIds.ResourceSold;

    /// <summary>
    /// The fraction is cut from each sale by itself and not carried over: a sale of 12.9 yields 12,
    /// and two sales of 0.6 yield 0. Other resources give null and are refused.
    /// </summary>
    protected override BigInteger? AmountOf(VoyenEvent incoming) =>
        incoming is ResourceSoldEvent { ResourceId: BottleResourceId } sold ? new BigInteger(MathF.Truncate(sold.Amount)) : null;
}

/// <summary>
/// Takes the amount reported by the spending event and never looks at the wallet's balance, so
/// earning does not lower the total.
/// </summary>
public sealed class SoftCurrencySpentAchievement : BigIntDataValueAchievement
{
    public override string Id => "soft_currency_spent";
    public override string Ids => "achi:cash:spent";
    public override string EventId => VoyenEventIds.SoftCurrencySpent;

    protected override BigInteger? AmountOf(VoyenEvent incoming) => incoming is SoftCurrencySpentEvent spent ? spent.Amount : null;
}

/// <summary>Contracts owned: held plus spent on the observatory, taken at each operation sale.</summary>
public sealed class ContractsOwnedAchievement : MeasuredAchievement
{
    public override string Id => "contracts_owned";
    public override string Ids => "achi:contracts:owned";
    public override string EventId => VoyenEventIds.OperationReset;
    protected override bool HighWater => false;

    protected override bool Accepts(VoyenEvent incoming) => incoming is OperationResetEvent;

    /// <summary>
    /// The two parts are added first and rounded down once, so fractions can make up a whole
    /// contract: 2.5 used and 1.5 held give 4, not 3. A missing observatory counts as nothing used,
    /// but CurrencyManager must exist before this is measured.
    /// </summary>
    protected override int? Measure() =>
        (int)MathF.Floor((ObservatoryManager.Instance?.PrestigeCurrencyUsed ?? 0f) + CurrencyManager.Instance.PrestigeCurrency);
}

/// <summary>
/// Listens to the same event id as the silver kind. The pattern on Type keeps them apart, and a
/// chest of another type counts for neither.
/// </summary>
public sealed class GoldChestsOpenedAchievement : CountingAchievement
{
    public override string Id => "gold_chests_opened";
    public override string Ids => "achi:gold:chests:opened";
    public override string EventId => VoyenEventIds.RewardChestOpened;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is RewardChestOpenedEvent { Type: RewardChestType.Gold } ? 1 : null;
}

public sealed class SilverChestsOpenedAchievement : CountingAchievement
{
    public override string Id => "silver_chests_opened";
    public override string Ids => "achi:silver:chests:opened";
    public override string EventId => VoyenEventIds.RewardChestOpened;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is RewardChestOpenedEvent { Type: RewardChestType.Silver } ? 1 : null;
}

/// <summary>
/// Counts events, not distinct members: the crew member in the event is not looked at, and the
/// roster is not consulted.
/// </summary>
public sealed class CrewMembersAcquiredAchievement : CountingAchievement
{
    public override string Id => "crew_members_acquired";
    public override string Ids => "achi:crew:members:acquired";
    public override string EventId => VoyenEventIds.CrewAcquired;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is CrewAcquiredEvent ? 1 : null;
}

/// <summary>The furthest printing recipe owned, by its number.</summary>
public sealed class Unlock3DPrintingRecipesAchievement : MeasuredAchievement
{
    public override string Id => "unlock_3dprinting_recipes";
    public override string Ids => "achi:3dprinting:recipe:unlocked";
    public override string EventId => VoyenEventIds.RecipeUnlocked;
    protected override bool HighWater => true;

    protected override bool Accepts(VoyenEvent incoming) => incoming is RecipeUnlockedEvent;

    /// <summary>
    /// Takes the highest Order, not the number of recipes: owning 1, 2 and 5 gives 5.
    /// DefaultIfEmpty is needed because Max throws on an empty sequence of ints. With no manager
    /// the result is 0, which cannot lower a mark already reached.
    /// </summary>
    protected override int? Measure() =>
        ProductionManager.Instance?.GetPrintingRecipes().Where(r => r.Owned).Select(r => r.Order).DefaultIfEmpty(0).Max() ?? 0;
}

/// <summary>
/// Reads the rank from the manager rather than from the event, and as a snapshot, so the amount
/// follows the rank instead of adding up promotions.
/// </summary>
public sealed class RankReachedAchievement : MeasuredAchievement
{
    public override string Id => "rank_reached";
    public override string Ids => "achi:rank:reached";
    public override string EventId => VoyenEventIds.RankedUp;
    protected override bool HighWater => false;

    protected override bool Accepts(VoyenEvent incoming) => incoming is RankedUpEvent;

    protected override int? Measure() => PlayerLevelManager.Instance?.PlayerRank ?? 0;
}

/// <summary>The sonar level reached, on each sonar research.</summary>
public sealed class ResearchSonarAchievement : MeasuredAchievement
{
    public const string SonarPrefix = "sonar_";

    public override string Id => "research_sonar";
    public override string Ids => "achi:sonar:reached";
    public override string EventId => VoyenEventIds.ResearchUnlocked;
    protected override bool HighWater => true;

    /// <summary>
    /// The ordinal comparison is case-sensitive and independent of culture: "sonar_2" passes,
    /// "Sonar_2" does not. The id is only a filter; the level comes from ResearchManager.
    /// </summary>
    protected override bool Accepts(VoyenEvent incoming) =>
        incoming is ResearchUnlockedEvent unlocked && unlocked.ResearchId.StartsWith(SonarPrefix, StringComparison.Ordinal);

    protected override int? Measure() => ResearchManager.Instance?.SonarLevel ?? 0;
}

/// <summary>
/// The challenge list's total. The list starts again at each sale; this keeps its own mark and moves again only
/// once the new total passes it.
/// </summary>
public sealed class ChallengesCompletedAchievement : MeasuredAchievement
{
    public override string Id => "challenges_completed";
    public override string Ids => "achi:challenge:completed";
    public override string EventId => VoyenEventIds.ChallengeClaimed;
    /// <summary>
    /// With a mark of 40 and a list that has started again at 3, Math.Max keeps 40, and the amount
    /// next moves when the list's total reaches 41.
    /// </summary>
    protected override bool HighWater => true;

    protected override bool Accepts(VoyenEvent incoming) => incoming is ChallengeClaimedEvent;

    protected override int? Measure() => ChallengeManager.Instance?.TotalChallengesCompleted ?? 0;
}

/// <summary>Six-star crew members in the roster, counted on each promotion to six stars.</summary>
public sealed class OwnSixStarsAchievement : MeasuredAchievement
{
    public override string Id => "own_six_stars";
    public override string Ids => "achi:six:stars:owned";
    public override string EventId => VoyenEventIds.CrewPromoted;
    /// <summary>
    /// The whole roster is counted afresh, so the amount can fall: if three members have become two
    /// by the next accepted event, 2 replaces 3.
    /// </summary>
    protected override bool HighWater => false;

    /// <summary>
    /// Promotions to lower grades are refused here, which spares a count that they could not raise.
    /// </summary>
    protected override bool Accepts(VoyenEvent incoming) => incoming is CrewPromotedEvent { Grade: CrewMemberGrade.SixStar };

    protected override int? Measure() => CrewManager.Instance?.GetAllCrewMembers().Count(m => m.CrewMember.Grade == CrewMemberGrade.SixStar) ?? 0;
}

public sealed class RaftsCollectedAchievement : CountingAchievement
{
    public override string Id => "rafts_collected";
    public override string Ids => "achi:rafts:collected";
    public override string EventId => VoyenEventIds.RaftCollected;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is RaftCollectedEvent ? 1 : null;
}

public sealed class SpecialOrdersCompletedAchievement : CountingAchievement
{
    public override string Id => "special_orders_completed";
    public override string Ids => "achi:special:orders:completed";
    public override string EventId => VoyenEventIds.SpecialOrderCompleted;

    protected override int? AmountOf(VoyenEvent incoming) => incoming is SpecialOrderCompletedEvent ? 1 : null;
}

/// <summary>The furthest island owned, by its place in the list; unchanged while there is no island list.</summary>
public sealed class UnlockNodeAchievement : MeasuredAchievement
{
    public override string Id => "unlock_node";
    public override string Ids => "achi:node:unlocked";
    public override string EventId => VoyenEventIds.NodeUnlocked;
    protected override bool HighWater => true;

    protected override bool Accepts(VoyenEvent incoming) => incoming is NodeUnlockedEvent;

    /// <summary>
    /// Null and 0 differ here. Without a Motherbase the reading is null and CheckHighest stops
    /// before comparing; with one that has no owned node it is 0, and the comparison goes ahead.
    /// Nodes owned at 1 and 4 give 4, whatever lies between.
    /// </summary>
    protected override int? Measure() =>
        Motherbase.Instance is { } motherbase ? motherbase.Nodes.Where(n => n.Owned).Select(n => n.NodeIndex).DefaultIfEmpty(0).Max() : null;
}

/// <summary>Makes the achievement of an id, or none for an id of no kind.</summary>
public static class AchievementFactory
{
    /// <summary>
    /// Matching is exact and case-sensitive, and a null id falls to the last arm.
    /// AchievementsManager skips a table row that yields null, so a new kind stays absent until it
    /// has an arm here. Each string must equal the Id of the class it makes, because saved entries
    /// are matched by that Id.
    /// </summary>
    public static AchievementBase? Create(string? id) => id switch
    {
        "boosters_used" => new BoostersUsedAchievement(),
        "bottles_sold" => new BottlesSoldAchievement(),
        "soft_currency_spent" => new SoftCurrencySpentAchievement(),
        "contracts_owned" => new ContractsOwnedAchievement(),
        "gold_chests_opened" => new GoldChestsOpenedAchievement(),
        "crew_members_acquired" => new CrewMembersAcquiredAchievement(),
        "unlock_3dprinting_recipes" => new Unlock3DPrintingRecipesAchievement(),
        "rank_reached" => new RankReachedAchievement(),
        "silver_chests_opened" => new SilverChestsOpenedAchievement(),
        "research_sonar" => new ResearchSonarAchievement(),
        "challenges_completed" => new ChallengesCompletedAchievement(),
        "own_six_stars" => new OwnSixStarsAchievement(),
        "rafts_collected" => new RaftsCollectedAchievement(),
        "special_orders_completed" => new SpecialOrdersCompletedAchievement(),
        "unlock_node" => new UnlockNodeAchievement(),
        _ => null,
    };
}
