using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace WordLobby.Platform.Storage;

/// <summary>How a read of a file of the data folder ended.</summary>
public enum DataFileReadKind
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>There is no such file.</summary>
    Missing,
    /// <summary>The file is there but cannot be opened or read now (permission, a lock, an I/O error).</summary>
    Unavailable,
    /// <summary>Something that is not a regular file (a pipe, a device, a folder, a link loop or a link to nothing), or a file over its size limit.</summary>
    Unusable,
}

/// <summary>The outcome of <see cref="DataFile.Read"/>: the bytes when read, else why not.</summary>
public readonly record struct DataFileRead(DataFileReadKind Kind, byte[]? Bytes, string? Problem)
{
    public bool IsRead => Kind == DataFileReadKind.Read;
}

/// <summary>
/// Reads of the files of the data folder that never hang and never grow without bound: only a regular file is
/// read, opened without blocking (a named pipe in its place is refused at once), and never past the size limit
/// given for that file (a link to an endless device is refused once the limit is passed). Also keeps unreadable
/// files aside under a dated name, and removes the temporary files of writes that a killed run left behind.
/// </summary>
public static class DataFile
{
    /// <summary>The mark in the name of a file kept aside: "settings.json.unreadable-20261222T120000Z".</summary>
    public const string AsideMark = ".unreadable-";

    /// <summary>
    /// Reads the whole file if it is a regular file of at most <paramref name="maxBytes"/> bytes. With
    /// <paramref name="onlyItsOwn"/> a link in its place, or a file that has other names too (a hard link), is refused
    /// as <see cref="DataFileReadKind.Unusable"/>: for files only the game makes, always whole and under one name, so
    /// that such a name can never be a second way to the same content (the save read again as something else).
    /// </summary>
    public static DataFileRead Read(string path, long maxBytes, bool onlyItsOwn = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (onlyItsOwn && LinkTarget(path) is { } linked)
            return new DataFileRead(DataFileReadKind.Unusable, null, $"it is a link to {linked}, not a file of its own");
        SafeFileHandle handle;
        var opened = Open(path, out handle);
        if (opened.Kind != DataFileReadKind.Read) return opened;
        using (handle)
        {
            if (onlyItsOwn && OperatingSystem.IsLinux() && LinkCount(handle) is > 1 and var names)
                return new DataFileRead(DataFileReadKind.Unusable, null, $"it has {names} names (a hard link), not one of its own");
            try
            {
                using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
                var buffer = new MemoryStream();
                var chunk = new byte[16 * 1024];
                int n;
                while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
                {
                    if (buffer.Length + n > maxBytes)
                        return new DataFileRead(DataFileReadKind.Unusable, null, $"it is larger than the {maxBytes}-byte limit for this file");
                    buffer.Write(chunk, 0, n);
                }
                return new DataFileRead(DataFileReadKind.Read, buffer.ToArray(), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return new DataFileRead(DataFileReadKind.Unavailable, null, e.Message);
            }
        }
    }

    /// <summary>
    /// What is at <paramref name="path"/> without reading it: <see cref="DataFileReadKind.Read"/> for a regular
    /// file, <see cref="DataFileReadKind.Missing"/>, or why it cannot be read.
    /// </summary>
    public static DataFileRead Probe(string path)
    {
        var opened = Open(path, out SafeFileHandle handle);
        if (opened.Kind == DataFileReadKind.Read) handle.Dispose();
        return opened;
    }

    /// <summary>
    /// Moves what is at <paramref name="path"/> (a file, a link, a pipe, a folder) aside under a dated name beside it,
    /// so nothing later overwrites it. Returns the new path, or null with the reason in <paramref name="error"/>.
    /// </summary>
    public static string? KeepAside(string path, out string? error, Func<DateTime>? utcNow = null)
    {
        DateTime now = (utcNow ?? (() => DateTime.UtcNow))().ToUniversalTime();
        string stamp = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + AsideMark + stamp;
        for (int n = 2; Exists(aside) && n < 100; n++) aside = $"{path}{AsideMark}{stamp}-{n}";
        error = null;
        try
        {
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            try
            {
                // A folder that refuses the rename may still let us copy a regular file.
                if (Probe(path).Kind != DataFileReadKind.Read) throw;
                File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                error = copyError == moveError ? moveError.Message : $"{moveError.Message}; {copyError.Message}";
                return null;
            }
        }
    }

    /// <summary>
    /// Reads and parses one of the small files of the data folder. Null when there is none. Anything wrong with it
    /// (unreadable, not a regular file, too large, or <paramref name="parse"/> throws) also gives null: the file is
    /// kept aside and one line names the file, the problem and where it was kept. In a folder that cannot be written
    /// (<paramref name="keepAside"/> false) the file is left where it is, with the same one line.
    /// </summary>
    public static T? ReadOrKeepAside<T>(string path, long maxBytes, Func<byte[], T> parse, Action<string> log, string startsWith, bool keepAside = true)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parse);
        ArgumentNullException.ThrowIfNull(log);
        var read = Read(path, maxBytes);
        if (read.Kind == DataFileReadKind.Missing) return null;
        string? problem = read.Problem;
        if (read.IsRead)
        {
            try
            {
                return parse(read.Bytes!);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                problem = e.Message;
            }
        }
        if (!keepAside)
        {
            log($"{path} could not be read ({problem}); it is left where it is and {startsWith}.");
            return null;
        }
        string? aside = KeepAside(path, out string? moveError);
        log(aside != null
            ? $"{path} could not be read ({problem}); kept it as {aside} and {startsWith}."
            : $"{path} could not be read ({problem}) and could not be kept aside ({moveError}); {startsWith}.");
        return null;
    }

    /// <summary>
    /// Deletes the temporary files ("name.tmp", "name.tmp-1234") of whole-file writes that a killed run left in the
    /// folder. Call it only while holding the folder's lock, so no other run's write in progress is touched.
    /// </summary>
    public static int RemoveLeftoverTemporaryFiles(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string entry in Directory.EnumerateFiles(folder))
            {
                if (!IsTemporaryName(Path.GetFileName(entry))) continue;
                try { File.Delete(entry); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>"x.tmp" or "x.tmp-" followed by digits (a process id).</summary>
    public static bool IsTemporaryName(string name)
    {
        if (name.EndsWith(".tmp", StringComparison.Ordinal) && name.Length > 4) return true;
        int at = name.LastIndexOf(".tmp-", StringComparison.Ordinal);
        if (at <= 0 || at + 5 >= name.Length) return false;
        for (int i = at + 5; i < name.Length; i++) if (!char.IsAsciiDigit(name[i])) return false;
        return true;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsLink(string path) => LinkTarget(path) != null;

    private static DataFileRead Open(string path, out SafeFileHandle handle)
    {
        handle = null!;
        var opened = OperatingSystem.IsWindows() ? OpenWindows(path, out handle) : OpenUnix(path, out handle);
        // A link whose target is gone is not "no file": writing through it would make a file wherever it points.
        if (opened.Kind == DataFileReadKind.Missing && LinkTarget(path) is { } target)
            return new DataFileRead(DataFileReadKind.Unusable, null, $"it is a link to {target}, which does not exist");
        return opened;
    }

    private static string? LinkTarget(string path)
    {
        try { return new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static DataFileRead OpenWindows(string path, out SafeFileHandle handle)
    {
        handle = null!;
        try
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
                return new DataFileRead(DataFileReadKind.Unusable, null, "it is not a regular file");
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new DataFileRead(DataFileReadKind.Read, null, null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new DataFileRead(DataFileReadKind.Missing, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFileRead(DataFileReadKind.Unavailable, null, e.Message);
        }
    }

    private const int ENOENT = 2, ENXIO = 6, ENOTDIR = 20, ELOOP_LINUX = 40, ELOOP_BSD = 62;

    private static DataFileRead OpenUnix(string path, out SafeFileHandle handle)
    {
        handle = null!;
        // Non-blocking, so a named pipe without a writer opens at once instead of waiting for ever.
        int flags = OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000; // O_NONBLOCK | O_CLOEXEC
        int fd = open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return new DataFileRead(DataFileReadKind.Missing, null, null);
            string message = Marshal.GetPInvokeErrorMessage(errno);
            return errno is ENXIO or ELOOP_LINUX or ELOOP_BSD
                ? new DataFileRead(DataFileReadKind.Unusable, null, $"it is not a regular file ({message})")
                : new DataFileRead(DataFileReadKind.Unavailable, null, message);
        }
        var opened = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (!IsRegularFile(opened, out string kind))
        {
            opened.Dispose();
            return new DataFileRead(DataFileReadKind.Unusable, null, $"it is {kind}, not a regular file");
        }
        handle = opened;
        return new DataFileRead(DataFileReadKind.Read, null, null);
    }

    /// <summary>How many names the open file has (statx), or 0 when the system does not say.</summary>
    private static unsafe uint LinkCount(SafeFileHandle handle)
    {
        byte* buffer = stackalloc byte[256];
        const uint STATX_NLINK = 0x4;
        return Statx(handle, STATX_NLINK, buffer) ? *(uint*)(buffer + 16) : 0; // stx_nlink
    }

    /// <summary>statx of the open file into <paramref name="buffer"/> (256 bytes); false when the system cannot say.</summary>
    private static unsafe bool Statx(SafeFileHandle handle, uint mask, byte* buffer)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            const int AT_EMPTY_PATH = 0x1000;
            return statx((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, mask, buffer) == 0;
        }
        catch (EntryPointNotFoundException) { return false; }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static unsafe bool IsRegularFile(SafeFileHandle handle, out string kind)
    {
        kind = "not seekable";
        if (OperatingSystem.IsLinux())
        {
            byte* buffer = stackalloc byte[256];
            const uint STATX_TYPE = 0x1;
            if (Statx(handle, STATX_TYPE, buffer))
            {
                int type = *(ushort*)(buffer + 28) & 0xF000; // stx_mode
                kind = type switch
                {
                    0x1000 => "a named pipe",
                    0x2000 => "a character device",
                    0x4000 => "a folder",
                    0x6000 => "a block device",
                    0xC000 => "a socket",
                    _ => "a special file",
                };
                return type == 0x8000;
            }
        }
        // Without statx: pipes and sockets cannot seek; devices are caught by the size limit.
        try
        {
            using var probe = new FileStream(new SafeFileHandle(handle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
            return probe.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            kind = "a folder or special file";
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
