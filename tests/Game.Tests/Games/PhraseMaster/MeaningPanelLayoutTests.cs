using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

public class MeaningPanelLayoutTests
{
    private static (Vector2 Min, Vector2 Max) CanvasRect(Node n)
    {
        var (min, max) = n.LocalRect;
        var a = n.LocalToCanvas(min);
        var b = n.LocalToCanvas(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_meaning_panel_sits_below_the_phrase_plate_and_covers_no_letter_cell(int rows)
    {
        using var host = PhraseMasterPlayTests.Open();
        var words = LevelManager.Instance!._wordsHolder!;
        words.ArrangeRows(rows);
        UIManager.Instance!.SetMeaningText("A phrase's meaning, long enough to take two lines of the panel.");
        host.Step(0.6f);

        var panel = CanvasRect(UIManager.Instance._meaningTextHolder!.Node);
        var plate = CanvasRect(words.Plate!);
        Assert.True(panel.Max.Y <= plate.Min.Y, $"the panel (top {panel.Max.Y:0}) overlaps the phrase plate (bottom {plate.Min.Y:0})");
        for (int r = 0; r < rows; r++)
            foreach (var cell in words.wordsLetterHolder[r].wordsLetterButtons)
            {
                var c = CanvasRect(cell.Node);
                Assert.True(c.Min.Y >= panel.Max.Y, $"row {r}: a cell reaches down to {c.Min.Y:0}, under the panel's top {panel.Max.Y:0}");
                Assert.True(c.Min.Y >= plate.Min.Y && c.Max.Y <= plate.Max.Y, $"row {r}: a cell lies outside the plate");
            }
    }
}
