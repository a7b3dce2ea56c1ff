using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

/// <summary>
/// A countdown of <see cref="MatchTime"/> seconds of game time that reports the remaining fraction every
/// frame. Add it to any node; it draws nothing.
/// </summary>
public sealed class Timer : Component
{
    /// <summary>Length of a run in seconds.</summary>
    public float MatchTime = 140f;

    private float currentTime;
    private Tween TimerTweener;

    /// <summary>True while a run is going and not paused.</summary>
    public bool isRunning { get; private set; }

    /// <summary>Seconds passed in the current run.</summary>
    public float PassedTime => currentTime;

    public event Action? OnTimerStart;
    public event Action? OnTimerPause;
    public event Action? OnTimerEnd;

    /// <summary>The remaining fraction: 1 at the start, 0 at the end.</summary>
    public event Action<float>? OnTimerUpdate;

    protected override bool WantsUpdate => false;

    /// <summary>Starts a run from 0, dropping any run in progress without reporting its end.</summary>
    public void StartTimer()
    {
        if (TimerTweener.IsActive) TimerTweener.Kill();
        currentTime = 0f;
        TimerTweener = World.Tweens.To(() => currentTime, OnStep, MatchTime, MatchTime, this)
            .Ease(Ease.Linear)
            .OnComplete(OnRunComplete);
        OnTimerStart?.Invoke();
        isRunning = true;
    }

    public void Pause()
    {
        if (!TimerTweener.IsPlaying) return;
        isRunning = false;
        TimerTweener.Pause();
        OnTimerPause?.Invoke();
    }

    public void Resume()
    {
        if (!TimerTweener.IsActive) return;
        isRunning = true;
        TimerTweener.Play();
    }

    /// <summary>Ends the run without reporting a pause or an end.</summary>
    public void StopTimer()
    {
        if (!TimerTweener.IsActive) return;
        isRunning = false;
        TimerTweener.Kill();
    }

    /// <summary>Drops every subscriber of the four events.</summary>
    public void ReleaseAllEvents()
    {
        OnTimerStart = null;
        OnTimerPause = null;
        OnTimerEnd = null;
        OnTimerUpdate = null;
    }

    /// <summary>The remaining fraction for a time passed of a run's length.</summary>
    public static float RemainingFraction(float passed, float matchTime) =>
        matchTime > 0f ? Math.Clamp(1f - passed / matchTime, 0f, 1f) : 0f;

    private void OnStep(float value)
    {
        currentTime = value;
        OnTimerUpdate?.Invoke(RemainingFraction(currentTime, MatchTime));
    }

    private void OnRunComplete()
    {
        isRunning = false;
        OnTimerEnd?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (TimerTweener.IsActive) TimerTweener.Kill();
        ReleaseAllEvents();
    }
}
