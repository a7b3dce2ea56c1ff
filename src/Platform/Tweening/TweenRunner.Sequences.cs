/*
 * Builds sequences and plays their children and callbacks on the sequence's own clock. The Add
 * methods place items at start times and stretch Duration to cover them. The runner's Update skips
 * children, so EvaluateSequence starts, advances and finishes them, each time the sequence itself
 * is evaluated. A finished child stays active until its sequence is released, which lets a later
 * loop play it again.
 */
namespace WordLobby.Platform.Tweening;

public sealed partial class TweenRunner
{
    /// <summary>A new empty sequence; fill it with Append, Join, Insert, intervals and callbacks.</summary>
    public Tween Sequence(object? target = null)
    {
        var t = Rent(TweenKind.Sequence, target);
        t.Ease = Ease.Linear;
        return Handle(t);
    }

    internal void AddToSequence(TweenState seq, TweenState child, float at)
    {
        if (!seq.Active || seq.Kind != TweenKind.Sequence) return;
        // A child belongs to one sequence at most; adding it again, or adding a sequence to
        // itself, does nothing.
        if (!child.Active || child.InSequence || child == seq) return;
        child.InSequence = true;
        // An endless child would give the sequence no end, so it plays once.
        if (child.Loops < 0) child.Loops = 1;
        seq.Items.Add(new TweenState.SequenceItem { Child = child, ChildVersion = child.Version, At = at });
        seq.LastAppendStart = at;
        // The length is taken now: a child at 1 with delay 0.5, duration 2 and 2 loops ends at
        // 5.5.
        seq.SequenceEnd = Math.Max(seq.SequenceEnd, at + child.TotalLength);
        seq.Duration = seq.SequenceEnd;
        seq.ItemsSorted = false;
    }

    internal void AddCallback(TweenState seq, Action callback, float at)
    {
        if (!seq.Active || seq.Kind != TweenKind.Sequence) return;
        seq.Items.Add(new TweenState.SequenceItem { Callback = callback, At = at });
        seq.SequenceEnd = Math.Max(seq.SequenceEnd, at);
        seq.Duration = seq.SequenceEnd;
        seq.ItemsSorted = false;
    }

    internal static void AddInterval(TweenState seq, float seconds)
    {
        if (!seq.Active || seq.Kind != TweenKind.Sequence) return;
        // A negative interval counts as zero. No item is added, so the sort order stays valid.
        seq.SequenceEnd += Math.Max(0, seconds);
        seq.LastAppendStart = seq.SequenceEnd;
        seq.Duration = seq.SequenceEnd;
    }

    /// <summary>Drives a sequence's items to local time <paramref name="time"/>, in order of their start times.</summary>
    private void EvaluateSequence(TweenState seq, float time, int loop)
    {
        var items = seq.Items;
        if (!seq.ItemsSorted)
        {
            // Insertion sort keeps the order of items that start together.
            for (int i = 1; i < items.Count; i++)
            {
                var x = items[i];
                int j = i - 1;
                while (j >= 0 && items[j].At > x.At) { items[j + 1] = items[j]; j--; }
                items[j + 1] = x;
            }
            seq.ItemsSorted = true;
        }
        // LastSequenceTime holds the loop index of the previous call, not a time. It starts at 0,
        // so the first loop resets nothing.
        if (loop != (int)seq.LastSequenceTime && seq.LoopType == LoopType.Restart)
        {
            // A new loop: callbacks fire again and children play again.
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                it.Fired = false;
                if (it.Child != null && it.Child.Version == it.ChildVersion) it.Child.Completed = false;
                // Items are structs, so the changed copy must be stored back.
                items[i] = it;
            }
        }
        seq.LastSequenceTime = loop;
        // A callback may kill the sequence, which stops the remaining items.
        for (int i = 0; i < items.Count && seq.Active; i++)
        {
            var it = items[i];
            // Reaching the end lets every item through, whatever rounding did to its start time.
            if (time < it.At && !(time >= seq.Duration)) continue;
            if (it.Callback != null)
            {
                if (it.Fired) continue;
                it.Fired = true;
                // Stored before the call, so a callback that completes this sequence does not fire
                // itself again.
                items[i] = it;
                Invoke(it.Callback);
                continue;
            }
            var c = it.Child;
            if (c == null || c.Version != it.ChildVersion || !c.Active || c.Completed) continue;
            float local = time - it.At;
            if (local < c.Delay) continue;
            // Started survives a loop reset, so a replayed child keeps its captured start value
            // and does not raise OnStart again.
            if (!c.Started) StartState(c);
            float full = c.Duration * Math.Max(1, c.Loops);
            // A child at 1 with delay 0.5 has run for 0.5 when the sequence is at 2; at the
            // sequence's end it gets its full length.
            float run = time >= seq.Duration ? full : Math.Min(local - c.Delay, full);
            c.Elapsed = run;
            bool done = Evaluate(c, run) || run >= c.Duration * Math.Max(1, c.Loops);
            Invoke(c.OnUpdate);
            if (done) Finish(c);
        }
    }
}
