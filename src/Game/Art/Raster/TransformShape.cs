/*
 * Wraps another shape without changing it: the constructor carries the inner box forward, while
 * Distance carries each queried point back into the inner shape's coordinates.
 */
namespace WordLobby.Art;

/// <summary>A shape moved by (dx, dy), turned by <c>degrees</c> and scaled by <c>scale</c> about (cx, cy).</summary>
internal sealed class TransformShape : Shape
{
    private readonly Shape _inner;
    private readonly float _dx, _dy, _cos, _sin, _scale, _cx, _cy;
    private readonly RectF _bounds;

    public TransformShape(Shape inner, float dx, float dy, float degrees, float scale, float cx, float cy)
    {
        _inner = inner; _dx = dx; _dy = dy; _scale = scale; _cx = cx; _cy = cy;
        float a = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(a); _sin = MathF.Sin(a);
        var b = inner.Bounds;
        // A practically unbounded shape, such as a half-plane, stays unbounded.
        if (b.Width > 1e5f) { _bounds = RectF.Everything; return; }
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, btm = float.MinValue;
        // Boxing the four moved corners holds the shape but can be loose: a circle of radius 10
        // turned by 45 degrees gets about 14.1 each way.
        foreach (var (px, py) in new[] { (b.Left, b.Top), (b.Right, b.Top), (b.Left, b.Bottom), (b.Right, b.Bottom) })
        {
            var (fx, fy) = Forward(px, py);
            l = MathF.Min(l, fx); r = MathF.Max(r, fx); t = MathF.Min(t, fy); btm = MathF.Max(btm, fy);
        }
        _bounds = new RectF(l, t, r, btm);
    }

    private (float, float) Forward(float x, float y)
    {
        float px = (x - _cx) * _scale, py = (y - _cy) * _scale;
        return (_cx + px * _cos - py * _sin + _dx, _cy + px * _sin + py * _cos + _dy);
    }

    public override float Distance(float x, float y)
    {
        // Undoes Forward in reverse order: the move, then the scale, then the turn. The scale must
        // be positive, since zero cannot be divided by and a negative one would swap inside and
        // outside.
        float px = (x - _dx - _cx) / _scale, py = (y - _dy - _cy) / _scale;
        float ix = _cx + px * _cos + py * _sin, iy = _cy - px * _sin + py * _cos;
        // Converts back to picture pixels, so edges stay one pixel soft: at scale 2, an inner
        // distance of 3 becomes 6.
        return _inner.Distance(ix, iy) * _scale;
    }

    public override RectF Bounds => _bounds;
}
