using GooglePlay;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Tests.Shared;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>
/// A save file that cannot be opened now is a passing problem and never costs the player the file; one that is not
/// a record (or not a regular file at all) is kept aside. Both through the booted game, as at start-up.
/// </summary>
public sealed class SaveFileTroubleTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "save-trouble-" + Guid.NewGuid().ToString("N"));

    public SaveFileTroubleTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private string SavePath => Path.Combine(_folder, SaveFileStore.DefaultFileName);

    private byte[] WriteRecordWithCoins(int coins)
    {
        var record = new SaveGameProgress { TotalCoin = coins };
        record.GameData.Add(ProgressRecordRules.CreateEntry(GameIds.WordTube));
        Assert.True(new SaveFileStore(_folder, _ => { }).Save(record));
        return File.ReadAllBytes(SavePath);
    }

    [Fact]
    public void A_save_file_the_game_may_not_open_is_left_byte_for_byte_and_never_saved_over()
    {
        if (OperatingSystem.IsWindows()) return;
        byte[] before = WriteRecordWithCoins(700);
        HostileFiles.MakeUnreadable(SavePath);

        var (errors, coinsInMemory) = HostileFiles.AsOtherUser(() =>
        {
            using var host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 3 });
            host.Step(2f);
            GooglePlayManager.Instance!.SaveCoin(5); // the gift box of a level played in this run
            return (host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray(),
                GooglePlayManager.Instance!.saveGameProgress.TotalCoin);
        });

        Assert.Equal(5, coinsInMemory);
        Assert.Contains(errors, m => m.Contains("cannot be opened now", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "data.ss.unreadable-*"));
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // What the run earned was kept beside the save, never over it.
        Assert.Single(Directory.GetFiles(_folder, "data.ss.run-*"));
    }

    /// <summary>
    /// Two runs in which the save could not be opened each earn coins and play a game; the next start that can open
    /// the save adds both runs to it, once, and removes their records.
    /// </summary>
    [Fact]
    public void What_runs_that_could_not_open_the_save_earned_is_added_to_it_once_it_opens_again()
    {
        if (OperatingSystem.IsWindows()) return;
        var saved = new SaveGameProgress { TotalCoin = 700, TotalTrophy = 2 };
        var tube = ProgressRecordRules.CreateEntry(GameIds.WordTube);
        tube.UserShowLevel = 9;
        saved.GameData.Add(tube);
        Assert.True(new SaveFileStore(_folder, _ => { }).Save(saved));
        HostileFiles.MakeUnreadable(SavePath);
        for (int run = 1; run <= 2; run++)
        {
            int seed = run;
            HostileFiles.AsOtherUser(() =>
            {
                using var host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = seed, LocalStart = new DateTime(2026, 12, 22, 12, seed, 0, DateTimeKind.Local) });
                host.Step(2f);
                GooglePlayManager.Instance!.SaveCoin(5 * seed);
                GooglePlayManager.Instance!.SaveTrophy(1);
                var shift = ProgressRecordRules.CreateEntry(GameIds.WordShift);
                shift.UserShowLevel = 1 + seed;
                GooglePlayManager.Instance!.SaveGame(shift);
                return 0;
            });
        }
        Assert.Equal(2, Directory.GetFiles(_folder, "data.ss.run-*").Length);

        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        using (var host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 3 }))
        {
            Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
            var live = GooglePlayManager.Instance!.saveGameProgress;
            Assert.Equal((715, 4), (live.TotalCoin, live.TotalTrophy));
            Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Added the progress of 2 earlier run(s)", StringComparison.Ordinal));
        }
        Assert.Empty(Directory.GetFiles(_folder, "data.ss.run-*"));
        var reread = new SaveFileStore(_folder, _ => { }).LoadOrEmpty();
        Assert.Equal(715, reread.TotalCoin);
        Assert.Equal(9, ProgressRecordRules.GetGameData(reread, GameIds.WordTube)!.UserShowLevel);
        Assert.Equal(3, ProgressRecordRules.GetGameData(reread, GameIds.WordShift)!.UserShowLevel);
        // A start after that adds nothing again.
        Assert.Equal(715, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
    }

    /// <summary>
    /// A run's record is renamed with the hash of the save about to be written before it is written: a kill before the
    /// new save is in place adds the run at the next start, a kill after it does not add it a second time, and a save
    /// that cannot be written leaves the run's record for later.
    /// </summary>
    [Theory]
    [InlineData("killed before the save was replaced")]
    [InlineData("killed after the save was replaced")]
    [InlineData("the save could not be written")]
    public void Adding_a_run_to_the_save_counts_it_exactly_once_whatever_stops_it(string moment)
    {
        WriteRecordWithCoins(700);
        byte[] before = File.ReadAllBytes(SavePath);
        string runPath = SavePath + SaveFileStore.RunMark + "20261222T120000Z";
        File.WriteAllBytes(runPath, NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = 30 }));

        var first = new SaveFileStore(_folder, _ => { });
        if (moment == "killed before the save was replaced") first.BeforeReplace = () => throw new InvalidOperationException("killed");
        if (moment == "the save could not be written") first.BeforeReplace = () => throw new IOException("disk full");
        if (moment == "killed after the save was replaced")
        {
            // What a kill between the rename of the new save and the removal of the run's record leaves.
            byte[] added = NrbfSaveWriter.Write(SaveMerge.AddRun(NrbfSaveReader.Read(before), new SaveGameProgress { TotalCoin = 30 }));
            File.WriteAllBytes(SavePath, added);
            File.Move(runPath, runPath + SaveFileStore.AddingMark + SaveFileStore.Hash(added));
        }
        else if (moment.StartsWith("killed", StringComparison.Ordinal)) Assert.Throws<InvalidOperationException>(() => first.TryLoad(out _));
        else
        {
            // Not added this time: the save and the run's record are as they were.
            Assert.Equal(700, first.LoadOrEmpty().TotalCoin);
            Assert.Equal(before, File.ReadAllBytes(SavePath));
            Assert.Equal([runPath], Directory.GetFiles(_folder, "data.ss.run-*"));
        }

        Assert.Equal(730, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
        Assert.Equal(730, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
        Assert.Empty(Directory.GetFiles(_folder, "data.ss.run-*"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("folder")]
    [InlineData("link to nothing")]
    public void Something_that_is_not_a_regular_file_in_place_of_the_save_is_kept_aside_and_the_game_starts_fresh(string what)
    {
        if (!HostileFiles.CanMakeSpecialFiles) return;
        switch (what)
        {
            case "pipe": HostileFiles.MakePipe(SavePath); break;
            case "endless device": HostileFiles.LinkToEndlessDevice(SavePath); break;
            case "folder": Directory.CreateDirectory(SavePath); break;
            case "link to nothing": HostileFiles.LinkToNothing(SavePath); break;
        }

        using var host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 3 });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        Assert.Single(Directory.GetFileSystemEntries(_folder, "data.ss.unreadable-*"));
        Assert.Single(host.Log.Lines, l => l.Message.Contains("could not be read", StringComparison.Ordinal) && l.Message.Contains("data.ss", StringComparison.Ordinal));
        GooglePlayManager.Instance!.SaveCoin(3);
        Assert.Equal(3, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
        Assert.False(Path.Exists(HostileFiles.NothingFor(SavePath)), "the save was written through the link");
    }

    /// <summary>
    /// The save is written to "data.ss.tmp" and renamed over the file: a folder left there would fail every save of
    /// every run, and a link there would write the player's progress through it into another file.
    /// </summary>
    [Theory]
    [InlineData("a folder, before the start")]
    [InlineData("a link to another file, during the run")]
    [InlineData("a link to nowhere, during the run")]
    public void Something_in_the_way_of_the_temporary_save_file_is_cleared_and_the_progress_is_saved(string what)
    {
        if (!HostileFiles.CanMakeSpecialFiles) return;
        string temp = SavePath + ".tmp";
        string elsewhere = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not a save");
        if (what.StartsWith("a folder", StringComparison.Ordinal)) Directory.CreateDirectory(Path.Combine(temp, "inside"));

        using var host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 3 });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        if (what.StartsWith("a link to another", StringComparison.Ordinal)) File.CreateSymbolicLink(temp, elsewhere);
        if (what.StartsWith("a link to nowhere", StringComparison.Ordinal)) File.CreateSymbolicLink(temp, Path.Combine(_folder, "missing", "nothing"));

        GooglePlayManager.Instance!.SaveCoin(40);
        Assert.Equal(40, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
        Assert.Equal("not a save", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(temp) || Directory.Exists(temp) || new FileInfo(temp).LinkTarget != null, "the way is clear for the next save");
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith(temp, StringComparison.Ordinal));
    }
}
