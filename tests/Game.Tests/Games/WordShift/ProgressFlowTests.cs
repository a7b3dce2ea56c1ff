/*
 * Plays levels in a headless game and checks the progress entry both live, through ShiftRig.Game
 * and GooglePlayManager, and on disk, through Saved. Each test builds its own ShiftRig, which
 * boots to the lobby and by default opens Word Shift at once. Tests that need a prepared entry
 * pass open: false, call Seed and only then Open, because the position is worked out from the
 * entry as the screen opens. The managers are reached through static instances, so the restart
 * test disposes its first rig before it builds the second.
 */
using GooglePlay;
using WordLobby.Persistence;

namespace Korvel.WordShift.Tests;

/// <summary>The progress entry across levels, restarts, old settings and growing level data.</summary>
public class ProgressFlowTests
{
    /// <summary>
    /// Reads the file anew on each call, so it shows what was really written and not the entry in
    /// memory. Single also fails on a second Word Shift entry, so a win has to update the entry and
    /// not append another.
    /// </summary>
    private static SingleGameProgress Saved(string folder)
    {
        var record = NrbfSaveReader.Read(File.ReadAllBytes(Path.Combine(folder, SaveFileStore.DefaultFileName)));
        return Assert.Single(record.GameData, e => e.GameId == GameIds.WordShift);
    }

    [Fact]
    public void From_a_fresh_record_the_tutorial_then_five_levels_play_through_and_are_saved()
    {
        using var rig = new ShiftRig();
        var host = rig.Host;
        var reports = new List<string>();
        Analytics.OvraStudioHelper.OnProgressionEvent += (type, info) => reports.Add($"{type} {info.level} {info.attempt} {info.score}");
        Assert.True(ShiftRig.Game.isTutorial);
        // Level 1 is the tutorial, so six rounds are the tutorial and five ordinary levels.
        for (int level = 1; level <= 6; level++)
        {
            Assert.Equal($"LEVEL {level}", GamePlayTopPanel.instance!.LevelText!.Text);
            Assert.Equal(level, ShiftRig.Game.CurrentLevel);
            rig.FinishLevel();
            Assert.Equal(level, LevelCompletePanel.instance!.TotalPlayedLevelCount);
            var saved = Saved(host.DataFolder);
            // A win moves all three counters on together: after level 1 they are 2, 2, 2. The
            // total is taken from the shipped file, so adding levels there does not break the
            // test.
            Assert.Equal((level + 1, level + 1, level + 1, WordShiftLevelFile.Parse(WordShiftLevelFile.ReadShippedText())!.level.Count, true), (saved.UserShowLevel, saved.CurrentLevel, saved.MainLevel, saved.TotalLevel, saved.IsTutorialComplete));
            Assert.Equal("Word Shift", saved.GameName);
            // No tap after the sixth win, or a LevelStart 7 would join the reports compared below.
            if (level < 6) rig.TapNext();
        }
        // The first start was reported as the scene opened, before this test listened.
        Assert.Equal(Enumerable.Range(1, 6).SelectMany(l => l == 1 ? new[] { "LevelComplete 1 1 0" } : [$"LevelStart {l} 1 0", $"LevelComplete {l} 1 0"]), reports);
        // MainLevel is 7 by now, and the flag needs it to pass the level count, so this holds
        // while the shipped file has at least seven levels.
        Assert.False(Saved(host.DataFolder).IsAllLevelComplete);
    }

    [Fact]
    public void Progress_survives_a_restart_on_the_same_data_folder()
    {
        string folder;
        using (var first = new ShiftRig())
        {
            first.FinishLevel();
            // Copied while the first game still runs, so the second start rests on what the win
            // itself had saved and on nothing that disposal may write or remove.
            folder = first.Host.DataFolder + "-copy";
            CopyFolder(first.Host.DataFolder, folder);
        }
        try
        {
            using var second = new ShiftRig(dataFolder: folder);
            Assert.Equal("LEVEL 2", GamePlayTopPanel.instance!.LevelText!.Text);
            Assert.False(ShiftRig.Game.isTutorial);
            // The list counts from 0, so shown level 2 is level[1].
            Assert.Equal(WordShiftLevelFile.Parse(WordShiftLevelFile.ReadShippedText())!.level[1].words, ShiftRig.Levels.CurrentLevelData!.words);
            // The game has to work on the very entry the manager holds; with a separate copy, wins
            // would not reach what the manager saves.
            Assert.Same(GooglePlayManager.Instance!.GetGameData(GameIds.WordShift), ShiftRig.Game.SingleGameProgress);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// Copies top-level files only, and File.Copy throws if the target file exists, so the
    /// destination must be a fresh folder.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }

    [Fact]
    public void A_player_with_the_old_level_setting_7_starts_at_shown_level_7_and_the_setting_is_gone()
    {
        // Set through configure so that the old value is in place before the Word Shift screen
        // opens and takes it over.
        using var rig = new ShiftRig(configure: h => h.Settings.SetInt("Shift_Level", 7));
        Assert.Equal("LEVEL 7", GamePlayTopPanel.instance!.LevelText!.Text);
        Assert.False(rig.Host.Settings.HasKey("Shift_Level"));
        Assert.False(ShiftRig.Game.isTutorial);
        // Not saved until the first level is won.
        Assert.Null(GooglePlayManager.Instance!.GetGameData(GameIds.WordShift));
        rig.FinishLevel();
        // Winning level 7 creates the entry, already moved on to 8.
        Assert.Equal(8, Saved(rig.Host.DataFolder).UserShowLevel);
    }

    /// <summary>15 distinct levels: level k's target starts with the k-th letter.</summary>
    private static string Levels(int count) => ShiftRig.File(
        new[] { ShiftRig.Tutorial }.Concat(Enumerable.Range(1, count - 1).Select(k => ShiftRig.LevelJson(1, (char)('A' + k) + "AT", "ZOT"))).ToArray());

    /// <summary>
    /// Call it between building the rig with open: false and Open: the manager must exist, and the
    /// screen must not have read the entry yet. Both flags start true, which keeps the tutorial out
    /// and lets a test see IsAllLevelComplete being cleared.
    /// </summary>
    private static void Seed(WordLobby.Hosting.GameHost h, int current, int shown, int main, int total)
    {
        var e = ShiftProgressRules.NewEntry();
        (e.CurrentLevel, e.UserShowLevel, e.MainLevel, e.TotalLevel, e.IsTutorialComplete, e.IsAllLevelComplete) = (current, shown, main, total, true, true);
        GooglePlayManager.Instance!.SetGameProgressData(e);
    }

    [Fact]
    public void Levels_added_to_the_data_are_played_next_by_a_player_who_had_reached_its_end()
    {
        using var rig = new ShiftRig(Levels(15), open: false);
        // Shown level 11 lies past the 10 known levels and the data now has 15, so play jumps from
        // the repeated level 2 to level 11, the first new one.
        Seed(rig.Host, current: 2, shown: 11, main: 11, total: 10);
        rig.Open();
        var e = ShiftRig.Game.SingleGameProgress!;
        Assert.Equal((11, 15, false), (e.CurrentLevel, e.TotalLevel, e.IsAllLevelComplete));
        // Level n's target starts with the n-th letter: level 11 is k = 10, and 'A' + 10 is K.
        Assert.Equal("KAT", ShiftRig.Levels.CurrentLevelData!.words[0]);
    }

    [Fact]
    public void A_player_still_inside_the_old_data_carries_on_where_they_were()
    {
        using var rig = new ShiftRig(Levels(15), open: false);
        Seed(rig.Host, current: 9, shown: 9, main: 9, total: 10);
        rig.Open();
        var e = ShiftRig.Game.SingleGameProgress!;
        // Shown level 9 is within the 10 known levels, so nothing is reassigned. TotalLevel stays
        // 10 although the file has 15, which leaves the growth to be noticed once the player gets
        // past 10.
        Assert.Equal((9, 10), (e.CurrentLevel, e.TotalLevel));
        Assert.Equal("IAT", ShiftRig.Levels.CurrentLevelData!.words[0]);
    }

    [Fact]
    public void Winning_the_last_level_saves_it_then_repeats_from_the_second()
    {
        using var rig = new ShiftRig(Levels(12), open: false);
        // A player on a repeat round: MainLevel 13 is already past the 12 levels, while the shown
        // level has run on to 30.
        Seed(rig.Host, current: 12, shown: 30, main: 13, total: 12);
        rig.Open();
        Assert.Equal("LAT", ShiftRig.Levels.CurrentLevelData!.words[0]);
        // SolveLevel and not FinishLevel, which would wait for the Next button; by then the
        // position has wrapped and the state saved at the win could not be seen.
        Assert.True(WordShiftMoves.SolveLevel(rig.Host).Solved);
        // The save at the win holds the position past the end; the wrap to the second level follows it.
        Assert.Equal(13, Saved(rig.Host.DataFolder).CurrentLevel);
        Assert.True(rig.Host.RunUntil(ShiftRig.NextReady, 10f));
        // Position 13 wraps to 2 and the shown level grows to 31, but MainLevel stays at 13
        // because a repeat win does not count towards it.
        Assert.Equal((2, 31, 13, true), (ShiftRig.Game.CurrentLevel, ShiftRig.Game.Level, ShiftRig.Game.MainLevel, ShiftRig.Game.TotalLevelComplete));
        rig.TapNext();
        Assert.Equal("BAT", ShiftRig.Levels.CurrentLevelData!.words[0]);
        Assert.Equal("LEVEL 31", GamePlayTopPanel.instance!.LevelText!.Text);
    }

    [Fact]
    public void Asking_for_level_index_20_of_12_delivers_the_second_level()
    {
        using var rig = new ShiftRig(Levels(12));
        Level? got = null;
        // The assert that follows needs the callback to have run before GetLevelData returns.
        JsonManager.Instance!.GetLevelData(20, l => got = l);
        Assert.Equal("BAT", got!.words[0]);
        // The index is 0-based and holds the level delivered, 1, not the 20 asked for.
        Assert.Equal(1, JsonManager.Instance.levelIndex);
    }

    [Fact]
    public void The_back_button_ends_the_trophy_countdown_and_opens_the_lobby()
    {
        using var rig = new ShiftRig();
        // Started by hand, so the test does not depend on when a level starts its own countdown.
        TrophySystem.instance!.StartTrophyTimer([10, 20, 30], 30f);
        Assert.NotNull(TrophySystem.instance.TrophyTimer);
        rig.Host.Tap("BackButton");
        Assert.Null(TrophySystem.instance.TrophyTimer);
        // Waits for GameManager to go as well, since a loaded lobby alone would not show that the
        // game scene was left.
        Assert.True(rig.Host.RunUntil(() => rig.Host.LoadedScenes.Contains(WordLobby.Scenes.SceneNames.Lobby) && GameManager.Instance == null, 10f));
    }
}
