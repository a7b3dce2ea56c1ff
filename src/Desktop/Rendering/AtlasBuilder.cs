using Raylib_cs;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Packs pictures (sprites and font glyphs) onto as few large textures as possible, so a whole frame is
/// drawn with one or two textures and Raylib's batch rarely has to start a new draw call: on a software
/// renderer each draw call costs far more than the quads in it. <see cref="Compose"/> (any thread) packs and
/// writes the pixels; <see cref="Upload"/> (main thread) makes the textures and tells every item where it went.
/// </summary>
internal static class AtlasBuilder
{
    public const int MaxPageSize = 4096;
    /// <summary>Free pixels kept around every item on a page with glyphs (covers the glyph padding and a few mipmap levels).</summary>
    public const int Margin = 8;
    /// <summary>
    /// Free pixels around every picture on the colour page: all of them taken by the extruded edge, which keeps the
    /// mipmap levels down to an eighth of full size apart; the pictures there fade out to clear at their edges, so even
    /// smaller levels have only clear texels to share.
    /// </summary>
    public const int PictureMargin = ExtrudeBy;
    public const int ExtrudeBy = 4;

    /// <summary>One page's pixels (full size): premultiplied RGBA, or one byte of coverage a pixel when <paramref name="Channels"/> is 1.</summary>
    public sealed record Page(int Width, int Height, byte[] Pixels, int Channels = 4);

    public sealed record Composed(IReadOnlyList<Page> Pages, AtlasPacker.Placement[] Places);

    /// <summary>
    /// Packs the items and writes their pixels onto pages; an item too large for a page gets a page of its own.
    /// Coverage items (glyphs, pictures of one ink) go onto pages of their own, one byte a pixel, unless <paramref name="coverageApart"/> is
    /// false (then everything shares RGBA pages, as the splash's small page does).
    /// </summary>
    public static Composed Compose(IReadOnlyList<AtlasItem> items, bool coverageApart = true)
    {
        // The splash's small page (everything together) is packed at once on the main thread; the whole atlas, on a
        // worker, looks for the tightest pages.
        var pages = new List<Page>();
        var places = new AtlasPacker.Placement[items.Count];
        var colour = Enumerable.Range(0, items.Count).Where(i => !coverageApart || !items[i].Coverage).ToList();
        ComposeGroup(items, colour, 4, coverageApart ? PictureMargin : Margin, tight: coverageApart, pages, places);
        if (coverageApart) ComposeGroup(items, Enumerable.Range(0, items.Count).Where(i => items[i].Coverage).ToList(), 1, Margin, tight: true, pages, places);
        return new Composed(pages, places);
    }

    /// <summary>Packs the items <paramref name="group"/> names onto new pages of <paramref name="channels"/> bytes a pixel.</summary>
    private static void ComposeGroup(IReadOnlyList<AtlasItem> items, List<int> group, int channels, int margin, bool tight, List<Page> pages, AtlasPacker.Placement[] result)
    {
        if (group.Count == 0) return;
        var sizes = group.Select(i => (items[i].Width, items[i].Height)).ToList();
        var (places, heights, pageSize) = tight ? PackTight(sizes, margin) : PackSquare(sizes, margin);
        int first = pages.Count;
        for (int p = 0; p < heights.Count; p++)
        {
            var pixels = new AtlasPixels(pageSize, (heights[p] + 3) & ~3, channels);
            for (int k = 0; k < group.Count; k++)
            {
                if (places[k].Page != p) continue;
                var item = items[group[k]];
                item.Write(pixels, places[k].X, places[k].Y);
                if (item.Extrude) pixels.Extrude(places[k].X, places[k].Y, item.Width, item.Height, ExtrudeBy);
            }
            pages.Add(new Page(pixels.Width, pixels.Height, pixels.Rgba, channels));
        }
        for (int k = 0; k < group.Count; k++)
        {
            var item = items[group[k]];
            if (places[k].Page < 0)
            {
                var pixels = new AtlasPixels(item.Width, item.Height, channels);
                item.Write(pixels, 0, 0);
                result[group[k]] = new AtlasPacker.Placement(pages.Count, 0, 0);
                pages.Add(new Page(pixels.Width, pixels.Height, pixels.Rgba, channels));
            }
            else result[group[k]] = places[k] with { Page = first + places[k].Page };
        }
    }

    /// <summary>Narrowest and widest page tried when looking for the smallest single page, and the step between.</summary>
    private const int NarrowestPage = 1024, WidthStep = 64;

    /// <summary>
    /// Packs the sizes onto one page of the fewest pixels that holds them all (widths from <see cref="NarrowestPage"/>
    /// to <see cref="MaxPageSize"/>, any height up to that); when none does, onto as many square pages of the largest
    /// size as they need.
    /// </summary>
    private static (AtlasPacker.Placement[] Places, List<int> Heights, int Width) PackTight(List<(int Width, int Height)> sizes, int margin)
    {
        int tries = (MaxPageSize - NarrowestPage) / WidthStep + 1;
        var packed = new (AtlasPacker.Placement[] Places, List<int> Heights, int Width)?[tries];
        Parallel.For(0, tries, k =>
        {
            int width = NarrowestPage + k * WidthStep;
            var places = AtlasPacker.Pack(sizes, width, margin, out var heights, MaxPageSize);
            if (heights.Count == 1 && !places.Any(p => p.Page < 0)) packed[k] = (places, heights, width);
        });
        (AtlasPacker.Placement[] Places, List<int> Heights, int Width)? best = null;
        long bestArea = long.MaxValue;
        foreach (var p in packed)
        {
            if (p is not { } found) continue;
            long area = (long)found.Width * ((found.Heights[0] + 3) & ~3);
            if (area < bestArea) { bestArea = area; best = found; }
        }
        return best ?? PackSquare(sizes, margin);
    }

    /// <summary>Packs the sizes onto square pages of 2048 when one holds them, else of <see cref="MaxPageSize"/>.</summary>
    private static (AtlasPacker.Placement[] Places, List<int> Heights, int Width) PackSquare(List<(int Width, int Height)> sizes, int margin)
    {
        var places = AtlasPacker.Pack(sizes, 2048, margin, out var heights);
        if (heights.Count == 1) return (places, heights, 2048);
        places = AtlasPacker.Pack(sizes, MaxPageSize, margin, out heights);
        return (places, heights, MaxPageSize);
    }

    /// <summary>The mipmap chains of the pages from <paramref name="firstLevel"/> down (any thread).</summary>
    public static byte[][] Chains(Composed composed, int firstLevel, out int[] levels)
    {
        var pages = composed.Pages;
        var counts = new int[pages.Count];
        var chains = new byte[pages.Count][];
        for (int p = 0; p < pages.Count; p++) chains[p] = MipChain.Build(pages[p].Pixels, pages[p].Width, pages[p].Height, firstLevel, out counts[p], pages[p].Channels);
        levels = counts;
        return chains;
    }

    /// <summary>
    /// Uploads the chains made by <see cref="Chains"/> and tells every item where it went (main thread, window open).
    /// Returns the textures (the caller owns them).
    /// </summary>
    public static List<Texture2D> Upload(Composed composed, byte[][] chains, int[] levels, int firstLevel, IReadOnlyList<AtlasItem> items)
    {
        var textures = new List<Texture2D>();
        for (int p = 0; p < composed.Pages.Count; p++)
        {
            var page = composed.Pages[p];
            var (w, h) = MipChain.Size(page.Width, page.Height, Math.Min(firstLevel, MipChain.LevelCount(page.Width, page.Height) - 1));
            textures.Add(TextureUpload.FromPremultipliedChain(chains[p], w, h, levels[p], page.Channels));
        }
        for (int i = 0; i < items.Count; i++)
        {
            var at = composed.Places[i];
            var page = composed.Pages[at.Page];
            items[i].Placed(new AtlasPlace(textures[at.Page].Id, page.Width, page.Height, at.X, at.Y, items[i].Width, items[i].Height, page.Pixels, page.Channels));
        }
        Log.Info($"Renderer: {items.Count} pictures on {composed.Pages.Count} texture(s): " +
                 string.Join(", ", composed.Pages.Select(pg => $"{pg.Width} × {pg.Height} {(pg.Channels == 1 ? "coverage" : "RGBA")}")) +
                 (firstLevel > 0 ? $", kept from mipmap level {firstLevel} (the window shows no finer one)." : "."));
        return textures;
    }

    /// <summary>Composes, makes the mipmaps (when asked) and uploads at once (main thread).</summary>
    public static List<Texture2D> Build(IReadOnlyList<AtlasItem> items, bool mipmaps = true, bool coverageApart = true)
    {
        var composed = Compose(items, coverageApart);
        if (mipmaps)
        {
            var chains = Chains(composed, 0, out var levels);
            return Upload(composed, chains, levels, 0, items);
        }
        return Upload(composed, composed.Pages.Select(p => p.Pixels).ToArray(), composed.Pages.Select(_ => 1).ToArray(), 0, items);
    }
}
