using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor
{
    private const float CanvasHalfWidth = 540f, CanvasHalfHeight = 960f;

    /// <summary>
    /// A rectangle, rounded when it has a radius; every edge is anti-aliased, rotated or not. A square-cornered,
    /// unturned rectangle of at least two pixels each way is a plain quad instead.
    /// </summary>
    private void DrawRect(in DrawCommand c)
    {
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.01f || hy * s < 0.01f) return;
        var color = QuadWriter.Rgba.From(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        if (f.IsAxisAligned && c.Radius * s < 0.5f && hx * s >= 1f && hy * s >= 1f)
        {
            PlainQuad(in f, -hx, -hy, hx, hy, in color);
            return;
        }
        UseShapes();
        float px = 1f / s;
        float r = Math.Clamp(c.Radius, MathF.Min(0.5f * px, MathF.Min(hx, hy)), MathF.Min(hx, hy));
        float ex = hx + px, ey = hy + px;
        float inv = 1f / r;
        Emit(in f, ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, 1f,
            -ex, -ey, ex, ey, -ex * inv, ey * inv, ex * inv, -ey * inv, in color);
    }

    /// <summary>An ellipse filling the rectangle: the atlas's white disc, stretched and tinted, through the plain path.</summary>
    private void DrawEllipse(in DrawCommand c)
    {
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.05f || hy * s < 0.05f) return;
        var color = QuadWriter.Rgba.From(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        var disc = _sprites.Disc;
        if (disc.Texture == 0) return;
        UsePlain();
        float lod = LodCode(disc.Texture, SpriteAtlas.DiscSize / (2f * MathF.Min(hx, hy) * s));
        Emit(in f, disc.Texture, 0f, lod, 1f, -hx, -hy, hx, hy, disc.U0, disc.V0, disc.U1, disc.V1, in color);
    }

    /// <summary>A vertical gradient from Color (top edge) to Color2 (bottom edge): vertex colours on a plain quad, anti-aliased when turned.</summary>
    private void DrawGradient(in DrawCommand c)
    {
        if (c.Color.A <= 0.002f && c.Color2.A <= 0.002f) return;
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.01f || hy * s < 0.01f) return;
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        var top = QuadWriter.Rgba.From(c.Color);
        var bottom = QuadWriter.Rgba.From(c.Color2);
        if (f.IsAxisAligned && _sprites.Disc.Texture != 0)
        {
            UsePlain();
            var d = _sprites.Disc;
            float u = (d.U0 + d.U1) * 0.5f, v = (d.V0 + d.V1) * 0.5f;
            QuadWriter.Gradient(d.Texture, 0f, 1f, 1f,
                f.X(-hx, hy), f.Y(-hx, hy), u, v, f.X(-hx, -hy), f.Y(-hx, -hy), u, v,
                f.X(hx, -hy), f.Y(hx, -hy), u, v, f.X(hx, hy), f.Y(hx, hy), u, v, in top, in bottom);
            return;
        }
        UseShapes();
        float px = 1f / s;
        float r = MathF.Min(0.5f * px, MathF.Min(hx, hy));
        float inv = 1f / r;
        float ex = hx + px, ey = hy + px;
        QuadWriter.Gradient(ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, 1f,
            f.X(-ex, ey), f.Y(-ex, ey), -ex * inv, ey * inv,
            f.X(-ex, -ey), f.Y(-ex, -ey), -ex * inv, -ey * inv,
            f.X(ex, -ey), f.Y(ex, -ey), ex * inv, -ey * inv,
            f.X(ex, ey), f.Y(ex, ey), ex * inv, ey * inv,
            in top, in bottom);
    }

    /// <summary>
    /// Dims the canvas except a rotated rounded-rectangle hole (a capsule when the radius is half the short side):
    /// the distance field only over the hole's own rectangle (its rim), plain quads for the rest, which reach no
    /// further than the canvas.
    /// </summary>
    private void DrawDim(in DrawCommand c)
    {
        var color = QuadWriter.Rgba.From(c.Color);
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        // The canvas in the hole's frame: exact when the hole is not turned, else a square around it that holds the canvas.
        float left, right, bottom, top;
        if (f.IsAxisAligned)
        {
            left = -CanvasHalfWidth - c.X; right = CanvasHalfWidth - c.X;
            bottom = -CanvasHalfHeight - c.Y; top = CanvasHalfHeight - c.Y;
        }
        else
        {
            float dx = CanvasHalfWidth + MathF.Abs(c.X), dy = CanvasHalfHeight + MathF.Abs(c.Y);
            float reach = MathF.Sqrt(dx * dx + dy * dy);
            left = bottom = -reach; right = top = reach;
        }
        if (hx * s < 0.5f || hy * s < 0.5f || !_shader.IsValid)
        {
            PlainQuad(in f, left, bottom, right, top, in color);
            return;
        }
        float px = 1f / s;
        // The rim: the hole's rectangle and a pixel around it, where the rounded edge is.
        float rx = hx + px, ry = hy + px;
        float x0 = MathF.Max(left, -rx), x1 = MathF.Min(right, rx), y0 = MathF.Max(bottom, -ry), y1 = MathF.Min(top, ry);
        if (top > ry) PlainQuad(in f, left, ry, right, top, in color);
        if (bottom < -ry) PlainQuad(in f, left, bottom, right, -ry, in color);
        if (y1 > y0)
        {
            if (left < -rx) PlainQuad(in f, left, y0, -rx, y1, in color);
            if (right > rx) PlainQuad(in f, rx, y0, right, y1, in color);
        }
        if (x1 <= x0 || y1 <= y0) return;
        UseShapes();
        float r = Math.Clamp(c.Radius, 0.5f / s, MathF.Min(hx, hy));
        float inv = 1f / r;
        Emit(in f, ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, -1f,
            x0, y0, x1, y1, x0 * inv, y1 * inv, x1 * inv, y0 * inv, in color);
    }

    /// <summary>A flat-coloured quad through the flat path (no texture read; the plain path with the white centre of the atlas's disc if the flat shader is missing).</summary>
    private void PlainQuad(in Frame f, float x0, float y0, float x1, float y1, in QuadWriter.Rgba color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var d = _sprites.Disc;
        if (d.Texture == 0) { Emit(in f, _white, 0f, 0f, 1f, x0, y0, x1, y1, 0.5f, 0.5f, 0.5f, 0.5f, in color); return; }
        UseFlat();
        float u = (d.U0 + d.U1) * 0.5f, v = (d.V0 + d.V1) * 0.5f;
        Emit(in f, d.Texture, 0f, 1f, 1f, x0, y0, x1, y1, u, v, u, v, in color);
    }
}
