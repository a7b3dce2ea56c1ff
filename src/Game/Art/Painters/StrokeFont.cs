namespace WordLobby.Art;

/// <summary>
/// A few bold upper-case letters built from round-capped strokes, for the letters inside pictures
/// (lobby icons). Real text is drawn by the renderer's font; this only has to read at icon size.
/// </summary>
internal static class StrokeFont
{
    public const string Letters = "ACDEHILNORSTW";

    /// <summary>
    /// The letter centred on (cx, cy) with the given cap height and stroke weight, or null for a
    /// letter the font does not have.
    /// </summary>
    public static Shape? Letter(char ch, float cx, float cy, float height, float weight)
    {
        float w = Width(ch);
        float ox = cx - w * height * 0.5f, oy = cy - height * 0.5f, r = weight * 0.5f;
        (float, float) P(float u, float v) => (ox + u * height, oy + v * height);
        Shape Line(params (float U, float V)[] pts) =>
            Shape.Polyline(weight, pts.Select(p => P(p.U, p.V)).ToArray());
        Shape ArcOf(float u, float v, float rad, float a0, float a1) =>
            Shape.Arc(ox + u * height, oy + v * height, rad * height, a0, a1, weight);

        // Strokes run along the letter's centre line; keep them half a weight inside the box.
        float k = r / height, lo = k, hi = 1f - k;
        return char.ToUpperInvariant(ch) switch
        {
            'A' => Shape.Union(Line((0.02f, hi), (0.38f, lo), (0.74f, hi)), Line((0.17f, 0.66f), (0.59f, 0.66f))),
            'C' => ArcOf(0.5f, 0.5f, 0.5f - k, 40f, 320f),
            'D' => Shape.Union(Line((0.3f, lo), (k, lo), (k, hi), (0.3f, hi)), ArcOf(0.3f, 0.5f, 0.5f - k, -90f, 90f)),
            'E' => Shape.Union(Line((0.62f, lo), (k, lo), (k, hi), (0.62f, hi)), Line((k, 0.5f), (0.5f, 0.5f))),
            'H' => Shape.Union(Line((k, lo), (k, hi)), Line((0.66f - k, lo), (0.66f - k, hi)), Line((k, 0.5f), (0.66f - k, 0.5f))),
            'I' => Line((0.1f, lo), (0.1f, hi)),
            'L' => Line((k, lo), (k, hi), (0.6f, hi)),
            'N' => Line((k, hi), (k, lo), (0.68f - k, hi), (0.68f - k, lo)),
            'O' => Shape.Ellipse(ox + 0.41f * height, oy + 0.5f * height, (0.41f - k) * height, (0.5f - k) * height).Onion(r),
            'R' => Shape.Union(Line((k, hi), (k, lo), (0.34f, lo)), ArcOf(0.34f, 0.28f, 0.28f - k, -90f, 90f),
                Line((0.34f, 0.56f - k), (k, 0.56f - k)), Line((0.32f, 0.56f - k), (0.66f, hi))),
            'S' => Shape.Union(ArcOf(0.34f, k + (0.5f - k) / 2f, (0.5f - k) / 2f, 90f, 330f),
                ArcOf(0.34f, 1f - k - (0.5f - k) / 2f, (0.5f - k) / 2f, 270f, 510f)),
            'T' => Shape.Union(Line((k, lo), (0.68f - k, lo)), Line((0.34f, lo), (0.34f, hi))),
            'W' => Line((k, lo), (0.2f, hi), (0.45f, 0.36f), (0.7f, hi), (0.9f - k, lo)),
            _ => null,
        };
    }

    /// <summary>Width of a letter as a fraction of its height.</summary>
    public static float Width(char ch) => char.ToUpperInvariant(ch) switch
    {
        'A' => 0.76f,
        'C' => 0.86f,
        'D' => 0.8f,
        'E' => 0.62f,
        'H' => 0.66f,
        'I' => 0.2f,
        'L' => 0.6f,
        'N' => 0.68f,
        'O' => 0.82f,
        'R' => 0.66f,
        'S' => 0.68f,
        'T' => 0.68f,
        'W' => 0.9f,
        _ => 0.6f,
    };
}
