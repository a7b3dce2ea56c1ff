/*
 * Checks where the meaning panel lies and how it copes with text that cannot fit. Each test opens
 * the game through PhraseMasterPlayTests.Open, brings up a meaning, steps the host so that the
 * layout settles, and only then measures. The first test sets the rows and text directly, while
 * the second serves a level as remote data and plays it until the meaning appears.
 */
using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

public class MeaningPanelLayoutTests
{
    /// <summary>
    /// Canvas y grows upwards, so Max.Y is the top edge. The converted corners are sorted again,
    /// since a negative scale on the way up would swap them.
    /// </summary>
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

    [Theory]
    [InlineData("one word of 20,000 letters", false)]
    [InlineData("20,000 letters in short words", true)]
    public void A_served_meaning_far_too_long_for_the_panel_is_cut_inside_it(string because, bool spaces)
    {
        // Both texts have 20,000 characters, 4,000 × 5 with the spaces; one offers places to break
        // a line, the other none.
        string meaning = spaces ? string.Concat(Enumerable.Repeat("MMMM ", 4_000)) : new string('M', 20_000);
        string remote = "{\"level\":[{\"meaning\":\"" + meaning + "\",\"words\":[\"TEA\",\"FOR\"],\"wordStatus\":[1,0]}]}";
        // The served level goes in through the options because Open returns only after a level has
        // been built.
        using var host = PhraseMasterPlayTests.Open(new GameHostOptions
        {
            Seed = 7,
            Configure = h => h.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = remote }),
        });
        var levels = LevelManager.Instance!;
        // Taps the next letter until the meaning starts; the last letter places itself, so
        // correctLetter can equal the count and the index is clamped. Six rounds at most keep a
        // stuck game from looping forever.
        for (int i = 0; i < 6 && !GameManager.Instance!.isMeaningStart; i++)
        {
            var next = levels._currectLetter[Math.Min(levels.correctLetter, levels._currectLetter.Count - 1)];
            host.Tap(levels._allLetterButtons.First(b => b.letterValue == next && b.isClickable).Node);
            host.Step(0.6f);
        }
        Assert.True(host.RunUntil(() => GameManager.Instance!.isMeaningStart, 3f), $"{because}: the meaning never showed");
        host.Step(0.6f);
        var text = UIManager.Instance!._meaningText!;
        // The label keeps the whole text; only what is drawn gets cut, which the runs below show
        // by ending in an ellipsis.
        Assert.EndsWith(meaning, text.Text);
        Assert.True(text.AppliedFontSize >= text.MinFontSize, "the meaning was shrunk past reading");

        var runs = WordLobby.Game.Tests.Shell.DrawnText.AssertInside(host, text, UIManager.Instance._meaningTextHolder!.Node, because);
        Assert.EndsWith(Label.Ellipsis, runs[^1].Text);
        Assert.True(runs.Sum(r => r.Text!.Length) < 2_000, "far more text is drawn than the panel can show");
    }
}
