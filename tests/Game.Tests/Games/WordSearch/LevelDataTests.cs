
/*
 * Checks how level text becomes Level objects, how those become a board record, and what the
 * shipped levels contain. LevelFile.Parse returns null both for empty and for unusable text, and
 * only its error output tells the two apart. GridRuns.VisibleRows and BoardData.FromLevel both
 * normalise the letters, so these tests pin the upper case and the cut to the first row's width.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.

public sealed class LevelDataTests
{
    [Fact]
    public void Missing_fields_take_defaults_and_unknown_fields_are_ignored()
    {
        // The first level leaves out its name, words and trophy and carries an unknown field,
        // while the second sets Words to an explicit null. Both ways must end in empty values, so
        // that callers can loop over the lists without null checks.
        var c = LevelFile.Parse("""{"Levels":[{"WordCategory":"Pets","Extra":5,"Letters":["CAT"]},{"Words":null}]}""", out var error);
        Assert.Null(error);
        Assert.NotNull(c);
        Assert.Equal(2, c!.Levels.Count);
        Assert.Equal("Pets", c.Levels[0].WordCategory);
        Assert.Equal("", c.Levels[0].LevelName);
        Assert.Empty(c.Levels[0].Words);
        Assert.Empty(c.Levels[0].Trophy);
        Assert.Empty(c.Levels[1].Words);
        Assert.Empty(c.Levels[1].Letters);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Empty_text_gives_no_record_and_no_error(string? text)
    {
        Assert.Null(LevelFile.Parse(text, out var error));
        Assert.Null(error);
    }

    /// <summary>
    /// Only the first case is malformed JSON. The others parse as JSON but have the wrong shape: an
    /// array, text in a field that does not accept it, and the literal null, which needs a reason
    /// although empty text gives none.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Levels\":[{\"CompleteTime\":\"soon\"}]}")]
    [InlineData("null")]
    public void Text_that_is_not_a_level_container_gives_no_record_and_a_reason(string text)
    {
        Assert.Null(LevelFile.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void The_grid_size_comes_from_the_rows_and_the_first_row()
    {
        var level = new Level { Letters = ["FIND", "ABCD", "WXYZ"] };
        Assert.Equal((3, 4), (level.RowCount, level.ColumnCount));
        Assert.Equal(["FIND", "ABCD", "WXYZ"], GridRuns.VisibleRows(level));
        // The first row sets the width, so DEFGH is cut to DEF, and lower case is raised.
        Assert.Equal(["ABC", "DEF"], GridRuns.VisibleRows(new Level { Letters = ["abc", "DEFGH"] }));
    }

    [Fact]
    public void The_shipped_file_loads_and_its_first_level_is_the_tutorial_level()
    {
        var c = LevelFile.Parse(LevelFile.ReadShippedText());
        Assert.NotNull(c);
        Assert.True(c!.Levels.Count >= 40);
        var first = c.Levels[0];
        Assert.Equal(["FIND", "FUN", "WORD"], first.Words);
        var rows = GridRuns.VisibleRows(first);
        // The guided words lie in three directions: FIND along row 3, FUN rising diagonally from
        // (3,0), and WORD from right to left along row 0. Moving these letters in the shipped file
        // breaks this test.
        Assert.Equal("FIND", rows[3][..4]);
        Assert.Equal("FUN", $"{rows[3][0]}{rows[2][1]}{rows[1][2]}");
        Assert.Equal("WORD", $"{rows[0][3]}{rows[0][2]}{rows[0][1]}{rows[0][0]}");
    }

    [Fact]
    public void The_shipped_levels_open_on_six_by_six_and_grow_to_larger_grids_with_upper_case_words()
    {
        var levels = LevelFile.Parse(LevelFile.ReadShippedText())!.Levels;
        Assert.Equal((6, 6), (levels[0].RowCount, levels[0].ColumnCount));
        // The loop starts at 1 because the opening level has its own size check above.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.InRange(levels[i].RowCount, 6, WordSearchLevelGenerator.MaxSide);
            Assert.InRange(levels[i].Words.Count, 3, 12);
            Assert.All(levels[i].Words, w => Assert.Matches("^[A-Z]+$", w));
        }
        // Comparing average cell counts of the first and last tenth shows growth without requiring
        // each level to be larger than the one before. With 40 levels that is four at each end,
        // and Max keeps at least one when there are fewer than ten.
        int tenth = Math.Max(1, levels.Count / 10);
        Assert.True(levels.TakeLast(tenth).Average(l => l.RowCount * l.ColumnCount) > levels.Take(tenth).Average(l => l.RowCount * l.ColumnCount));
    }

    [Fact]
    public void A_board_record_holds_the_grid_row_by_row_and_the_words()
    {
        // The first row is three letters wide, so DOGS keeps only DOG and the record is 3 columns
        // by 2 rows.
        var level = new Level { LevelName = "L", WordCategory = "Pets", Words = ["CAT"], Letters = ["cat", "DOGS"], Trophy = [1, 2] };
        var data = BoardData.FromLevel(level);
        Assert.Equal((3, 2), (data.Columns, data.Rows));
        Assert.Equal(["C", "A", "T"], data.Board[0].Row);
        Assert.Equal(3, data.Board[1].Size);
        Assert.Equal("CAT", data.searchingWords[0].Word);
        Assert.Equal(["CAT"], data.searchWordList);
        Assert.Empty(new BoardData().searchingWords);
    }

    [Fact]
    public void The_board_export_writes_json_under_the_data_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ws-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Write receives the root folder and a bare name, and is expected to add the Data
            // folder and the .json ending itself.
            string? path = TestJsonSave.Write(dir, "board", BoardData.FromLevel(new Level { Letters = ["AB"], Words = ["AB"] }));
            Assert.Equal(Path.Combine(dir, "Data", "board.json"), path);
            Assert.Contains("\"searchWordList\"", File.ReadAllText(path!));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
