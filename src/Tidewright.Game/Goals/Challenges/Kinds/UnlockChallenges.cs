/*
 * Finishes a goal once a given research project, island, production slot or recipe is owned. Start
 * and ValidateSaveData both go through Check, which asks IsOwnedNow and subscribes only when the
 * answer is no; from then on HandleProgress waits for an event that Unlocks accepts, marks the
 * goal done and unsubscribes. Subclasses supply those two tests, and the slot and recipe kinds
 * also take a ProductionType that selects the list to search. Configure has to run first, because
 * it stores the id or slot number that both tests compare with.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Research;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>
/// Base of the kinds that wait for one thing to be owned. They read the world when they start or are restored, save
/// nothing, and are done once the thing is theirs.
/// </summary>
public abstract class UnlockChallenge : ChallengeListener
{
    /// <summary>
    /// Configure clears it, Check sets it from the world, and a matching event or ForceFinish sets
    /// it to true.
    /// </summary>
    protected bool _isDone;

    public override bool IsDone => _isDone;

    public override float Progress => _isDone ? 100f : 0f;

    /// <summary>Whether the world already holds what the challenge waits for.</summary>
    protected abstract bool IsOwnedNow();

    /// <summary>
    /// Must accept the same thing that IsOwnedNow looks for, because a true answer ends the
    /// challenge without reading the world again.
    /// </summary>
    protected abstract bool Unlocks(VoyenEvent incoming);

    public override void Start() => Check();

    /// <summary>
    /// The saved text is ignored and ownership is read afresh, so something bought while the
    /// challenge was not listening still counts on restore. This is why GetSaveData can return an
    /// empty string.
    /// </summary>
    public override void ValidateSaveData(string? progress) => Check();

    void Check()
    {
        _isDone = IsOwnedNow();
        // A thing already owned finishes the challenge with no subscription at all. Where
        // IsOwnedNow answers false because a manager is absent, the challenge still listens and
        // can finish by event.
        if (!_isDone) Subscribe();
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (!Unlocks(incoming)) return;
        _isDone = true;
        Unsubscribe();
    }

    public override string GetSaveData() => "";

    public override ProgressData GetProgress() => new("1", _isDone ? "1" : "0");

    public override void ForceFinish()
    {
        _isDone = true;
        Unsubscribe();
    }

    /// <summary>
    /// The invariant culture keeps the result the same under every system language; a Turkish
    /// locale, for instance, would lower "I" to a dotless letter. The later == comparisons are
    /// case-sensitive, so the ids in the world and in events must be lower case to match.
    /// </summary>
    protected static string Lower(string? condition) => (condition ?? "").ToLowerInvariant();
}

/// <summary>"research": one research project acquired.</summary>
public sealed class ResearchChallenge : UnlockChallenge
{
    public string ResearchId { get; private set; } = "";

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResearchUnlocked];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        ResearchId = Lower(definition.Condition);
        _isDone = false;
    }

    protected override bool IsOwnedNow() => CheckIsResearchAcquired();

    /// <summary>
    /// Comparing with true turns a missing manager into "not acquired" instead of a null result.
    /// </summary>
    bool CheckIsResearchAcquired() => ResearchManager.Instance?.IsResearchAcquired(ResearchId) == true;

    protected override bool Unlocks(VoyenEvent incoming) => incoming is ResearchUnlockedEvent e && e.ResearchId == ResearchId;

    public override string GetDescription() => Describe(Config.Research?.GetResearchName(ResearchId) ?? ResearchId);

    public override bool Navigate(Vector3 position) => ChallengeNavigation.ResearchIfEnabled(ResearchId);
}

/// <summary>"unlock_garbage_island": one island bought.</summary>
public sealed class UnlockNodeChallenge : UnlockChallenge
{
    public string NodeToUnlock { get; private set; } = "";

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.NodeUnlocked];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        NodeToUnlock = Lower(definition.Condition);
        _isDone = false;
    }

    protected override bool IsOwnedNow() => CheckIsNodeUnlocked();

    /// <summary>
    /// The pattern fails for an island that is not found as well as for one not yet owned.
    /// </summary>
    bool CheckIsNodeUnlocked() => ChallengeNavigation.FindNode(NodeToUnlock) is { Owned: true };

    protected override bool Unlocks(VoyenEvent incoming) => incoming is NodeUnlockedEvent e && e.NodeId == NodeToUnlock;

    public override string GetDescription() => Describe(ChallengeNavigation.NodeName(NodeToUnlock));

    public override bool Navigate(Vector3 position)
    {
        // Returns false both for an unknown island and for one already owned, since neither leaves
        // anything to open; past this line node is known and unowned.
        if (ChallengeNavigation.FindNode(NodeToUnlock) is not { Owned: false } node) return false;
        // A locked island leads to the sonar research that belongs to it, an unlocked one to the
        // island itself.
        return node.Locked ? ChallengeNavigation.OpenResearch(ChallengeNavigation.SonarResearch(node)) : ChallengeNavigation.OpenNode(node);
    }
}

/// <summary>A production slot of one line bought, up to a slot number.</summary>
public abstract class UnlockSlotChallenge : UnlockChallenge
{
    public int SlotIdToUnlock { get; private set; }

    protected abstract ProductionType Line { get; }

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        SlotIdToUnlock = ChallengeNumbers.ParseSlot(definition.Condition);
        _isDone = false;
    }

    protected override bool IsOwnedNow() => CheckHighestUnlockedSlot();

    bool CheckHighestUnlockedSlot()
    {
        var production = ProductionManager.Instance;
        if (production is null) return false;
        var slots = Line == ProductionType.Printing ? production.GetPrintingItems() : production.GetProcessingItems();
        var owned = slots.Where(s => s.Owned).ToList();
        // Compares the highest owned order, not the exact slot: with a goal of 3, owning slots 1
        // and 4 is enough. The count is checked first because Max throws on an empty list.
        return owned.Count > 0 && owned.Max(s => s.Order) >= SlotIdToUnlock;
    }

    /// <summary>
    /// Follows the same "at least" rule: with a goal of 3, buying slot 4 finishes it and slot 2
    /// does not. The cast relies on ProductionSlotType and ProductionType giving each line the same
    /// numeric value, so renumbering either enum alone breaks the match.
    /// </summary>
    protected override bool Unlocks(VoyenEvent incoming) =>
        incoming is ProductionSlotUnlockedEvent e && e.Type == (ProductionSlotType)Line && e.SlotNumber >= SlotIdToUnlock;

    public override string GetDescription() => Describe(SlotIdToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override bool Navigate(Vector3 position) => ChallengeNavigation.OpenProduction(Line, null);
}

/// <summary>"unlock_3dprint_slot".</summary>
public sealed class UnlockPrintSlotChallenge : UnlockSlotChallenge
{
    protected override ProductionType Line => ProductionType.Printing;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.PrintingSlotUnlocked];
}

/// <summary>"unlock_recycle_slot".</summary>
public sealed class UnlockRecycleSlotChallenge : UnlockSlotChallenge
{
    protected override ProductionType Line => ProductionType.Processing;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ProcessingSlotUnlocked];
}

/// <summary>A recipe of one line bought, named by its product.</summary>
public abstract class UnlockRecipeChallenge : UnlockChallenge
{
    public string RecipeToUnlock { get; private set; } = "";

    protected abstract ProductionType Line { get; }

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.RecipeUnlocked];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        RecipeToUnlock = Lower(definition.Condition);
        _isDone = false;
    }

    protected override bool IsOwnedNow() => CheckIsRecipeAcquired();

    bool CheckIsRecipeAcquired()
    {
        var production = ProductionManager.Instance;
        if (production is null) return false;
        var recipes = Line == ProductionType.Printing ? production.GetPrintingRecipes() : production.GetProcessingRecipes();
        // Any owned recipe with this product is enough, so where several give the same product,
        // one purchase satisfies the goal.
        return recipes.Any(r => r.ResultId == RecipeToUnlock && r.Owned);
    }

    // Either line's purchase finishes it: the product id alone names the recipe.
    protected override bool Unlocks(VoyenEvent incoming) => incoming is RecipeUnlockedEvent e && e.RecipeId == RecipeToUnlock;

    /// <summary>
    /// Shows the raw product id when no resource configuration or name is available.
    /// </summary>
    public override string GetDescription() => Describe(Config.Resources?.GetResourceName(RecipeToUnlock) ?? RecipeToUnlock);

    public override bool Navigate(Vector3 position) => ChallengeNavigation.OpenProduction(Line, 1);
}

/// <summary>"unlock_3dprint_recipe".</summary>
public sealed class UnlockPrintRecipeChallenge : UnlockRecipeChallenge
{
    protected override ProductionType Line => ProductionType.Printing;
}

/// <summary>"unlock_recycle_recipe".</summary>
public sealed class UnlockRecycleRecipeChallenge : UnlockRecipeChallenge
{
    protected override ProductionType Line => ProductionType.Processing;
}
