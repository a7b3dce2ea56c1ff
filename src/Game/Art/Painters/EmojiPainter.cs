/*
 * Provides the emoji as an ordered table of painters, together with the shading helpers they
 * share. A caller takes an entry and passes its Draw a 128 px canvas; the painter shades its
 * silhouette with Flat, adds details and finishes with Highlight. Nothing is kept between calls,
 * so the result depends only on the canvas given.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// Emoji pictures for picture balls: 128 × 128, flat shapes with one highlight, each its own silhouette and colour.
/// The order is fixed: it is the order of the ids "emoji_0" … and must stay stable.
/// </summary>
internal static partial class EmojiPainter
{
    public const int Size = 128;

    /// <summary>
    /// The position is the number in the id: heart is 0 and fish is 13. Add new entries at the end,
    /// since one inserted before moon would turn moon from 3 into 4 and shift all that follow.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<Canvas> Draw)> All =
    [
        ("heart", Heart), ("star", Star), ("sun", Sun), ("moon", Moon), ("drop", Drop), ("leaf", Leaf), ("flower", Flower),
        ("diamond", Diamond), ("cherry", Cherry), ("bolt", Bolt), ("cloud", Cloud), ("crown", Crown), ("apple", Apple), ("fish", Fish),
    ];

    /// <summary>Fills a shape in its colour: lighter at the top, darker at the bottom, a soft shadow under it.</summary>
    private static void Flat(Canvas c, Shape s, Color color, bool shadow = true)
    {
        // The gradient is fitted to the shape's own bounds, so a small shape gets the full
        // light-to-dark range just as a large one does.
        var b = s.Bounds;
        if (shadow) c.FillBlurred(s, Looks.ShadowInk, 6f, 0, 3, 0.18f);
        c.Fill(s, Paint.Linear(0, b.Top, 0, b.Bottom, (0f, Palette.Lighten(color, 0.3f)), (0.5f, color), (1f, Palette.Darken(color, 0.14f))));
    }

    /// <summary>
    /// The ellipse turns about its own centre, so x and y stay its centre whatever the angle.
    /// </summary>
    private static void Highlight(Canvas c, float x, float y, float rx, float ry, float deg = -35f, float opacity = 0.6f) =>
        c.FillSoft(Shape.Ellipse(x, y, rx, ry).Rotate(deg, x, y), Color.White, 1.5f, opacity);

    private static void Heart(Canvas c)
    {
        // Two drops share the tip (64, 108), and their round lobes overlap between x = 60 and 68.
        // The triangle fills the space left between the drops below.
        var heart = Shape.Union(Shape.Teardrop(64, 108, 42, 46, 26), Shape.Teardrop(64, 108, 86, 46, 26),
            Shape.Polygon((64, 108), (42, 46), (86, 46))).Inflate(2);
        Flat(c, heart, Color.FromHex("#FF4D6D"));
        Highlight(c, 38, 38, 11, 7);
    }

    private static void Star(Canvas c)
    {
        Flat(c, Shape.Star(64, 68, 56, 25, 5).Inflate(4), Color.FromHex("#FFD43B"));
        Highlight(c, 50, 50, 9, 6);
    }

    private static void Sun(Canvas c)
    {
        var rays = Shape.Star(64, 64, 60, 42, 12).Inflate(2);
        Flat(c, rays, Color.FromHex("#FF922B"));
        // The rays' inner radius is 42 + 2 = 44, so the disc of 36 leaves an orange ring of 8 px.
        c.Fill(Shape.Circle(64, 64, 36), Paint.Vertical(28, 100, Color.FromHex("#FFE066"), Color.FromHex("#FFA94D")));
        Highlight(c, 52, 50, 11, 7);
    }

    private static void Moon(Canvas c)
    {
        // The cutting circle reaches past the upper right of the disc, which leaves a crescent
        // open to that side.
        var moon = Shape.Circle(62, 66, 50).Subtract(Shape.Circle(90, 46, 42));
        Flat(c, moon, Color.FromHex("#748FFC"));
        c.Fill(Shape.Circle(34, 84, 6), Color.FromHex("#5C7CFA"), 0.8f);
        c.Fill(Shape.Circle(52, 100, 4), Color.FromHex("#5C7CFA"), 0.8f);
        Highlight(c, 26, 56, 6, 11, 15f);
    }

    private static void Drop(Canvas c)
    {
        var drop = Shape.Teardrop(64, 12, 64, 80, 38).Inflate(1);
        Flat(c, drop, Color.FromHex("#339AF0"));
        Highlight(c, 50, 78, 7, 13, 20f);
    }

    private static void Leaf(Canvas c)
    {
        // The overlap is a leaf whose long axis runs from lower left to upper right; the vein and
        // stalk below follow that line, x + y = 128.
        var leaf = Shape.Circle(26, 26, 80).Intersect(Shape.Circle(102, 102, 80));
        Flat(c, leaf, Color.FromHex("#40C057"));
        c.Fill(Shape.Capsule(36, 92, 94, 34, 2.5f), Color.FromHex("#2B8A3E"), 0.8f);
        c.Fill(Shape.Capsule(16, 112, 36, 92, 4), Color.FromHex("#2B8A3E"));
        Highlight(c, 52, 46, 13, 6, -45f);
    }

    private static void Flower(Canvas c)
    {
        var petals = new Shape[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards: petal 0 is
            // centred at (64, 34). Petals of radius 25 at distance 32 leave a small hole in the
            // middle, covered by the yellow disc.
            float a = (-90f + i * 72f) * MathF.PI / 180f;
            petals[i] = Shape.Circle(64 + MathF.Cos(a) * 32, 66 + MathF.Sin(a) * 32, 25);
        }
        Flat(c, Shape.Union(petals), Color.FromHex("#F783AC"));
        c.Fill(Shape.Circle(64, 66, 19), Paint.Vertical(47, 85, Color.FromHex("#FFE066"), Color.FromHex("#FAB005")));
        Highlight(c, 56, 26, 9, 5, -10f);
    }
}
