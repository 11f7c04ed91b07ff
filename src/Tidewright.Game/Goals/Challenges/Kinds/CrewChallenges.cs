/*
 * Holds the challenge kinds about the crew and the navigation they share. The seating kinds build
 * on CrewSeatChallenge: Start reads the present seating, events then adjust it, and since nothing
 * is saved a restore simply runs Start again. The kinds for promotions, lessons and books build on
 * CounterChallenge and mainly supply the event to hear and how much it adds. Their Navigate
 * methods go through CrewNavigation, which offers the hiring research while the crew is disabled
 * and returns false when it finds nothing to open.
 */
using System.Globalization;
using System.Numerics;
using Tidewright.Game.Economy.GamePlane;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>Where the crew challenges send the player, and how they read grades.</summary>
static class CrewNavigation
{
    public const string HiringResearch = "crew_hiring";

    /// <summary>
    /// Comparing with true makes missing Flags count as disabled, which sends the player to the
    /// research fallback.
    /// </summary>
    public static bool CrewEnabled => ChallengeNavigation.Flags?.CrewManagerEnabled == true;

    public static CrewManager? Crew => CrewManager.Instance;

    /// <summary>Before the crew is hired: its research, when research is open.</summary>
    public static bool ResearchFallback() => ChallengeNavigation.ResearchIfEnabled(HiringResearch);

    /// <summary>
    /// The constant true is the answer Navigate needs: it tells the challenges window that another
    /// window was opened and that it may close.
    /// </summary>
    public static bool OpenAssign(Node node)
    {
        CrewMemberAssignMenu.Show(node);
        return true;
    }

    /// <summary>The crew window, on the member the challenge is best advanced with.</summary>
    public static bool OpenCrew(CrewMemberInfo? focus)
    {
        CrewManagerMenu.Show(focus?.CrewMember.Id);
        return true;
    }

    /// <summary>A grade by member name (letter case must match) or by number.</summary>
    public static CrewMemberGrade? ParseGrade(string? subtype)
    {
        if (string.IsNullOrEmpty(subtype)) return null;
        // A number is settled here and never tried as a name. The cast alone would accept any
        // integer, so IsDefined turns a number without a grade into null.
        if (int.TryParse(subtype, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined((CrewMemberGrade)number) ? (CrewMemberGrade)number : null;
        // "OneStar" is read, "onestar" gives null. TryParse also accepts names joined by commas
        // and combines their values, so the result is checked with IsDefined again.
        return Enum.TryParse<CrewMemberGrade>(subtype, ignoreCase: false, out var grade) && Enum.IsDefined(grade) ? grade : null;
    }

    public static string GradeText(CrewMemberGrade grade) =>
        ((int)grade).ToString(CultureInfo.InvariantCulture) + " " + TextSprites.Star;

    /// <summary>The first owned island with a free unlocked seat gets the assign window; else the next island to buy.</summary>
    public static bool SeatBased(bool needsEnabledIsland)
    {
        if (!CrewEnabled) return ResearchFallback();
        var nodes = ChallengeNavigation.Nodes;
        // Nodes are taken in list order, so an earlier island with a free seat wins over a later
        // one.
        if (nodes.FirstOrDefault(n => n.Owned && n.Stats.Transporter.HasEmptySlot) is { } seat) return OpenAssign(seat);
        // Reached when no owned island has a free seat; if every island is owned too, there is
        // nothing to open.
        if (nodes.FirstOrDefault(n => !n.Owned) is not { } next) return false;
        // An island that is unlocked but not enabled is where the flag matters: with
        // needsEnabledIsland true the player goes to the sonar research, with false the island
        // itself opens.
        if (!next.Locked && (next.NodeEnabled || !needsEnabledIsland)) return ChallengeNavigation.OpenNode(next);
        return ChallengeNavigation.ResearchIfEnabled(ChallengeNavigation.SonarResearch(next));
    }

    public static bool IslandBased(string nodeId)
    {
        if (!CrewEnabled) return ResearchFallback();
        if (ChallengeNavigation.FindNode(nodeId) is not { } node) return false;
        // Unlike SeatBased, this does not look for a free seat: the challenge names the island, so
        // its assign window opens even when it is full.
        if (node.Owned) return OpenAssign(node);
        if (!node.Locked) return ChallengeNavigation.OpenNode(node);
        return ChallengeNavigation.ResearchIfEnabled(ChallengeNavigation.SonarResearch(node));
    }

    public static bool MemberBased(Func<IEnumerable<CrewMemberInfo>, IEnumerable<CrewMemberInfo>> order)
    {
        if (!CrewEnabled) return ResearchFallback();
        // The order function both filters and sorts, and the first member left becomes the focus.
        // With no manager or nobody left the focus is null, and the crew window still opens.
        return OpenCrew(order(Crew?.GetAllCrewMembers() ?? []).FirstOrDefault());
    }
}

/// <summary>
/// Base of the kinds that measure seated crew. The count can fall back when a member is unseated, so these keep
/// listening while done and only leave at their claim.
/// </summary>
public abstract class CrewSeatChallenge : ChallengeListener
{
    public override void Claim(Engine.Scenes.Transform? source)
    {
        // Leaving before the base claim keeps events raised during the claim from changing the
        // count.
        Unsubscribe();
        base.Claim(source);
    }

    /// <summary>
    /// The seating itself is the record, so there is no progress to store; ValidateSaveData ignores
    /// its argument and lets Start read the seats again.
    /// </summary>
    public override string GetSaveData() => "";

    public override void ValidateSaveData(string? progress) => Start();
}

/// <summary>"crew_assigned_to": somebody seated on one island's transporter.</summary>
public sealed class CrewAssignedToNodeChallenge : CrewSeatChallenge
{
    bool _isDone;

    public string NodeId { get; private set; } = "";

    public override bool IsDone => _isDone;

    public override float Progress => _isDone ? 100f : 0f;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewSlotAssigned, VoyenEventIds.CrewSlotUnAssigned];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        // The id is lowered here but compared with event ids by exact case, so only lower-case
        // event ids can match. A missing condition becomes an empty id.
        NodeId = (definition.Condition ?? "").ToLowerInvariant();
        _isDone = false;
    }

    public override void Start()
    {
        // Start can only raise the flag. Clearing it is left to Configure and the unassign event,
        // so Configure has to run first.
        if (ChallengeNavigation.FindNode(NodeId) is { Owned: true } node && node.Stats.Transporter.AnyCrewMemberAssigned) _isDone = true;
        Subscribe();
    }

    protected override void HandleProgress(VoyenEvent incoming)
    {
        switch (incoming)
        {
            case CrewSlotAssignedEvent assigned when assigned.NodeId == NodeId:
                _isDone = true;
                break;
            case CrewSlotUnAssignedEvent unassigned when unassigned.NodeId == NodeId:
                // One member leaving does not settle it: with two seated, the other still keeps
                // the challenge done. The transporter is read at the time of the event, so the
                // answer depends on the seat having been emptied before the event is raised.
                _isDone = ChallengeNavigation.FindNode(NodeId)?.Stats.Transporter.AnyCrewMemberAssigned == true;
                break;
        }
    }

    public override ProgressData GetProgress() => new("1", _isDone ? "1" : "0");

    public override string GetDescription() => Describe(ChallengeNavigation.NodeName(NodeId));

    public override void ForceFinish() => _isDone = true;

    public override bool Navigate(Vector3 position) => CrewNavigation.IslandBased(NodeId);
}

/// <summary>"crew_assigned_total": crew members at work on any island.</summary>
public class CrewAssignedTotalChallenge : CrewSeatChallenge
{
    public float TotalAssignments { get; protected set; }

    public float CurrentAssignments { get; protected set; }

    public override bool IsDone => TotalAssignments <= CurrentAssignments;

    /// <summary>
    /// Not clamped: 6 seated members against a target of 4 give 150.
    /// </summary>
    public override float Progress => CurrentAssignments / TotalAssignments * 100f;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewSlotAssigned, VoyenEventIds.CrewSlotUnAssigned];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        TotalAssignments = ChallengeNumbers.ParseTarget(definition.Condition);
        CurrentAssignments = 0f;
        // The grade has to be known before Start, because the derived Recount filters by it.
        ConfigureGrade(definition.Subtype);
    }

    protected virtual void ConfigureGrade(string? subtype) { }

    public override void Start()
    {
        // The recount sets the base that later events move by one, so members seated before the
        // challenge began count too.
        Recount();
        Subscribe();
    }

    protected virtual void Recount() => CurrentAssignments = CrewNavigation.Crew?.WorkingCrewMembersCount() ?? 0;

    protected virtual bool Counts(string crewMemberId) => true;

    protected override void HandleProgress(VoyenEvent incoming)
    {
        switch (incoming)
        {
            // When Counts refuses the member, neither case matches and the total stays as it is.
            case CrewSlotAssignedEvent assigned when Counts(assigned.CrewMemberId):
                CurrentAssignments += 1f;
                break;
            case CrewSlotUnAssignedEvent unassigned when Counts(unassigned.CrewMemberId):
                CurrentAssignments -= 1f;
                break;
        }
    }

    public override ProgressData GetProgress() =>
        new(ChallengeNumbers.Plain(TotalAssignments), ChallengeNumbers.Plain(CurrentAssignments));

    public override string GetDescription() => Describe(ChallengeNumbers.Plain(TotalAssignments));

    public override void ForceFinish() => CurrentAssignments = TotalAssignments;

    public override bool Navigate(Vector3 position) => CrewNavigation.SeatBased(needsEnabledIsland: true);
}

/// <summary>"crew_assigned_by_stars_total": crew members of a minimum grade at work.</summary>
public sealed class CrewAssignedTotalByStarsChallenge : CrewAssignedTotalChallenge
{
    public CrewMemberGrade MinimumGrade { get; private set; } = CrewMemberGrade.OneStar;

    /// <summary>
    /// Promotions have to be listed here as well, or HandleProgress would never receive the event
    /// it recounts on.
    /// </summary>
    protected override IEnumerable<string> EventKeys =>
        [VoyenEventIds.CrewSlotAssigned, VoyenEventIds.CrewSlotUnAssigned, VoyenEventIds.CrewPromoted];

    /// <summary>
    /// A missing or unreadable grade falls back to OneStar.
    /// </summary>
    protected override void ConfigureGrade(string? subtype) => MinimumGrade = CrewNavigation.ParseGrade(subtype) ?? CrewMemberGrade.OneStar;

    protected override void Recount() => CurrentAssignments = CrewNavigation.Crew?.WorkingCrewMembersCount(MinimumGrade) ?? 0;

    /// <summary>
    /// The grade is looked up when the event arrives, and an unknown member does not count. This
    /// stays in step with the recount on promotion: a seated member lifted to the minimum takes the
    /// total from 0 to 1, and unseating that member later takes it back to 0.
    /// </summary>
    protected override bool Counts(string crewMemberId) =>
        CrewNavigation.Crew?.FindCrewMemberInfo(crewMemberId) is { } member && member.CrewMember.Grade >= MinimumGrade;

    protected override void HandleProgress(VoyenEvent incoming)
    {
        // A promotion can lift a seated member over the minimum.
        if (incoming is CrewPromotedEvent) Recount();
        else base.HandleProgress(incoming);
    }

    public override string GetDescription() =>
        Describe(ChallengeNumbers.Plain(TotalAssignments), CrewNavigation.GradeText(MinimumGrade));

    public override bool Navigate(Vector3 position) => CrewNavigation.SeatBased(needsEnabledIsland: false);
}

/// <summary>"crew_slot_unlocked": an island's crew seats opened, which buying the island does.</summary>
public sealed class CrewSlotUnlockedChallenge : UnlockChallenge
{
    public string NodeId { get; private set; } = "";

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewSlotUnlocked];

    public override void Configure(ChallengeDefinition definition)
    {
        ConfigureCommon(definition);
        NodeId = Lower(definition.Condition);
        _isDone = false;
    }

    /// <summary>
    /// Ownership is used as the sign that the seats are open; an island that cannot be found counts
    /// as not owned.
    /// </summary>
    protected override bool IsOwnedNow() => ChallengeNavigation.FindNode(NodeId) is { Owned: true };

    protected override bool Unlocks(VoyenEvent incoming) => incoming is CrewSlotUnlockedEvent e && e.NodeId == NodeId;

    public override string GetDescription() => Describe(ChallengeNavigation.NodeName(NodeId));

    public override bool Navigate(Vector3 position) => CrewNavigation.IslandBased(NodeId);
}

/// <summary>"promote_crew": promotions, optionally only those to a given grade.</summary>
public sealed class PromoteCrewChallenge : CounterChallenge
{
    public CrewMemberGrade? CrewMemberGrade { get; private set; }

    public float AmountToPromote => Target;

    public float AmountPromoted => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewPromoted];

    protected override void ConfigureFilter(string? subtype) => CrewMemberGrade = CrewNavigation.ParseGrade(subtype);

    /// <summary>
    /// The grade must match exactly, unlike the minimum used for seated crew: with a filter of
    /// three stars, a promotion to four adds nothing. A null filter, which an unreadable subtype
    /// also gives, accepts every promotion.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) =>
        incoming is CrewPromotedEvent e && (CrewMemberGrade is null || e.Grade == CrewMemberGrade) ? 1f : null;

    protected override string? SubtypeText() => CrewMemberGrade is { } grade ? CrewNavigation.GradeText(grade) : null;

    /// <summary>
    /// Focuses the lowest grade under six stars and, within it, the highest level: of two-star
    /// members at levels 5 and 9, the one at 9 is chosen. The enum needs its namespace here because
    /// the property of the same name hides it.
    /// </summary>
    public override bool Navigate(Vector3 position) => CrewNavigation.MemberBased(members => members
        .Where(m => m.CrewMember.Grade < Progression.Crew.CrewMemberGrade.SixStar)
        .OrderBy(m => m.CrewMember.Grade).ThenByDescending(m => m.CrewMember.Level));
}

/// <summary>"teach_crew": lessons taught, one a level.</summary>
public sealed class TeachCrewChallenge : CounterChallenge
{
    public float TimesToTeach => Target;

    public float TimesTaught => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewTaught];

    /// <summary>
    /// A lesson adds one however many books it used.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) => incoming is CrewTaughtEvent ? 1f : null;

    /// <summary>
    /// Members at level 20 or above are left out. Grade sorts before level, so a one-star member at
    /// level 8 comes before a three-star member at level 2.
    /// </summary>
    public override bool Navigate(Vector3 position) => CrewNavigation.MemberBased(members => members
        .Where(m => m.CrewMember.Level < 20).OrderBy(m => m.CrewMember.Grade).ThenBy(m => m.CrewMember.Level));
}

/// <summary>"use_books": books spent on lessons.</summary>
public sealed class UseBooksChallenge : CounterChallenge
{
    public float BooksToUse => Target;

    public float BooksUsed => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.CrewTaught];

    /// <summary>
    /// Listens to the same event as TeachCrewChallenge but adds the books: a lesson of 3 books at 9
    /// of 10 makes 12, which the base class cuts back to 10.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) => incoming is CrewTaughtEvent e ? e.BooksUsed : null;

    /// <summary>
    /// Level sorts before grade, so a three-star member at level 2 comes before a one-star member
    /// at level 8. No level is filtered out, so any crew at all yields a focus.
    /// </summary>
    public override bool Navigate(Vector3 position) => CrewNavigation.MemberBased(members => members
        .OrderBy(m => m.CrewMember.Level).ThenBy(m => m.CrewMember.Grade));
}
