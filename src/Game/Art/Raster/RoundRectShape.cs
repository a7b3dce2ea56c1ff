/*
 * Folds the point into one quadrant by symmetry, then measures from an inner box shrunk by the
 * corner radius.
 */
namespace WordLobby.Art;

internal sealed class RoundRectShape : Shape
{
    private readonly float _cx, _cy, _hw, _hh, _r;

    public RoundRectShape(float cx, float cy, float hw, float hh, float r)
    {
        _cx = cx; _cy = cy; _hw = hw; _hh = hh;
        _r = Math.Clamp(r, 0f, MathF.Min(hw, hh));
    }

    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - _cx) - (_hw - _r);
        float qy = MathF.Abs(y - _cy) - (_hh - _r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The first term counts outside the inner box, the second inside it, where the nearer side
        // decides.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
    }

    public override RectF Bounds => new(_cx - _hw, _cy - _hh, _cx + _hw, _cy + _hh);
}
