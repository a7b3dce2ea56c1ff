namespace Korvel.WordShift.Tests;

public class ColumnRulesTests
{
    private static List<string> Candidates(int column, params string[] words) =>
        ColumnRules.DistinctInOrder(ColumnRules.BuildColumnList(words, words[0].Length)[column]);

    [Theory]
    [InlineData(new[] { "CAT", "COT", "CUT" }, 0, "C")]
    [InlineData(new[] { "CAT", "COT", "CUT" }, 1, "AOU")]
    [InlineData(new[] { "CAT", "COT", "CUT" }, 2, "T")]
    // A decoy adds its letters: RAT and MAT are the targets, CAT only a decoy.
    [InlineData(new[] { "RAT", "MAT", "CAT" }, 0, "RMC")]
    // A letter repeated at a position counts once.
    [InlineData(new[] { "SEE", "SET" }, 2, "ET")]
    // Letters are compared upper-cased.
    [InlineData(new[] { "see", "Set" }, 2, "ET")]
    [InlineData(new[] { "TREE", "GREW" }, 0, "TG")]
    [InlineData(new[] { "TREE", "GREW" }, 3, "EW")]
    public void A_column_holds_the_distinct_letters_of_its_position_in_order_of_first_appearance(string[] words, int column, string expected) =>
        Assert.Equal(expected, string.Concat(Candidates(column, words)));

    [Fact]
    public void The_column_list_keeps_every_word_s_letter_duplicates_included()
    {
        var list = ColumnRules.BuildColumnList(["SEE", "SET", "see"], 3);
        Assert.Equal(["E", "T", "E"], list[2]);
    }

    [Theory]
    // candidates, slot of candidate 0, the candidate first on the row
    [InlineData(1, 2, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 0, 2)]
    [InlineData(5, 0, 2)]
    [InlineData(0, -1, -1)]
    [InlineData(6, -1, -1)]
    public void Candidates_fill_the_slots_around_the_row(int n, int firstSlot, int onRow)
    {
        Assert.Equal(firstSlot, ColumnRules.FirstSlot(n));
        Assert.Equal(onRow, ColumnRules.RowCandidateIndex(n));
        // Whatever the count, the candidate first on the row sits on slot 2.
        if (n is >= 1 and <= 5) Assert.Equal(ColumnRules.RowSlot, ColumnRules.SlotOf(n, onRow));
    }

    [Fact]
    public void The_first_row_skips_an_empty_column()
    {
        IReadOnlyList<IReadOnlyList<string>> columns = [new[] { "C" }, Array.Empty<string>(), new[] { "A", "O", "U" }];
        Assert.Equal(["C", "O"], ColumnRules.FirstRow(columns));
    }

    [Theory]
    [InlineData(2, false, 285f, -120f)]
    [InlineData(2, true, 120f, -285f)]
    [InlineData(3, false, 285f, -285f)]
    [InlineData(4, false, 450f, -285f)]
    [InlineData(5, false, 450f, -450f)]
    public void Arrows_stand_45_units_inside_the_ends_of_the_travel(int n, bool tutorialColumn3, float top, float bottom)
    {
        var heights = ColumnRules.ArrowHeights(n, 165f, tutorialColumn3);
        Assert.Equal((top, bottom), heights);
    }

    [Fact]
    public void A_one_letter_column_has_no_arrows() => Assert.Null(ColumnRules.ArrowHeights(1, 165f, false));

    [Fact]
    public void The_tutorial_placement_puts_the_second_target_on_column_0_and_the_first_on_column_3()
    {
        // Column 0: candidate 0 (T of TREE) on slot 1, candidate 1 (G of GREW) on the row; column 3: E on the row, W below it.
        Assert.Equal([(0, 0, 1), (0, 1, 2), (1, 0, 2), (2, 0, 2), (3, 0, 2), (3, 1, 3)], ColumnRules.TutorialPlacement);
    }
}
