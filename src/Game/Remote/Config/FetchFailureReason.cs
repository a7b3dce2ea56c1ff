namespace WordLobby.Remote.Config;

/// <summary>Why the last fetch failed. Meaningful only while the status is <see cref="LastFetchStatus.Failure"/>.</summary>
public enum FetchFailureReason
{
    /// <summary>No failure, or the fetch was cancelled.</summary>
    Unknown,
    /// <summary>The server answered with something that is not a JSON object of string-like values, or too much of it.</summary>
    Invalid,
    /// <summary>The server asked us to wait (HTTP 429), or we are still inside that wait; see <see cref="IRemoteConfig.ThrottledEndTime"/>.</summary>
    Throttled,
    /// <summary>No address configured, network error, timeout, or a non-success HTTP status.</summary>
    Error,
}
