/*
 * Checks how managers are found, kept and forgotten through their static Instance, and what a full
 * game reload does to that state. The tests put managers into a scene built by GameStatics.Engine,
 * then ask for the instance before and after destroying an object or reloading. Because the
 * instances are static they outlive a test, so Forget runs before and after each one. The last
 * test swaps the network probe, also static, and puts it back itself.
 */
using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Configuration;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Framework.Features;
using Tidewright.Game.Framework.Singletons;
using Tidewright.Game.Tests.Support;

namespace Tidewright.Game.Tests.Framework.Singletons;

public sealed class ProbeManager : Singleton<ProbeManager>;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static managers touched here
/// depend on.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SingletonTests : IDisposable
{
    // Each test builds its own engine; no manager found in one test's scene may be handed to another.
    public SingletonTests() => Forget();

    public void Dispose() => Forget();

    static void Forget()
    {
        new ProbeManager().Reset();
        new GameFunctionalityManager().Reset();
    }

    /// <summary>
    /// Compared with == against whole log lines, so moving or renaming ProbeManager breaks the
    /// match.
    /// </summary>
    const string Missing = "Tidewright.Game.Tests.Framework.Singletons.ProbeManager (Singleton) cannot be found - should be attached to some game object first";

    [Fact]
    public void A_manager_that_is_absent_or_inactive_is_not_found_and_each_request_says_so()
    {
        var engine = GameStatics.Engine(scene => scene.Add(new GameObject("Inactive", new ProbeManager())).SetActive(false));
        using var log = new LogCapture();

        Assert.Null(ProbeManager.Instance);
        // Asked twice on purpose: a failed search must be neither remembered nor silenced, hence
        // two log lines below.
        Assert.Null(ProbeManager.Instance);

        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Info && l.Line == Missing));
    }

    [Fact]
    public void The_instance_is_kept_until_its_object_is_destroyed_then_the_replacement_is_found()
    {
        var first = new ProbeManager();
        var engine = GameStatics.Engine(scene => scene.Add(new GameObject("Managers", first)));
        Assert.Same(first, ProbeManager.Instance);

        // No frame runs between Destroy and the next request, so the kept instance has to be given
        // up at once.
        first.GameObject.Destroy();
        var second = new ProbeManager();
        engine.Scenes.ActiveScene!.Add(new GameObject("Managers again", second));

        Assert.Same(second, ProbeManager.Instance);
    }

    [Fact]
    public void A_full_reload_forgets_the_managers_empties_the_bus_and_holds_saves_until_the_new_scene_has_loaded()
    {
        var engine = GameStatics.Engine(scene => scene.Add(new GameObject("Managers", new GameFunctionalityManager())));
        engine.Frames();
        var oldFlags = GameFunctionalityManager.Instance!;
        var oldStatic = StaticDataManager.Instance;
        var calls = 0;
        var listener = new Action<VoyenEvent>(_ => calls++);
        EventBusManager.Subscribe(VoyenEventIds.RaftCollected, listener.Invoke);

        GameUtils.ReloadGame();

        Assert.True(GameUtils.SavesHeld);
        Assert.NotSame(oldStatic, StaticDataManager.Instance);
        // The listener was subscribed before the reload, so a count of 0 shows that its
        // subscription is gone.
        EventBusManager.Dispatch(new RaftCollectedEvent());
        Assert.Equal(0, calls);

        engine.Frames(3);
        Assert.False(oldFlags.IsAlive);
        Assert.NotSame(oldFlags, GameFunctionalityManager.Instance);
        // Loading the new scene does not release the saves by itself; they stay held until
        // ReleaseSaves is called.
        Assert.True(GameUtils.SavesHeld);
        GameUtils.ReleaseSaves();
        Assert.False(GameUtils.SavesHeld);
        EventBusManager.ClearSubscriptions();
    }

    [Fact]
    public void Every_manager_of_the_reload_order_is_forgotten_by_the_reload()
    {
        var taking = GameUtils.ReloadResetOrder.Except(GameUtils.MissingReloadManagers).ToList();

        Assert.Equal(32, GameUtils.ReloadResetOrder.Distinct().Count());
        Assert.Empty(GameUtils.MissingReloadManagers);
        // Sequence equality also compares order, so the resets must run in the order of the list.
        Assert.Equal(taking, GameUtils.Resets.Select(r => r.Name));
        Assert.Contains("StaticDataManager", taking);
        Assert.Contains("GameFunctionalityManager", taking);
    }

    [Fact]
    public void The_network_check_asks_the_probe_it_was_handed_and_a_failing_probe_means_offline()
    {
        var before = GameUtils.NetworkReachability;
        try
        {
            var online = false;
            // The lambda captures the variable, so setting it to true below changes the answer
            // without a new probe.
            GameUtils.NetworkReachability = () => online;
            Assert.False(GameUtils.IsInternetReachable());
            online = true;
            Assert.True(GameUtils.IsInternetReachable());
            // The exception must be turned into false and not reach the caller.
            GameUtils.NetworkReachability = () => throw new System.Net.NetworkInformation.NetworkInformationException();
            Assert.False(GameUtils.IsInternetReachable());
        }
        finally
        {
            GameUtils.NetworkReachability = before;
        }
    }
}
