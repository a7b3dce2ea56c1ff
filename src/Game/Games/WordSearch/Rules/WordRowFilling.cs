namespace WordGroves_Search;

/// <summary>
/// Wraps the word items into rows. Each item adds the spacing plus its width to the running width; when that
/// exceeds the row width the item opens the next row. Needing a row beyond the last one adds a row (which
/// resizes every item) and starts over, so the result is the filling that fits with the final row count.
/// </summary>
public static class WordRowFilling
{
    /// <summary>
    /// The row of each item. <paramref name="rowCount"/> gives the rows there are now, <paramref name="widthOf"/>
    /// each item's current width and <paramref name="addRow"/> adds a row (and may change the widths).
    /// </summary>
    public static int[] Fill(int itemCount, float rowWidth, float spacing, Func<int> rowCount, Func<int, float> widthOf, Action addRow)
    {
        ArgumentNullException.ThrowIfNull(rowCount);
        ArgumentNullException.ThrowIfNull(widthOf);
        ArgumentNullException.ThrowIfNull(addRow);
        var rows = new int[itemCount];
        // Every restart adds a row, and no filling needs more rows than one per item plus the first.
        for (int attempt = 0; attempt <= itemCount + 1; attempt++)
        {
            if (TryFill(itemCount, rowWidth, spacing, rowCount(), widthOf, rows)) return rows;
            addRow();
        }
        return rows;
    }

    private static bool TryFill(int itemCount, float rowWidth, float spacing, int rowsNow, Func<int, float> widthOf, int[] rows)
    {
        int row = 0;
        float running = 0;
        for (int i = 0; i < itemCount; i++)
        {
            float w = widthOf(i);
            running += spacing + w;
            if (running > rowWidth)
            {
                row++;
                if (row >= rowsNow) return false;
                running = spacing + w;
            }
            rows[i] = row;
        }
        return true;
    }

    /// <summary>Items per row of a filling, for rows 0 to <paramref name="rowsUsed"/> − 1.</summary>
    public static int[] CountPerRow(int[] rowOfItem, int rowsUsed)
    {
        var counts = new int[rowsUsed];
        foreach (int r in rowOfItem) if (r >= 0 && r < rowsUsed) counts[r]++;
        return counts;
    }
}
