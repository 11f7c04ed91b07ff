using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Features.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.Progression.Crew;

namespace Tidewright.Playtest.Bench;

/// <summary>
/// A game far along, built through the game's own managers: every feature unlocked, the first islands bought, a crew
/// member in the first seat of each of them, a booster running and a timed event on.
/// </summary>
public static class LateGame
{
    /// <summary>The loading screen's longest stay, in seconds of frames, before the bench gives up.</summary>
    public const double LoadTimeout = 60;

    public static void Prepare(PlaytestHost host, int ownedIslands = 50)
    {
        WaitForIslands(host);
        var flags = GameFunctionalityManager.Instance;
        flags?.EnableMotherbase();
        flags?.EnableProduction();
        flags?.EnableResearch();
        flags?.EnableCrewManager();
        flags?.EnableBoosters();
        flags?.EnableSummary();
        flags?.EnableGarbageCollection();
        flags?.EnableProcessing();
        flags?.EnablePrinting();
        OwnIslands(ownedIslands);
        SeatCrew(ownedIslands);
        RunBooster();
        StartEvent();
        host.Frames(2);
    }

    /// <summary>Recruits one member an island and seats it in the island's first seat.</summary>
    public static void SeatCrew(int islands)
    {
        if (CrewManager.Instance is not { } crew) return;
        for (var index = 1; index <= islands; index++)
        {
            var member = CrewMemberRecruiter.RecruitByGrade(CrewMemberGrade.ThreeStar);
            crew.AddNewCrewMember(member);
            crew.AssignCrewMember(index, CrewSlotType.First, member.Id);
        }
    }

    /// <summary>The ship speed booster bought once and switched on, as its button does.</summary>
    public static void RunBooster()
    {
        if (BoosterManager.Instance is not { } boosters) return;
        boosters.DroneTurboBooster.AddActivation(1);
        boosters.DroneTurboBooster.Activate();
    }

    /// <summary>The first timed event started as its start time arriving would.</summary>
    public static void StartEvent()
    {
        if (GameEventsManager.Instance is not { } events || events.AllEvents.Count == 0) return;
        events.ForceEvent(events.AllEvents[0].EventId);
    }

    public static int SeatedCrew() => CrewManager.Instance?.WorkingCrewMembersCount() ?? 0;

    public static int ActiveBoosters() => BoosterManager.Instance is { } b ? new BoosterBase[] { b.DroneTurboBooster, b.CollectingRateBooster, b.GoodBossBooster }.Count(x => x.IsActive) : 0;

    public static string OngoingEvents() => GameEventsManager.Instance is { } e ? string.Join(",", e.OngoingEvents) : "";

    /// <summary>Runs frames until the loading screen has built the islands; a game that never gets there is a failed bench.</summary>
    static void WaitForIslands(PlaytestHost host)
    {
        for (var waited = 0; waited < LoadTimeout * PlaytestHost.FramesPerSecond; waited += 30)
        {
            if (Motherbase.Instance is { Nodes.Length: > 0 }) return;
            host.Frames(30);
        }
        throw new PlaytestException($"The game built no islands within {LoadTimeout} seconds of loading.");
    }

    /// <summary>The first <paramref name="owned"/> islands of the motherbase's list bought, and the next three put on sale.</summary>
    public static void OwnIslands(int owned)
    {
        if (Motherbase.Instance is not { } motherbase) return;
        for (var i = 0; i < motherbase.Nodes.Length && i < owned + 3; i++)
        {
            var node = motherbase.Nodes[i];
            if (!node.NodeEnabled) node.EnableNode();
            if (i < owned && !node.Owned) node.AcquireNode();
        }
    }

    public static int OwnedIslands() => Motherbase.Instance?.Nodes.Count(n => n.Owned) ?? 0;

    public static int CraftingSlots() => (ProductionManager.Instance?.ProcessingItems?.Length ?? 0) + (ProductionManager.Instance?.PrintingItems?.Length ?? 0);
}
