/*
 * Checks delayed calls, jobs written as iterators, work posted from other threads, and the clock
 * beneath them. Calls and jobs belong to the component that started them, so several tests use two
 * owners or two jobs and prove that stopping one leaves the other alone. The tests tick the world
 * by hand and compare what ran with the clock time or with a running count.
 */
using System.Collections;
using WordLobby.Platform.Timing;

namespace WordLobby.Platform.Tests;

public class TimingTests
{
    [Theory]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.1f, 0.05f)]
    [InlineData(1.2f, 1f / 30f)]
    [InlineData(0.09f, 0.013f)]
    public void A_delayed_call_runs_in_the_first_frame_at_or_after_its_time(float delay, float frame)
    {
        using var w = new TestWorld();
        var p = w.Root().AddComponent<Probe>();
        double ranAt = -1;
        p.Invoke("Go", delay, () => ranAt = w.World.Clock.Time);
        double previous = 0;
        // Keeps the clock time from before each tick, so that after the loop the call is
        // bracketed: it ran at or after its due time, and the frame before was still too early.
        while (ranAt < 0) { previous = w.World.Clock.Time; w.Tick(frame); }
        // 0.1f widened to double is about 0.1000000015, so the delay is rounded to whole
        // microseconds, the unit the clock keeps.
        double due = Math.Round(delay, 6);
        Assert.True(ranAt >= due - 1e-9, $"ran early at {ranAt}");
        Assert.True(previous < due - 1e-9, $"the frame before ({previous}) was already due");
    }

    [Fact]
    public void Delayed_calls_are_cancelled_by_name_on_their_owner_only()
    {
        using var w = new TestWorld();
        var a = w.Root("a").AddComponent<Probe>();
        var b = w.Root("b").AddComponent<Probe>();
        var ran = new List<string>();
        a.Invoke("Go", 0.1f, () => ran.Add("a.Go"));
        a.Invoke("Other", 0.1f, () => ran.Add("a.Other"));
        b.Invoke("Go", 0.1f, () => ran.Add("b.Go"));
        // The name is matched only within its owner, so b's call of the same name still runs.
        a.CancelInvoke("Go");
        Assert.False(a.IsInvoking("Go"));
        Assert.True(a.IsInvoking("Other"));
        w.Step(0.2f);
        Assert.Equal(new[] { "a.Other", "b.Go" }, ran);
    }

    [Fact]
    public void Delayed_calls_end_with_their_node_but_survive_deactivation()
    {
        using var w = new TestWorld();
        var n1 = w.Root("a"); var a = n1.AddComponent<Probe>();
        var n2 = w.Root("b"); var b = n2.AddComponent<Probe>();
        int ran = 0;
        // The steps 1 and 10 tell the calls apart: a total of 1 means that the deactivated node's
        // call ran and the destroyed node's did not.
        a.Invoke("Go", 0.1f, () => ran += 1);
        b.Invoke("Go", 0.1f, () => ran += 10);
        n1.SetActive(false);
        n2.Destroy();
        w.Step(0.2f);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Jobs_wait_frames_seconds_and_conditions()
    {
        using var w = new TestWorld();
        var p = w.Root().AddComponent<Probe>();
        var marks = new List<(string, double)>();
        bool flag = false;
        IEnumerator Routine()
        {
            marks.Add(("start", w.World.Clock.Time));
            yield return null;
            marks.Add(("frame", w.World.Clock.Time));
            yield return new WaitForSeconds(0.5f);
            marks.Add(("seconds", w.World.Clock.Time));
            yield return new WaitUntil(() => flag);
            marks.Add(("until", w.World.Clock.Time));
        }
        // StartJob runs the routine up to its first yield at once, so "start" is there before any
        // tick.
        p.StartJob(Routine());
        Assert.Equal("start", marks[0].Item1);
        w.Tick();
        Assert.Equal(2, marks.Count);
        // The wait counts from the "frame" mark. 0.49 seconds is just short of it, and the extra
        // 0.02 brings the total to 0.51, just past it.
        w.Step(0.49f);
        Assert.Equal(2, marks.Count);
        w.Step(0.02f);
        Assert.Equal("seconds", marks[2].Item1);
        Assert.True(marks[2].Item2 >= marks[1].Item2 + 0.5 - 1e-9);
        w.Step(0.3f);
        Assert.Equal(3, marks.Count);
        flag = true;
        w.Tick();
        Assert.Equal("until", marks[3].Item1);
    }

    [Fact]
    public void Jobs_stop_per_owner_and_when_the_node_is_deactivated()
    {
        using var w = new TestWorld();
        var n = w.Root();
        var p = n.AddComponent<Probe>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        p.StartJob(Forever());
        var second = p.StartJob(Forever());
        w.Tick();
        // Each of the two jobs ran once inside StartJob and once in the tick, which makes 4. With
        // the second stopped, the next tick adds only one.
        Assert.Equal(4, ticks);
        p.StopJob(second);
        w.Tick();
        Assert.Equal(5, ticks);
        // Deactivation removes the job entirely, unlike a delayed call, which survives it.
        n.SetActive(false);
        w.Step(0.1f);
        Assert.Equal(5, ticks);
        Assert.Equal(0, w.World.Jobs.Count);
    }

    [Fact]
    public void Nested_jobs_run_to_completion_before_the_outer_one_continues()
    {
        using var w = new TestWorld();
        var p = w.Root().AddComponent<Probe>();
        var order = new List<string>();
        IEnumerator Inner() { order.Add("inner1"); yield return null; order.Add("inner2"); }
        // Yielding another iterator runs it as a nested job; the outer one resumes only after the
        // inner one has ended.
        IEnumerator Outer() { order.Add("outer1"); yield return Inner(); order.Add("outer2"); }
        p.StartJob(Outer());
        w.Tick(); w.Tick();
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, order);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        using var w = new TestWorld();
        int ranOnThread = -1;
        await Task.Run(() => w.World.MainThread.Post(() => ranOnThread = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOnThread);
        // Read after the await, because the test may resume on a different thread from the one it
        // began on. What matters is the thread that calls Tick.
        int main = Environment.CurrentManagedThreadId;
        w.Tick();
        Assert.Equal(main, ranOnThread);
    }

    [Fact]
    public void The_virtual_clock_keeps_whole_microseconds_and_clamps_long_frames()
    {
        var c = new GameClock();
        // A frame of 1/60 second is 16666.67 microseconds. Dropping the fraction each time would
        // give 99996 after six frames, short of the 0.1 seconds required here.
        for (int i = 0; i < 6; i++) c.Advance(1f / 60f);
        Assert.True(c.Time >= 0.1);
        // A five-second frame counts as 0.25 seconds, and a negative one as zero, so time never
        // runs backwards.
        c.Advance(5f);
        Assert.Equal(0.25f, c.DeltaTime, 5);
        c.Advance(-1f);
        Assert.Equal(0f, c.DeltaTime);
    }
}
