using Raylib_cs;
using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Text;

/// <summary>
/// One face loaded at one pixel size: the glyph metrics, copied out of Raylib into managed arrays, and each
/// glyph's place on an atlas page once the pages are built. Drawing and measuring never touch native memory.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Characters below this value map straight to a glyph; anything else draws as '?'.</summary>
    public const int MapSize = 0x2800;

    private readonly int[] _map = new int[MapSize];
    private byte[]?[] _masks;
    private readonly int[] _maskW, _maskH;

    /// <summary>Raylib's padding around each glyph of a font atlas (what LoadFontEx uses).</summary>
    public const int GlyphPadding = 4;

    /// <summary>Copies what is needed out of a loaded Raylib font; the font itself can be unloaded afterwards.</summary>
    public static FontAtlas FromFont(Font font) =>
        new(font.Glyphs, font.Recs, Math.Max(0, font.GlyphCount), Math.Max(1, font.BaseSize), font.GlyphPadding);

    /// <summary>Copies glyphs rasterised by Raylib's LoadFontData (no GPU, any thread); each glyph's picture is its own rectangle.</summary>
    public static FontAtlas FromGlyphs(GlyphInfo* glyphs, int count, int baseSize) => new(glyphs, null, count, baseSize, GlyphPadding);

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, int padding)
    {
        BaseSize = baseSize;
        Padding = padding;
        int n = count;
        QuadX = new float[n]; QuadY = new float[n]; QuadW = new float[n]; QuadH = new float[n];
        Advance = new float[n];
        Texture = new uint[n];
        U0 = new float[n]; V0 = new float[n]; U1 = new float[n]; V1 = new float[n];
        _masks = new byte[]?[n];
        _maskW = new int[n]; _maskH = new int[n];
        Array.Fill(_map, -1);
        int question = -1;
        for (int i = 0; i < n; i++)
        {
            var g = glyphs[i];
            var r = recs != null ? recs[i] : new Rectangle(0, 0, g.Image.Width, g.Image.Height);
            QuadX[i] = g.OffsetX - Padding; QuadY[i] = g.OffsetY - Padding;
            QuadW[i] = r.Width + 2 * Padding; QuadH[i] = r.Height + 2 * Padding;
            Advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width + g.OffsetX;
            if (g.Value >= 0 && g.Value < MapSize && _map[g.Value] < 0) _map[g.Value] = i;
            if (g.Value == '?') question = i;
            _masks[i] = CopyMask(g.Image, out _maskW[i], out _maskH[i]);
            MaskBytes += _masks[i]?.Length ?? 0;
        }
        Fallback = question >= 0 ? question : 0;
    }

    public int BaseSize { get; }
    public int GlyphCount => QuadW.Length;
    /// <summary>Bytes of glyph pixels (for a cache fingerprint); 0 once they are released.</summary>
    public long MaskBytes { get; private set; }
    public int Padding { get; }
    /// <summary>Glyph quads relative to the pen (top-left, y down) in atlas pixels, padding included.</summary>
    public float[] QuadX { get; }
    public float[] QuadY { get; }
    public float[] QuadW { get; }
    public float[] QuadH { get; }
    /// <summary>Pen advance in atlas pixels.</summary>
    public float[] Advance { get; }
    /// <summary>The texture of each glyph (0 = nothing to draw) and its texture coordinates, padding included.</summary>
    public uint[] Texture { get; }
    public float[] U0 { get; }
    public float[] V0 { get; }
    public float[] U1 { get; }
    public float[] V1 { get; }
    public int Fallback { get; }

    public int GlyphIndex(char c)
    {
        if (c < MapSize)
        {
            int i = _map[c];
            if (i >= 0) return i;
        }
        return Fallback;
    }

    /// <summary>False for a size kept for its metrics (the layout's advances) alone: its glyphs go onto no page and text is never drawn from it.</summary>
    public bool IsDrawn { get; private set; } = true;

    /// <summary>Keeps this size for its metrics alone and drops its glyph pixels.</summary>
    public void KeepMetricsOnly()
    {
        IsDrawn = false;
        ReleaseMasks();
    }

    /// <summary>Atlas items for the glyphs that have pixels; placing them fills in the textures and coordinates.</summary>
    public List<AtlasItem> CreateAtlasItems(int glyphs = int.MaxValue)
    {
        var items = new List<AtlasItem>();
        if (!IsDrawn) return items;
        for (int i = 0; i < Math.Min(glyphs, _masks.Length); i++)
        {
            var mask = _masks[i];
            if (mask == null) continue;
            int g = i, w = _maskW[i], h = _maskH[i];
            items.Add(new AtlasItem(w, h, extrude: false,
                (px, x, y) => px.WriteAlpha(mask, w, h, x, y),
                place =>
                {
                    Texture[g] = place.Texture;
                    U0[g] = (place.X - Padding) / (float)place.PageWidth;
                    V0[g] = (place.Y - Padding) / (float)place.PageHeight;
                    U1[g] = (place.X + w + Padding) / (float)place.PageWidth;
                    V1[g] = (place.Y + h + Padding) / (float)place.PageHeight;
                }, coverage: true));
        }
        return items;
    }

    /// <summary>Drops the glyph pixels once they are on the GPU.</summary>
    public void ReleaseMasks() => _masks = new byte[]?[_masks.Length];

    private static byte[]? CopyMask(Image image, out int width, out int height)
    {
        width = image.Width;
        height = image.Height;
        if (image.Data == null || width <= 0 || height <= 0) return null;
        var colors = Raylib.LoadImageColors(image);
        if (colors == null) return null;
        var mask = new byte[width * height];
        // Glyphs straight from the rasteriser are grey levels (coverage in every colour, opaque); a font's atlas copies carry it in alpha.
        bool grey = image.Format == PixelFormat.UncompressedGrayscale;
        for (int i = 0; i < mask.Length; i++) mask[i] = grey ? colors[i].R : colors[i].A;
        Raylib.UnloadImageColors(colors);
        return mask;
    }
}
