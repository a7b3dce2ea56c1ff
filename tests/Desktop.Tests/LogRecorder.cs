/*
 * Swaps the shared log's sink for a list and lowers its minimum level from construction until
 * Dispose, so two instances must not overlap.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Tests;

/// <summary>Collects log lines while alive, then gives the log back to the console.</summary>
internal sealed class LogRecorder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the level from before the
    /// change.
    /// </summary>
    private readonly LogLevel _previousLevel = Log.MinimumLevel;

    public LogRecorder()
    {
        Log.MinimumLevel = LogLevel.Debug;
        Log.SetSink((level, message) => Lines.Add((level, message)));
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        Log.SetSink(null);
        Log.MinimumLevel = _previousLevel;
    }
}
