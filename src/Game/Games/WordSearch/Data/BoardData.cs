/*
 * Copies a Level into a plain record that TestJsonSave can write as JSON. The data sits in public
 * fields, so the serializer must have IncludeFields set. FromLevel makes new lists and arrays, so
 * editing the record leaves the level untouched.
 */
namespace WordGroves_Search;

/// <summary>A board record for level designers (exported as JSON; the game never reads it).</summary>
public sealed class BoardData
{
    public string LevelName = "";
    public string WordCategory = "";
    public int Columns;
    public int Rows;
    public BoardRow[] Board = [];
    public List<SearchingWord> searchingWords = new();
    public List<int> trophyList = new();
    public List<string> searchWordList = new();

    /// <summary>The export record of a level: its grid row by row and its words.</summary>
    public static BoardData FromLevel(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int columns = level.ColumnCount;
        var data = new BoardData
        {
            LevelName = level.LevelName,
            WordCategory = level.WordCategory,
            Columns = columns,
            Rows = level.RowCount,
            Board = new BoardRow[level.RowCount],
            trophyList = new List<int>(level.Trophy),
            searchWordList = new List<string>(level.Words),
        };
        for (int r = 0; r < level.RowCount; r++)
        {
            string row = level.Letters[r];
            // The first row sets the column count: with 5 columns, a row of 7 letters is cut to 5,
            // while a row of 3 keeps Size 3 without padding. Rows must not be null, which
            // LevelFile.Parse ensures.
            int n = Math.Min(columns, row.Length);
            var cells = new string[n];
            for (int c = 0; c < n; c++) cells[c] = char.ToUpperInvariant(row[c]).ToString();
            data.Board[r] = new BoardRow { Size = n, Row = cells };
        }
        foreach (var w in level.Words) data.searchingWords.Add(new SearchingWord { Word = w });
        return data;
    }
}
