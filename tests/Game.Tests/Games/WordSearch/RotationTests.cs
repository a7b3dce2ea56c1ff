using System.Numerics;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class RotationTests : IDisposable
{
    private readonly WordSearchPlay _play = new(TestLevels.Json(TestLevels.Square5()), configure: TestLevels.NoTutorial);

    public void Dispose() => _play.Dispose();

    private void Rotate() => _play.Host.Tap("RotateButton");

    [Fact]
    public void After_a_half_turn_the_grid_is_renumbered_and_reads_as_the_screen_shows_it()
    {
        var corner = _play.Cell(0, 0);
        var centre = _play.Cell(2, 2);
        var far = _play.Cell(4, 4);
        Rotate();
        Assert.True(_play.Board.ShouldResistRotation);
        Assert.True(_play.Host.RunUntil(() => !_play.Board.ShouldResistRotation, 3f));
        Assert.Same(corner, _play.Cell(4, 4));
        Assert.Equal("[4,4]", corner.Node.Name);
        Assert.Same(centre, _play.Cell(2, 2));
        Assert.Same(far, _play.Cell(0, 0));
        // [0,0] is now the top-left cell on screen and every letter stands upright.
        Assert.True(_play.At(0, 0).X < _play.At(0, 1).X);
        Assert.True(_play.At(0, 0).Y > _play.At(1, 0).Y);
        foreach (var cell in _play.Board.Cells!)
            Assert.Equal(0f, ((cell.Node.Rotation % 360f) + 360f) % 360f, 1);
        // The direction lists follow: from the new [0,0] going right come [0,1] … [0,4].
        Assert.Equal([_play.Cell(0, 1), _play.Cell(0, 2), _play.Cell(0, 3), _play.Cell(0, 4)], _play.Cell(0, 0).CellsAtDirection[Direction.Right]);
    }

    [Fact]
    public void The_turn_takes_one_and_four_tenths_of_a_second()
    {
        Rotate();
        double start = _play.Host.Time;
        Assert.True(_play.Host.RunUntil(() => !_play.Board.ShouldResistRotation, 3f));
        Assert.InRange(_play.Host.Time - start, 1.35, 1.45);
    }

    [Fact]
    public void Pressing_rotate_twice_quickly_turns_the_board_once()
    {
        var corner = _play.Cell(0, 0);
        Rotate();
        _play.Host.Step(0.1f);
        Rotate();
        _play.Host.Step(2f);
        Assert.False(_play.Board.ShouldResistRotation);
        Assert.Same(corner, _play.Cell(4, 4));
        Assert.Equal(180f, _play.Board.CellContainer!.LocalRotation, 1);
    }

    [Fact]
    public void Found_lines_stay_on_their_words_and_words_are_found_on_the_turned_board()
    {
        _play.Drag(0, 0, 0, 2);
        var c = _play.Cell(0, 0);
        var t = _play.Cell(0, 2);
        var line = Assert.Single(_play.Lines.ActiveLines);
        Rotate();
        _play.Host.Step(1.6f);
        Assert.True(Vector2.Distance(c.Node.Position2, line.Node.Position2) < 0.5f);
        Assert.True(Vector2.Distance(t.Node.Position2, line.FarEnd) < 0.5f);
        // OWL was row 1 left to right; now it reads right to left in row 3.
        Assert.Equal(new HintSpot(3, 4, Direction.Left, "OWL"), _play.Locate("OWL"));
        _play.Drag(3, 4, 3, 2);
        Assert.True(_play.Words.SpawnedWords["OWL"].IsMatched);
        Assert.Equal(2, _play.Lines.ActiveLines.Count);
    }

    [Fact]
    public void Turning_back_restores_the_first_numbering()
    {
        var corner = _play.Cell(0, 0);
        Rotate();
        _play.Host.Step(1.6f);
        Rotate();
        _play.Host.Step(1.6f);
        Assert.Same(corner, _play.Cell(0, 0));
        Assert.Equal("[0,0]", corner.Node.Name);
        Assert.Equal(0f, ((_play.Board.CellContainer!.LocalRotation % 360f) + 360f) % 360f, 1);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.7)]
    [InlineData(1.2)]
    public void A_press_while_the_board_turns_starts_no_selection_and_the_same_drag_after_the_turn_finds_the_word(double into)
    {
        // OWL is row 1 left to right; after the half-turn it shows in row 3, right to left, at the mirrored places.
        var o = _play.Cell(1, 0);
        var l = _play.Cell(1, 2);
        Rotate();
        _play.Host.Step((float)into);
        Assert.True(_play.Board.ShouldResistRotation);
        _play.Host.Press(o.Node.Position2);
        _play.Host.DragTo(l.Node.Position2, 0.1f);
        _play.Host.Frame();
        // Nothing is selected: no start cell, no line following the finger.
        Assert.Null(_play.Input.TouchStartCell);
        Assert.True(_play.Lines.CurrentLine is null or { Node.ActiveSelf: false });
        _play.Host.Release();
        Assert.Empty(_play.Lines.ActiveLines);
        Assert.False(_play.Words.SpawnedWords["OWL"].IsMatched);

        Assert.True(_play.Host.RunUntil(() => !_play.Board.ShouldResistRotation, 3f));
        _play.Drag(o.Node.Position2, l.Node.Position2);
        Assert.True(_play.Words.SpawnedWords["OWL"].IsMatched);
    }
}
