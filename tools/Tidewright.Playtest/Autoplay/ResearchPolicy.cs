/*
 * Act lists the affordable projects, opens the research menu and buys them one by one through each
 * node's popup, then closes the menu and returns the number bought. Candidates supplies the order
 * and is static and public because StoragePolicy uses it too, to decide which costs to hold back
 * from sale. A change to its filter or order therefore also changes what gets sold.
 */
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Progression.Research;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Buys every research project it can pay for, cheapest first, through the project's details popup.</summary>
public sealed class ResearchPolicy : IAutoplayPolicy
{
    public string Name => "research";

    public double Interval => 30;

    /// <summary>Projects open to research and not yet bought, cheapest first (by the stock they take).</summary>
    public static IEnumerable<ResearchDataWrapper> Candidates(ResearchManager research) =>
        research.Researches.Values.Where(r => r.IsUnlocked() && !r.IsOwned())
            .OrderBy(r => (r.Resource1?.ResourceAmount ?? 0) + (r.Resource2?.ResourceAmount ?? 0));

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.ResearchEnabled != true || ResearchManager.Instance is not { } research) return 0;
        // The ids are fixed before the first purchase, so a project that a purchase unlocks waits
        // for a later Act.
        var affordable = Candidates(research).Where(r => r.CanResearch()).Select(r => r.Id).ToList();
        if (affordable.Count == 0) return 0;
        var menu = player.Open<ResearchMenu>(() => ResearchMenu.Show());
        if (menu is null) return 0;
        var bought = 0;
        foreach (var id in affordable)
        {
            // Checked again because earlier purchases draw on the same stock: with 100 of a
            // resource, two projects at 60 both enter the list, but the second fails here once the
            // first is paid.
            if (research.GetResearch(id) is not { } entry || !entry.CanResearch()) continue;
            var node = menu.Nodes.FirstOrDefault(n => n.Id == id);
            if (node is null) continue;
            var popup = player.Open<ResearchPopupMenu>(node.ViewDetails);
            if (popup is null) continue;
            popup.UpdateStatus();
            Autoplayer.Press(popup.GameObject, "Research");
            player.Wait(PlaytestHost.SimulationStep);
            // Counted by the manager's state after the step, not by the press, so a press without
            // effect adds nothing.
            if (research.IsResearchAcquired(id)) bought++;
            player.Close(popup);
        }
        player.Close(menu);
        return bought;
    }
}
