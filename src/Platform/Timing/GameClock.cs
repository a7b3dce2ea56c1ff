namespace WordLobby.Platform.Timing;

/// <summary>
/// Game time, advanced once a frame by whoever runs the loop. Time is kept in whole microseconds so that
/// a virtual clock stepped by tests lands exactly on the moments it is asked for.
/// </summary>
public sealed class GameClock
{
    private long _micros;

    /// <summary>Seconds of game time since the clock started.</summary>
    public double Time => _micros / 1_000_000.0;

    /// <summary>Game time in whole microseconds.</summary>
    public long TimeMicros => _micros;

    /// <summary>Duration of the current frame in seconds (scaled).</summary>
    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Largest step a single frame may take; longer gaps (a stalled window) are clamped.</summary>
    public float MaxDeltaTime { get; set; } = 0.25f;

    public void Advance(float seconds)
    {
        if (seconds < 0 || float.IsNaN(seconds)) seconds = 0;
        if (seconds > MaxDeltaTime) seconds = MaxDeltaTime;
        long step = (long)Math.Round(seconds * 1_000_000.0);
        _micros += step;
        DeltaTime = step / 1_000_000f;
        FrameCount++;
    }

    public static long ToMicros(double seconds) => (long)Math.Round(seconds * 1_000_000.0);
}
