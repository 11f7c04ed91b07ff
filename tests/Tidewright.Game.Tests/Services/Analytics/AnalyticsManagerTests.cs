using Tidewright.Engine.Scenes;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Local;

namespace Tidewright.Game.Tests.Services.Analytics;

[Collection(EngineCollection.Name)]
public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// Owns the engine and the scene the managers live in; a new one is made for each test case and
    /// disposed after it.
    /// </summary>
    readonly TestGame _game = TestGame.Bare();

    public void Dispose() => _game.Dispose();

    (AnalyticsManager Manager, LocalAnalyticsService Service) Analytics(LocalServiceBehaviour behaviour)
    {
        // The behaviour applies to the main analytics service only and decides how its start turns
        // out.
        var services = _game.LocalServices(_game.Environment(), new LocalServiceOptions { Analytics = behaviour });
        var manager = new AnalyticsManager(services.Analytics, services.Device);
        _game.Add(new GameObject("Analytics", manager));
        return (manager, (LocalAnalyticsService)services.Analytics);
    }

    static string[] Names(LocalAnalyticsService service) => service.Sent.Select(e => e.Name).ToArray();

    [Fact]
    public void The_first_event_is_app_initialized_once_and_events_logged_during_the_start_are_lost()
    {
        // The start takes one second. The events logged at once and after half a second fall
        // inside it and are dropped, not queued; the one logged at 1.5 seconds is sent.
        var (manager, service) = Analytics(new LocalServiceBehaviour(Delay: 1));
        _game.OnLoop(() =>
        {
            manager.Initialize();
            manager.LogEvent(AnalyticsEvents.SessionStarted);
        });
        _game.Seconds(0.5);
        manager.LogEvent(AnalyticsEvents.RaftCollected);
        _game.Seconds(1);
        manager.LogEvent(AnalyticsEvents.NodeAcquired, new EventParameter(AnalyticsEvents.Keys.NodeId, "node_1"));

        Assert.Equal([AnalyticsEvents.AppInitialized, AnalyticsEvents.NodeAcquired], Names(service));
        Assert.Equal([new EventParameter("node_id", "node_1")], service.Sent[1].Parameters);
        Assert.True(service.CollectionEnabled);
        // A successful start also turns collection on and sets the device identifier as the user
        // id.
        Assert.Equal(_game.Services!.Device.UniqueIdentifier, service.UserId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_failed_or_timed_out_start_events_are_handed_over_all_the_same(bool silent)
    {
        var (manager, service) = Analytics(silent ? LocalServiceBehaviour.Silent : LocalServiceBehaviour.Failing());
        _game.OnLoop(() => manager.Initialize());
        // Long enough for the manager to give up on a service that never answers.
        _game.Seconds(10.2);
        manager.LogEvent(AnalyticsEvents.RaftCollected);

        // A start that did not succeed sends no app-initialized event, so the raft event comes
        // first, with collection off and no user id.
        Assert.Equal([AnalyticsEvents.RaftCollected], Names(service));
        Assert.False(service.CollectionEnabled);
        Assert.Null(service.UserId);
        // The message belongs to a start that reports failure; one that stays silent runs out of
        // time without it.
        Assert.Equal(!silent, _game.Logged("Could not resolve all analytics dependencies"));
    }

    [Fact]
    public void Rank_1_level_3_and_level_30_both_report_1_3_while_the_second_channel_tells_them_apart()
    {
        var (manager, service) = Analytics(LocalServiceBehaviour.Normal);
        var secondary = (LocalSecondaryAnalyticsService)_game.Services!.SecondaryAnalytics;
        var secondaryManager = new SecondaryAnalyticsManager(secondary);
        _game.Add(new GameObject("Second", secondaryManager));
        _game.OnLoop(() => manager.Initialize());
        _game.Frames(2);

        foreach (var level in new[] { 3, 30 })
        {
            // Rank and level are joined as whole part and decimals: 1 and 3 give 1.3, and 1 and 30
            // give 1.30, which is the same number.
            manager.LeveledUp(AnalyticsManager.RankLevel(1, level));
            secondaryManager.LogEvent(AnalyticsEvents.Secondary.LevelUp,
                new Dictionary<string, object> { [AnalyticsEvents.Secondary.Level] = SecondaryAnalyticsManager.LevelNumber(1, level) }, immediate: false);
        }

        // Skips the app-initialized event. Each level-up then counts twice, first as the standard
        // event and then as the game's own.
        var levels = service.Sent.Skip(1).Select(e => (e.Name, e.Parameters.Single())).ToArray();
        var standard = (StandardAnalytics.LevelUp, new EventParameter(StandardAnalytics.LevelParameter, 1.3));
        var game = (AnalyticsEvents.LevelUp, new EventParameter("level", 1.3));
        Assert.Equal([standard, game, standard, game], levels);
        // For rank 1 the second channel adds 50 to the level, so 3 becomes 53 and 30 becomes 80.
        Assert.Equal([53, 80], secondary.Sent.Select(e => (int)e.Parameters["level"]));
    }

    [Fact]
    public void Currency_calls_send_the_standard_event_then_the_game_event_with_the_same_parameters()
    {
        var (manager, service) = Analytics(LocalServiceBehaviour.Normal);
        _game.OnLoop(() => manager.Initialize());
        _game.Frames(2);

        manager.HardCurrencySpent(25f, "chest");
        manager.PrestigeCurrencyEarned(2.5f);

        // The order of the parameters is part of the check. Spending names the item and earning
        // has none. The amounts go in as float and come out as double; 25 and 2.5 are exact in
        // both.
        EventParameter[] spent = [new("currency_name", "droplets"), new("item_name", "chest"), new("value", 25.0)];
        EventParameter[] earned = [new("currency_name", "contracts"), new("value", 2.5)];
        Assert.Equal(
            [(StandardAnalytics.SpendCurrency, spent), ("zel_hc_spent", spent), (StandardAnalytics.EarnCurrency, earned), ("zel_pc_earned", earned)],
            service.Sent.Skip(1).Select(e => (e.Name, e.Parameters.ToArray())));
    }

    [Fact]
    public void The_second_channel_drops_events_until_activated_and_sends_at_once_when_asked()
    {
        var services = _game.LocalServices(_game.Environment(), new LocalServiceOptions { SecondaryAnalytics = new LocalServiceBehaviour(Delay: 1) });
        var secondary = (LocalSecondaryAnalyticsService)services.SecondaryAnalytics;
        var manager = new SecondaryAnalyticsManager(secondary);
        _game.Add(new GameObject("Second", manager));

        // Asking for immediate sending does not help before activation: the event is lost and
        // causes no flush.
        manager.LogEvent(AnalyticsEvents.Secondary.Tutorial, immediate: true);
        _game.Seconds(1.1);
        manager.LogEvent(AnalyticsEvents.Secondary.IslandUnlocked, immediate: true);
        manager.LogEvent(AnalyticsEvents.Secondary.LevelUp, immediate: false);

        Assert.Equal([AnalyticsEvents.Secondary.IslandUnlocked, AnalyticsEvents.Secondary.LevelUp], secondary.Sent.Select(e => e.Name));
        // Only the island event flushes. The level-up is sent without one, and the dropped event
        // does not count.
        Assert.Equal(1, secondary.Flushes);
    }
}
