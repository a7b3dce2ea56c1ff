namespace WordLobby.Hosting;

public sealed record GameHostOptions
{
    /// <summary>An existing folder to use (a restart on the same data); a fresh temporary folder when null.</summary>
    public string? DataFolder { get; init; }
    public bool TestBuild { get; init; }
    /// <summary>Seeds the process-wide random source for a repeatable run.</summary>
    public int? Seed { get; init; }
    /// <summary>Draws the art into sprites (slower; only needed when a test reads sprite sizes).</summary>
    public bool RegisterArt { get; init; }
    /// <summary>Loads the utility scene (and through it the lobby). Off for tests of a bare world.</summary>
    public bool Boot { get; init; } = true;
    public bool EchoLog { get; init; }
    public DateTime? LocalStart { get; init; }
    /// <summary>The web addresses; the shipped links file (no address) when null.</summary>
    public WordLobby.Services.WebLinks? Links { get; init; }
    /// <summary>The settings store to play with (an in-memory one, say); one on the data folder when null.</summary>
    public WordLobby.Platform.Storage.SettingsStore? Settings { get; init; }
    /// <summary>Runs before boot, to adjust services (remote values, settings).</summary>
    public Action<GameHost>? Configure { get; init; }
}
