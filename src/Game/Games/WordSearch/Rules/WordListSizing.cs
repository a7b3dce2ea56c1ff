namespace WordGroves_Search;

/// <summary>
/// Sizes of the word list's rows: they keep the template height while they fit the list area, otherwise they share
/// its height equally; the rows form one block centred vertically and the font scales with the row height.
/// </summary>
public static class WordListSizing
{
    /// <summary>The height of each of <paramref name="rows"/> rows in an area <paramref name="areaHeight"/> high.</summary>
    public static float RowHeight(int rows, float areaHeight, float templateRowHeight) =>
        rows > 0 && templateRowHeight * rows > areaHeight ? areaHeight / rows : templateRowHeight;

    /// <summary>The centre y of row <paramref name="k"/> (0 at the top) inside the area.</summary>
    public static float RowY(int k, int rows, float rowHeight) => rows * rowHeight / 2f - rowHeight * (k + 0.5f);

    /// <summary>The font size for rows scaled by <paramref name="scale"/>, truncated to an integer.</summary>
    public static int FontSize(float scale, float defaultFontSize) => (int)(scale * defaultFontSize);
}
