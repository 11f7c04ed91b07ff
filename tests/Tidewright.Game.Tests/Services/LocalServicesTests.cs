using Tidewright.Game.Services.Analytics;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because managers are reached through static Instance properties.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LocalServicesTests
{
    const string AppToken = "app-token-5f1c9e";
    const string RevenueToken = "revenue-token-77ab02";
    const string DeveloperKey = "developer-key-c3d4e5";
    const string AdKey = "ad-key-9a8b7c6d";

    static string ServiceLog(TestGame game)
    {
        // The game is still running and may hold the log open for writing, so the reader has to
        // share write access or the open could fail.
        using var reader = new StreamReader(new FileStream(game.Services!.Log!.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void Keys_from_the_settings_reach_the_services_but_never_a_log()
    {
        // With two dollar signs only doubled braces interpolate, so the single braces stay as
        // JSON.
        var settings = $$"""
            { "attributionAppToken": "{{AppToken}}", "attributionRevenueToken": "{{RevenueToken}}",
              "conversionDeveloperKey": "{{DeveloperKey}}", "adSdkKey": "{{AdKey}}" }
            """;
        using var game = TestGame.Boot(debug: true, files: new Dictionary<string, string> { [LocalSettings.FileName] = settings });
        Assert.True(game.RunUntil(() => game.Engine.Scenes.ActiveScene?.Name == TidewrightGame.GameScene));
        var attribution = game.Engine.Scenes.FindObjectOfType<AttributionManager>()!;
        attribution.TrackPurchase("newbie_pack", 1.99, "EUR", "T-1");
        ConversionTrackingManager.Instance!.Initialize();

        var local = (LocalAttributionService)game.Services!.Attribution;
        Assert.Equal(AppToken, local.Config!.AppToken);
        Assert.Equal(AttributionEnvironment.Sandbox, local.Config.Environment);
        Assert.True(((LocalAdMediationSdk)game.Services.AdMediation).HasSdkKey);
        Assert.True(local.ConversionTrackingStarted);

        // The text forms of the services object and the config are searched as well, so a key
        // exposed by a ToString fails the test just as a logged one does.
        var written = ServiceLog(game) + string.Join("\n", game.LogLines.Lines.Select(l => l.Line)) + game.Services + local.Config;
        // These two matches prove that output was really captured; without them the search for
        // keys below would also pass on empty text.
        Assert.Contains("revenue 1.99 EUR for newbie_pack, transaction T-1", written);
        Assert.Contains("analytics: voyen_app_initialized {}", written);
        foreach (var secret in new[] { AppToken, RevenueToken, DeveloperKey, AdKey }) Assert.DoesNotContain(secret, written);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept()
    {
        using var game = TestGame.Bare();
        var first = new LocalDeviceIdentity(game.DataFolder).UniqueIdentifier;
        // A second instance on the same folder has to give the first one's value, so an identifier
        // made afresh for each instance would fail.
        var again = new LocalDeviceIdentity(game.DataFolder).UniqueIdentifier;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData(true, AuthenticationManager.DevelopmentEnvironment)]
    [InlineData(false, AuthenticationManager.ProductionEnvironment)]
    public void The_back_end_starts_in_the_build_environment_with_its_own_analytics_off(bool debug, string environment)
    {
        using var game = TestGame.Bare();
        var backend = (LocalGameServicesBackend)game.LocalServices(game.Environment(debug)).Backend;
        Task? start = null;
        // The task is assigned inside the callback, so it is read only after the frames below have
        // run.
        game.OnLoop(() => start = new AuthenticationManager(backend, debug).InitializeBackend());
        game.Frames(3);

        Assert.True(start!.IsCompletedSuccessfully);
        Assert.Equal((BackendState.Initialized, environment, false), (backend.State, backend.EnvironmentName, backend.AnalyticsEnabled));
    }
}
