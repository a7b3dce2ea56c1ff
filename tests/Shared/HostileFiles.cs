using System.Runtime.InteropServices;

namespace WordLobby.Tests.Shared;

/// <summary>
/// Puts hostile things where the game expects its files: a named pipe, a link to an endless device, a file
/// the game's user may not read. Tests run as root on some machines, where file permissions do not apply; there
/// <see cref="AsOtherUser"/> runs the code on a thread whose file-system user is "nobody", so they do.
/// </summary>
public static class HostileFiles
{
    public static bool CanMakeSpecialFiles => !OperatingSystem.IsWindows();

    public static void MakePipe(string path)
    {
        if (mkfifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    public static void LinkToEndlessDevice(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    /// <summary>Where <see cref="LinkToNothing"/> points: a name beside the link that nothing has made.</summary>
    public static string NothingFor(string path) => path + ".gone";

    /// <summary>A link whose target does not exist; a write through it would make <see cref="NothingFor"/>.</summary>
    public static void LinkToNothing(string path) => File.CreateSymbolicLink(path, NothingFor(path));

    /// <summary>Makes <paramref name="path"/> unreadable by the user <see cref="AsOtherUser"/> runs as; its folder stays writable.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static void MakeUnreadable(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.None);
        var folder = Path.GetDirectoryName(path)!;
        File.SetUnixFileMode(folder, (UnixFileMode)0x1FF); // rwxrwxrwx
    }

    /// <summary>Runs <paramref name="action"/> with the file-system rights of an ordinary user (nobody when running as root).</summary>
    public static T AsOtherUser<T>(Func<T> action)
    {
        if (geteuid() != 0) return action();
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            setfsuid(65534);
            setfsgid(65534);
            try { result = action(); }
            catch (Exception e) { failure = e; }
            finally { setfsuid(0); setfsgid(0); }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new AggregateException(failure);
        return result;
    }

    [DllImport("libc", SetLastError = true)] private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
    [DllImport("libc")] private static extern uint geteuid();
    [DllImport("libc")] private static extern int setfsuid(uint uid);
    [DllImport("libc")] private static extern int setfsgid(uint gid);
}
