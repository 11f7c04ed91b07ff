using System.Numerics;
using Tidewright.Game.Economy.IslandMenu;
using Tidewright.Game.Economy.Islands;

namespace Tidewright.Playtest.Autoplay;

/// <summary>
/// Buys the next island as soon as it can be paid, and otherwise spends on upgrades: on each island the one that
/// eases its bottleneck (collecting while the ship keeps up, ship speed or cargo while garbage piles up), cheapest
/// first. While the next island is within reach the player saves for it, buying only a few upgrades that cost next to
/// nothing beside it; so too for the next recipe that storage can feed, when it costs no more than the next island.
/// </summary>
public sealed class IslandsPolicy : IAutoplayPolicy
{
    /// <summary>With this share of the next island's price in hand, the player saves for it.</summary>
    public const double SavingShare = 0.35;

    /// <summary>Upgrades bought at one look, at most.</summary>
    public const int UpgradesPerLook = 60;

    /// <summary>While saving, an upgrade costing at most this share of the island's price is still bought, a few a look.</summary>
    public const double TopUpShare = 0.02;

    public const int TopUpsPerLook = 2;

    public string Name => "islands";

    public double Interval => 10;

    public int Act(Autoplayer player)
    {
        var done = BuyIslands(player);
        return done + Upgrade(player);
    }

    static IEnumerable<Node> ForSale() =>
        Autoplayer.Islands.Where(n => n.NodeEnabled && !n.Owned && !n.Locked).OrderBy(n => n.NodeIndex);

    /// <summary>The next island for sale; null when every island on offer is owned.</summary>
    public static Node? NextIsland() => ForSale().FirstOrDefault();

    /// <summary>What the player saves for: the next island, or the next recipe when it is the cheaper.</summary>
    static BigInteger Reserve()
    {
        var cash = (double)Autoplayer.Cash;
        var island = NextIsland();
        var reserve = island is not null && cash >= SavingShare * (double)island.UnlockCost ? island.UnlockCost : BigInteger.Zero;
        // With every island owned, the next recipe is what there is to save for.
        if (ProductionPolicy.NextRecipe() is { } recipe
            && (Autoplayer.Islands.All(n => n.Owned)
                || island is not null && recipe.SoftCurrencyPrice <= island.UnlockCost && cash >= SavingShare * (double)recipe.SoftCurrencyPrice))
            reserve = BigInteger.Max(reserve, recipe.SoftCurrencyPrice);
        return reserve;
    }

    static int BuyIslands(Autoplayer player)
    {
        var bought = 0;
        foreach (var island in ForSale().ToList())
        {
            if (Autoplayer.Cash < island.UnlockCost) break;
            var menu = player.Open<NodeMenu>(() => NodeMenu.Show(island));
            if (menu is null) break;
            menu.BuyNodeUsingSoftCurrency();
            player.Wait(PlaytestHost.SimulationStep);
            if (island.Owned) bought++;
            player.Close(menu);
        }
        return bought;
    }

    static int Upgrade(Autoplayer player)
    {
        var reserve = Reserve();
        var upgrades = 0;
        var topUps = 0;
        bool Affordable(NodeProperty property) =>
            property.Cost + reserve <= Autoplayer.Cash
            || (reserve > 0 && topUps < TopUpsPerLook && property.Cost <= Autoplayer.Cash && (double)property.Cost <= TopUpShare * (double)reserve);
        while (upgrades < UpgradesPerLook)
        {
            var best = Autoplayer.Islands.Where(n => n.Owned)
                .Select(n => (Node: n, Property: Wanted(n)))
                .Where(p => p.Property is not null && Affordable(p.Property))
                .OrderBy(p => p.Property!.Cost)
                .FirstOrDefault();
            if (best.Node is null) break;
            var menu = player.Open<NodeMenu>(() => NodeMenu.Show(best.Node));
            if (menu is null) break;
            var before = upgrades;
            // Stay on this island while it is still the best buy.
            while (upgrades < UpgradesPerLook && Wanted(best.Node) is { } property && Affordable(property))
            {
                var topUp = property.Cost + reserve > Autoplayer.Cash;
                var row = Row(menu, best.Node, property);
                var level = property.Level;
                row?.Upgrade();
                if (property.Level == level) break;
                upgrades++;
                if (topUp) topUps++;
            }
            player.Close(menu);
            if (upgrades == before) break;
        }
        return upgrades;
    }

    static NodeMenuUpgrade? Row(NodeMenu menu, Node node, NodeProperty property) =>
        property == node.Stats.CollectingRate ? menu.CollectingRateUpgrade
        : property == node.Stats.Speed ? menu.SpeedUpgrade
        : menu.CargoUpgrade;

    /// <summary>The upgrade this island needs most; null when it has none left.</summary>
    public static NodeProperty? Wanted(Node node)
    {
        var stats = node.Stats;
        var collecting = stats.CollectingRate.Current;
        var trip = node.DistanceToPort > 0 && stats.Speed.Current > 0 ? 2 * node.DistanceToPort / stats.Speed.Current + 1 : 1;
        var carried = stats.ShouldUsePipe ? float.MaxValue : stats.Cargo.Current / trip;
        var shipBound = carried < collecting;
        NodeProperty[] order = shipBound
            ? (stats.Speed.Cost <= stats.Cargo.Cost ? [stats.Speed, stats.Cargo, stats.CollectingRate] : [stats.Cargo, stats.Speed, stats.CollectingRate])
            : [stats.CollectingRate, stats.Cargo, stats.Speed];
        return order.FirstOrDefault(p => p.CanUpgrade());
    }
}
