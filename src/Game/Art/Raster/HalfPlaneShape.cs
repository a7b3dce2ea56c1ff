namespace WordLobby.Art;

/// <summary>Everything on the screen-left of the directed line from (x0, y0) to (x1, y1).</summary>
internal sealed class HalfPlaneShape : Shape
{
    private readonly float _x0, _y0, _nx, _ny;

    public HalfPlaneShape(float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-6f);
        _x0 = x0; _y0 = y0;
        _nx = dy / len; _ny = -dx / len;
    }

    public override float Distance(float x, float y) => -((x - _x0) * _nx + (y - _y0) * _ny);

    public override RectF Bounds => RectF.Everything;
}
