namespace WordLobby.Platform.Tweening;

/// <summary>
/// A handle to a running tween or sequence. It is a small struct with a version: once the tween has ended
/// and its slot is reused, the handle goes stale and every call on it does nothing.
/// Builder calls read like a sentence: <c>node.MoveTo(p, 0.3f).Ease(Ease.OutBack).Delay(0.1f).OnComplete(...)</c>.
/// </summary>
public readonly struct Tween
{
    internal readonly TweenState? State;
    internal readonly int Version;
    private readonly TweenRunner? _runner;

    internal Tween(TweenState state, int version, TweenRunner runner)
    {
        State = state;
        Version = version;
        _runner = runner;
    }

    private bool Live => State != null && State.Version == Version && State.Active;

    public bool IsActive => Live;
    public bool IsPlaying => Live && !State!.Paused;
    public bool IsComplete => State != null && (State.Version != Version || !State.Active || State.Completed);
    public float Duration => Live ? State!.Duration : 0f;
    public float Elapsed => Live ? State!.Elapsed : 0f;

    public Tween Ease(Ease ease) { if (Live) State!.Ease = ease; return this; }
    public Tween Delay(float seconds) { if (Live) State!.Delay = Math.Max(0, seconds); return this; }
    /// <summary>Loops: a count, or -1 for ever.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart) { if (Live) { State!.Loops = count == 0 ? 1 : count; State.LoopType = type; } return this; }
    public Tween OnComplete(Action action) { if (Live) State!.OnComplete = action; return this; }
    public Tween OnUpdate(Action action) { if (Live) State!.OnUpdate = action; return this; }
    public Tween OnStart(Action action) { if (Live) State!.OnStart = action; return this; }
    /// <summary>The end value is added to the start value.</summary>
    public Tween Relative() { if (Live && !State!.StartCaptured) State.IsRelative = true; return this; }
    /// <summary>Aims the tween at another object for <see cref="TweenRunner.Kill"/>.</summary>
    public Tween Target(object target) { if (Live) State!.Target = target; return this; }

    public Tween Pause() { if (Live) State!.Paused = true; return this; }
    public Tween Play() { if (Live) State!.Paused = false; return this; }

    /// <summary>Stops the tween where it is; no callback runs.</summary>
    public void Kill() { if (Live) _runner!.KillState(State!, complete: false); }

    /// <summary>Jumps to the end and runs the completion callback.</summary>
    public void Complete() { if (Live) _runner!.KillState(State!, complete: true); }

    // ---- sequences ----

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Tween Append(Tween tween)
    {
        if (Live && tween.Live) _runner!.AddToSequence(State!, tween.State!, State!.SequenceEnd);
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Tween Join(Tween tween)
    {
        if (Live && tween.Live) _runner!.AddToSequence(State!, tween.State!, State!.LastAppendStart);
        return this;
    }

    /// <summary>Adds a tween at a time in the sequence.</summary>
    public Tween Insert(float at, Tween tween)
    {
        if (Live && tween.Live)
        {
            float keep = State!.LastAppendStart;
            _runner!.AddToSequence(State, tween.State!, Math.Max(0, at));
            State.LastAppendStart = keep;
        }
        return this;
    }

    public Tween AppendInterval(float seconds) { if (Live) TweenRunner.AddInterval(State!, seconds); return this; }
    public Tween AppendCallback(Action callback) { if (Live) _runner!.AddCallback(State!, callback, State!.SequenceEnd); return this; }
    public Tween InsertCallback(float at, Action callback) { if (Live) _runner!.AddCallback(State!, callback, Math.Max(0, at)); return this; }
}
