namespace WordLobby.Remote.Config;

/// <summary>The answer a fetch completion receives.</summary>
public readonly record struct FetchResult(FetchResultKind Kind, FetchFailureReason FailureReason = FetchFailureReason.Unknown)
{
    /// <summary>True when fetched values are available: new, unchanged or from the cache.</summary>
    public bool IsSuccess => Kind is FetchResultKind.Fetched or FetchResultKind.NotModified or FetchResultKind.Cached;

    /// <summary>True when the fetch was cancelled rather than answered.</summary>
    public bool IsCanceled => Kind == FetchResultKind.Canceled;
}
