/*
 * Collects log lines in order behind one lock; Write has the shape that Log.SetSink takes.
 */
namespace WordLobby.Platform.Diagnostics;

/// <summary>Keeps log lines in memory so tests can read what was logged.</summary>
public sealed class LogRecorder
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // The array is copied under the lock, so a caller can walk it while other threads keep
        // writing.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }
}
