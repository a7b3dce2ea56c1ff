using System.Numerics;
using WordLobby.Services;

namespace WordLobby.Desktop.Services;

/// <summary>
/// Haptics on a desktop: a short decaying shake of the drawn canvas. A light pulse moves it about 6 pixels
/// for 60 ms, a medium one about 12 pixels for 90 ms (at the default window size; the nudge is given in
/// canvas units, so it looks the same at any size). Driven by real frame time, not game time.
/// </summary>
internal sealed class ScreenNudgeHaptics : IHaptics
{
    /// <summary>Canvas units at the default scale of half a pixel per unit: 12 units = 6 pixels.</summary>
    public const float LightAmplitude = 12f, MediumAmplitude = 24f;
    public const float LightSeconds = 0.06f, MediumSeconds = 0.09f;
    private const float Frequency = 28f;

    private float _amplitude, _duration, _age;
    private int _pulses;

    public int PulseCount => _pulses;

    public void Pulse(HapticStrength strength)
    {
        _pulses++;
        bool medium = strength == HapticStrength.Medium;
        float amplitude = medium ? MediumAmplitude : LightAmplitude;
        float duration = medium ? MediumSeconds : LightSeconds;
        // A new pulse never weakens one still running.
        if (_age < _duration && Remaining() > amplitude) return;
        _amplitude = amplitude;
        _duration = duration;
        _age = 0f;
    }

    /// <summary>Advances the shake and returns this frame's nudge in canvas units.</summary>
    public Vector2 Update(float realDeltaSeconds)
    {
        if (_age >= _duration) return Vector2.Zero;
        var offset = Offset(_age);
        _age += Math.Max(0f, realDeltaSeconds);
        return offset;
    }

    private float Remaining() => _duration <= 0 ? 0 : _amplitude * Decay(_age / _duration);

    private static float Decay(float t) => (1f - Math.Clamp(t, 0f, 1f)) * (1f - Math.Clamp(t, 0f, 1f));

    private Vector2 Offset(float age)
    {
        float a = _amplitude * Decay(age / _duration);
        float phase = age * Frequency * MathF.Tau;
        return new Vector2(MathF.Cos(phase) * a, MathF.Sin(phase * 0.5f) * a * 0.35f);
    }
}
