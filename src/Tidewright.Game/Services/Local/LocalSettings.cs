/*
 * Reads the settings file once into a dictionary and hands its values out by name or gathered in a
 * ServiceKeys object. Load is the only way to get an instance, since the constructor is private. A
 * missing, malformed or unreadable file still yields a usable, empty instance, so callers see
 * absent settings instead of an exception.
 */
using System.Text.Json;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// The optional "settings.json" in the data folder: the keys, tokens and hosts that the game must not carry in
/// its code. Values are never logged; a file that cannot be read is reported by name and line only.
/// </summary>
public sealed class LocalSettings
{
    public const string FileName = "settings.json";

    readonly Dictionary<string, string> _values;

    LocalSettings(Dictionary<string, string> values) => _values = values;

    public static LocalSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        // Names are matched by exact case, so "adsdkkey" in the file does not supply "adSdkKey".
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new LocalSettings(values);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning(FileName + " is not a JSON object; no settings were taken from it");
                return new LocalSettings(values);
            }
            // Values that are not strings are skipped without a warning, and when a name is
            // repeated the last string wins.
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
        }
        catch (JsonException e)
        {
            Log.Warning(FileName + " is not valid JSON (line " + (e.LineNumber + 1) + "); no settings were taken from it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Just the exception's type is logged, as its message can contain the full path.
            Log.Warning(FileName + " could not be read: " + e.GetType().Name);
        }
        return new LocalSettings(values);
    }

    /// <summary>The text setting of this name, or null.</summary>
    public string? Get(string name) => _values.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// Built anew on each access; a setting that is absent becomes an empty string here, whereas
    /// Get returns null for it.
    /// </summary>
    public ServiceKeys Keys => new()
    {
        AttributionAppToken = Get("attributionAppToken") ?? "",
        AttributionRevenueToken = Get("attributionRevenueToken") ?? "",
        ConversionDeveloperKey = Get("conversionDeveloperKey") ?? "",
        AdSdkKey = Get("adSdkKey") ?? "",
        RewardedAdUnitId = Get("rewardedAdUnitId") ?? "",
        NewsletterHost = Get("newsletterHost") ?? "",
        NewsletterApiKey = Get("newsletterApiKey") ?? "",
        SurveyHost = Get("surveyHost") ?? "",
        SurveyDebugId = Get("surveyDebugId") ?? "",
        SurveyReleaseId = Get("surveyReleaseId") ?? "",
        SupportMailAddress = Get("supportMailAddress") ?? "",
        DebugConsoleCode = Get("debugConsoleCode") ?? "",
    };

    /// <summary>
    /// Gives only the count, so that printing or logging the object does not reveal a key.
    /// </summary>
    public override string ToString() => FileName + " (" + _values.Count + " settings, values hidden)";
}
