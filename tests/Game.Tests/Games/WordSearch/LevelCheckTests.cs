
/*
 * Checks the rules a level must meet, on small grids written inline and on the shipped level file.
 * LevelCheck.Validate gathers a problem for each broken rule, while IsPlayable answers yes or no
 * with one reason, and FirstUnplayable applies that question to a whole set. GridRuns.CountPlaces
 * is tested separately because the count of places decides whether a word is missing or ambiguous.
 * The last tests tie the size limit to the board's layout arithmetic.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class LevelCheckTests
{
    /// <summary>
    /// Dropping empty entries turns "" into an empty word list instead of a list with one empty
    /// word. Leaving out the rows gives a level with no rows at all, which differs from a level
    /// with one empty row.
    /// </summary>
    private static Level L(string words, params string[] rows) => new() { Words = words.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(), Letters = rows.ToList() };

    /// <summary>
    /// The 3 is an arbitrary level number; the tests expect it back in LevelProblem.Level.
    /// </summary>
    private static List<LevelProblem> Issues(Level level)
    {
        var list = new List<LevelProblem>();
        LevelCheck.Validate(level, 3, list);
        return list;
    }

    [Fact]
    public void A_good_level_has_no_issues() => Assert.Empty(Issues(L("CAT,DOG,OWL", "CATX", "GODX", "OWLX", "XXXX")));

    /// <summary>
    /// Rows are separated by '|', and an empty reason means the level must pass, as with CAT on the
    /// diagonal. Assert.Single also requires that one broken rule does not set off a second report.
    /// </summary>
    [Theory]
    [InlineData("CAT", "CATX|GOD", "ragged rows: row 2 has 3 letters")]
    [InlineData("CAT", "CAT|DOGS", "ragged rows: row 2 has 4 letters")]
    [InlineData("cat", "CATX|XXXX", "cat is not in upper case")]
    [InlineData("CAT,CAT", "CATX|XXXX", "CAT is listed twice")]
    [InlineData("CAT,COW", "CATX|XXXX", "COW is not in the grid")]
    [InlineData("CAT", "CATX|TACX", "CAT is in the grid more than once")]
    [InlineData("CAT", "CXXX|XAXX|XXTX|XXXX", "")]
    [InlineData("A", "AXXX|XXXX", "the word A has one letter, but a selection spans two cells at least")]
    [InlineData("", "CATX", "it has no words")]
    [InlineData("CAT", "", "its first row is empty")]
    public void Each_broken_rule_is_reported_with_a_reason(string words, string rows, string reason)
    {
        var issues = Issues(L(words, rows.Split('|')));
        if (reason.Length == 0) { Assert.Empty(issues); return; }
        var issue = Assert.Single(issues);
        Assert.Equal(3, issue.Level);
        Assert.Contains(reason, issue.Reason);
    }

    [Fact]
    public void A_level_without_rows_is_reported()
    {
        var issue = Assert.Single(Issues(L("CAT")));
        Assert.Contains("no rows", issue.Reason);
    }

    /// <summary>
    /// A palindrome such as ABA fits its cells in both directions but counts once. Overlapping runs
    /// are separate places: AA in AAAX lies on columns 0-1 and on 1-2, which makes 2. CAT in the
    /// fifth case lies along the top row and down the diagonal.
    /// </summary>
    [Theory]
    [InlineData("ABA", "ABAX|XXXX", 1)]
    [InlineData("A", "AXXX|XXXX", 1)]
    [InlineData("AA", "AAXX|XXXX", 1)]
    [InlineData("AA", "AAAX|XXXX", 2)]
    [InlineData("CAT", "CATX|XAXX|XXTX", 2)]
    [InlineData("TAC", "CATX|XXXX", 1)]
    public void A_run_read_from_either_end_is_one_place(string word, string rows, int places) =>
        Assert.Equal(places, GridRuns.CountPlaces(rows.Split('|'), word));

    [Fact]
    public void Lower_case_letters_in_the_grid_are_found_as_the_player_sees_them() =>
        Assert.Empty(Issues(L("CAT", "catx", "xxxx")));

    [Fact]
    public void Playable_means_buildable_and_every_word_findable()
    {
        // CAT stands in both rows here, which Validate would report as a repeated word, yet the
        // level counts as playable.
        Assert.True(LevelCheck.IsPlayable(L("CAT", "CATX", "CATS"), out _));
        Assert.False(LevelCheck.IsPlayable(L("CAT", "CATX", "CA"), out var why));
        Assert.Contains("ragged", why);
        Assert.False(LevelCheck.IsPlayable(L("COW", "CATX"), out why));
        Assert.Contains("COW", why);
        Assert.False(LevelCheck.IsPlayable(L("cat", "CATX"), out _));
        Assert.False(LevelCheck.IsPlayable(L("", "CATX"), out _));
        Assert.False(LevelCheck.IsPlayable(L("CAT"), out _));
        // A drag always ends on a neighbour of its first cell.
        Assert.False(LevelCheck.IsPlayable(L("A", "A"), out why));
        Assert.Contains("one letter", why);
    }

    [Fact]
    public void The_first_unplayable_level_of_a_set_is_named_by_its_number_from_one()
    {
        // OWXX does not contain OWL, so the third level is the one named. A set without levels
        // gives 0, since there is no level to point at, and null means that each level can be
        // played.
        var set = new LevelContainer { Levels = [L("CAT", "CATX"), L("DOG", "DOGX"), L("OWL", "OWXX")] };
        Assert.Equal(3, LevelCheck.FirstUnplayable(set)!.Value.Level);
        Assert.Equal(0, LevelCheck.FirstUnplayable(new LevelContainer())!.Value.Level);
        Assert.Null(LevelCheck.FirstUnplayable(new LevelContainer { Levels = [L("CAT", "CATX")] }));
    }

    [Fact]
    public void The_shipped_file_keeps_every_rule() =>
        Assert.Empty(LevelCheck.Validate(LevelFile.Parse(LevelFile.ReadShippedText())!));

    /// <summary>
    /// Builds a grid of X with CAT at the start of the first row, so that size is the only rule it
    /// can break. It needs at least one row and three columns, or the indexing and slicing throw.
    /// </summary>
    private static Level Square(int rows, int columns)
    {
        var letters = Enumerable.Range(0, rows).Select(_ => new string('X', columns)).ToList();
        letters[0] = "CAT" + letters[0][3..];
        return new Level { Words = ["CAT"], Letters = letters };
    }

    /// <summary>
    /// Each side is limited separately: 3 × 12 passes, while 13 on either side fails.
    /// </summary>
    [Theory]
    [InlineData(12, 12, true)]
    [InlineData(3, 12, true)]
    [InlineData(13, 12, false)]
    [InlineData(12, 13, false)]
    [InlineData(100, 100, false)]
    [InlineData(300, 300, false)]
    public void A_grid_above_the_readable_size_is_unplayable_for_the_game_and_the_validator_alike(int rows, int columns, bool playable)
    {
        var level = Square(rows, columns);
        Assert.Equal(playable, LevelCheck.IsPlayable(level, out string why));
        var issues = Issues(level);
        if (playable) { Assert.Empty(issues); return; }
        Assert.Equal($"its grid is {rows} × {columns}, more than the 12 × 12 the board shows readably", why);
        // The game's check and the validator must give the same wording, and the oversized grid
        // must yield no further problem.
        Assert.Equal(why, Assert.Single(issues).Reason);
    }

    [Fact]
    public void The_limit_is_the_largest_grid_whose_letter_tiles_keep_their_least_size_on_the_board()
    {
        // The board's own layout: square cells in the 980-unit area, 60 units of margin, 6 of padding.
        float TileSide(int n)
        {
            var layout = GridLayout.Compute(new(BoardLimits.BoardSide, BoardLimits.BoardSide), BoardLimits.Margin, BoardLimits.Margin, n, n, true, 2000f);
            // Taking the smaller value keeps the tile from counting as larger than the padded cell
            // it has to fit in.
            return MathF.Min(GridLayout.ContainerSide(layout.CellSide(BoardLimits.CellPadding), BoardLimits.MinimumTile), layout.CellSide(BoardLimits.CellPadding));
        }
        Assert.Equal(12, BoardLimits.MaxSide);
        // The comparisons bind tighter than ==, so this demands that both sides agree: tiles up to
        // 12 × 12 reach the minimum and those from 13 × 13 on fall short. A limit set too low
        // fails the test just as one set too high does.
        for (int n = 1; n <= 30; n++)
            Assert.True(TileSide(n) >= BoardLimits.MinimumTile == n <= BoardLimits.MaxSide, $"{n} × {n}: tile {TileSide(n)}");
    }
}
