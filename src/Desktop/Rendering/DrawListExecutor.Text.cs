using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor
{
    /// <summary>
    /// One run of text: (OffsetX, OffsetY) is the top-left of the run relative to the pivot (X, Y), y up;
    /// the run turns about the pivot. Pen advances come from the same table the layout measured with.
    /// </summary>
    /// <summary>Width in canvas units of a text command's run, as <see cref="DrawText"/> lays it out.</summary>
    public float RunWidth(in DrawCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text)) return 0f;
        var face = _fonts.Face(c.Bold);
        float width = 0f, spacing = face.SpacingEm * c.FontSize;
        for (int i = 0; i < text.Length; i++)
            if (text[i] >= ' ') width += face.AdvanceEm(text[i]) * c.FontSize + spacing;
        return width;
    }

    /// <summary>The rectangle the glyphs of a text command cover, in its frame about the pivot (y up, before turning); false when it draws nothing.</summary>
    private bool TextBounds(in DrawCommand c, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        string? text = c.Text;
        float size = c.FontSize;
        if (string.IsNullOrEmpty(text) || size * _view.Scale < 2f) return false;
        var face = _fonts.Face(c.Bold);
        var atlas = face.AtlasFor(size * _view.Scale);
        float k = size / atlas.BaseSize, spacing = face.SpacingEm * size;
        float penX = c.OffsetX, top = c.OffsetY;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < ' ') continue;
            if (ch != ' ' && ch != '\u00A0')
            {
                int g = atlas.GlyphIndex(ch);
                float gx = penX + atlas.QuadX[g] * k, gy = top - atlas.QuadY[g] * k;
                x0 = MathF.Min(x0, gx); x1 = MathF.Max(x1, gx + atlas.QuadW[g] * k);
                y0 = MathF.Min(y0, gy - atlas.QuadH[g] * k); y1 = MathF.Max(y1, gy);
            }
            penX += face.AdvanceEm(ch) * size + spacing;
        }
        return x1 >= x0;
    }

    private void DrawText(in DrawCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text)) return;
        float s = _view.Scale;
        float size = c.FontSize;
        if (size * s < 2f) return;
        var face = _fonts.Face(c.Bold);
        var atlas = face.AtlasFor(size * s);
        var color = QuadWriter.Rgba.From(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);

        float penX = c.OffsetX, top = c.OffsetY;
        if (f.IsAxisAligned)
        {
            // Start the run on a whole pixel so unrotated text stays crisp.
            float wx = f.X(penX, top), wy = f.Y(penX, top);
            penX += (MathF.Round(wx) - wx) / s;
            top -= (MathF.Round(wy) - wy) / s;
        }

        float k = size / atlas.BaseSize;
        UsePlain();
        float texelsPerPixel = 1f / (k * s);
        float lod = LodCode(0, texelsPerPixel), lodOnBase = _basePages.Length > 0 ? LodCode(_basePages[0], texelsPerPixel) : lod;
        float spacing = face.SpacingEm * size;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch < ' ') continue; // control characters take no room
            if (ch != ' ' && ch != '\u00A0')
            {
                int g = atlas.GlyphIndex(ch);
                uint texture = atlas.Texture[g];
                if (texture != 0)
                {
                    float gx = penX + atlas.QuadX[g] * k;
                    float gy = top - atlas.QuadY[g] * k;
                    float gw = atlas.QuadW[g] * k, gh = atlas.QuadH[g] * k;
                    Emit(in f, texture, 0f, IsBase(texture) ? lodOnBase : lod, 1f, gx, gy - gh, gx + gw, gy, atlas.U0[g], atlas.V0[g], atlas.U1[g], atlas.V1[g], in color);
                }
            }
            penX += face.AdvanceEm(ch) * size + spacing;
        }
    }
}
