using System.Diagnostics.CodeAnalysis;
using System.Globalization;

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
    private readonly Func<DateTime> _utcNow;
    private bool _lastSaveFailed;

    /// <param name="dataFolder">The game's writable data folder; created on the first save if missing.</param>
    /// <param name="log">Receives one line per failure.</param>
    /// <param name="fileName">The save file's name inside <paramref name="dataFolder"/>.</param>
    /// <param name="utcNow">The clock for the name of a file moved aside; the system clock by default.</param>
    public SaveFileStore(string dataFolder, Action<string> log, string fileName = DefaultFileName, Func<DateTime>? utcNow = null)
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
    /// Reads the record. False when there is no file (nothing logged) or when the file cannot be read; such a file
    /// is first moved aside and one line is logged.
    /// </summary>
    public bool TryLoad([NotNullWhen(true)] out SaveGameProgress? record)
    {
        record = null;
        try
        {
            byte[]? bytes = ReadFile();
            if (bytes is null) return false;
            record = NrbfSaveReader.Read(bytes);
            return true;
        }
        catch (Exception ex)
        {
            MoveAside(ex.Message);
            return false;
        }
    }

    /// <summary>The stored record, or a fresh empty one when there is none or it cannot be read.</summary>
    public SaveGameProgress LoadOrEmpty() => TryLoad(out SaveGameProgress? record) ? record : new SaveGameProgress();

    /// <summary>
    /// Writes the whole record. False when it could not be written (the reason is logged); the old file, if any,
    /// is then untouched, and the caller keeps the record in memory for the next save.
    /// </summary>
    public bool Save(SaveGameProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            byte[] bytes = NrbfSaveWriter.Write(record);
            Directory.CreateDirectory(DataFolder);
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

    /// <summary>The file's bytes, or null when there is no file; throws when the file is there but unreadable.</summary>
    private byte[]? ReadFile()
    {
        FileStream file;
        try
        {
            file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        using (file)
        {
            long length = file.Length;
            if (length > NrbfSaveReader.MaxBytes)
                throw new SaveFileCorruptException($"it is {length} bytes, too large for a progress record");
            var bytes = new byte[length];
            file.ReadExactly(bytes);
            return bytes;
        }
    }

    private void MoveAside(string problem)
    {
        string stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string asidePath = FilePath + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(asidePath) && n < 100; n++)
            asidePath = $"{FilePath}.unreadable-{stamp}-{n}";

        string? moveError = null;
        try
        {
            File.Move(FilePath, asidePath, overwrite: false);
        }
        catch (Exception moveEx)
        {
            try
            {
                File.Copy(FilePath, asidePath, overwrite: false);
            }
            catch (Exception copyEx)
            {
                moveError = $"{moveEx.Message}; {copyEx.Message}";
            }
        }

        _log(moveError is null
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
