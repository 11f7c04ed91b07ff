/*
 * Covers the object tree: lookup by name, path and component, sibling order, the ban on cycles,
 * and the passing of focus changes to components. NewScene gives each test its own engine with one
 * loaded scene, so no objects carry over. Most checks need no frame, because changes to the tree
 * show in lookups at once.
 */
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Scenes;

public class SceneTreeTests
{
    sealed class Marker : Component;

    static (GameEngine Engine, Scene Scene) NewScene(Action<Scene>? build = null)
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("S", build ?? (_ => { }));
        return (engine, engine.Scenes.LoadScene("S"));
    }

    [Fact]
    public void Find_walks_depth_first_and_skips_destroyed_objects()
    {
        var (engine, scene) = NewScene();
        var root = scene.Add(new GameObject("Root"));
        var a = root.Add(new GameObject("A"));
        // This Target lies deeper than its namesake but under the earlier child, so a depth-first
        // walk meets it first. FindChild looks at direct children only and gets the second.
        a.Add(new GameObject("Target") { Tag = "first" });
        root.Add(new GameObject("Target") { Tag = "second" });

        Assert.Equal("first", root.Find("Target")!.Tag);
        Assert.Equal("second", root.FindChild("Target")!.Tag);
        Assert.NotNull(root.Find("A/Target"));

        a.Find("Target")!.Destroy();
        // Checked before any frame runs: the destroyed object must be passed over even while its
        // teardown is pending.
        Assert.Equal("second", root.Find("Target")!.Tag);
        engine.Frames();
    }

    [Fact]
    public void Components_are_found_on_self_ancestors_and_descendants_and_by_class_in_the_scene()
    {
        var (_, scene) = NewScene();
        var root = scene.Add(new GameObject("Root", new Marker()));
        // Add returns the object added, so the chain puts Leaf under Mid and leaves a level
        // without a Marker between Leaf and Root.
        var leaf = root.Add(new GameObject("Mid")).Add(new GameObject("Leaf"));

        Assert.Same(root.GetComponent<Marker>(), leaf.GetComponentInParent<Marker>());
        // The search takes in the object itself, as Root holds the only Marker.
        Assert.Same(root.GetComponent<Marker>(), root.GetComponentInChildren<Marker>());
        Assert.Same(root.GetComponent<Marker>(), scene.Engine.Scenes.FindObjectOfType<Marker>());

        root.SetActive(false);
        Assert.Null(scene.Engine.Scenes.FindObjectOfType<Marker>());
        Assert.NotNull(scene.Engine.Scenes.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_is_kept()
    {
        var (_, scene) = NewScene();
        var root = scene.Add(new GameObject("Root"));
        var a = root.Add(new GameObject("A"));
        root.Add(new GameObject("B"));
        var c = root.Add(new GameObject("C"));

        c.SiblingIndex = 0;
        a.SetAsLastSibling();

        // A, B, C becomes C, A, B when C moves to index 0, then C, B, A when A goes last.
        Assert.Equal(["C", "B", "A"], root.Children.Select(x => x.Name));
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var (_, scene) = NewScene();
        var root = scene.Add(new GameObject("Root"));
        var child = root.Add(new GameObject("Child"));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void Focus_changes_reach_active_components()
    {
        var (engine, scene) = NewScene();
        var seen = new List<bool>();
        scene.Add(new GameObject("Listener", new FocusProbe(seen)));
        engine.Frames();

        engine.SetFocus(false);
        // A repeat of the same state must not be reported, so three calls leave two entries.
        engine.SetFocus(false);
        engine.SetFocus(true);

        Assert.Equal([false, true], seen);
    }

    sealed class FocusProbe(List<bool> seen) : Component
    {
        protected override void OnApplicationFocus(bool hasFocus) => seen.Add(hasFocus);
    }
}
