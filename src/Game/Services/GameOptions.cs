namespace WordLobby.Services;

/// <summary>How the game was started: where it keeps its files and which build it is.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }
    /// <summary>
    /// What this run may do with the data folder, decided (and, when less than everything, said in one line) at
    /// start-up. Read-only: the files are read, and what changes stays in memory. None: nothing is read from the
    /// folder or written to it; progress, settings and analytics live in memory until the game closes.
    /// </summary>
    public WordLobby.Platform.Storage.DataFolderAccess FolderAccess { get; init; }

    /// <summary>Files of the data folder may be read.</summary>
    public bool ReadsFiles => FolderAccess != WordLobby.Platform.Storage.DataFolderAccess.None;

    /// <summary>Files of the data folder may be made and replaced.</summary>
    public bool WritesFiles => FolderAccess == WordLobby.Platform.Storage.DataFolderAccess.ReadWrite;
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
