namespace Tidewright.Game.Services.Analytics;

/// <summary>The main analytics service: it checks what it needs on the device, then takes events.</summary>
public interface IAnalyticsService
{
    string ProjectId { get; }

    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}

public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>The events and parameter names that the analytics service itself defines.</summary>
public static class StandardAnalytics
{
    public const string TutorialBegin = "tutorial_started";
    public const string TutorialComplete = "tutorial_completed";
    public const string LevelUp = "level_reached";
    public const string EarnCurrency = "currency_earned";
    public const string SpendCurrency = "currency_spent";

    public const string LevelParameter = "level";
    public const string CurrencyNameParameter = "currency_name";
    public const string ItemNameParameter = "item_name";
    public const string ValueParameter = "value";
}

/// <summary>The second, app-level analytics service: it takes events once it has been activated.</summary>
public interface ISecondaryAnalyticsService
{
    bool IsActivated { get; }

    /// <summary>Values are text, whole numbers, booleans or single-precision numbers.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends what the service holds at once.</summary>
    void SendBufferedEvents();
}

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Warning,
}

/// <summary>The attribution service, which learns where installs came from and what purchases earned.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);

    void TrackRevenue(AttributionRevenue revenue);
}

/// <summary>What the attribution service starts with. The token is a secret: this type never prints it.</summary>
public sealed class AttributionConfig(string appToken, AttributionEnvironment environment, AttributionLogLevel logLevel)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; } = logLevel;

    public override string ToString() => $"attribution config ({Environment}, {LogLevel})";
}

/// <summary>One completed purchase. The event token is a secret: this type never prints it.</summary>
public sealed class AttributionRevenue(string eventToken, string productId, double revenue, string currency, string transactionId)
{
    public string EventToken { get; } = eventToken;

    public string ProductId { get; } = productId;

    public double Revenue { get; } = revenue;

    public string Currency { get; } = currency;

    public string TransactionId { get; } = transactionId;

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"revenue {ProductId} {Revenue} {Currency} {TransactionId}");
}

/// <summary>The second attribution kit, which reports conversion data back through a listener.</summary>
public interface IConversionTrackingSdk
{
    void SetDebug(bool debug);

    void Start(string developerKey, string appId, IConversionDataListener? listener);
}

public interface IConversionDataListener
{
    void OnConversionDataSuccess(string data);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string data);

    void OnAppOpenAttributionFailure(string error);
}
