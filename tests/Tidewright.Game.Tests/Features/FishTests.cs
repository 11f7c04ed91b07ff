/*
 * Watches the fish spawners and the fish pool of a running game over simulated time. The
 * constructor boots a host and waits until the sea is in view, and the tests then read the
 * spawners and fish straight from the scene. A spawner that has sent out a fish stays locked while
 * it rests, so the count of locked spawners serves as the record of starts.
 */
using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Game.Economy.Wallet;
using Tidewright.Game.Features.Fish;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.WorldView;
using Tidewright.Game.Framework.Events;
using Tidewright.Game.Progression.Observatory;
using Tidewright.Playtest;

namespace Tidewright.Game.Tests.Features;

/// <summary>The fish of the real game's sea: when they start, where they go back to, which kinds may swim.</summary>
[Collection(EngineCollection.Name)]
public sealed class FishTests : IDisposable
{
    readonly PlaytestHost _host;

    /// <summary>
    /// Wallet and event subscriptions are static, so both are cleared before the new game boots and
    /// subscribes.
    /// </summary>
    public FishTests()
    {
        CurrencyManager.Reset();
        EventBusManager.ClearSubscriptions();
        _host = new PlaytestHost();
        // Past the loading screen, into the game scene.
        _host.Wait(2);
    }

    public void Dispose() => _host.Dispose();

    static FishManager Manager => FishManager.Instance!;

    /// <summary>
    /// Includes inactive fish, which are those resting in the pool; the list of swimming fish
    /// leaves them out.
    /// </summary>
    List<Fish> AllFish => _host.Engine.Scenes.FindObjectsOfType<Fish>(includeInactive: true);

    List<Fish> Swimming => _host.Engine.Scenes.FindObjectsOfType<Fish>();

    /// <summary>
    /// The first spawner's rest stands in for that of the others.
    /// </summary>
    float FishSpawnerRest => Manager.Spawners[0].SpawnCooldown;

    int Locked => Manager.Spawners.Count(s => s.IsLockedForSpawning);

    [Fact]
    public void A_fish_starts_once_every_interval_from_a_spawner_in_view()
    {
        Assert.Equal(1, Locked);
        // Spawners rest longer than three intervals, so each attempt locks one more: note the frame of each.
        var starts = new List<double>();
        for (var frame = 0; frame < 11 * PlaytestHost.FramesPerSecond; frame++)
        {
            // Advancing frame by frame pins each start to the frame in which the locked count
            // rose.
            var before = Locked;
            _host.Frames();
            if (Locked > before) starts.Add(_host.Engine.Time.Time);
        }

        Assert.Equal(2, starts.Count);
        Assert.Equal(Manager.SpawnInterval, starts[1] - starts[0], 0.02);
        // One start during the constructor's wait plus the two noted here.
        Assert.Equal(3, Locked);

        var camera = Camera.Main(_host.Engine)!;
        var view = camera.ViewRect;
        Assert.All(Manager.Spawners.Where(s => s.IsLockedForSpawning), s =>
            Assert.True(view.Contains(new Vector2(s.Transform.Position.X, s.Transform.Position.Y)), "a fish started outside the view"));
    }

    [Fact]
    public void Fish_go_back_to_their_pool_and_are_used_again()
    {
        _host.Wait(50);

        // Ten attempts in view, yet only a handful of fish were ever made.
        var all = AllFish;
        Assert.True(all.Count <= 8, $"{all.Count} fish were made");
        // An inactive fish is one that has finished its swim and returned to the pool.
        Assert.Contains(all, f => !f.GameObject.ActiveSelf);
        Assert.All(Swimming, f => Assert.True(f.Lifetime > 4));
    }

    [Fact]
    public void With_no_spawner_in_view_nothing_starts()
    {
        var camera = Camera.Main(_host.Engine)!;
        _host.Engine.RunOnLoop(() => camera.GameObject.GetComponent<CameraManager>()!.MoveCamera(0, WorldLayout.Bottom));
        _host.Wait(2);
        // The whole view must lie below the shoreline, or a sea spawner could still qualify.
        Assert.True(camera.ViewRect.YMax < WorldLayout.Shoreline, "the view still shows the sea");
        // The spawners used before the move rest their time out; no other is used.
        _host.Wait(FishSpawnerRest + 2 * Manager.SpawnInterval);

        // The wait covers one full rest, which frees the old spawners, and two more intervals in
        // which a new start would have shown.
        Assert.Equal(0, Locked);
        Assert.Empty(Swimming);
    }

    [Fact]
    public void A_linked_kind_swims_only_once_its_observatory_bonus_has_a_level()
    {
        var manta = AllFish.FirstOrDefault(f => f.LinkedBonus == PrestigeBonus.MiniGame)
            ?? throw new Xunit.Sdk.XunitException("No fish is linked to the mini-game bonus.");
        Assert.False(manta.CanUse());
        // An unlinked kind needs no bonus, which shows that the refusal above comes from the link.
        Assert.Contains(AllFish, f => f.LinkedBonus == PrestigeBonus.None && f.CanUse());

        var seen = false;
        // Half a minute of sampling once a second with the bonus still at level zero.
        for (var second = 0; second < 30; second++)
        {
            _host.Wait(1);
            Assert.DoesNotContain(Swimming, f => f.LinkedBonus == PrestigeBonus.MiniGame);
        }

        ObservatoryManager.Instance!.MiniGame.Level = 1;
        Assert.True(manta.CanUse());
        // Stops at the first sighting and allows up to ninety seconds for one.
        for (var second = 0; second < 90 && !seen; second++)
        {
            _host.Wait(1);
            seen = Swimming.Any(f => f.LinkedBonus == PrestigeBonus.MiniGame);
        }
        Assert.True(seen, "no manta swam in a minute and a half with its bonus owned");
    }
}
