namespace WordLobby.Services;

/// <summary>How the game was started: where it keeps its files and which build it is.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }
    /// <summary>A test build shows the "Test Build" label and reads the test level keys.</summary>
    public bool TestBuild { get; init; }
    /// <summary>Address of the remote level document; none means the games use their shipped levels.</summary>
    public string? RemoteConfigUrl { get; init; }
    public string AboutUrl { get; init; } = "https://wordlobby.example/about";
    public string PrivacyPolicyUrl { get; init; } = "https://wordlobby.example/privacy";
    public string StorePageUrl { get; init; } = "https://wordlobby.example/store";
}
