namespace WordLobby.Desktop;

/// <summary>There is no display to open the window on; start-up stops with one clear line and its own exit code.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message)
{
    /// <summary>Exit code of a run that could not open its window.</summary>
    public const int ExitCode = 4;
}
