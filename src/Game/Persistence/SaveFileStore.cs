using System.Diagnostics.CodeAnalysis;

namespace WordLobby.Persistence;

/// <summary>
/// The progress record's file ("data.ss" by default) in the game's data folder.
/// A save goes to a temporary file beside it, is flushed to disk and then renamed over the old file, so the file
/// on disk is always one whole record: the old one or the new one. A file that cannot be read is moved aside under
/// a dated name before the game starts afresh, so a later save never overwrites the only copy. Failures are logged
/// through the given logger and never thrown.
/// <para>
/// A save that exists but cannot be opened in a run is never written over; that run's progress goes to a record of
/// its own beside it ("data.ss.run-20261225T101500Z", written the same crash-safe way). Such a run started from empty
/// progress, so its record holds only what was earned in it; the next load that can open the save adds every such
/// record to it (<see cref="SaveMerge.AddRun"/>) and removes them. So that a crash can never add one twice, each is
/// first renamed with the hash of the save about to be written ("….adding-HASH"); a leftover of that name is done
/// once the save on disk has that hash, and is added again otherwise (or, when it is not taken at that start, goes
/// back to its plain name before the save changes). Only plain files of their own under these names are taken, at most
/// <see cref="MaxRunsPerStart"/> at a start.
/// </para>
/// </summary>
public sealed class SaveFileStore
{
    public const string DefaultFileName = "data.ss";

    private readonly Action<string> _log;
    private readonly Action<string> _error;
    private readonly Func<DateTime> _utcNow;
    private bool _lastSaveFailed;
    private string? _runPath;
    private byte[]? _runBytes;
    private readonly List<string> _addedRuns = new();

    /// <summary>The mark in the name of a run's own record: "data.ss.run-20261225T101500Z".</summary>
    public const string RunMark = ".run-";

    /// <summary>The mark of a run's record being added to the save: "data.ss.run-20261225T101500Z.adding-HASH".</summary>
    public const string AddingMark = ".adding-";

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
    /// error) is left exactly where it is, one error line is logged, and no save of this run writes over it; a later
    /// load in that run gives this run's own record (false before its first save), never the save's. The records of
    /// earlier runs that could not open it are added to what is read (see the class).
    /// </summary>
    public bool TryLoad([NotNullWhen(true)] out SaveGameProgress? record)
    {
        record = null;
        if (KeptUnreadable)
        {
            // This run keeps its own record: a later load (the save may open by now) must not hand it the save's
            // progress, which its next save would put in its own record and a later start add a second time.
            record = _runBytes is { } own ? NrbfSaveReader.Read(own) : null;
            return record != null;
        }
        var read = WordLobby.Platform.Storage.DataFile.Read(FilePath, NrbfSaveReader.MaxBytes);
        switch (read.Kind)
        {
            case WordLobby.Platform.Storage.DataFileReadKind.Missing:
                return AddRuns(new SaveGameProgress(), null, out record);
            case WordLobby.Platform.Storage.DataFileReadKind.Unavailable:
                KeptUnreadable = true;
                _error($"Save file {FilePath} cannot be opened now ({read.Problem}); it is left as it is, and this run's progress is kept beside it, never over it.");
                return false;
            case WordLobby.Platform.Storage.DataFileReadKind.Unusable:
                MoveAside(read.Problem!);
                return !KeptUnreadable && AddRuns(new SaveGameProgress(), null, out record);
        }
        SaveGameProgress saved;
        try
        {
            saved = NrbfSaveReader.Read(read.Bytes!);
        }
        catch (Exception ex)
        {
            MoveAside(ex.Message);
            return !KeptUnreadable && AddRuns(new SaveGameProgress(), null, out record);
        }
        AddRuns(saved, read.Bytes, out record);
        record ??= saved;
        return true;
    }

    /// <summary>
    /// Adds the records of runs whose save could not be opened to <paramref name="saved"/> (the save as read, whose
    /// bytes are <paramref name="onDisk"/>, or empty progress when there is none) and writes the result as the save.
    /// True with the result when there was something to add and it is on disk; otherwise false and
    /// <paramref name="record"/> is <paramref name="saved"/> when there is a save, else null. Nothing is added when the
    /// result cannot be written: the records stay for a later start.
    /// </summary>
    private bool AddRuns(SaveGameProgress saved, byte[]? onDisk, out SaveGameProgress? record)
    {
        record = onDisk != null ? saved : null;
        if (ReadOnly) return false;
        string[] names;
        try
        {
            names = Directory.EnumerateFiles(DataFolder, FileName + RunMark + "*").Select(Path.GetFileName).OfType<string>()
                .Where(n => !WordLobby.Platform.Storage.DataFile.IsTemporaryName(n) && !n.Contains(WordLobby.Platform.Storage.DataFile.AsideMark, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (names.Length == 0) return false;

        string? savedHash = onDisk != null ? Hash(onDisk) : null;
        var runs = new List<(string Name, string Stamp, SaveGameProgress Run)>();
        var stamps = new HashSet<string>(StringComparer.Ordinal);
        var notOurs = new List<string>();
        int waiting = 0, examined = 0;
        foreach (string name in names)
        {
            string path = Path.Combine(DataFolder, name);
            if (!TrySplitRunName(name, out string stamp, out string? addingHash))
            {
                notOurs.Add(name);
                continue;
            }
            if (addingHash != null && addingHash == savedHash)
            {
                // Added before a crash or a failed removal: the save on disk already holds it. It must be gone before
                // the save changes, or a later start would take it for one not added yet.
                BeforeChange?.Invoke();
                if (!TryDelete(path)) _addedRuns.Add(path);
                continue;
            }
            // One record per name stamp at a start (two of one stamp would be renamed to the same name), and a bounded
            // number of them read (added or kept aside as damaged): the others wait for the next starts.
            if (examined >= MaxRunsPerStart || stamps.Contains(stamp))
            {
                waiting++;
                Unmark(path, addingHash);
                continue;
            }
            var read = WordLobby.Platform.Storage.DataFile.Read(path, NrbfSaveReader.MaxBytes, onlyItsOwn: true);
            if (read.IsRead && NrbfSaveReader.TryRead(read.Bytes, out SaveGameProgress? run))
            {
                runs.Add((name, stamp, run));
                stamps.Add(stamp);
                examined++;
                continue;
            }
            if (read.Kind == WordLobby.Platform.Storage.DataFileReadKind.Unavailable)
            {
                _log($"The progress of an earlier run in {path} cannot be opened now ({read.Problem}); it is left for a later start.");
                Unmark(path, addingHash);
                continue;
            }
            examined++;
            string? aside = WordLobby.Platform.Storage.DataFile.KeepAside(path, out string? error, _utcNow);
            _log(aside != null
                ? $"The progress of an earlier run in {path} could not be read ({read.Problem ?? "not a progress record"}); kept it as {aside}."
                : $"The progress of an earlier run in {path} could not be read ({read.Problem ?? "not a progress record"}) and could not be kept aside ({error}).");
        }
        if (notOurs.Count > 0)
            _log($"{notOurs.Count} file(s) named like a run's progress record are not records this game writes and are left alone (such as {Path.Combine(DataFolder, notOurs[0])}).");
        if (waiting > 0)
            _log($"The progress of {waiting} more earlier run(s) waits for the next start.");
        if (runs.Count == 0) return false;

        SaveGameProgress merged = saved;
        foreach (var (_, _, run) in runs) merged = SaveMerge.AddRun(merged, run);
        byte[] bytes = NrbfSaveWriter.Write(merged);
        string hash = Hash(bytes);
        var marked = new List<(string From, string To)>();
        try
        {
            foreach (var (name, stamp, _) in runs)
            {
                string from = Path.Combine(DataFolder, name);
                string to = Path.Combine(DataFolder, FileName + RunMark + stamp + AddingMark + hash);
                BeforeChange?.Invoke();
                File.Move(from, to);
                marked.Add((from, to));
            }
            WriteWhole(FilePath, TempFilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var (from, to) in marked)
            {
                // Back under its plain name: a mark of a save that was never written must not outlive this start.
                string plain = PlainRunPath(to);
                try { File.Move(to, Path.Exists(plain) ? from : plain); } catch (Exception back) when (back is IOException or UnauthorizedAccessException) { }
            }
            _log($"The progress of {runs.Count} earlier run(s) could not be added to {FilePath} ({e.Message}); it is kept for a later start.");
            return false;
        }
        foreach (var (_, to) in marked)
        {
            BeforeChange?.Invoke();
            if (!TryDelete(to)) _addedRuns.Add(to);
        }
        _log($"Added the progress of {runs.Count} earlier run(s) whose save could not be opened to {FilePath}: {string.Join(", ", runs.Select(r => r.Name))}.");
        record = merged;
        return true;
    }

    /// <summary>A run's record without the mark of a save it was being added to.</summary>
    private string PlainRunPath(string path)
    {
        string name = Path.GetFileName(path);
        int adding = name.IndexOf(AddingMark, StringComparison.Ordinal);
        return adding < 0 ? path : Path.Combine(DataFolder, name[..adding]);
    }

    /// <summary>
    /// A record marked for a save other than the one on disk was never added (a kill came before that save was
    /// written). Left for a later start, it goes back to its plain name before this run's saves change the save: were
    /// one of them by chance the very save it was marked for, a later start would take it for added.
    /// </summary>
    private void Unmark(string path, string? addingHash)
    {
        if (addingHash == null) return;
        string plain = PlainRunPath(path);
        if (Path.Exists(plain)) return;
        try { File.Move(path, plain); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>At most this many runs' records are added at one start, so a folder full of them cannot stall it.</summary>
    internal const int MaxRunsPerStart = 64;

    /// <summary>Runs before each rename or removal of a run's record while records are added (tests only).</summary>
    internal Action? BeforeChange { get; set; }

    /// <summary>
    /// A name this game gives a run's record: the save's name, <see cref="RunMark"/>, a UTC stamp with an optional
    /// "-N", and maybe <see cref="AddingMark"/> with a 16-digit hash. Anything else is not one of them.
    /// </summary>
    private bool TrySplitRunName(string name, out string stamp, out string? addingHash)
    {
        stamp = "";
        addingHash = null;
        string prefix = FileName + RunMark;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var match = RunNamePattern.Match(name, prefix.Length);
        if (!match.Success || match.Index != prefix.Length) return false;
        stamp = match.Groups["stamp"].Value;
        addingHash = match.Groups["hash"].Success ? match.Groups["hash"].Value : null;
        return true;
    }

    private static readonly System.Text.RegularExpressions.Regex RunNamePattern = new(
        @"\G(?<stamp>[0-9]{8}T[0-9]{6}Z(-[0-9]{1,9})?)(\.adding-(?<hash>[0-9a-f]{16}))?\z",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>The short hash of a save's bytes that names a record being added to it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)] // keeps the hashing library unloaded until a run record is there
    internal static string Hash(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes))[..16];

    /// <summary>
    /// Saves a run's progress beside a save that could not be opened, never over it: one record of this run's own,
    /// replaced whole at every save.
    /// </summary>
    private bool SaveRun(SaveGameProgress record)
    {
        bool first = _runPath == null;
        if (first)
        {
            // A stamp no file of the folder uses yet, in any form (a record being added, kept aside, half written): with
            // the clock set back, or several runs in one second, a run must never replace or share an earlier run's name.
            string stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            var used = new HashSet<string>(StringComparer.Ordinal);
            string prefix = FileName + RunMark;
            try
            {
                foreach (string entry in Directory.EnumerateFileSystemEntries(DataFolder, prefix + "*"))
                {
                    string rest = Path.GetFileName(entry)[prefix.Length..];
                    int dot = rest.IndexOf('.');
                    used.Add(dot >= 0 ? rest[..dot] : rest);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            string free = stamp;
            for (int n = 2; used.Contains(free) || Path.Exists(FilePath + RunMark + free); n++) free = $"{stamp}-{n}";
            _runPath = FilePath + RunMark + free;
        }
        byte[] bytes = NrbfSaveWriter.Write(record);
        try
        {
            Directory.CreateDirectory(DataFolder);
            WriteWhole(_runPath!, _runPath + ".tmp", bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (first || !_lastSaveFailed)
                _log($"Progress is not saved: {FilePath} could not be opened at start, and this run's own record {_runPath} cannot be written ({ex.Message}).");
            _lastSaveFailed = true;
            return false;
        }
        _runBytes = bytes;
        if (first) _log($"Progress of this run is kept in {_runPath}, beside {FilePath} which could not be opened; the next start that can open it adds this run's progress to it.");
        _lastSaveFailed = false;
        return true;
    }

    /// <summary>The bytes to a fresh temporary file, flushed to disk, then renamed over <paramref name="path"/>.</summary>
    private void WriteWhole(string path, string temp, byte[] bytes)
    {
        // A temporary file a failed or killed write left is never read: made anew (a link there is removed, never followed).
        if (temp == TempFilePath) ClearTemporaryPath();
        WordLobby.Platform.Storage.AtomicFile.ClearTemporary(temp);
        using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        if (path == FilePath) BeforeReplace?.Invoke();
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// The save file was there at the last load but could not be opened; saves of this run leave it alone (they go to
    /// this run's own record beside it) so a passing problem never costs the player the file.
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
        if (KeptUnreadable) return SaveRun(record);
        // A run's record added at load whose name could not be removed must go before the save changes, or a later
        // start would take the save for one that does not hold it yet and add it again.
        _addedRuns.RemoveAll(TryDelete);
        if (_addedRuns.Count > 0)
        {
            _log($"Progress is not saved to {FilePath} while {_addedRuns[0]} cannot be removed; it stays in memory and the next save tries again.");
            return false;
        }
        try
        {
            byte[] bytes = NrbfSaveWriter.Write(record);
            Directory.CreateDirectory(DataFolder);
            WriteWhole(FilePath, TempFilePath, bytes);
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

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception)
        {
            // A stale temporary file is harmless: it is never read, and the next save overwrites it.
            return false;
        }
    }
}
