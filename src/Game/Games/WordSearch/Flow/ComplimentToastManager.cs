using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>
/// Compliments found words: a word found within <see cref="MinimumTime"/> of the clock's start, or after
/// <see cref="MaximumTime"/> or more, gets a toast and restarts the clock; in between nothing happens.
/// The first found word of a level only starts the clock.
/// </summary>
public sealed class ComplimentToastManager : Component
{
    public static ComplimentToastManager? instance;

    public ComplimentToast? complimentToast;
    /// <summary>Its canvas y is where the toast is shown.</summary>
    public Node? ComplimentToastPosition;
    public float MinimumTime = 2f;
    public float MaximumTime = 4f;
    /// <summary>The length the clock is started with.</summary>
    public float TotalTime = 10000f;
    public Timer? timer;

    protected override void Awake()
    {
        instance = this;
        timer ??= Node.GetComponent<Timer>() ?? Node.AddComponent<Timer>();
    }

    protected override void OnDestroy()
    {
        timer?.ReleaseAllEvents();
        if (instance == this) instance = null;
    }

    /// <summary>Called after every found word.</summary>
    public void OnMatchAnyWord()
    {
        if (timer == null) return;
        switch (ComplimentTiming.Decide(timer.isRunning, timer.PassedTime, MinimumTime, MaximumTime))
        {
            case ComplimentDecision.Toast:
                complimentToast?.ShowToastCompliment(ComplimentToastPosition?.Position2.Y ?? float.MaxValue, "");
                StartTimer();
                break;
            case ComplimentDecision.StartClock:
                StartTimer();
                break;
        }
    }

    private void StartTimer()
    {
        if (timer == null) return;
        timer.StopTimer();
        timer.MatchTime = TotalTime;
        timer.StartTimer();
    }
}
