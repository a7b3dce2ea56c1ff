/*
 * Checks the two questions LevelCheck answers about a level: Problem gives null when the board can
 * hold it and otherwise a text with the reason, and IsTutorialShape tells whether it suits the
 * tutorial.
 */
namespace Korvel.WordShift.Tests;

public class LevelCheckTests
{
    private static Level L(int targets, params string[] words) => new() { name = "t", totalCorrectWords = targets, words = words.ToList() };

    /// <summary>
    /// Columns are numbered from 1 in the messages. The seven two-letter words keep within five
    /// letters per column (A to E, then T and A), so only the seven targets against six hint places
    /// are at fault.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "CAT", "COT", "CUT" }, null)]
    [InlineData(2, new[] { "CAT", "COATS" }, "not 3 letters long")]
    [InlineData(1, new[] { "CAT", "BAT", "HAT", "MAT", "PAT", "RAT" }, "column 1 would hold 6 letters")]
    [InlineData(7, new[] { "AT", "BT", "CT", "DT", "ET", "AA", "BA" }, "only 6 hint places")]
    [InlineData(1, new[] { "CASTLE" }, "the board has 5 columns")]
    [InlineData(0, new[] { "CAT" }, "at least one target")]
    [InlineData(2, new[] { "CAT" }, "the level has 1 words")]
    [InlineData(1, new string[0], "no words")]
    [InlineData(1, new[] { "" }, "empty")]
    public void A_level_that_cannot_be_built_says_why(int targets, string[] words, string? problem)
    {
        string? found = LevelCheck.Problem(L(targets, words), WordShiftLayout.ColumnCount, WordShiftLayout.HintCount);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_missing_level_cannot_be_built() => Assert.NotNull(LevelCheck.Problem(null, 5, 6));

    /// <summary>
    /// Extra words may only reuse letters the targets already put in the columns: TREW adds none,
    /// while BREW brings a B into the first column and spoils the shape.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "TREE", "GREW" }, true)]
    [InlineData(2, new[] { "TREE", "GREW", "TREW" }, true)]
    [InlineData(2, new[] { "MOLD", "HOLE" }, true)]
    [InlineData(1, new[] { "TREE", "GREW" }, false)]
    [InlineData(2, new[] { "TREE", "FREE" }, false)]
    [InlineData(2, new[] { "CAT", "BAR" }, false)]
    [InlineData(2, new[] { "TREE", "GREW", "BREW" }, false)]
    public void The_tutorial_shape_is_two_four_letter_targets_differing_at_both_ends(int targets, string[] words, bool shape) =>
        Assert.Equal(shape, LevelCheck.IsTutorialShape(L(targets, words)));
}
