using CustomPlayerSetting;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

/// <summary>Short haptic pulses with a minimum spacing shared by light and medium pulses.</summary>
public sealed class VibrationManager : Component
{
    public static VibrationManager? instance;

    /// <summary>Milliseconds that must pass after a pulse before the next one is given.</summary>
    public float DelayBetweenVibration = 100f;
    /// <summary>Milliseconds of game time when the last pulse started; −1 = never.</summary>
    public float LastVibrationStartedAt = -1f;

    private IHaptics? _haptics;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        _haptics = World.Services.TryGet<IHaptics>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayHapticLight() => Spaced(HapticStrength.Light);
    public void PlayHapticMedium() => Spaced(HapticStrength.Medium);
    public void PlayHapticLightForced() => Give(HapticStrength.Light);
    public void PlayHapticMediumForced() => Give(HapticStrength.Medium);

    private void Spaced(HapticStrength strength)
    {
        if (PlayerSettings.instance != null && PlayerSettings.instance.isHapticDisabled) return;
        float now = NowMs;
        if (LastVibrationStartedAt != -1f && DelayBetweenVibration >= now - LastVibrationStartedAt) return;
        Give(strength);
    }

    private void Give(HapticStrength strength)
    {
        if (PlayerSettings.instance != null && PlayerSettings.instance.isHapticDisabled) return;
        _haptics?.Pulse(strength);
        LastVibrationStartedAt = NowMs;
    }

    private float NowMs => (float)(Clock.Time * 1000.0);
}
