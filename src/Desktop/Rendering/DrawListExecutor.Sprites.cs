using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor
{
    /// <summary>A sprite, tinted; nine-sliced when it has borders; cropped from the left or bottom for fills.</summary>
    private void DrawSprite(in DrawCommand c)
    {
        if (!_sprites.TryGet(c.Sprite, out var entry) || entry.Definition == null) return;
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        if (hx * _view.Scale < 0.05f || hy * _view.Scale < 0.05f) return;
        var color = entry.Tint(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        float uMax = Math.Clamp(c.UMax, 0f, 1f), vMax = Math.Clamp(c.VMax, 0f, 1f);
        if (uMax <= 0f || vMax <= 0f) return;

        UsePlain();
        // Sprite-space coordinates (0..1) map onto the sprite's rectangle of its texture.
        float su = entry.U1 - entry.U0, sv = entry.V1 - entry.V0;
        if (!c.Sliced)
        {
            var img = entry.Definition.Image;
            float lod = LodCode(entry.Texture, MathF.Max(img.Width * uMax / (c.Width * _view.Scale), img.Height * vMax / (c.Height * _view.Scale)));
            Emit(in f, entry.Texture, 0f, lod, 1f, -hx, -hy, hx, hy,
                entry.U0, entry.V0 + (1f - vMax) * sv, entry.U0 + uMax * su, entry.V1, in color);
            return;
        }

        var def = entry.Definition;
        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        float texelsPerPixel = SliceEdges(in c, def, xs, us, ys, vs);
        float lodCode = LodCode(entry.Texture, texelsPerPixel);

        // A middle of one colour is drawn flat after the rest (no texture read); one that is clear is not drawn at all;
        // one that went down with the backdrop is not drawn again.
        bool flatMiddle = entry.FlatMiddle && _shader.FlatIsValid && texelsPerPixel <= SpriteAtlas.FlatMiddleMaxTexelsPerPixel;
        bool covered = flatMiddle && MiddleIsCovered();
        float mx0 = 0f, my0 = 0f, mx1 = 0f, my1 = 0f;
        for (int j = 0; j < 3; j++)
        {
            if (!Cell(ys, vs, j, hy, out float y0, out float y1, out float v0, out float v1)) continue;
            for (int i = 0; i < 3; i++)
            {
                if (!Cell(xs, us, i, hx, out float x0, out float x1, out float u0, out float u1)) continue;
                if (flatMiddle && i == 1 && j == 1) { mx0 = x0; my0 = y0; mx1 = x1; my1 = y1; continue; }
                Emit(in f, entry.Texture, 0f, lodCode, 1f, x0, y0, x1, y1,
                    entry.U0 + u0 * su, entry.V0 + v1 * sv, entry.U0 + u1 * su, entry.V0 + v0 * sv, in color);
            }
        }
        if (!covered && mx1 > mx0 && my1 > my0 && entry.Middle.A > 0)
        {
            var m = entry.Middle;
            var tinted = new QuadWriter.Rgba(Mul(m.R, color.R), Mul(m.G, color.G), Mul(m.B, color.B), Mul(m.A, color.A));
            if (tinted.A == 0) return;
            UseFlat();
            Emit(in f, entry.Texture, 0f, 1f, 1f, mx0, my0, mx1, my1, 0f, 0f, 0f, 0f, in tinted);
        }
    }

    /// <summary>
    /// The slice edges of a nine-sliced sprite command in its local frame (xs left to right, ys bottom to top, before the
    /// fill crop) and in sprite space (us, vs); returns the full-size texels a window pixel covers at the corners.
    /// </summary>
    private float SliceEdges(in DrawCommand c, SpriteDefinition def, Span<float> xs, Span<float> us, Span<float> ys, Span<float> vs)
    {
        float uMax = Math.Clamp(c.UMax, 0f, 1f), vMax = Math.Clamp(c.VMax, 0f, 1f);
        float tw = def.Image.Width, th = def.Image.Height;
        float k = c.SliceScale > 0f ? c.SliceScale : 1f;
        // The whole picture before the fill crop; the command's rectangle is the part shown.
        float fullW = c.Width / uMax, fullH = c.Height / vMax;
        float l = def.BorderLeft * k, r = def.BorderRight * k, b = def.BorderBottom * k, t = def.BorderTop * k;
        if (l + r > fullW) { float q = fullW / (l + r); l *= q; r *= q; }
        if (b + t > fullH) { float q = fullH / (b + t); b *= q; t *= q; }
        float left = -c.Width * 0.5f, bottom = -c.Height * 0.5f;
        xs[0] = left; xs[1] = left + l; xs[2] = left + fullW - r; xs[3] = left + fullW;
        us[0] = 0f; us[1] = def.BorderLeft / tw; us[2] = 1f - def.BorderRight / tw; us[3] = 1f;
        ys[0] = bottom; ys[1] = bottom + b; ys[2] = bottom + fullH - t; ys[3] = bottom + fullH;
        vs[0] = 1f; vs[1] = 1f - def.BorderBottom / th; vs[2] = def.BorderTop / th; vs[3] = 0f;
        // Every slice samples the mipmap level that suits the corners, so squeezed middles show no seams.
        return 1f / (k * _view.Scale);
    }

    /// <summary>Slice <paramref name="i"/> between edges i and i + 1, cut at <paramref name="half"/> (the fill crop); false when nothing of it is shown.</summary>
    private static bool Cell(ReadOnlySpan<float> edges, ReadOnlySpan<float> tex, int i, float half, out float a0, out float a1, out float t0, out float t1)
    {
        a0 = edges[i]; a1 = edges[i + 1]; t0 = tex[i]; t1 = tex[i + 1];
        if (a1 - a0 <= 1e-4f || a0 >= half) return false;
        if (a1 > half) { t1 = t0 + (t1 - t0) * (half - a0) / (a1 - a0); a1 = half; }
        return true;
    }

    /// <summary>The local rectangle of a sliced sprite command's middle when it would be drawn flat; false when it would not.</summary>
    private bool FlatMiddleRect(in DrawCommand c, in SpriteAtlas.Entry entry, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = x1 = y1 = 0f;
        if (entry.Definition == null || !entry.FlatMiddle || !_shader.FlatIsValid || entry.Middle.A == 0) return false;
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        if (hx * _view.Scale < 0.05f || hy * _view.Scale < 0.05f || c.UMax <= 0f || c.VMax <= 0f) return false;
        Span<float> xs = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        if (SliceEdges(in c, entry.Definition, xs, us, ys, vs) > SpriteAtlas.FlatMiddleMaxTexelsPerPixel) return false;
        return Cell(ys, vs, 1, hy, out y0, out y1, out _, out _) && Cell(xs, us, 1, hx, out x0, out x1, out _, out _)
            && x1 > x0 && y1 > y0;
    }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
