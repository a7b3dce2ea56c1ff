using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Plates over the backdrop. A nine-sliced plate whose middle is one colour and nearly opaque hides the backdrop
/// under it but for a few per cent; shading the backdrop there and then blending the middle over it costs two
/// layers of pixels for what is, to the eye, one. So when nothing else has been drawn over that part of the
/// backdrop, the backdrop leaves the middle out and the middle is put down opaque, in the colour it would have had
/// over the backdrop (the backdrop's gradient and faint circles evaluated at the corners of a coarse grid; what
/// little shows through varies slowly, and what the grid misses stays below a colour step).
/// </summary>
internal sealed partial class DrawListExecutor
{
    /// <summary>Plates whose middles are put down with the backdrop this frame, at most this many.</summary>
    private const int MaxCovers = 8;
    /// <summary>Plates looked at a frame, at most (each is checked against everything drawn before it).</summary>
    private const int MaxCoverCandidates = 32;
    /// <summary>Least opacity (of 255) of a middle put down opaque: what shows through must stay faint.</summary>
    private const int CoverMinAlpha = 230;
    /// <summary>Largest cell of a cover's grid, in window pixels.</summary>
    private const float CoverCell = 96f;

    private readonly int[] _coverIndex = new int[MaxCovers];
    /// <summary>Each cover's middle in window pixels (left, top, right, bottom) and its local rectangle on the canvas.</summary>
    private readonly (float X0, float Y0, float X1, float Y1)[] _coverWindow = new (float, float, float, float)[MaxCovers];
    private readonly (float X0, float Y0, float X1, float Y1)[] _coverCanvas = new (float, float, float, float)[MaxCovers];
    private readonly QuadWriter.Rgba[] _coverColour = new QuadWriter.Rgba[MaxCovers];
    private int _coverCount, _coverNext;
    /// <summary>The commands of the layer put down this frame (its gradient and circles), for the colour under a cover.</summary>
    private int _layerFrom, _layerTo;

    /// <summary>
    /// Finds the plates after the layer (from <paramref name="from"/>) whose middles can be put down with it: unturned,
    /// unclipped, nearly opaque, and over a part of the backdrop that nothing drawn since covers.
    /// </summary>
    private void PlanCovers(ReadOnlySpan<DrawCommand> commands, int from)
    {
        _coverCount = 0;
        _coverNext = 0;
        _layerFrom = _layerStart + 1;
        _layerTo = from;
        if (!_layerOpaque || !_shader.FlatIsValid || _layerStart < 0) return;
        int depth = 0, candidates = 0;
        for (int i = from; i < commands.Length && _coverCount < MaxCovers && candidates < MaxCoverCandidates; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip: depth++; continue;
                case DrawKind.PopClip: depth = Math.Max(0, depth - 1); continue;
                case DrawKind.DimWithHole: return; // over a dim nothing is backdrop any more
                case DrawKind.BeginSoftLayer: case DrawKind.EndSoftLayer: continue;
            }
            if (depth != 0 || c.Kind != DrawKind.Sprite || !c.Sliced || c.Rotation != 0f) continue;
            if (!_sprites.TryGet(c.Sprite, out var entry) || !entry.FlatMiddle) continue;
            var color = entry.Tint(c.Color);
            var m = entry.Middle;
            var tinted = new QuadWriter.Rgba(Mul(m.R, color.R), Mul(m.G, color.G), Mul(m.B, color.B), Mul(m.A, color.A));
            if (tinted.A < CoverMinAlpha) continue;
            if (!FlatMiddleRect(in c, in entry, out float x0, out float y0, out float x1, out float y1)) continue;
            candidates++;
            // The middle in canvas units (y up), and nothing drawn since the layer may reach into it.
            float cx0 = c.X + x0, cx1 = c.X + x1, cy0 = c.Y + y0, cy1 = c.Y + y1;
            if (AnyDrawnOver(commands, from, i, cx0, cy0, cx1, cy1)) continue;
            if (!BackdropIsFaintOver(commands, cx0, cy0, cx1, cy1, tinted.A)) continue;
            var f = new Frame(_view, c.X, c.Y, 0f);
            int k = _coverCount++;
            _coverIndex[k] = i;
            _coverWindow[k] = (f.X(x0, y1), f.Y(x0, y1), f.X(x1, y0), f.Y(x1, y0));
            _coverCanvas[k] = (cx0, cy0, cx1, cy1);
            _coverColour[k] = tinted;
        }
    }

    /// <summary>True when the sprite command at <see cref="_current"/> is a plate whose middle went down with the backdrop.</summary>
    private bool MiddleIsCovered()
    {
        while (_coverNext < _coverCount && _coverIndex[_coverNext] < _current) _coverNext++;
        return _coverNext < _coverCount && _coverIndex[_coverNext] == _current;
    }

    /// <summary>True when a command in [from, to) that draws anything may reach into the canvas rectangle.</summary>
    private bool AnyDrawnOver(ReadOnlySpan<DrawCommand> commands, int from, int to, float x0, float y0, float x1, float y1)
    {
        for (int j = from; j < to; j++)
        {
            ref readonly var d = ref commands[j];
            if (d.Kind is DrawKind.PushClip or DrawKind.PopClip or DrawKind.BeginSoftLayer or DrawKind.EndSoftLayer) continue;
            if (d.Color.A <= 0.002f && (d.Kind != DrawKind.GradientRect || d.Color2.A <= 0.002f)) continue;
            var b = Bounds(in d);
            if (b.X0 < x1 && b.X1 > x0 && b.Y0 < y1 && b.Y1 > y0) return true;
        }
        return false;
    }

    /// <summary>
    /// True when the layer under the rectangle is its gradient and circles, which <see cref="LayerColour"/> follows,
    /// and whatever else of it reaches there would change the middle by less than a colour step.
    /// </summary>
    private bool BackdropIsFaintOver(ReadOnlySpan<DrawCommand> commands, float x0, float y0, float x1, float y1, int middleAlpha)
    {
        if (_layerFrom >= _layerTo || !IsOpaqueCanvasGradient(in commands[_layerFrom])) return false;
        float other = 0f;
        for (int j = _layerFrom + 1; j < _layerTo; j++)
        {
            ref readonly var d = ref commands[j];
            if (d.Kind is DrawKind.BeginSoftLayer or DrawKind.EndSoftLayer) continue;
            if (d.Kind is DrawKind.PushClip or DrawKind.PopClip) return false;
            if (d.Color.A <= 0.002f && d.Kind != DrawKind.GradientRect) continue;
            if (IsFollowedCircle(in d)) continue;
            var b = Bounds(in d);
            if (b.X0 < x1 && b.X1 > x0 && b.Y0 < y1 && b.Y1 > y0) other += MathF.Max(d.Color.A, d.Kind == DrawKind.GradientRect ? d.Color2.A : 0f);
        }
        return other * (255 - middleAlpha) < 1f;
    }

    private static bool IsFollowedCircle(in DrawCommand d) =>
        d.Kind == DrawKind.Ellipse && (d.Rotation == 0f || MathF.Abs(d.Width - d.Height) < 0.5f) && d.Width > 0f && d.Height > 0f;

    /// <summary>The layer's colour (opaque, straight) at a canvas point: its gradient, then its faint circles over it.</summary>
    private (float R, float G, float B) LayerColour(ReadOnlySpan<DrawCommand> commands, float x, float y, bool hardEdges = false)
    {
        ref readonly var g = ref commands[_layerFrom];
        float t = Math.Clamp((g.Y + g.Height * 0.5f - y) / g.Height, 0f, 1f);
        float r = g.Color.R + (g.Color2.R - g.Color.R) * t, gr = g.Color.G + (g.Color2.G - g.Color.G) * t, b = g.Color.B + (g.Color2.B - g.Color.B) * t;
        // A circle's edge is soft over about one texel of the layer.
        float texel = MathF.Max(1f, _layerTexel);
        for (int j = _layerFrom + 1; j < _layerTo; j++)
        {
            ref readonly var d = ref commands[j];
            if (!IsFollowedCircle(in d) || d.Color.A <= 0.002f) continue;
            float hx = d.Width * 0.5f, hy = d.Height * 0.5f;
            float nx = (x - d.X) / hx, ny = (y - d.Y) / hy;
            float dist = MathF.Sqrt(nx * nx + ny * ny);
            float cover = hardEdges ? (dist < 1f ? 1f : 0f) : Math.Clamp(0.5f + (1f - dist) * MathF.Min(hx, hy) / texel, 0f, 1f);
            float a = Math.Clamp(d.Color.A, 0f, 1f) * cover;
            r += (d.Color.R - r) * a; gr += (d.Color.G - gr) * a; b += (d.Color.B - b) * a;
        }
        return (r, gr, b);
    }

    /// <summary>Canvas units of one texel of the layer's texture.</summary>
    private float _layerTexel = 4f;

    /// <summary>A conservative canvas rectangle (x0, y0, x1, y1; y up) that holds everything the command draws.</summary>
    private (float X0, float Y0, float X1, float Y1) Bounds(in DrawCommand d)
    {
        const float margin = 4f; // anti-aliased edges and rounding
        switch (d.Kind)
        {
            case DrawKind.DimWithHole:
                return (-CanvasHalfWidth, -CanvasHalfHeight, CanvasHalfWidth, CanvasHalfHeight);
            case DrawKind.Text:
            {
                if (!TextBounds(in d, out float lx0, out float ly0, out float lx1, out float ly1)) return (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue); // draws nothing
                if (d.Rotation == 0f) return (d.X + lx0 - margin, d.Y + ly0 - margin, d.X + lx1 + margin, d.Y + ly1 + margin);
                float reach = MathF.Sqrt(MathF.Max(lx0 * lx0, lx1 * lx1) + MathF.Max(ly0 * ly0, ly1 * ly1)) + margin;
                return (d.X - reach, d.Y - reach, d.X + reach, d.Y + reach);
            }
            default:
            {
                float hx = MathF.Abs(d.Width) * 0.5f, hy = MathF.Abs(d.Height) * 0.5f;
                if (d.Rotation != 0f) hx = hy = MathF.Sqrt(hx * hx + hy * hy);
                return (d.X - hx - margin, d.Y - hy - margin, d.X + hx + margin, d.Y + hy + margin);
            }
        }
    }

    /// <summary>The backdrop over the canvas rectangle (window pixels) less the covers' middles, in bands of rectangles.</summary>
    private void PutDownAround(float left, float top, float right, float bottom)
    {
        Span<float> ys = stackalloc float[2 * MaxCovers + 2];
        int n = 0;
        ys[n++] = top; ys[n++] = bottom;
        for (int k = 0; k < _coverCount; k++) { ys[n++] = _coverWindow[k].Y0; ys[n++] = _coverWindow[k].Y1; }
        ys = ys[..n];
        ys.Sort();
        Span<int> order = stackalloc int[MaxCovers];
        for (int band = 0; band + 1 < ys.Length; band++)
        {
            float ya = MathF.Max(top, ys[band]), yb = MathF.Min(bottom, ys[band + 1]);
            if (yb <= ya) continue;
            // The covers that span this band, left to right (they do not overlap one another).
            int m = 0;
            for (int k = 0; k < _coverCount; k++)
                if (_coverWindow[k].Y0 <= ya && _coverWindow[k].Y1 >= yb) order[m++] = k;
            for (int a = 1; a < m; a++)
                for (int b = a; b > 0 && _coverWindow[order[b]].X0 < _coverWindow[order[b - 1]].X0; b--)
                    (order[b], order[b - 1]) = (order[b - 1], order[b]);
            float x = left;
            for (int q = 0; q < m; q++)
            {
                var w = _coverWindow[order[q]];
                LayerPiece(x, ya, MathF.Min(w.X0, right), yb, left, top, right, bottom);
                x = MathF.Max(x, w.X1);
            }
            LayerPiece(x, ya, right, yb, left, top, right, bottom);
        }
    }

    /// <summary>The covers' middles, opaque: each the plate's middle colour with the backdrop's showing through it added in.</summary>
    private void DrawCovers()
    {
        if (_coverCount == 0) return;
        UseFlat();
        Span<QuadWriter.Rgba> upper = stackalloc QuadWriter.Rgba[33];
        Span<QuadWriter.Rgba> lower = stackalloc QuadWriter.Rgba[33];
        var commands = _list!.Commands;
        for (int k = 0; k < _coverCount; k++)
        {
            var w = _coverWindow[k];
            var cv = _coverCanvas[k];
            var m = _coverColour[k];
            int nx = Math.Clamp((int)MathF.Ceiling((w.X1 - w.X0) / CoverCell), 1, 32);
            int ny = Math.Clamp((int)MathF.Ceiling((w.Y1 - w.Y0) / CoverCell), 1, 32);
            for (int j = 0; j <= ny; j++)
            {
                float cy = cv.Y1 + (cv.Y0 - cv.Y1) * j / ny; // top row first
                for (int i = 0; i <= nx; i++)
                {
                    float cx = cv.X0 + (cv.X1 - cv.X0) * i / nx;
                    var (r, g, b) = LayerColour(commands, cx, cy);
                    lower[i] = Over(m, r, g, b);
                }
                if (j > 0)
                {
                    float y0 = w.Y0 + (w.Y1 - w.Y0) * (j - 1) / ny, y1 = j == ny ? w.Y1 : w.Y0 + (w.Y1 - w.Y0) * j / ny;
                    for (int i = 0; i < nx; i++)
                    {
                        float x0 = w.X0 + (w.X1 - w.X0) * i / nx, x1 = i + 1 == nx ? w.X1 : w.X0 + (w.X1 - w.X0) * (i + 1) / nx;
                        QuadWriter.Corners(0, 0f, 1f, 1f, x0, y0, 0f, 0f, x0, y1, 0f, 0f, x1, y1, 0f, 0f, x1, y0, 0f, 0f,
                            upper[i], lower[i], lower[i + 1], upper[i + 1]);
                    }
                }
                lower[..(nx + 1)].CopyTo(upper);
            }
        }
    }

    /// <summary>A premultiplied colour over an opaque straight one.</summary>
    private static QuadWriter.Rgba Over(QuadWriter.Rgba top, float r, float g, float b)
    {
        float k = (255 - top.A) / 255f;
        return new QuadWriter.Rgba(ToByte(top.R + k * 255f * r), ToByte(top.G + k * 255f * g), ToByte(top.B + k * 255f * b), 255);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
