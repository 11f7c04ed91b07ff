/*
 * Checks how pooled items are handed out, given back and reused, first on a bare ObjectPool of
 * strings and then through the scene's Pools, which keep game objects per Template. The factories
 * count or name what they build, so a test can tell a reused item from a new one. The later tests
 * cover misuse, placing a copy under a parent, and rescuing copies from a window before it is
 * destroyed.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Pools;
using Tidewright.Game.Tests.Framework.Widgets;

namespace Tidewright.Game.Tests.Framework.Pools;

[Collection(EngineCollection.Name)]
public sealed class PoolTests
{
    [Fact]
    public void A_fresh_pool_hands_out_the_second_slot_first_then_goes_round_and_grows_only_when_full()
    {
        // The factory numbers the slots in the order they are made, so the text of an item tells
        // which slot it came from.
        var made = 0;
        var pool = new ObjectPool<string>(() => "slot " + ++made, 3);

        string[] handedOut = [pool.GetItem(), pool.GetItem(), pool.GetItem()];
        Assert.Equal(["slot 2", "slot 3", "slot 1"], handedOut);
        // All three slots are in use, so the fourth request makes a new one: Count goes from 3 to
        // 4, and CountUsedItems with it.
        Assert.Equal("slot 4", pool.GetItem());
        Assert.Equal((4, 4), (pool.Count, pool.CountUsedItems));

        pool.ReleaseItem(handedOut[1]);
        // With one free slot among four, that slot is found and handed out again, and Count stays
        // at 4.
        Assert.Equal("slot 3", pool.GetItem());
        Assert.Equal(4, pool.Count);
    }

    [Fact]
    public void Releasing_what_a_pool_did_not_hand_out_is_a_warning_and_changes_nothing()
    {
        using var scene = new WidgetScene();
        var pool = new ObjectPool<string>(() => "item", 1);

        // The one slot was never handed out, so a count that was lowered by mistake would show as
        // something other than 0.
        pool.ReleaseItem("stranger");

        Assert.True(scene.Game.Logged("This object pool does not contain the item provided: stranger"));
        Assert.Equal(0, pool.CountUsedItems);
    }

    [Fact]
    public void Spawning_an_unwarmed_template_makes_a_slot_per_copy_in_use_and_a_released_copy_is_reused_switched_off_meanwhile()
    {
        using var scene = new WidgetScene();
        // Goes up with each copy built. It reads 2 after two spawns and still 2 after the third,
        // which proves that the third was served by the released copy.
        var builds = 0;
        var template = new Template("Row", () => new GameObject("Row" + ++builds));

        var first = scene.Pools.SpawnObject(template);
        var second = scene.Pools.SpawnObject(template);
        Assert.NotSame(first, second);
        Assert.Equal(2, builds);
        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);

        scene.Pools.ReleaseObject(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, scene.Pools.SpawnObject(template));
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_template_gets_one_pool_only_and_releasing_a_stranger_is_logged()
    {
        using var scene = new WidgetScene();
        var template = new Template("Island", () => new GameObject("Island"));
        scene.Pools.SpawnObject(template);

        // The spawn above has already made the pool for this template, so warming must come before
        // the first spawn; afterwards it throws and names the template.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Pools.WarmPool(template, 5));
        Assert.Contains("Island", error.Message);
        Assert.Contains("already been created", error.Message);

        var stranger = scene.Game.Add(new GameObject("Stranger"));
        scene.Pools.ReleaseObject(stranger);
        Assert.True(scene.Game.Logged("No pool contains the object: Stranger"));
        // The object is switched off even though no pool owns it, so the caller sees it vanish as
        // a pooled one would.
        Assert.False(stranger.ActiveSelf);
    }

    [Fact]
    public void Spawning_at_a_point_places_the_copy_there_also_under_a_moved_parent()
    {
        using var scene = new WidgetScene();
        var template = new Template("Card", () => new GameObject("Card"));
        scene.Pools.WarmPool(template, 2);
        var parent = scene.Game.Add(new GameObject("Parent"));
        // The offset parent makes world and local position differ; with the parent at the origin,
        // a mix-up of the two would go unnoticed.
        parent.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);

        var kept = scene.Pools.SpawnObject(template, new System.Numerics.Vector3(30, 40, 0), 0f);
        Assert.Equal(new System.Numerics.Vector3(30, 40, 0), kept.Transform.Position);
        scene.Pools.ReleaseObject(kept);
        var placed = scene.Pools.SpawnObject(template, new System.Numerics.Vector3(30, 40, 0), 0f, parent);
        Assert.Same(parent, placed.Parent);
        Assert.Equal(new System.Numerics.Vector3(30, 40, 0), placed.Transform.Position);
        // The point given is in world space, so the local x is 30 - 100 = -70 under a parent at x
        // = 100.
        Assert.Equal(new System.Numerics.Vector3(-70, 40, 0), placed.Transform.LocalPosition);
    }

    [Fact]
    public void A_window_leaving_takes_its_copies_out_with_it_also_those_given_back_before()
    {
        using var scene = new WidgetScene();
        var template = new Template("Row", () => new GameObject("Row"));
        var window = scene.Game.Add(new GameObject("Window"));
        var shown = scene.Pools.SpawnObject(template, window, worldPositionStays: false);
        var hidden = scene.Pools.SpawnObject(template, window, worldPositionStays: false);
        // A hidden tab gives its row back; with no root set the row stays where it was.
        scene.Pools.ReleaseObject(hidden);
        Assert.Same(window, hidden.Parent);

        // Must run before the window is destroyed, since destroying a parent takes its children
        // with it. It covers the copy still in use as well as the one released earlier but left
        // under the window.
        scene.Pools.ReleaseAllUnder(window);
        window.DestroyImmediate();

        Assert.True(shown.IsAlive && hidden.IsAlive);
        Assert.False(scene.Pools.IsInUse(shown));
        var next = new[] { scene.Pools.SpawnObject(template), scene.Pools.SpawnObject(template) };
        // Compared as sets, because the test requires both copies to be reused but not in a given
        // order.
        Assert.Equal(new[] { shown, hidden }.ToHashSet(), next.ToHashSet());
        Assert.False(scene.Game.Logged("No pool contains the object"));
    }
}
