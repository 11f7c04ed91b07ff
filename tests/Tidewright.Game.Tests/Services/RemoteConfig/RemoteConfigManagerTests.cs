/*
 * Covers how feature switches start from built-in defaults and are then replaced by a fetched
 * file, or kept when the fetch fails. Fetch does the common work: it writes the file, builds the
 * services, adds the manager to the game, checks the defaults and begins initialization on the
 * loop. Each test then lets frames or simulated seconds pass and looks at the start's outcome, the
 * switches or the settings handed to the service.
 */
using Tidewright.Engine.Scenes;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.RemoteConfig;

namespace Tidewright.Game.Tests.Services.RemoteConfig;

[Collection(EngineCollection.Name)]
public sealed class RemoteConfigManagerTests : IDisposable
{
    readonly TestGame _game = TestGame.Bare();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The order here has to match that of Defaults and of the literal arrays in the tests, since
    /// values are compared by position.
    /// </summary>
    static bool[] Switches(RemoteConfigManager m) =>
    [
        m.IsNonSpender, m.IsNonWatcher, m.IsSimplifiedOcean, m.IsHcAdEnabled,
        m.IsChristmasEventEnabled, m.IsStarterEventEnabled, m.IsSpaceVantorPromoEnabled, m.IsSpaceVantorReleased,
    ];

    static readonly bool[] Defaults = [false, false, true, true, false, true, false, false];

    (RemoteConfigManager Manager, LocalRemoteConfigService Service, Task<bool> Start) Fetch(string? file, LocalServiceBehaviour? behaviour = null, bool debug = false)
    {
        // The file is written before the services are built, so it is there for the first fetch.
        // Null writes none, for tests that look only at the settings.
        if (file is not null) File.WriteAllText(Path.Combine(_game.DataFolder, LocalRemoteConfigService.FileName), file);
        var services = _game.LocalServices(_game.Environment(debug), new LocalServiceOptions { RemoteConfig = behaviour ?? LocalServiceBehaviour.Normal });
        var manager = new RemoteConfigManager(services.RemoteConfig, debug);
        _game.Add(new GameObject("RemoteConfig", manager));
        // Checked before Initialize, so the defaults are known to hold without any fetch.
        Assert.Equal(Defaults, Switches(manager));
        Task<bool>? start = null;
        _game.OnLoop(() => start = manager.Initialize());
        // The task is copied into the tuple here, so the callback must already have run; a later
        // assignment would not reach the caller.
        return (manager, (LocalRemoteConfigService)services.RemoteConfig, start!);
    }

    [Fact]
    public void Fetched_switches_replace_the_defaults_and_unsent_ones_keep_theirs()
    {
        var (manager, _, start) = Fetch("""{ "is_space_vantor_promo_enabled": true, "is_hc_ad_enabled": false, "unknown": true }""");
        _game.Frames(10);

        Assert.Equal("true", StartOutcome.Of(start));
        // Only the fourth and seventh values differ from the defaults, and the unknown key in the
        // file changes nothing.
        Assert.Equal([false, false, true, false, false, true, true, false], Switches(manager));
        Assert.True(manager.IsSpaceVantorPromoEnabled);
    }

    /// <summary>
    /// The first row fails on unreadable text. The second has a valid file but a failing service,
    /// so its switch, set to true there, must still read false.
    /// </summary>
    [Theory]
    [InlineData("{ not json", null, "RemoteConfig: Fetch failed because it was invalid")]
    [InlineData("""{ "is_non_spender": true }""", true, "RemoteConfig: Fetch failed for unknown reason")]
    public void A_failed_fetch_ends_the_start_false_and_keeps_every_default(string file, bool? fail, string line)
    {
        var (manager, _, start) = Fetch(file, fail is true ? LocalServiceBehaviour.Failing() : null);
        _game.Frames(10);

        Assert.Equal("false", StartOutcome.Of(start));
        Assert.Equal(Defaults, Switches(manager));
        Assert.True(_game.Logged(line));
    }

    [Fact]
    public void A_fetch_that_arrives_after_the_time_out_still_updates_the_switches()
    {
        // The answer takes 12 seconds. At 10.5 the start has been cancelled but nothing has
        // arrived; two seconds later, at 12.5, it has.
        var (manager, _, start) = Fetch("""{ "is_non_spender": true }""", new LocalServiceBehaviour(Delay: 12));
        _game.Seconds(10.5);
        Assert.Equal(StartOutcome.Cancelled, StartOutcome.Of(start));
        Assert.False(manager.IsNonSpender);

        _game.Seconds(2);
        Assert.True(manager.IsNonSpender);
        // The late answer turns the manager's result true, although the start task itself stays
        // cancelled.
        Assert.True(manager.InitializationResult);
    }

    /// <summary>
    /// A debug build passes an expiration of zero and an interval of zero. A release build passes
    /// no expiration and an interval of 12 hours, 43,200,000 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(true, 0L, 0.0)]
    [InlineData(false, 12 * 3600 * 1000L, null)]
    public void Debug_builds_fetch_fresh_and_release_builds_use_the_service_defaults(bool debug, long interval, double? expiration)
    {
        var (_, service, _) = Fetch(null, debug: debug);
        _game.Frames(10);

        Assert.Equal(new RemoteConfigSettings(10_000, interval), service.Settings);
        Assert.Equal(expiration, service.LastCacheExpiration?.TotalSeconds);
    }
}
