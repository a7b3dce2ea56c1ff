/*
 * Draws a coin that can be placed at any centre and radius, and a trophy with fixed coordinates.
 * The coin scales its details with its radius; the trophy merges its gold parts into one shape so
 * that a single gradient runs through them. Both are painted back to front.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>The coin (128 × 128, disc of radius 56 centred, thickness below) and the trophy (128 × 128).</summary>
internal static class CoinPainter
{
    public const int Size = 128;

    public static Paint GoldFace(float y0, float y1) =>
        Paint.Linear(0, y0, 0, y1, (0f, Palette.GoldHighlight), (0.35f, Palette.Gold), (1f, Palette.GoldShade));

    public static void DrawCoin(Canvas c) => Coin(c, 64, 62, 56);

    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        // Details are measured for radius 56, so r = 28 gives s = 0.5 and the coin's thickness
        // becomes 2.5 px instead of 5.
        float s = r / 56f;
        c.Fill(Shape.Circle(cx, cy + 5 * s, r), Palette.Darken(Palette.GoldShade, 0.1f));
        c.Fill(Shape.Circle(cx, cy, r), Paint.Radial(cx - 0.35f * r, cy - 0.4f * r, 1.5f * r, 1.5f * r,
            (0f, Palette.GoldHighlight), (0.45f, Palette.Gold), (1f, Palette.GoldShade)));
        // Raised inner ring.
        c.Stroke(Shape.Circle(cx, cy + 1.5f * s, 0.76f * r), Palette.GoldHighlight, 4f * s, 0.7f);
        // Drawn over the light ring, which sits 1.5 * s lower, so only a bright lower lip of that
        // ring stays visible.
        c.Stroke(Shape.Circle(cx, cy, 0.76f * r), Palette.GoldShade, 4f * s, 0.85f);
        // Embossed star.
        var star = Shape.Star(cx, cy + 1 * s, 0.5f * r, 0.22f * r, 5).Inflate(2.5f * s);
        c.Fill(star.Translate(0, 2.5f * s), Palette.GoldHighlight, 0.9f);
        c.Fill(star, Palette.GoldShade);
        // Shrinking by the amount the star was grown leaves a shaded rim around its face.
        c.Fill(star.Inflate(-2.5f * s).Translate(0, 1.5f * s), Palette.Darken(Palette.Gold, 0.04f));
        // Gloss.
        c.Fill(Shape.Ellipse(cx - 0.3f * r, cy - 0.5f * r, 0.34f * r, 0.18f * r).Rotate(-30, cx - 0.3f * r, cy - 0.5f * r), Color.White, 0.55f);
    }

    public static void DrawTrophy(Canvas c)
    {
        // The ellipse is as wide as the rectangle at y = 48, from 30 to 98, so the straight sides
        // run into the curve without a step.
        var bowl = Shape.Union(Shape.Rect(30, 14, 68, 34, 6), Shape.Ellipse(64, 48, 34, 32).Intersect(Shape.Rect(0, 30, 128, 60)));
        var handles = Shape.Union(Shape.Arc(31, 38, 16, 90, 270, 8), Shape.Arc(97, 38, 16, -90, 90, 8));
        var stem = Shape.Polygon((57, 76), (71, 76), (74, 96), (54, 96));
        // Ends at y = 106, 2 px below the top of the plinth painted later, so no gap opens.
        var foot = Shape.Rect(40, 94, 48, 12, 5);
        var cup = Shape.Union(bowl, handles, stem, foot);
        c.FillBlurred(cup.Translate(0, 4), Looks.ShadowInk, 6f, 0, 0, 0.25f);
        c.Fill(cup, GoldFace(14, 106));
        // Vertical shine on the bowl and a darker right side.
        c.Fill(Shape.Capsule(44, 22, 44, 58, 5), Color.White, 0.45f, BlendMode.Atop);
        c.Fill(bowl.Intersect(Shape.Rect(80, 0, 40, 128)), Palette.GoldShade, 0.35f, BlendMode.Atop);
        c.Fill(Shape.Rect(30, 14, 68, 6, 3), Palette.GoldHighlight, 0.8f);
        // Plinth.
        c.Fill(Shape.Rect(32, 104, 64, 18, 6), Paint.Vertical(104, 122, Color.FromHex("#6E59D9"), Color.FromHex("#4B3BB3")));
        c.Fill(Shape.Rect(50, 110, 28, 6, 3), Palette.Gold, 0.9f);
        c.Fill(Shape.Star(64, 44, 15, 7, 5).Inflate(1.5f), Palette.GoldHighlight);
    }
}
