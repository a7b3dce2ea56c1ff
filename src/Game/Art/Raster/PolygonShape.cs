/*
 * Copies the corners and their box once, then answers each distance query by walking all edges, so
 * the cost of a fill grows with the corner count.
 */
namespace WordLobby.Art;

/// <summary>A closed polygon; exact distance to the nearest edge, sign by the crossing rule.</summary>
internal sealed class PolygonShape : Shape
{
    private readonly float[] _x, _y;
    private readonly RectF _bounds;

    public PolygonShape((float X, float Y)[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three corners.", nameof(points));
        _x = new float[points.Length];
        _y = new float[points.Length];
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            _x[i] = points[i].X; _y[i] = points[i].Y;
            l = MathF.Min(l, _x[i]); r = MathF.Max(r, _x[i]);
            t = MathF.Min(t, _y[i]); b = MathF.Max(b, _y[i]);
        }
        _bounds = new RectF(l, t, r, b);
    }

    public override float Distance(float x, float y)
    {
        int n = _x.Length;
        float best = float.MaxValue;
        bool inside = false;
        // Each edge joins corner i to the previous one, j; starting j at the last corner closes
        // the outline.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = _x[j] - _x[i], ey = _y[j] - _y[i];
            float wx = x - _x[i], wy = y - _y[i];
            float len2 = ex * ex + ey * ey;
            // Repeated corners make an edge of zero length, which is treated as a point to avoid
            // dividing by zero.
            float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float bx = wx - ex * t, by = wy - ey * t;
            float d = bx * bx + by * by;
            if (d < best) best = d;
            bool c1 = y >= _y[i], c2 = y < _y[j], c3 = ex * wy > ey * wx;
            // Flips for each edge crossed to the right of the point, in either direction, so
            // winding does not matter. The half-open y test counts a corner shared by two edges
            // correctly.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        float dist = MathF.Sqrt(best);
        return inside ? -dist : dist;
    }

    public override RectF Bounds => _bounds;
}
