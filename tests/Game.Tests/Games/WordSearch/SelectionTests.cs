/*
 * Plays single gestures on a fixed grid and checks what each leaves behind: the bubble's letters,
 * the line, the word list and the haptic pulses. During a press the line is Lines.CurrentLine; a
 * found word moves it to ActiveLines with a light pulse, and a failed selection moves it to
 * InActiveLines with a medium one. Drag does press, move and release in one call, while tests that
 * look at the state in mid-gesture use Host.Press, DragTo and Release themselves. Cells are given
 * as row and column, counted from zero at the top left.
 */
using System.Numerics;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

/// <summary>One press–drag–release on the grid, played on the canvas.</summary>
public sealed class SelectionTests : IDisposable
{
    /// <summary>
    /// The tests depend on this grid: row 0 reads FINDQZ, row 1 starts with DOGX, row 2 with TACM,
    /// and column 0 starts F, D, T, S.
    /// </summary>
    private readonly WordSearchPlay _play = new(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);

    public void Dispose() => _play.Dispose();

    private string Bubble => _play.Board.CurrentHoveringLetter!.Text;
    /// <summary>
    /// Counted by strength because a light pulse means found and a medium one means failed.
    /// </summary>
    private int Pulses(HapticStrength s) => _play.Host.Haptics.Pulses.Count(p => p.Strength == s);

    [Fact]
    public void Dragging_along_a_word_finds_it_the_line_stays_and_the_list_ticks_it()
    {
        Assert.False(TutorialManager.isTutorialEnabled);
        _play.Drag(0, 0, 0, 3);
        Assert.Equal("FIND", Bubble);
        Assert.DoesNotContain("FIND", _play.Words.WordsToBeRevealed);
        var item = _play.Words.SpawnedWords["FIND"];
        Assert.True(item.IsMatched);
        Assert.True(item.MatchedBG!.ActiveSelf);
        Assert.True(item.TickCircle!.ActiveSelf);
        var line = Assert.Single(_play.Lines.ActiveLines);
        // The line has passed to ActiveLines, so the next press cannot move it.
        Assert.Null(_play.Lines.CurrentLine);
        Assert.True(line.Effect!.ActiveSelf);
        Assert.Equal(1, Pulses(HapticStrength.Light));
        // The fixed line runs from F's centre to D's centre.
        Assert.True(Vector2.Distance(_play.At(0, 0), line.Node.Position2) < 0.5f);
        Assert.True(Vector2.Distance(_play.At(0, 3), line.FarEnd) < 0.5f);
        _play.Host.Step(0.6f);
        // Only the bubble fades out after the release; the line of a found word stays visible.
        Assert.Equal(0f, _play.Board.CurrentHoveringLetterCanvasGroup!.Alpha, 3);
        Assert.True(line.Node.ActiveSelf);
    }

    [Fact]
    public void A_backward_word_is_found_from_either_end_and_the_stored_word_is_ticked()
    {
        // CAT is stored in the grid from right to left, so this drag reads TAC. FIND stands left
        // to right and is dragged from its end. The list is looked up by the stored word in both
        // cases, not by the letters as dragged.
        _play.Drag(2, 0, 2, 2);
        Assert.Equal("TAC", Bubble);
        Assert.True(_play.Words.SpawnedWords["CAT"].IsMatched);
        _play.Drag(0, 3, 0, 0);
        Assert.Equal("DNIF", Bubble);
        Assert.True(_play.Words.SpawnedWords["FIND"].IsMatched);
    }

    [Fact]
    public void A_selection_that_is_no_word_removes_its_line_shakes_the_bubble_and_pulses()
    {
        _play.Drag(1, 0, 1, 3);
        Assert.Equal("DOGX", Bubble);
        Assert.Empty(_play.Lines.ActiveLines);
        // The line is switched off and kept in the inactive list.
        var line = Assert.Single(_play.Lines.InActiveLines);
        Assert.False(line.Node.ActiveSelf);
        Assert.Equal(1, Pulses(HapticStrength.Medium));
        // The level has six words and the failed selection took none of them off.
        Assert.Equal(6, _play.Words.WordsToBeRevealed.Count);
        _play.Host.Step(0.9f);
        Assert.Equal(0f, _play.Board.CurrentHoveringLetterCanvasGroup!.Alpha, 3);
        // The shake has to end where it began, or the bubble would be off centre for the next
        // selection.
        Assert.Equal(0f, _play.Board.CurrentHoveringLetterBG!.LocalPosition.X, 3);
    }

    [Fact]
    public void A_click_without_moving_keeps_the_line_waiting_for_a_second_click_instead_of_failing()
    {
        // Press and release on the same cell. The single letter is not judged yet, so there is no
        // medium pulse and the line stays on.
        _play.Host.Tap(_play.At(2, 3));
        Assert.True(_play.Input.SelectionPending);
        Assert.NotNull(_play.Lines.CurrentLine);
        Assert.True(_play.Lines.CurrentLine!.Node.ActiveSelf);
        Assert.Equal(0, Pulses(HapticStrength.Medium));
        Assert.Equal("M", Bubble);
    }

    [Fact]
    public void A_press_in_the_gap_between_cells_does_nothing_up_to_its_release()
    {
        // The midpoint between two neighbouring centres belongs to no cell. Since the press found
        // no start cell, moving over real cells afterwards does not begin a selection either.
        var gap = (_play.At(2, 2) + _play.At(2, 3)) / 2;
        _play.Drag(gap, _play.At(2, 5));
        Assert.Empty(_play.Lines.ActiveLines);
        Assert.Empty(_play.Lines.InActiveLines);
        Assert.Empty(_play.Host.Haptics.Pulses);
        Assert.Equal("", Bubble);
    }

    [Fact]
    public void The_first_drag_at_fifteen_degrees_keeps_the_direction_Up()
    {
        var start = _play.At(3, 2);
        _play.Host.Press(start);
        // 15 degrees over 100 units is about 97 to the right and 26 up. Although that is closer to
        // Right, the first drag stays with Up: the line stands at 90 degrees and the letters run
        // from N in row 3 to C in row 2.
        _play.Host.DragTo(start + new Vector2(MathF.Cos(MathF.PI / 12), MathF.Sin(MathF.PI / 12)) * 100f);
        Assert.Equal(Direction.Up, _play.Input.CurrentDirection);
        Assert.Equal(90f, _play.Lines.CurrentLine!.Node.Rotation, 2);
        Assert.Equal("NC", Bubble);
        _play.Host.Release();
    }

    [Fact]
    public void Dragging_far_beyond_the_grid_stops_the_line_at_the_last_cell()
    {
        var start = _play.At(0, 0);
        _play.Host.Press(start);
        // X 530 lies to the right of the last column. The line ends at the centre of column 5, so
        // the six letters of the row are selected, and as they form no word the release fails.
        _play.Host.DragTo(new Vector2(530, start.Y));
        var line = _play.Lines.CurrentLine!;
        Assert.True(Vector2.Distance(_play.At(0, 5), line.FarEnd) < 0.5f);
        Assert.Equal("FINDQZ", Bubble);
        _play.Host.Release();
        Assert.Equal(1, Pulses(HapticStrength.Medium));
    }

    [Fact]
    public void Dragging_right_from_the_right_edge_finds_no_cell_and_fails()
    {
        var start = _play.At(2, 5);
        _play.Host.Press(start);
        _play.Host.DragTo(new Vector2(530, start.Y));
        // Column 5 has no neighbour to the right, so there is no end cell and the line has no
        // width. Unlike a click, this release is judged at once and fails.
        Assert.Null(_play.Input.TouchEndCell);
        Assert.Equal(0f, _play.Lines.CurrentLine!.Width, 3);
        _play.Host.Release();
        Assert.Empty(_play.Lines.ActiveLines);
        Assert.Equal(1, Pulses(HapticStrength.Medium));
    }

    [Fact]
    public void Changing_direction_mid_drag_switches_the_selection_to_the_new_direction()
    {
        _play.Host.Press(_play.At(0, 0));
        _play.Host.DragTo(_play.At(0, 3));
        _play.Host.Frame();
        Assert.Equal("FIND", Bubble);
        _play.Host.DragTo(_play.At(3, 0));
        _play.Host.Frame();
        Assert.Equal(Direction.Down, _play.Input.CurrentDirection);
        // The letters are read afresh from the start cell down column 0; nothing of the earlier
        // FIND remains.
        Assert.Equal("FDTS", Bubble);
        _play.Host.Release();
    }

    /// <summary>
    /// The pointer leaves either onto another button or, for null, to a point beside the grid.
    /// </summary>
    [Theory]
    [InlineData("HintButton")]
    [InlineData(null)]
    public void Leaving_the_touch_area_while_pressed_ends_the_gesture_like_a_release(string? over)
    {
        _play.Host.Press(_play.At(0, 0));
        _play.Host.DragTo(_play.At(0, 3));
        _play.Host.Frame();
        var outside = over == null ? new Vector2(800, 0) : WordLobby.Hosting.GameHost.CentreOf(_play.Host.Get(over));
        // Moves the pointer without releasing it, so the gesture can only end because the touch
        // area was left.
        _play.Host.World.Input.QueueMove(outside);
        _play.Host.Frame();
        Assert.False(TouchDetector.instance!.isPointerDown);
        Assert.True(_play.Words.SpawnedWords["FIND"].IsMatched);
        // The count is taken before the real release, which must not judge the selection a second
        // time.
        int pulses = _play.Host.Haptics.Pulses.Count;
        _play.Host.Step(0.2f);
        _play.Host.Release();
        Assert.Equal(pulses, _play.Host.Haptics.Pulses.Count);
        // Letting go over the hint button does not count as pressing it, so no hint is spent.
        Assert.Equal(3, _play.Game.FreeHint);
    }

    [Fact]
    public void A_word_already_found_fails_when_selected_again()
    {
        _play.Drag(3, 0, 3, 2);
        _play.Host.Step(0.2f);
        _play.Drag(3, 0, 3, 2);
        // The second drag adds no line. It is judged as a failure because the word is no longer
        // among those to be revealed.
        Assert.Single(_play.Lines.ActiveLines);
        Assert.Equal(1, Pulses(HapticStrength.Medium));
    }

    [Fact]
    public void Five_colours_are_all_used_once_before_a_new_round_starts()
    {
        var five = WordLobby.Art.Palette.LineColors.Take(5).ToList();
        // LineColors gets a list of its own because it shrinks as colours are used, while five is
        // needed whole for the comparison. UsedColors is cleared so that the count starts from
        // nothing.
        _play.Lines.LineColors = new(five);
        _play.Lines.UsedColors.Clear();
        var seen = new List<WordLobby.Platform.Graphics.Color>();
        for (int i = 0; i < 6; i++)
        {
            _play.Host.Press(_play.At(5, i));
            seen.Add(_play.Lines.CurrentLine!.Color);
            _play.Host.Release();
            _play.Host.PressKey(WordLobby.Platform.Input.Key.Escape); // the click waits for a second one: call it off
            _play.Host.Step(0.2f);
        }
        // Compared as sets, since the order in which the colours come is not part of the rule.
        Assert.Equal(five.ToHashSet(), seen.Take(5).ToHashSet());
        Assert.Contains(seen[5], five);
        // The sixth press began a new round with the five colours back in the list and took one: 5
        // - 1 = 4 are left and that one is the only used colour.
        Assert.Equal(4, _play.Lines.LineColors.Count);
        Assert.Equal([seen[5]], _play.Lines.UsedColors);
    }
}
