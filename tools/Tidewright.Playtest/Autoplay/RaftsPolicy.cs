/*
 * Act looks through the scene for ExtraResource objects, calls Gather on those that carry garbage
 * and returns how many it called it on.
 */
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Features;

namespace Tidewright.Playtest.Autoplay;

/// <summary>Taps every garbage raft floating on the map, once its collection has been researched.</summary>
public sealed class RaftsPolicy : IAutoplayPolicy
{
    public string Name => "rafts";

    public double Interval => 15;

    public int Act(Autoplayer player)
    {
        if (GameFunctionalityManager.Instance?.GarbageCollectionEnabled != true) return 0;
        var collected = 0;
        foreach (var raft in player.Host.Engine.Scenes.FindObjectsOfType<ExtraResource>())
        {
            // The search also returns objects whose Garbage is null; they are passed over, as are
            // dead or inactive ones.
            if (!raft.IsAlive || !raft.GameObject.ActiveInHierarchy || raft.Garbage is null) continue;
            raft.Gather();
            collected++;
        }
        // One step serves the whole batch; a pass that gathers nothing takes no simulated time.
        if (collected > 0) player.Wait(PlaytestHost.SimulationStep);
        return collected;
    }
}
