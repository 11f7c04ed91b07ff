/*
 * Two independent kinds of attribution share this object and the local service log: one stores its
 * configuration and logs revenue, the other keeps a started flag and a debug flag.
 */
using System.Globalization;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Services.Local;

/// <summary>Attribution on this machine: it notes that it started and what each purchase earned. Tokens stay out of the log.</summary>
public sealed class LocalAttributionService(LocalServiceLog log) : IAttributionService, IConversionTrackingSdk
{
    public AttributionConfig? Config { get; private set; }

    public bool ConversionTrackingStarted { get; private set; }

    public bool ConversionTrackingDebug { get; private set; }

    public void Start(AttributionConfig config)
    {
        Config = config;
        log.Write("attribution", "started in the " + config.Environment + " environment, logging " + config.LogLevel
            + (config.AppToken.Length == 0 ? ", without an app token" : ""));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so 4.99 is not logged as 4,99 on a machine
    /// with a comma culture.
    /// </summary>
    public void TrackRevenue(AttributionRevenue revenue) =>
        log.Write("attribution", string.Create(CultureInfo.InvariantCulture,
            $"revenue {revenue.Revenue} {revenue.Currency} for {revenue.ProductId}, transaction {revenue.TransactionId}"));

    public void SetDebug(bool debug) => ConversionTrackingDebug = debug;

    /// <summary>
    /// This start leaves Config as it is, and the other overload leaves ConversionTrackingStarted
    /// as it is.
    /// </summary>
    public void Start(string developerKey, string appId, IConversionDataListener? listener)
    {
        ConversionTrackingStarted = true;
        log.Write("conversion tracking", "started" + (developerKey.Length == 0 ? " without a developer key" : ""));
    }
}
