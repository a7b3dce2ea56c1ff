using WordLobby.Desktop.View;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// A dim over the canvas (the tutorials' spotlight) without blending a dark quad over the whole window: what lies
/// under the dim is drawn already dimmed (the shaders' dimmed variants darken each premultiplied output and add the
/// dim's colour in proportion to its coverage, a few operations a pixel), then the hole's region alone is drawn again
/// undimmed, and the rounded rim dims what lies outside the hole in that region. Blending premultiplied colours is
/// linear, so dimming every layer this way gives the same picture as dimming the finished one.
/// </summary>
internal sealed partial class DrawListExecutor
{
    /// <summary>Strips a turned hole's region is drawn again in, so the strips follow its slant.</summary>
    private const int MaxHoleStrips = 16;
    /// <summary>Height of a strip, in window pixels.</summary>
    private const int HoleStripPixels = 24;

    /// <summary>Set while the hole's region is drawn again: soft layers are not drawn again, their texture is put down.</summary>
    private bool _replaying;

    /// <summary>The index of the list's first dim when it can be drawn through the dimmed shaders (not clipped, not inside a soft layer), else −1.</summary>
    private int DimToApply(ReadOnlySpan<DrawCommand> commands)
    {
        if (!_shader.DimIsValid) return -1;
        int layers = 0, clips = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.BeginSoftLayer: layers++; break;
                case DrawKind.EndSoftLayer: layers--; break;
                case DrawKind.PushClip: clips++; break;
                case DrawKind.PopClip: clips = Math.Max(0, clips - 1); break;
                case DrawKind.DimWithHole:
                    return c.Color.A > 0.002f && layers <= 0 && clips == 0 ? i : -1;
            }
        }
        return -1;
    }

    /// <summary>The one strip an unturned hole's region is drawn again in, when the backdrop put down there first hides all below it; else empty.</summary>
    private (int X, int Y, int W, int H) _overdrawn;

    /// <summary>
    /// Finds the region of an unturned hole (<paramref name="dim"/>) that will be drawn again from an opaque backdrop up:
    /// whatever lies wholly inside it is not worth drawing dimmed first, since all of it is painted over.
    /// </summary>
    private void PlanOverdrawn(in DrawCommand dim)
    {
        _overdrawn = default;
        float s = _view.Scale;
        float hx = dim.Width * 0.5f, hy = dim.Height * 0.5f;
        if (dim.Rotation != 0f || hx * s < 0.5f || hy * s < 0.5f) return;
        var canvas = _view.CanvasPixels;
        float px = 1f / s;
        float left = _view.ToWindowX(dim.X - hx - px), right = _view.ToWindowX(dim.X + hx + px);
        float top = _view.ToWindowY(dim.Y + hy + px), bottom = _view.ToWindowY(dim.Y - hy - px);
        int ya = Math.Max(canvas.Y, (int)MathF.Floor(top)), yb = Math.Min(canvas.Y + canvas.Height, (int)MathF.Ceiling(bottom));
        int xa = Math.Max(canvas.X, (int)MathF.Floor(left)), xb = Math.Min(canvas.X + canvas.Width, (int)MathF.Ceiling(right));
        if (xb > xa && yb > ya) _overdrawn = (xa, ya, xb - xa, yb - ya);
    }

    /// <summary>
    /// True when the command at <paramref name="index"/>, drawn under the dim, lies wholly inside the hole's region and that
    /// region is drawn again from the opaque backdrop up, so nothing of it would be left on screen.
    /// </summary>
    private bool IsOverdrawn(in DrawCommand c, int index)
    {
        if (_overdrawn.W <= 0 || !_layerOpaque || _layerFinish < 0 || index <= _layerFinish || _layerStart < 0) return false;
        // A plain sprite covers its rectangle exactly; anything else gets the usual margin for soft edges.
        var box = c.Kind == DrawKind.Sprite && c.Rotation == 0f
            ? (c.X - MathF.Abs(c.Width) * 0.5f, c.Y - MathF.Abs(c.Height) * 0.5f, c.X + MathF.Abs(c.Width) * 0.5f, c.Y + MathF.Abs(c.Height) * 0.5f)
            : Bounds(in c);
        return Within(_view, box, _overdrawn);
    }

    /// <summary>True when the canvas box (y up) lies wholly inside the window rectangle <paramref name="region"/> (y down).</summary>
    internal static bool Within(CanvasView view, (float X0, float Y0, float X1, float Y1) box, (int X, int Y, int W, int H) region)
    {
        if (box.X1 < box.X0 || box.Y1 < box.Y0) return false;
        return view.ToWindowX(box.X0) >= region.X && view.ToWindowX(box.X1) <= region.X + region.W
            && view.ToWindowY(box.Y1) >= region.Y && view.ToWindowY(box.Y0) <= region.Y + region.H;
    }

    /// <summary>
    /// Draws the commands before the dim again over the hole's region (strips that follow a turned hole), undarkened,
    /// each strip then darkened outside the hole by the rim's distance field.
    /// </summary>
    private void DrawHole(ReadOnlySpan<DrawCommand> commands, int dimIndex)
    {
        ref readonly var c = ref commands[dimIndex];
        double plainBefore = QuadWriter.PlainPixels, shapeBefore = QuadWriter.ShapePixels;
        float s = _view.Scale;
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        var canvas = _view.CanvasPixels;
        var f = new Frame(_view, c.X, c.Y, c.Rotation);
        if (hx * s >= 0.5f && hy * s >= 0.5f)
        {
            float px = 1f / s;
            float rx = hx + px, ry = hy + px;
            Span<float> qx = stackalloc float[4];
            Span<float> qy = stackalloc float[4];
            qx[0] = f.X(-rx, ry); qy[0] = f.Y(-rx, ry);
            qx[1] = f.X(-rx, -ry); qy[1] = f.Y(-rx, -ry);
            qx[2] = f.X(rx, -ry); qy[2] = f.Y(rx, -ry);
            qx[3] = f.X(rx, ry); qy[3] = f.Y(rx, ry);
            float minY = MathF.Min(MathF.Min(qy[0], qy[1]), MathF.Min(qy[2], qy[3]));
            float maxY = MathF.Max(MathF.Max(qy[0], qy[1]), MathF.Max(qy[2], qy[3]));
            int top = Math.Max(canvas.Y, (int)MathF.Floor(minY)), bottom = Math.Min(canvas.Y + canvas.Height, (int)MathF.Ceiling(maxY));
            int strips = f.IsAxisAligned ? 1 : Math.Clamp((bottom - top + HoleStripPixels - 1) / HoleStripPixels, 1, MaxHoleStrips);
            var color = QuadWriter.Rgba.From(c.Color);
            float r = Math.Clamp(c.Radius, 0.5f / s, MathF.Min(hx, hy));
            Span<float> pieces = stackalloc float[4 * MaxRimPieces];
            for (int k = 0; k < strips && bottom > top; k++)
            {
                int ya = top + (bottom - top) * k / strips, yb = top + (bottom - top) * (k + 1) / strips;
                if (yb <= ya || !SpanAcross(qx, qy, ya, yb, out float minX, out float maxX)) continue;
                int xa = Math.Max(canvas.X, (int)MathF.Floor(minX)), xb = Math.Min(canvas.X + canvas.Width, (int)MathF.Ceiling(maxX));
                if (xb <= xa) continue;
                _clips.Reset((xa, ya, xb - xa, yb - ya));
                _replaying = true;
                _coverNext = 0;
                DrawRange(commands, 0, dimIndex);
                _replaying = false;
                _clips.Reset((xa, ya, xb - xa, yb - ya));
                // The rim over the strip: the distance field darkens all of it that is outside the hole.
                f.Local(xa, ya, out float ax, out float ay);
                f.Local(xb, ya, out float bx, out float by);
                f.Local(xa, yb, out float cx, out float cy);
                f.Local(xb, yb, out float dx, out float dy);
                float lx0 = MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx)) - px, lx1 = MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx)) + px;
                float ly0 = MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy)) - px, ly1 = MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy)) + px;
                UseShapes();
                if (!f.IsAxisAligned) { RimPiece(in f, hx, hy, r, lx0, ly0, lx1, ly1, in color); continue; }
                // An unturned hole: the rim is left out of the hole's inside, where it would darken nothing.
                int n = RimPieces(hx, hy, r, 2f * px, lx0, ly0, lx1, ly1, pieces);
                for (int p = 0; p < n; p++)
                    RimPiece(in f, hx, hy, r, pieces[4 * p], pieces[4 * p + 1], pieces[4 * p + 2], pieces[4 * p + 3], in color);
            }
        }
        _clips.Reset(canvas);
        if (DumpNext != null) Dump(in c, QuadWriter.PlainPixels - plainBefore, QuadWriter.ShapePixels - shapeBefore);
    }

    /// <summary>The rim's distance field over the local rectangle (x0, y0)–(x1, y1) (its texture coordinates are the local ones in units of the radius).</summary>
    private void RimPiece(in Frame f, float hx, float hy, float r, float x0, float y0, float x1, float y1, in QuadWriter.Rgba color)
    {
        float inv = 1f / r;
        Emit(in f, ShapeTexture, (hx - r) * inv + 1f, (hy - r) * inv + 1f, -1f, x0, y0, x1, y1, x0 * inv, y1 * inv, x1 * inv, y0 * inv, in color);
    }

    /// <summary>Rectangles <see cref="RimPieces"/> writes, at most.</summary>
    internal const int MaxRimPieces = 8;

    /// <summary>
    /// The parts of the box (x0, y0)–(x1, y1) (local to an unturned hole of half size (hx, hy) and corner radius r, y up)
    /// that the rim must still be drawn over: the box less the hole's inside deeper than <paramref name="margin"/>
    /// (there the rim's distance field darkens nothing). Writes (x0, y0, x1, y1) per piece, returns how many; the
    /// pieces do not overlap and share their edges exactly, so no pixel is darkened twice. A hole too small for a
    /// margin inside it gets the whole box.
    /// </summary>
    internal static int RimPieces(float hx, float hy, float r, float margin, float x0, float y0, float x1, float y1, Span<float> pieces)
    {
        int n = 0;
        if (x1 <= x0 || y1 <= y0) return 0;
        if (r < margin || hx <= margin || hy <= margin)
        {
            Piece(pieces, ref n, x0, y0, x1, y1);
            return n;
        }
        // The inside that is left out is a cross: the straight parts' span in full width and in full height, less the margin.
        float ix = hx - r, iy = hy - r, ox = hx - margin, oy = hy - margin;
        Span<float> ys = [y0, Math.Clamp(-oy, y0, y1), Math.Clamp(-iy, y0, y1), Math.Clamp(iy, y0, y1), Math.Clamp(oy, y0, y1), y1];
        for (int row = 0; row < 5; row++)
        {
            float ya = ys[row], yb = ys[row + 1];
            if (yb <= ya) continue;
            // Rows 1 and 3 hold the corners' span (the cross's upright part left out), row 2 its bar; rows 0 and 4 the rims above and below.
            float gap = row switch { 0 or 4 => 0f, 2 => ox, _ => ix };
            if (gap <= 0f) { Piece(pieces, ref n, x0, ya, x1, yb); continue; }
            Piece(pieces, ref n, x0, ya, Math.Clamp(-gap, x0, x1), yb);
            Piece(pieces, ref n, Math.Clamp(gap, x0, x1), ya, x1, yb);
        }
        return n;
    }

    private static void Piece(Span<float> pieces, ref int n, float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        pieces[4 * n] = x0; pieces[4 * n + 1] = y0; pieces[4 * n + 2] = x1; pieces[4 * n + 3] = y1;
        n++;
    }

    /// <summary>
    /// True when the canvas box (x0, y0)–(x1, y1) (y up) may reach into the window rectangle <paramref name="clip"/>
    /// (window pixels, y down); a box that only touches it covers none of its pixels.
    /// </summary>
    internal static bool Reaches(CanvasView view, (float X0, float Y0, float X1, float Y1) box, (int X, int Y, int W, int H) clip)
    {
        if (box.X1 < box.X0 || box.Y1 < box.Y0) return false; // draws nothing
        float left = view.ToWindowX(box.X0), right = view.ToWindowX(box.X1);
        float top = view.ToWindowY(box.Y1), bottom = view.ToWindowY(box.Y0);
        return left < clip.X + clip.W && right > clip.X && top < clip.Y + clip.H && bottom > clip.Y;
    }

    /// <summary>The x extent of the convex quad (qx, qy) between window rows ya and yb.</summary>
    internal static bool SpanAcross(ReadOnlySpan<float> qx, ReadOnlySpan<float> qy, float ya, float yb, out float minX, out float maxX)
    {
        minX = float.MaxValue; maxX = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            int j = (i + 1) & 3;
            float x0 = qx[i], y0 = qy[i], x1 = qx[j], y1 = qy[j];
            if (y0 >= ya && y0 <= yb) { minX = MathF.Min(minX, x0); maxX = MathF.Max(maxX, x0); }
            if (y1 == y0) continue;
            for (int e = 0; e < 2; e++)
            {
                float y = e == 0 ? ya : yb;
                float t = (y - y0) / (y1 - y0);
                if (t < 0f || t > 1f) continue;
                float x = x0 + (x1 - x0) * t;
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            }
        }
        return maxX >= minX;
    }
}
