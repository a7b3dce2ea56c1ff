namespace WordLobby.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string? RemoteConfigUrl { get; init; }
    public bool TestBuild { get; init; }
    /// <summary>A links file that replaces the shipped one (the about, privacy policy and store page addresses).</summary>
    public string? LinksFile { get; init; }
    public string? FontPath { get; init; }
    /// <summary>Plays the screenshot tour and writes one PNG per stop into this folder.</summary>
    public string? ScreenshotTourDir { get; init; }
    /// <summary>Checks the pictures of a finished tour in this folder (no window).</summary>
    public string? VerifyTourDir { get; init; }
    /// <summary>Stops after this many frames (smoke tests).</summary>
    public int? Frames { get; init; }
    /// <summary>Shows this gallery scene, measures frame times and prints the figures.</summary>
    public string? BenchScene { get; init; }
    /// <summary>The window size of a scripted run (bench, tour); the player's remembered size otherwise.</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>Rounds of the interleaved bench of every scene (<c>--bench all</c>).</summary>
    public int Rounds { get; init; } = 3;
    /// <summary>Game visits and minutes of <c>--bench Session</c>, the memory session.</summary>
    public int Visits { get; init; } = 20;
    public int Minutes { get; init; } = 10;
    /// <summary>Caps a bench's frame rate (with vsync asked for), to measure how busy the machine stays at that rate.</summary>
    public int? Fps { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Writes the program's icon as a PNG file here (no window).</summary>
    public string? ExportIconPath { get; init; }
    /// <summary>With <see cref="Frames"/>: the last frame is written here as a PNG file.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Checks this one picture (no window); with <see cref="LikePicturePath"/>, against that one.</summary>
    public string? VerifyPicturePath { get; init; }
    public string? LikePicturePath { get; init; }
}
