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
            float e = _shapes[i].Distance(x, y);
            if (_k <= 0f) { if (e < d) d = e; continue; }
            float h = MathF.Max(_k - MathF.Abs(d - e), 0f) / _k;
            d = MathF.Min(d, e) - h * h * _k * 0.25f;
        }
        return d;
    }

    public override RectF Bounds => _bounds;
}
