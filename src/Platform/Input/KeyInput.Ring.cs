using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Input;

// The focus ring on screen: it glides to its stop, breathes gently, and is drawn over everything else (a board's
// cursor just over its board, under what lies on the board) in two tones (a dark halo around a light line), so it
// reads on light plates and dark backgrounds alike.
public sealed partial class KeyInput
{
    /// <summary>The sliced ring picture the game's art provides; without it the ring is drawn with plain bars.</summary>
    public const string RingSpriteId = "focus_ring";
    /// <summary>Space between a stop's rectangle and the ring's line, in canvas units.</summary>
    public const float RingPadding = 14f;

    private static readonly Color RingLight = new(1f, 0.93f, 0.35f, 1f);
    private static readonly Color RingDark = new(0.1f, 0.09f, 0.28f, 0.85f);

    private Vector2 _ringCentre, _ringSize, _targetCentre, _targetSize;
    private double _ringShownAt;
    private int _ringSprite = -1, _ringSpriteResolvedAt = -1;

    /// <summary>Where the ring is drawn now (canvas units): its centre and the size of the rectangle it surrounds.</summary>
    public (Vector2 Centre, Vector2 Size) RingRect => (_ringCentre, _ringSize);

    private void SnapTargetRect(bool jump = false)
    {
        if (Focused == null) return;
        TargetRect(Focused, out _targetCentre, out _targetSize);
        if (jump) { _ringCentre = _targetCentre; _ringSize = _targetSize; }
    }

    private static void TargetRect(Node node, out Vector2 centre, out Vector2 size)
    {
        if (node.GetComponent<IKeyTarget>() is { } t) { t.GetFocusRect(out centre, out size); return; }
        var (min, max) = node.LocalRect;
        var m = node.WorldMatrix;
        Vector2 a = Vector2.Transform(min, m), b = Vector2.Transform(max, m);
        Vector2 c = Vector2.Transform(new Vector2(min.X, max.Y), m), d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        centre = (lo + hi) * 0.5f;
        size = hi - lo;
    }

    /// <summary>Once a frame: the ring leaves a stop no key could reach any more, and glides towards its stop.</summary>
    internal void Update(float dt)
    {
        if (_covered is { IsDestroyed: true }) _covered = null; // a left screen's button is let go with its screen
        if (!RingVisible) return;
        if (Focused == null || !IsStop(Focused))
        {
            if (!EnsureFocus()) { RingVisible = false; return; }
        }
        ReturnToCovered();
        TargetRect(Focused!, out _targetCentre, out _targetSize);
        float k = 1f - MathF.Exp(-MathF.Max(dt, 0f) / 0.05f);
        _ringCentre += (_targetCentre - _ringCentre) * k;
        _ringSize += (_targetSize - _ringSize) * k;
    }

    /// <summary>The board (a stop that takes keys) the shown ring is on, or null: its ring is drawn with the board.</summary>
    internal Node? RingOnBoard => RingVisible && Focused is { IsDestroyed: false } f && f.GetComponent<IKeyTarget>() != null ? f : null;

    /// <summary>Adds the ring's draw commands: after everything else, or, on a board, right after the board.</summary>
    internal void EmitRing(DrawList list)
    {
        if (!RingVisible || Focused == null) return;
        float t = (float)(_world.Clock.Time - _ringShownAt);
        float breath = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2f / 1.2f);
        float pad = RingPadding + 5f * breath;
        var (centre, size) = OnCanvas(_ringCentre, _ringSize + new Vector2(2f * pad));
        var sprites = _world.Sprites;
        if (_ringSpriteResolvedAt != sprites.Count) { _ringSprite = sprites.IndexOf(RingSpriteId); _ringSpriteResolvedAt = sprites.Count; }
        if (_ringSprite >= 0)
        {
            var def = sprites.Get(_ringSprite);
            ref var c = ref list.Add(DrawKind.Sprite);
            c.Sprite = _ringSprite;
            c.Sliced = def.IsSliced;
            c.SliceScale = 1f / def.PixelsPerUnit;
            c.X = centre.X; c.Y = centre.Y;
            // The picture's line sits inside its own margin: grow the quad by it.
            c.Width = size.X + 2f * RingSpriteMargin; c.Height = size.Y + 2f * RingSpriteMargin;
            c.Color = Color.White.WithAlpha(0.85f + 0.15f * breath);
            return;
        }
        Bars(list, centre, size + new Vector2(12f), 10f, RingDark);
        Bars(list, centre, size, 6f, RingLight.WithAlpha(0.85f + 0.15f * breath));
    }

    /// <summary>Room kept between the ring's line and the canvas edge.</summary>
    public const float RingEdgeMargin = 10f;

    /// <summary>
    /// The ring's rectangle pulled in where it would run off the canvas, so around a button in a corner it stays a whole
    /// ring (tucked closer on that side) instead of being cut by the screen edge.
    /// </summary>
    private static (Vector2 Centre, Vector2 Size) OnCanvas(Vector2 centre, Vector2 size)
    {
        var edge = new Vector2(World.CanvasWidth * 0.5f - RingEdgeMargin, World.CanvasHeight * 0.5f - RingEdgeMargin);
        var lo = Vector2.Max(centre - size * 0.5f, -edge);
        var hi = Vector2.Min(centre + size * 0.5f, edge);
        if (hi.X <= lo.X || hi.Y <= lo.Y) return (centre, size);
        return ((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>Transparent margin around the ring's line in its picture, in pixels.</summary>
    public const float RingSpriteMargin = 12f;

    private static void Bars(DrawList list, Vector2 centre, Vector2 size, float w, Color color)
    {
        Bar(list, centre.X, centre.Y + (size.Y - w) * 0.5f, size.X, w, color);
        Bar(list, centre.X, centre.Y - (size.Y - w) * 0.5f, size.X, w, color);
        Bar(list, centre.X - (size.X - w) * 0.5f, centre.Y, w, size.Y - 2f * w, color);
        Bar(list, centre.X + (size.X - w) * 0.5f, centre.Y, w, size.Y - 2f * w, color);
    }

    private static void Bar(DrawList list, float x, float y, float w, float h, Color color)
    {
        ref var c = ref list.Add(DrawKind.Rect);
        c.X = x; c.Y = y; c.Width = w; c.Height = h; c.Radius = w * 0.5f;
        c.Color = color;
    }
}
