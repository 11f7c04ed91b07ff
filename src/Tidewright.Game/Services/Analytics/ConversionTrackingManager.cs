using System.Text.Json;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Services.Analytics;

/// <summary>
/// The second attribution kit. It is ready to start, but nothing in the game starts it: its callbacks
/// only log what they hear.
/// </summary>
public sealed class ConversionTrackingManager(IConversionTrackingSdk sdk, ServiceKeys keys, bool isDebug)
    : Singleton<ConversionTrackingManager>, IConversionDataListener
{
    readonly string _developerKey = keys.ConversionDeveloperKey;
    readonly string _appId = "";
    readonly bool _getConversionData = true;

    public bool GetConversionData => _getConversionData;

    public void Initialize()
    {
        Log.Info("Starting conversion tracking");
        if (isDebug) sdk.SetDebug(true);
        sdk.Start(_developerKey, _appId, null);
        Log.Info("Conversion tracking started");
    }

    public void OnConversionDataSuccess(string data)
    {
        Log.Info("Conversion tracking: conversion data " + data);
        _ = ParseData(data);
    }

    public void OnConversionDataFail(string error) => Log.Info("Conversion tracking: conversion data failed " + error);

    public void OnAppOpenAttribution(string data)
    {
        Log.Info("Conversion tracking: app-open attribution " + data);
        _ = ParseData(data);
    }

    public void OnAppOpenAttributionFailure(string error) => Log.Info("Conversion tracking: app-open attribution failed " + error);

    /// <summary>The data as a map; the game has no use for it yet, so callers drop it.</summary>
    static Dictionary<string, JsonElement>? ParseData(string data)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(data);
        }
        catch (JsonException e)
        {
            Log.Info("Conversion tracking: the data is not a JSON object: " + e.Message);
            return null;
        }
    }
}
