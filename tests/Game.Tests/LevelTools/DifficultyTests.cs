namespace WordLobby.Game.Tests.LevelTools;

/// <summary>What the difficulty figures measure.</summary>
public sealed class DifficultyTests
{
    private static TubePuzzle Math(params string[][] tubes) =>
        new(GamePlayMode.MATH, 3, tubes.Select(t => (IReadOnlyList<string>)t).ToList(), ["7", "12"], 2);

    [Fact]
    public void A_move_that_leaves_a_target_out_of_reach_is_a_dead_end()
    {
        // 3 + 4 and 2 × 6: dropping the 3 on 4 × makes 12 and leaves 2, + and 6, which cannot make 7.
        var puzzle = Math(["4", "×"], ["3"], ["2", "+"], ["6"], []);
        var after = TubeDifficulty.After(puzzle, 1, 0);
        Assert.Equal(1, after.Needed);
        Assert.Null(TubeSolver.Solve(after));
        var figure = TubeDifficulty.Measure(puzzle);
        Assert.Matches(@"[1-9]\d* of \d+ opening moves lead nowhere", figure.Parts);
    }

    [Fact]
    public void Word_tube_levels_with_more_and_longer_words_need_more_moves()
    {
        var small = TubeDifficulty.Measure(TubeDifficulty.Deal(["CAT"]));
        var large = TubeDifficulty.Measure(TubeDifficulty.Deal(["LISTEN", "SILENT", "ENLIST", "TINSEL"]));
        Assert.True(large.Value > small.Value, $"{small} / {large}");
    }

    [Fact]
    public void Word_shift_steps_count_the_letters_each_column_travels_for_the_targets_in_turn()
    {
        // Column 0 holds B, C, H with C on the row: BAT is one step up, then HAT two steps down; the others hold one letter.
        var arrangement = new List<IReadOnlyList<string>> { new[] { "B", "C", "H" }, new[] { "A" }, new[] { "T" } };
        Assert.Equal((3, 2), Korvel.WordShift.ShiftDifficulty.Travel(arrangement, ["BAT", "HAT"]));
        Assert.Equal((1, 1), Korvel.WordShift.ShiftDifficulty.Travel(arrangement, ["HAT"]));
    }

    [Theory]
    [InlineData("ICE", 0)]
    [InlineData("MOW", 2)]
    [InlineData("QUOTE", 2)]
    public void Phrase_letters_that_look_alike_among_the_buttons_count_as_confusable(string hidden, int confusable) =>
        Assert.Equal(confusable, Korvel.Phrase.PhraseDifficulty.Confusable(hidden.Select(c => c.ToString()).ToList()));
}
