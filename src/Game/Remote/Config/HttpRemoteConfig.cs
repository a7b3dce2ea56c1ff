namespace WordLobby.Remote.Config;

/// <summary>
/// The desktop remote configuration: GETs one JSON object of keys and values from the configured address
/// (see <see cref="RemoteConfigDocument"/> for how values that are not strings are read), and keeps the fetched
/// and the activated values in the data folder, so a run without network starts with the last good values
/// already active. Call it on the main thread; completions come back through <c>postToMainThread</c>.
/// </summary>
/// <remarks>
/// HTTP 304 (to our If-None-Match) is a success with the cached values; HTTP 429 is throttled until now plus
/// Retry-After (a missing one counts as <see cref="HttpRemoteConfigOptions.DefaultRetryAfter"/>), and fetches
/// before then fail at once without a request; other statuses, network errors and timeouts are errors; a body
/// that is not a JSON object, or larger than the limit, is invalid. The state file is written on the main thread
/// when something in it changes (after a fetch that reached the server, after an activation that changed values).
/// </remarks>
public sealed class HttpRemoteConfig : IRemoteConfig, IDisposable
{
    private readonly RemoteConfigCore _core;
    private readonly RemoteConfigHttpFetcher? _fetcher;
    private readonly RemoteConfigStore? _store;
    private readonly Action<Action> _post;
    private readonly Action<string> _log;
    private bool _disposed;

    public HttpRemoteConfig(HttpRemoteConfigOptions options, Action<Action> postToMainThread,
        Func<DateTimeOffset>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(postToMainThread);
        var clock = utcNow ?? (() => DateTimeOffset.UtcNow);
        _log = options.Log ?? (line => Console.Error.WriteLine(line));
        _post = postToMainThread;

        if (TryParseUrl(options.Url, out var uri)) _fetcher = new RemoteConfigHttpFetcher(uri, options, clock, _log);
        // No address is the normal desktop set-up, not a fault: one info line, and fetches fail quietly.
        else if (string.IsNullOrWhiteSpace(options.Url)) WordLobby.Platform.Diagnostics.Log.Info("Remote config: no address given; the games play their shipped levels (or the last fetched ones).");
        else _log($"Remote config: \"{options.Url}\" is not an http or https address; fetches will fail.");

        _core = new RemoteConfigCore(postToMainThread, clock, Transport, _log);
        if (!string.IsNullOrEmpty(options.DataFolder))
        {
            // Room for both sets, each up to the body limit and a little bigger once escaped as strings.
            long fileLimit = options.MaxBodyBytes * 6 + 64 * 1024;
            _store = new RemoteConfigStore(Path.Combine(options.DataFolder, options.FileName), fileLimit, _log, options.ReadOnly);
            if (_store.Load() is { } saved) _core.Restore(saved);
            _core.Changed = () => _store.Save(_core.Snapshot());
        }
    }

    /// <summary>The state file, or null when there is no data folder.</summary>
    public string? StateFilePath => _store?.FilePath;

    /// <summary>The fetched set not yet (or already) activated; null before the first successful fetch ever.</summary>
    public IReadOnlyDictionary<string, string>? FetchedValues => _core.Fetched;

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action? onComplete = null) =>
        _core.SetDefaults(defaults, onComplete);

    public void Fetch(TimeSpan cacheExpiration, Action<FetchResult>? onComplete = null)
    {
        if (_disposed)
        {
            if (onComplete != null) _post(() => onComplete(new FetchResult(FetchResultKind.Canceled)));
            return;
        }
        _core.Fetch(cacheExpiration, onComplete);
    }

    public void Activate(Action<bool>? onComplete = null) => _core.Activate(onComplete);

    public ConfigValue GetValue(string key) => _core.GetValue(key);

    public IReadOnlyList<string> Keys => _core.Keys;
    public LastFetchStatus LastFetchStatus => _core.Status;
    public FetchFailureReason LastFetchFailureReason => _core.FailureReason;
    public DateTimeOffset? ThrottledEndTime => _core.ThrottledEndTime;
    public DateTimeOffset? LastFetchTime => _core.LastFetchTime;

    /// <summary>Cancels a fetch in flight (its completion still arrives, as cancelled) and releases the connection.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _fetcher?.Dispose();
    }

    private Task<FetchResponse> Transport(string? etag)
    {
        // Without a usable address (already said once at start) a fetch fails at once, without a line of its own.
        if (_fetcher is null) return Task.FromResult(FetchResponse.Failure(FetchFailureReason.Error));
        return Task.Run(() => _fetcher.FetchAsync(etag));
    }

    internal static bool TryParseUrl(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }
}
