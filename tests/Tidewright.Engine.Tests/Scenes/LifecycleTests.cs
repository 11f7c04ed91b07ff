/*
 * Pins down when component callbacks run and when scene changes take effect. Probes append their
 * name and phase to a list that the test owns, and the test compares that list, in order, with
 * what it expects. Nothing advances until a test calls Frames, so a check made before that call
 * sees only what happens at once, and one made after it sees the work of the frame loop.
 */
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Probes in one test share a single list, so the order between objects shows as well as the
    /// order within one.
    /// </summary>
    sealed class Probe(string name, List<string> log) : Component
    {
        protected override void Awake() => log.Add(name + ".Awake");

        protected override void OnEnable() => log.Add(name + ".OnEnable");

        protected override void Start() => log.Add(name + ".Start");

        protected override void Update() => log.Add(name + ".Update");

        protected override void OnDisable() => log.Add(name + ".OnDisable");

        protected override void OnDestroy() => log.Add(name + ".OnDestroy");
    }

    [Fact]
    public void Phases_run_parents_first_and_start_waits_for_the_frame_loop()
    {
        var engine = TestEngine.Create();
        var log = new List<string>();
        engine.Scenes.Register("S", _ => { });
        var scene = engine.Scenes.LoadScene("S");

        var parent = new GameObject("P", new Probe("P", log));
        // The child joins before the parent enters the scene, so adding the parent wakes both, and
        // the parent is enabled before the child wakes.
        parent.Add(new GameObject("C", new Probe("C", log)));
        scene.Add(parent);
        log.Add("opened");
        engine.Frames();

        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable", "opened", "P.Start", "C.Start", "P.Update", "C.Update"], log);
    }

    [Fact]
    public void A_destroyed_object_is_absent_at_once_and_torn_down_at_the_end_of_the_frame()
    {
        var engine = TestEngine.Create();
        var log = new List<string>();
        engine.Scenes.Register("S", _ => { });
        var scene = engine.Scenes.LoadScene("S");
        var go = scene.Add(new GameObject("X", new Probe("X", log)));
        engine.Frames();
        // Drops the start-up phases, so that only the teardown is compared below.
        log.Clear();

        go.Destroy();
        Assert.False(go.IsAlive);
        Assert.Null(scene.Find("X"));
        Assert.Empty(log);
        engine.Frames();
        Assert.Equal(["X.OnDisable", "X.OnDestroy"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_again()
    {
        var engine = TestEngine.Create();
        var log = new List<string>();
        engine.Scenes.Register("S", _ => { });
        var scene = engine.Scenes.LoadScene("S");
        var parent = scene.Add(new GameObject("P"));
        parent.Add(new GameObject("C", new Probe("C", log)));
        engine.Frames();
        log.Clear();

        parent.SetActive(false);
        engine.Frames();
        parent.SetActive(true);
        engine.Frames();

        // One Update only, from the frame after reactivation: the frame run while the parent was
        // inactive adds nothing, and neither Awake nor Start comes back.
        Assert.Equal(["C.OnDisable", "C.OnEnable", "C.Update"], log);
    }

    [Fact]
    public void A_held_scene_load_stops_at_ninety_percent_until_allowed()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register("A", s => s.Add(new GameObject("InA")));
        engine.Scenes.Register("B", s => s.Add(new GameObject("InB")));
        engine.Scenes.LoadScene("A");
        // Added to scene A like InA, so only DontDestroyOnLoad lets it outlive the switch to B.
        var kept = engine.Scenes.ActiveScene!.Add(new GameObject("Kept"));
        engine.Scenes.DontDestroyOnLoad(kept);

        var op = engine.Scenes.LoadSceneAsync("B", allowSceneActivation: false);
        // Ten frames give the load time to finish, so a progress still at 0.9 shows that it is
        // held, with A's objects still in place.
        engine.Frames(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.NotNull(engine.Scenes.Find("InA"));

        op.AllowSceneActivation = true;
        engine.Frames();
        Assert.True(op.IsDone);
        Assert.Null(engine.Scenes.Find("InA"));
        Assert.NotNull(engine.Scenes.Find("InB"));
        Assert.True(kept.IsAlive);
    }
}
