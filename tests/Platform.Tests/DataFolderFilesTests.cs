/*
 * Checks reading, writing, checking and locking in the data folder when it holds pipes, links,
 * oversized files, files of other users and leftovers of killed runs. Each test works in a
 * temporary folder of its own, puts something awkward there through Make or HostileFiles, then
 * runs the storage class and looks at its result, the folder's entries and the recorded log. What
 * can't be used is expected to be renamed aside, not deleted, so many tests count the entries with
 * the aside mark. Tests that need Unix permissions or special files return early, and so pass,
 * where those are not to be had.
 */
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;
using WordLobby.Tests.Shared;

namespace WordLobby.Platform.Tests;

/// <summary>Hostile things in the data folder: they never hang a read, never exhaust memory, and never stop the game.</summary>
[Collection("log")]
public class DataFolderFilesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-files-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The log sink is set for the whole process, so the class belongs to the "log" collection,
    /// whose tests xunit does not run in parallel, and Dispose takes the sink out again.
    /// </summary>
    private readonly LogRecorder _log = new();

    public DataFolderFilesTests()
    {
        Directory.CreateDirectory(_dir);
        Log.SetSink(_log.Write);
    }

    public void Dispose()
    {
        Log.SetSink(null);
        // A folder that can't be deleted because of an IOException is left behind rather than
        // failing a test that has otherwise passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string PathOf(string name) => Path.Combine(_dir, name);

    public static TheoryData<string> Hostile => new() { "pipe", "endless device", "folder", "too large", "link loop", "link to nothing" };

    /// <summary>
    /// Puts the named thing at path. A name without a case makes nothing, so a new row in Hostile
    /// needs a case here, or its tests would only meet a missing file.
    /// </summary>
    private void Make(string what, string path)
    {
        switch (what)
        {
            case "pipe": HostileFiles.MakePipe(path); break;
            case "endless device": HostileFiles.LinkToEndlessDevice(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // 2 MiB, twice the limit of 1 MiB that the read test passes.
            case "too large": File.WriteAllBytes(path, new byte[2 * 1024 * 1024]); break;
            // The link points at itself, so following it never arrives at a file.
            case "link loop": File.CreateSymbolicLink(path, path); break;
            case "link to nothing": HostileFiles.LinkToNothing(path); break;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Anything_but_a_regular_file_within_its_limit_is_refused_at_once(string what)
    {
        if (!HostileFiles.CanMakeSpecialFiles) return;
        string path = PathOf("x.json");
        Make(what, path);
        var read = DataFile.Read(path, 1024 * 1024);
        // Unusable means that something is there but must not be read, unlike Missing, and the
        // reason in Problem goes with it.
        Assert.Equal(DataFileReadKind.Unusable, read.Kind);
        Assert.NotNull(read.Problem);
    }

    [Fact]
    public void A_regular_file_reads_whole_a_missing_one_is_missing_and_an_unreadable_one_is_unavailable()
    {
        string path = PathOf("a.json");
        Assert.Equal(DataFileReadKind.Missing, DataFile.Read(path, 10).Kind);
        File.WriteAllText(path, "0123456789");
        // The limit is inclusive: ten bytes pass a limit of 10, and the next line shows a limit of
        // 9 refusing them whole rather than cutting them short.
        Assert.Equal("0123456789"u8.ToArray(), DataFile.Read(path, 10).Bytes);
        Assert.Equal(DataFileReadKind.Unusable, DataFile.Read(path, 9).Kind);
        if (OperatingSystem.IsWindows()) return;
        HostileFiles.MakeUnreadable(path);
        // Root can read a file whatever its mode, so the read has to run as another user to be
        // turned away.
        Assert.Equal(DataFileReadKind.Unavailable, HostileFiles.AsOtherUser(() => DataFile.Read(path, 10)).Kind);
    }

    [Theory]
    [InlineData("{\"ints\": {\"soundkey\": 1, \"soundkey\": 0}}", "repeated key")]
    [InlineData("{\"ints\": [1, 2]}", "ints not an object")]
    [InlineData("{\"strings\": 5}", "strings not an object")]
    [InlineData("{\"ints\": {\"a\": 1.5}}", "not a whole number")]
    [InlineData("{\"ints\": {\"a\": 99999999999}}", "too large a number")]
    [InlineData("{\"ints\": {\"a\": null}}", "null value")]
    [InlineData("{\"strings\": {\"a\": 3}}", "text that is a number")]
    [InlineData("{\"ints\": null}", "ints null")]
    public void A_settings_file_of_the_wrong_shape_is_kept_aside_with_one_line_and_the_game_starts_with_defaults(string text, string why)
    {
        File.WriteAllText(PathOf(SettingsStore.FileName), text);
        var s = new SettingsStore(_dir);
        // The file is dropped as a whole: of the repeated key neither the 1 nor the 0 is kept. In
        // the row with 99999999999 the number is above the int limit of 2,147,483,647.
        Assert.False(s.HasKey("soundkey"), why);
        Assert.False(s.HasKey("a"), why);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.unreadable-*"));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_settings_file_is_kept_aside_and_the_store_writes_a_fresh_one(string what)
    {
        if (!HostileFiles.CanMakeSpecialFiles) return;
        string path = PathOf(SettingsStore.FileName);
        Make(what, path);
        var s = new SettingsStore(_dir);
        // Entries are counted rather than files, because the thing moved aside can itself be a
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.unreadable-*"));
        Assert.Single(_log.Lines, l => l.Message.Contains("could not be read"));
        s.SetInt("soundkey", 1);
        s.Save();
        // A second store has to load the value from disk, which proves that Save wrote a real file
        // where the hostile thing had been.
        Assert.Equal(1, new SettingsStore(_dir).GetInt("soundkey"));
        // Writing through a dangling link would create the file it points to, so that target must
        // still be absent.
        Assert.False(File.Exists(HostileFiles.NothingFor(path)), "the settings were written through the link");
    }

    [Fact]
    public void A_settings_file_the_game_may_not_read_does_not_stop_it()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = PathOf(SettingsStore.FileName);
        File.WriteAllText(path, "{\"ints\": {\"soundkey\": 0}}");
        HostileFiles.MakeUnreadable(path);
        var s = HostileFiles.AsOtherUser(() => new SettingsStore(_dir));
        // The file says 0 and the default asked for is 1, so getting 1 shows that the file's value
        // was not used.
        Assert.Equal(1, s.GetInt("soundkey", 1));
        Assert.Single(Directory.GetFiles(_dir, "settings.json.unreadable-*"));
    }

    [Theory]
    [InlineData("link to nothing")]
    [InlineData("link to another file")]
    [InlineData("a killed write's file")]
    public void Something_at_a_write_s_temporary_path_is_replaced_never_written_through(string what)
    {
        string target = PathOf(SettingsStore.FileName);
        // This must be the name the write itself uses in this process. Under any other name the
        // planted thing would not be in its way, and the test would prove nothing.
        string tmp = target + ".tmp-" + Environment.ProcessId;
        string other = PathOf("other.txt");
        File.WriteAllText(other, "not settings");
        switch (what)
        {
            case "link to nothing": HostileFiles.LinkToNothing(tmp); break;
            case "link to another file": File.CreateSymbolicLink(tmp, other); break;
            // The old text is longer than "{}", so a write over it that did not cut the file first
            // would leave a tail behind.
            default: File.WriteAllText(tmp, "half a write, longer than the next one will be"); break;
        }
        Assert.True(AtomicFile.TryWriteAllText(target, "{}"));
        Assert.Equal("{}", File.ReadAllText(target));
        Assert.Equal("not settings", File.ReadAllText(other));
        // Nothing may remain: neither a file at the dangling link's target, nor the temporary
        // file, nor a link standing in its place, which LinkTarget would reveal.
        Assert.False(Path.Exists(HostileFiles.NothingFor(tmp)) || Path.Exists(tmp) || new FileInfo(tmp).LinkTarget != null);
    }

    [Fact]
    public void Temporary_files_of_a_killed_run_are_removed_for_every_file_and_nothing_else()
    {
        string[] leftovers = ["settings.json.tmp-4242", "data.ss.tmp", "remote-config.json.tmp", "window.json.tmp-17", "device-id.tmp-9"];
        // Near misses that must stay: a suffix after ".tmp-" that is no number, a file kept aside
        // earlier, and a bare ".tmp" with no name in front.
        string[] kept = ["data.ss", "notes.tmp-draft", "settings.json.unreadable-20261222T120000Z", ".tmp"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(PathOf(name), "x");
        _ = new SettingsStore(_dir);
        // GetFiles promises no order, so both sides are sorted. The exact match also shows that
        // opening a store without settings writes no file.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("777", DataFolderAccess.ReadWrite)]
    [InlineData("555", DataFolderAccess.ReadOnly)]
    [InlineData("000", DataFolderAccess.None)]
    [InlineData("333", DataFolderAccess.None)] // can enter and write, cannot list
    [InlineData("666", DataFolderAccess.None)] // can list, cannot enter
    [InlineData("file", DataFolderAccess.None)]
    [InlineData("missing", DataFolderAccess.None)]
    public void The_folder_check_says_what_the_run_may_do_and_why_not(string mode, DataFolderAccess expected)
    {
        if (OperatingSystem.IsWindows()) return;
        string folder = PathOf("data");
        if (mode == "file") File.WriteAllText(folder, "x");
        else if (mode != "missing")
        {
            Directory.CreateDirectory(folder);
            // The mode is read as octal: "555" becomes 5 × 64 + 5 × 8 + 5 = 365, which is read and
            // enter, without write, for everyone.
            File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32(mode, 8));
        }
        string? problem = null;
        var access = HostileFiles.AsOtherUser(() => DataFolder.Check(folder, out problem));
        // 0x1FF is octal 777. The rights are given back before the assertions, so that Dispose can
        // delete the folder even when one of them fails.
        if (mode is not ("file" or "missing")) File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
        Assert.Equal(expected, access);
        // A reason is given exactly when access is less than full, so ReadOnly comes with one too.
        Assert.Equal(expected == DataFolderAccess.ReadWrite, problem == null);
        if (mode == "000") Assert.Equal("Permission denied", problem);
        if (mode == "file") Assert.Equal("it is a file, not a folder", problem);
    }

    [Fact]
    public void The_folder_lock_refuses_a_second_run_and_is_free_again_once_released()
    {
        using (var first = DataFolderLock.TryAcquire(_dir, out var outcome, out _))
        {
            Assert.Equal(DataFolderLock.Outcome.Acquired, outcome);
            Assert.NotNull(first);
            // The first lock is held by this same process, so the lock must also keep out a second
            // attempt from within one process. A refusal returns null and tells why through the
            // out values.
            Assert.Null(DataFolderLock.TryAcquire(_dir, out var second, out string? problem));
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, second);
            Assert.NotNull(problem);
        }
        // The lock file stays behind, as after a crash; it does not block the next run.
        Assert.True(File.Exists(PathOf(DataFolderLock.FileName)));
        using var again = DataFolderLock.TryAcquire(_dir, out var third, out _);
        Assert.Equal(DataFolderLock.Outcome.Acquired, third);
    }

    /// <summary>
    /// One run as another user (with sudo, say) leaves a lock file the player may read but not write: two windows of the
    /// player's must still not run on the folder at once.
    /// </summary>
    [Theory]
    [InlineData("readable by all")]
    [InlineData("readable by its owner only")]
    public void A_lock_file_left_by_another_user_still_keeps_a_second_run_out(string what)
    {
        // Only root can leave a file that belongs to someone other than the user the lock is then
        // tried as.
        if (OperatingSystem.IsWindows() || Environment.UserName != "root") return;
        string path = PathOf(DataFolderLock.FileName);
        File.WriteAllText(path, "");
        File.SetUnixFileMode(path, what == "readable by all"
            ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead
            : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Open to everyone, so the other user can create files here and rename the lock file
        // although root owns it.
        File.SetUnixFileMode(_dir, (UnixFileMode)0x1FF);

        var (first, second) = HostileFiles.AsOtherUser(() =>
        {
            using var held = DataFolderLock.TryAcquire(_dir, out var one, out _);
            // Tried while held is still in scope. Both are released when the lambda returns, so
            // the outcomes are all that is carried out of it.
            using var other = DataFolderLock.TryAcquire(_dir, out var two, out _);
            return (one, two);
        });

        Assert.Equal((DataFolderLock.Outcome.Acquired, DataFolderLock.Outcome.HeldByAnother), (first, second));
        // A lock file the player can read is used where it stands, so nothing is put aside. One
        // that can't even be opened for reading is moved away and a new one made, which leaves one
        // entry.
        Assert.Equal(what == "readable by all" ? 0 : 1, Directory.GetFiles(_dir, DataFolderLock.FileName + DataFile.AsideMark + "*").Length);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to nothing")]
    public void Something_else_in_place_of_the_lock_file_is_kept_aside_and_the_lock_taken(string what)
    {
        if (!HostileFiles.CanMakeSpecialFiles) return;
        string path = PathOf(DataFolderLock.FileName);
        Make(what, path);
        using var held = DataFolderLock.TryAcquire(_dir, out var outcome, out _);
        Assert.Equal(DataFolderLock.Outcome.Acquired, outcome);
        // The path must now hold a file that can be read, and the next line makes sure it is not a
        // link to one.
        Assert.Equal(DataFileReadKind.Read, DataFile.Probe(path).Kind);
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.False(Path.Exists(HostileFiles.NothingFor(path)), "the lock file was made through the link");
        Assert.Single(Directory.GetFileSystemEntries(_dir, DataFolderLock.FileName + DataFile.AsideMark + "*"));
    }
}
