/*
 * Turns one conditional GET into a response the state machine can apply. FetchAsync checks the
 * kept tag, follows redirects in a loop, sorts the final status code, reads the body under a size
 * cap and has RemoteConfigDocument parse it. One linked token per call covers all hops and the
 * body, and fires on the time limit or on Dispose. Failures go through Fail, which logs and builds
 * the response, while a throttle and a cancellation have their own returns.
 */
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
    /// <summary>
    /// Lets FetchAsync tell a shutdown from a timeout, since both arrive through the same linked
    /// token.
    /// </summary>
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
            // Redirects are followed by hand, so each hop's address can be checked.
            AllowAutoRedirect = false,
            UseCookies = false,
        };
        // The client's own limit would stop counting once the headers are in, as the body is read
        // separately; the token in FetchAsync covers both.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    /// <summary>Most redirects followed for one fetch.</summary>
    public const int MaxRedirects = 3;

    /// <summary>
    /// Limits the bad-tag message to one per instance, as the same kept tag may come back with each
    /// fetch.
    /// </summary>
    private bool _badETagLogged;

    public async Task<FetchResponse> FetchAsync(string? etag)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_disposed.Token);
        cts.CancelAfter(_options.Timeout);
        // The header is added without validation below, so the tag is checked here. Dropping it
        // also makes a 304 answer an error, since nothing was offered to compare.
        if (etag != null && !IsEntityTag(etag))
        {
            if (!_badETagLogged) _log("Remote config: the kept entity tag is not a valid one; the fetch asks for the whole document.");
            _badETagLogged = true;
            etag = null;
        }
        HttpResponseMessage? response = null;
        try
        {
            Uri at = _uri;
            // Redirects at hops 0, 1 and 2 are followed; one at hop 3 gives 3 + 1 > 3 and fails,
            // so at most four requests are sent.
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, at);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                if (etag != null) request.Headers.TryAddWithoutValidation("If-None-Match", etag);
                response = await _client
                    .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                // Leaves the loop with the response still open, because its body is read further
                // down.
                if (!IsRedirect(response.StatusCode)) break;
                // A relative Location is resolved against the address of this hop, not the first
                // one.
                Uri? next = response.Headers.Location is { } location ? new Uri(at, location) : null;
                response.Dispose();
                // Set to null so the finally block does not touch a response that has already been
                // disposed.
                response = null;
                if (next is null) return Fail(FetchFailureReason.Error, "redirected without a Location");
                if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    return Fail(FetchFailureReason.Error, $"redirected to a {next.Scheme} address, which is not followed");
                if (hop + 1 > MaxRedirects) return Fail(FetchFailureReason.Error, $"redirected more than {MaxRedirects} times");
                at = next;
            }
            int code = (int)response.StatusCode;
            if (response.StatusCode == HttpStatusCode.NotModified)
                return etag != null ? FetchResponse.Unchanged(response.Headers.ETag?.ToString()) : Fail(FetchFailureReason.Error,
                    "answered 304 to a request without If-None-Match");
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                // The wait is already bounded here; RemoteConfigCore turns it into the time before
                // which it sends no new request.
                var wait = RetryAfter(response.Headers.RetryAfter);
                _log($"Remote config: {_where} throttled the fetch (HTTP 429); next try in {wait.TotalSeconds:0} s.");
                return FetchResponse.Throttled(wait);
            }
            if (code < 200 || code > 299) return Fail(FetchFailureReason.Error, $"answered HTTP {code}");

            long? length = response.Content.Headers.ContentLength;
            // The length is null when none was announced or the body was decompressed; the
            // comparison is then false and the capped read enforces the limit.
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
            // Tested first, because disposing can surface as a cancellation or as another
            // exception. It returns without logging, as a shutdown is no failure.
            return FetchResponse.Canceled;
        }
        catch (OperationCanceledException)
        {
            // With a dispose ruled out above, a cancellation here means the time limit ran out.
            return Fail(FetchFailureReason.Error, $"did not answer within {_options.Timeout.TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            return Fail(FetchFailureReason.Error, $"could not be reached ({e.GetBaseException().Message})");
        }
        finally
        {
            response?.Dispose();
        }
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>An entity tag as HTTP defines it: an optional W/, then a quoted run of visible ASCII characters other than the quote.</summary>
    internal static bool IsEntityTag(string tag)
    {
        ReadOnlySpan<char> t = tag.AsSpan();
        if (t.StartsWith("W/")) t = t[2..];
        // The length check makes the two quotes separate characters: a lone quote fails, an empty
        // quoted tag passes.
        if (t.Length < 2 || t[0] != '"' || t[^1] != '"') return false;
        foreach (char c in t[1..^1])
            if (!(c == 0x21 || (c >= 0x23 && c <= 0x7E))) return false;
        return true;
    }

    /// <summary>
    /// Returns null once the body would pass the limit. With a limit of 100,000 bytes, 65,536 read
    /// and 40,000 more arriving, the sum of 105,536 stops the read; exactly 100,000 is accepted.
    /// </summary>
    private async Task<ReadOnlyMemory<byte>?> ReadCappedAsync(HttpContent content, long? length, CancellationToken ct)
    {
        long max = _options.MaxBodyBytes;
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        // The announced length only sizes the buffer and is capped at the limit, so a wrong one
        // costs no more memory than that at the start.
        using var buffer = new MemoryStream(length is { } n ? (int)Math.Min(n, max) : 16 * 1024);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > max) return null;
            buffer.Write(chunk, 0, read);
        }
        // The buffer may be longer than the content, so only the written part is handed out; it
        // stays readable after the stream is disposed.
        return buffer.GetBuffer().AsMemory(0, (int)buffer.Length);
    }

    /// <summary>
    /// Takes the header's seconds, or its date minus the current time: 12:05 read at 12:00 gives
    /// five minutes. A past date gives zero, and a long wait is cut to the maximum. The default for
    /// a missing header is returned as configured, without that cut.
    /// </summary>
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
        // Cancelled before the client goes, so a running fetch that breaks off already sees the
        // flag and reports a cancellation.
        _disposed.Cancel();
        _client.Dispose();
    }
}
