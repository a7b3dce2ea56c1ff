using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>The hover (and with it the desktop's hand cursor) over the grid: on the cells a press would start a selection on.</summary>
public sealed class CellHoverTests
{
    private static Node? HoverAt(WordSearchPlay play, Vector2 p)
    {
        play.Host.World.Input.QueueMove(p);
        play.Host.Frame();
        return play.Host.World.Input.HoverNode;
    }

    [Fact]
    public void Cells_answer_the_mouse_but_the_word_list_and_a_turning_board_do_not()
    {
        using var play = new WordSearchPlay(TestLevels.Json(TestLevels.Rows6()), configure: TestLevels.NoTutorial);
        foreach (var (r, c) in new[] { (0, 0), (5, 3), (2, 2) })
            Assert.NotNull(HoverAt(play, play.At(r, c)));
        Assert.Null(HoverAt(play, GameHost.CentreOf(play.Host.Get("WordListPlate"))));

        play.Host.Tap("RotateButton");
        Assert.True(play.Board.ShouldResistRotation);
        Assert.Null(HoverAt(play, play.At(1, 1)));       // a press now starts nothing
        Assert.True(play.Host.RunUntil(() => !play.Board.ShouldResistRotation, 3f));
        Assert.NotNull(HoverAt(play, play.At(1, 1)));
    }

    [Fact]
    public void While_a_click_selection_waits_every_cell_answers_and_the_tutorial_keeps_to_its_word()
    {
        using var play = new WordSearchPlay();
        Assert.True(TutorialManager.isTutorialEnabled);
        var tutorial = TutorialManager.instance!;
        var word = tutorial.TutorialCells[tutorial.CurrentCellListIndex];
        var inWord = word[0];
        Assert.NotNull(HoverAt(play, play.At(inWord.Row, inWord.Column)));
        var outside = Enumerable.Range(0, play.Board.RowCount)
            .SelectMany(r => Enumerable.Range(0, play.Board.ColumnCount).Select(c => (r, c)))
            .First(p => !word.Any(g => g.Row == p.r && g.Column == p.c));
        Assert.Null(HoverAt(play, play.At(outside.r, outside.c)));   // the tutorial starts nothing there

        play.Host.Tap(play.At(inWord.Row, inWord.Column));             // a click starts a selection that waits for its end
        Assert.True(play.Input.SelectionPending);
        Assert.NotNull(HoverAt(play, play.At(outside.r, outside.c)));
    }
}
