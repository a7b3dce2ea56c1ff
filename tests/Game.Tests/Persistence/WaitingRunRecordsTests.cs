using System.Runtime.InteropServices;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Persistence;
using WordLobby.Tests.Shared;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>
/// The records that runs which could not open the save left beside it wait for a start that can: whatever else lies
/// among them (links, damaged files, tampered names, thousands of them, a kill half-way), each run's progress reaches
/// the save exactly once, and nothing else does.
/// </summary>
public sealed class WaitingRunRecordsTests : IDisposable
{
    private const string Stamp = "20261225T100000Z";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "waiting-runs-" + Guid.NewGuid().ToString("N"));

    public WaitingRunRecordsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string SavePath => Path.Combine(_folder, SaveFileStore.DefaultFileName);

    private string RunPath(string suffix) => SavePath + SaveFileStore.RunMark + suffix;

    private void WriteSave(int coins) => Assert.True(new SaveFileStore(_folder, _ => { }).Save(new SaveGameProgress { TotalCoin = coins }));

    private void WriteRun(string suffix, int coins) => File.WriteAllBytes(RunPath(suffix), NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = coins }));

    private int Load(List<string>? log = null) => new SaveFileStore(_folder, l => log?.Add(l)).LoadOrEmpty().TotalCoin;

    private string[] RunRecords() => Directory.GetFileSystemEntries(_folder, "data.ss.run-*")
        .Where(p => !p.Contains(WordLobby.Platform.Storage.DataFile.AsideMark, StringComparison.Ordinal)).Select(Path.GetFileName).OfType<string>().Order().ToArray();

    /// <summary>Starts until one changes nothing in the folder; the coins then, and how many starts added something.</summary>
    private (int Coins, int Starts) LoadUntilSettled()
    {
        int starts = 0;
        for (int i = 0; i < 100; i++)
        {
            var log = new List<string>();
            string[] before = Directory.GetFileSystemEntries(_folder);
            int coins = Load(log);
            bool added = log.Any(l => l.StartsWith("Added the progress", StringComparison.Ordinal));
            if (added) starts++;
            if (!added && before.Order().SequenceEqual(Directory.GetFileSystemEntries(_folder).Order())) return (coins, starts);
        }
        throw new InvalidOperationException("the records never settled");
    }

    [Theory]
    [InlineData("a link to the save")]
    [InlineData("a hard link to the save")]
    [InlineData("a link to nothing")]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    [InlineData("cut short")]
    [InlineData("over the size limit")]
    [InlineData("unreadable now")]
    public void A_waiting_record_that_is_not_a_whole_record_of_its_own_adds_nothing_and_holds_back_no_other(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        WriteSave(700);
        WriteRun(Stamp, 30);
        string odd = RunPath("20261225T110000Z");
        byte[] whole = NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = 5 });
        switch (what)
        {
            case "a link to the save": File.CreateSymbolicLink(odd, SavePath); break;
            case "a hard link to the save": Assert.Equal(0, link(SavePath, odd)); break;
            case "a link to nothing": HostileFiles.LinkToNothing(odd); break;
            case "a pipe": HostileFiles.MakePipe(odd); break;
            case "a folder": Directory.CreateDirectory(odd); break;
            case "cut short": File.WriteAllBytes(odd, whole[..(whole.Length / 2)]); break;
            case "over the size limit": File.WriteAllBytes(odd, [.. whole, .. new byte[NrbfSaveReader.MaxBytes]]); break;
            case "unreadable now": File.WriteAllBytes(odd, whole); HostileFiles.MakeUnreadable(odd); break;
        }

        // A file its user may not read is only unreadable to another user when the tests run as root.
        Func<int> load = what == "unreadable now" ? () => HostileFiles.AsOtherUser(() => Load()) : () => Load();
        var (coins, _) = what == "unreadable now" ? HostileFiles.AsOtherUser(LoadUntilSettled) : LoadUntilSettled();

        // Never the save added to itself through another name; the good run is added once and its record is gone.
        Assert.Equal(730, coins);
        Assert.Equal(730, load());
        Assert.DoesNotContain(Path.GetFileName(RunPath(Stamp)), RunRecords());
        if (what == "unreadable now")
        {
            // Left as it is for a start that can open it, which then adds it once.
            Assert.Equal([Path.GetFileName(odd)], RunRecords());
            Assert.Equal(735, Load());
            Assert.Equal(735, Load());
        }
        // A folder is no file: it is passed over, never taken for a record.
        Assert.Equal(what == "a folder" ? [Path.GetFileName(odd)] : [], RunRecords());
    }

    [Theory]
    [InlineData("a record of the same stamp left half added", "20261225T100000Z.adding-0123456789abcdef", 735)]
    [InlineData("a name too long to be marked", "20261225T100000Z-1" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000", 705)]
    [InlineData("a name the game never writes", "../saved-elsewhere", 705)]
    [InlineData("a hash that is not one", "20261225T100000Z-2.adding-not-a-hash", 705)]
    public void Tampered_or_colliding_names_never_hold_back_the_other_records(string what, string suffix, int expected)
    {
        _ = what;
        WriteSave(700);
        WriteRun(Stamp, 5);
        string name = Path.GetFileName(RunPath(suffix.Replace('/', '-')));
        if (name.Length > 255) name = name[..255];
        File.WriteAllBytes(Path.Combine(_folder, name), NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = 30 }));

        var (coins, _) = LoadUntilSettled();

        Assert.Equal(expected, coins);
        Assert.Equal(expected, Load());
        // A name the game does not write is left alone, never deleted; every record it wrote is gone.
        Assert.Equal(expected == 735 ? [] : [name], RunRecords());
    }

    [Fact]
    public void Thousands_of_waiting_records_are_added_a_bounded_number_at_each_start_and_each_once()
    {
        WriteSave(700);
        const int runs = 3 * SaveFileStore.MaxRunsPerStart + 5;
        for (int i = 0; i < runs; i++) WriteRun($"{Stamp}-{i + 2}", 1);

        var log = new List<string>();
        Assert.Equal(700 + SaveFileStore.MaxRunsPerStart, Load(log));
        Assert.Single(log, l => l.Contains($"{runs - SaveFileStore.MaxRunsPerStart} more earlier run(s) waits", StringComparison.Ordinal));

        var (coins, starts) = LoadUntilSettled();
        Assert.Equal(700 + runs, coins);
        Assert.Equal(3, starts);
        Assert.Empty(RunRecords());
    }

    [Fact]
    public void A_folder_full_of_damaged_records_is_read_a_bounded_number_at_each_start_and_the_good_one_still_comes_through()
    {
        WriteSave(700);
        const int damaged = 2 * SaveFileStore.MaxRunsPerStart + 7;
        for (int i = 0; i < damaged; i++) File.WriteAllBytes(RunPath($"{Stamp}-{i + 2}"), [0, 1, 0, 0, 0, 255]);
        WriteRun("20261225T230000Z", 30);

        Assert.Equal(700, Load());
        Assert.Equal(SaveFileStore.MaxRunsPerStart, Directory.GetFiles(_folder, "*.unreadable-*").Length);

        Assert.Equal(730, LoadUntilSettled().Coins);
        Assert.Equal(damaged, Directory.GetFiles(_folder, "*.unreadable-*").Length);
        Assert.Empty(RunRecords());
    }

    [Fact]
    public void Runs_added_to_totals_near_the_top_stop_there_and_the_game_goes_on_from_it()
    {
        Assert.True(new SaveFileStore(_folder, _ => { }).Save(new SaveGameProgress { TotalCoin = int.MaxValue - 10, TotalTrophy = int.MaxValue - 1 }));
        for (int i = 0; i < 3; i++)
            File.WriteAllBytes(RunPath($"{Stamp}-{i + 2}"), NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = 2_000_000_000, TotalTrophy = 5 }));

        using (var host = new WordLobby.Hosting.GameHost(new WordLobby.Hosting.GameHostOptions { DataFolder = _folder, Seed = 4 }))
        {
            Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
            var live = GooglePlay.GooglePlayManager.Instance!.saveGameProgress;
            Assert.Equal((int.MaxValue, int.MaxValue), (live.TotalCoin, live.TotalTrophy));
            GooglePlay.GooglePlayManager.Instance!.SaveCoin(50);
            GooglePlay.GooglePlayManager.Instance!.SaveTrophy(3);
        }
        var reread = new SaveFileStore(_folder, _ => { }).LoadOrEmpty();
        Assert.Equal((int.MaxValue, int.MaxValue), (reread.TotalCoin, reread.TotalTrophy));
        Assert.Empty(RunRecords());
    }

    /// <summary>
    /// A kill at each rename, the replacement of the save and each removal while three records are added (one earned
    /// coins and a level, one earned nothing, one is damaged): the starts after it hold each run's progress once.
    /// </summary>
    [Fact]
    public void A_kill_at_any_step_of_adding_the_records_adds_each_exactly_once()
    {
        for (int killAt = 0; ; killAt++)
        {
            foreach (string entry in Directory.GetFileSystemEntries(_folder)) File.Delete(entry);
            var saved = new SaveGameProgress { TotalCoin = 700, TotalTrophy = 2 };
            saved.GameData.Add(SaveSamples.Entry(GameIds.WordTube, 9));
            Assert.True(new SaveFileStore(_folder, _ => { }).Save(saved));
            var earned = new SaveGameProgress { TotalCoin = 30, TotalTrophy = 1 };
            earned.GameData.Add(SaveSamples.Entry(GameIds.WordShift, 4));
            File.WriteAllBytes(RunPath(Stamp), NrbfSaveWriter.Write(earned));
            WriteRun("20261225T100500Z", 0);
            File.WriteAllBytes(RunPath("20261225T101000Z"), [1, 2, 3]);

            int step = 0;
            void Step() { if (step++ == killAt) throw new InvalidOperationException("killed"); }
            var first = new SaveFileStore(_folder, _ => { }) { BeforeChange = Step, BeforeReplace = Step };
            bool killed = false;
            try { first.TryLoad(out _); }
            catch (InvalidOperationException) { killed = true; }

            for (int start = 0; start < 2; start++)
            {
                var record = new SaveFileStore(_folder, _ => { }).LoadOrEmpty();
                Assert.True((730, 3) == (record.TotalCoin, record.TotalTrophy), $"kill at step {killAt}, start {start}: {record.TotalCoin} coins, {record.TotalTrophy} trophies");
                Assert.Equal(9, ProgressRecordRules.GetGameData(record, GameIds.WordTube)!.UserShowLevel);
                Assert.Equal(4, ProgressRecordRules.GetGameData(record, GameIds.WordShift)!.UserShowLevel);
            }
            Assert.Empty(RunRecords());
            if (!killed) break;
            Assert.True(killAt < 20, "the steps never ended");
        }
    }

    /// <summary>
    /// A kill left a record renamed for a save that never reached the disk, and the next start cannot write the save
    /// with it added (the disk full for a moment) and goes on playing. That record must not keep the mark of the save
    /// it was meant for: if the save that run writes happens to be the very same record, a later start would take
    /// the run for added and drop what it earned.
    /// </summary>
    [Fact]
    public void A_record_left_marked_for_a_save_that_never_came_is_not_taken_for_added_when_a_later_save_matches()
    {
        WriteSave(700);
        var run = new SaveGameProgress { TotalCoin = 30 };
        byte[] meant = NrbfSaveWriter.Write(SaveMerge.AddRun(new SaveGameProgress { TotalCoin = 700 }, run));
        File.WriteAllBytes(RunPath(Stamp + SaveFileStore.AddingMark + SaveFileStore.Hash(meant)), NrbfSaveWriter.Write(run));

        var full = new SaveFileStore(_folder, _ => { }) { BeforeReplace = () => throw new IOException("No space left on device") };
        Assert.Equal(700, full.LoadOrEmpty().TotalCoin);
        full.BeforeReplace = null;
        // This run earns 30 coins of its own: the save it writes is byte for byte the one the record was marked for.
        Assert.True(full.Save(new SaveGameProgress { TotalCoin = 730 }));
        Assert.Equal(meant, File.ReadAllBytes(SavePath));

        Assert.Equal(760, Load());
        Assert.Equal(760, Load());
        Assert.Empty(RunRecords());
    }

    /// <summary>
    /// Records wait (one of them left marked by a kill) and the save cannot be opened again in the next run: that run
    /// touches none of them and keeps its own beside them; the start that opens the save adds all three once.
    /// </summary>
    [Fact]
    public void Records_wait_untouched_through_another_run_that_cannot_open_the_save()
    {
        if (OperatingSystem.IsWindows()) return;
        WriteSave(700);
        WriteRun(Stamp, 30);
        WriteRun("20261225T100500Z" + SaveFileStore.AddingMark + "0123456789abcdef", 5);
        string[] waiting = RunRecords();
        HostileFiles.MakeUnreadable(SavePath);
        HostileFiles.AsOtherUser(() =>
        {
            var blocked = new SaveFileStore(_folder, _ => { }, utcNow: () => new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc));
            Assert.Equal(0, blocked.LoadOrEmpty().TotalCoin);
            Assert.True(blocked.Save(new SaveGameProgress { TotalCoin = 40 }));
            return 0;
        });
        Assert.Equal(3, RunRecords().Length);
        Assert.Equal(waiting, RunRecords().Intersect(waiting));
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(775, Load());
        Assert.Equal(775, Load());
        Assert.Empty(RunRecords());
    }

    /// <summary>
    /// A run that could not open the save loads again later, when the save opens by now: it must go on with its own
    /// record, not take the save's progress into it (its next save would put that in its own record, and the next start
    /// add the save to itself).
    /// </summary>
    [Fact]
    public void A_run_that_could_not_open_the_save_stays_on_its_own_record_when_it_loads_again()
    {
        if (OperatingSystem.IsWindows()) return;
        WriteSave(700);
        HostileFiles.MakeUnreadable(SavePath);
        var blocked = new SaveFileStore(_folder, _ => { });
        HostileFiles.AsOtherUser(() =>
        {
            Assert.False(blocked.TryLoad(out _));
            Assert.True(blocked.Save(new SaveGameProgress { TotalCoin = 40 }));
            return 0;
        });
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);

        HostileFiles.AsOtherUser(() =>
        {
            Assert.True(blocked.TryLoad(out var again));
            Assert.Equal(40, again.TotalCoin);
            again.TotalCoin += 5;
            Assert.True(blocked.Save(again));
            return 0;
        });

        Assert.Equal(745, Load());
        Assert.Equal(745, Load());
    }

    /// <summary>
    /// The clock set back or stuck while runs cannot open the save: a new run's record never takes a name an earlier
    /// record has (in any form), so none is replaced, and every one is added once.
    /// </summary>
    [Fact]
    public void Runs_on_a_clock_that_repeats_itself_never_replace_an_earlier_run_s_record()
    {
        if (OperatingSystem.IsWindows()) return;
        WriteSave(700);
        WriteRun(Stamp, 1);
        for (int n = 2; n < 1000; n++) WriteRun(n == 500 ? $"{Stamp}-500.adding-0123456789abcdef" : $"{Stamp}-{n}", 1);
        HostileFiles.MakeUnreadable(SavePath);
        var stuck = new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);
        HostileFiles.AsOtherUser(() =>
        {
            var blocked = new SaveFileStore(_folder, _ => { }, utcNow: () => stuck);
            Assert.False(blocked.TryLoad(out _));
            Assert.True(blocked.Save(new SaveGameProgress { TotalCoin = 40 }));
            return 0;
        });
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(700 + 999 + 40, LoadUntilSettled().Coins);
        Assert.Empty(RunRecords());
    }

    /// <summary>
    /// A record the save already holds (a kill came after the new save and before the removal) that this run may not
    /// remove, as in a shared folder with the sticky bit where another user made it: the save must not change while it
    /// is there, or the next start would take the changed save for one that does not hold it and add it again.
    /// </summary>
    [Fact]
    public void A_record_the_save_already_holds_that_cannot_be_removed_keeps_the_save_from_changing()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName != "root") return;
        var saved = new SaveGameProgress { TotalCoin = 730 };
        byte[] bytes = NrbfSaveWriter.Write(saved);
        File.WriteAllBytes(SavePath, bytes);
        string done = RunPath(Stamp + SaveFileStore.AddingMark + SaveFileStore.Hash(bytes));
        WriteRun(Stamp + SaveFileStore.AddingMark + SaveFileStore.Hash(bytes), 30);
        Assert.Equal(0, chown(SavePath, 65534, 65534));
        File.SetUnixFileMode(_folder, (UnixFileMode)0x3FF); // rwxrwxrwt: only a file's owner may remove it

        var log = new List<string>();
        HostileFiles.AsOtherUser(() =>
        {
            var store = new SaveFileStore(_folder, log.Add);
            Assert.Equal(730, store.LoadOrEmpty().TotalCoin);
            Assert.False(store.Save(new SaveGameProgress { TotalCoin = 733 }));
            return 0;
        });
        Assert.True(File.Exists(done), "the record was removed after all");
        Assert.Contains(log, l => l.Contains("cannot be removed", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));

        // The next start that can remove it does, and adds nothing twice.
        Assert.Equal(730, Load());
        Assert.Empty(RunRecords());
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int chown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint owner, uint group);

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);
}
