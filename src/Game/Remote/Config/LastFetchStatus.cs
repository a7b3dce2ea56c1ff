namespace WordLobby.Remote.Config;

/// <summary>How the most recent fetch of this process went.</summary>
public enum LastFetchStatus
{
    /// <summary>The last fetch brought values (new, unchanged, or answered from the cache).</summary>
    Success,
    /// <summary>The last fetch failed; <see cref="IRemoteConfig.LastFetchFailureReason"/> says why.</summary>
    Failure,
    /// <summary>A fetch is still in flight.</summary>
    Pending,
    /// <summary>Nothing has been fetched since the process started.</summary>
    NoFetchYet,
}
