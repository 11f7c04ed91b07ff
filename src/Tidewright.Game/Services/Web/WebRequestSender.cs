using System.Globalization;
using System.Net.Http.Headers;

namespace Tidewright.Game.Services.Web;

/// <summary>How a request ended: success means an answer with a 2xx status; otherwise <see cref="Error"/> says why.</summary>
public sealed record WebAnswer(bool Success, int Status, string Error, byte[] Body)
{
    public static WebAnswer Failed(string error) => new(false, 0, error, []);
}

/// <summary>
/// Sends the game's few web requests. Only the network wait runs off the frame thread: the caller awaits on the
/// frame loop and its continuation comes back there. A request that takes longer than the time-out, or cannot
/// connect, or gets a broken answer, ends as a failed <see cref="WebAnswer"/>; only the caller's own
/// cancellation ends it with an exception.
/// </summary>
public sealed class WebRequestSender : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    readonly HttpClient _client;

    public WebRequestSender(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public TimeSpan Timeout { get; }

    /// <summary>A POST of <paramref name="body"/> as raw bytes; its headers are set by the caller.</summary>
    public static HttpRequestMessage Post(Uri address, byte[] body) => new(HttpMethod.Post, address) { Content = new ByteArrayContent(body) };

    public async Task<WebAnswer> Send(HttpRequestMessage request, CancellationToken token)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(Timeout);
        try
        {
            return await Task.Run(() => Transfer(request, limit.Token), limit.Token);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            return WebAnswer.Failed("Request timeout");
        }
        catch (ObjectDisposedException) when (token.IsCancellationRequested)
        {
            throw new OperationCanceledException(token);
        }
        catch (HttpRequestException e)
        {
            return WebAnswer.Failed(e.InnerException is { } inner && inner.Message != e.Message ? e.Message + " " + inner.Message : e.Message);
        }
    }

    async Task<WebAnswer> Transfer(HttpRequestMessage request, CancellationToken token)
    {
        using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
        var body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (response.IsSuccessStatusCode) return new WebAnswer(true, status, "", body);
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase;
        return new WebAnswer(false, status, string.Format(CultureInfo.InvariantCulture, "HTTP/{0} {1}{2}", response.Version, status, reason), body);
    }

    /// <summary>Sets a header under exactly the given name, on the request or, for content headers, on its body.</summary>
    public static void SetHeader(HttpRequestMessage request, string name, string value)
    {
        HttpHeaders headers = IsContentHeader(name) && request.Content is { } content ? content.Headers : request.Headers;
        headers.Remove(name);
        if (!headers.TryAddWithoutValidation(name, value)) throw new ArgumentException("The header " + name + " cannot be set", nameof(name));
    }

    static bool IsContentHeader(string name) => name.StartsWith("content-", StringComparison.OrdinalIgnoreCase);

    public void Dispose() => _client.Dispose();
}
