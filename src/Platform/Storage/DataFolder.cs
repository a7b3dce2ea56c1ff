namespace WordLobby.Platform.Storage;

/// <summary>Where the game keeps the player's files.</summary>
public static class DataFolder
{
    public const string AppFolderUnix = "word-lobby";
    public const string AppFolderWindows = "WordLobby";

    /// <summary>The override when given; else %APPDATA%\WordLobby on Windows, $XDG_DATA_HOME/word-lobby, or ~/.local/share/word-lobby.</summary>
    public static string Resolve(string? overridePath = null, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
        {
            string appData = env("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, AppFolderWindows);
        }
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderUnix);
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderUnix);
    }
}
