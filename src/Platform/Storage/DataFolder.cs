using System.Runtime.InteropServices;

namespace WordLobby.Platform.Storage;

/// <summary>What a run may do with its data folder, decided once before anything in it is read.</summary>
public enum DataFolderAccess
{
    /// <summary>Files are read and written as usual.</summary>
    ReadWrite,
    /// <summary>Files can be read but nothing can be made or replaced in the folder.</summary>
    ReadOnly,
    /// <summary>The folder cannot be read (no permission to list or enter it, or it is not a folder): nothing in it is touched.</summary>
    None,
}

/// <summary>Where the game keeps the player's files.</summary>
public static class DataFolder
{
    public const string AppFolderUnix = "word-lobby";
    public const string AppFolderWindows = "WordLobby";

    /// <summary>The override when given; else %APPDATA%\WordLobby on Windows, $XDG_DATA_HOME/word-lobby, or ~/.local/share/word-lobby.</summary>
    public static string Resolve(string? overridePath = null, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
        {
            string appData = env("APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, AppFolderWindows);
        }
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderUnix);
        string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderUnix);
    }

    /// <summary>
    /// What this process may do with <paramref name="folder"/> (an existing folder; a missing one is
    /// <see cref="DataFolderAccess.None"/>), with the system's reason in <paramref name="problem"/> when it is less
    /// than <see cref="DataFolderAccess.ReadWrite"/>. Asks the system with the rights file access is checked with, so
    /// the answer holds for the files the run goes on to open. Touches nothing.
    /// </summary>
    public static DataFolderAccess Check(string folder, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        problem = null;
        if (OperatingSystem.IsWindows()) return CheckWindows(folder, out problem);
        if (LinkToNothing(folder) is { } gone)
        {
            problem = gone;
            return DataFolderAccess.None;
        }
        if (File.Exists(folder))
        {
            problem = "it is a file, not a folder";
            return DataFolderAccess.None;
        }
        if (!Allowed(folder, R_OK | X_OK, out problem)) return DataFolderAccess.None;
        if (!Directory.Exists(folder))
        {
            problem = "it is not a folder";
            return DataFolderAccess.None;
        }
        return Allowed(folder, W_OK | X_OK, out problem) ? DataFolderAccess.ReadWrite : DataFolderAccess.ReadOnly;
    }

    /// <summary>Why <paramref name="folder"/> is a link that leads to nothing (a drive not mounted, a folder removed), or null.</summary>
    private static string? LinkToNothing(string folder)
    {
        try
        {
            var info = new FileInfo(folder);
            if (info.LinkTarget is not { } target) return null;
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            return final != null && Path.Exists(final.FullName) ? null : $"it is a link to {target}, which does not exist";
        }
        catch (IOException e)
        {
            return $"it is a link that leads nowhere: {e.Message.TrimEnd('.')}";
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static DataFolderAccess CheckWindows(string folder, out string? problem)
    {
        problem = null;
        try
        {
            if (!Directory.Exists(folder))
            {
                problem = File.Exists(folder) ? "it is not a folder" : "it does not exist";
                return DataFolderAccess.None;
            }
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return DataFolderAccess.ReadWrite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return DataFolderAccess.None;
        }
    }

    private const int R_OK = 4, W_OK = 2, X_OK = 1, ENOSYS = 38, EINVAL = 22;

    /// <summary>The system's access check with the effective (file-system) user; true when it cannot answer.</summary>
    private static bool Allowed(string path, int mode, out string? problem)
    {
        problem = null;
        int atCwd = OperatingSystem.IsLinux() ? -100 : -2;
        int atEffective = OperatingSystem.IsLinux() ? 0x200 : 0x10;
        try
        {
            if (faccessat(atCwd, path, mode, atEffective) == 0) return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
        int errno = Marshal.GetLastPInvokeError();
        if (errno is ENOSYS or EINVAL) return true;
        problem = Marshal.GetPInvokeErrorMessage(errno);
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int faccessat(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode, int flags);
}
