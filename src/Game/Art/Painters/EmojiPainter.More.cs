/*
 * Paints the emoji from diamond to fish with absolute coordinates on the 128 px picture. Each
 * method builds a silhouette, gives it to Flat for shadow and shading, and ends with Highlight.
 * Surface details must follow Flat, which would otherwise cover them.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

internal static partial class EmojiPainter
{
    private static void Diamond(Canvas c)
    {
        var gem = Shape.Polygon((38, 24), (90, 24), (114, 50), (64, 112), (14, 50));
        var baseColor = Color.FromHex("#3BC9DB");
        Flat(c, gem, baseColor);
        // Atop keeps the alpha already on the canvas, so the facets do not thicken the gem's
        // smooth outline. The middle facet, between x = 44 and 84, is left unpainted and shows
        // Flat's gradient.
        c.Fill(Shape.Polygon((38, 24), (90, 24), (114, 50), (14, 50)), Palette.Lighten(baseColor, 0.45f), 1f, BlendMode.Atop);
        c.Fill(Shape.Polygon((14, 50), (44, 50), (64, 112)), Palette.Darken(baseColor, 0.12f), 1f, BlendMode.Atop);
        c.Fill(Shape.Polygon((84, 50), (114, 50), (64, 112)), Palette.Darken(baseColor, 0.22f), 1f, BlendMode.Atop);
        // Lies inside the light top band, so it has to be painted after it.
        c.Fill(Shape.Polygon((44, 50), (64, 24), (84, 50)), Palette.Lighten(baseColor, 0.7f), 1f, BlendMode.Atop);
        Highlight(c, 40, 36, 8, 4, -20f, 0.8f);
    }

    private static void Cherry(Canvas c)
    {
        // Both stems meet at (72, 18) and end 18 px above the fruit centres, inside the radius of
        // 24. The fruits are painted later and hide those ends.
        var stems = Shape.Union(Shape.Polyline(6f, (40, 70), (54, 40), (72, 18)), Shape.Polyline(6f, (88, 64), (80, 40), (72, 18)));
        c.Fill(stems, Color.FromHex("#2F9E44"));
        // Two circles of radius 26 whose centres are about 31 apart overlap in a pointed leaf
        // about 21 px thick.
        c.Fill(Shape.Circle(72, 18, 26).Intersect(Shape.Circle(94, 40, 26)), Color.FromHex("#51CF66"));
        var red = Color.FromHex("#E03160");
        Flat(c, Shape.Circle(40, 88, 24), red);
        Flat(c, Shape.Circle(88, 82, 24), red);
        Highlight(c, 32, 80, 7, 5);
        Highlight(c, 80, 74, 7, 5);
    }

    private static void Bolt(Canvas c)
    {
        // Growing by 3 stretches the height from 6–122 to 3–125, still inside the picture.
        var bolt = Shape.Polygon((74, 6), (24, 72), (58, 72), (46, 122), (104, 50), (70, 50), (88, 6)).Inflate(3);
        Flat(c, bolt, Color.FromHex("#9775FA"));
        Highlight(c, 60, 34, 10, 4, -52f);
    }

    private static void Cloud(Canvas c)
    {
        // The blend of 8 softens the creases between the puffs, and the rectangle gives them a
        // common base down to y = 98.
        var cloud = Shape.SmoothUnion(8f, Shape.Circle(42, 70, 24), Shape.Circle(68, 54, 30), Shape.Circle(94, 70, 21),
            Shape.Rect(18, 66, 98, 32, 16));
        Flat(c, cloud, Color.FromHex("#7CC4FA"));
        Highlight(c, 58, 42, 12, 6, -20f, 0.7f);
    }

    private static void Crown(Canvas c)
    {
        var body = Shape.Union(
            Shape.Polygon((24, 96), (16, 38), (44, 62), (64, 26), (84, 62), (112, 38), (104, 96)).Inflate(3),
            Shape.Circle(16, 36, 8), Shape.Circle(64, 22, 8), Shape.Circle(112, 36, 8),
            Shape.Rect(22, 88, 84, 22, 7));
        Flat(c, body, Color.FromHex("#F59F00"));
        c.Fill(Shape.Circle(64, 99, 6), Palette.Coral);
        c.Fill(Shape.Circle(40, 99, 4.5f), Palette.HintOpen);
        c.Fill(Shape.Circle(88, 99, 4.5f), Palette.HintOpen);
        Highlight(c, 34, 76, 4, 9, 10f, 0.5f);
    }

    private static void Apple(Canvas c)
    {
        // The cut has radius 11 + 1 = 12 and reaches down to y = 48, the same depth as the round
        // end of the stem (44 + 4).
        var body = Shape.SmoothUnion(14f, Shape.Circle(48, 76, 34), Shape.Circle(80, 76, 34))
            .Subtract(Shape.Circle(64, 36, 11).Inflate(1));
        Flat(c, body, Color.FromHex("#94D82D"));
        c.Fill(Shape.Capsule(64, 44, 68, 18, 4), Color.FromHex("#8D5B3C"));
        c.Fill(Shape.Circle(66, 14, 22).Intersect(Shape.Circle(92, 36, 22)), Color.FromHex("#2F9E44"));
        Highlight(c, 40, 62, 8, 13, 20f);
    }

    private static void Fish(Canvas c)
    {
        // The tail's point at (114, 64) lies left of its tips at x = 120, which makes the fork.
        var fish = Shape.SmoothUnion(6f, Shape.Ellipse(54, 64, 42, 29), Shape.Polygon((84, 64), (120, 36), (114, 64), (120, 92)));
        var teal = Color.FromHex("#15AABF");
        Flat(c, fish, teal);
        c.Fill(Shape.Polygon((46, 38), (70, 24), (74, 42)).Inflate(2), Palette.Darken(teal, 0.1f));
        c.Fill(Shape.Arc(62, 64, 18, -60, 60, 4), Palette.Darken(teal, 0.2f), 0.8f);
        c.Fill(Shape.Circle(34, 58, 7), Palette.TextDark);
        c.Fill(Shape.Circle(32, 56, 2.5f), Color.White);
        Highlight(c, 50, 46, 12, 5, -10f, 0.5f);
    }
}
