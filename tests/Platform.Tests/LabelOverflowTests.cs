/*
 * Checks how a label breaks, shrinks and cuts text that is too big for its rectangle. Lay builds a
 * label in a world of its own, draws it and returns the text runs, which the tests measure with
 * the approximate font metrics and join again to see what survived. The rectangle is centred on
 * the node, so a width of 840 allows offsets from -420 to 420.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Tests;

/// <summary>Text a label has no room for: long words break by character, and what does not fit is cut with an ellipsis.</summary>
public class LabelOverflowTests
{
    private static readonly IFontMetrics Fonts = ApproximateFontMetrics.Instance;

    private static (Label Label, List<DrawCommand> Runs) Lay(string text, Vector2 size, float fontSize, bool wrap, bool shrink)
    {
        var w = new TestWorld();
        var n = w.Root();
        n.Size = size;
        var label = n.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Wrap = wrap;
        label.ShrinkToFit = shrink;
        label.Text = text;
        var list = new DrawList();
        w.World.BuildDrawList(list);
        // Gathered into a list of its own before the world is disposed, so the caller can go on
        // using the runs.
        var runs = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        w.Dispose();
        return (label, runs);
    }

    private static string Joined(List<DrawCommand> runs) => string.Concat(runs.Select(r => r.Text));

    /// <summary>Every run lies inside the label's rectangle (a rectangle side of 0 sets no limit).</summary>
    private static void AssertInside(List<DrawCommand> runs, Vector2 size)
    {
        foreach (var r in runs)
        {
            float right = r.OffsetX + Fonts.Measure(r.Text!.TrimEnd(), r.FontSize, r.Bold).X; // a trailing space shows nothing
            if (size.X > 0) Assert.True(r.OffsetX >= -size.X / 2 - 0.5f && right <= size.X / 2 + 0.5f, $"'{Short(r.Text)}' runs from {r.OffsetX:0.#} to {right:0.#}, outside ±{size.X / 2}");
            // OffsetY is taken as the top of a run, which reaches down by its font size. Both
            // edges must lie inside, with half a unit allowed for rounding.
            if (size.Y > 0) Assert.True(r.OffsetY <= size.Y / 2 + 0.5f && r.OffsetY - r.FontSize >= -size.Y / 2 - 0.5f, $"'{Short(r.Text)}' at {r.OffsetY:0.#} is outside ±{size.Y / 2}");
        }
    }

    /// <summary>
    /// Keeps failure messages readable when a run is thousands of letters long.
    /// </summary>
    private static string Short(string? s) => s == null ? "" : s.Length > 20 ? s[..20] + "…" : s;

    public static TheoryData<string, string, float, float, bool, bool> Overflows => new()
    {
        // name, text, width, height, wrap, shrink
        { "a served meaning of 20,000 letters", new string('M', 20_000), 840, 250, true, true },
        { "the same without shrinking", new string('M', 20_000), 840, 250, true, false },
        { "a long word inside a sentence", "The word " + new string('W', 300) + " is long", 840, 250, true, false },
        { "many short words below the room", string.Join(' ', Enumerable.Repeat("word", 400)), 600, 200, true, false },
        { "one line that even the smallest size cannot fit", new string('X', 2_000), 500, 80, false, true },
        { "one line that does not shrink", "ABCDEFGHIJKLMNOPQRSTUVWXYZ", 300, 80, false, false },
        { "a word list entry from a hostile server", new string('Q', 5_000), 400, 60, false, true },
    };

    [Theory]
    [MemberData(nameof(Overflows))]
    public void Text_without_room_stays_inside_and_ends_in_an_ellipsis(string name, string text, float width, float height, bool wrap, bool shrink)
    {
        var size = new Vector2(width, height);
        var (_, runs) = Lay(text, size, 54, wrap, shrink);
        Assert.NotEmpty(runs);
        AssertInside(runs, size);
        Assert.True(runs[^1].Text!.EndsWith(Label.Ellipsis), $"{name}: the cut text does not end in an ellipsis");
        // Only the last run may carry the ellipsis; a cut on an earlier line would mean text was
        // lost in the middle.
        Assert.Single(runs, r => r.Text!.Contains(Label.Ellipsis));
        // Spaces are left out on both sides, so a line break at a space makes no difference. The
        // [..^1] takes off one character, which relies on the ellipsis being a single character.
        Assert.StartsWith(Joined(runs).Replace(" ", "")[..^1], text.Replace(" ", "")); // what shows is the text's start
    }

    [Fact]
    public void A_long_word_breaks_by_character_and_loses_nothing_when_the_height_has_room()
    {
        string text = "Meaning: " + new string('A', 120) + "B end";
        // Height 0 sets no limit, so the word can take as many lines as it needs and nothing has
        // to be cut.
        var size = new Vector2(500, 0);
        var (label, runs) = Lay(text, size, 40, wrap: true, shrink: false);
        AssertInside(runs, size);
        Assert.Equal(text.Replace(" ", ""), Joined(runs).Replace(" ", ""));
        Assert.DoesNotContain(runs, r => r.Text!.Contains(Label.Ellipsis));
        Assert.True(runs.Select(r => r.OffsetY).Distinct().Count() >= 3, "the word was not broken over lines");
        Assert.Equal("Meaning: ", runs[0].Text);               // the word starts on a line of its own, as a wide word does
        // The preferred width must be that of the broken lines, not of the word laid out in one
        // piece.
        Assert.True(label.PreferredWidth <= size.X + 0.5f);
    }

    [Fact]
    public void Shrinking_stops_at_the_least_size_and_the_rest_is_cut()
    {
        var w = new TestWorld();
        var n = w.Root();
        n.Size = new Vector2(840, 250);
        var label = n.AddComponent<Label>();
        label.FontSize = 54;
        label.Wrap = true;
        label.ShrinkToFit = true;
        label.MinFontSize = 30;
        // 500 × 8 = 4,000 characters, too many for 840 × 250 even at size 30, so shrinking alone
        // can't make them fit.
        label.Text = string.Concat(Enumerable.Repeat("meaning ", 500));
        var list = new DrawList();
        label.Emit(list, 1f);
        var runs = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        // The size stops exactly at MinFontSize, and only then is the rest cut.
        Assert.Equal(30f, label.AppliedFontSize, 2);
        AssertInside(runs, n.Size);
        Assert.EndsWith(Label.Ellipsis, runs[^1].Text);
        label.Text = "meaning meaning";                     // a short text is not shrunk at all
        // Read without another Emit, so changing the text must be enough to work out the size
        // anew, and the earlier shrinking to 30 must not stick.
        Assert.Equal(54f, label.AppliedFontSize, 2);
        w.Dispose();
    }

    [Fact]
    public void Text_that_fits_is_left_whole()
    {
        var (_, runs) = Lay("Short and sweet", new Vector2(840, 250), 54, wrap: true, shrink: true);
        // Compared with its spaces, so neither a dropped character nor an added ellipsis would
        // pass.
        Assert.Equal("Short and sweet", Joined(runs));
    }

    [Fact]
    public void A_pair_of_surrogates_is_never_split_by_a_break_or_a_cut()
    {
        // One character to the reader, but two chars in a .NET string, so a break or cut that
        // counts single chars could fall between the halves.
        string face = "\U0001F600";
        // At size 40 a height of 120 has room for three lines at most, far too few for 400 faces,
        // so the text is both broken and cut.
        var (_, runs) = Lay(string.Concat(Enumerable.Repeat(face, 400)), new Vector2(300, 120), 40, wrap: true, shrink: false);
        foreach (var r in runs)
        {
            var t = r.Text!.Replace(Label.Ellipsis, "");
            // With the ellipsis removed, each run must be made of whole pairs: an even length, and
            // the same face at every second index.
            Assert.True(t.Length % 2 == 0 && Enumerable.Range(0, t.Length / 2).All(i => t.Substring(i * 2, 2) == face), $"'{t}' splits a pair");
        }
    }
}
