namespace WordLobby.Services;

/// <summary>Haptics that remember every pulse and when it came.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly Func<double> _now;
    public RecordingHaptics(Func<double> now) => _now = now;
    public List<(HapticStrength Strength, double Time)> Pulses { get; } = new();
    public void Pulse(HapticStrength strength) => Pulses.Add((strength, _now()));
}
