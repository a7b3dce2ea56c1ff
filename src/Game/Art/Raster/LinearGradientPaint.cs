/*
 * Projects each point onto the gradient's axis and looks up the colour there.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

internal sealed class LinearGradientPaint : Paint
{
    private readonly float _x0, _y0, _dx, _dy;
    private readonly GradientStops _stops;

    public LinearGradientPaint(float x0, float y0, float x1, float y1, GradientStops stops)
    {
        _x0 = x0; _y0 = y0;
        float len2 = MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);
        // Dividing by the squared length makes the end point land on 1: from x 10 to 30, x 20
        // gives 0.5.
        _dx = (x1 - x0) / len2; _dy = (y1 - y0) / len2;
        _stops = stops;
    }

    public override Color At(float x, float y) => _stops.At((x - _x0) * _dx + (y - _y0) * _dy);
}
