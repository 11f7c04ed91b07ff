/*
 * Tests the raft spawner: when a raft appears and where, what gathering it pays, and how its state
 * survives a save and the sale of the operation. Each test builds a Fixture, which puts the spawn
 * manager and a books manager on one spawner object inside an EconomyScene. Tests then either let
 * game time run up to the thirty-second interval or call ForceSpawnGarbage to skip the wait.
 * Results are read back from the manager, the wallet, storage and the static event bus.
 */
using System.Numerics;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Economy.Rafts;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Books;

namespace Tidewright.Game.Tests.Economy.Rafts;

[Collection(EngineCollection.Name)]
public sealed class RaftTests
{
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The two children are the candidate spawn points, in the order they are added. SetupOcean
        /// has to run before Nodes[0] is read, because it fills the map. Passing ownIsland as false
        /// leaves the map without a purchase, which makes spawn attempts decline.
        /// </summary>
        public Fixture(bool ownIsland = true)
        {
            Scene = new EconomyScene();
            var spawner = new GameObject("Spawner");
            spawner.Add(new GameObject("First")).Transform.LocalPosition = new Vector3(2, 3, 0);
            spawner.Add(new GameObject("Last")).Transform.LocalPosition = new Vector3(-5, 1, 0);
            spawner.AddComponent(Rafts);
            spawner.AddComponent(Books);
            Scene.Game.Add(spawner);
            Scene.Motherbase.SetupOcean();
            if (ownIsland) Scene.Motherbase.Nodes[0].AcquireNode();
            Scene.Game.Frames(1);
        }

        public EconomyScene Scene { get; }
        /// <summary>
        /// Property initializers run before the constructor body, so both managers exist by the
        /// time they are added to the spawner. The fixed seed makes the random draws repeatable.
        /// </summary>
        public ExtraResourceSpawnManager Rafts { get; } = new(new Random(11)) { extraResourceObject = ExtraResourceTemplate.Template };
        public LevelingManager Books { get; } = new();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_first_raft_comes_thirty_seconds_in_at_the_first_point_and_the_timer_stands_while_it_is_out()
    {
        using var f = new Fixture();
        f.Scene.Game.Seconds(29.5);
        Assert.False(f.Rafts.Spawned);
        // 29.5 s plus 1 s makes 30.5 s, just past the interval, so the pair of checks brackets the
        // spawn.
        f.Scene.Game.Seconds(1);
        Assert.True(f.Rafts.Spawned);
        // With two points the last is never drawn.
        Assert.Equal(new Vector2(2, 3), f.Rafts.Position);
        Assert.NotNull(f.Rafts.Raft);
        var timer = f.Rafts.Timer;
        f.Scene.Game.Seconds(5);
        Assert.Equal(timer, f.Rafts.Timer);
    }

    [Fact]
    public void Without_an_owned_island_an_attempt_declines_and_the_next_comes_a_full_interval_later()
    {
        using var f = new Fixture(ownIsland: false);
        f.Scene.Game.Seconds(31);
        Assert.False(f.Rafts.Spawned);
        // The declined attempt at 30 s put the timer back to zero, so at 31 s it reads about 1. A
        // timer that kept running would read about 31 and one retried each frame would stay near
        // 30.
        Assert.InRange(f.Rafts.Timer, 0f, 1.5f);
    }

    [Fact]
    public void Gathering_pays_the_bundle_counts_the_raft_and_frees_the_sea()
    {
        using var f = new Fixture();
        f.Rafts.ForceSpawnGarbage();
        var raft = f.Rafts.Raft!;
        var garbage = raft.Garbage!;
        Assert.InRange(garbage.Amount, 516, 1289);
        Assert.InRange(garbage.BooksAmount, 2, 5);
        var events = 0;
        // The handler has to be in place before Gather, since the bus call is what raises the
        // count.
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, _ => events++);
        var hardBefore = f.Scene.Wallet.HardCurrency;

        raft.Gather();

        Assert.Equal(hardBefore + garbage.HardCurrencyAmount, f.Scene.Wallet.HardCurrency);
        Assert.Equal(garbage.Amount, f.Scene.Storage.PeekResourceAmount("plastic_1"));
        // The fixture's books manager starts empty, so its total equals the raft's books exactly.
        Assert.Equal(garbage.BooksAmount, f.Books.Books);
        Assert.True(f.Scene.Level.GetOperationValue() > 0);
        Assert.Equal(1, events);
        Assert.Equal(1, f.Rafts.RaftsCollected);
        Assert.False(f.Rafts.Spawned);
        Assert.False(raft.IsAlive);
    }

    [Fact]
    public void A_tap_before_raft_collection_is_researched_leaves_the_raft_and_the_count()
    {
        using var f = new Fixture();
        f.Rafts.ForceSpawnGarbage();
        var raft = f.Rafts.Raft!;
        raft.OnPointerClick(null!);
        f.Scene.Game.Frames(1);
        Assert.True(raft.IsAlive);
        Assert.Equal(0, f.Rafts.RaftsCollected);

        // The first tap changed nothing on the raft, so the same object can be tapped again once
        // the flag is on.
        f.Scene.Flags.EnableGarbageCollection();
        raft.OnPointerClick(null!);
        Assert.Equal(1, f.Rafts.RaftsCollected);
    }

    [Fact]
    public void A_saved_raft_with_no_books_comes_back_with_ten_and_a_foreign_point_is_replaced()
    {
        using var f = new Fixture();
        // Two saved values are altered on load. Zero books become 10, and the point (9, 9), which
        // matches neither spawn point, gives way to (2, 3). The amount of 600 and the count of 4
        // come through unchanged.
        f.Rafts.ApplySaveState(new ExtraResourceSpawnSaveState
        {
            Timer = 12,
            AlreadySpawned = true,
            ResourceName = "plastic_1",
            ResourceAmount = 600,
            HardCurrencyAmount = 2,
            BooksAmount = 0,
            PositionX = 9,
            PositionY = 9,
            RaftsCollected = 4,
        });
        Assert.True(f.Rafts.Spawned);
        Assert.Equal(10, f.Rafts.Raft!.Garbage!.BooksAmount);
        Assert.Equal(new Vector2(2, 3), f.Rafts.Position);
        var saved = (ExtraResourceSpawnSaveState)f.Rafts.GetSaveState();
        Assert.Equal((10, 4, 600f), (saved.BooksAmount, saved.RaftsCollected, saved.ResourceAmount));
    }

    [Fact]
    public void The_operation_sale_removes_a_raft_that_is_out_and_keeps_the_count()
    {
        using var f = new Fixture();
        f.Rafts.RaftsCollected = 3;
        f.Rafts.ForceSpawnGarbage();
        var raft = f.Rafts.Raft!;
        EventBusManager.Dispatch(new OperationResetEvent());
        f.Scene.Game.Frames(1);
        Assert.False(raft.IsAlive);
        Assert.False(f.Rafts.Spawned);
        // The last argument is a tolerance: a frame has run since the reset, so the timer may
        // already be slightly above zero.
        Assert.Equal(0f, f.Rafts.Timer, 0.1f);
        Assert.Equal(3, f.Rafts.RaftsCollected);
    }
}
