/*
 * Plays whole levels and checks both the outcome and the timing of the steps between. Open brings
 * a fresh host from the lobby to a built level, and the tests then tap buttons, advance the host
 * and read the game's state through its static Instance members. Those belong to the host now
 * running, so one host must be disposed before the next opens. In the first level the tutorial
 * unlocks one letter at a time and the last letter places itself, which is why two taps finish a
 * three-letter word.
 */
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

/// <summary>Phrase Master played through the headless host, tapping letter buttons as a player does.</summary>
public class PhraseMasterPlayTests
{
    /// <summary>
    /// Other test classes use this too. The caller owns the host and must dispose it. Seed 7
    /// applies only when no options are given, so a caller passing its own sets the seed itself.
    /// Each wait has a limit and a message, so a failed start is reported here and not as a null
    /// further on.
    /// </summary>
    internal static GameHost Open(GameHostOptions? options = null)
    {
        var host = new GameHost(options ?? new GameHostOptions { Seed = 7 });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f), "the lobby never opened");
        host.Step(1f);
        SceneLoader.Instance!.LoadScene(SceneNames.PhraseMaster, true);
        Assert.True(host.RunUntil(() => LevelManager.Instance?._allLetterButtons.Count > 0, 5f), "no level was built");
        host.Step(0.4f); // the board slides in
        return host;
    }

    /// <summary>
    /// Gives null once the letter has no button left in play.
    /// </summary>
    private static LetterButton? Button(string letter) =>
        LevelManager.Instance!._allLetterButtons.FirstOrDefault(b => b.letterValue == letter);

    /// <summary>
    /// Inactive cells are left out, so the result is as long as the word: ICE with only its first
    /// letter placed reads "I__".
    /// </summary>
    private static string PhraseCells(int row) =>
        string.Concat(LevelManager.Instance!._wordsHolder!.wordsLetterHolder[row].wordsLetterButtons
            .Where(c => c.Node.ActiveSelf).Select(c => c.Letter == "" ? "_" : c.Letter));

    [Fact]
    public void The_first_level_guides_each_letter_and_places_the_last_one_by_itself()
    {
        using var host = Open();
        var levels = LevelManager.Instance!;
        Assert.Equal("BREAK", PhraseCells(0));
        Assert.Equal("___", PhraseCells(2));
        Assert.Equal(new[] { "I", "C", "E" }, levels._currectLetter);
        // Tutorial: only the button with the next letter is unlocked, and the hand points at it.
        Assert.True(Button("I")!.isClickable);
        Assert.False(Button("C")!.isClickable);
        Assert.True(UIManager.Instance!._handParent!.ActiveSelf);
        host.Tap(Button("C")!.Node);
        // A locked button ignores the tap altogether, so not even the wrong-letter sound is
        // played.
        Assert.DoesNotContain(host.Sound.Played, p => p.Clip == "WORNG_CLICK");

        host.Tap(Button("I")!.Node);
        double tapped = host.Time;
        // The letter counts at the tap, but its cell fills only when the flight of about half a
        // second ends, so the two are checked apart.
        Assert.Equal(1, levels.correctLetter);
        Assert.True(host.RunUntil(() => PhraseCells(2) == "I__", 1f));
        Assert.InRange(host.Time - tapped, 0.45, 0.55);
        Assert.True(Button("C")!.isClickable);

        host.Tap(Button("C")!.Node);
        double second = host.Time;
        // One tap takes the count from 1 to 3: C counts at once, and E follows without a tap.
        Assert.True(host.RunUntil(() => levels.correctLetter == 3, 2f));
        Assert.InRange(host.Time - second, 0.99, 1.04); // 0.5 s flight, then 0.5 s until the last letter goes by itself
        Assert.True(host.RunUntil(() => PhraseCells(2) == "ICE", 1f));
        Assert.Contains(host.Sound.Played, p => p.Clip == "CORRECT_TUBE");
        var entry = GooglePlayManager.Instance!.GetGameData(GameIds.PhraseMaster)!;
        // Finishing level 1 already stores level 2 as the one to show, before any Next button is
        // pressed.
        Assert.Equal(2, entry.UserShowLevel);
        Assert.True(entry.IsTutorialComplete);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "data.ss")));
    }

    [Fact]
    public void The_meaning_shows_until_skipped_then_the_board_leaves_and_the_panel_leads_to_the_next_level()
    {
        using var host = Open();
        foreach (var letter in new[] { "I", "C" })
        {
            host.Tap(Button(letter)!.Node);
            host.Step(0.6f);
        }
        Assert.True(host.RunUntil(() => GameManager.Instance!.isMeaningStart, 2f));
        var ui = UIManager.Instance!;
        Assert.StartsWith("<b>Meaning:</b> ", ui._meaningText!.Text);
        host.Step(1f);
        Assert.InRange(ui._meaningSlideTimer!.Value, 0.1f, 0.4f);
        host.Tap("MeaningPanel");
        double skipped = host.Time;
        host.Tap("MeaningPanel"); // a second tap does nothing more
        // The count must be exactly 1, so the second tap did not finish the level again. The
        // callback is awaited as well, because Next is pressed straight after.
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance!.TotalPlayedLevelCount == 1 && LevelCompletePanel.instance.OnReadyForNextLevel != null, 2f));
        Assert.InRange(host.Time - skipped, 0.25, 0.4);
        LevelCompletePanel.instance!.OnClickNextButton();
        Assert.True(host.RunUntil(() => LevelManager.Instance!._allLetterButtons.Count > 0, 2f));
        Assert.Equal(2, GameManager.Instance!.Level);
        Assert.Equal("LEVEL 2", GamePlayTopPanel.instance!.LevelText!.Text);
    }

    [Fact]
    public void Without_a_skip_the_meaning_timer_moves_on_by_itself()
    {
        using var host = Open();
        var game = GameManager.Instance!;
        host.Tap(Button("I")!.Node); host.Step(0.6f);
        host.Tap(Button("C")!.Node);
        Assert.True(host.RunUntil(() => game.isMeaningStart, 2f));
        double start = host.Time;
        // The limits are taken from the game's own meaningWaitTimerMax, so a new duration needs no
        // change here; the extra second only bounds the wait.
        Assert.True(host.RunUntil(() => !game.isMeaningStart, game.meaningWaitTimerMax + 1f));
        Assert.InRange(host.Time - start, game.meaningWaitTimerMax - 0.05, game.meaningWaitTimerMax + 0.1);
    }

    [Fact]
    public void After_the_tutorial_a_wrong_letter_shakes_and_costs_nothing()
    {
        // Both hosts use this folder, so the second starts from the progress the first saved. The
        // random name keeps runs from finding each other's data.
        string folder = Path.Combine(Path.GetTempPath(), "wl-phrase-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first host before the second opens on the same folder.
            using (var first = Open(new GameHostOptions { Seed = 7, DataFolder = folder }))
            {
                first.Tap(Button("I")!.Node); first.Step(0.6f);
                first.Tap(Button("C")!.Node);
                Assert.True(first.RunUntil(() => GameManager.Instance!.isMeaningStart, 2f));
            }
            using var host = Open(new GameHostOptions { Seed = 7, DataFolder = folder });
            var levels = LevelManager.Instance!;
            Assert.Equal(2, GameManager.Instance!.Level);
            Assert.False(UIManager.Instance!._handParent!.ActiveSelf);
            string next = levels.NextMissingLetter!;
            // With the tutorial done, every button is unlocked, so any button with another letter
            // is a wrong choice.
            var wrong = levels._allLetterButtons.First(b => b.letterValue != next);
            host.Tap(wrong.Node);
            Assert.Contains(host.Sound.Played, p => p.Clip == "WORNG_CLICK");
            Assert.Contains(host.Haptics.Pulses, p => p.Strength == WordLobby.Services.HapticStrength.Medium);
            Assert.Equal(0, levels.correctLetter);
            host.Step(0.3f);
            // After 0.3 s the shake is over and the picture is back at x = 0, to one decimal; the
            // button itself stays in play.
            Assert.Equal(0f, wrong.backgroundImage!.Node.LocalPosition.X, 1);
            Assert.Contains(wrong, levels._allLetterButtons);
        }
        finally
        {
            // The second host is disposed on leaving the try block, before this runs. A folder
            // that still cannot be deleted is left behind, so that cleaning up does not hide the
            // test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
