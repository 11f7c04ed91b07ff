using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Features;

namespace Tidewright.Playtest.Bench;

/// <summary>A game far along, built through the game's own managers: every feature unlocked and the first islands bought.</summary>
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
        host.Frames(2);
    }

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
