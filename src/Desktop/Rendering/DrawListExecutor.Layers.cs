using Raylib_cs;
using WordLobby.Desktop.View;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

internal sealed partial class DrawListExecutor : IDisposable
{
    private RenderTexture2D _layer;
    private readonly CanvasView _layerView = new();
    private CanvasView? _outerView;
    private bool _inLayer;
    /// <summary>The layer's commands have ended but the next soft layer may still draw into the same texture.</summary>
    private bool _layerEnded;
    /// <summary>Soft layers begun inside the open one (they simply draw into it).</summary>
    private int _nested;
    /// <summary>Index of the command that began the canvas's soft layer this frame, and of the first command after it (−1: none).</summary>
    private int _layerStart = -1, _layerFinish = -1;
    /// <summary>The dim in force outside the layer while its own picture is drawn undimmed.</summary>
    private bool _outerDimming;
    /// <summary>The layer starts with an opaque gradient over the whole canvas: its texture is opaque, so it is put down without blending.</summary>
    private bool _layerOpaque;

    /// <summary>
    /// A soft layer over the whole canvas (the moving backdrop) is drawn into a small render texture, a few times
    /// less resolution each way, and stretched over the canvas in one quad: its gradient and faint circles then cost
    /// a fraction of the pixels. Soft layers that follow it straight away (a glow over the backdrop) go into the same
    /// texture; any other soft layer is drawn as it is.
    /// </summary>
    private void BeginSoftLayer(in DrawCommand c, int index, in DrawCommand first)
    {
        if (_inLayer)
        {
            // A soft layer right after the last one's end goes into the same texture; one inside it just draws.
            if (_layerEnded) _layerEnded = false; else _nested++;
            return;
        }
        if (_clips.Depth != 0 || !_shader.PlainIsValid || c.Rotation != 0f) return;
        if (MathF.Abs(c.X) > 1f || MathF.Abs(c.Y) > 1f || c.Width < 1079f || c.Height < 1919f) return;
        var canvas = _view.CanvasPixels;
        float divisor = Math.Max(1f, c.Radius);
        int w = Math.Max(9, (int)MathF.Ceiling(canvas.Width / divisor)), h = Math.Max(16, (int)MathF.Ceiling(canvas.Height / divisor));
        if (_layer.Id == 0 || _layer.Texture.Width != w || _layer.Texture.Height != h)
        {
            if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
            _layer = Raylib.LoadRenderTexture(w, h);
            if (_layer.Id == 0) return;
            Raylib.SetTextureFilter(_layer.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_layer.Texture, TextureWrap.Clamp);
        }
        _layerOpaque = c.Color.A >= 0.999f && IsOpaqueCanvasGradient(in first);
        _layerStart = index;
        _layerTexel = 2f * CanvasHalfWidth / w;
        _layerFinish = -1;
        _outerDimming = _dimming;
        _dimming = false; // the layer's own picture is never dimmed; the quad that puts it down is
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        _outerView = _view;
        _layerView.Update(w, h);
        _view = _layerView;
        _clips.Reset((0, 0, w, h));
        _inLayer = true;
    }

    private void EndSoftLayer()
    {
        if (!_inLayer) return;
        if (_nested > 0) { _nested--; return; }
        _layerEnded = true;
    }

    /// <summary>Called before every command that is not a soft layer's: a layer that has ended is put on the canvas.</summary>
    private void FinishSoftLayer(ReadOnlySpan<DrawCommand> commands, int index)
    {
        if (!_inLayer) return;
        _inLayer = false;
        _layerEnded = false;
        _nested = 0;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        _view = _outerView!;
        _clips.Reset(_view.CanvasPixels);
        _dimming = _outerDimming;
        _layerFinish = index;
        PlanCovers(commands, index);
        CheckLayerSmooth(commands, index);
        double plainBefore = QuadWriter.PlainPixels;
        PutDownLayer();
        _outerView = null;
        if (DumpNext != null)
        {
            double area = Math.Max(1.0, (double)_view.WindowWidth * _view.WindowHeight);
            DumpNext.WriteLine(FormattableString.Invariant($"SoftLayer    {_layer.Texture.Width,7} x {_layer.Texture.Height,-7} opaque {(_layerOpaque ? 1 : 0)} covers {_coverCount} bands {(_layerSmooth ? 1 : 0)} plain {(QuadWriter.PlainPixels - plainBefore) / area:0.0000}"));
        }
    }

    /// <summary>
    /// Stretches the layer's texture over the canvas. An opaque layer is put down without blending (the rasteriser
    /// then does not read what is below) and leaves out the middles of the plates that cover it, which are put down
    /// here too, opaque, in the colour they would have had over it (<see cref="PlanCovers"/>).
    /// </summary>
    private void PutDownLayer()
    {
        UsePlain();
        var f = new Frame(_view, 0f, 0f, 0f);
        if (_layerOpaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        float left = f.X(-CanvasHalfWidth, 0f), right = f.X(CanvasHalfWidth, 0f);
        float top = f.Y(0f, CanvasHalfHeight), bottom = f.Y(0f, -CanvasHalfHeight);
        if (_layerSmooth) PutDownInBands(left, top, right, bottom);
        else if (_coverCount == 0) LayerPiece(left, top, right, bottom, left, top, right, bottom);
        else PutDownAround(left, top, right, bottom);
        if (_layerOpaque)
        {
            DrawCovers();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>The part (x0, y0)–(x1, y1) (window pixels, y down) of the layer stretched over the canvas rectangle given by its edges.</summary>
    private void LayerPiece(float x0, float y0, float x1, float y1, float left, float top, float right, float bottom)
    {
        float w = right - left, h = bottom - top;
        if (x1 <= x0 || y1 <= y0 || w <= 0f || h <= 0f) return;
        // A render texture is stored bottom row first: the top of the canvas samples v = 1.
        float u0 = (x0 - left) / w, u1 = (x1 - left) / w, v0 = 1f - (y0 - top) / h, v1 = 1f - (y1 - top) / h;
        var white = new QuadWriter.Rgba(255, 255, 255, 255);
        QuadWriter.Quad(_layer.Texture.Id, 0f, 1f, 1f, x0, y0, u0, v0, x0, y1, u0, v1, x1, y1, u1, v1, x1, y0, u1, v0, in white);
    }

    /// <summary>True when the layer's first command is a gradient over the whole canvas with both ends opaque.</summary>
    private static bool IsOpaqueCanvasGradient(in DrawCommand g) =>
        g.Kind == DrawKind.GradientRect && g.Rotation == 0f && MathF.Abs(g.X) <= 1f && MathF.Abs(g.Y) <= 1f
            && g.Width >= 1079f && g.Height >= 1919f && g.Color.A >= 0.999f && g.Color2.A >= 0.999f;

    public void Dispose()
    {
        if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
        _layer = default;
    }
}
