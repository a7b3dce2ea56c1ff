/*
 * Runs a fetch from request to delivered result and decides which set answers a lookup. Fetch
 * answers from the cache or the throttle window when it can, and otherwise starts the transport,
 * whose response is posted to Apply. Apply updates the fetched set, the tag and the status, then
 * answers the waiting callers. New values stay invisible to GetValue until Activate copies them
 * into the active set. There are no locks, so the post must run its actions on the thread that
 * calls the members.
 */
namespace WordLobby.Remote.Config;

/// <summary>
/// The state machine both clients share: defaults, fetched and active sets, the cache and throttle rules, and the
/// delivery of completions through the main-thread post. Only the transport differs. Every member runs on the
/// main thread; the transport's task may complete anywhere, and its result is applied after a post.
/// </summary>
internal sealed class RemoteConfigCore
{
    private readonly Action<Action> _post;
    private readonly Func<DateTimeOffset> _utcNow;
    private readonly Func<string?, Task<FetchResponse>> _transport;
    private readonly Action<string> _log;
    /// <summary>
    /// Callbacks of the fetch in flight, including those of calls that joined it; Apply empties the
    /// list.
    /// </summary>
    private readonly List<Action<FetchResult>> _waiters = new();

    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing was ever fetched, which differs from an empty set: the cache rule, the
    /// tag and "not modified" all depend on it.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private string? _etag;
    /// <summary>
    /// Set before the transport starts and cleared only in Apply, so a posted response that never
    /// runs would block later fetches.
    /// </summary>
    private bool _inFlight;

    public RemoteConfigCore(Action<Action> post, Func<DateTimeOffset> utcNow,
        Func<string?, Task<FetchResponse>> transport, Action<string> log)
    {
        _post = post;
        _utcNow = utcNow;
        _transport = transport;
        _log = log;
    }

    /// <summary>Called on the main thread whenever the persisted part changed.</summary>
    public Action? Changed { get; set; }

    public LastFetchStatus Status { get; private set; } = LastFetchStatus.NoFetchYet;
    public FetchFailureReason FailureReason { get; private set; } = FetchFailureReason.Unknown;
    /// <summary>
    /// Left out of Snapshot, so a throttle ends with the process; a later success does not clear it
    /// either, only time does.
    /// </summary>
    public DateTimeOffset? ThrottledEndTime { get; private set; }
    public DateTimeOffset? LastFetchTime { get; private set; }
    public IReadOnlyDictionary<string, string> Defaults => _defaults;
    public IReadOnlyDictionary<string, string> Active => _active;
    public IReadOnlyDictionary<string, string>? Fetched => _fetched;

    /// <summary>
    /// Does not raise Changed, so loading the state does not report it as new. Status stays as it
    /// was.
    /// </summary>
    public void Restore(PersistedRemoteConfig state)
    {
        _fetched = state.Fetched is null ? null : Copy(state.Fetched);
        // A tag without its values is dropped, because a "not modified" answer would then have
        // nothing to refer to.
        _etag = _fetched is null ? null : state.ETag;
        LastFetchTime = state.LastFetchTime;
        _active = Copy(state.Active);
    }

    /// <summary>
    /// Hands out the current dictionaries without copying. That holds because they are replaced
    /// whole and never edited in place; keep it so.
    /// </summary>
    public PersistedRemoteConfig Snapshot() => new(_fetched, _etag, LastFetchTime, _active);

    public void SetDefaults(IReadOnlyDictionary<string, string>? defaults, Action? onComplete)
    {
        // The new defaults replace the old ones whole, so a key missing from them loses its
        // default; null clears them.
        _defaults = defaults is null ? new(StringComparer.Ordinal) : Copy(defaults);
        if (onComplete != null) _post(() => Deliver(onComplete));
    }

    public ConfigValue GetValue(string? key)
    {
        if (key is null) return ConfigValue.None;
        if (_active.TryGetValue(key, out var remote)) return new(remote, ValueSource.Remote);
        if (_defaults.TryGetValue(key, out var fallback)) return new(fallback, ValueSource.Default);
        return ConfigValue.None;
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = new SortedSet<string>(_active.Keys, StringComparer.Ordinal);
            keys.UnionWith(_defaults.Keys);
            return keys.ToArray();
        }
    }

    public void Activate(Action<bool>? onComplete)
    {
        bool changed = false;
        // Comparing first makes a repeated activation quiet: with active a=1 and fetched a=2 the
        // first call reports true, the second false and without Changed.
        if (_fetched != null && !SameContent(_active, _fetched))
        {
            _active = Copy(_fetched);
            changed = true;
            Changed?.Invoke();
        }
        if (onComplete != null) _post(() => Deliver(() => onComplete(changed)));
    }

    public void Fetch(TimeSpan cacheExpiration, Action<FetchResult>? onComplete)
    {
        // A second call joins the running fetch and gets its result; its own cacheExpiration is
        // not looked at.
        if (_inFlight)
        {
            if (onComplete != null) _waiters.Add(onComplete);
            return;
        }

        var now = _utcNow();
        // With a last fetch at 12:00 and an expiration of one hour, 12:59 is answered from the
        // cache and 13:00 is not. Zero or less forces a request, and so does a clock set back
        // before the last fetch.
        if (cacheExpiration > TimeSpan.Zero && _fetched != null && LastFetchTime is { } last
            && now >= last && now - last < cacheExpiration)
        {
            _post(() =>
            {
                Status = LastFetchStatus.Success;
                FailureReason = FetchFailureReason.Unknown;
                Deliver(onComplete, new FetchResult(FetchResultKind.Cached));
            });
            return;
        }

        // Checked after the cache, so fresh values are still served during a throttle. At exactly
        // the end time the request goes out.
        if (ThrottledEndTime is { } end && now < end)
        {
            _post(() =>
            {
                Status = LastFetchStatus.Failure;
                FailureReason = FetchFailureReason.Throttled;
                Deliver(onComplete, new FetchResult(FetchResultKind.Failed, FetchFailureReason.Throttled));
            });
            return;
        }

        // Must precede the transport call, which may complete at once and post its result from
        // inside this method.
        _inFlight = true;
        Status = LastFetchStatus.Pending;
        if (onComplete != null) _waiters.Add(onComplete);

        Task<FetchResponse> request;
        try
        {
            request = _transport(_fetched is null ? null : _etag);
        }
        catch (Exception e)
        {
            _log($"Remote config: fetch could not start: {e.Message}");
            // A transport that throws at once takes the same path as a failed response, so Apply
            // still clears the flag and answers the waiters.
            request = Task.FromResult(FetchResponse.Failure(FetchFailureReason.Error));
        }

        // Synchronous continuation: a transport that completes on the main thread (the in-memory one) posts
        // its result right there, so frame counts stay deterministic.
        request.ContinueWith(t =>
        {
            // A cancelled task also ends up here as an error, but only a faulted one is logged.
            var response = t.IsCompletedSuccessfully ? t.Result : FetchResponse.Failure(FetchFailureReason.Error);
            if (t.IsFaulted) _log($"Remote config: fetch failed: {t.Exception?.GetBaseException().Message}");
            _post(() => Apply(response));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Apply(FetchResponse response)
    {
        // Cleared before the callbacks run, so that a callback can start the next fetch.
        _inFlight = false;
        var now = _utcNow();
        FetchResult result;
        switch (response.Kind)
        {
            case FetchResponseKind.NewValues:
                // Missing values become an empty set, not null, so the fetch still counts as one
                // that brought a result.
                _fetched = Copy(response.Values ?? new Dictionary<string, string>());
                _etag = response.ETag;
                LastFetchTime = now;
                Succeeded();
                result = new FetchResult(FetchResultKind.Fetched);
                Changed?.Invoke();
                break;
            // The values stay and only the time moves on, which starts a new cache period. The old
            // tag is kept if the response carries none.
            case FetchResponseKind.NotModified when _fetched != null:
                if (response.ETag != null) _etag = response.ETag;
                LastFetchTime = now;
                Succeeded();
                result = new FetchResult(FetchResultKind.NotModified);
                Changed?.Invoke();
                break;
            case FetchResponseKind.NotModified:
                _log("Remote config: the server said \"not modified\" but nothing is cached; treated as an error.");
                result = Failed(FetchFailureReason.Error);
                break;
            case FetchResponseKind.Failed:
                if (response.Reason == FetchFailureReason.Throttled)
                    ThrottledEndTime = now + (response.RetryAfter > TimeSpan.Zero ? response.RetryAfter : TimeSpan.Zero);
                result = Failed(response.Reason);
                break;
            // Callers are told the fetch failed while Status stays Pending; the flag is already
            // down, so the next Fetch starts a new request.
            case FetchResponseKind.StillPending:
                Status = LastFetchStatus.Pending;
                FailureReason = FetchFailureReason.Unknown;
                result = new FetchResult(FetchResultKind.Failed);
                break;
            default:
                Failed(FetchFailureReason.Unknown);
                result = new FetchResult(FetchResultKind.Canceled);
                break;
        }

        // Copied and cleared first, because a callback may call Fetch and add a waiter, which
        // belongs to the next response and would break this loop.
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var waiter in waiters) Deliver(waiter, result);
    }

    private void Succeeded()
    {
        Status = LastFetchStatus.Success;
        FailureReason = FetchFailureReason.Unknown;
    }

    private FetchResult Failed(FetchFailureReason reason)
    {
        Status = LastFetchStatus.Failure;
        FailureReason = reason;
        return new FetchResult(FetchResultKind.Failed, reason);
    }

    private void Deliver(Action<FetchResult>? callback, FetchResult result)
    {
        if (callback != null) Deliver(() => callback(result));
    }

    /// <summary>
    /// Catches what the callback throws, so one bad waiter cannot keep the others from their
    /// result.
    /// </summary>
    private void Deliver(Action callback)
    {
        try { callback(); }
        catch (Exception e) { _log($"Remote config: a completion callback threw: {e}"); }
    }

    private static Dictionary<string, string> Copy(IReadOnlyDictionary<string, string> source)
    {
        // Later edits to the source do not reach the copy; entries with a null value are skipped,
        // and keys compare by ordinal whatever the source used.
        var copy = new Dictionary<string, string>(source.Count, StringComparer.Ordinal);
        foreach (var (key, value) in source)
            if (key != null && value != null) copy[key] = value;
        return copy;
    }

    /// <summary>
    /// Equal counts plus each pair of a found in b prove that b has no extra key.
    /// </summary>
    private static bool SameContent(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && string.Equals(v, kv.Value, StringComparison.Ordinal));
}
