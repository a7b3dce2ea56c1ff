using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>What fills a shape: a colour or a gradient, sampled per pixel (straight alpha).</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    /// <summary>True when every pixel gets the same colour (lets the canvas skip sampling).</summary>
    internal virtual bool IsSolid => false;

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>A linear gradient from (x0, y0) to (x1, y1) through the given stops (offsets 0..1).</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params (float T, Color C)[] stops) =>
        new LinearGradientPaint(x0, y0, x1, y1, new GradientStops(stops));

    public static Paint Linear(float x0, float y0, float x1, float y1, Color from, Color to) =>
        Linear(x0, y0, x1, y1, (0f, from), (1f, to));

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Paint Vertical(float y0, float y1, Color top, Color bottom) => Linear(0, y0, 0, y1, top, bottom);

    /// <summary>A radial (elliptical when rx ≠ ry) gradient around (cx, cy).</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, params (float T, Color C)[] stops) =>
        new RadialGradientPaint(cx, cy, rx, ry, new GradientStops(stops));

    public static Paint Radial(float cx, float cy, float r, Color inner, Color outer) =>
        Radial(cx, cy, r, r, (0f, inner), (1f, outer));
}
