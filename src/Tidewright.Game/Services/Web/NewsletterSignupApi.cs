using System.Text;
using System.Text.Json.Serialization;
using Tidewright.Engine.Platform;
using Tidewright.Game.Services.Analytics;

namespace Tidewright.Game.Services.Web;

/// <summary>The body of a sign-up: the address typed, the list it joins, and no update of an existing contact.</summary>
public sealed record CreateContactModel
{
    [JsonPropertyName("email"), JsonPropertyOrder(0)]
    public string? Email { get; init; }

    [JsonPropertyName("listIds"), JsonPropertyOrder(1)]
    public int[]? ListId { get; init; }

    [JsonPropertyName("updateEnabled"), JsonPropertyOrder(2)]
    public bool? UpdateEnabled { get; init; }
}

/// <summary>
/// Signs the player up to the mailing list. The address and the API key go only into the request; neither is
/// ever written to the log, whatever the outcome.
/// </summary>
public sealed class NewsletterSignupApi
{
    public const string ContactsPath = "/v3/contacts";
    public const int ListId = 3;

    readonly WebRequestSender _sender;
    readonly string _host;
    readonly string _apiKey;

    public NewsletterSignupApi(WebRequestSender sender, string host, string apiKey)
    {
        _sender = sender;
        _host = host;
        _apiKey = apiKey;
    }

    public static string BuildPayload(string email, int listId) =>
        WebJson.Write(new CreateContactModel { Email = email, ListId = [listId], UpdateEnabled = false });

    /// <summary>
    /// Sends the sign-up and, back on the frame loop, reports how it went. With no host or key set nothing is sent
    /// and it ends as a failure. The request is released however the routine ends.
    /// </summary>
    public async Task SignUpCoroutine(string email, CancellationToken token)
    {
        var body = BuildPayload(email, ListId);
        if (!WebEndpoint.TryResolve(_host, ContactsPath, out var address, out var problem))
        {
            Log.Warning("Newsletter sign-up not sent: " + problem);
            Failed(problem);
            return;
        }
        if (string.IsNullOrEmpty(_apiKey))
        {
            Log.Warning("Newsletter sign-up not sent: no API key is set");
            Failed("no API key is set");
            return;
        }
        using var request = WebRequestSender.Post(address!, Encoding.UTF8.GetBytes(body));
        WebRequestSender.SetHeader(request, "api-key", _apiKey);
        WebRequestSender.SetHeader(request, "accept", "application/json");
        WebRequestSender.SetHeader(request, "content-Type", "application/json");
        var answer = await _sender.Send(request, token);
        if (answer.Success)
        {
            AnalyticsManager.Instance?.LogEvent(AnalyticsEvents.NewsletterSignup);
            Log.Info("Newsletter sign up successful");
        }
        else
        {
            Failed(answer.Error);
        }
    }

    static void Failed(string error) => Log.Error("Failed to sign up user. Error: " + error);
}
