namespace WordGroves_Search;

/// <summary>
/// Counting where a word lies in a grid of letters: straight runs of consecutive cells in any of the eight directions.
/// A run read from either end is the same place, so a word and its reverse (or a palindrome read both ways) count once.
/// </summary>
public static class GridRuns
{
    /// <summary>The distinct places where <paramref name="word"/> reads in the grid (rows of equal length, exact letters).</summary>
    public static int CountPlaces(IReadOnlyList<string> rows, string word, int limit = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (string.IsNullOrEmpty(word) || rows.Count == 0) return 0;
        int r0 = rows.Count, c0 = rows[0].Length;
        int count = 0;
        for (int r = 0; r < r0; r++)
            for (int c = 0; c < c0; c++)
            {
                if (rows[r][c] != word[0]) continue;
                for (int d = 0; d < DirectionSteps.Count; d++)
                {
                    var dir = (Direction)d;
                    if (!Reads(rows, r, c, dir, word)) continue;
                    // A run also read from its far end in the opposite direction is counted from one end only:
                    // from the end that comes first in row-major order, or, for one cell, in its first direction.
                    if (IsDuplicateOfEarlier(rows, r, c, dir, word)) continue;
                    if (++count >= limit) return count;
                }
            }
        return count;
    }

    /// <summary>True when <paramref name="word"/> reads from (row, column) in the direction, inside the grid.</summary>
    public static bool Reads(IReadOnlyList<string> rows, int row, int column, Direction d, string word)
    {
        int rc = rows.Count, cc = rows[0].Length;
        int dr = d.RowStep(), dc = d.ColumnStep();
        int er = row + dr * (word.Length - 1), ec = column + dc * (word.Length - 1);
        if (er < 0 || er >= rc || ec < 0 || ec >= cc) return false;
        for (int k = 0; k < word.Length; k++)
        {
            string line = rows[row + dr * k];
            int col = column + dc * k;
            if (col >= line.Length || line[col] != word[k]) return false;
        }
        return true;
    }

    private static bool IsDuplicateOfEarlier(IReadOnlyList<string> rows, int r, int c, Direction d, string word)
    {
        if (word.Length == 1) return d != Direction.Up;
        int er = r + d.RowStep() * (word.Length - 1), ec = c + d.ColumnStep() * (word.Length - 1);
        bool farEndFirst = er < r || (er == r && ec < c);
        // The same cells read backwards spell the word only for a palindrome; that reading starts at the far end.
        return farEndFirst && Reads(rows, er, ec, d.Opposite(), word);
    }

    /// <summary>The rows of a level as the player sees them: the first row's length, upper case.</summary>
    public static string[] VisibleRows(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int columns = level.ColumnCount;
        var rows = new string[level.RowCount];
        for (int i = 0; i < rows.Length; i++)
        {
            string row = level.Letters[i] ?? "";
            rows[i] = (row.Length > columns ? row[..columns] : row).ToUpperInvariant();
        }
        return rows;
    }
}
