
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class WordListRulesTests
{
    [Fact]
    public void Eleven_words_of_130_in_rows_of_600_with_spacing_20_make_rows_of_four_four_and_three()
    {
        int rows = 1, added = 0;
        var result = WordRowFilling.Fill(11, 600, 20, () => rows, _ => 130, () => { rows++; added++; });
        Assert.Equal(3, rows);
        Assert.Equal(2, added);
        Assert.Equal([4, 4, 3], WordRowFilling.CountPerRow(result, rows));
    }

    [Fact]
    public void Adding_a_row_shrinks_the_items_and_the_filling_starts_over()
    {
        int rows = 1;
        float width = 300;
        // One row holds one 300-wide item; a second row shrinks them to 140, and four then fit in a row.
        var result = WordRowFilling.Fill(6, 600, 10, () => rows, _ => width, () => { rows++; width = 140; });
        Assert.Equal(2, rows);
        Assert.Equal([4, 2], WordRowFilling.CountPerRow(result, rows));
    }

    [Fact]
    public void A_word_wider_than_a_row_goes_into_a_row_of_its_own()
    {
        int rows = 1;
        float[] widths = [700, 100, 100];
        var result = WordRowFilling.Fill(3, 600, 20, () => rows, i => widths[i], () => rows++);
        // The first row stays empty (the list removes it), the wide word fills row 1 alone, the small ones share row 2.
        Assert.Equal([1, 2, 2], result);
    }

    [Theory]
    [InlineData(3, 150f, 60f, 50f)]
    [InlineData(2, 150f, 60f, 60f)]
    [InlineData(5, 150f, 60f, 30f)]
    [InlineData(1, 40f, 60f, 40f)]
    public void Rows_keep_their_height_while_they_fit_and_share_the_area_otherwise(int rows, float area, float template, float expected) =>
        Assert.Equal(expected, WordListSizing.RowHeight(rows, area, template), 3);

    [Fact]
    public void The_rows_form_one_block_centred_in_the_area_and_the_font_follows_their_height()
    {
        Assert.Equal(50f, WordListSizing.RowY(0, 3, 50));
        Assert.Equal(0f, WordListSizing.RowY(1, 3, 50));
        Assert.Equal(-50f, WordListSizing.RowY(2, 3, 50));
        Assert.Equal(41, WordListSizing.FontSize(50f / 60f, 50f));
    }
}
