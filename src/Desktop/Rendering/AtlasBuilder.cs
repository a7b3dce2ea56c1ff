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
    /// <summary>Free pixels kept around every item (covers the glyph padding and a few mipmap levels).</summary>
    public const int Margin = 8;
    public const int ExtrudeBy = 4;

    /// <summary>One page's pixels (premultiplied RGBA, full size) and, per item, where it is.</summary>
    public sealed record Page(int Width, int Height, byte[] Pixels);

    public sealed record Composed(IReadOnlyList<Page> Pages, AtlasPacker.Placement[] Places);

    /// <summary>Packs the items and writes their pixels onto pages; an item too large for a page gets a page of its own.</summary>
    public static Composed Compose(IReadOnlyList<AtlasItem> items)
    {
        var sizes = items.Select(i => (i.Width, i.Height)).ToList();
        int pageSize = 2048;
        var places = AtlasPacker.Pack(sizes, pageSize, Margin, out var heights);
        if (heights.Count > 1)
        {
            pageSize = MaxPageSize;
            places = AtlasPacker.Pack(sizes, pageSize, Margin, out heights);
        }
        var pages = new List<Page>();
        for (int p = 0; p < heights.Count; p++)
        {
            var pixels = new AtlasPixels(pageSize, (heights[p] + 3) & ~3);
            for (int i = 0; i < items.Count; i++)
            {
                if (places[i].Page != p) continue;
                items[i].Write(pixels, places[i].X, places[i].Y);
                if (items[i].Extrude) pixels.Extrude(places[i].X, places[i].Y, items[i].Width, items[i].Height, ExtrudeBy);
            }
            pages.Add(new Page(pixels.Width, pixels.Height, pixels.Rgba));
        }
        for (int i = 0; i < items.Count; i++)
        {
            if (places[i].Page >= 0) continue;
            var pixels = new AtlasPixels(items[i].Width, items[i].Height);
            items[i].Write(pixels, 0, 0);
            places[i] = new AtlasPacker.Placement(pages.Count, 0, 0);
            pages.Add(new Page(pixels.Width, pixels.Height, pixels.Rgba));
        }
        return new Composed(pages, places);
    }

    /// <summary>The mipmap chains of the pages from <paramref name="firstLevel"/> down (any thread).</summary>
    public static byte[][] Chains(Composed composed, int firstLevel, out int[] levels)
    {
        var pages = composed.Pages;
        var counts = new int[pages.Count];
        var chains = new byte[pages.Count][];
        for (int p = 0; p < pages.Count; p++) chains[p] = MipChain.Build(pages[p].Pixels, pages[p].Width, pages[p].Height, firstLevel, out counts[p]);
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
            textures.Add(TextureUpload.FromPremultipliedChain(chains[p], w, h, levels[p]));
        }
        for (int i = 0; i < items.Count; i++)
        {
            var at = composed.Places[i];
            var page = composed.Pages[at.Page];
            items[i].Placed(new AtlasPlace(textures[at.Page].Id, page.Width, page.Height, at.X, at.Y, items[i].Width, items[i].Height, page.Pixels));
        }
        Log.Info($"Renderer: {items.Count} pictures on {composed.Pages.Count} texture(s), the first {composed.Pages[0].Width} × {composed.Pages[0].Height}" +
                 (firstLevel > 0 ? $", kept from mipmap level {firstLevel} (the window shows no finer one)." : "."));
        return textures;
    }

    /// <summary>Composes, makes the mipmaps (when asked) and uploads at once (main thread).</summary>
    public static List<Texture2D> Build(IReadOnlyList<AtlasItem> items, bool mipmaps = true)
    {
        var composed = Compose(items);
        if (mipmaps)
        {
            var chains = Chains(composed, 0, out var levels);
            return Upload(composed, chains, levels, 0, items);
        }
        return Upload(composed, composed.Pages.Select(p => p.Pixels).ToArray(), composed.Pages.Select(_ => 1).ToArray(), 0, items);
    }
}
