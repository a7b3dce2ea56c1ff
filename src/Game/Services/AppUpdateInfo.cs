namespace WordLobby.Services;

/// <summary>What the store says about an update of the game.</summary>
public sealed record AppUpdateInfo(bool UpdateAvailable, string? AvailableVersion = null);
