namespace WordLobby.Desktop.Window;

/// <summary>
/// Tells, before the window is asked for, that a Linux session has no display to open it on. Raylib does not stop
/// when its windowing layer fails to start: it goes on into the GL set-up and the process crashes, so the game
/// asks first and leaves with a clear line instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when one may (other systems, a remote or unknown display).</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<string, bool> socketExists)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(socketExists);
        if (!isLinux) return null;
        string? wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        // A local display ":N" or ":N.S" listens on /tmp/.X11-unix/XN; anything else (host:N) is left to the system.
        if (display[0] != ':') return null;
        string number = display[1..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return null;
        string socket = $"/tmp/.X11-unix/X{number}";
        return socketExists(socket) ? null : $"DISPLAY is {display} but no display server listens on {socket}";
    }

    /// <summary>The check on this machine (a socket counts as an existing file).</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, File.Exists);
}
