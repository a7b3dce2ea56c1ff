/*
 * Boots a real GameHost on a temporary folder and works through GooglePlayManager.Instance as the
 * games do. Each test changes progress through the facade, then compares three places: the record
 * in memory, the data.ss file and the host's log. Booting loads the file, so a file that should be
 * found has to be there before Boot, and a second Boot on the same folder acts as a restart. The
 * facade is reached through a static property and is usable only once a host has booted.
 */
using System.Formats.Nrbf;
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>The progress record as the games see it, through the booted game: load at start, save at every change.</summary>
public sealed class ProgressFacadeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder,
    /// made in the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "facade-" + Guid.NewGuid().ToString("N"));

    public ProgressFacadeTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file that is still held open must not turn a passed test into a failed one, so an
        // IOException during cleanup is ignored.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string SavePath => Path.Combine(_folder, "data.ss");

    /// <summary>
    /// The caller owns the host and has to dispose it. The fixed seed keeps runs alike.
    /// </summary>
    private GameHost Boot() => new(new GameHostOptions { DataFolder = _folder, Seed = 1 });

    /// <summary>
    /// Looked up on each use and not cached, so after a restart the calls reach the current
    /// instance.
    /// </summary>
    private static GooglePlayManager Facade => GooglePlayManager.Instance ?? throw new InvalidOperationException("no facade");

    [Fact]
    public void A_fresh_start_has_an_empty_record_in_memory_at_boot_and_no_file_until_the_first_save()
    {
        using GameHost host = Boot();

        // No frame has run yet: the record must already be final.
        Assert.Null(Facade.GetGameData(GameIds.WordTube));
        Assert.Equal(0, Facade.saveGameProgress.TotalCoin);
        Assert.Equal(0, Facade.saveGameProgress.TotalTrophy);
        // Running the game on without a save must not create the file either.
        host.Step(2f);
        Assert.False(File.Exists(SavePath));

        Facade.SaveGame(ProgressRecordRules.CreateEntry(GameIds.WordTube));

        Assert.True(File.Exists(SavePath));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_saved_entry_is_in_a_file_the_standard_decoder_reads_and_a_restart_sees_it()
    {
        // The block disposes the first host before the file is opened and the second host boots,
        // so whatever the restart sees comes from the disk.
        using (GameHost _ = Boot())
        {
            SingleGameProgress entry = ProgressRecordRules.CreateEntry(GameIds.WordSearch);
            entry.UserShowLevel = 7;
            entry.IsTutorialComplete = true;
            Facade.SaveGame(entry);
            // A second save of another kind: the file must afterwards hold both the entry and the
            // coins, as the whole record is written.
            Facade.SaveCoin(12);
        }

        using (FileStream file = File.OpenRead(SavePath))
        {
            // The library's own decoder is used here because a round trip through the project's
            // writer and reader would not notice a layout mistake that both share.
            ClassRecord root = NrbfDecoder.DecodeClassRecord(file);
            Assert.Equal("SaveGameProgress", root.TypeName.Name);
            Assert.Equal(12, root.GetInt32("TotalCoin"));
            ClassRecord list = root.GetClassRecord("GameData")!;
            Assert.Equal(1, list.GetInt32("_size"));
        }

        using GameHost restarted = Boot();
        SingleGameProgress back = Assert.IsType<SingleGameProgress>(Facade.GetGameData(GameIds.WordSearch));
        Assert.Equal(("Word Search", 7, true), (back.GameName, back.UserShowLevel, back.IsTutorialComplete));
        Assert.Equal(12, Facade.saveGameProgress.TotalCoin);
    }

    [Fact]
    public void The_handed_out_entry_is_the_live_one_and_saving_it_keeps_the_order_of_the_entries()
    {
        using GameHost host = Boot();
        Facade.SaveGame(ProgressRecordRules.CreateEntry(GameIds.WordTube));
        Facade.SaveGame(ProgressRecordRules.CreateEntry(GameIds.WordShift));

        // The returned object is the one in the record, so saving it puts it back in its own
        // place. The next save passes a new object for WordShift, which must replace the second
        // entry and not be added as a third.
        SingleGameProgress tube = Facade.GetGameData(GameIds.WordTube)!;
        tube.UserShowLevel = 5;
        Facade.SaveGame(tube);
        Facade.SaveGame(new SingleGameProgress { GameId = GameIds.WordShift, GameName = "Word Shift", UserShowLevel = 3 });

        SaveGameProgress onDisk = NrbfSaveReader.Read(File.ReadAllBytes(SavePath));
        // Assert.Equal on sequences checks the order, which the Equivalent call below does not.
        Assert.Equal([(1001, 5), (1003, 3)], onDisk.GameData.Select(e => (e.GameId, e.UserShowLevel)));
        Assert.Equivalent(Facade.saveGameProgress, onDisk, strict: true);
    }

    [Fact]
    public void Coins_and_trophies_add_up_in_memory_and_on_disk()
    {
        using GameHost host = Boot();

        Facade.SaveCoin(12);
        // The arguments are changes, not new totals: 12 - 5 leaves 7.
        Facade.SaveCoin(-5);
        Facade.SaveTrophy(3);

        Assert.Equal((7, 3), (Facade.saveGameProgress.TotalCoin, Facade.saveGameProgress.TotalTrophy));
        // Read while the host is still running, so the save has to be on disk by the time the call
        // returns.
        SaveGameProgress onDisk = NrbfSaveReader.Read(File.ReadAllBytes(SavePath));
        Assert.Equal((7, 3), (onDisk.TotalCoin, onDisk.TotalTrophy));
    }

    [Fact]
    public void An_unreadable_save_file_is_kept_aside_and_the_game_starts_with_an_empty_record()
    {
        byte[] garbage = [0x00, 0x01, 0x02, 0x03, 0xFF];
        // Has to be written before Boot, because the record is loaded there.
        File.WriteAllBytes(SavePath, garbage);

        using GameHost host = Boot();
        host.Step(1f);

        Assert.Empty(Facade.saveGameProgress.GameData);
        // The name ends in a time stamp from the host's clock, hence the wildcard.
        string aside = Assert.Single(Directory.GetFiles(_folder, "data.ss.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SavePath));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);

        // This save creates a new data.ss and must leave the copy set aside untouched.
        Facade.SaveCoin(1);
        Assert.Equal(garbage, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_failed_write_is_logged_the_record_stays_in_memory_and_the_next_save_writes_it()
    {
        using GameHost host = Boot();
        // Puts a good file with 4 coins on disk, which is then parked under another name.
        Facade.SaveCoin(4);
        // A folder where the save's rename must land makes the write fail (the file itself is parked meanwhile).
        string parked = SavePath + ".parked";
        File.Move(SavePath, parked);
        Directory.CreateDirectory(SavePath);

        Facade.SaveCoin(6);

        Assert.Equal(10, Facade.saveGameProgress.TotalCoin);
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("Could not save progress", StringComparison.Ordinal));
        // Failing on and on (a disk that stays full while levels are played) is said once, not at every level.
        for (int level = 0; level < 5; level++) Facade.SaveCoin(1);
        Assert.Single(host.Log.Lines, l => l.Message.Contains("Could not save progress", StringComparison.Ordinal));
        // The empty folder has to go first, since File.Move does not overwrite a folder.
        // Directory.Delete without the recursive flag would also throw if a failed save had left
        // something inside.
        Directory.Delete(SavePath);
        File.Move(parked, SavePath);
        // The file still says 4 while memory holds 4 + 6 + 5 = 15.
        Assert.Equal(4, NrbfSaveReader.Read(File.ReadAllBytes(SavePath)).TotalCoin);

        // Adding 0 changes nothing but still writes the whole record, which brings the 15 coins to
        // disk. The second call shows that the recovery message, too, is logged only once.
        Facade.SaveTrophy(0);
        Facade.SaveTrophy(0);

        Assert.Equal(15, NrbfSaveReader.Read(File.ReadAllBytes(SavePath)).TotalCoin);
        Assert.Single(host.Log.Lines, l => l.Message.Contains("again after an earlier failure", StringComparison.Ordinal));
    }
}
