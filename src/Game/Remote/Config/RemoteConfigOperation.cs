namespace WordLobby.Remote.Config;

/// <summary>The calls <see cref="InMemoryRemoteConfig"/> records.</summary>
public enum RemoteConfigOperation { SetDefaults, Fetch, Activate, GetValue }
