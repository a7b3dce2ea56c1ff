namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Skyline packing of rectangles into pages of a given width: tallest first, each where its top edge ends highest
/// up the page (the leftmost of equal places), resting on what is already placed; a rectangle that fits nowhere
/// opens the next page. Every rectangle keeps <c>margin</c> free pixels on each side, so neighbours never touch,
/// even at the smaller mipmap levels.
/// </summary>
internal static class AtlasPacker
{
    public readonly record struct Placement(int Page, int X, int Y);

    /// <summary>
    /// Places each size on a page <paramref name="pageSize"/> wide and at most <paramref name="maxHeight"/> high (as
    /// high as wide when not given); a size that cannot fit on an empty page gets <see cref="Placement.Page"/> −1.
    /// <paramref name="pageHeights"/> gives the height each page actually uses.
    /// </summary>
    public static Placement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int margin, out List<int> pageHeights, int maxHeight = 0)
    {
        if (maxHeight <= 0) maxHeight = pageSize;
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        var result = new Placement[sizes.Count];
        pageHeights = new List<int>();
        // The skyline: runs of the page's width, left to right, each with the height filled below it.
        var sky = new List<(int X, int Top, int Width)>();
        int page = -1;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * margin, h = sizes[i].Height + 2 * margin;
            if (w > pageSize || h > maxHeight) { result[i] = new Placement(-1, 0, 0); continue; }
            if (page < 0 || !TryPlace(sky, pageSize, maxHeight, w, h, out int x, out int y))
            {
                page++;
                pageHeights.Add(0);
                sky.Clear();
                sky.Add((0, 0, pageSize));
                TryPlace(sky, pageSize, maxHeight, w, h, out x, out y);
            }
            result[i] = new Placement(page, x + margin, y + margin);
            Raise(sky, x, w, y + h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
        }
        return result;
    }

    /// <summary>The place whose top edge ends highest up (then the leftmost) for a w × h rectangle resting on the skyline.</summary>
    private static bool TryPlace(List<(int X, int Top, int Width)> sky, int pageSize, int maxHeight, int w, int h, out int bestX, out int bestY)
    {
        bestX = bestY = 0;
        int bestTop = int.MaxValue;
        for (int j = 0; j < sky.Count; j++)
        {
            int x = sky[j].X;
            if (x + w > pageSize) break;
            int y = 0;
            for (int k = j; k < sky.Count && sky[k].X < x + w; k++) y = Math.Max(y, sky[k].Top);
            if (y + h > maxHeight || y + h >= bestTop) continue;
            bestTop = y + h;
            bestX = x;
            bestY = y;
        }
        return bestTop != int.MaxValue;
    }

    /// <summary>Fills the skyline from x to x + w up to <paramref name="top"/>, merging runs of the same height.</summary>
    private static void Raise(List<(int X, int Top, int Width)> sky, int x, int w, int top)
    {
        var next = new List<(int X, int Top, int Width)>(sky.Count + 2);
        bool added = false;
        foreach (var run in sky)
        {
            int end = run.X + run.Width;
            if (end <= x || run.X >= x + w) { Add(next, run); continue; }
            if (run.X < x) Add(next, (run.X, run.Top, x - run.X));
            if (!added) { Add(next, (x, top, w)); added = true; }
            if (end > x + w) Add(next, (x + w, run.Top, end - x - w));
        }
        sky.Clear();
        sky.AddRange(next);
    }

    private static void Add(List<(int X, int Top, int Width)> runs, (int X, int Top, int Width) run)
    {
        if (runs.Count > 0 && runs[^1].Top == run.Top && runs[^1].X + runs[^1].Width == run.X)
            runs[^1] = (runs[^1].X, run.Top, runs[^1].Width + run.Width);
        else runs.Add(run);
    }
}
