namespace WordLobby.Platform.Storage;

/// <summary>
/// One game per data folder: the first run holds an exclusive lock on a file in the folder ("instance.lock")
/// for as long as it runs. The lock belongs to the open file, not to the file's existence, so the system
/// releases it when the process ends in any way (a crash, a kill): a lock file left behind never blocks a start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>How <see cref="TryAcquire"/> ended.</summary>
    public enum Outcome
    {
        /// <summary>This run holds the folder.</summary>
        Acquired,
        /// <summary>Another run holds the folder: this one must not read or write it.</summary>
        HeldByAnother,
        /// <summary>No lock could be made (a folder that cannot be written); nothing to protect, so the run goes on.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the folder's lock. Returns the held lock, or null with <see cref="Outcome.HeldByAnother"/> when another
    /// run has it, or null with <see cref="Outcome.Unavailable"/> (and the reason) when no lock file can be made.
    /// Writes nothing when the folder is held by another run.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out Outcome outcome, out string? problem)
    {
        string path = Path.Combine(folder, FileName);
        problem = null;
        // Something that is not a regular file in the lock's place (a pipe, a link to a device) is kept aside first.
        var probe = DataFile.Probe(path);
        if (probe.Kind == DataFileReadKind.Unusable)
        {
            string? aside = DataFile.KeepAside(path, out string? error);
            if (aside == null)
            {
                outcome = Outcome.Unavailable;
                problem = $"{probe.Problem}; it could not be kept aside ({error})";
                return null;
            }
            Diagnostics.Log.Warning($"{path} could not be used ({probe.Problem}); kept it as {aside} and made a new lock file.");
        }
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a share lock on Windows).
            var stream = OpenLocked(path);
            outcome = Outcome.Acquired;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            outcome = Outcome.HeldByAnother;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            problem = e.Message;
            return null;
        }
    }

    private static FileStream OpenLocked(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A lock file this user may read but not write (left by a run as another user, such as one with sudo) still
            // locks: the lock belongs to the open file, and a file open for reading holds it as well.
            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None);
            }
            catch (UnauthorizedAccessException)
            {
                // Not even readable: without a lock any number of windows would share the folder, so it is kept aside
                // (one line) and a lock file of this user's own is made in its place.
                string? aside = DataFile.KeepAside(path, out string? error);
                if (aside == null) throw;
                Diagnostics.Log.Warning($"{path} could not be opened (another user's file); kept it as {aside} and made a new lock file.");
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            }
        }
    }

    /// <summary>A sharing or lock violation (Windows error 32 or 33; what .NET reports for a held flock on Unix).</summary>
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11 || e.HResult == 35;

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
