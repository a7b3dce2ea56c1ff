using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor
{
    /// <summary>
    /// One run of text: (OffsetX, OffsetY) is the top-left of the run relative to the pivot (X, Y), y up;
    /// the run turns about the pivot. Pen advances come from the same table the layout measured with.
    /// </summary>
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
        float pad = atlas.Padding;
        float invW = 1f / atlas.TextureWidth, invH = 1f / atlas.TextureHeight;
        float spacing = face.SpacingEm * size;
        uint texture = atlas.TextureId;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch != ' ' && ch != '\t' && ch != '\u00A0')
            {
                int g = atlas.GlyphIndex(ch);
                float gx = penX + (atlas.OffsetX[g] - pad) * k;
                float gy = top - (atlas.OffsetY[g] - pad) * k;
                float gw = (atlas.RecW[g] + 2f * pad) * k, gh = (atlas.RecH[g] + 2f * pad) * k;
                float u0 = (atlas.RecX[g] - pad) * invW, u1 = (atlas.RecX[g] + atlas.RecW[g] + pad) * invW;
                float v0 = (atlas.RecY[g] - pad) * invH, v1 = (atlas.RecY[g] + atlas.RecH[g] + pad) * invH;
                Emit(in f, texture, 0f, 0f, 1f, gx, gy - gh, gx + gw, gy, u0, v0, u1, v1, in color);
            }
            penX += face.AdvanceEm(ch) * size + spacing;
        }
    }
}
