namespace WordLobby.Services;

/// <summary>Device facts given by the host (tests, tools), with a clock the host controls.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public FixedDeviceInfo(string deviceId, string appVersion, Func<DateTime> localNow)
    {
        DeviceId = deviceId;
        AppVersion = appVersion;
        _localNow = localNow;
    }

    private readonly Func<DateTime> _localNow;
    public string DeviceId { get; }
    public string AppVersion { get; }
    public DateTime LocalNow => _localNow();
    public bool KeepScreenOn { get; private set; }
    public void SetKeepScreenOn(bool on) => KeepScreenOn = on;
}
