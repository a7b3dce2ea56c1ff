/*
 * Measures the distance to the closest point of a segment, less the radius, which gives the round
 * ends.
 */
namespace WordLobby.Art;

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r) : Shape
{
    private readonly float _ex = x1 - x0, _ey = y1 - y0;
    /// <summary>
    /// Zero for a segment without length, which pins t to 0 and leaves a circle around the first
    /// point.
    /// </summary>
    private readonly float _invLen2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0) > 1e-9f
        ? 1f / ((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) : 0f;

    public override float Distance(float x, float y)
    {
        float wx = x - x0, wy = y - y0;
        float t = Math.Clamp((wx * _ex + wy * _ey) * _invLen2, 0f, 1f);
        float dx = wx - _ex * t, dy = wy - _ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    public override RectF Bounds => new(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
}
