/*
 * Scales the offset from the centre by each radius, so the ellipse's rim falls at position 1.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

internal sealed class RadialGradientPaint(float cx, float cy, float rx, float ry, GradientStops stops) : Paint
{
    public override Color At(float x, float y)
    {
        float u = (x - cx) / rx, v = (y - cy) / ry;
        return stops.At(MathF.Sqrt(u * u + v * v));
    }
}
