namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Shelf packing of rectangles into square pages: tallest first, left to right in rows. Every rectangle keeps
/// <c>margin</c> free pixels on each side, so neighbours never touch, even at the smaller mipmap levels.
/// </summary>
internal static class AtlasPacker
{
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>
    /// Places each size on a page; a size that cannot fit on an empty page gets <see cref="Placement.Page"/> −1.
    /// <paramref name="pageHeights"/> gives the height each page actually uses.
    /// </summary>
    public static Placement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int margin, out List<int> pageHeights)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var result = new Placement[sizes.Count];
        pageHeights = new List<int>();
        int page = -1, x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * margin, h = sizes[i].Height + 2 * margin;
            if (w > pageSize || h > pageSize) { result[i] = new Placement(-1, 0, 0); continue; }
            if (page < 0) { page = 0; pageHeights.Add(0); }
            if (x + w > pageSize) { y += shelf; x = 0; shelf = 0; }
            if (y + h > pageSize)
            {
                page++;
                pageHeights.Add(0);
                x = 0; y = 0; shelf = 0;
            }
            result[i] = new Placement(page, x + margin, y + margin);
            x += w;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
        }
        return result;
    }
}
