namespace WordLobby.Services;

/// <summary>How the game was started: where it keeps its files and which build it is.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }
    /// <summary>A test build shows the "Test Build" label and reads the test level keys.</summary>
    public bool TestBuild { get; init; }
    /// <summary>Address of the remote level document; none means the games use their shipped levels.</summary>
    public string? RemoteConfigUrl { get; init; }
    /// <summary>The web addresses of the about page, the privacy policy and the store page; empty for none.</summary>
    public string AboutUrl { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";
    public string StorePageUrl { get; init; } = "";

    /// <summary>The same options with the three addresses of <paramref name="links"/>.</summary>
    public GameOptions WithLinks(WebLinks links) =>
        this with { AboutUrl = links.About, PrivacyPolicyUrl = links.PrivacyPolicy, StorePageUrl = links.StorePage };
}
