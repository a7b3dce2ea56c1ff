/*
 * Checks how level text becomes data and what the shipped file must hold. Parse gives null both
 * for blank text and for text it cannot use, and only the error tells them apart: null for blank,
 * a reason for the rest.
 */
namespace Korvel.WordShift.Tests;

public class LevelFileTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Empty_text_gives_no_data_and_no_error(string? text)
    {
        Assert.Null(WordShiftLevelFile.Parse(text, out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("{ nope")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"level\": 5}")]
    [InlineData("null")]
    public void Text_that_is_not_a_level_file_gives_no_data_and_a_reason(string text)
    {
        Assert.Null(WordShiftLevelFile.Parse(text, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void Fields_are_read_by_name_unknown_ones_ignored_and_nulls_filled()
    {
        var data = WordShiftLevelFile.Parse("{\"level\":[{\"words\":[\"CAT\",null],\"totalCorrectWords\":1,\"hideWordIndex\":0,\"extra\":true}, null]}")!;
        var level = Assert.Single(data.level);
        // A null word is kept as an empty string, so the words after it would hold their places,
        // whereas the null level is dropped from the list.
        Assert.Equal(["CAT", ""], level.words);
        Assert.Equal((1, 0, ""), (level.totalCorrectWords, level.hideWordIndex, level.name));
        Assert.Empty(level.trophy);
    }

    [Fact]
    public void The_shipped_file_has_levels_of_three_to_five_letters_and_one_target_to_one_per_hint()
    {
        var data = WordShiftLevelFile.Parse(WordShiftLevelFile.ReadShippedText())!;
        Assert.True(data.level.Count >= 450);
        Assert.Equal(["TREE", "GREW"], data.level[0].words);
        foreach (var level in data.level)
        {
            Assert.InRange(level.words[0].Length, 3, 5);
            Assert.InRange(level.totalCorrectWords, 1, WordShiftLayout.HintCount);
            // A level needs a decoy or a second target. Two words with two targets pass by the
            // second half of the condition; a single word with one target fails both.
            Assert.True(level.words.Count > level.totalCorrectWords || level.totalCorrectWords > 1, $"{level.name} has a single word and nothing to search for");
            Assert.All(level.words, w => Assert.Matches("^[A-Z]+$", w));
        }
    }
}
