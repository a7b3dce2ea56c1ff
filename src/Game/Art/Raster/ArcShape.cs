/*
 * Measures how far a point lies from a round-capped arc, which Canvas turns into coverage. The
 * constructor fixes the sweep and both end points, and Distance then picks between the ring and
 * the nearer cap.
 */
namespace WordLobby.Art;

/// <summary>A round-capped stroke along part of a circle; angles in degrees, clockwise on screen from the right.</summary>
internal sealed class ArcShape : Shape
{
    private readonly float _cx, _cy, _r, _hw, _start, _span;
    private readonly float _ax, _ay, _bx, _by;

    public ArcShape(float cx, float cy, float r, float startDeg, float endDeg, float halfWidth)
    {
        _cx = cx; _cy = cy; _r = r; _hw = halfWidth;
        _start = Normalize(startDeg);
        // An end angle below the start gives a zero sweep, and anything over a full turn stops at
        // 360.
        _span = Math.Clamp(endDeg - startDeg, 0f, 360f);
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        _ax = cx + MathF.Cos(a0) * r; _ay = cy + MathF.Sin(a0) * r;
        _bx = cx + MathF.Cos(a1) * r; _by = cy + MathF.Sin(a1) * r;
    }

    private static float Normalize(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }

    public override float Distance(float x, float y)
    {
        float dx = x - _cx, dy = y - _cy;
        float a = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        // Measuring the angle from the start handles sweeps across 0: for 350 to 370, a point at 5
        // gives 15, within the span of 20.
        if (Normalize(a - _start) <= _span) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - _r) - _hw;
        float da = MathF.Sqrt((x - _ax) * (x - _ax) + (y - _ay) * (y - _ay));
        float db = MathF.Sqrt((x - _bx) * (x - _bx) + (y - _by) * (y - _by));
        return MathF.Min(da, db) - _hw;
    }

    public override RectF Bounds => new RectF(_cx - _r, _cy - _r, _cx + _r, _cy + _r).Grow(_hw);
}
