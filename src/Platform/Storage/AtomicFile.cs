using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave half a file: the bytes go to a temporary file in the same folder,
/// are flushed to disk, and the temporary file is renamed over the old one.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes the file; false (and one log line) when the folder is not writable or the disk is full.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes) => TryWrite(path, bytes, null);

    /// <summary>The same with the contents written by <paramref name="write"/> (a large file in pieces).</summary>
    public static bool TryWrite(string path, Action<Stream> write) => TryWrite(path, default, write);

    private static bool TryWrite(string path, ReadOnlySpan<byte> bytes, Action<Stream>? write)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        string tmp = path + ".tmp-" + Environment.ProcessId;
        try
        {
            if (dir != null) Directory.CreateDirectory(dir);
            ClearTemporary(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                if (write != null) write(fs); else fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    /// <summary>
    /// Removes what a killed write left at a temporary path, a link included (the link itself, never what it points
    /// to), so the write makes a new file there (CreateNew does not follow a link) instead of writing through it.
    /// </summary>
    public static void ClearTemporary(string tmp)
    {
        if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null) File.Delete(tmp);
    }

    public static bool TryWriteAllText(string path, string text) => TryWriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
