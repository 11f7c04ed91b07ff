using Tidewright.Engine.Platform;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Services.Analytics;

/// <summary>Starts the attribution service when it is created and reports completed purchases to it.</summary>
public sealed class AttributionManager(IAttributionService service, ServiceKeys keys, bool isDebug) : Component
{
    readonly string _appToken = keys.AttributionAppToken;
    bool _initialized;

    public bool Initialized => _initialized;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (_initialized) return;
        var environment = isDebug ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production;
        var config = new AttributionConfig(_appToken, environment, isDebug ? AttributionLogLevel.Verbose : AttributionLogLevel.Warning);
        Log.Info("Starting attribution in the " + environment + " environment");
        service.Start(config);
        _initialized = true;
    }

    /// <summary>One revenue event for a completed purchase, with the local price in its currency.</summary>
    public void TrackPurchase(string productId, double revenue, string currency, string transactionId) =>
        service.TrackRevenue(new AttributionRevenue(keys.AttributionRevenueToken, productId, revenue, currency, transactionId));
}
