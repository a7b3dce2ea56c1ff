using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>The shared finishes: glossy discs, raised key plates, soft drop shadows.</summary>
internal static class Looks
{
    /// <summary>The shadow colour: a deep blue rather than black, so shadows stay soft on blue backgrounds.</summary>
    public static readonly Color ShadowInk = Color.FromHex("#141850");

    public static void DropShadow(Canvas c, Shape shape, float blur = 12f, float dy = 8f, float opacity = 0.3f) =>
        c.FillBlurred(shape, ShadowInk, blur, 0f, dy, opacity);

    /// <summary>A glossy sphere: light from the top left, a darker rim at the bottom, a white gloss crescent.</summary>
    public static void GlossyDisc(Canvas c, float cx, float cy, float r, Color color, float gloss = 1f)
    {
        var disc = Shape.Circle(cx, cy, r);
        c.Fill(disc, Paint.Radial(cx - 0.3f * r, cy - 0.38f * r, 1.45f * r, 1.45f * r,
            (0f, Palette.Lighten(color, 0.5f)), (0.42f, color), (1f, Palette.Darken(color, 0.22f))));
        // Bounce light along the lower rim.
        c.Fill(Shape.Circle(cx, cy + 0.08f * r, r * 0.92f).Subtract(Shape.Circle(cx, cy - 0.12f * r, r * 0.92f)).Intersect(disc),
            Palette.Lighten(color, 0.35f), 0.35f * gloss);
        // Soft gloss cap.
        var cap = Shape.Ellipse(cx - 0.02f * r, cy - 0.5f * r, 0.62f * r, 0.36f * r).Intersect(Shape.Circle(cx, cy, r * 0.9f));
        c.Fill(cap, Paint.Vertical(cy - 0.86f * r, cy - 0.14f * r, Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0.04f)), gloss);
        // Small bright crescent at the top left.
        var crescent = Shape.Circle(cx, cy, r * 0.84f).Subtract(Shape.Circle(cx + 0.07f * r, cy + 0.09f * r, r * 0.84f))
            .Intersect(Shape.Circle(cx - 0.75f * r, cy - 0.55f * r, 0.85f * r));
        c.FillSoft(crescent, Color.White, 1.2f, 0.85f * gloss);
    }

    /// <summary>
    /// A pressed-key plate: a face of (x, y, w, h) with radius r over an edge of the same shape
    /// showing <paramref name="edge"/> pixels below it.
    /// </summary>
    public static void KeyPlate(Canvas c, float x, float y, float w, float h, float r, Paint face, Color edgeColor, float edge)
    {
        c.Fill(Shape.Rect(x, y + edge, w, h, r), edgeColor);
        c.Fill(Shape.Rect(x, y, w, h, r), face);
    }

    /// <summary>
    /// A soft white gloss over the upper half of a rounded plate, following its outline, so that the plate
    /// still nine-slices cleanly (its sides stay straight in the middle rows).
    /// </summary>
    public static void PlateGloss(Canvas c, float x, float y, float w, float h, float r, float opacity = 0.35f)
    {
        float inset = MathF.Max(3f, h * 0.05f);
        var gloss = Shape.Rect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, MathF.Max(r - inset, 0f))
            .Intersect(Shape.Rect(x, y, w, h * 0.5f));
        c.Fill(gloss, Paint.Vertical(y + inset, y + h * 0.5f, Color.White.WithAlpha(opacity), Color.White.WithAlpha(0f)));
    }

}
