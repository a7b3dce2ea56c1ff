/*
 * Carries the outcome of one request from a transport to the core, with Kind deciding which other
 * fields hold data.
 */
namespace WordLobby.Remote.Config;

internal enum FetchResponseKind { NewValues, NotModified, Failed, Canceled, StillPending }

/// <summary>What a transport (the HTTP exchange, or the in-memory stand-in) brought back from one request.</summary>
internal sealed record FetchResponse(
    FetchResponseKind Kind,
    IReadOnlyDictionary<string, string>? Values = null,
    string? ETag = null,
    FetchFailureReason Reason = FetchFailureReason.Unknown,
    TimeSpan RetryAfter = default)
{
    /// <summary>
    /// Keeps the caller's dictionary without copying it, so it must not be changed afterwards; the
    /// in-memory transport passes a new copy.
    /// </summary>
    public static FetchResponse Fresh(IReadOnlyDictionary<string, string> values, string? etag) =>
        new(FetchResponseKind.NewValues, values, etag);

    public static FetchResponse Unchanged(string? etag) => new(FetchResponseKind.NotModified, ETag: etag);

    public static FetchResponse Failure(FetchFailureReason reason) => new(FetchResponseKind.Failed, Reason: reason);

    /// <summary>
    /// Shares the Failed kind with other failures, so only Reason marks it as throttled and
    /// RetryAfter as meaningful.
    /// </summary>
    public static FetchResponse Throttled(TimeSpan retryAfter) =>
        new(FetchResponseKind.Failed, Reason: FetchFailureReason.Throttled, RetryAfter: retryAfter);

    public static FetchResponse Canceled { get; } = new(FetchResponseKind.Canceled);
}
