/*
 * Answers real HTTP requests over loopback, so the client under test uses its true network path.
 * The constructor starts listening and launches the accept loop, which hands each connection to
 * its own task: read the head, record the request, ask the handler, write the answer and close.
 * The handler can be swapped between requests. One cancellation token, triggered by Dispose, ends
 * the loop and the answers that hang on purpose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WordLobby.Game.Tests.Remote.Config;

internal sealed record TinyRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers)
{
    /// <summary>
    /// The server fills the dictionary with a case-insensitive comparer, so "etag" finds "ETag"; an
    /// absent header gives null.
    /// </summary>
    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
}

/// <summary>How the server answers: a whole response, a hang, or a body that stops half-way.</summary>
internal sealed record TinyResponse(int Status, byte[] Body, IReadOnlyList<(string Name, string Value)> Headers)
{
    /// <summary>
    /// Without a length, the client learns where the body ends only from the closing connection.
    /// </summary>
    public bool OmitContentLength { get; init; }
    /// <summary>
    /// Promises more bytes than are sent and then keeps the connection open, so the client waits
    /// for the rest.
    /// </summary>
    public bool StallMidBody { get; init; }

    public static TinyResponse Json(string body, params (string, string)[] headers) => new(200, Encoding.UTF8.GetBytes(body), headers);
    public static TinyResponse Code(int status, params (string, string)[] headers) => new(status, [], headers);
}

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 and a free port, one response per connection. A handler that returns null
/// never answers; the connection stays open until the server is disposed.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<TinyRequest> _requests = new();
    /// <summary>
    /// Volatile because a test replaces it while serving tasks on other threads read it.
    /// </summary>
    private volatile Func<TinyRequest, TinyResponse?> _handler;

    public TinyHttpServer(Func<TinyRequest, TinyResponse?> handler)
    {
        _handler = handler;
        _listener.Start();
        // Not awaited, as the loop runs until Dispose. The listener has already started, so the
        // URL works as soon as the constructor returns.
        _ = AcceptLoop();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json";
    public Func<TinyRequest, TinyResponse?> Handler { set => _handler = value; }
    public IReadOnlyList<TinyRequest> Requests => _requests.ToArray();

    /// <summary>An address on which nothing listens.</summary>
    public static string ClosedPortUrl()
    {
        // The system picks a free port for the probe, and stopping the probe leaves that number
        // without a listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/config.json";
    }

    /// <summary>
    /// Serving is not awaited either, so a hanging answer does not hold up the next connection.
    /// </summary>
    private async Task AcceptLoop()
    {
        try
        {
            while (true) _ = Serve(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception) { /* stopped */ }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                // Recorded before the handler runs, so a request that is never answered still
                // shows up.
                _requests.Enqueue(request);
                var response = _handler(request);
                if (response is null) { await Task.Delay(Timeout.Infinite, _stop.Token); return; }

                var head = new StringBuilder($"HTTP/1.1 {response.Status} Status\r\nConnection: close\r\n");
                foreach (var (name, value) in response.Headers) head.Append($"{name}: {value}\r\n");
                // A stalled 20-byte body is announced as 120 bytes.
                int announced = response.Body.Length + (response.StallMidBody ? 100 : 0);
                if (!response.OmitContentLength) head.Append($"Content-Length: {announced}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                await stream.WriteAsync(response.Body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (response.StallMidBody) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception) { /* client went away or server stopped */ }
        }
    }

    private async Task<TinyRequest> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reading single bytes stops right after the blank line that ends the head. The loop also
        // stops at 64 KiB or when the client closes.
        while (bytes.Count < 64 * 1024 && !EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) break;
            bytes.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        // "GET /config.json HTTP/1.1" gives the method GET and the path /config.json; empty input
        // gives two empty strings.
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        return new TinyRequest(first[0], first.Length > 1 ? first[1] : "", headers);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        // Cancelling wakes the tasks that wait forever, which then dispose their connections.
        _stop.Cancel();
        _listener.Stop();
    }
}
