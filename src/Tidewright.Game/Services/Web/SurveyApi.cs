using System.Text;
using System.Text.Json.Serialization;
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Web;

/// <summary>What the survey service receives: which survey, and the answers as JSON text inside a string.</summary>
public sealed record SurveyModel
{
    [JsonPropertyName("postId"), JsonPropertyOrder(0)]
    public string? PostId { get; init; }

    [JsonPropertyName("surveyResult"), JsonPropertyOrder(1)]
    public string? SurveyResult { get; init; }

    [JsonPropertyName("clientId"), JsonPropertyOrder(2)]
    public string? ClientId { get; init; }
}

/// <summary>The player's answers: the ticked options in order, and the comment.</summary>
public sealed record SurveyResultModel
{
    [JsonPropertyName("question1"), JsonPropertyOrder(0)]
    public IReadOnlyList<string>? Question1 { get; init; }

    [JsonPropertyName("question1-Comment"), JsonPropertyOrder(1)]
    public string? Question1Comment { get; init; }
}

/// <summary>
/// Sends the rate-the-app survey. Nobody waits for the answer: success and failure end alike, and the answers
/// are never written to the log.
/// </summary>
public sealed class SurveyApi
{
    public const string PostPath = "/public/Survey/post";
    public const int CommentLimit = 250;

    readonly WebRequestSender _sender;
    readonly string _host;
    readonly string _debugId;
    readonly string _releaseId;
    readonly bool _debug;

    public SurveyApi(WebRequestSender sender, string host, string debugId, string releaseId, bool debug)
    {
        _sender = sender;
        _host = host;
        _debugId = debugId;
        _releaseId = releaseId;
        _debug = debug;
    }

    /// <summary>The survey of this kind of build: debug builds answer their own, so that tests never mix with players.</summary>
    public string GetSurveyId() => _debug ? _debugId : _releaseId;

    public string BuildAnswerResponse(IReadOnlyList<string>? answers, string? comment)
    {
        var result = new SurveyResultModel
        {
            Question1 = answers is { Count: > 0 } ? answers : null,
            Question1Comment = string.IsNullOrWhiteSpace(comment) ? null : Cut(comment),
        };
        var id = GetSurveyId();
        return WebJson.Write(new SurveyModel { PostId = id.Length == 0 ? null : id, SurveyResult = WebJson.Write(result) });
    }

    // A cut through the middle of a character written as two UTF-16 units would leave half of it, which would
    // arrive as a replacement sign; such a character is left out whole.
    static string Cut(string comment)
    {
        if (comment.Length <= CommentLimit) return comment;
        var length = char.IsHighSurrogate(comment[CommentLimit - 1]) ? CommentLimit - 1 : CommentLimit;
        return comment[..length];
    }

    /// <summary>Sends the answers; with no host set nothing is sent. The request is released however it ends.</summary>
    public async Task SendSurvey(IReadOnlyList<string>? answers, string? comment, CancellationToken token)
    {
        var body = BuildAnswerResponse(answers, comment);
        if (!WebEndpoint.TryResolve(_host, PostPath, out var address, out var problem))
        {
            Log.Warning("Survey not sent: " + problem);
            return;
        }
        using var request = WebRequestSender.Post(address!, Encoding.UTF8.GetBytes(body));
        WebRequestSender.SetHeader(request, "Content-Type", "application/json");
        await _sender.Send(request, token);
    }
}
