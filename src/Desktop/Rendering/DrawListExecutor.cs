using Raylib_cs;
using WordLobby.Desktop.Text;
using WordLobby.Desktop.View;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list into the window: every command is turned into quads in window pixels
/// through the canvas view (no render texture in between) and written into Raylib's batch with one
/// shader. Nothing is allocated per frame: commands are read by reference and all scratch space lives
/// on the stack or in fields.
/// </summary>
internal sealed partial class DrawListExecutor
{
    private readonly SpriteAtlas _sprites;
    private readonly FontSet _fonts;
    private readonly ShapeShader _shader;
    private readonly ClipStack _clips = new();
    private CanvasView _view = null!;
    private uint _white;

    /// <summary>Switches to flat colour: quads of one colour that read no texture (the dim around a hole, square rectangles).</summary>
    private void UseFlat()
    {
        if (!_shader.FlatIsValid) { UsePlain(); return; }
        Bind(_dimming ? _shader.FlatDim : _shader.Flat);
        QuadWriter.CountAsPlain = true;
    }

    /// <summary>Set while what is drawn lies under a dim that the shaders' dimmed variants apply.</summary>
    private bool _dimming;
    private uint _boundShader;

    /// <summary>Makes the shader current; a switch ends the batch's draw call.</summary>
    private void Bind(Shader shader)
    {
        if (shader.Id == _boundShader) return;
        Raylib.BeginShaderMode(shader);
        _boundShader = shader.Id;
        QuadWriter.Batches++;
    }

    /// <summary>Shapes keep whatever texture is bound (the shader does not read it), unless the shader is missing.</summary>
    private uint ShapeTexture => _shader.IsValid ? 0u : _white;

    public DrawListExecutor(SpriteAtlas sprites, FontSet fonts, ShapeShader shader)
    {
        _sprites = sprites;
        _fonts = fonts;
        _shader = shader;
    }

    /// <summary>Commands drawn in the last frame.</summary>
    public int LastCommandCount { get; private set; }

    /// <summary>Draws the list; call between BeginDrawing and EndDrawing.</summary>
    public void Execute(DrawList list, CanvasView view)
    {
        _view = view;
        _list = list;
        _white = Rlgl.GetTextureIdDefault();
        _sprites.UploadPending();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _dimming = false;
        QuadWriter.CountAsPlain = false;
        _boundShader = 0;
        if (_shader.IsValid) { Raylib.BeginShaderMode(_shader.Shader); _boundShader = _shader.Shader.Id; }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _clips.Reset(view.CanvasPixels);

        var commands = list.Commands;
        _layerStart = _layerFinish = -1;
        _coverCount = _coverNext = 0;
        _replaying = false;
        _overdrawn = default;
        int dim = DimToApply(commands);
        if (dim < 0) DrawRange(commands, 0, commands.Length);
        else
        {
            // Everything under a black dim is drawn darkened, and only the hole is drawn again undimmed.
            var d = QuadWriter.Rgba.From(commands[dim].Color);
            _shader.SetDim(new System.Numerics.Vector4(d.R / 255f, d.G / 255f, d.B / 255f, 1f - d.A / 255f));
            _dimming = true;
            PlanOverdrawn(in commands[dim]);
            DrawRange(commands, 0, dim);
            _overdrawn = default;
            FinishSoftLayer(commands, dim);
            _dimming = false;
            DrawHole(commands, dim);
            DrawRange(commands, dim + 1, commands.Length);
        }
        if (DumpNext != null) { DumpNext.Flush(); DumpNext = null; }
        FinishSoftLayer(commands, commands.Length); // a layer still open ends with the list
        LastCommandCount = commands.Length;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        if (_shader.IsValid) Raylib.EndShaderMode();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The list being drawn (for what looks ahead or back in it).</summary>
    private DrawList? _list;
    /// <summary>Index of the command being drawn.</summary>
    private int _current;

    private void DrawRange(ReadOnlySpan<DrawCommand> commands, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (_replaying && i == _layerStart && _layerFinish > i)
            {
                // Drawing a region again: the soft layer's picture is still in its texture.
                PutDownLayer();
                i = _layerFinish - 1;
                continue;
            }
            ref readonly var c = ref commands[i];
            if (_layerEnded && c.Kind != DrawKind.BeginSoftLayer) FinishSoftLayer(commands, i);
            switch (c.Kind)
            {
                case DrawKind.PushClip: PushClip(in c); continue;
                case DrawKind.PopClip: _clips.Pop(); continue;
                case DrawKind.BeginSoftLayer:
                    if (!_replaying) BeginSoftLayer(in c, i, i + 1 < commands.Length ? commands[i + 1] : default);
                    continue;
                case DrawKind.EndSoftLayer: if (!_replaying) EndSoftLayer(); continue;
            }
            if (_clips.IsEmpty || (c.Color.A <= 0.002f && c.Kind != DrawKind.GradientRect)) continue;
            // Over the hole's region, what lies wholly outside the strip would only be clipped away: it is not sent again.
            if (_replaying && !Reaches(_view, Bounds(in c), QuadWriter.Clip)) continue;
            // Under the dim, what the hole's region will paint over whole is not drawn first.
            if (_dimming && _overdrawn.W > 0 && IsOverdrawn(in c, i)) continue;
            _current = i;
            double plainBefore = QuadWriter.PlainPixels, shapeBefore = QuadWriter.ShapePixels;
            switch (c.Kind)
            {
                case DrawKind.Rect: DrawRect(in c); break;
                case DrawKind.GradientRect: DrawGradient(in c); break;
                case DrawKind.Ellipse: DrawEllipse(in c); break;
                case DrawKind.Sprite: DrawSprite(in c); break;
                case DrawKind.Text: DrawText(in c); break;
                case DrawKind.DimWithHole: DrawDim(in c); break;
            }
            if (DumpNext != null && !_replaying) Dump(in c, QuadWriter.PlainPixels - plainBefore, QuadWriter.ShapePixels - shapeBefore);
        }
    }

    /// <summary>When set, the next frame writes one line per command drawn (kind, size, window areas shaded by each path), then clears it.</summary>
    public static TextWriter? DumpNext;

    private void Dump(in DrawCommand c, double plain, double shape)
    {
        var window = _outerView ?? _view; // inside a soft layer the areas are still the window's
        double area = Math.Max(1.0, (double)window.WindowWidth * window.WindowHeight);
        string sprite = c.Kind == DrawKind.Sprite && _sprites.TryGet(c.Sprite, out var e) && e.Definition != null ? e.Definition.Id : "";
        DumpNext!.WriteLine(FormattableString.Invariant(
            $"{c.Kind,-12} {c.Width,7:0} x {c.Height,-7:0} r {c.Radius,5:0.#} a {c.Color.A:0.00} sliced {(c.Sliced ? 1 : 0)} plain {plain / area:0.0000} shape {shape / area:0.0000} {sprite} {c.Text}"));
    }

    /// <summary>Switches to the plain textured path (sprites, text, plain quads); a switch ends the batch's draw call.</summary>
    private void UsePlain()
    {
        if (!_shader.PlainIsValid) return;
        Bind(_dimming ? _shader.PlainDim : _shader.Plain);
        QuadWriter.CountAsPlain = true;
    }

    /// <summary>Switches to the distance-field shader for shapes that need it (rounded or turned edges, the rim of a hole).</summary>
    private void UseShapes()
    {
        if (!_shader.IsValid) return;
        Bind(_dimming ? _shader.ShaderDim : _shader.Shader);
        QuadWriter.CountAsPlain = false;
    }

    private uint[] _basePages = [];
    private int _baseLevel;

    /// <summary>The atlas pages <paramref name="textures"/> keep their levels from <paramref name="level"/> down (finer ones are not on the GPU).</summary>
    public void SetBaseLevel(IReadOnlyList<uint> textures, int level)
    {
        _basePages = textures.ToArray();
        _baseLevel = level;
    }

    private bool IsBase(uint texture)
    {
        var pages = _basePages;
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] == texture) return true;
        return false;
    }

    /// <summary>The normal that names a mipmap level of <paramref name="texture"/> for <paramref name="texelsPerPixel"/> full-size texture pixels per window pixel.</summary>
    private float LodCode(uint texture, float texelsPerPixel)
    {
        float code = texelsPerPixel > 1f ? MathF.Log2(texelsPerPixel) + 1f : 1f;
        return SnapLevel(_baseLevel > 0 && texture != 0 && IsBase(texture) ? MathF.Max(1f, code - _baseLevel) : code);
    }

    /// <summary>Below this fraction past a level the finer level is read alone (at most 1.23 texels a pixel, which bilinear filtering still covers).</summary>
    internal const float SnapFiner = 0.3f;

    /// <summary>Above this fraction past a level the coarser level is read alone (a picture at most 7 % softer).</summary>
    internal const float SnapCoarser = 0.9f;

    /// <summary>
    /// A level code whose level lies near a whole mipmap level is moved onto it: the GPU then reads one level instead of
    /// blending two, which on a software renderer is about half the texture cost of the pixel.
    /// </summary>
    internal static float SnapLevel(float code)
    {
        float whole = MathF.Floor(code), fraction = code - whole;
        return fraction < SnapFiner ? whole : fraction > SnapCoarser ? whole + 1f : code;
    }

    private void PushClip(in DrawCommand c)
    {
        float hx = c.Width * 0.5f, hy = c.Height * 0.5f;
        _clips.Push(_view.ToWindowX(c.X - hx), _view.ToWindowY(c.Y + hy), _view.ToWindowX(c.X + hx), _view.ToWindowY(c.Y - hy));
    }

    /// <summary>Maps a command's local frame (canvas units, y up, about its centre or pivot, rotated) to window pixels.</summary>
    private readonly struct Frame
    {
        private readonly float _cx, _cy, _a, _b;

        public Frame(CanvasView view, float x, float y, float rotationDegrees)
        {
            _cx = view.ToWindowX(x);
            _cy = view.ToWindowY(y);
            float s = view.Scale;
            if (rotationDegrees == 0f) { _a = s; _b = 0f; }
            else
            {
                float rad = rotationDegrees * (MathF.PI / 180f);
                _a = MathF.Cos(rad) * s;
                _b = MathF.Sin(rad) * s;
            }
        }

        public bool IsAxisAligned => _b == 0f;
        public float X(float lx, float ly) => _cx + lx * _a - ly * _b;
        public float Y(float lx, float ly) => _cy - (lx * _b + ly * _a);

        /// <summary>The local point (canvas units about the centre, y up) at window pixel (wx, wy).</summary>
        public void Local(float wx, float wy, out float lx, out float ly)
        {
            float dx = wx - _cx, dy = _cy - wy, k = 1f / (_a * _a + _b * _b);
            lx = (dx * _a + dy * _b) * k;
            ly = (dy * _a - dx * _b) * k;
        }
    }

    /// <summary>Emits the local rectangle (x0, y0)–(x1, y1) (y up) with texture coordinates for its top-left and bottom-right corners.</summary>
    private static void Emit(in Frame f, uint texture, float nx, float ny, float nz,
        float x0, float y0, float x1, float y1, float uLeft, float vTop, float uRight, float vBottom, in QuadWriter.Rgba color)
    {
        QuadWriter.Quad(texture, nx, ny, nz,
            f.X(x0, y1), f.Y(x0, y1), uLeft, vTop,
            f.X(x0, y0), f.Y(x0, y0), uLeft, vBottom,
            f.X(x1, y0), f.Y(x1, y0), uRight, vBottom,
            f.X(x1, y1), f.Y(x1, y1), uRight, vTop,
            color);
    }
}
