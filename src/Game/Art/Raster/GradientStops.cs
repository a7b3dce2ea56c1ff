/*
 * Turns a gradient position into a colour for the linear and radial paints, by finding the two
 * stops around it and mixing them.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Sorted colour stops of a gradient; offsets outside 0..1 clamp to the end colours.</summary>
internal sealed class GradientStops
{
    private readonly float[] _t;
    private readonly Color[] _c;

    public GradientStops((float T, Color C)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs a colour.", nameof(stops));
        // The sort is stable, so stops sharing an offset keep their given order and form a hard
        // colour step.
        var sorted = stops.OrderBy(s => s.T).ToArray();
        _t = sorted.Select(s => s.T).ToArray();
        _c = sorted.Select(s => s.C).ToArray();
    }

    public Color At(float t)
    {
        if (t <= _t[0]) return _c[0];
        int last = _t.Length - 1;
        if (t >= _t[last]) return _c[last];
        // The search ends in range because t is below the last offset here.
        int i = 1;
        while (_t[i] < t) i++;
        float span = _t[i] - _t[i - 1];
        float f = span > 1e-6f ? (t - _t[i - 1]) / span : 1f;
        return Color.Lerp(_c[i - 1], _c[i], f);
    }
}
