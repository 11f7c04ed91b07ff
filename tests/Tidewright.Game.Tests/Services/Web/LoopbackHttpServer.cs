using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tidewright.Game.Tests.Services.Web;

/// <summary>A request as it arrived: the request line, the headers in the order and spelling sent, and the body.</summary>
public sealed record ReceivedRequest(string RequestLine, IReadOnlyList<(string Name, string Value)> Headers, string Body)
{
    public string? Header(string name) => Headers.FirstOrDefault(h => string.Equals(h.Name, name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>
/// A plain HTTP server on 127.0.0.1 that records what it receives and gives every connection the same reply:
/// a fixed text, the same text only once <see cref="Release"/> is called, or nothing at all until it is disposed.
/// It serves a handful of connections and then stops accepting.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    const int MaxConnections = 8;

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly ConcurrentQueue<ReceivedRequest> _requests = new();
    readonly ConcurrentBag<TcpClient> _clients = new();
    readonly string? _reply;
    readonly bool _hold;

    LoopbackHttpServer(string? reply, bool hold)
    {
        _reply = reply;
        _hold = hold;
        _listener.Start();
        _ = Accept();
    }

    /// <summary>Answers every request with <paramref name="reply"/>, held back until <see cref="Release"/> when <paramref name="hold"/>.</summary>
    public static LoopbackHttpServer Replying(string reply, bool hold = false) => new(reply, hold);

    /// <summary>Reads every request and never answers.</summary>
    public static LoopbackHttpServer Silent() => new(null, false);

    public static string Response(int status, string reason, string body) =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    /// <summary>A loopback port that nobody listens on, so connecting to it is refused.</summary>
    public static string ClosedAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    public string Address => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public ReceivedRequest[] Requests => _requests.ToArray();

    public void Release() => _release.TrySetResult();

    async Task Accept()
    {
        try
        {
            for (var served = 0; served < MaxConnections; served++)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _clients.Add(client);
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var received = new List<byte>();
            var buffer = new byte[4096];
            int end;
            while ((end = HeaderEnd(received)) < 0)
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) return;
                received.AddRange(buffer.AsSpan(0, read));
            }
            var lines = Encoding.ASCII.GetString(received.ToArray(), 0, end).Split("\r\n");
            var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Select(p => (p[0], p[1].Trim())).ToList();
            var length = int.Parse(headers.FirstOrDefault(h => h.Item1.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Item2 ?? "0", System.Globalization.CultureInfo.InvariantCulture);
            while (received.Count < end + 4 + length)
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                if (read == 0) return;
                received.AddRange(buffer.AsSpan(0, read));
            }
            _requests.Enqueue(new ReceivedRequest(lines[0], headers, Encoding.UTF8.GetString(received.ToArray(), end + 4, length)));

            if (_reply is null) await Task.Delay(Timeout.Infinite, _stop.Token);
            if (_hold) await _release.Task.WaitAsync(_stop.Token);
            await stream.WriteAsync(Encoding.UTF8.GetBytes(_reply!), _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // Stopped, or the client went away.
        }
        finally
        {
            client.Dispose();
        }
    }

    static int HeaderEnd(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients) client.Dispose();
    }
}
