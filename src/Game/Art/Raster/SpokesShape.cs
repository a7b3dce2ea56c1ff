namespace WordLobby.Art;

/// <summary>
/// Evenly spaced wedges from a centre out to a radius (a sunburst); the first wedge points right.
/// The distance is measured across the wedge edges, exact near them.
/// </summary>
internal sealed class SpokesShape(float cx, float cy, float radius, int count, float halfAngleDeg) : Shape
{
    private readonly float _step = 2f * MathF.PI / count;
    private readonly float _half = halfAngleDeg * MathF.PI / 180f;

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        float off = MathF.Abs(a - MathF.Round(a / _step) * _step);
        float across = off <= MathF.PI * 0.5f ? r * MathF.Sin(off - _half) : r;
        return MathF.Max(across, r - radius);
    }

    public override RectF Bounds => new(cx - radius, cy - radius, cx + radius, cy + radius);
}
