/*
 * Plays whole levels through WordSearchPlay and checks which progress survives when the game is
 * closed and started again. Progress lives in the entry with game id 1004: the index of the level
 * to play, counted from zero, the number shown to the player, the count of unique levels, and
 * flags for the finished set and the tutorial. A test reads it live from GooglePlayManager while a
 * play is open, or from disk with SavedEntry after the play is disposed. A restart means a second
 * WordSearchPlay on the same folder, so the first has to be disposed before it, and the folder is
 * deleted last.
 */
using GooglePlay;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>Progress through whole levels, across restarts, as saved in "data.ss".</summary>
public sealed class ProgressFlowTests
{
    /// <summary>
    /// Only builds a unique path; the folder is not created here.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "ws-progress-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Opens a store of its own on the folder, so the result shows what was written to disk and not
    /// what a running game holds in memory.
    /// </summary>
    private static SingleGameProgress SavedEntry(string folder)
    {
        var store = new SaveFileStore(folder, _ => { });
        Assert.True(store.TryLoad(out var record));
        return ProgressRecordRules.GetGameData(record!, 1004)!;
    }

    [Fact]
    public void First_launch_tutorial_level_then_three_more_levels_with_the_panel_between()
    {
        string folder = NewFolder();
        try
        {
            using (var play = new WordSearchPlay(dataFolder: folder))
            {
                Assert.Equal("LEVEL 1", play.Title);
                Assert.True(TutorialManager.isTutorialEnabled);
                // The three words of the tutorial level: row 3 left to right, a diagonal rising
                // from its first cell, and row 0 right to left. Game time passes between them.
                play.Drag(3, 0, 3, 3);
                play.Host.Step(1.3f);
                play.Drag(3, 0, 1, 2);
                play.Host.Step(1.3f);
                play.Drag(0, 3, 0, 0);
                for (int level = 2; level <= 4; level++)
                {
                    play.NextLevel();
                    Assert.Equal("LEVEL " + level, play.Title);
                    Assert.False(TutorialManager.isTutorialEnabled);
                    play.FindAll();
                }
                play.Host.Step(0.5f);
            }
            var entry = SavedEntry(folder);
            Assert.Equal((1004, "Word Search"), (entry.GameId, entry.GameName));
            // After four levels the index is 4, which is the fifth level counted from zero, while
            // the shown number and the unique count start at one and stand at 5. The tutorial flag
            // is stored too, so the restart below opens without the tutorial.
            Assert.Equal((4, 5, 5, false, true, 0), (entry.CurrentLevel, entry.UserShowLevel, entry.TotalLevel, entry.IsAllLevelComplete, entry.IsTutorialComplete, entry.MainLevel));

            using var again = new WordSearchPlay(dataFolder: folder);
            Assert.Equal("LEVEL 5", again.Title);
            Assert.False(TutorialManager.isTutorialEnabled);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Ten_levels_loop_after_the_tenth_and_twelve_levels_continue_with_the_first_new_one()
    {
        string folder = NewFolder();
        string ten = TestLevels.Generated(10);
        try
        {
            using (var play = new WordSearchPlay(ten, folder, TestLevels.NoTutorial))
            {
                for (int level = 1; level <= 10; level++)
                {
                    Assert.Equal("LEVEL " + level, play.Title);
                    Assert.Equal(level - 1, play.Levels.CurrentLevelIndex);
                    play.FindAll();
                    // The tenth level is not followed by NextLevel here, so the entry can be
                    // checked as the completion left it.
                    if (level < 10) play.NextLevel();
                }
                var live = GooglePlayManager.Instance!.GetGameData(1004)!;
                // Completing index 9 of ten sets the index back to 0 and raises the flag, but the
                // shown number and the unique count go on to 11.
                Assert.Equal((0, 11, 11, true), (live.CurrentLevel, live.UserShowLevel, live.TotalLevel, live.IsAllLevelComplete));
                play.NextLevel();
                Assert.Equal("LEVEL 11", play.Title);
                Assert.Equal(0, play.Levels.CurrentLevelIndex);
                // The title counts on to 11 while the category proves that the first level's data
                // is on the board.
                Assert.Equal("Pets", play.Board.WordCategory!.Text);
            }

            string twelve = TestLevels.Generated(12);
            using (var grown = new WordSearchPlay(twelve, folder))
            {
                Assert.Equal("LEVEL 11", grown.Title);
                // The stored unique count of 11 leads to index 10, the first level the ten-level
                // data did not have. The flag is cleared at the start, before any new level is
                // completed.
                Assert.Equal(10, grown.Levels.CurrentLevelIndex);
                Assert.Equal("Bank", grown.Board.WordCategory!.Text);
                Assert.False(GooglePlayManager.Instance!.GetGameData(1004)!.IsAllLevelComplete);
                grown.Host.Step(0.2f);
            }
            // The cleared flag must also have reached the disk, or the next start would read the
            // set as finished again.
            var saved = SavedEntry(folder);
            Assert.False(saved.IsAllLevelComplete);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Old_progress_settings_move_into_a_new_entry_and_are_deleted()
    {
        // The settings are put in through configure so that they are there when the game starts
        // and looks for them.
        using var play = new WordSearchPlay(TestLevels.Generated(10), configure: h =>
        {
            h.Settings.SetInt("word_search_levelindex", 6);
            h.Settings.SetInt("word_search_playedlevelcount", 17);
            h.Settings.SetInt("word_search_playeduniquelevelcount", 7);
            h.Settings.SetString("word_search_alllevelsplayed", "False");
            h.Settings.SetInt("tutorialkey", 0);
        });
        // The title comes from the played count of 17, not from the index: index 6 would be the
        // seventh level.
        Assert.Equal("LEVEL 17", play.Title);
        Assert.Equal(6, play.Levels.CurrentLevelIndex);
        var entry = GooglePlayManager.Instance!.GetGameData(1004)!;
        Assert.Equal((6, 17, 7, false), (entry.CurrentLevel, entry.UserShowLevel, entry.TotalLevel, entry.IsAllLevelComplete));
        // A key left behind could be taken for old progress again at a later start.
        foreach (var key in new[] { "word_search_levelindex", "word_search_playedlevelcount", "word_search_playeduniquelevelcount", "word_search_alllevelsplayed", "tutorialkey" })
            Assert.False(play.Host.Settings.HasKey(key), key);
        Assert.False(TutorialManager.isTutorialEnabled);
    }

    [Fact]
    public void A_saved_level_beyond_the_end_of_shrunk_data_plays_the_last_level()
    {
        string folder = NewFolder();
        try
        {
            using (var play = new WordSearchPlay(TestLevels.Generated(10), folder, TestLevels.NoTutorial))
            {
                // Changes the live entry to index 8, the ninth level, and saves it, which spares
                // playing eight levels first.
                var entry = GooglePlayManager.Instance!.GetGameData(1004)!;
                entry.CurrentLevel = 8;
                entry.TotalLevel = 9;
                GooglePlayManager.Instance.SaveGame(entry);
                play.Host.Step(0.2f);
            }
            using var shrunk = new WordSearchPlay(TestLevels.Generated(5), folder);
            // Index 8 does not exist in five levels, so it is lowered to the last one, 5 - 1 = 4.
            Assert.Equal(4, shrunk.Levels.CurrentLevelIndex);
            Assert.Equal("Town", shrunk.Board.WordCategory!.Text);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
