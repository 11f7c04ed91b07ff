using System.Globalization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Start;

namespace Tidewright.Game.Services.Analytics;

/// <summary>
/// Reports what the player does to the analytics service. Events logged before the service's start has
/// ended are dropped; from then on every event is handed over, whatever the start's outcome.
/// </summary>
public sealed class AnalyticsManager(IAnalyticsService service, IDeviceIdentity device) : SdkInitializer<AnalyticsManager>
{
    public const string HardCurrencyName = "droplets";
    public const string PrestigeCurrencyName = "contracts";

    string _userId = "";

    protected override void InitializeSdk()
    {
        _userId = device.UniqueIdentifier;
        Run(_ => StartServiceAsync());
    }

    async Task StartServiceAsync()
    {
        var status = await service.CheckAndFixDependenciesAsync();
        if (status != AnalyticsDependencyStatus.Available)
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
            SetInitialized(false);
            return;
        }
        Log.Info("Analytics service started");
        Log.Info("Analytics project: " + service.ProjectId);
        service.SetCollectionEnabled(true);
        service.SetUserId(_userId);
        // Sent while the start is still running, so it goes straight to the service.
        service.LogEvent(AnalyticsEvents.AppInitialized, []);
        SetInitialized(true);
    }

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (Initialized) service.LogEvent(name, parameters);
    }

    public void TutorialStart() => LogEvent(StandardAnalytics.TutorialBegin);

    public void TutorialEnd() => LogEvent(StandardAnalytics.TutorialComplete);

    public void LeveledUp(float level)
    {
        var value = Widen(level);
        LogEvent(StandardAnalytics.LevelUp, new EventParameter(StandardAnalytics.LevelParameter, value));
        LogEvent(AnalyticsEvents.LevelUp, new EventParameter(AnalyticsEvents.Keys.Level, value));
    }

    public void HardCurrencyEarned(float amount) => CurrencyEarned(HardCurrencyName, AnalyticsEvents.HardCurrencyEarned, amount);

    public void HardCurrencySpent(float amount, string item) => CurrencySpent(HardCurrencyName, AnalyticsEvents.HardCurrencySpent, amount, item);

    public void PrestigeCurrencyEarned(float amount) => CurrencyEarned(PrestigeCurrencyName, AnalyticsEvents.PrestigeCurrencyEarned, amount);

    public void PrestigeCurrencySpent(float amount, string item) => CurrencySpent(PrestigeCurrencyName, AnalyticsEvents.PrestigeCurrencySpent, amount, item);

    void CurrencyEarned(string currency, string gameEvent, float amount)
    {
        EventParameter[] parameters =
        [
            new(StandardAnalytics.CurrencyNameParameter, currency),
            new(StandardAnalytics.ValueParameter, Widen(amount)),
        ];
        LogEvent(StandardAnalytics.EarnCurrency, parameters);
        LogEvent(gameEvent, parameters);
    }

    void CurrencySpent(string currency, string gameEvent, float amount, string item)
    {
        EventParameter[] parameters =
        [
            new(StandardAnalytics.CurrencyNameParameter, currency),
            new(StandardAnalytics.ItemNameParameter, item),
            new(StandardAnalytics.ValueParameter, Widen(amount)),
        ];
        LogEvent(StandardAnalytics.SpendCurrency, parameters);
        LogEvent(gameEvent, parameters);
    }

    /// <summary>
    /// The level as the player level reports it: the rank, a point and the level, read as a decimal
    /// number, so rank 1 level 30 reads 1.3 just as rank 1 level 3 does.
    /// </summary>
    public static float RankLevel(int rank, int level) =>
        float.Parse(string.Create(CultureInfo.InvariantCulture, $"{rank}.{level}"), CultureInfo.InvariantCulture);

    /// <summary>Widens by the shortest text that reads back as the same float, so 1.3f is sent as 1.3 and not 1.2999999523.</summary>
    static double Widen(float value) =>
        double.Parse(value.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
