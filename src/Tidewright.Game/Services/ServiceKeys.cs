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

    public override string ToString() => "service keys (hidden)";
}
