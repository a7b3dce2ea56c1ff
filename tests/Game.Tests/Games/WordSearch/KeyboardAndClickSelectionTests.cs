using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>
/// Selections made with two clicks or with the keyboard cursor end in the very operation a drag between the same cells
/// ends in: the same letters, the same found word and line, the same failure feedback.
/// </summary>
public sealed class KeyboardAndClickSelectionTests : IDisposable
{
    private WordSearchPlay? _game;

    /// <summary>The board, opened on first use (after any reference drag, since one host runs at a time).</summary>
    private WordSearchPlay _play => _game ??= new(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);

    public void Dispose() => _game?.Dispose();

    private string Bubble => _play.Board.CurrentHoveringLetter!.Text;
    private int Pulses(HapticStrength s) => _play.Host.Haptics.Pulses.Count(p => p.Strength == s);
    private SearchKeys Keys => _play.Host.Get<SearchKeys>();

    private void Key(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++) _play.Host.PressKey(key);
    }

    /// <summary>Shows the ring (the first key only shows it), then walks the cursor from the top-left cell.</summary>
    private void CursorTo(int row, int column)
    {
        Key(WordLobby.Platform.Input.Key.Tab, 0);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Right);
        Assert.Same(_play.Cell(0, 0), Keys.Cursor);
        Key(WordLobby.Platform.Input.Key.Down, row);
        Key(WordLobby.Platform.Input.Key.Right, column);
        Assert.Same(_play.Cell(row, column), Keys.Cursor);
    }

    /// <summary>What a plain drag between two cells selects on a fresh board: the bubble and whether a word was found.</summary>
    private static (string Bubble, int Found, int Failures) DragResult(int r1, int c1, int r2, int c2)
    {
        using var play = new WordSearchPlay(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);
        play.Drag(r1, c1, r2, c2);
        return (play.Board.CurrentHoveringLetter!.Text, play.Lines.ActiveLines.Count,
            play.Host.Haptics.Pulses.Count(p => p.Strength == HapticStrength.Medium));
    }

    public static TheoryData<int, int, int, int> Selections => new()
    {
        { 0, 0, 0, 3 },  // FIND
        { 2, 2, 2, 0 },  // TAC backwards
        { 0, 0, 1, 3 },  // off any line: snapped to the diagonal as a drag is
        { 1, 0, 1, 3 },  // DOGX: no word
        { 5, 3, 3, 3 },  // upwards
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Two_clicks_select_what_a_drag_between_the_same_cells_selects(int r1, int c1, int r2, int c2)
    {
        var drag = DragResult(r1, c1, r2, c2);
        _play.Host.Tap(_play.At(r1, c1));
        Assert.True(_play.Input.SelectionPending);
        _play.Host.World.Input.QueueMove(_play.At(r2, c2));
        _play.Host.Step(0.1f);
        _play.Host.Tap(_play.At(r2, c2));
        Assert.False(_play.Input.SelectionPending);
        Assert.Equal(drag, (Bubble, _play.Lines.ActiveLines.Count, Pulses(HapticStrength.Medium)));
    }

    [Theory]
    [MemberData(nameof(Selections))]
    public void The_keyboard_cursor_selects_what_a_drag_between_the_same_cells_selects(int r1, int c1, int r2, int c2)
    {
        var drag = DragResult(r1, c1, r2, c2);
        CursorTo(r1, c1);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);
        Assert.True(_play.Input.SelectionByKeys);
        var dr = r2 - r1;
        var dc = c2 - c1;
        Key(dr > 0 ? WordLobby.Platform.Input.Key.Down : WordLobby.Platform.Input.Key.Up, Math.Abs(dr));
        Key(dc > 0 ? WordLobby.Platform.Input.Key.Right : WordLobby.Platform.Input.Key.Left, Math.Abs(dc));
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Enter);
        Assert.False(_play.Input.SelectionPending);
        Assert.Equal(drag, (Bubble, _play.Lines.ActiveLines.Count, Pulses(HapticStrength.Medium)));
    }

    [Fact]
    public void Diagonal_keys_move_the_cursor_one_cell_diagonally()
    {
        CursorTo(2, 2);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.PageUp);
        Assert.Same(_play.Cell(1, 3), Keys.Cursor);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Keypad1);
        Assert.Same(_play.Cell(2, 2), Keys.Cursor);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Home);
        Assert.Same(_play.Cell(1, 1), Keys.Cursor);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.PageDown);
        Assert.Same(_play.Cell(2, 2), Keys.Cursor);
    }

    public static TheoryData<string> WaysToCallOff => new() { "Esc", "click off the board", "the hint button" };

    [Theory]
    [MemberData(nameof(WaysToCallOff))]
    public void A_waiting_selection_is_called_off_without_a_word_check(string how)
    {
        _play.Host.Tap(_play.At(0, 0));
        Assert.True(_play.Input.SelectionPending);
        switch (how)
        {
            case "Esc": _play.Host.PressKey(WordLobby.Platform.Input.Key.Escape); break;
            case "click off the board": _play.Host.Tap(new Vector2(0, -880)); break;
            case "the hint button": _play.Host.Tap("HintButton"); break;
        }
        Assert.False(_play.Input.SelectionPending);
        Assert.Null(_play.Lines.CurrentLine);
        Assert.Equal(0, Pulses(HapticStrength.Medium));
        Assert.Equal(6, _play.Words.WordsToBeRevealed.Count);
        Assert.Contains(WordLobby.Scenes.SceneNames.WordSearch, _play.Host.LoadedScenes); // Esc did not leave the game
    }

    [Fact]
    public void The_cursor_and_a_waiting_start_travel_with_their_letters_through_the_half_turn()
    {
        CursorTo(0, 0);                                   // F of FIND, top left
        var f = _play.Cell(0, 0);
        var before = f.Node.Position2;
        _play.Host.Tap("RotateButton");
        Assert.True(_play.Host.RunUntil(() => !_play.Board.ShouldResistRotation, 3f));
        Assert.Same(f, Keys.Cursor);                      // the cursor stayed on F, now at the bottom right
        Assert.True(Vector2.Distance(before, f.Node.Position2) > 300f);

        // Start on F, then turn the board with a click while the selection waits: its start goes round with F.
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);   // the mouse hid the ring: this key only shows it again
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);
        Assert.True(_play.Input.SelectionByKeys);
        _play.Host.Tap("RotateButton");
        Assert.True(_play.Board.ShouldResistRotation);
        Assert.True(_play.Host.RunUntil(() => !_play.Board.ShouldResistRotation, 3f));
        Assert.True(_play.Input.SelectionPending);
        Assert.True(Vector2.Distance(before, f.Node.Position2) < 1f);   // F is back at the top left
        Key(WordLobby.Platform.Input.Key.Right, 3);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);
        Assert.Equal("FIND", Bubble);
        Assert.DoesNotContain("FIND", _play.Words.WordsToBeRevealed);
    }

    [Fact]
    public void Under_the_options_overlay_keys_neither_move_the_cursor_nor_start_a_selection()
    {
        CursorTo(1, 1);
        _play.Host.Tap("SettingsButton");
        _play.Host.Step(0.5f);
        Assert.False(Keys.TakesKeys);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Space);
        Assert.False(_play.Input.SelectionPending);
        Assert.Same(_play.Cell(1, 1), Keys.Cursor);
        Assert.Null(_play.Lines.CurrentLine);

        _play.Host.PressKey(WordLobby.Platform.Input.Key.Escape);   // closes the options
        _play.Host.Step(0.8f);
        _play.Host.PressKey(WordLobby.Platform.Input.Key.Right);
        Assert.Same(_play.Host.Get<SearchKeys>().Node, _play.Host.World.Keys.Focused);   // the ring is back on the board
    }
}

/// <summary>The guided first level finished with the keyboard alone.</summary>
public sealed class KeyboardTutorialTests
{
    [Fact]
    public void The_tutorial_is_finished_by_keys_and_a_cell_off_the_guided_word_starts_nothing()
    {
        using var play = new WordSearchPlay();
        Assert.True(TutorialManager.isTutorialEnabled);
        var host = play.Host;
        host.Step(0.7f);
        void Keys(params WordLobby.Platform.Input.Key[] keys) { foreach (var k in keys) host.PressKey(k); }
        var (down, up, left, right, space, pageUp) = (WordLobby.Platform.Input.Key.Down, WordLobby.Platform.Input.Key.Up,
            WordLobby.Platform.Input.Key.Left, WordLobby.Platform.Input.Key.Right, WordLobby.Platform.Input.Key.Space, WordLobby.Platform.Input.Key.PageUp);

        Keys(right);                                   // shows the ring on the cursor, top left
        Keys(space);                                   // [0,0] is not on FIND: no selection starts, as a press there starts none
        Assert.False(play.Input.SelectionPending);
        Keys(down, down, down, space, right, right, right, space);      // FIND along row 3
        Assert.True(host.RunUntil(() => TutorialManager.instance!.CurrentCellListIndex == 1, 3f), "FIND was not taken");
        Assert.True(host.RunUntil(() => !TouchDetector.IsLocked, 5f));   // the next step opens the board again
        Keys(left, left, left, space, pageUp, pageUp, space);          // FUN up the diagonal from [3,0]
        Assert.True(host.RunUntil(() => TutorialManager.instance!.CurrentCellListIndex == 2, 3f), "FUN was not taken");
        Assert.True(host.RunUntil(() => !TouchDetector.IsLocked, 5f));
        Keys(up, right, space, left, left, left, space);               // WORD backwards along row 0
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 5f), "the level did not end");
    }
}
