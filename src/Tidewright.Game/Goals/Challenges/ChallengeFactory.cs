/*
 * Turns the kind text of a challenge row into a fresh challenge object. MapToChallengeType lowers
 * the text, looks up a constructor and runs it, so each call gives a separate object and two slots
 * never share progress. The result is still blank: ChallengeManager calls Configure on it, then
 * Start for a new challenge or ValidateSaveData for a saved one. On null the manager logs a
 * warning and places nothing in the slot.
 */
using Tidewright.Game.Goals.Challenges.Kinds;

namespace Tidewright.Game.Goals.Challenges;

/// <summary>Makes the condition object of a row's kind key; keys are compared without regard to letter case.</summary>
public static class ChallengeFactory
{
    /// <summary>
    /// The comparer is case-sensitive and only the incoming text is lowered, so every key here must
    /// be in lower case: "Sell_Amount" becomes "sell_amount" and matches, while an entry written
    /// with a capital could never be found. Spaces are not trimmed. The values are functions, so
    /// nothing is built until a row asks for its kind.
    /// </summary>
    static readonly Dictionary<string, Func<ChallengeBase>> Kinds = new(StringComparer.Ordinal)
    {
        ["collect_amount"] = () => new CollectAmountChallenge(),
        ["collect_value"] = () => new CollectValueChallenge(),
        ["increase_operation_value"] = () => new IncreaseOperationValueChallenge(),
        ["sell_amount"] = () => new SellAmountChallenge(),
        ["sell_value"] = () => new SellValueChallenge(),
        ["collect_rafts"] = () => new CollectRaftsChallenge(),
        ["3dprint_amount"] = () => new PrintAmountChallenge(),
        ["recycle_amount"] = () => new RecycleAmountChallenge(),
        ["finish_special_orders"] = () => new FinishSpecialOrdersChallenge(),
        ["use_boosters"] = () => new UseBoostersChallenge(),
        ["research"] = () => new ResearchChallenge(),
        ["unlock_3dprint_recipe"] = () => new UnlockPrintRecipeChallenge(),
        ["unlock_recycle_recipe"] = () => new UnlockRecycleRecipeChallenge(),
        ["unlock_3dprint_slot"] = () => new UnlockPrintSlotChallenge(),
        ["unlock_recycle_slot"] = () => new UnlockRecycleSlotChallenge(),
        ["upgrade_garbage_island"] = () => new UpgradeNodeChallenge(),
        ["upgrades_amount_on_garbage_island"] = () => new HaveUpgradesOnNodeChallenge(),
        ["own_garbage_islands"] = () => new OwnNodesChallenge(),
        ["unlock_garbage_island"] = () => new UnlockNodeChallenge(),
        ["crew_assigned_to"] = () => new CrewAssignedToNodeChallenge(),
        ["crew_assigned_total"] = () => new CrewAssignedTotalChallenge(),
        ["crew_assigned_by_stars_total"] = () => new CrewAssignedTotalByStarsChallenge(),
        ["crew_slot_unlocked"] = () => new CrewSlotUnlockedChallenge(),
        ["promote_crew"] = () => new PromoteCrewChallenge(),
        ["teach_crew"] = () => new TeachCrewChallenge(),
        ["use_books"] = () => new UseBooksChallenge(),
        ["merge_or_deliver_mg_trash"] = () => new MergeOrDeliverMinigameChallenge(),
    };

    /// <summary>The kind keys the game knows.</summary>
    public static IEnumerable<string> KnownKeys => Kinds.Keys;

    /// <summary>A new, unconfigured condition for the key, or null for a missing or unknown key.</summary>
    public static ChallengeBase? MapToChallengeType(string? challengeType) =>
        challengeType is not null && Kinds.TryGetValue(challengeType.ToLowerInvariant(), out var make) ? make() : null;
}
