/*
 * Boots the game for each test and checks the island layout and the sailing cycle of transporters
 * against the running world rather than a mock-up. The constructor holds a test back until the
 * base exists and has nodes, so the tests can index them at once. Buy takes an island through
 * purchase, and the transporter assigned to it is then followed by polling its state machine while
 * the game runs.
 */
using System.Numerics;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.Transporters;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.Ui;

namespace Tidewright.Game.Tests.Economy.Islands;

/// <summary>The islands on the map of the real game, measured against the real pier.</summary>
[Collection(EngineCollection.Name)]
public sealed class OceanMapTests : IDisposable
{
    readonly TestGame _game = TestGame.Boot();

    public OceanMapTests() => Assert.True(_game.RunUntil(() => Motherbase.Instance is { Nodes.Length: > 0 }, seconds: 10));

    public void Dispose() => _game.Dispose();

    static Motherbase Base => Motherbase.Instance!;

    /// <summary>
    /// Position is treated as the island's centre, so half the island's size is taken off or added
    /// to find its edges. The shoreline check allows an overlap of less than one unit; the left,
    /// right and top limits allow none.
    /// </summary>
    [Fact]
    public void Every_island_lies_on_open_water_inside_the_map_and_farther_from_the_pier_than_a_new_transporter_starts()
    {
        var half = Theme.Islands.Size / 2;
        foreach (var node in Base.Nodes)
        {
            var p = node.Transform.Position;
            Assert.True(p.Y - half.Y > WorldLayout.Shoreline - 1f, node.NodeId + " stands on the beach");
            Assert.True(p.X - half.X >= WorldLayout.Left && p.X + half.X <= WorldLayout.Right && p.Y + half.Y <= WorldLayout.Top, node.NodeId + " leaves the map");
            // A new transporter appears 4 units out from the pier; an island nearer than that would be sailed past.
            Assert.True(node.DistanceToPort > Transporter.SpawnOffset, node.NodeId + " is " + node.DistanceToPort + " from the pier");
        }
    }

    [Fact]
    public void A_ship_touches_the_pier_and_a_helicopter_its_island_and_each_turns_there()
    {
        var ship = Buy(1).AssignedTransporter!;
        var helicopter = Buy(25).AssignedTransporter!;
        Assert.True(helicopter.UseHelicopter);
        // The forward state begins once the helicopter has turned at its island, so its position
        // is read just after the touch.
        Assert.True(_game.RunUntil(() => helicopter.Machine?.ActiveState is GoingForwardState, seconds: 60));
        // Stopped by touching the island, short of its centre.
        Assert.True(Vector3.Distance(helicopter.Transform.Position, helicopter.Origin.Transform.Position) > Theme.Islands.ColliderRadius);
        Assert.True(helicopter.helicopterRotorAnimation!.GameObject.ActiveSelf);
        Assert.False(helicopter.leftTrail!.GameObject.ActiveSelf);

        Assert.True(_game.RunUntil(() => ship.Machine?.ActiveState is GoingForwardState, seconds: 60));
        Assert.True(ship.leftTrail!.GameObject.ActiveSelf && ship.rightTrail!.GameObject.ActiveSelf);
        Assert.Equal(-0.5f, ship.leftTrail.Transform.LocalPosition.Y);
        Assert.True(_game.RunUntil(() => ship.Machine?.ActiveState is GoingBackwardState, seconds: 60));
        // Stopped on touching the pier's head, not by reaching the unload point itself.
        Assert.True(Vector3.Distance(ship.Transform.Position, Base.UnloadPosition) > 0.05f);
    }

    /// <summary>
    /// The index counts from one, so Buy(1) is Nodes[0]. The exact price is added and then spent,
    /// which makes the purchase independent of the starting cash and leaves the balance as it was.
    /// </summary>
    static Node Buy(int index)
    {
        var node = Base.Nodes[index - 1];
        node.EnableNode();
        CurrencyManager.Instance.AddCash(node.UnlockCost);
        Assert.True(CurrencyManager.Instance.SubtractCash(node.UnlockCost));
        node.AcquireNode();
        return node;
    }
}
