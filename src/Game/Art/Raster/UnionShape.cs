/*
 * Combines several shapes into one by folding their distances left to right, starting from the
 * first part. A positive `_k` blends neighbouring parts smoothly, otherwise the nearest part wins.
 */
namespace WordLobby.Art;

internal sealed class UnionShape : Shape
{
    private readonly Shape[] _shapes;
    private readonly float _k;
    private readonly RectF _bounds;

    public UnionShape(Shape[] shapes, float k)
    {
        if (shapes.Length == 0) throw new ArgumentException("A union needs a shape.", nameof(shapes));
        _shapes = shapes;
        _k = k;
        var b = shapes[0].Bounds;
        for (int i = 1; i < shapes.Length; i++) b = b.Union(shapes[i].Bounds);
        _bounds = b;
    }

    public override float Distance(float x, float y)
    {
        float d = _shapes[0].Distance(x, y);
        for (int i = 1; i < _shapes.Length; i++)
        {
            if (_k <= 0f)
            {
                // A part whose box is farther away than the nearest part so far cannot be nearer.
                var b = _shapes[i].Bounds;
                float bx = MathF.Max(MathF.Max(b.Left - x, x - b.Right), 0f), by = MathF.Max(MathF.Max(b.Top - y, y - b.Bottom), 0f);
                // Squares are compared to avoid a root. Without `d > 0f`, a point at d = 0 inside
                // another part's box would pass 0 >= 0 and miss a negative distance.
                if (bx * bx + by * by >= d * d && d > 0f) continue;
                float e0 = _shapes[i].Distance(x, y);
                if (e0 < d) d = e0;
                continue;
            }
            float e = _shapes[i].Distance(x, y);
            float h = MathF.Max(_k - MathF.Abs(d - e), 0f) / _k;
            // With k = 8 and d = e = 3, h is 1 and the result is 3 - 2 = 1.
            d = MathF.Min(d, e) - h * h * _k * 0.25f;
        }
        return d;
    }

    public override RectF Bounds => _bounds;
}
