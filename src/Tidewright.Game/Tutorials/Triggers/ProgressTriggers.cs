/*
 * Decides whether one bus event is the progress step a tutorial waits for. Each trigger takes its
 * filter in the constructor and keeps it in get-only properties, so ShouldTrigger depends on
 * nothing but the event passed in. The type pattern comes first, which makes null and foreign
 * events false before a field is read. Triggers with an optional id share
 * NodeUnlockedTrigger.Matches; the others compare their fields directly.
 */
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Goals.Challenges;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Tutorials.Manager;

namespace Tidewright.Game.Tutorials.Triggers;

// The triggers on the player's progress. An empty id matches every event of its kind; ids compare exactly.

public sealed class NodeUnlockedTrigger : ITrigger
{
    public NodeUnlockedTrigger() : this("") { }

    public NodeUnlockedTrigger(string nodeId) => NodeId = nodeId;

    public string NodeId { get; }

    public bool ShouldTrigger(object? param) => param is NodeUnlockedEvent e && Matches(NodeId, e.NodeId);

    /// <summary>
    /// The argument order matters: only an empty or null wanted id is a wildcard. With wanted "a",
    /// an actual "A" or null gives false. The resource and crew slot triggers call this too, so a
    /// change here reaches them as well.
    /// </summary>
    internal static bool Matches(string? wanted, string? actual) =>
        string.IsNullOrEmpty(wanted) || string.Equals(wanted, actual, StringComparison.Ordinal);
}

/// <summary>An island upgrade of one kind that reached exactly this level.</summary>
public sealed class NodeUpgradeTrigger(NodeUpgradeEventType type, int upgradeLevel) : ITrigger
{
    public NodeUpgradeEventType Type { get; } = type;

    public int UpgradeLevel { get; } = upgradeLevel;

    /// <summary>
    /// Equality, not a threshold: a trigger for level 3 ignores events that report 2 or 4, so an
    /// upgrade that skips 3 in a single event does not match.
    /// </summary>
    public bool ShouldTrigger(object? param) => param is NodeUpgradeEvent e && e.Type == Type && e.Level == UpgradeLevel;
}

public sealed class ResourceListSelectTrigger : ITrigger
{
    public ResourceListSelectTrigger() : this("") { }

    public ResourceListSelectTrigger(string resourceId) => ResourceId = resourceId;

    public string ResourceId { get; }

    public bool ShouldTrigger(object? param) => param is ResourceListSelectEvent e && NodeUnlockedTrigger.Matches(ResourceId, e.ResourceId);
}

public sealed class ResourceSoldTrigger : ITrigger
{
    public ResourceSoldTrigger() : this("") { }

    public ResourceSoldTrigger(string resourceId) => ResourceId = resourceId;

    public string ResourceId { get; }

    public bool ShouldTrigger(object? param) => param is ResourceSoldEvent e && NodeUnlockedTrigger.Matches(ResourceId, e.ResourceId);
}

public sealed class CrewSlotUnlockedTrigger : ITrigger
{
    public CrewSlotUnlockedTrigger() : this("") { }

    public CrewSlotUnlockedTrigger(string nodeId) => NodeId = nodeId;

    public string NodeId { get; }

    public bool ShouldTrigger(object? param) => param is CrewSlotUnlockedEvent e && NodeUnlockedTrigger.Matches(NodeId, e.NodeId);
}

/// <summary>One recipe bought; no wildcard.</summary>
public sealed class RecipeUnlockedTrigger(string recipeId) : ITrigger
{
    public string RecipeId { get; } = recipeId;

    /// <summary>
    /// Compares directly instead of through Matches, so an empty recipe id would match only an
    /// event whose id is empty too.
    /// </summary>
    public bool ShouldTrigger(object? param) => param is RecipeUnlockedEvent e && string.Equals(e.RecipeId, RecipeId, StringComparison.Ordinal);
}

/// <summary>One research bought; no wildcard.</summary>
public sealed class ResearchUnlockedTrigger(string researchId) : ITrigger
{
    public string ResearchId { get; } = researchId;

    public bool ShouldTrigger(object? param) => param is ResearchUnlockedEvent e && string.Equals(e.ResearchId, ResearchId, StringComparison.Ordinal);
}

/// <summary>Another tutorial finished: how a lesson of several steps moves on.</summary>
public sealed class TutorialFinishedTrigger(string tutorialId) : ITrigger
{
    public string TutorialId { get; } = tutorialId;

    /// <summary>
    /// TutorialManager drops events while a tutorial is in progress, so this can match there only
    /// if the event is sent after the finished tutorial has cleared that flag.
    /// </summary>
    public bool ShouldTrigger(object? param) => param is TutorialFinishedEvent e && string.Equals(e.TutorialId, TutorialId, StringComparison.Ordinal);
}

/// <summary>A production slot of one line bought; with a number, only the slot of that order number.</summary>
public sealed class ProductionSlotUnlockedTrigger : ITrigger
{
    public ProductionSlotUnlockedTrigger(ProductionSlotType type) => Type = type;

    public ProductionSlotUnlockedTrigger(ProductionSlotType type, int slotNumber)
    {
        Type = type;
        SlotNumber = slotNumber;
    }

    public ProductionSlotType Type { get; }

    /// <summary>
    /// Null stands for any slot of the line, which leaves each integer, 0 included, usable as a
    /// real order number.
    /// </summary>
    public int? SlotNumber { get; }

    /// <summary>
    /// The null test has to be there, since a null SlotNumber never equals the event's number. With
    /// SlotNumber 2, slot 2 of the same type matches and slot 3 does not.
    /// </summary>
    public bool ShouldTrigger(object? param) =>
        param is ProductionSlotUnlockedEvent e && e.Type == Type && (SlotNumber is null || SlotNumber == e.SlotNumber);
}

public sealed class BadgeAcquiredTrigger(Ocean ocean, int badgeId) : ITrigger
{
    public Ocean Ocean { get; } = ocean;

    public int BadgeId { get; } = badgeId;

    /// <summary>
    /// Both parts must agree: the same badge id in another ocean does not match.
    /// </summary>
    public bool ShouldTrigger(object? param) => param is BadgeAcquiredEvent e && e.Ocean == Ocean && e.BadgeId == BadgeId;
}

/// <summary>Any challenge claimed, of the main list or of a timed event.</summary>
public sealed class ChallengeClaimedTrigger : ITrigger
{
    public bool ShouldTrigger(object? param) => param is ChallengeClaimedEvent;
}
