using Raylib_cs;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Packs pictures (sprites and font glyphs) onto as few large textures as possible, so a whole frame is
/// drawn with one or two textures and Raylib's batch rarely has to start a new draw call: on a software
/// renderer each draw call costs far more than the quads in it.
/// </summary>
internal static class AtlasBuilder
{
    public const int MaxPageSize = 4096;
    /// <summary>Free pixels kept around every item (covers the glyph padding and a few mipmap levels).</summary>
    public const int Margin = 8;
    public const int ExtrudeBy = 4;

    /// <summary>Builds and uploads the pages; every item is told where it went. Returns the page textures (the caller owns them).</summary>
    public static List<Texture2D> Build(IReadOnlyList<AtlasItem> items)
    {
        var sizes = items.Select(i => (i.Width, i.Height)).ToList();
        int pageSize = 2048;
        var places = AtlasPacker.Pack(sizes, pageSize, Margin, out var heights);
        if (heights.Count > 1)
        {
            pageSize = MaxPageSize;
            places = AtlasPacker.Pack(sizes, pageSize, Margin, out heights);
        }

        var pages = new List<Texture2D>();
        for (int p = 0; p < heights.Count; p++)
        {
            int height = (heights[p] + 3) & ~3;
            var pixels = new AtlasPixels(pageSize, height);
            for (int i = 0; i < items.Count; i++)
            {
                if (places[i].Page != p) continue;
                var it = items[i];
                it.Write(pixels, places[i].X, places[i].Y);
                if (it.Extrude) pixels.Extrude(places[i].X, places[i].Y, it.Width, it.Height, ExtrudeBy);
            }
            var texture = TextureUpload.FromPremultiplied(pixels.Rgba, pageSize, height, mipmaps: true);
            pages.Add(texture);
            for (int i = 0; i < items.Count; i++)
                if (places[i].Page == p) items[i].Placed(new AtlasPlace(texture.Id, pageSize, height, places[i].X, places[i].Y, items[i].Width, items[i].Height));
        }

        // Anything too large for a page gets a texture of its own.
        for (int i = 0; i < items.Count; i++)
        {
            if (places[i].Page >= 0) continue;
            var it = items[i];
            var pixels = new AtlasPixels(it.Width, it.Height);
            it.Write(pixels, 0, 0);
            var texture = TextureUpload.FromPremultiplied(pixels.Rgba, it.Width, it.Height, mipmaps: true);
            pages.Add(texture);
            it.Placed(new AtlasPlace(texture.Id, it.Width, it.Height, 0, 0, it.Width, it.Height));
        }
        Log.Info($"Renderer: {items.Count} pictures on {heights.Count} atlas page(s) of {pageSize} px" +
                 (pages.Count > heights.Count ? $" and {pages.Count - heights.Count} separate texture(s)." : "."));
        return pages;
    }
}
