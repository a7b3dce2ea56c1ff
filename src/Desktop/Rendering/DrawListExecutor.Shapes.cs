using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor
{
    /// <summary>A rectangle, rounded when it has a radius; every edge is anti-aliased, rotated or not.</summary>
    private void DrawRect(in DrawCommand c)
    {
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.01f || hy * s < 0.01f) return;
        var color = QuadWriter.Rgba.From(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        float px = 1f / s;
        float r = Math.Clamp(c.Radius, MathF.Min(0.5f * px, MathF.Min(hx, hy)), MathF.Min(hx, hy));
        float ex = hx + px, ey = hy + px;
        float inv = 1f / r;
        Emit(in f, ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, 1f,
            -ex, -ey, ex, ey, -ex * inv, ey * inv, ex * inv, -ey * inv, in color);
    }

    /// <summary>An ellipse filling the rectangle, anti-aliased.</summary>
    private void DrawEllipse(in DrawCommand c)
    {
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.05f || hy * s < 0.05f) return;
        var color = QuadWriter.Rgba.From(c.Color);
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        float px = 1f / s;
        float ex = hx + px, ey = hy + px;
        Emit(in f, ShapeTexture, -1f, 0f, 1f, -ex, -ey, ex, ey, -ex / hx, ey / hy, ex / hx, -ey / hy, in color);
    }

    /// <summary>A vertical gradient from Color (top edge) to Color2 (bottom edge), with anti-aliased edges.</summary>
    private void DrawGradient(in DrawCommand c)
    {
        if (c.Color.A <= 0.002f && c.Color2.A <= 0.002f) return;
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        if (hx * s < 0.01f || hy * s < 0.01f) return;
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        var top = QuadWriter.Rgba.From(c.Color);
        var bottom = QuadWriter.Rgba.From(c.Color2);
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

    /// <summary>Dims the canvas except a rotated rounded-rectangle hole (a capsule when the radius is half the short side).</summary>
    private void DrawDim(in DrawCommand c)
    {
        var color = QuadWriter.Rgba.From(c.Color);
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        float s = _view.Scale;
        // Far enough in every direction to cover the canvas from wherever the hole is.
        float reach = 2300f + MathF.Abs(c.X) + MathF.Abs(c.Y) + hx + hy;
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        if (hx * s < 0.5f || hy * s < 0.5f || !_shader.IsValid)
        {
            Emit(in f, _white, 0f, 0f, 1f, -reach, -reach, reach, reach, 0.5f, 0.5f, 0.5f, 0.5f, in color);
            return;
        }
        float r = Math.Clamp(c.Radius, 0.5f / s, MathF.Min(hx, hy));
        float inv = 1f / r;
        Emit(in f, ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, -1f,
            -reach, -reach, reach, reach, -reach * inv, reach * inv, reach * inv, -reach * inv, in color);
    }
}
