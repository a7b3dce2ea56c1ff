using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The backdrop is a vertical gradient with faint circles over it. Away from the circles' edges its colour changes
/// only from top to bottom, which vertex colours draw exactly and far more cheaply than a stretched texture. So an
/// opaque backdrop of a gradient and circles is put down in horizontal bands: in each band the texture is read only
/// where a circle's (soft) edge passes, and the stretches between are quads of one colour along x, shaded from the
/// band's top to its bottom with the colour the layer has there. The covers' middles are left out.
/// </summary>
internal sealed partial class DrawListExecutor
{
    /// <summary>Circles of a layer that can be put down in bands, at most.</summary>
    private const int MaxBandCircles = 16;
    /// <summary>Height of a band, in window pixels at full size.</summary>
    private const float BandPixels = 24f;
    /// <summary>Half the width, in the layer's texels, of the strip around a circle's edge where its texture is read.</summary>
    private const float EdgeTexels = 2.5f;
    /// <summary>Stretches of one colour narrower than this (window pixels) are read from the texture with their neighbours.</summary>
    private const float MinFlatPixels = 6f;

    /// <summary>The layer is its opaque gradient and circles only (and at most <see cref="MaxBandCircles"/> of them).</summary>
    private bool _layerSmooth;

    /// <summary>Decides <see cref="_layerSmooth"/> for the layer whose commands are [_layerStart + 1, to).</summary>
    private void CheckLayerSmooth(ReadOnlySpan<DrawCommand> commands, int to)
    {
        _layerSmooth = false;
        if (!_layerOpaque || !_shader.FlatIsValid || _layerStart < 0 || _layerStart + 1 >= to) return;
        if (!IsOpaqueCanvasGradient(in commands[_layerStart + 1])) return;
        int circles = 0;
        for (int j = _layerStart + 2; j < to; j++)
        {
            ref readonly var d = ref commands[j];
            if (d.Kind is DrawKind.BeginSoftLayer or DrawKind.EndSoftLayer) continue;
            if (d.Color.A <= 0.002f && d.Kind != DrawKind.GradientRect) continue;
            if (!IsFollowedCircle(in d) || ++circles > MaxBandCircles) return;
        }
        _layerSmooth = true;
    }

    private void PutDownInBands(float left, float top, float right, float bottom)
    {
        var commands = _list!.Commands;
        float s = _view.Scale;
        Span<float> cx = stackalloc float[MaxBandCircles];
        Span<float> cy = stackalloc float[MaxBandCircles];
        Span<float> cr = stackalloc float[MaxBandCircles];
        int n = 0;
        for (int j = _layerFrom + 1; j < _layerTo && n < MaxBandCircles; j++)
        {
            ref readonly var d = ref commands[j];
            if (!IsFollowedCircle(in d) || d.Color.A <= 0.002f) continue;
            cx[n] = _view.ToWindowX(d.X); cy[n] = _view.ToWindowY(d.Y); cr[n] = MathF.Min(d.Width, d.Height) * 0.5f * s;
            n++;
        }
        float margin = EdgeTexels * _layerTexel * s + 1f;
        float band = MathF.Max(8f, BandPixels * s);
        // Band edges: a regular grid plus the covers' top and bottom edges.
        int rows = (int)MathF.Ceiling((bottom - top) / band);
        Span<float> ys = stackalloc float[rows + 2 + 2 * MaxCovers];
        int ny = 0;
        for (int r = 0; r < rows; r++) ys[ny++] = top + r * band;
        ys[ny++] = bottom;
        for (int k = 0; k < _coverCount; k++) { ys[ny++] = _coverWindow[k].Y0; ys[ny++] = _coverWindow[k].Y1; }
        ys = ys[..ny];
        ys.Sort();
        Span<float> xs = stackalloc float[4 * MaxBandCircles + 2 * MaxCovers + 2];
        Span<float> e0 = stackalloc float[2 * MaxBandCircles];
        Span<float> e1 = stackalloc float[2 * MaxBandCircles];
        var clip = QuadWriter.Clip;
        // Two passes so that each shader is bound once: the texture along the edges, then the flat stretches.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 0) UsePlain(); else UseFlat();
            for (int b = 0; b + 1 < ys.Length; b++)
            {
                float ya = MathF.Max(top, ys[b]), yb = MathF.Min(bottom, ys[b + 1]);
                if (yb <= ya || yb <= clip.Y || ya >= clip.Y + clip.H) continue; // a band outside the scissor is not sent
                int ne = EdgeStrips(cx, cy, cr, n, ya, yb, margin, left, right, e0, e1);
                int nx = 0;
                xs[nx++] = left; xs[nx++] = right;
                for (int i = 0; i < ne; i++) { xs[nx++] = e0[i]; xs[nx++] = e1[i]; }
                for (int k = 0; k < _coverCount; k++)
                {
                    var w = _coverWindow[k];
                    if (w.Y0 <= ya && w.Y1 >= yb) { xs[nx++] = Math.Clamp(w.X0, left, right); xs[nx++] = Math.Clamp(w.X1, left, right); }
                }
                var cuts = xs[..nx];
                cuts.Sort();
                // Runs of the same kind between the cuts: 0 flat, 1 texture, 2 a cover (left out).
                float runStart = left;
                int runKind = -1;
                for (int i = 0; i + 1 < cuts.Length; i++)
                {
                    float xa = cuts[i], xb = cuts[i + 1];
                    if (xb <= xa) continue;
                    int kind = Kind((xa + xb) * 0.5f, ya, yb, e0, e1, ne);
                    if (kind == 0 && xb - xa < MinFlatPixels) kind = 1;
                    if (kind != runKind)
                    {
                        if (runKind >= 0) BandPiece(commands, pass, runKind, runStart, ya, xa, yb, left, top, right, bottom);
                        runStart = xa;
                        runKind = kind;
                    }
                }
                if (runKind >= 0) BandPiece(commands, pass, runKind, runStart, ya, right, yb, left, top, right, bottom);
            }
        }
    }

    /// <summary>What lies at x in the band: a cover's middle (2), a circle's edge (1) or a stretch of one colour along x (0).</summary>
    private int Kind(float x, float ya, float yb, ReadOnlySpan<float> e0, ReadOnlySpan<float> e1, int ne)
    {
        for (int k = 0; k < _coverCount; k++)
        {
            var w = _coverWindow[k];
            if (w.Y0 <= ya && w.Y1 >= yb && x > w.X0 && x < w.X1) return 2;
        }
        for (int i = 0; i < ne; i++)
            if (x > e0[i] && x < e1[i]) return 1;
        return 0;
    }

    private void BandPiece(ReadOnlySpan<DrawCommand> commands, int pass, int kind, float x0, float y0, float x1, float y1,
        float left, float top, float right, float bottom)
    {
        if (x1 <= x0 || kind == 2 || (pass == 0) != (kind == 1)) return; // the texture in the first pass, flat in the second
        if (kind == 1) { LayerPiece(x0, y0, x1, y1, left, top, right, bottom); return; }
        float s = _view.Scale;
        float mx = ((x0 + x1) * 0.5f - _view.CentreX) / s;
        var (tr, tg, tb) = LayerColour(commands, mx, (_view.CentreY - y0) / s, hardEdges: true);
        var (br, bg, bb) = LayerColour(commands, mx, (_view.CentreY - y1) / s, hardEdges: true);
        var upper = new QuadWriter.Rgba(ToByte(tr * 255f), ToByte(tg * 255f), ToByte(tb * 255f), 255);
        var lower = new QuadWriter.Rgba(ToByte(br * 255f), ToByte(bg * 255f), ToByte(bb * 255f), 255);
        QuadWriter.Gradient(0, 0f, 1f, 1f, x0, y0, 0f, 0f, x0, y1, 0f, 0f, x1, y1, 0f, 0f, x1, y0, 0f, 0f, in upper, in lower);
    }

    /// <summary>
    /// The x ranges of the band [ya, yb] within <paramref name="margin"/> of a circle's edge (two per circle, or one
    /// across its top or bottom), clamped to [left, right]; returns how many.
    /// </summary>
    internal static int EdgeStrips(ReadOnlySpan<float> cx, ReadOnlySpan<float> cy, ReadOnlySpan<float> cr, int n,
        float ya, float yb, float margin, float left, float right, Span<float> e0, Span<float> e1)
    {
        int ne = 0;
        for (int i = 0; i < n; i++)
        {
            float outer = cr[i] + margin, inner = cr[i] - margin;
            float near = cy[i] < ya ? ya - cy[i] : cy[i] > yb ? cy[i] - yb : 0f;
            float far = MathF.Max(MathF.Abs(ya - cy[i]), MathF.Abs(yb - cy[i]));
            if (near >= outer) continue;
            float xo = MathF.Sqrt(outer * outer - near * near);
            float xi = inner > far ? MathF.Sqrt(inner * inner - far * far) : 0f;
            if (xi <= 0f) Add(e0, e1, ref ne, cx[i] - xo, cx[i] + xo, left, right);
            else
            {
                Add(e0, e1, ref ne, cx[i] - xo, cx[i] - xi, left, right);
                Add(e0, e1, ref ne, cx[i] + xi, cx[i] + xo, left, right);
            }
        }
        return ne;
    }

    private static void Add(Span<float> e0, Span<float> e1, ref int ne, float a, float b, float left, float right)
    {
        a = MathF.Max(a, left); b = MathF.Min(b, right);
        if (b <= a) return;
        e0[ne] = a; e1[ne] = b; ne++;
    }
}
