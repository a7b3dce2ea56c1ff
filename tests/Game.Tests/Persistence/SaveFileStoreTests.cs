/*
 * Tests SaveFileStore directly on a temporary folder: loading, saving, setting unreadable files
 * aside and surviving failed writes. A save goes to a temporary file first, which then replaces
 * data.ss, and several tests interrupt or obstruct those two steps. Calling NewStore again stands
 * for a restart, since the new store knows only what is on disk. The stores of one test share the
 * _log list and a fixed clock, so log counts cover them all and the names of files set aside can
 * be predicted.
 */
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public sealed class SaveFileStoreTests : IDisposable
{
    /// <summary>
    /// Gives the stamp 20250102T030405Z in the names below. It never advances, so two files set
    /// aside in one test compete for the same name.
    /// </summary>
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// A new folder for each test, as xUnit creates the class anew each time.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "save-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public SaveFileStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string SavePath => Path.Combine(_folder, "data.ss");

    private SaveFileStore NewStore(string? folder = null) => new(folder ?? _folder, _log.Add, utcNow: () => Now);

    [Fact]
    public void First_run_without_a_file_gives_an_empty_record_quietly()
    {
        SaveFileStore store = NewStore();

        // A missing file is no error: TryLoad says false, LoadOrEmpty gives a new record, and
        // neither logs anything or creates a file.
        Assert.False(store.TryLoad(out _));
        SaveGameProgress record = store.LoadOrEmpty();

        Assert.Equivalent(new SaveGameProgress(), record, strict: true);
        Assert.Null(ProgressRecordRules.GetGameData(record, GameIds.WordTube));
        Assert.Empty(_log);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void First_save_creates_the_file_with_one_entry_and_the_folder_if_needed()
    {
        // Neither of the two folder levels exists. Loading must cope with that, and the save has
        // to create both.
        string folder = Path.Combine(_folder, "not", "yet");
        SaveFileStore store = NewStore(folder);
        SaveGameProgress record = store.LoadOrEmpty();
        ProgressRecordRules.SetGameProgressData(record, ProgressRecordRules.CreateEntry(GameIds.WordTube));

        Assert.True(store.Save(record));

        // Lists the whole folder, so a temporary file left behind would fail here.
        Assert.Equal(["data.ss"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal("Word Tube", Assert.Single(NewStore(folder).LoadOrEmpty().GameData).GameName);
    }

    [Fact]
    public void Two_saves_in_a_row_leave_a_file_equal_to_the_live_record()
    {
        SaveFileStore store = NewStore();
        SaveGameProgress live = SaveSamples.WithEntries(2);
        Assert.True(store.Save(live));
        // The record is changed in place between the saves, so the second file must show its
        // present state: 12 - 5 = 7 coins and the raised level.
        live.TotalCoin = 12;
        ProgressRecordRules.AddCoins(live, -5);
        live.GameData[1].UserShowLevel++;
        Assert.True(store.Save(live));

        SaveGameProgress back = NewStore().LoadOrEmpty();

        Assert.Equivalent(live, back, strict: true);
        Assert.Equal(7, back.TotalCoin);
        Assert.Empty(_log);
    }

    /// <summary>
    /// Each row must be refused by the reader for its own reason. The random bytes come from a
    /// formula (11, 48, 85, ...), so they are the same on each run.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "empty", [] },
        { "truncated", NrbfSaveWriter.Write(SaveSamples.WithEntries(4))[..100] },
        { "random bytes", Enumerable.Range(0, 200).Select(i => (byte)(i * 37 + 11)).ToArray() },
        { "wrong root type", new NrbfBytes().Start().IntClass(1, "PlayerSettings", ("TotalCoin", 1)).End().ToArray() },
        { "huge array length", HugeArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Unreadable_file_is_moved_aside_before_starting_empty(string what, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        SaveFileStore store = NewStore();

        SaveGameProgress record = store.LoadOrEmpty();

        Assert.Equivalent(new SaveGameProgress(), record, strict: true);
        string aside = Path.Combine(_folder, "data.ss.unreadable-20250102T030405Z");
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The file is moved, not copied, which leaves the save's own name free for the next write.
        Assert.False(File.Exists(SavePath), what);
        string line = Assert.Single(_log);
        Assert.Contains(aside, line);

        // The next save cannot touch the kept copy.
        Assert.True(store.Save(SaveSamples.WithEntries(1)));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Single(NewStore().LoadOrEmpty().GameData);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        NewStore().LoadOrEmpty();
        File.WriteAllBytes(SavePath, [4, 5, 6]);
        // The time stamp is the same as before, so the second file gets the suffix -2 and the
        // first one is not overwritten.
        NewStore().LoadOrEmpty();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(SavePath + ".unreadable-20250102T030405Z"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(SavePath + ".unreadable-20250102T030405Z-2"));
        Assert.Equal(2, _log.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leftover_temporary_file_never_replaces_the_save(bool leftoverIsValidRecord)
    {
        SaveFileStore store = NewStore();
        Assert.True(store.Save(SaveSamples.WithEntries(2)));
        // A complete record with four entries is just as unwelcome as junk: loading looks only at
        // data.ss, so the two saved entries must come back.
        File.WriteAllBytes(store.TempFilePath, leftoverIsValidRecord ? NrbfSaveWriter.Write(SaveSamples.WithEntries(4)) : [9, 9, 9]);

        Assert.Equal(2, NewStore().LoadOrEmpty().GameData.Count);
        Assert.True(store.Save(SaveSamples.WithEntries(3)));

        Assert.Equal(3, NewStore().LoadOrEmpty().GameData.Count);
        // The next save reuses the temporary path and renames the file away, so the leftover
        // disappears without a log line.
        Assert.False(File.Exists(store.TempFilePath));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failure_between_writing_and_renaming_leaves_the_old_complete_file()
    {
        SaveFileStore store = NewStore();
        SaveGameProgress live = SaveSamples.WithEntries(1);
        Assert.True(store.Save(live));
        byte[] old = File.ReadAllBytes(SavePath);

        live.TotalCoin += 100;
        // The hook runs when the temporary file is written but data.ss has not been replaced.
        // Throwing there imitates a crash at the worst moment.
        store.BeforeReplace = () =>
        {
            Assert.True(File.Exists(store.TempFilePath));
            throw new IOException("power cut");
        };
        // Save reports the failure by its return value and the log; the IOException does not reach
        // the caller.
        Assert.False(store.Save(live));

        Assert.Equal(old, File.ReadAllBytes(SavePath));
        // The sample starts with 1250 coins, so the 100 just added are in memory only.
        Assert.Equal(1250, NewStore().LoadOrEmpty().TotalCoin);
        Assert.Contains("power cut", Assert.Single(_log));

        // The record stayed in memory; the next save writes it.
        store.BeforeReplace = null;
        // Without the hook the same record goes through, giving 1350. A second log line follows,
        // as success after a failure is reported too.
        Assert.True(store.Save(live));
        Assert.Equal(1350, NewStore().LoadOrEmpty().TotalCoin);
        Assert.Equal(2, _log.Count);
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("the save's own place is taken by a folder")]
    public void A_write_that_cannot_happen_is_logged_and_reported(string how)
    {
        // (A folder at the temporary path no longer stops a save: it is kept aside, see SaveFileTroubleTests.)
        string folder = _folder;
        if (how == "folder is a file")
        {
            folder = Path.Combine(_folder, "blocked");
            File.WriteAllText(folder, "not a folder");
        }
        SaveFileStore store = NewStore(folder);
        // Creates data.ss as a folder with a folder inside it, so the finished temporary file
        // cannot be renamed to that path. In the other case the data folder itself cannot be
        // created.
        if (how == "the save's own place is taken by a folder") Directory.CreateDirectory(Path.Combine(store.FilePath, "inside"));

        Assert.False(store.Save(SaveSamples.WithEntries(2)));

        string line = Assert.Single(_log);
        Assert.Contains(store.FilePath, line);
        Assert.False(File.Exists(store.TempFilePath), "the temporary file is cleaned up");
    }

    [Theory]
    [InlineData("")]
    [InlineData("sub/data.ss")]
    [InlineData("..")]
    public void File_name_must_be_a_plain_name(string fileName)
    {
        // The constructor refuses the name before any file is touched. ThrowsAny also accepts
        // types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new SaveFileStore(_folder, _log.Add, fileName));
    }

    private static byte[] HugeArray()
    {
        byte[] bytes = NrbfSaveWriter.Write(new SaveGameProgress());
        // The empty record's item array declares length 0 just before its element type; claim a billion instead.
        int at = bytes.AsSpan().IndexOf(new NrbfBytes().Byte(0x04).Str("SingleGameProgress").Int(2).ToArray());
        // The length is the four-byte number that ends where the match begins.
        BitConverter.TryWriteBytes(bytes.AsSpan(at - 4), 1_000_000_000);
        // Takes off the end marker, adds one run of a billion nulls to match the claimed length,
        // and puts the marker back. The array is thus completely filled on paper, and its size
        // alone has to be the reason for refusal.
        return [.. bytes[..^1], 0x0E, .. BitConverter.GetBytes(1_000_000_000), 0x0B];
    }
}
