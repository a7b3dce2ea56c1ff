namespace WordLobby.Remote.Config;

/// <summary>
/// The headless remote configuration for tests. The test sets what the "server" holds and how fetches end; the
/// cache, throttle, activation and delivery rules are those of <see cref="HttpRemoteConfig"/>. Every call is
/// recorded. Completions go through <c>postToMainThread</c>, the host's main-thread queue.
/// </summary>
public sealed class InMemoryRemoteConfig : IRemoteConfig
{
    private enum Outcome { Succeed, Fail, StayPending }

    private readonly RemoteConfigCore _core;
    private readonly Action<Action> _post;
    private readonly List<RemoteConfigCall> _calls = new();
    private readonly List<string> _logged = new();
    private readonly Queue<(TaskCompletionSource<FetchResponse> Source, FetchResponse Response)> _held = new();
    private Dictionary<string, string> _server = new(StringComparer.Ordinal);
    private Outcome _outcome = Outcome.Succeed;
    private FetchFailureReason _failure = FetchFailureReason.Error;
    private TimeSpan _retryAfter;

    public InMemoryRemoteConfig(Action<Action> postToMainThread, Func<DateTimeOffset>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(postToMainThread);
        _post = postToMainThread;
        _core = new RemoteConfigCore(_post, utcNow ?? (() => DateTimeOffset.UtcNow), Transport, _logged.Add);
    }

    /// <summary>Frames a fetch answer waits beyond the usual one post (each frame is one more post).</summary>
    public int DelayFrames { get; set; }

    /// <summary>When true, fetches that reach the server wait for <see cref="CompleteHeldFetch"/>.</summary>
    public bool HoldFetches { get; set; }

    /// <summary>Fetches that reached the "server" (not answered from the cache or failed fast as throttled).</summary>
    public int ServerRequests { get; private set; }

    public int HeldFetches => _held.Count;
    public IReadOnlyList<RemoteConfigCall> Calls => _calls;
    public IReadOnlyList<string> Logged => _logged;
    public IReadOnlyDictionary<string, string> Defaults => _core.Defaults;
    public IReadOnlyDictionary<string, string> ActiveValues => _core.Active;

    /// <summary>What a successful fetch brings.</summary>
    public void SetServerValues(IReadOnlyDictionary<string, string> values) =>
        _server = new Dictionary<string, string>(values, StringComparer.Ordinal);

    /// <summary>Values active from the start, as if fetched and activated in an earlier run.</summary>
    public void SetActiveValues(IReadOnlyDictionary<string, string> values, DateTimeOffset? lastFetchTime = null) =>
        _core.Restore(new PersistedRemoteConfig(values, null, lastFetchTime, values));

    public void SucceedFetches() => _outcome = Outcome.Succeed;

    /// <summary>Fetches that reach the server fail; with <see cref="FetchFailureReason.Throttled"/> the wait is <paramref name="retryAfter"/>.</summary>
    public void FailFetches(FetchFailureReason reason, TimeSpan retryAfter = default)
    {
        _outcome = Outcome.Fail;
        _failure = reason;
        _retryAfter = retryAfter;
    }

    /// <summary>Fetches end (as failed) while the status stays pending, as when another fetch is still in flight.</summary>
    public void LeaveFetchesPending() => _outcome = Outcome.StayPending;

    /// <summary>Lets the oldest held fetch answer; false if none is held.</summary>
    public bool CompleteHeldFetch()
    {
        if (!_held.TryDequeue(out var held)) return false;
        held.Source.SetResult(held.Response);
        return true;
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action? onComplete = null)
    {
        _calls.Add(new RemoteConfigCall(RemoteConfigOperation.SetDefaults));
        _core.SetDefaults(defaults, onComplete);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<FetchResult>? onComplete = null)
    {
        _calls.Add(new RemoteConfigCall(RemoteConfigOperation.Fetch, CacheExpiration: cacheExpiration));
        _core.Fetch(cacheExpiration, onComplete);
    }

    public void Activate(Action<bool>? onComplete = null)
    {
        _calls.Add(new RemoteConfigCall(RemoteConfigOperation.Activate));
        _core.Activate(onComplete);
    }

    public ConfigValue GetValue(string key)
    {
        _calls.Add(new RemoteConfigCall(RemoteConfigOperation.GetValue, key));
        return _core.GetValue(key);
    }

    public IReadOnlyList<string> Keys => _core.Keys;
    public LastFetchStatus LastFetchStatus => _core.Status;
    public FetchFailureReason LastFetchFailureReason => _core.FailureReason;
    public DateTimeOffset? ThrottledEndTime => _core.ThrottledEndTime;
    public DateTimeOffset? LastFetchTime => _core.LastFetchTime;

    public int Count(RemoteConfigOperation operation) => _calls.Count(c => c.Operation == operation);

    private Task<FetchResponse> Transport(string? etag)
    {
        ServerRequests++;
        var response = _outcome switch
        {
            Outcome.Succeed => FetchResponse.Fresh(new Dictionary<string, string>(_server, StringComparer.Ordinal), null),
            Outcome.StayPending => new FetchResponse(FetchResponseKind.StillPending),
            _ when _failure == FetchFailureReason.Throttled => FetchResponse.Throttled(_retryAfter),
            _ => FetchResponse.Failure(_failure),
        };
        var source = new TaskCompletionSource<FetchResponse>();
        if (HoldFetches) _held.Enqueue((source, response));
        else AfterFrames(DelayFrames, () => source.SetResult(response));
        return source.Task;
    }

    private void AfterFrames(int frames, Action action)
    {
        if (frames <= 0) action();
        else _post(() => AfterFrames(frames - 1, action));
    }
}
