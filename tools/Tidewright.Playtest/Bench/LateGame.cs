using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Features;

namespace Tidewright.Playtest.Bench;

/// <summary>A game far along, built through the game's own managers: every feature unlocked and the first islands bought.</summary>
public static class LateGame
{
    public static void Prepare(PlaytestHost host, int ownedIslands = 50)
    {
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

    public static int CraftingSlots() => (ProductionManager.Instance?.ProcessingItems?.Length ?? 0) + (ProductionManager.Instance?.PrintingItems?.Length ?? 0);
}
