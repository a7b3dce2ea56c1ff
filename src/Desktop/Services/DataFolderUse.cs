using WordLobby.Desktop.Window;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;
using WordLobby.Services;

namespace WordLobby.Desktop.Services;

/// <summary>
/// How this run uses its data folder, decided once at start-up before anything in it is read, and said in one line
/// when it is less than everything. A folder the game cannot read (no permission to list or enter it, something else
/// in its place, or it cannot be made) is not touched at all: the run plays with default settings and fresh progress.
/// A folder it can read but not write is read as usual and nothing is written: changes stay in memory. Either way the
/// stores do not fail file by file. Every store of the data folder is made here, so they all follow that one decision.
/// </summary>
internal sealed class DataFolderUse
{
    private DataFolderUse(string folder, DataFolderAccess access)
    {
        Folder = folder;
        Access = access;
    }

    public string Folder { get; }

    public DataFolderAccess Access { get; }

    /// <summary>Files of the folder are read (and, unless read-only, written).</summary>
    public bool ReadsFiles => Access != DataFolderAccess.None;

    /// <summary>Files are read and nothing is written.</summary>
    public bool ReadOnly => Access == DataFolderAccess.ReadOnly;

    /// <summary>The folder for the stores that read files, or null when none may.</summary>
    public string? FilesFolder => ReadsFiles ? Folder : null;

    /// <summary>Makes the folder when it is missing, checks it and logs one line: where it is, or what the run cannot do.</summary>
    public static DataFolderUse Open(string folder)
    {
        string? notMade = null;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { notMade = e.Message; }
        var access = DataFolder.Check(folder, out string? problem);
        switch (access)
        {
            case DataFolderAccess.ReadWrite:
                Log.Info($"Data folder: {folder}");
                break;
            case DataFolderAccess.ReadOnly:
                Log.Warning($"Data folder {folder} cannot be written ({problem}); the game reads what is there and keeps every change in memory in this run.");
                break;
            default:
                string why = File.Exists(folder) ? $"cannot be used ({problem})"
                    : notMade != null ? $"cannot be made ({notMade})" : $"cannot be read ({problem})";
                Log.Error($"Data folder {folder} {why}; the game plays with default settings and empty progress and keeps nothing on disk in this run.");
                break;
        }
        return new DataFolderUse(folder, access);
    }

    /// <summary>The lock is taken only where the run writes: elsewhere there is nothing for a second window to spoil.</summary>
    public bool NeedsLock => Access == DataFolderAccess.ReadWrite;

    public SettingsStore CreateSettings() => ReadsFiles ? new SettingsStore(Folder, ReadOnly) : new SettingsStore();

    public WindowSizeStore? CreateWindowStore() => ReadsFiles ? new WindowSizeStore(Folder, ReadOnly) : null;

    public DesktopDeviceInfo CreateDeviceInfo() => new(FilesFolder, ReadOnly);

    /// <summary>The game's options with this run's use of the folder.</summary>
    public GameOptions Apply(GameOptions options) => options with { DataFolder = Folder, FolderAccess = Access };

    /// <summary>Whether a new atlas page may be kept in the folder.</summary>
    public bool WritesCache => Access == DataFolderAccess.ReadWrite;
}
