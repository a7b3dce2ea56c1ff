using Raylib_cs;

namespace WordLobby.Desktop.Text;

/// <summary>
/// One face loaded at one pixel size: the glyph rectangles in its texture and the glyph metrics, copied
/// into managed arrays so drawing and measuring read them without touching native memory.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Characters below this value map straight to a glyph; anything else draws as '?'.</summary>
    public const int MapSize = 0x2800;

    private readonly int[] _map = new int[MapSize];
    private readonly Font _font;
    private readonly bool _owned;

    public FontAtlas(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        Padding = font.GlyphPadding;
        TextureId = font.Texture.Id;
        TextureWidth = Math.Max(1, font.Texture.Width);
        TextureHeight = Math.Max(1, font.Texture.Height);
        int n = font.GlyphCount;
        RecX = new float[n]; RecY = new float[n]; RecW = new float[n]; RecH = new float[n];
        OffsetX = new float[n]; OffsetY = new float[n]; Advance = new float[n];
        int question = -1;
        Array.Fill(_map, -1);
        for (int i = 0; i < n; i++)
        {
            var r = font.Recs[i];
            var g = font.Glyphs[i];
            RecX[i] = r.X; RecY[i] = r.Y; RecW[i] = r.Width; RecH[i] = r.Height;
            OffsetX[i] = g.OffsetX; OffsetY[i] = g.OffsetY;
            Advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width + g.OffsetX;
            if (g.Value >= 0 && g.Value < MapSize && _map[g.Value] < 0) _map[g.Value] = i;
            if (g.Value == '?') question = i;
        }
        Fallback = question >= 0 ? question : 0;
    }

    public int BaseSize { get; }
    public int Padding { get; }
    public uint TextureId { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public float[] RecX { get; }
    public float[] RecY { get; }
    public float[] RecW { get; }
    public float[] RecH { get; }
    public float[] OffsetX { get; }
    public float[] OffsetY { get; }
    /// <summary>Pen advance in atlas pixels.</summary>
    public float[] Advance { get; }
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

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
