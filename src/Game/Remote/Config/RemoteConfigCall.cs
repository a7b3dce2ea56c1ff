namespace WordLobby.Remote.Config;

/// <summary>One recorded call: the key for <see cref="RemoteConfigOperation.GetValue"/>, the cache expiration for a fetch.</summary>
public readonly record struct RemoteConfigCall(RemoteConfigOperation Operation, string? Key = null, TimeSpan? CacheExpiration = null);
