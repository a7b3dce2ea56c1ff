namespace WordLobby.Remote.Config;

/// <summary>
/// A key-value remote-configuration service: defaults set by the game, a fetched set from the server, and the
/// active set the game reads. Call every member on the main thread; every completion is delivered there too,
/// never synchronously inside the call that started it.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Replaces the default values. They apply at once; <paramref name="onComplete"/> follows on the main thread.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults, Action? onComplete = null);

    /// <summary>
    /// Fetches the server's document into the fetched set (not the active one). When the last successful fetch is
    /// younger than <paramref name="cacheExpiration"/> the answer comes from the cache without a request; zero or
    /// less always asks. A fetch started while another is in flight joins it and gets the same answer.
    /// </summary>
    void Fetch(TimeSpan cacheExpiration, Action<FetchResult>? onComplete = null);

    /// <summary>
    /// Makes the fetched set the active one. It applies at once; <paramref name="onComplete"/> follows on the main
    /// thread with true when the active values changed. Without a fetched set nothing changes.
    /// </summary>
    void Activate(Action<bool>? onComplete = null);

    /// <summary>The key's active value: remote if activated, else the default, else empty text with <see cref="ValueSource.Static"/>.</summary>
    ConfigValue GetValue(string key);

    /// <summary>Every key that has a value: the active remote keys and the default keys, in ordinal order.</summary>
    IReadOnlyList<string> Keys { get; }

    LastFetchStatus LastFetchStatus { get; }

    FetchFailureReason LastFetchFailureReason { get; }

    /// <summary>Until when the server asked us not to fetch (null if it never did). Fetches before then fail at once as throttled.</summary>
    DateTimeOffset? ThrottledEndTime { get; }

    /// <summary>The time of the last successful fetch that reached the server (kept across runs); null if there never was one.</summary>
    DateTimeOffset? LastFetchTime { get; }
}
