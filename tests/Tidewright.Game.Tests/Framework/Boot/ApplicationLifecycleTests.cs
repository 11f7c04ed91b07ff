/*
 * Boots the whole game against local services whose delays and failures are set per test, then
 * checks what the loading screen showed and which services were started. Look takes a snapshot of
 * the screen, Watch gathers one per frame until the screen is hidden, and InGame tells when the
 * boot has ended. The tests rest on the boot order: back end, then analytics, then ads, with the
 * scene switched last.
 */
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Boot;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Debug;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.RemoteConfig;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Tests.Framework.Boot;

[Collection(EngineCollection.Name)]
public sealed class ApplicationLifecycleTests
{
    /// <summary>What the loading screen showed after one frame.</summary>
    sealed record Seen(string Text, bool Visible, bool Spinner, bool Tick, string Scene);

    /// <summary>
    /// The screen lives under the persistent lifecycle object, so it is still found after the boot
    /// scene is gone. Inactive objects must be included because the screen is inactive once the
    /// boot ends.
    /// </summary>
    static LoadingScreen Screen(TestGame game) =>
        game.Engine.Scenes.Persistent.Roots.Single(r => r.Name == "ApplicationLifecycle").GetComponentInChildren<LoadingScreen>(includeInactive: true)!;

    static Seen Look(TestGame game)
    {
        var screen = Screen(game);
        return new Seen(screen.loadingStatus!.Text, screen.GameObject.ActiveSelf, screen.spinner!.ActiveSelf, screen.tick!.ActiveSelf,
            game.Engine.Scenes.ActiveScene?.Name ?? "");
    }

    /// <summary>Every frame until the loading screen is hidden, at most <paramref name="seconds"/>.</summary>
    static List<Seen> Watch(TestGame game, double seconds = 40)
    {
        var seen = new List<Seen>();
        // Sixty frames count as a second, so 40 seconds allow 2400 frames. Running out of frames
        // does not fail here; the list then ends with a visible entry and the caller's assertions
        // catch it.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Frames();
            seen.Add(Look(game));
            // The entry is added before this check, so the last one is the first hidden frame and
            // the one before it the last visible frame.
            if (!seen[^1].Visible) break;
        }
        return seen;
    }

    /// <summary>
    /// Both conditions are needed: the boot is over only when the game scene is active and the
    /// screen no longer covers it.
    /// </summary>
    static bool InGame(TestGame game) =>
        game.Engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene && !Screen(game).GameObject.ActiveSelf;

    [Fact]
    public void The_boot_reaches_the_game_scene_showing_100_percent_and_the_tick_before_the_screen_is_hidden()
    {
        using var game = TestGame.Boot();
        var seen = Watch(game);

        Assert.Equal(new Seen("0%", true, true, false, TidewrightGame.BootScene), seen[0]);
        // The last visible frame still belongs to the boot scene. The next entry shows the game
        // scene and the hidden screen together, so no frame between them is seen.
        var finished = seen[^2];
        Assert.Equal(new Seen("100%", true, false, true, TidewrightGame.BootScene), finished);
        Assert.Equal(new Seen("100%", false, false, true, TidewrightGame.GameScene), seen[^1]);

        var camera = game.Engine.Scenes.ActiveScene!.Find(GameSceneBuilder.MainCameraName)!;
        Assert.Equal("MainCamera", camera.Tag);
        Assert.Equal(20f, camera.GetComponent<Camera>()!.OrthographicSize);
        Assert.Equal(-10f, camera.Transform.LocalPosition.Z);

        // The lifecycle object and what lies under it outlive the boot scene.
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.NotNull(AdInitManager.Instance);
        Assert.Same(game.Engine.Scenes.Persistent, ApplicationLifecycle.Instance!.GameObject.Scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Analytics_failing_or_timing_out_still_boots_and_remote_config_is_never_started(bool silent)
    {
        // A failing service answers after 1 second, while a silent one never answers and the boot
        // has to give up on it by itself.
        var analytics = silent ? LocalServiceBehaviour.Silent : LocalServiceBehaviour.Failing(delay: 1);
        using var game = TestGame.Boot(new LocalServiceOptions { Analytics = analytics });
        var ads = (LocalAdMediationSdk)game.Services!.AdMediation;

        // Just before analytics fails or times out, ads must not have started. For the silent case
        // the time-out therefore lies after 9.5 seconds, and the boot must finish within 5 more.
        game.Seconds(silent ? 9.5 : 0.5);
        Assert.Equal(0, ads.Starts);

        Assert.True(game.RunUntil(() => InGame(game), seconds: 5));
        Assert.Equal(1, ads.Starts);
        Assert.Equal(0, ((LocalRemoteConfigService)game.Services.RemoteConfig).Fetches);
        // Remote config was never fetched, so this is the value it holds without any fetched data.
        Assert.True(RemoteConfigManager.Instance!.IsHcAdEnabled);
        Assert.False(RemoteConfigManager.Instance.Initialized);
        // Initialized tells that the attempt has ended, InitializationResult whether it succeeded.
        // After a failure the first is true and the second false.
        Assert.True(AnalyticsManager.Instance!.Initialized);
        Assert.False(AnalyticsManager.Instance.InitializationResult);
    }

    [Fact]
    public void A_load_that_is_ready_before_the_services_waits_at_90_percent()
    {
        // Ads answer after 3 seconds, so at 2 seconds the scene load is ready and only the
        // services hold the screen back.
        using var game = TestGame.Boot(new LocalServiceOptions { AdMediation = new LocalServiceBehaviour(Delay: 3) });
        game.Seconds(2);
        Assert.Equal(new Seen("90%", true, true, false, TidewrightGame.BootScene), Look(game));

        var seen = Watch(game);
        // The last two entries are the 100 percent frame and the hidden one; all frames before
        // them must stay at 90.
        Assert.All(seen.SkipLast(2), s => Assert.Equal("90%", s.Text));
        Assert.Equal("100%", seen[^1].Text);
        Assert.True(InGame(game));
        Assert.True(AdInitManager.Instance!.InitializationResult);
    }

    [Fact]
    public void A_slow_back_end_holds_the_screen_at_0_percent_and_a_failing_one_is_logged_and_passed_by()
    {
        using var game = TestGame.Boot(new LocalServiceOptions { Backend = LocalServiceBehaviour.Failing(delay: 5) });
        game.Seconds(4.5);
        Assert.Equal("0%", Look(game).Text);
        // Analytics waits for the back end, so nothing has been sent while the back end is still
        // pending.
        Assert.Empty(((LocalAnalyticsService)game.Services!.Analytics).Sent);

        Assert.True(game.RunUntil(() => InGame(game), seconds: 5));
        Assert.True(game.Logged("The game service back end did not start"));
        Assert.True(AnalyticsManager.Instance!.InitializationResult);
    }

    [Theory]
    [InlineData(false, LogLevel.Warning, 2)]
    [InlineData(true, LogLevel.Info, 0)]
    public void Release_builds_log_warnings_only_and_report_the_app_to_the_social_kit(bool debug, LogLevel level, int activations)
    {
        // The level is static and outlives a game. The release row raises it to Warning, so it is
        // set back to Info before each boot, or the debug row could read the value left behind.
        Log.MinimumLevel = LogLevel.Info;
        using var game = TestGame.Boot(debug: debug);
        Assert.True(game.RunUntil(() => InGame(game)));
        // Losing and regaining focus is part of the count: a release build reports two activations
        // by now, a debug build none.
        game.Engine.SetFocus(false);
        game.Engine.SetFocus(true);
        game.Frames();

        Assert.Equal(level, Log.MinimumLevel);
        Assert.Equal(activations, ((LocalSocialSdk)game.Services!.Social).Activations);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.Equal("0:0 / 1080:1920", DebugConsoleInfo.Find("Safe area", "Custom")!.Value());
    }
}
