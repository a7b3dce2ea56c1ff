using System.Net;
using System.Net.Http.Headers;

namespace WordLobby.Remote.Config;

/// <summary>
/// One GET of the configured document, off the main thread. Never throws: every outcome becomes a
/// <see cref="FetchResponse"/>, and every failure writes one log line.
/// </summary>
internal sealed class RemoteConfigHttpFetcher : IDisposable
{
    private readonly Uri _uri;
    private readonly string _where;
    private readonly HttpRemoteConfigOptions _options;
    private readonly Func<DateTimeOffset> _utcNow;
    private readonly Action<string> _log;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _disposed = new();

    public RemoteConfigHttpFetcher(Uri uri, HttpRemoteConfigOptions options, Func<DateTimeOffset> utcNow, Action<string> log)
    {
        _uri = uri;
        _where = uri.GetLeftPart(UriPartial.Path); // no query: it may carry a token
        _options = options;
        _utcNow = utcNow;
        _log = log;
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            MaxAutomaticRedirections = 5,
            UseCookies = false,
        };
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public async Task<FetchResponse> FetchAsync(string? etag)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_disposed.Token);
        cts.CancelAfter(_options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            if (etag != null && !request.Headers.TryAddWithoutValidation("If-None-Match", etag)) etag = null;

            using var response = await _client
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (response.StatusCode == HttpStatusCode.NotModified)
                return etag != null ? FetchResponse.Unchanged(response.Headers.ETag?.ToString()) : Fail(FetchFailureReason.Error,
                    "answered 304 to a request without If-None-Match");
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = RetryAfter(response.Headers.RetryAfter);
                _log($"Remote config: {_where} throttled the fetch (HTTP 429); next try in {wait.TotalSeconds:0} s.");
                return FetchResponse.Throttled(wait);
            }
            if (code < 200 || code > 299) return Fail(FetchFailureReason.Error, $"answered HTTP {code}");

            long? length = response.Content.Headers.ContentLength;
            if (length > _options.MaxBodyBytes)
                return Fail(FetchFailureReason.Invalid, $"announced a {length}-byte body, over the {_options.MaxBodyBytes}-byte limit");
            var body = await ReadCappedAsync(response.Content, length, cts.Token).ConfigureAwait(false);
            if (body is null)
                return Fail(FetchFailureReason.Invalid, $"sent a body over the {_options.MaxBodyBytes}-byte limit");
            if (!RemoteConfigDocument.TryParse(body.Value, out var values, out var error))
                return Fail(FetchFailureReason.Invalid, $"sent a document that is {error}");
            return FetchResponse.Fresh(values, response.Headers.ETag?.ToString());
        }
        catch (Exception) when (_disposed.IsCancellationRequested)
        {
            return FetchResponse.Canceled;
        }
        catch (OperationCanceledException)
        {
            return Fail(FetchFailureReason.Error, $"did not answer within {_options.Timeout.TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            return Fail(FetchFailureReason.Error, $"could not be reached ({e.GetBaseException().Message})");
        }
    }

    private async Task<ReadOnlyMemory<byte>?> ReadCappedAsync(HttpContent content, long? length, CancellationToken ct)
    {
        long max = _options.MaxBodyBytes;
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream(length is { } n ? (int)Math.Min(n, max) : 16 * 1024);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > max) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
    }

    private TimeSpan RetryAfter(RetryConditionHeaderValue? header)
    {
        TimeSpan? wait = header?.Delta ?? (header?.Date is { } date ? date - _utcNow() : null);
        if (wait is null) return _options.DefaultRetryAfter;
        if (wait < TimeSpan.Zero) return TimeSpan.Zero;
        return wait > _options.MaxRetryAfter ? _options.MaxRetryAfter : wait.Value;
    }

    private FetchResponse Fail(FetchFailureReason reason, string what)
    {
        _log($"Remote config: {_where} {what}.");
        return FetchResponse.Failure(reason);
    }

    public void Dispose()
    {
        _disposed.Cancel();
        _client.Dispose();
    }
}
