/*
 * Turns game events into progress toward a numeric target for goals on mining, selling,
 * production, rafts, boosters and special orders. Each concrete class names the event keys it
 * listens for, and its Increment reads one incoming event and returns the amount to add, or null
 * when the event does not concern it. The resource kinds share a ResourceFilter, set from the
 * row's subtype in ConfigureFilter and asked by Increment through Filter.Counts. Navigate is the
 * separate path that leads the player to where the goal can be worked on.
 */
using System.Numerics;
using Tidewright.Game.Economy.Production;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Sprites;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Progression.Boosters;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Goals.Challenges.Kinds;

/// <summary>A counter over resources that may be narrowed to a resource type or to one resource.</summary>
public abstract class ResourceCounterChallenge : CounterChallenge
{
    /// <summary>
    /// The default value has neither a group nor an id and therefore counts any resource.
    /// FromSubtype sets at most one of the two, so ResourceGroup and ResourceId are not both
    /// filled.
    /// </summary>
    protected ResourceFilter Filter { get; set; }

    public string? ResourceGroup => Filter.ResourceGroup;

    public string? ResourceId => Filter.ResourceId;

    /// <summary>
    /// A null or empty subtype gives the filter that counts everything. Group names are recognised
    /// by looking them up in the loaded resource types, so with no resource configuration a group
    /// name is taken as a resource id and matches only an event with exactly that id.
    /// </summary>
    protected override void ConfigureFilter(string? subtype) => Filter = ResourceFilter.FromSubtype(subtype);

    protected override string? SubtypeText() => Filter.Name();
}

/// <summary>"collect_amount": units mined on the islands, the away payout included.</summary>
public sealed class CollectAmountChallenge : ResourceCounterChallenge
{
    public float AmountToCollect => Target;

    public float AmountCollected => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResourceCollected];

    /// <summary>
    /// Adds the event's whole amount when the filter accepts its resource: with a filter on one id,
    /// 12.5 units of it give 12.5, and 12.5 units of another give null.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) =>
        incoming is ResourceCollectedEvent e && Filter.Counts(e.ResourceId) ? e.Amount : null;

    public override bool Navigate(Vector3 position)
    {
        var sprites = SpriteLoader.Instance;
        // A group filter carries no ResourceId, so it shows the same general icon as a challenge
        // without a filter.
        var image = Filter.ResourceId is { } id ? sprites.GetSpriteForResource(id) : sprites.ResourcesIcon;
        return ChallengeNavigation.ShowTooltip(position, "challenge:preview:collect_amount:header", "challenge:preview:collect_amount:tooltip", image);
    }
}

/// <summary>"sell_amount": units sold from storage, by hand or by the auto-sell.</summary>
public sealed class SellAmountChallenge : ResourceCounterChallenge
{
    public float AmountToSell => Target;

    public float AmountSold => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.ResourceSold];

    protected override float? Increment(VoyenEvent incoming) =>
        incoming is ResourceSoldEvent e && Filter.Counts(e.ResourceId) ? e.Amount : null;

    public override bool Navigate(Vector3 position) => ChallengeNavigation.OpenStorage(Filter);
}

/// <summary>A counter of the units that finished production cycles of one line give, optionally of one product.</summary>
public abstract class ProductionCounterChallenge : ResourceCounterChallenge
{
    /// <summary>
    /// Drives the event key, the case matched in Increment and the window opened by Navigate, so it
    /// must stay the same for the life of the challenge: a change after subscribing would leave it
    /// listening for one line's event while accepting only the other's.
    /// </summary>
    protected abstract ProductionType Line { get; }

    protected override IEnumerable<string> EventKeys =>
        [Line == ProductionType.Printing ? VoyenEventIds.ResourcePrinted : VoyenEventIds.ResourceProcessed];

    // Products are named by id only: a production line has no resource groups.
    protected override void ConfigureFilter(string? subtype) => Filter = ResourceFilter.FromSubtype(subtype, allowGroups: false);

    /// <summary>
    /// Line and event type must agree, so a printing challenge gets null from a ProcessedEvent even
    /// when the product id matches. It adds units, not cycles: an event with a ResourceAmount of 2
    /// adds 2.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) => (Line, incoming) switch
    {
        (ProductionType.Printing, PrintedEvent e) when Filter.Counts(e.ResourceId) => e.ResourceAmount,
        (ProductionType.Processing, ProcessedEvent e) when Filter.Counts(e.ResourceId) => e.ResourceAmount,
        _ => null,
    };

    public override bool Navigate(Vector3 position) => ChallengeNavigation.OpenProduction(Line, null);
}

/// <summary>"3dprint_amount": products printed, two per cycle in a premium slot.</summary>
public sealed class PrintAmountChallenge : ProductionCounterChallenge
{
    public float AmountToPrint => Target;

    public float AmountPrinted => Count;

    protected override ProductionType Line => ProductionType.Printing;
}

/// <summary>"recycle_amount": filament recycled.</summary>
public sealed class RecycleAmountChallenge : ProductionCounterChallenge
{
    public float AmountToRecycle => Target;

    public float AmountRecycled => Count;

    protected override ProductionType Line => ProductionType.Processing;
}

/// <summary>"collect_rafts": garbage rafts hauled in.</summary>
public sealed class CollectRaftsChallenge : CounterChallenge
{
    public float RaftsToCollect => Target;

    public float RaftsCollected => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.RaftCollected];

    /// <summary>
    /// A raft adds exactly 1 whatever it carried, so a target of 5 needs five events.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) => incoming is RaftCollectedEvent ? 1f : null;

    public override bool Navigate(Vector3 position)
    {
        // Comparing with true also treats missing flags as collection being off, and the player is
        // then sent toward the research instead of a raft.
        if (ChallengeNavigation.Flags?.GarbageCollectionEnabled != true) return ChallengeNavigation.ResearchIfEnabled("raft_collecting");
        // The camera moves only when a raft is out and a camera manager exists; if either is
        // lacking, control falls through to the tooltip below.
        if (ExtraResourceSpawnManager.Instance is { Spawned: true } rafts && CameraManager.Instance is { } camera)
        {
            camera.MoveCamera(rafts.Position);
            return true;
        }
        return ChallengeNavigation.ShowTooltip(position, "Raft:Name", "raft:go_to:tooltip", SpriteLoader.Instance.RaftIcon);
    }
}

/// <summary>"use_boosters": booster activations of any kind.</summary>
public sealed class UseBoostersChallenge : CounterChallenge
{
    public float BoostersToUse => Target;

    public float BoostersUsed => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.BoosterActivated];

    protected override float? Increment(VoyenEvent incoming) => incoming is BoosterActivatedEvent ? 1f : null;

    public override bool Navigate(Vector3 position)
    {
        // Missing flags count as boosters being off; false is returned before the menu is touched.
        if (ChallengeNavigation.Flags?.BoostersEnabled != true) return false;
        BoostersMenu.Show(BoostersMenu.BoostersSection.Nothing);
        return true;
    }
}

/// <summary>"finish_special_orders": the delivery man's orders fulfilled.</summary>
public sealed class FinishSpecialOrdersChallenge : CounterChallenge
{
    public float OrdersToFinish => Target;

    public float OrdersFinished => Count;

    protected override IEnumerable<string> EventKeys => [VoyenEventIds.SpecialOrderCompleted];

    /// <summary>
    /// An order adds 1 however much it asked for or paid.
    /// </summary>
    protected override float? Increment(VoyenEvent incoming) => incoming is SpecialOrderCompletedEvent ? 1f : null;

    public override bool Navigate(Vector3 position)
    {
        Features.DeliveryMan.DeliveryManManager.Instance?.OpenDeliveryWindow();
        return true;
    }
}
