/*
 * Drives iterator jobs from one list: Start adds a job and steps it at once, and Update steps the
 * listed jobs whose wait is over. A step advances the iterator on top of the job's stack until it
 * yields a wait, which is stored in the job and tested by Ready on later passes. Stop and StopAll
 * only clear IsRunning; Update removes the ended entries after its loop.
 */
using System.Collections;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Timing;

/// <summary>Runs iterator jobs once a frame on the main thread; jobs are stopped per owner.</summary>
public sealed class JobRunner
{
    private readonly List<Job> _jobs = new();
    private readonly GameClock _clock;

    public JobRunner(GameClock clock) => _clock = clock;

    public int Count => _jobs.Count(static j => j.IsRunning);

    /// <summary>Starts a job; its first step runs now, as far as its first wait.</summary>
    public Job Start(object owner, IEnumerator routine, Func<bool>? alive = null)
    {
        var job = new Job(owner, routine, alive);
        _jobs.Add(job);
        Step(job);
        return job;
    }

    public void Stop(Job? job)
    {
        if (job == null || !job.IsRunning) return;
        job.IsRunning = false;
    }

    public void StopAll(object owner)
    {
        for (int i = _jobs.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_jobs[i].Owner, owner)) _jobs[i].IsRunning = false;
        }
    }

    public int CountOwnedBy(object owner) => _jobs.Count(j => j.IsRunning && ReferenceEquals(j.Owner, owner));

    public void Update()
    {
        // Jobs started during this pass wait for the next frame.
        for (int i = 0, n = _jobs.Count; i < n; i++)
        {
            var job = _jobs[i];
            if (!job.IsRunning) continue;
            // Tested before the wait, so a job whose Alive turns false ends without its iterator
            // moving again.
            if (job.Alive != null && !job.Alive()) { job.IsRunning = false; continue; }
            if (!Ready(job)) continue;
            Step(job);
        }
        _jobs.RemoveAll(static j => !j.IsRunning);
    }

    private bool Ready(Job job)
    {
        if (job.WaitUntilMicros >= 0)
        {
            if (_clock.TimeMicros < job.WaitUntilMicros) return false;
            job.WaitUntilMicros = -1;
        }
        if (job.WaitCondition != null)
        {
            bool c;
            try { c = job.WaitCondition(); }
            catch (Exception e) { Log.Error($"Job wait condition failed: {e}"); job.IsRunning = false; return false; }
            // WaitWhileCondition holds the answer that means keep waiting: false for WaitUntil,
            // true for WaitWhile.
            if (c == job.WaitWhileCondition) return false;
            job.WaitCondition = null;
        }
        if (job.WaitJob != null)
        {
            // A job that failed or was stopped releases its waiter just like one that finished.
            if (job.WaitJob.IsRunning) return false;
            job.WaitJob = null;
        }
        return true;
    }

    private void Step(Job job)
    {
        while (job.IsRunning && job.Stack.Count > 0)
        {
            var top = job.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole job; the iterators below it on
                // the stack don't get to catch it.
                Log.Error($"Job failed: {e}");
                job.IsRunning = false;
                return;
            }
            // The iterator may have stopped its own job during MoveNext; what it yielded is then
            // ignored.
            if (!job.IsRunning) return;
            if (!moved)
            {
                // A finished nested iterator hands back to the one below it within this same step,
                // without waiting a frame.
                job.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // At 1,000,000 microseconds a wait of 0.5 s gives 1,500,000. Zero or negative
                    // seconds still end this step, and the job goes on in the next Update.
                    job.WaitUntilMicros = _clock.TimeMicros + GameClock.ToMicros(Math.Max(0, w.Seconds));
                    return;
                case WaitUntil u:
                    job.WaitCondition = u.Condition; job.WaitWhileCondition = false;
                    return;
                case WaitWhile ww:
                    job.WaitCondition = ww.Condition; job.WaitWhileCondition = true;
                    return;
                case Job other:
                    job.WaitJob = other;
                    return;
                case IEnumerator nested:
                    job.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        job.IsRunning = false;
    }

    public void Clear() { foreach (var j in _jobs) j.IsRunning = false; _jobs.Clear(); }
}
