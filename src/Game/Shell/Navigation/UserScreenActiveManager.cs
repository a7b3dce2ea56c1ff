using WordLobby.Platform.Nodes;
using WordLobby.Services;

/// <summary>
/// Keeps the screen awake for <see cref="IdleTimeSetting"/> seconds from the first touch after an idle period,
/// then gives the screen back to the system's sleep setting until the next touch.
/// </summary>
public sealed class UserScreenActiveManager : Component
{
    public static UserScreenActiveManager? Instance;

    /// <summary>Seconds the screen stays awake after a touch.</summary>
    public int IdleTimeSetting = 20;

    /// <summary>Game time (seconds since start) of the touch that woke the screen.</summary>
    public float LastIdleTime;

    public bool isIdle = true;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        LastIdleTime = (float)Clock.Time;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>True when more than <see cref="IdleTimeSetting"/> seconds have passed since <see cref="LastIdleTime"/>.</summary>
    public bool IdleCheck() => (float)Clock.Time - LastIdleTime > IdleTimeSetting;

    protected override void Update(float dt)
    {
        float now = (float)Clock.Time;
        if (World.Input.PressedThisFrame && isIdle)
        {
            isIdle = false;
            KeepScreenOn(true);
            LastIdleTime = now;
        }
        if (now - LastIdleTime > IdleTimeSetting && !isIdle)
        {
            isIdle = true;
            KeepScreenOn(false);
        }
    }

    private void KeepScreenOn(bool on) => World.Services.TryGet<IDeviceInfo>()?.SetKeepScreenOn(on);
}
