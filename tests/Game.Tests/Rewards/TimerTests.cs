/*
 * Checks a countdown timer against a virtual clock that the tests step forward by hand. Host loads
 * a one-node scene and runs a frame, and hands back the timer that the scene callback made. A
 * Recorder then logs the events and fractions, so a test can compare the order of reports with the
 * timer's own state. The recorder has to subscribe before StartTimer, because the start event is
 * raised inside that call.
 */
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>The countdown on the virtual clock.</summary>
public class TimerTests
{
    private sealed class Recorder
    {
        public readonly List<string> Events = new();
        public readonly List<float> Fractions = new();

        public Recorder(Timer t)
        {
            t.OnTimerStart += () => Events.Add("start");
            t.OnTimerPause += () => Events.Add("pause");
            t.OnTimerEnd += () => Events.Add("end");
            t.OnTimerUpdate += f => Fractions.Add(f);
        }
    }

    private static GameHost Host(out Timer timer, float matchTime)
    {
        var host = new GameHost(new GameHostOptions { Boot = false, RegisterArt = false });
        Timer? made = null;
        // The callback hands the timer out through the captured variable, so made is set only
        // after the scene has been built; the null-forgiving read below relies on that.
        host.World.Scenes.Register("Clock", scene => made = new Node("Timer", scene).AddComponent<Timer>());
        host.World.Scenes.LoadScene("Clock");
        host.Frame();
        timer = made!;
        timer.MatchTime = matchTime;
        return host;
    }

    [Fact]
    public void A_run_reports_the_remaining_fraction_every_frame_and_ends_once()
    {
        using var host = Host(out var timer, 2f);
        var rec = new Recorder(timer);
        timer.StartTimer();
        Assert.Equal(["start"], rec.Events);
        Assert.True(timer.isRunning);

        host.Step(1f);
        // Half of the 2 s is left after 1 s. The wider lower tolerance of 0.02 allows 0.04 s of
        // frame rounding.
        Assert.InRange(rec.Fractions[^1], 0.5f - 0.02f, 0.5f + 0.001f);
        Assert.Equal(rec.Fractions.OrderByDescending(f => f), rec.Fractions);
        Assert.InRange(timer.PassedTime, 0.98f, 1.001f);

        host.Step(1.1f);
        Assert.Equal(["start", "end"], rec.Events);
        // The steps add up to 2.1 s, past the 2 s run, so the last fraction has to stop at exactly
        // 0 and not go negative.
        Assert.Equal(0f, rec.Fractions[^1]);
        Assert.False(timer.isRunning);
        int updates = rec.Fractions.Count;
        host.Step(1f);
        Assert.Equal(updates, rec.Fractions.Count);
    }

    [Fact]
    public void Pause_holds_the_run_where_it_stood_and_resume_plays_on()
    {
        using var host = Host(out var timer, 3f);
        var rec = new Recorder(timer);
        timer.StartTimer();
        host.Step(1f);
        timer.Pause();
        // A second pause on a held run must stay silent, hence the single "pause" in the log.
        timer.Pause();
        float held = timer.PassedTime;
        Assert.Equal(["start", "pause"], rec.Events);
        Assert.False(timer.isRunning);

        host.Step(10f);
        Assert.Equal(held, timer.PassedTime);

        timer.Resume();
        Assert.True(timer.isRunning);
        // Stops 0.05 s short of the end and then crosses it: with about 1 s held, 1.95 s more must
        // not end the run, and a further 0.1 s must.
        host.Step(3f - held - 0.05f);
        Assert.DoesNotContain("end", rec.Events);
        host.Step(0.1f);
        Assert.Equal(["start", "pause", "end"], rec.Events);
    }

    [Fact]
    public void Stop_reports_neither_a_pause_nor_an_end_and_start_begins_again_from_zero()
    {
        using var host = Host(out var timer, 2f);
        var rec = new Recorder(timer);
        timer.StartTimer();
        host.Step(1.5f);
        timer.StopTimer();
        timer.Pause();
        host.Step(2f);
        Assert.Equal(["start"], rec.Events);
        Assert.False(timer.isRunning);

        timer.StartTimer();
        host.Step(1.5f);
        timer.StartTimer(); // restarts a live run without reporting its end
        Assert.Equal(0f, timer.PassedTime);
        host.Step(1.5f);
        Assert.Equal(["start", "start", "start"], rec.Events);
        // Counted from the restart this makes 2.1 s of a 2 s run. Had the restart kept the old 1.5
        // s, the end would already have come in the step before.
        host.Step(0.6f);
        Assert.Equal(["start", "start", "start", "end"], rec.Events);
    }

    [Fact]
    public void Release_drops_every_subscriber()
    {
        using var host = Host(out var timer, 1f);
        var rec = new Recorder(timer);
        timer.ReleaseAllEvents();
        timer.StartTimer();
        host.Step(1.5f);
        Assert.Empty(rec.Events);
        Assert.Empty(rec.Fractions);
    }
}
