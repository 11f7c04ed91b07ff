using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Framework.Features;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Playtest.Bench;

/// <summary>
/// A game far along, built through the game's own managers: every feature unlocked and, where the island list is
/// still empty, one island for each row of the island table.
/// </summary>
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
        SampleIslands(ownedIslands);
        host.Frames(2);
    }

    /// <summary>One island a table row, when the motherbase has not made them: the first <paramref name="owned"/> bought.</summary>
    public static void SampleIslands(int owned)
    {
        if (Motherbase.Instance is not { } motherbase || motherbase.Nodes.Count > 0) return;
        var rows = Config.Nodes?.Data ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var node = new Node
            {
                NodeId = row.Id ?? "",
                NodeName = row.Ids ?? "",
                NodeNumber = row.Number,
                NodeIndex = i + 1,
                NodeEnabled = i < owned + 6,
                Owned = i < owned,
                Locked = i >= owned + 3,
                OriginalUnlockCost = row.UnlockCost,
                UnlockCost = row.UnlockCost,
            };
            motherbase.GameObject.Add(new GameObject(node.NodeId, node));
            motherbase.Nodes.Add(node);
        }
    }

    /// <summary>Whether the production lines have slots to fill; they come with the save of a late game.</summary>
    public static int CraftingSlots() => (ProductionManager.Instance?.ProcessingItems?.Length ?? 0) + (ProductionManager.Instance?.PrintingItems?.Length ?? 0);
}
