namespace WordLobby.Remote.Config;

/// <summary>What one fetch call ended with.</summary>
public enum FetchResultKind
{
    /// <summary>The server sent a document; it is now the fetched (not yet active) set.</summary>
    Fetched,
    /// <summary>The server said the document is unchanged (HTTP 304); the cached fetched set stands.</summary>
    NotModified,
    /// <summary>The last successful fetch is younger than the cache expiration; no request was made.</summary>
    Cached,
    /// <summary>The fetch failed; see <see cref="FetchResult.FailureReason"/>.</summary>
    Failed,
    /// <summary>The client was disposed while the fetch was in flight.</summary>
    Canceled,
}
