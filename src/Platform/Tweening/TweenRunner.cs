using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Timing;

namespace WordLobby.Platform.Tweening;

/// <summary>
/// Runs every tween of a world. Tweens are pooled; once running they allocate nothing per frame.
/// A tween created during a frame starts with the next frame and takes its start value then.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly GameClock _clock;
    private readonly List<TweenState> _active = new();
    private readonly Stack<TweenState> _pool = new();
    private bool _needsCompact;

    internal TweenRunner(GameClock clock) => _clock = clock;

    /// <summary>Running top-level tweens and sequences.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.Active && !t.InSequence) n++;
            return n;
        }
    }

    /// <summary>Every running tween state, children of sequences included (a finished sequence leaves none behind).</summary>
    public int StateCount
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t.Active) n++;
            return n;
        }
    }

    internal TweenState Rent(TweenKind kind, object? target)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        t.Active = true;
        t.Kind = kind;
        t.Target = target;
        t.Subject = target;
        t.OwnerNode = target switch { Node n => n, Component c => c.Node, _ => null };
        t.CreatedFrame = _clock.FrameCount;
        _active.Add(t);
        return t;
    }

    internal Tween Handle(TweenState t) => new(t, t.Version, this);

    // ---- frame ----

    internal void Update(float dt)
    {
        int frame = _clock.FrameCount;
        int n = _active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _active[i];
            if (!t.Active || t.InSequence) continue;
            if (t.OwnerNode != null && t.OwnerNode.IsDestroyed) { KillState(t, complete: false); continue; }
            if (t.Paused || t.CreatedFrame == frame) continue;
            Advance(t, dt);
        }
        if (_needsCompact) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Active) { _active[w++] = t; continue; }
            t.Reset();
            _pool.Push(t);
        }
        _active.RemoveRange(w, _active.Count - w);
        _needsCompact = false;
    }

    /// <summary>Moves a top-level tween on by dt, through its delay, loops and completion.</summary>
    private void Advance(TweenState t, float dt)
    {
        if (t.DelayElapsed < t.Delay)
        {
            t.DelayElapsed += dt;
            if (t.DelayElapsed < t.Delay) return;
            dt = t.DelayElapsed - t.Delay;
            t.DelayElapsed = t.Delay;
        }
        if (!t.Started) StartState(t);
        t.Elapsed += dt;
        bool done = Evaluate(t, t.Elapsed);
        if (!t.Active) return; // killed from a callback
        Invoke(t.OnUpdate);
        if (done) Finish(t);
    }

    private static void StartState(TweenState t)
    {
        t.Started = true;
        if (!t.StartCaptured) Capture(t);
        Invoke(t.OnStart);
    }

    private void Finish(TweenState t)
    {
        t.Completed = true;
        if (t.InSequence) { Invoke(t.OnComplete); return; }
        var cb = t.OnComplete;
        // A finished sequence lets go of its children too, as killing it does: they hold their targets' nodes.
        Release(t);
        Invoke(cb);
    }

    /// <summary>Applies the value at time <paramref name="time"/> (after the delay); true when the tween has ended.</summary>
    private bool Evaluate(TweenState t, float time)
    {
        float d = t.Duration;
        if (d <= 0f)
        {
            ApplyAt(t, FinalFraction(t), Math.Max(0, t.Loops - 1));
            return t.Loops >= 0;
        }
        // A hair of float error must not leave a finished tween a millionth short of its end value.
        if (t.Loops >= 0 && time >= d * t.Loops - 1e-6f)
        {
            ApplyAt(t, FinalFraction(t), t.Loops - 1);
            return true;
        }
        int loop = (int)(time / d);
        float frac = (time - loop * d) / d;
        if (t.LoopType == LoopType.Yoyo && (loop & 1) == 1) frac = 1f - frac;
        ApplyAt(t, frac, loop);
        return false;
    }

    private static float FinalFraction(TweenState t) =>
        t.LoopType == LoopType.Yoyo && t.Loops > 0 && t.Loops % 2 == 0 ? 0f : 1f;

    private void ApplyAt(TweenState t, float frac, int loop)
    {
        if (t.OwnerNode != null && t.OwnerNode.IsDestroyed) return;
        switch (t.Kind)
        {
            case TweenKind.Value:
            {
                float e = Easing.Evaluate(t.Ease, frac);
                var v = t.Start + t.Change * e;
                if (t.LoopType == LoopType.Incremental) v += t.Change * loop;
                Write(t, v);
                break;
            }
            case TweenKind.Punch:
                Write(t, t.Start + t.PunchAmount * Easing.Punch(frac, t.Vibrato, t.Elasticity));
                break;
            case TweenKind.Jump:
            {
                float e = Easing.Evaluate(t.Ease == Ease.Unset ? Ease.Linear : t.Ease, frac);
                var v = t.Start + t.Change * e;
                float f = frac * Math.Max(1, t.JumpCount);
                f -= MathF.Floor(f);
                if (frac >= 1f) f = 0f;
                v.Y += t.JumpPower * 4f * f * (1f - f);
                Write(t, v);
                break;
            }
            case TweenKind.Path:
                Write(t, PathPoint(t, Easing.Evaluate(t.Ease, frac)));
                break;
            case TweenKind.Sequence:
                EvaluateSequence(t, frac * t.Duration, loop);
                break;
            case TweenKind.Callback:
                break;
        }
    }

    internal static void Invoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Error($"Tween callback failed: {e}"); }
    }

    // ---- killing ----

    /// <summary>Kills every tween aimed at <paramref name="target"/> (a node, component or any object); no callbacks run unless asked to complete.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.Active || t.InSequence || !ReferenceEquals(t.Target, target)) continue;
            KillState(t, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a running tween is aimed at the target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _active) if (t.Active && !t.InSequence && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void KillState(TweenState t, bool complete)
    {
        if (!t.Active) return;
        if (complete)
        {
            if (!t.Started) StartState(t);
            float end = t.Loops < 0 ? t.Duration : t.Duration * t.Loops;
            t.Elapsed = end;
            Evaluate(t, end);
            if (t.Kind == TweenKind.Sequence) EvaluateSequence(t, t.Duration, Math.Max(0, t.Loops - 1));
            Invoke(t.OnUpdate);
            var cb = t.OnComplete;
            Release(t);
            Invoke(cb);
            return;
        }
        Release(t);
    }

    private void Release(TweenState t)
    {
        if (t.Kind == TweenKind.Sequence)
            foreach (var item in t.Items)
                if (item.Child != null && item.Child.Version == item.ChildVersion) Release(item.Child);
        t.Active = false;
        t.InSequence = false;
        _needsCompact = true;
    }

    /// <summary>Kills everything at once (the world is shutting down).</summary>
    internal void Clear()
    {
        foreach (var t in _active) t.Active = false;
        _needsCompact = true;
        Compact();
    }
}
