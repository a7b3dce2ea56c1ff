using WordLobby.Platform.Diagnostics;

namespace WordLobby.Game.Tests.Shell.Navigation;

/// <summary>Lets debug lines through to the host's recorder for one test, then puts the level back.</summary>
internal sealed class DebugLogScope : IDisposable
{
    private readonly LogLevel _previous = Log.MinimumLevel;

    public DebugLogScope() => Log.MinimumLevel = LogLevel.Debug;

    public void Dispose() => Log.MinimumLevel = _previous;
}
