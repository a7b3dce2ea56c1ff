using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;
using WordLobby.Services;

namespace WordLobby.Desktop.Services;

/// <summary>
/// Device facts on a desktop: an id made once and kept in the data folder, the game's version from its
/// assembly, the local clock. Keeping the screen awake is the desktop's own business, so it is only logged.
/// </summary>
internal sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string IdFileName = "device-id";

    private bool? _keepScreenOn;

    /// <param name="dataFolder">Where the id is kept; null makes one for this run only.</param>
    /// <param name="readOnly">The folder cannot be written in this run: a kept id is read, a new one is not written.</param>
    public DesktopDeviceInfo(string? dataFolder, bool readOnly = false)
    {
        DeviceId = dataFolder != null ? LoadOrCreateId(Path.Combine(dataFolder, IdFileName), readOnly) : Guid.NewGuid().ToString("N");
        AppVersion = WordLobby.Services.AppVersion.Current;
    }

    public string DeviceId { get; }
    public string AppVersion { get; }
    public DateTime LocalNow => DateTime.Now;

    public void SetKeepScreenOn(bool on)
    {
        if (_keepScreenOn == on) return;
        _keepScreenOn = on;
        Log.Info($"Screen awake: {(on ? "requested" : "released")} (the desktop manages its own screen saver).");
    }

    /// <summary>Largest id file read; an id is at most 64 characters.</summary>
    public const long MaxFileBytes = 256;

    /// <summary>The kept id; a file that cannot be read or holds no valid id is kept aside and a new id made.</summary>
    private static string LoadOrCreateId(string path, bool readOnly)
    {
        string? kept = DataFile.ReadOrKeepAside(path, MaxFileBytes, bytes =>
        {
            string text = System.Text.Encoding.UTF8.GetString(bytes).Trim();
            return IsValidId(text) ? text : throw new FormatException("it does not hold a valid id");
        }, Log.Warning, "a new device id is made", keepAside: !readOnly);
        if (kept != null) return kept;
        string id = Guid.NewGuid().ToString("N");
        if (!readOnly && !AtomicFile.TryWriteAllText(path, id)) Log.Warning("Device id is kept for this run only.");
        return id;
    }

    private static bool IsValidId(string text) => text.Length is >= 8 and <= 64 && text.All(char.IsAsciiLetterOrDigit);
}
