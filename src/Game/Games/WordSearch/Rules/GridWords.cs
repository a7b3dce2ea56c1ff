using WordLobby.LevelTools;

namespace WordGroves_Search;

/// <summary>
/// Where the listed words lie in a grid, whether the grid shows a blocked word in any direction (one that lies wholly
/// inside a listed word, such as a short word inside a longer one, is the listed word's and does not count), and how
/// hard the level is.
/// </summary>
public static class GridWords
{
    /// <summary>One run of cells: its start, direction and length.</summary>
    public readonly record struct Run(int Row, int Column, Direction Direction, int Length)
    {
        public bool Covers(int row, int column)
        {
            for (int k = 0; k < Length; k++)
                if (Row + Direction.RowStep() * k == row && Column + Direction.ColumnStep() * k == column) return true;
            return false;
        }
    }

    /// <summary>Every run where <paramref name="word"/> reads, in any of the eight directions.</summary>
    public static IEnumerable<Run> Runs(IReadOnlyList<string> rows, string word)
    {
        if (rows.Count == 0 || string.IsNullOrEmpty(word)) yield break;
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[0].Length; c++)
            {
                if (rows[r][c] != word[0]) continue;
                for (int d = 0; d < DirectionSteps.Count; d++)
                    if (GridRuns.Reads(rows, r, c, (Direction)d, word)) yield return new Run(r, c, (Direction)d, word.Length);
            }
    }

    /// <summary>The first blocked word the grid shows outside the listed words' own runs, or null.</summary>
    public static string? BlockedWordIn(IReadOnlyList<string> rows, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(words);
        List<Run>? listed = null;
        foreach (var blocked in WordList.Blocked)
        {
            foreach (var run in Runs(rows, blocked))
            {
                listed ??= words.SelectMany(w => Runs(rows, w)).ToList();
                bool inside = listed.Any(l => Enumerable.Range(0, run.Length).All(k =>
                    l.Covers(run.Row + run.Direction.RowStep() * k, run.Column + run.Direction.ColumnStep() * k)));
                if (!inside) return blocked;
            }
        }
        return null;
    }

    /// <summary>True for words read right to left or bottom to top.</summary>
    public static bool IsBackward(Direction d) => d.ColumnStep() < 0 || (d.ColumnStep() == 0 && d.RowStep() < 0);

    public static bool IsDiagonal(Direction d) => d.ColumnStep() != 0 && d.RowStep() != 0;

    /// <summary>
    /// The level's difficulty from its grid size, its number of words and the share of its words that run backwards
    /// or diagonally.
    /// </summary>
    public static Difficulty Measure(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var rows = GridRuns.VisibleRows(level);
        int backward = 0, diagonal = 0, n = level.Words.Count;
        foreach (var w in level.Words)
        {
            var run = Runs(rows, w).FirstOrDefault();
            if (run.Length == 0) continue;
            if (IsBackward(run.Direction)) backward++;
            if (IsDiagonal(run.Direction)) diagonal++;
        }
        double back = n == 0 ? 0 : backward / (double)n, diag = n == 0 ? 0 : diagonal / (double)n;
        int cells = level.RowCount * level.ColumnCount;
        double value = cells / 12.0 + 1.2 * n + 4 * back + 4 * diag + 0.01 * level.Words.Sum(w => w.Length);
        return new Difficulty(value, System.FormattableString.Invariant(
            $"{level.RowCount} x {level.ColumnCount}, {n} words, {back:P0} backward, {diag:P0} diagonal"));
    }
}
