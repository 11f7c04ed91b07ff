using Tidewright.Engine.Scenes;
using Tidewright.Game.Services.Local;
using Tidewright.Game.Store.Ads;

namespace Tidewright.Game.Tests.Store.Ads;

[Collection(EngineCollection.Name)]
public sealed class AdInitManagerTests : IDisposable
{
    readonly TestGame _game = TestGame.Bare();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "true", true)]
    [InlineData(true, "false", false)]
    public void The_start_reports_what_the_kit_reports_and_counts_as_ended_either_way(bool fail, string outcome, bool result)
    {
        var services = _game.LocalServices(_game.Environment(debug: true), new LocalServiceOptions { AdMediation = new LocalServiceBehaviour(Delay: 1, Fail: fail) });
        var sdk = (LocalAdMediationSdk)services.AdMediation;
        var manager = new AdInitManager(sdk, services.Device, services.Keys, isDebug: true);
        _game.Add(new GameObject("Ads", manager));
        Task<bool>? start = null;
        _game.OnLoop(() => start = manager.Initialize());
        Assert.False(manager.Initialized);

        _game.Seconds(1.1);
        Assert.Equal(outcome, StartOutcome.Of(start!));
        Assert.True(manager.Initialized);
        Assert.Equal(result, manager.InitializationResult);
        Assert.Equal((true, false), (sdk.VerboseLogging, sdk.IsAgeRestrictedUser));
        Assert.Equal(fail ? 0 : 1, _game.LogLines.Lines.Count(l => l.Line == "Mediatiation network:" + LocalAdMediationSdk.HouseNetwork));
    }

    [Fact]
    public void A_kit_that_never_answers_ends_the_start_by_the_time_out()
    {
        var services = _game.LocalServices(_game.Environment(), new LocalServiceOptions { AdMediation = LocalServiceBehaviour.Silent });
        var manager = new AdInitManager(services.AdMediation, services.Device, services.Keys, isDebug: false);
        _game.Add(new GameObject("Ads", manager));
        _game.OnLoop(() => manager.Initialize());
        _game.Seconds(10.1);

        Assert.True(manager.Initialized);
        Assert.False(manager.InitializationResult);
        Assert.False(((LocalAdMediationSdk)services.AdMediation).VerboseLogging);
    }
}
