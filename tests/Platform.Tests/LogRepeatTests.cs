/*
 * Checks how Log holds back repeated warnings and errors and later writes one line with their
 * count. Sink and clock are static, so the constructor installs a recorder and a hand-set clock,
 * and Dispose removes both for the other tests in the "log" collection.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Tests;

[Collection("log")]
public class LogRepeatTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private double _now;

    public LogRepeatTests()
    {
        Log.SetSink(_log.Write);
        Log.SetClock(() => _now);
    }

    public void Dispose()
    {
        Log.SetSink(null);
        Log.SetClock(null);
    }

    [Fact]
    public void A_repeated_error_is_written_once_then_counted_per_minute()
    {
        // The first of 13 calls is written and the other 12 are only counted.
        for (int i = 0; i < 13; i++) { Log.Error("Could not write settings.json: disk full"); _now += 0.5; }
        Log.Info("something else");
        Assert.Equal(["Could not write settings.json: disk full", "something else"], _log.Lines.Select(l => l.Message));

        // 61 seconds is just past the minute. The next logged line brings out the summary first,
        // at the level of the repeated message.
        _now = 61;
        Log.Warning("another problem");
        Assert.Equal("Could not write settings.json: disk full … 12 more times in the last minute", _log.Lines[2].Message);
        Assert.Equal(LogLevel.Error, _log.Lines[2].Level);

        // After the minute the line is written again in full.
        Log.Error("Could not write settings.json: disk full");
        Assert.Equal(2, _log.Lines.Count(l => l.Message == "Could not write settings.json: disk full"));
    }

    [Fact]
    public void Counted_repeats_are_reported_at_exit_and_info_lines_are_never_held_back()
    {
        Log.Warning("w");
        Log.Warning("w");
        Log.Info("i");
        Log.Info("i");
        Log.FlushRepeats();
        Assert.Equal(["w", "i", "i", "w … 1 more time in the last minute"], _log.Lines.Select(l => l.Message));
    }
}
