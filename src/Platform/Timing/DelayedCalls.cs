using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Timing;

/// <summary>
/// Operations run once after a delay, each named on its owner so it can be cancelled by name.
/// A call due at time t runs in the first frame whose time is at or after t.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public object Owner;
        public string Name;
        public Action Action;
        public long DueMicros;
        public long Seq;
        public Func<bool>? Alive;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly GameClock _clock;
    private long _seq;

    public DelayedCalls(GameClock clock) => _clock = clock;

    public int Count => _entries.Count;

    public void Schedule(object owner, string name, float delaySeconds, Action action, Func<bool>? alive = null)
    {
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Action = action, Alive = alive,
            DueMicros = _clock.TimeMicros + GameClock.ToMicros(Math.Max(0, delaySeconds)),
            Seq = _seq++,
        });
    }

    public void Cancel(object owner, string name) => _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && e.Name == name);

    public void CancelAll(object owner) => _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    public bool IsPending(object owner, string name)
    {
        foreach (var e in _entries) if (ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        return false;
    }

    public bool IsPending(object owner)
    {
        foreach (var e in _entries) if (ReferenceEquals(e.Owner, owner)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in order of due time, then of scheduling.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0) return;
        long now = _clock.TimeMicros;
        _due.Clear();
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].DueMicros <= now)
            {
                _due.Add(_entries[i]);
                _entries.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        if (_due.Count > 1) _due.Sort(static (a, b) => a.DueMicros != b.DueMicros ? a.DueMicros.CompareTo(b.DueMicros) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Alive != null && !e.Alive()) continue;
            try { e.Action(); }
            catch (Exception ex) { Log.Error($"Delayed call '{e.Name}' failed: {ex}"); }
        }
        _due.Clear();
    }

    public void Clear() => _entries.Clear();
}
