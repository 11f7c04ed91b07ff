namespace Tidewright.Game.Services;

/// <summary>
/// The keys and tokens that identify the game to the outside services. They come from the player's
/// settings file, never from the code, and are never written to a log: this type does not print them.
/// </summary>
public sealed class ServiceKeys
{
    public static readonly ServiceKeys None = new();

    public string AttributionAppToken { get; init; } = "";

    public string AttributionRevenueToken { get; init; } = "";

    public string ConversionDeveloperKey { get; init; } = "";

    public string AdSdkKey { get; init; } = "";

    /// <summary>The one rewarded advert unit.</summary>
    public string RewardedAdUnitId { get; init; } = "";

    /// <summary>The mailing-list service: a host name (https is assumed) or a base address.</summary>
    public string NewsletterHost { get; init; } = "";

    public string NewsletterApiKey { get; init; } = "";

    /// <summary>The survey service: a host name (https is assumed) or a base address.</summary>
    public string SurveyHost { get; init; } = "";

    /// <summary>The survey that debug builds answer.</summary>
    public string SurveyDebugId { get; init; } = "";

    /// <summary>The survey that players answer.</summary>
    public string SurveyReleaseId { get; init; } = "";

    /// <summary>Where the settings' contact button writes to.</summary>
    public string SupportMailAddress { get; init; } = "";

    /// <summary>The eight digits that open the debug console from the settings' hidden keypad; none keeps it shut.</summary>
    public string DebugConsoleCode { get; init; } = "";

    public override string ToString() => "service keys (hidden)";
}
