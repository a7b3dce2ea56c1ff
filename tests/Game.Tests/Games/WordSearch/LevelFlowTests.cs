/*
 * Plays whole levels through the running game and checks opening, completion, saving, moving on
 * and leaving. Most tests open a two-level set with the tutorial off, find words by dragging, and
 * listen to OvraStudioHelper for progression reports. Finding the last word completes the level:
 * input locks, progress is stored through GooglePlayManager, the play area is hidden after about a
 * second and the complete panel appears. NextLevel then reloads the scene with the stored level.
 * Timed checks use the host's clock, which moves only as the test steps it.
 */
using Analytics;
using GooglePlay;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class LevelFlowTests
{
    /// <summary>
    /// Two levels are the least that let a test finish one and still have a next one to open. They
    /// differ in category and grid size, so a test can tell which is loaded.
    /// </summary>
    private static readonly string TwoLevels = TestLevels.Json(TestLevels.Rows6(), TestLevels.Square5());

    [Fact]
    public void The_level_opens_with_its_title_category_and_word_list()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        Assert.Equal("LEVEL 1", play.Title);
        Assert.Equal("Mixed Bag", play.Board.WordCategory!.Text);
        Assert.Equal(6, play.Board.SpawnedWordsList.Count);
        Assert.Equal("FIND", play.Board.SpawnedWordsList[0].WordText!.Text);
        Assert.True(play.Game.HintButton!.Interactable);
        Assert.True(play.Game.RotateButton!.Interactable);
        // Every item sits inside the list area.
        var area = play.Board.ContainerParent!;
        foreach (var item in play.Board.SpawnedWordsList)
        {
            // Two opposite corners are enough to prove that an upright rectangle lies inside the
            // area.
            var (min, max) = item.Node.LocalRect;
            Assert.True(area.ContainsCanvasPoint(item.Node.LocalToCanvas(min)) && area.ContainsCanvasPoint(item.Node.LocalToCanvas(max)), item.Node.Name + " is outside the list");
        }
    }

    [Fact]
    public void The_last_word_ends_the_level_before_its_line_is_fixed_and_its_feedback_plays()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        var reports = new List<(LevelProgressionType Type, int Level)>();
        bool lineStillDragged = false;
        // Starting at -1 makes a report that never came distinguishable from one that came with no
        // pulses.
        int lightPulsesAtEnd = -1;
        // The handler runs in the middle of the completion, so it records the state at that very
        // moment. Read after Find returns, CurrentLine is already null and the order could no
        // longer be seen.
        OvraStudioHelper.OnProgressionEvent += (type, info) =>
        {
            reports.Add((type, info.level));
            if (type != LevelProgressionType.LevelComplete) return;
            lineStillDragged = LineManager.instance?.CurrentLine != null;
            lightPulsesAtEnd = play.Host.Haptics.Pulses.Count(p => p.Strength == HapticStrength.Light);
        };
        foreach (string w in new[] { "FIND", "DOG", "CAT", "SUN", "WOLF" })
        {
            play.Find(w);
            play.Host.Step(0.2f);
        }
        Assert.False(play.Game.levelCompleted);
        play.Find("RED");
        Assert.True(play.Game.levelCompleted);
        Assert.True(lineStillDragged);
        // The five earlier words gave one light pulse each; the sixth word's pulse must not have
        // played when the completion is reported.
        Assert.Equal(5, lightPulsesAtEnd);
        Assert.Null(play.Lines.CurrentLine);
        // The last line is still fixed after the report, so all six words end up with a line.
        Assert.Equal(6, play.Lines.ActiveLines.Count);
        Assert.Equal([(LevelProgressionType.LevelComplete, 1)], reports);
    }

    [Fact]
    public void At_the_end_the_input_stops_the_progress_is_saved_the_panel_shows_and_the_play_area_goes()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        play.FindAll();
        double end = play.Host.Time;
        Assert.True(TouchDetector.IsLocked);
        Assert.Equal(1, LevelCompletePanel.instance!.TotalPlayedLevelCount);
        // 1004 is the key under which this game's progress is stored. After level one of two, the
        // level to show is 2 and the set is not yet complete.
        var entry = GooglePlayManager.Instance!.GetGameData(1004)!;
        Assert.Equal((1, 2, 2, false), (entry.CurrentLevel, entry.UserShowLevel, entry.TotalLevel, entry.IsAllLevelComplete));
        Assert.Equal("Word Search", entry.GameName);
        var panel = UIManager.instance!.GamePlayPanel!;
        // The checks at 0.9 s and 1.05 s bracket the moment the play area is hidden: still there
        // at the first, gone at the second.
        play.Host.RunUntil(() => play.Host.Time - end >= 0.9, 2f);
        Assert.True(panel.ActiveSelf);
        play.Host.RunUntil(() => play.Host.Time - end >= 1.05, 2f);
        Assert.False(panel.ActiveSelf);
        Assert.True(play.Host.RunUntil(() => LevelCompletePanel.instance.ActiveSelf, 5f));
        // A press now reaches no handler of the game.
        play.Host.Tap(play.At(0, 0));
        Assert.Null(play.Lines.CurrentLine);
    }

    [Fact]
    public void A_second_end_of_level_signal_is_ignored()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        int completes = 0;
        OvraStudioHelper.OnProgressionEvent += (type, _) => { if (type == LevelProgressionType.LevelComplete) completes++; };
        play.FindAll();
        // Calls the handler directly, as a repeated signal would. Counting it again would report a
        // second completion and could move the saved level beyond 2.
        play.Game.OnLevelComplete();
        Assert.Equal(1, completes);
        Assert.Equal(2, GooglePlayManager.Instance!.GetGameData(1004)!.UserShowLevel);
    }

    [Fact]
    public void Next_fades_the_cover_and_reloads_the_scene_with_the_next_level()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        var starts = new List<int>();
        // Subscribed after level one has opened, so only the start of level two is recorded.
        OvraStudioHelper.OnProgressionEvent += (type, info) => { if (type == LevelProgressionType.LevelStart) starts.Add(info.level); };
        play.FindAll();
        play.NextLevel();
        Assert.Equal("LEVEL 2", play.Title);
        Assert.Equal("Odd One", play.Board.WordCategory!.Text);
        Assert.Equal(5, play.Board.RowCount);
        Assert.False(LevelCompletePanel.instance!.ActiveSelf);
        Assert.Equal([2], starts);
        Assert.Equal(3, play.Game.FreeHint);
    }

    [Fact]
    public void The_cover_fades_out_over_three_tenths_of_a_second_when_the_scene_starts()
    {
        // The scene is left unopened so that the test can load it itself and catch the cover
        // before it has faded.
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial, open: false);
        SceneLoader.Instance!.LoadScene(WordLobby.Scenes.SceneNames.WordSearch, true);
        Assert.True(play.Host.RunUntil(() => UIManager.instance?.Transition != null, 5f));
        var cover = UIManager.instance!.Transition!;
        Assert.True(cover.RaycastTarget);
        double start = play.Host.Time;
        // RaycastTarget marks the end of the fade: the cover takes presses while it is visible and
        // lets them through afterwards. The range leaves room for the fade to end between two
        // frames.
        Assert.True(play.Host.RunUntil(() => !cover.RaycastTarget, 2f));
        Assert.InRange(play.Host.Time - start, 0.28, 0.4);
        Assert.Equal(0f, cover.Color.A, 3);
    }

    [Fact]
    public void The_lobby_button_opens_the_game_and_reports_it()
    {
        // Opening is left to the lobby button, so both handlers are in place before the first
        // level reports its start.
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial, open: false);
        var events = new List<string>();
        OvraStudioHelper.OnLogEvent += (name, _) => events.Add(name);
        var starts = new List<string>();
        OvraStudioHelper.OnProgressionEvent += (type, info) => { if (type == LevelProgressionType.LevelStart) starts.Add(info.gameName + " " + info.level); };
        play.Host.Tap("WordSearchButton");
        play.WaitForLevel();
        Assert.Contains("play_word_search", events);
        Assert.Equal(["word_search 1"], starts);
    }

    [Fact]
    public void The_back_button_opens_the_lobby()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        play.Host.Tap("BackButton");
        // Waits for both conditions, since seeing the lobby loaded does not by itself show that
        // the game scene is gone.
        Assert.True(play.Host.RunUntil(() => play.Host.LoadedScenes.Contains(WordLobby.Scenes.SceneNames.Lobby)
            && !play.Host.LoadedScenes.Contains(WordLobby.Scenes.SceneNames.WordSearch), 5f));
    }

    [Fact]
    public void Progress_survives_a_restart_on_the_same_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ws-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the first host before the second opens on the same folder, so
            // the second has only the stored files to learn the progress from.
            using (var first = new WordSearchPlay(TwoLevels, folder, TestLevels.NoTutorial))
            {
                first.FindAll();
                first.Host.Step(0.5f);
            }
            // NoTutorial is not passed this time, so the last assertion checks that the tutorial
            // stays off for a player who is already on level two.
            using var second = new WordSearchPlay(TwoLevels, folder);
            Assert.Equal("LEVEL 2", second.Title);
            Assert.Equal("Odd One", second.Board.WordCategory!.Text);
            Assert.False(TutorialManager.isTutorialEnabled);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_compliment_follows_a_quick_second_word_but_not_the_first()
    {
        using var play = new WordSearchPlay(TwoLevels, configure: TestLevels.NoTutorial);
        var toast = ComplimentToastManager.instance!.complimentToast!;
        // The first word has no earlier one to be quick after, so it only starts the timer. DOG
        // follows 0.3 s later and earns the toast, which is gone again after 2.2 s.
        play.Find("FIND");
        Assert.False(toast.isActive);
        Assert.True(ComplimentToastManager.instance.timer!.isRunning);
        play.Host.Step(0.3f);
        play.Find("DOG");
        Assert.True(toast.isActive);
        play.Host.Step(2.2f);
        Assert.False(toast.isActive);
        // 2.5 s after DOG's compliment restarted the clock: between the limits, no compliment.
        play.Find("CAT");
        Assert.False(toast.isActive);
    }
}
