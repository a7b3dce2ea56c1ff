using System.Diagnostics.CodeAnalysis;

namespace WordLobby.Persistence;

/// <summary>
/// The progress record's file ("data.ss" by default) in the game's data folder.
/// A save goes to a temporary file beside it, is flushed to disk and then renamed over the old file, so the file
/// on disk is always one whole record: the old one or the new one. A file that cannot be read is moved aside under
/// a dated name before the game starts afresh, so a later save never overwrites the only copy. Failures are logged
/// through the given logger and never thrown.
/// </summary>
public sealed class SaveFileStore
{
    public const string DefaultFileName = "data.ss";

    private readonly Action<string> _log;
    private readonly Action<string> _error;
    private readonly Func<DateTime> _utcNow;
    private bool _lastSaveFailed;

    /// <param name="dataFolder">The game's writable data folder; created on the first save if missing.</param>
    /// <param name="log">Receives one line per failure.</param>
    /// <param name="fileName">The save file's name inside <paramref name="dataFolder"/>.</param>
    /// <param name="utcNow">The clock for the name of a file moved aside; the system clock by default.</param>
    /// <param name="errorLog">Receives the line for a file that cannot be opened now; <paramref name="log"/> by default.</param>
    public SaveFileStore(string dataFolder, Action<string> log, string fileName = DefaultFileName, Func<DateTime>? utcNow = null, Action<string>? errorLog = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));

        DataFolder = dataFolder;
        FileName = fileName;
        FilePath = Path.Combine(dataFolder, fileName);
        TempFilePath = FilePath + ".tmp";
        _log = log;
        _error = errorLog ?? log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string DataFolder { get; }

    public string FileName { get; }

    /// <summary>The save file's full path.</summary>
    public string FilePath { get; }

    /// <summary>Where a save is written before it replaces the file. Never read.</summary>
    public string TempFilePath { get; }

    /// <summary>Runs after the temporary file is complete and before it replaces the save file (tests only).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Reads the record. False when there is no file (nothing logged), when the file cannot be opened now, or when it
    /// is not a valid record. Only a file that was opened and is not a valid record (or is not a regular file, or is
    /// too large) is moved aside, with one line. A file that cannot be opened now (no permission, locked, an I/O
    /// error) is left exactly where it is, one error line is logged, and no save of this run writes over it.
    /// </summary>
    public bool TryLoad([NotNullWhen(true)] out SaveGameProgress? record)
    {
        record = null;
        var read = WordLobby.Platform.Storage.DataFile.Read(FilePath, NrbfSaveReader.MaxBytes);
        switch (read.Kind)
        {
            case WordLobby.Platform.Storage.DataFileReadKind.Missing:
                return false;
            case WordLobby.Platform.Storage.DataFileReadKind.Unavailable:
                KeptUnreadable = true;
                _error($"Save file {FilePath} cannot be opened now ({read.Problem}); it is left as it is, the game plays with the progress in memory and does not save over it in this run.");
                return false;
            case WordLobby.Platform.Storage.DataFileReadKind.Unusable:
                MoveAside(read.Problem!);
                return false;
        }
        try
        {
            record = NrbfSaveReader.Read(read.Bytes!);
            return true;
        }
        catch (Exception ex)
        {
            MoveAside(ex.Message);
            return false;
        }
    }

    /// <summary>
    /// The save file was there at the last load but could not be opened; saves of this run leave it alone
    /// (they log and return false) so a passing problem never costs the player the file.
    /// </summary>
    public bool KeptUnreadable { get; private set; }

    /// <summary>
    /// The data folder cannot be written in this run (said once at start-up): saves keep the record in memory and
    /// return false without a line, and a file that is not a record is left where it is.
    /// </summary>
    public bool ReadOnly { get; init; }

    /// <summary>The stored record, or a fresh empty one when there is none or it cannot be read.</summary>
    public SaveGameProgress LoadOrEmpty() => TryLoad(out SaveGameProgress? record) ? record : new SaveGameProgress();

    /// <summary>
    /// Writes the whole record. False when it could not be written (the reason is logged); the old file, if any,
    /// is then untouched, and the caller keeps the record in memory for the next save.
    /// </summary>
    public bool Save(SaveGameProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (ReadOnly) return false;
        if (KeptUnreadable)
        {
            _log($"Progress is not saved to {FilePath}: the file could not be opened at start and is left as it is.");
            return false;
        }
        try
        {
            byte[] bytes = NrbfSaveWriter.Write(record);
            Directory.CreateDirectory(DataFolder);
            ClearTemporaryPath();
            using (var file = new FileStream(TempFilePath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(TempFilePath, FilePath, overwrite: true);
        }
        catch (Exception ex)
        {
            _lastSaveFailed = true;
            _log($"Could not save progress to {FilePath}: {ex.Message} The progress stays in memory and the next save tries again.");
            TryDelete(TempFilePath);
            return false;
        }

        if (_lastSaveFailed)
        {
            _lastSaveFailed = false;
            _log($"Saved progress to {FilePath} again after an earlier failure.");
        }
        return true;
    }

    /// <summary>
    /// Clears the temporary path of what a write cannot go through: a link (which would send the save elsewhere) is
    /// removed, a folder, pipe or device is kept aside, each with one line. A regular file is simply replaced. Without
    /// this, one such thing would make every save of every later run fail.
    /// </summary>
    private void ClearTemporaryPath()
    {
        if (new FileInfo(TempFilePath).LinkTarget != null)
        {
            File.Delete(TempFilePath);
            _log($"{TempFilePath} was a link; it is removed so the save is written here.");
            return;
        }
        var probe = WordLobby.Platform.Storage.DataFile.Probe(TempFilePath);
        if (probe.Kind != WordLobby.Platform.Storage.DataFileReadKind.Unusable) return;
        string? aside = WordLobby.Platform.Storage.DataFile.KeepAside(TempFilePath, out string? error, _utcNow);
        if (aside == null) throw new IOException($"{TempFilePath} is in the way ({probe.Problem}) and cannot be moved ({error}).");
        _log($"{TempFilePath} was in the way of saving ({probe.Problem}); kept it as {aside}.");
    }

    private void MoveAside(string problem)
    {
        if (ReadOnly)
        {
            _log($"Save file {FilePath} could not be read ({problem}); it is left where it is and the game starts with empty progress.");
            return;
        }
        string? asidePath = WordLobby.Platform.Storage.DataFile.KeepAside(FilePath, out string? moveError, _utcNow);
        // The only copy stays where it is: no save of this run may replace it.
        if (asidePath is null) KeptUnreadable = true;
        _log(asidePath is not null
            ? $"Save file {FilePath} could not be read ({problem}); kept it as {asidePath} and started with empty progress."
            : $"Save file {FilePath} could not be read ({problem}) and could not be kept aside ({moveError}); started with empty progress.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // A stale temporary file is harmless: it is never read, and the next save overwrites it.
        }
    }
}
