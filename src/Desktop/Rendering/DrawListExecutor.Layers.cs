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
    /// <summary>The layer starts with an opaque gradient over the whole canvas: its texture is opaque, so it is put down without blending.</summary>
    private bool _layerOpaque;

    /// <summary>
    /// A soft layer over the whole canvas (the moving backdrop) is drawn into a small render texture, a few times
    /// less resolution each way, and stretched over the canvas in one quad: its gradient and faint circles then cost
    /// a fraction of the pixels. Soft layers that follow it straight away (a glow over the backdrop) go into the same
    /// texture; any other soft layer is drawn as it is.
    /// </summary>
    private void BeginSoftLayer(in DrawCommand c, in DrawCommand first)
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
    private void FinishSoftLayer()
    {
        if (!_inLayer) return;
        _inLayer = false;
        _layerEnded = false;
        _nested = 0;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        _view = _outerView!;
        _outerView = null;
        _clips.Reset(_view.CanvasPixels);
        UsePlain();
        var f = new Frame(_view, 0f, 0f, 0f);
        var white = new QuadWriter.Rgba(255, 255, 255, 255);
        // A render texture is stored bottom row first: the top of the quad samples v = 1.
        if (_layerOpaque)
        {
            // Nothing shows through an opaque layer: without blending the rasteriser does not read what is below.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Emit(in f, _layer.Texture.Id, 0f, 1f, 1f, -540f, -960f, 540f, 960f, 0f, 1f, 1f, 0f, in white);
        if (_layerOpaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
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
