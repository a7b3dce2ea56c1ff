/*
 * Lets callers choose a pulse by strength, independent of the device.
 */
namespace WordLobby.Services;

public enum HapticStrength { Light, Medium }

/// <summary>Short impact pulses.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}
