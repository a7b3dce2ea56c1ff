/*
 * Builds each icon as a single Shape by joining and cutting simple forms on a 96-unit square. The
 * glyph methods only return geometry; Of wraps one of them into a drawing action that fills it in
 * white. Details such as the gear's hole or the shield's tick are subtracted rather than painted,
 * so the background shows through and one tint suits the whole glyph.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Small button icons: 96 × 96 white glyphs, meant to be tinted (for example the secondary label colour).</summary>
internal static class IconPainter
{
    public const int Size = 96;

    private static void Glyph(Canvas c, Shape s) => c.Fill(s, Color.White);

    public static Shape Back() => Shape.Union(
        Shape.Polyline(15f, (52, 20), (24, 48), (52, 76)),
        Shape.Capsule(28, 48, 76, 48, 7.5f));

    public static Shape Close() => Shape.Union(Shape.Capsule(26, 26, 70, 70, 8), Shape.Capsule(70, 26, 26, 70, 8));

    public static Shape Gear()
    {
        var parts = new List<Shape> { Shape.Circle(48, 48, 28) };
        // One tooth at the top is repeated every 45 degrees about the centre. The hole is cut
        // after the union, so no tooth can fill it.
        for (int i = 0; i < 8; i++) parts.Add(Shape.Box(48, 16, 20, 24, 5).Rotate(i * 45f, 48, 48));
        return Shape.Union(parts.ToArray()).Subtract(Shape.Circle(48, 48, 12));
    }

    /// <summary>
    /// Shared by SoundOn and SoundOff, so the speaker stays put when the icon switches.
    /// </summary>
    private static Shape Speaker() => Shape.Union(
        Shape.Rect(12, 36, 20, 24, 5),
        Shape.Polygon((26, 36), (48, 18), (48, 78), (26, 60)).Inflate(2.5f));

    public static Shape SoundOn() => Shape.Union(Speaker(), Shape.Arc(50, 48, 16, -50, 50, 8), Shape.Arc(50, 48, 31, -50, 50, 8));

    public static Shape SoundOff() => Shape.Union(Speaker(), Shape.Capsule(62, 36, 84, 60, 6.5f), Shape.Capsule(84, 36, 62, 60, 6.5f));

    /// <summary>
    /// Angles start at the right, so -30 to 30 is the right-hand buzz and 150 to 210 its mirror on
    /// the left.
    /// </summary>
    public static Shape Haptic() => Shape.Union(
        Phone(),
        Shape.Arc(48, 48, 34, 150, 210, 6), Shape.Arc(48, 48, 34, -30, 30, 6),
        Shape.Arc(48, 48, 45, 155, 205, 6), Shape.Arc(48, 48, 45, -25, 25, 6));

    /// <summary>Haptics off, as the sound's off picture: the phone without its buzz, struck through.</summary>
    public static Shape HapticOff() => Shape.Union(Phone(), Shape.Capsule(18, 80, 78, 16, 6));

    private static Shape Phone() => Shape.Union(Shape.Rect(32, 14, 32, 68, 9).Onion(4), Shape.Capsule(43, 72, 53, 72, 3));

    public static Shape Leaderboard() => Shape.Union(
        Shape.Rect(10, 46, 24, 38, 6), Shape.Rect(36, 28, 24, 56, 6), Shape.Rect(62, 56, 24, 28, 6),
        Shape.Star(48, 14, 11, 5, 5).Inflate(1.5f));

    public static Shape Medal() => Shape.Union(
            Shape.Polygon((26, 6), (44, 6), (58, 38), (40, 38)).Inflate(1.5f),
            Shape.Polygon((70, 6), (52, 6), (38, 38), (56, 38)).Inflate(1.5f),
            Shape.Circle(48, 62, 27))
        .Subtract(Shape.Star(48, 63, 15, 6.5f, 5).Inflate(1f));

    public static Shape Star() => Shape.Star(48, 51, 40, 17, 5).Inflate(3.5f);

    public static Shape Bulb()
    {
        var rays = new List<Shape>();
        foreach (float a in new[] { -160f, -125f, -90f, -55f, -20f })
        {
            // y grows downwards, so negative angles point up: -90 gives a ray from (48, 11) to
            // (48, 4).
            float rad = a * MathF.PI / 180f;
            rays.Add(Shape.Capsule(48 + MathF.Cos(rad) * 33, 44 + MathF.Sin(rad) * 33, 48 + MathF.Cos(rad) * 40, 44 + MathF.Sin(rad) * 40, 3.5f));
        }
        var bulb = Shape.SmoothUnion(6f, Shape.Circle(48, 42, 22), Shape.Rect(37, 52, 22, 18, 4));
        // The thin rectangle trims the neck at y 66, leaving a gap above the separate cap at y 73.
        return Shape.Union(bulb.Subtract(Shape.Rect(30, 66, 36, 4)), Shape.Rect(38, 73, 20, 8, 4), Shape.Union(rays.ToArray()))
            .Subtract(Shape.Arc(48, 42, 12, 190, 250, 4));
    }

    public static Shape Rotate()
    {
        // Makes an arrowhead at the given angle on the radius 30 circle. (tx, ty) is the tangent
        // towards growing angles and (nx, ny) points outwards: the tip lies 14 ahead, the base
        // corners 13 to either side and 3 behind. The angle must equal its arc's end, 330 or 150.
        static Shape Head(float deg)
        {
            float a = deg * MathF.PI / 180f, r = 30f;
            float ex = 48 + MathF.Cos(a) * r, ey = 48 + MathF.Sin(a) * r;
            float tx = -MathF.Sin(a), ty = MathF.Cos(a), nx = MathF.Cos(a), ny = MathF.Sin(a);
            return Shape.Polygon((ex + tx * 14, ey + ty * 14), (ex + nx * 13 - tx * 3, ey + ny * 13 - ty * 3), (ex - nx * 13 - tx * 3, ey - ny * 13 - ty * 3)).Inflate(1.5f);
        }
        return Shape.Union(Shape.Arc(48, 48, 30, 200, 330, 9), Head(330), Shape.Arc(48, 48, 30, 20, 150, 9), Head(150));
    }

    /// <summary>An eye: the lens between two arcs, an iris ring and a pupil (the colour-blind look's switch).</summary>
    public static Shape Eye()
    {
        // The circles overlap from y 26 to 70 and about 47 px either side of x 48, almost the full
        // picture width.
        var lens = Shape.Circle(48, 88, 62).Intersect(Shape.Circle(48, 8, 62));
        return Shape.Union(lens.Subtract(lens.Inflate(-7f)), Shape.Ring(48, 48, 15, 7), Shape.Circle(48, 48, 6));
    }

    public static Shape Info() => Shape.Union(Shape.Ring(48, 48, 37, 8), Shape.Circle(48, 29, 6), Shape.Capsule(48, 45, 48, 67, 5.5f));

    public static Shape Shield() =>
        Shape.Polygon((48, 8), (82, 20), (80, 48), (68, 70), (48, 88), (28, 70), (16, 48), (14, 20)).Inflate(2.5f)
            .Subtract(Shape.Polyline(9f, (32, 48), (44, 60), (65, 36)));

    public static Shape Home() => Shape.Union(
            Shape.Polygon((48, 12), (86, 46), (10, 46)).Inflate(3f),
            Shape.Rect(22, 40, 52, 46, 7))
        .Subtract(Shape.Rect(40, 60, 16, 30, 5));

    /// <summary>
    /// The glyph is built when the returned action runs, and again on each run.
    /// </summary>
    public static Action<Canvas> Of(Func<Shape> glyph) => c => Glyph(c, glyph());
}
