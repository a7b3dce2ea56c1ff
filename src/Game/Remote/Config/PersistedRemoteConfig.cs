namespace WordLobby.Remote.Config;

/// <summary>The part of the client's state that outlives the process.</summary>
internal sealed record PersistedRemoteConfig(
    IReadOnlyDictionary<string, string>? Fetched,
    string? ETag,
    DateTimeOffset? LastFetchTime,
    IReadOnlyDictionary<string, string> Active);
