/*
 * Measures where the word search draws its compliment toast and its letters, on square boards of
 * several sizes. Square makes the level, the game is played through WordSearchPlay, and Vertical
 * and Overlaps compare the drawn nodes by height in canvas units. One test follows a toast from
 * the second found word until the board leaves; the other compares letter sizes with tile sizes.
 */
using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using WordGroves_Search;

public class ComplimentToastPlacementTests
{
    /// <summary>An n × n level: six words in the first rows, the rest filler.</summary>
    private static Level Square(int n)
    {
        // Each word starts a row of its own, so n must be at least 6. The rest of a row repeats
        // one filler letter: for n = 6 the first row is CATQQQ.
        string[] words = ["CAT", "DOG", "OWL", "HEN", "EMU", "YAK"];
        var rows = new List<string>();
        for (int r = 0; r < n; r++)
            rows.Add((r < words.Length ? words[r] : "") .PadRight(n, "QXZJVKW"[r % 7]));
        return new Level { LevelName = $"Square{n}", WordCategory = "Animals", Words = words.ToList(), Letters = rows };
    }

    /// <summary>
    /// Both corners go through the node's transform and are then sorted, so Bottom stays the lower
    /// value even if the node is turned or flipped.
    /// </summary>
    private static (float Bottom, float Top) Vertical(Node n)
    {
        var (min, max) = n.LocalRect;
        float a = n.LocalToCanvas(min).Y, b = n.LocalToCanvas(max).Y;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>
    /// Edges that just touch do not overlap: spans 0 to 10 and 10 to 20 give false.
    /// </summary>
    private static bool Overlaps((float Bottom, float Top) a, (float Bottom, float Top) b) => a.Bottom < b.Top && b.Bottom < a.Top;

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_compliment_runs_between_the_word_list_and_the_board_and_leaves_with_the_board(int n)
    {
        using var play = new WordSearchPlay(TestLevels.Json(Square(n)));
        play.Find("CAT");
        play.Host.Step(0.5f);
        play.Find("DOG"); // within two seconds of the first: a compliment
        var toast = ComplimentToastManager.instance!.complimentToast!;
        Assert.True(toast.isActive);
        play.Host.Step(0.5f);

        // The pieces are judged by height alone, so one that shares any height with a cell or a
        // listed word counts as crossing it, wherever it stands sideways.
        var drawn = new[] { toast.ComplimentPlate!.Node, toast.ThinLineCG!.Node.Find("Upper")!, toast.ThinLineCG.Node.Find("Lower")!, toast.LineGradient!.Find("Tail")! };
        foreach (var cell in play.Board.Cells!)
            foreach (var piece in drawn)
                Assert.False(Overlaps(Vertical(piece), Vertical(cell.Node)), $"{piece.Name} crosses the cell row at {cell.Node.Position2.Y:0}");
        foreach (var item in play.Board.SpawnedWordsList)
            foreach (var piece in drawn)
                Assert.False(Overlaps(Vertical(piece), Vertical(item.Node)), $"{piece.Name} crosses the word {item.WordText?.Text}");

        // The last words: the board leaves a second later, and a compliment still running leaves with it.
        foreach (var w in play.Words.WordsToBeRevealed.ToList()) play.Find(w);
        Assert.True(play.Host.RunUntil(() => !play.Host.Get("GamePlayPanel").ActiveSelf, 3f));
        Assert.False(toast.isActive);
        Assert.Equal(0f, toast.ThinLineCG.Alpha);
        // The width is taken off the position so that the far end of the streak, not just its
        // front, has to be past 540.
        Assert.True(toast.LineGradient.Position2.X - toast.LineGradient.Size.X >= 540f, "the streak is still on screen");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    public void Letters_are_as_large_as_their_tiles_allow_at_every_grid_size(int n)
    {
        using var play = new WordSearchPlay(TestLevels.Json(Square(n)));
        foreach (var cell in play.Board.Cells!)
        {
            // Both limits apply together: a letter of at least 56 that fills at most 0.9 of its
            // tile needs a tile of about 62 units or more.
            float tile = cell.Container!.Size.Y, letter = cell.LetterText!.FontSize;
            Assert.InRange(letter, 56f, WordSearchLook.CellLetterMax);
            Assert.True(letter <= tile * 0.9f, $"a {letter:0}-unit letter on a {tile:0}-unit tile");
        }
    }
}
