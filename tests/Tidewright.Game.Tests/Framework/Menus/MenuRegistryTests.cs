using Tidewright.Engine;
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Menus;

/// <summary>Records what happened to a window, in order.</summary>
public sealed class WindowProbe : Component
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Start runs with the first frame and not when the component is added, so an empty list means
    /// the window has not had a frame yet.
    /// </summary>
    protected override void Start() => Events.Add("first frame");
}

/// <summary>A kept window under the research key.</summary>
public sealed class ProbeCacheMenu : CacheAbleMenu
{
    /// <summary>
    /// Tests add their own entries to this list too, which puts the callback and the show and hide
    /// calls in one order.
    /// </summary>
    public List<string> Events { get; } = new();

    public override void OnShow() => Events.Add("show");

    public override void OnHide() => Events.Add("hide");
}

[Collection(EngineCollection.Name)]
public sealed class MenuRegistryTests : IDisposable
{
    const string Node = "UI/Menu/Node";
    const string Stats = "UI/Menu/Node/Stats";

    readonly List<IDisposable> _registrations = new();
    readonly GameEngine _engine;
    readonly LogCapture _log = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one begins with a reset registry and
    /// these two windows.
    /// </summary>
    public MenuRegistryTests()
    {
        _engine = GameStatics.Engine();
        GameMenuUIAssets.Reset();
        _registrations.Add(GameMenuUIAssets.Register(Node, "NodeMenu", () => Window("NodeMenu", new WindowProbe())));
        _registrations.Add(GameMenuUIAssets.Register(Stats, "NodeStatsPopup", () => Window("NodeStatsPopup", new WindowProbe())));
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _log.Dispose();
        GameMenuUIAssets.Reset();
    }

    /// <summary>
    /// The root's name carries the "(Clone)" suffix, while the tests expect the opened window to
    /// bear the plain registered name.
    /// </summary>
    static GameObject Window(string name, Component component) => Canvas.Create(name + "(Clone)").With(new GameObject("Child")).Also(component);

    [Fact]
    public void A_window_opens_by_key_is_handed_over_before_its_first_frame_and_closes_by_being_handed_back()
    {
        GameObject? opened = null;
        var before = new List<string>();
        MenuUtils.LoadMenu(Node, window =>
        {
            opened = window;
            // The events are copied here because the probe's own list goes on growing once frames
            // run.
            before.AddRange(window.GetComponent<WindowProbe>()!.Events);
            // During the callback the window is not yet listed as open; it joins the list when the
            // callback is over.
            Assert.DoesNotContain(window, GameMenuUIAssets.Instance.Opened);
        });

        Assert.NotNull(opened);
        Assert.Empty(before);
        Assert.Equal("NodeMenu", opened!.Name);
        Assert.Equal([opened], GameMenuUIAssets.Instance.Opened);
        Assert.True(MenuUtils.AnyWindowOpened());
        _engine.Frames();
        Assert.Equal(["first frame"], opened.GetComponent<WindowProbe>()!.Events);

        // The same key opens a second, separate window, since this one is not of the kept sort.
        MenuUtils.LoadMenu(Node);
        Assert.Equal(2, GameMenuUIAssets.Instance.Opened.Count);
        var second = GameMenuUIAssets.Instance.Opened[1];

        MenuUtils.CloseMenu(opened);
        Assert.False(opened.IsAlive);
        // A window that goes away without being closed here no longer counts as open.
        second.Destroy();
        Assert.False(MenuUtils.AnyWindowOpened());
    }

    [Fact]
    public void A_refused_key_or_a_throwing_callback_leaves_later_windows_free_to_open()
    {
        var calls = 0;
        MenuUtils.LoadMenu("UI/Menu/NoSuchWindow", _ => calls++);
        // A second unknown key shows that the first refusal did not leave the loading flag set: a
        // stuck flag would drop this call without its own warning.
        MenuUtils.LoadMenu("UI/Menu/AlsoMissing", _ => calls++);
        Assert.Equal(0, calls);
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Line == "Menu is not setup as neither cache enabled or not "));
        Assert.False(MenuUtils.IsLoadingMenu);

        // The exception reaches the caller of LoadMenu, yet the loading flag has to be cleared on
        // the way out or no later window could open.
        Assert.Throws<InvalidOperationException>(() => MenuUtils.LoadMenu(Node, _ => throw new InvalidOperationException("broken set-up")));
        Assert.False(MenuUtils.IsLoadingMenu);
        // The window that the failing set-up was handed is on screen, so it is listed.
        Assert.Single(GameMenuUIAssets.Instance.Opened);

        MenuUtils.LoadMenu(Stats, _ => calls++);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_window_asked_for_during_an_opening_is_dropped_and_one_asked_for_afterwards_opens()
    {
        var inner = 0;
        // The inner call comes while the outer opening is still in progress, so its callback never
        // runs and Stats is not listed.
        MenuUtils.LoadMenu(Node, _ => MenuUtils.LoadMenu(Stats, _ => inner++));
        Assert.Equal(0, inner);
        Assert.Single(GameMenuUIAssets.Instance.Opened);

        MenuUtils.LoadMenu(Stats, _ => inner++);
        // A count of 1 also shows that the earlier request was dropped and not queued; a queued
        // one would have added its own call.
        Assert.Equal(1, inner);
    }

    [Fact]
    public void The_typed_opening_hands_over_the_window_component_or_warns_and_leaves_the_window_open()
    {
        WindowProbe? probe = null;
        MenuUtils.LoadMenu<WindowProbe>(Node, p => probe = p);
        Assert.NotNull(probe);

        MenuUtils.LoadMenu<ProbeCacheMenu>(Stats, _ => Assert.Fail("no such component"));
        // The message is built from the type's full name and the key, so the test must join them
        // the same way.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Line == "No menu of type:" + typeof(ProbeCacheMenu) + " found on object key:" + Stats);
        Assert.Equal(2, GameMenuUIAssets.Instance.Opened.Count(w => w.IsAlive));
    }

    [Fact]
    public void The_research_window_is_hidden_on_close_and_shown_again_after_the_callback()
    {
        _registrations.Add(GameMenuUIAssets.Register(GameMenuUIAssets.ResearchKey, "ResearchMenu", () => Window("ResearchMenu", new ProbeCacheMenu())));
        GameObject? first = null;
        MenuUtils.LoadMenu(GameMenuUIAssets.ResearchKey, w =>
        {
            first = w;
            // The marker goes into the window's own list, so its place before "show" proves that
            // the callback runs first.
            w.GetComponent<ProbeCacheMenu>()!.Events.Add("callback");
        });
        var menu = first!.GetComponent<ProbeCacheMenu>()!;

        MenuUtils.CloseMenu(first);
        // A frame passes so that a destruction put off until later would show in the next check.
        _engine.Frames();
        Assert.True(first.IsAlive);
        Assert.False(first.ActiveSelf);
        // The cache is keyed by the registered window name, not by the menu key.
        Assert.Same(menu, GameMenuUIAssets.Instance.Cache["ResearchMenu"]);
        Assert.False(MenuUtils.AnyWindowOpened());

        MenuUtils.LoadMenu(GameMenuUIAssets.ResearchKey, w => menu.Events.Add(w == first ? "callback again" : "a new copy"));
        Assert.True(first.ActiveInHierarchy);
        // One list covers both openings: callback then show, hide on closing, then callback and
        // show again on the same object.
        Assert.Equal(["callback", "show", "hide", "callback again", "show"], menu.Events);
        Assert.Equal([first], GameMenuUIAssets.Instance.Opened);
    }

    [Fact]
    public void A_kept_window_under_another_name_opens_nothing_and_a_reload_starts_with_nothing_open()
    {
        // The only difference from the working research window is the name "Research" instead of
        // "ResearchMenu", and that is enough for the opening to be refused with a warning.
        _registrations.Add(GameMenuUIAssets.Register(GameMenuUIAssets.ResearchKey, "Research", () => Window("Research", new ProbeCacheMenu())));
        MenuUtils.LoadMenu(GameMenuUIAssets.ResearchKey, _ => Assert.Fail("must not open"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Line == "Menu incorrectly setup as cache enabled");

        // A window is left open before the scene load, so the empty list afterwards cannot be true
        // by chance.
        MenuUtils.LoadMenu(Node);
        var registry = GameMenuUIAssets.Instance;
        _engine.Scenes.LoadScene("Game");
        Assert.NotSame(registry, GameMenuUIAssets.Instance);
        Assert.Empty(GameMenuUIAssets.Instance.Opened);
    }

    [Fact]
    public void Every_registered_window_uses_a_key_of_the_table()
    {
        // The set drops duplicates, so the count below is of distinct keys.
        var keys = GameMenuUIAssets.Keys.Select(k => k.Key).Append(GameMenuUIAssets.ResearchKey).ToHashSet();
        // The game's 80 windows, and the purchase prompt and advert card of the local services.
        Assert.Equal(82, keys.Count);
        Assert.All(GameMenuUIAssets.RegisteredTemplates, t => Assert.Contains(t.Key, keys));
        // This key differs from Node by one letter; registering it throws, so there is no
        // registration to dispose of.
        Assert.Throws<InvalidOperationException>(() => GameMenuUIAssets.Register("UI/Menu/Nodes", "NodesMenu", () => new GameObject()));
    }
}

static class GameObjectBuilding
{
    /// <summary>
    /// Returns the object and not the component, so that Window can stay a single chained
    /// expression.
    /// </summary>
    public static GameObject Also(this GameObject go, Component component)
    {
        go.AddComponent(component);
        return go;
    }
}
