namespace WordLobby.Services;

/// <summary>Facts about the device and the build.</summary>
public interface IDeviceInfo
{
    string DeviceId { get; }
    string AppVersion { get; }
    DateTime LocalNow { get; }
    /// <summary>Keeps the screen from dimming while the game is played.</summary>
    void SetKeepScreenOn(bool on);
}
