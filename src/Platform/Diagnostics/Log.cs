namespace WordLobby.Platform.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The game's log. Lines go to the sink, which the desktop points at the console and tests at a recorder.
/// A warning or error that repeats word for word is written once; its repeats within the next minute are
/// counted and reported in one line ("… 12 more times in the last minute") when the minute is over, at the
/// next line logged after it, or at <see cref="FlushRepeats"/>.
/// </summary>
public static class Log
{
    /// <summary>How long repeats of one line are counted before they are reported.</summary>
    public const double RepeatWindowSeconds = 60;

    private static readonly object Gate = new();
    private static readonly Dictionary<(LogLevel, string), Repeat> Repeats = new();
    private static readonly System.Diagnostics.Stopwatch Uptime = System.Diagnostics.Stopwatch.StartNew();
    // Nullable: a host's teardown clears static delegates; both fall back to their defaults.
    private static Action<LogLevel, string>? _sink = DefaultSink;
    private static Func<double>? _clock;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Points the log at a sink (null: the console) and forgets the repeats counted so far.</summary>
    public static void SetSink(Action<LogLevel, string>? sink)
    {
        lock (Gate)
        {
            _sink = sink ?? DefaultSink;
            Repeats.Clear();
        }
    }

    /// <summary>The seconds clock that times repeats (tests give a virtual one; null: time since start).</summary>
    public static void SetClock(Func<double>? seconds)
    {
        lock (Gate) _clock = seconds;
    }

    /// <summary>
    /// Outside text (a level's name, a served string) as it goes into a line: in double quotes, control
    /// characters shown as U+XXXX so it cannot break or forge lines, cut with "…" after <paramref name="max"/> characters.
    /// </summary>
    public static string Quote(string? text, int max = 60)
    {
        if (text == null) return "(none)";
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, max) + 8).Append('"');
        int shown = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (shown == max) { sb.Append('…'); break; }
            char c = text[i];
            if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append($"U+{(int)c:X4}");
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) sb.Append(c).Append(text[++i]);
            else sb.Append(c);
            shown++;
        }
        return sb.Append('"').ToString();
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        List<(LogLevel, string)>? lines = null;
        Action<LogLevel, string> sink;
        lock (Gate)
        {
            sink = _sink ?? DefaultSink;
            double now = _clock?.Invoke() ?? Uptime.Elapsed.TotalSeconds;
            CollectDue(now, ref lines);
            if (level >= LogLevel.Warning)
            {
                var key = (level, message);
                if (Repeats.TryGetValue(key, out var repeat))
                {
                    repeat.Count++;
                    message = "";
                }
                else Repeats[key] = new Repeat { Since = now };
            }
            if (message.Length > 0) (lines ??= new()).Add((level, message));
        }
        if (lines != null) foreach (var (l, m) in lines) sink(l, m);
    }

    /// <summary>Reports every repeat counted so far (at exit, so none is lost).</summary>
    public static void FlushRepeats()
    {
        List<(LogLevel, string)>? lines = null;
        Action<LogLevel, string> sink;
        lock (Gate)
        {
            sink = _sink ?? DefaultSink;
            CollectDue(double.PositiveInfinity, ref lines);
        }
        if (lines != null) foreach (var (l, m) in lines) sink(l, m);
    }

    private static void CollectDue(double now, ref List<(LogLevel, string)>? lines)
    {
        if (Repeats.Count == 0) return;
        List<(LogLevel, string)>? done = null;
        foreach (var (key, repeat) in Repeats)
        {
            if (now - repeat.Since < RepeatWindowSeconds) continue;
            (done ??= new()).Add(key);
            if (repeat.Count > 0)
                (lines ??= new()).Add((key.Item1, $"{key.Item2} … {repeat.Count} more {(repeat.Count == 1 ? "time" : "times")} in the last minute"));
        }
        if (done != null) foreach (var key in done) Repeats.Remove(key);
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine($"[{level}] {message}");
    }

    private sealed class Repeat
    {
        public double Since;
        public int Count;
    }
}
