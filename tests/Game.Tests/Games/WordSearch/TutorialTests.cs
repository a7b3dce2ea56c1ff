/*
 * Plays the guided first level of the word search in a headless host and checks what the player
 * sees, what input is accepted and what is saved. The first class opens a fresh game for each
 * test, so its tests start at the first step, and they move on by dragging words with the pointer
 * and stepping the host's clock. Managers are reached through static instances, which exist only
 * once the scene has loaded. The second class opens its own games, because its cases depend on
 * settings or levels supplied before the scene opens.
 */
using System.Numerics;
using GooglePlay;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>The first level on a first run: FIND, FUN and WORD, guided.</summary>
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so no progress carries over; the
    /// constructor returns only when the board is ready.
    /// </summary>
    private readonly WordSearchPlay _play = new();

    public void Dispose() => _play.Dispose();

    private TutorialManager Tutorial => TutorialManager.instance!;

    [Fact]
    public void The_first_step_darkens_all_but_a_hole_over_FIND_and_keeps_the_buttons_off()
    {
        Assert.True(TutorialManager.isTutorialEnabled);
        Assert.Equal(0, Tutorial.CurrentCellListIndex);
        Assert.True(Tutorial.TutorialPanel!.ActiveSelf);
        var overlay = Tutorial.Overlay!;
        // One cell's height serves as the thickness of the hole and as the margin for its ends.
        var f = _play.Cell(0, 0).Container!.Size.Y;
        Assert.True(Vector2.Distance((_play.At(3, 0) + _play.At(3, 3)) / 2, overlay.HoleCentre) < 0.5f);
        // Centre to centre leaves out half a cell at each end of the word, so one whole cell is
        // added.
        Assert.Equal(Vector2.Distance(_play.At(3, 0), _play.At(3, 3)) + f, overlay.HoleSize.X, 1);
        Assert.Equal(f, overlay.HoleSize.Y, 1);
        Assert.Equal(0f, overlay.HoleRotation, 2);
        Assert.False(_play.Game.HintButton!.Interactable);
        Assert.False(_play.Game.RotateButton!.Interactable);
        _play.Host.Step(0.7f);
        Assert.Equal(1f, Tutorial.TextBoxCanvasGroup!.Alpha, 2);
        Assert.Contains("FIND", Tutorial.TextBoxtext!.PlainText);
        Assert.StartsWith("WELCOME!", Tutorial.TextBoxtext.PlainText);
        // Half a cell past the centre of row 3 is the edge of the hole, so the text box must sit
        // beyond it.
        Assert.True(Tutorial.TextBox!.Position2.Y > _play.At(3, 0).Y + f / 2);
    }

    [Fact]
    public void The_keyboard_cursor_is_drawn_with_the_board_under_the_tutorial_dim_and_what_follows_it()
    {
        _play.Host.Step(0.7f);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Right);     // shows the cursor on the board
        Assert.Same(_play.Host.Get<SearchKeys>().Node, _play.Host.World.Keys.Focused);
        Assert.True(_play.Host.World.Keys.RingVisible);
        _play.Host.Frame();
        var list = new WordLobby.Platform.Graphics.DrawList();
        _play.Host.World.BuildDrawList(list);
        var commands = list.Commands.ToArray();
        int ring = _play.Host.World.Sprites.IndexOf(WordLobby.Platform.Input.KeyInput.RingSpriteId);
        // Without the game's art the ring is plain bars in its light yellow.
        int firstRing = Array.FindIndex(commands, c => ring >= 0
            ? c.Kind == WordLobby.Platform.Graphics.DrawKind.Sprite && c.Sprite == ring
            : c.Kind == WordLobby.Platform.Graphics.DrawKind.Rect && c.Color.R > 0.99f && MathF.Abs(c.Color.G - 0.93f) < 0.01f && MathF.Abs(c.Color.B - 0.35f) < 0.01f);
        // Commands are painted in list order, so a lower index lies underneath; the ring must come
        // before the dim.
        int dim = Array.FindIndex(commands, c => c.Kind == WordLobby.Platform.Graphics.DrawKind.DimWithHole);
        Assert.True(firstRing >= 0, "the cursor is not drawn");
        Assert.True(dim >= 0, "the tutorial dim is not drawn");
        Assert.True(firstRing < dim, $"the cursor (command {firstRing}) is drawn over the tutorial dim (command {dim})");
    }

    [Fact]
    public void The_hand_slides_along_the_word_in_a_loop()
    {
        var hand = Tutorial.HandRectTransform!;
        // Started here so that the waits count from a known moment: at 0.45 s the hand is on F, at
        // 1.35 s on D, and at 2.85 s the sequence is still running.
        Tutorial.StartHandHoveringAnimation();
        _play.Host.Step(0.45f);
        Assert.True(Vector2.Distance(_play.At(3, 0), hand.Position2) < 2f);
        Assert.True(Tutorial.HandImage!.Color.A > 0.9f);
        _play.Host.Step(0.9f);
        Assert.True(Vector2.Distance(_play.At(3, 3), hand.Position2) < 2f);
        _play.Host.Step(1.5f);
        Assert.True(Tutorial.HandHoveringSeq.IsActive);
    }

    [Fact]
    public void Only_the_word_cells_start_a_selection_and_a_press_hides_the_hand()
    {
        _play.Host.Step(0.6f);
        // Row 0 holds WORD, a target of a later step, so the drag is refused because of the
        // current step and not for want of a word.
        _play.Drag(0, 0, 0, 3);
        Assert.Null(_play.Lines.CurrentLine);
        Assert.Empty(_play.Lines.InActiveLines);
        Assert.Equal(3, _play.Words.WordsToBeRevealed.Count);
        // The second letter of FIND is enough: a selection may start on a cell inside the word,
        // not just at its end.
        _play.Host.Press(_play.At(3, 1));
        Assert.NotNull(_play.Lines.CurrentLine);
        Assert.Equal(0f, Tutorial.HandImage!.Color.A, 3);
        Assert.False(Tutorial.HandHoveringSeq.IsActive);
        _play.Host.Release();
        Assert.True(_play.Input.SelectionPending); // a click without moving waits for a second click
        Assert.False(Tutorial.HandHoveringSeq.IsActive);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Escape);
        Assert.True(Tutorial.HandHoveringSeq.IsActive);
    }

    [Fact]
    public void Dragging_straight_down_from_F_reads_as_Left_and_fails_and_the_hand_comes_back()
    {
        _play.Host.Press(_play.At(3, 0));
        _play.Host.DragTo(_play.At(5, 0));
        // F stands in column 0 and has no cell to its left, which agrees with the missing end cell
        // below.
        Assert.Equal(Direction.Left, _play.Input.CurrentDirection);
        Assert.Null(_play.Input.TouchEndCell);
        _play.Host.Release();
        Assert.Empty(_play.Lines.ActiveLines);
        Assert.True(Tutorial.HandHoveringSeq.IsActive);
        Assert.Equal(0, Tutorial.CurrentCellListIndex);
    }

    [Fact]
    public void FIND_dragged_from_D_to_F_counts_and_the_next_step_comes_after_a_locked_pause()
    {
        _play.Drag(3, 3, 3, 0);
        Assert.Equal("DNIF", _play.Board.CurrentHoveringLetter!.Text);
        Assert.DoesNotContain("FIND", _play.Words.WordsToBeRevealed);
        // The step index moves on at once, while the board is still locked and the next hole is
        // not yet shown.
        Assert.Equal(1, Tutorial.CurrentCellListIndex);
        double found = _play.Host.Time;
        Assert.True(TouchDetector.IsLocked);
        _play.Host.RunUntil(() => _play.Host.Time - found >= 1.1, 2f);
        Assert.True(TouchDetector.IsLocked);
        // The pause shows that the board is locked: the dark layer stays over all of it, with no hole to swipe in.
        Assert.True(Tutorial.TutorialPanel!.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector2.Zero, Tutorial.Overlay!.HoleSize);
        // F also begins FUN, the next word, so this cell would be a fitting start if the board
        // were not locked.
        _play.Host.Tap(_play.At(3, 0));
        Assert.Empty(_play.Lines.InActiveLines);
        _play.Host.RunUntil(() => !TouchDetector.IsLocked, 1f);
        Assert.InRange(_play.Host.Time - found, 1.15, 1.3);
        Assert.True(Tutorial.TutorialPanel!.ActiveSelf);
        // FUN runs from (3, 0) to (1, 2), two rows up and two columns right, hence 45 degrees.
        Assert.Equal(45f, Tutorial.Overlay!.HoleRotation, 1);
    }

    [Fact]
    public void The_three_words_complete_the_tutorial_save_it_and_end_the_level()
    {
        _play.Drag(3, 0, 3, 3);
        // Outlasts the locked pause after a found word; a drag made sooner would be ignored.
        _play.Host.Step(1.3f);
        // A purely horizontal vector comes back as UpRight, the direction in which FUN lies.
        Assert.Equal(Direction.UpRight, Tutorial.VectorToDirection(_play.At(3, 0), _play.At(3, 0) + new Vector2(100, 0)));
        _play.Drag(3, 0, 1, 2);
        _play.Host.Step(1.3f);
        Assert.Equal(2, Tutorial.CurrentCellListIndex);
        // WORD is laid right to left, with W in column 3, so this drag reads it forwards.
        _play.Drag(0, 3, 0, 0);
        Assert.False(TutorialManager.isTutorialEnabled);
        // Read straight after the last word, so the progress must be saved before Next is pressed.
        var entry = GooglePlayManager.Instance!.GetGameData(1004)!;
        Assert.True(entry.IsTutorialComplete);
        Assert.Equal((1, 2, 2), (entry.CurrentLevel, entry.UserShowLevel, entry.TotalLevel));
        Assert.True(_play.Game.levelCompleted);
        Assert.True(_play.Game.RotateButton!.Interactable);
        _play.Host.Step(0.5f);
        Assert.False(Tutorial.TutorialPanel!.ActiveSelf);

        _play.NextLevel();
        Assert.False(TutorialManager.isTutorialEnabled);
        Assert.False(TutorialManager.instance!.TutorialPanel!.ActiveSelf);
        Assert.True(_play.Game.HintButton!.Interactable);
        Assert.Equal("LEVEL 2", _play.Title);
    }
}

public sealed class TutorialSettingsTests
{
    [Fact]
    public void The_old_tutorial_setting_at_zero_keeps_the_tutorial_off_and_is_removed()
    {
        // The setting is written while the host is being configured, before the game scene loads
        // and reads it.
        using var play = new WordSearchPlay(configure: TestLevels.NoTutorial);
        Assert.False(TutorialManager.isTutorialEnabled);
        Assert.False(TutorialManager.instance!.TutorialPanel!.ActiveSelf);
        Assert.False(play.Host.Settings.HasKey("tutorialkey"));
        // The old setting's meaning survives its removal as the completed flag in the game's saved
        // entry.
        Assert.True(GooglePlayManager.Instance!.GetGameData(1004)!.IsTutorialComplete);
        Assert.True(play.Game.HintButton!.Interactable);
    }

    [Fact]
    public void A_first_level_without_the_tutorial_words_in_place_is_played_without_the_tutorial()
    {
        // These rows have FIND in row 0 instead of row 3 and lack FUN and WORD, so the guided
        // steps have nothing to point at.
        using var play = new WordSearchPlay(TestLevels.Json(TestLevels.Rows6()));
        Assert.False(TutorialManager.isTutorialEnabled);
        Assert.True(play.Host.Log.Contains("tutorial is skipped"));
        // DOG fills columns 0 to 2 of row 1; finding it proves that ordinary play is open from the
        // start.
        play.Drag(1, 0, 1, 2);
        Assert.True(play.Words.SpawnedWords["DOG"].IsMatched);
    }
}
