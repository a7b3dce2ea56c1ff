namespace Korvel.WordShift.Tests;

public class WordRulesTests
{
    [Theory]
    [InlineData(new[] { "CAT", "COT" }, "COT", 1)]
    [InlineData(new[] { "CAT", "COT" }, "CAT", 0)]
    [InlineData(new[] { "CAT", "COT" }, "CUT", -1)]
    // Targets may be written in any case; the row holds upper-case letters.
    [InlineData(new[] { "cat" }, "CAT", 0)]
    // A target longer than the row is never spelt.
    [InlineData(new[] { "CATS" }, "CAT", -1)]
    // The same word twice: the first one counts.
    [InlineData(new[] { "SEE", "SEE" }, "SEE", 0)]
    [InlineData(new string[0], "CAT", -1)]
    public void The_first_target_the_row_spells_is_found(string[] answers, string row, int found) =>
        Assert.Equal(found, WordRules.FindWord(answers, row.Select(c => (string?)c.ToString()).ToArray()));

    [Fact]
    public void A_column_without_a_row_tile_matches_nothing() =>
        Assert.Equal(-1, WordRules.FindWord(["CAT"], ["C", null, "T"]));
}
