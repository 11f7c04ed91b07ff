/*
 * Holds the challenge kinds that measure islands: levels bought, the level total of one island,
 * and islands owned. NodeCountChallenge keeps the count and target they share. Each kind sets its
 * target in Configure, settles the first count in Start and then adds one per matching event
 * through CountOne, which stops listening at the target. ValidateSaveData resumes from the saved
 * count, or from a fresh look at the islands when ownership is counted. Configure must come before
 * either, since both compare against its target.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>
/// Base of the island kinds: a float count against a float target, not clamped, since a count read from the world
/// may already pass the target. Numbers show in their plain form ("10", "2.5").
/// </summary>
public abstract class NodeCountChallenge : ChallengeListener
{
    protected float Target { get; set; }

    protected float Count { get; set; }

    public override bool IsDone => Target <= Count;

    /// <summary>
    /// Can pass 100: a count of 12 against a target of 10 gives 120.
    /// </summary>
    public override float Progress => Count / Target * 100f;

    /// <summary>
    /// One key for each kind of upgrade. The handlers test for NodeUpgradeEvent and treat all three
    /// alike, one level each.
    /// </summary>
    protected static readonly string[] UpgradeKeys =
        [VoyenEventIds.GatheringRateUpgrade, VoyenEventIds.DroneSpeedUpgrade, VoyenEventIds.CargoUpgrade];

    public override ProgressData GetProgress() => new(ChallengeNumbers.Plain(Target), ChallengeNumbers.Plain(Count));

    public override void ForceFinish()
    {
        Count = Target;
        Unsubscribe();
    }

    /// <summary>Adds one and leaves once done; the count is not cut back.</summary>
    protected void CountOne()
    {
        Count += 1f;
        if (IsDone) Unsubscribe();
    }

    protected void RestoreCount(string? progress)
    {
        // Text that cannot be read leaves the count that Configure set.
        if (ChallengeNumbers.TryReadSaved(progress, out float count)) Count = count;
    }
}

/// <summary>"upgrade_garbage_island": levels bought from the challenge's start, on one island or on any.</summary>
public sealed class UpgradeNodeChallenge : NodeCountChallenge
{
    /// <summary>
    /// Keeps the row's own target, because EnsureIsDoable may lower Target and a restore has to
    /// begin again from the full value.
    /// </summary>
    float _configuredTarget;

    public string? NodeId { get; private set; }

    public float UpgradesToMake => Target;

    public float UpgradesMade => Count;

    protected override IEnumerable<string> EventKeys => UpgradeKeys;

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        // An empty subtype is stored as null, which here means that upgrades on any island count.
        NodeId = string.IsNullOrEmpty(definition.Subtype) ? null : definition.Subtype;
        _configuredTarget = ChallengeNumbers.ParseTarget(definition.Condition);
        Target = _configuredTarget;
        Count = 0f;
    }

    public override void Start()
    {
        EnsureIsDoable();
        Subscribe();
    }

    /// <summary>Never asks for more levels than the island has left; a maxed island is done at once.</summary>
    void EnsureIsDoable()
    {
        // Without a matching island or the node config there is no limit to work out, so the
        // target stays as configured.
        if (ChallengeNavigation.FindNode(NodeId) is not { } node || Config.Nodes is not { } nodes) return;
        // The collecting rate table counts twice and the cargo table once: with 10 and 5 entries
        // the highest total is 25.
        var highest = 2 * nodes.CollectingRate.Count + nodes.Cargo.Count;
        var current = node.Stats.TotalUpgrades;
        // At 22 of 25 levels, 3 are left: a target of 5 with nothing counted drops to 3, while 4
        // of 5 needs only one more and stays. At 25 the count is raised to the target instead.
        if (highest == current) Count = Target;
        else if (Target - Count > highest - current) Target = Count + (highest - current);
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (incoming is not NodeUpgradeEvent e || (NodeId is not null && e.NodeId != NodeId)) return;
        CountOne();
    }

    public override string GetSaveData() => ChallengeNumbers.Save(Count);

    public override void ValidateSaveData(string? progress)
    {
        RestoreCount(progress);
        // The count is restored first because the limit is worked out from it. With a configured
        // target of 10, a saved count of 4 and 3 levels left, the target becomes 7.
        Target = _configuredTarget;
        EnsureIsDoable();
        if (!IsDone) Subscribe();
    }

    public override string GetDescription() =>
        Describe(ChallengeNumbers.Plain(Target), NodeId is null ? null : ChallengeNavigation.NodeName(NodeId));

    public override bool Navigate(Vector3 position)
    {
        // False sorts before true, so OrderBy puts islands without enough cash for any upgrade at
        // the front. If no owned island can be upgraded, the result is false and nothing opens.
        if (NodeId is null)
        {
            // Islands the player cannot afford yet come first: those are the ones worth a reminder.
            var candidate = ChallengeNavigation.Nodes.Where(n => n.Owned && n.HasPossibleUpgrades())
                .OrderBy(n => n.HasEnoughCashToUpgradeAnything()).FirstOrDefault();
            return candidate is not null && ChallengeNavigation.OpenNode(candidate);
        }
        if (ChallengeNavigation.FindNode(NodeId) is not { } node) return false;
        return node.Locked ? ChallengeNavigation.OpenResearch(ChallengeNavigation.SonarResearch(node)) : ChallengeNavigation.OpenNode(node);
    }
}

/// <summary>"upgrades_amount_on_garbage_island": the level total of one island reaches the target.</summary>
public sealed class HaveUpgradesOnNodeChallenge : NodeCountChallenge
{
    public string? NodeId { get; private set; }

    public float UpgradesToMake => Target;

    public float UpgradesMade => Count;

    protected override IEnumerable<string> EventKeys => UpgradeKeys;

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        NodeId = string.IsNullOrEmpty(definition.Subtype) ? null : definition.Subtype;
        Target = ChallengeNumbers.ParseTarget(definition.Condition);
        // This value lasts only until the island's level total or a saved count replaces it; it
        // remains when the island is not found or the saved text cannot be read.
        Count = 3f;
    }

    public override void Start()
    {
        // Levels bought before the challenge began count here, in contrast to
        // UpgradeNodeChallenge, which starts from 0.
        CheckNumberOfUpgradesDone();
        Subscribe();
    }

    void CheckNumberOfUpgradesDone()
    {
        if (ChallengeNavigation.FindNode(NodeId) is { } node) Count = node.Stats.TotalUpgrades;
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        // A null NodeId rejects every event, the opposite of its meaning in UpgradeNodeChallenge.
        if (incoming is not NodeUpgradeEvent e || NodeId is null || e.NodeId != NodeId) return;
        CountOne();
    }

    public override string GetSaveData() => ChallengeNumbers.Save(Count);

    public override void ValidateSaveData(string? progress)
    {
        // The restored count comes from the save alone; the island's level total is read only in
        // Start.
        RestoreCount(progress);
        if (!IsDone) Subscribe();
    }

    public override string GetDescription() =>
        Describe(ChallengeNumbers.Plain(Target), NodeId is null ? null : ChallengeNavigation.NodeName(NodeId));

    public override bool Navigate(Vector3 position)
    {
        if (ChallengeNavigation.FindNode(NodeId) is not { } node) return false;
        return node.Locked ? ChallengeNavigation.ResearchIfEnabled(ChallengeNavigation.SonarResearch(node)) : ChallengeNavigation.OpenNode(node);
    }
}

/// <summary>"own_garbage_islands": islands owned in this operation.</summary>
public sealed class OwnNodesChallenge : NodeCountChallenge
{
    public float NodesToOwn => Target;

    public float NodesOwned => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.NodeUnlocked];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        Target = ChallengeNumbers.ParseTarget(definition.Condition);
        Count = 0f;
    }

    public override void Start() => CheckNumberOfOwnedNodes();

    void CheckNumberOfOwnedNodes()
    {
        // Counting afresh replaces whatever was there, so the same method serves both start and
        // restore. With 4 islands owned and a target of 3 the challenge is done at once and never
        // subscribes.
        Count = ChallengeNavigation.Nodes.Count(n => n.Owned);
        if (!IsDone) Subscribe();
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        if (incoming is NodeUnlockedEvent) CountOne();
    }

    /// <summary>
    /// Owned islands can be counted again at any time, so nothing is stored and ValidateSaveData
    /// ignores its text.
    /// </summary>
    public override string GetSaveData() => "";

    public override void ValidateSaveData(string? progress) => CheckNumberOfOwnedNodes();

    public override string GetDescription() => Describe(ChallengeNumbers.Plain(Target));

    public override bool Navigate(Vector3 position)
    {
        // Takes the first island not yet owned in list order; once all are owned there is nowhere
        // to go.
        if (ChallengeNavigation.Nodes.FirstOrDefault(n => !n.Owned) is not { } node) return false;
        return node.Locked ? ChallengeNavigation.ResearchIfEnabled(ChallengeNavigation.SonarResearch(node)) : ChallengeNavigation.OpenNode(node);
    }
}
