namespace WordGroves_Search;

/// <summary>
/// Renumbers a grid after a half-turn: the element at [i, j] goes to [R−1−i, C−1−j]. The swaps run over the top
/// half of the rows and, for an odd row count, the left half of the middle row; the centre of an odd grid stays.
/// </summary>
public static class HalfTurn
{
    public static void Renumber<T>(T[,] grid, Action<T, int, int>? assign)
    {
        ArgumentNullException.ThrowIfNull(grid);
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        for (int i = 0; i < (rows - rows % 2) / 2; i++)
            for (int j = 0; j < columns; j++)
                Swap(grid, i, j, rows - 1 - i, columns - 1 - j, assign);
        if (rows % 2 == 1)
        {
            int i = (rows - 1) / 2;
            for (int j = 0; j < columns / 2; j++)
                Swap(grid, i, j, i, columns - 1 - j, assign);
        }
    }

    /// <summary>Where the element at (row, column) lands.</summary>
    public static GridPosition Turned(GridPosition p, int rows, int columns) => new(rows - 1 - p.Row, columns - 1 - p.Column);

    private static void Swap<T>(T[,] grid, int r1, int c1, int r2, int c2, Action<T, int, int>? assign)
    {
        (grid[r1, c1], grid[r2, c2]) = (grid[r2, c2], grid[r1, c1]);
        assign?.Invoke(grid[r1, c1], r1, c1);
        assign?.Invoke(grid[r2, c2], r2, c2);
    }
}
