/*
 * Paints the two states of a present and the rays that shine behind it, as layered fills on a
 * canvas the caller supplies. Both box states run through Body and then Lid, and Lid hands Bow its
 * own angle and centre so that the whole top tilts as one piece. Fills go back to front, so their
 * order decides what covers what. Constants fix the body's place, but the lid, ribbon and light
 * use literal coordinates that must be moved along with it.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// The gift box (closed and opened, both 320 × 320 with the box body at the same place, centre of the body
/// at (160, 216)) and the rays behind it (640 × 640, centred).
/// </summary>
internal static class GiftPainter
{
    public const int BoxSize = 320, RaysSize = 640;

    private const float BodyX = 54, BodyY = 146, BodyW = 212, BodyH = 140;

    /// <summary>
    /// The stops lie in canvas coordinates, not relative to the shape, so callers pass the top and
    /// bottom of the very shape they fill.
    /// </summary>
    private static Paint CoralFace(float y0, float y1) =>
        Paint.Linear(0, y0, 0, y1, (0f, Palette.Lighten(Palette.Coral, 0.2f)), (0.5f, Palette.Coral), (1f, Palette.CoralShade));

    private static Paint Ribbon(float x0, float x1) =>
        Paint.Linear(x0, 0, x1, 0, (0f, Palette.GoldShade), (0.3f, Palette.GoldHighlight), (0.6f, Palette.Gold), (1f, Palette.GoldShade));

    private static void Body(Canvas c, bool open)
    {
        var body = Shape.Rect(BodyX, BodyY, BodyW, BodyH, 18);
        c.FillBlurred(Shape.Ellipse(160, 292, 118, 14), Looks.ShadowInk, 14f, 0, 0, 0.35f);
        c.Fill(body, CoralFace(BodyY, BodyY + BodyH));
        // Darkens the right side: the strip starts at x 200 and the intersection ends it at the
        // body's edge, x 266.
        c.Fill(body.Intersect(Shape.Rect(200, 0, 120, 320)), Palette.CoralShade, 0.3f, BlendMode.Atop);
        if (open)
        {
            // The dark inside of the box and its front rim.
            c.Fill(Shape.Rect(BodyX + 6, BodyY - 4, BodyW - 12, 22, 10), Color.FromHex("#8E2430"));
            // The rim covers y 156 to 170, hiding the lower part of the dark inside (142 to 164)
            // and leaving 14 px of it visible.
            c.Fill(Shape.Rect(BodyX, BodyY + 10, BodyW, 14, 6), Palette.Lighten(Palette.Coral, 0.25f));
        }
        else
        {
            c.Fill(Shape.Rect(BodyX, BodyY, BodyW, 14), Palette.CoralShade, 0.45f, BlendMode.Atop);
        }
        // On the open box the ribbon starts at the rim, y 156, so it does not cross the dark
        // opening; its height shrinks from 140 to 130 to end at y 286 either way.
        float ribbonTop = open ? BodyY + 10 : BodyY;
        c.Fill(Shape.Rect(142, ribbonTop, 36, BodyY + BodyH - ribbonTop), Ribbon(142, 178), 1f, BlendMode.Atop);
        c.Fill(Shape.Capsule(74, BodyY + 34, 74, BodyY + BodyH - 22, 5), Color.White, 0.3f, BlendMode.Atop);
    }

    /// <summary>
    /// Each shape is built upright around (cx, cy) and then rotated about that point. The paints
    /// take the unrotated coordinates, so a new layer needs the same Rotate call to stay on the
    /// lid.
    /// </summary>
    private static void Lid(Canvas c, float cx, float cy, float angle)
    {
        var lid = Shape.Rect(cx - 124, cy - 28, 248, 56, 16).Rotate(angle, cx, cy);
        c.FillBlurred(lid, Looks.ShadowInk, 8f, 0, 5, 0.25f);
        c.Fill(lid, CoralFace(cy - 28, cy + 28));
        c.Fill(Shape.Rect(cx - 20, cy - 28, 40, 56).Rotate(angle, cx, cy), Ribbon(cx - 20, cx + 20), 1f, BlendMode.Atop);
        c.Fill(Shape.Rect(cx - 116, cy - 24, 232, 8, 4).Rotate(angle, cx, cy), Color.White, 0.35f, BlendMode.Atop);
        Bow(c, cx, cy - 30, angle, cx, cy);
    }

    /// <summary>
    /// (bx, by) places the bow, while the pivot is the lid's centre; turning about the bow's own
    /// centre would detach it from a tilted lid.
    /// </summary>
    private static void Bow(Canvas c, float bx, float by, float angle, float pivotX, float pivotY)
    {
        // dir is -1 or 1 and mirrors the loop about bx.
        Shape Loop(float dir)
        {
            float lx = bx + dir * 36, ly = by - 26;
            var outer = Shape.Teardrop(bx, by - 12, lx, ly, 24);
            var hole = Shape.Teardrop(bx + dir * 10, by - 16, lx + dir * 2, ly + 1, 11);
            return outer.Subtract(hole);
        }
        var loops = Shape.Union(Loop(-1), Loop(1)).Rotate(angle, pivotX, pivotY);
        var tails = Shape.Union(
            Shape.Polygon((bx - 6, by - 6), (bx - 40, by + 26), (bx - 26, by + 30), (bx + 2, by)),
            Shape.Polygon((bx + 6, by - 6), (bx + 40, by + 26), (bx + 26, by + 30), (bx - 2, by))).Rotate(angle, pivotX, pivotY);
        var knot = Shape.Circle(bx, by - 14, 15).Rotate(angle, pivotX, pivotY);
        c.Fill(tails, Palette.GoldShade);
        c.Fill(loops, Paint.Vertical(by - 50, by, Palette.GoldHighlight, Palette.GoldShade));
        c.Fill(knot, Paint.Vertical(by - 29, by + 1, Palette.GoldHighlight, Palette.Gold));
    }

    public static void DrawClosed(Canvas c)
    {
        Body(c, open: false);
        // Drawn after the body: the lid spans y 100 to 156 and overlaps the top 10 px of the box,
        // which starts at 146.
        Lid(c, 160, 128, 0f);
    }

    public static void DrawOpen(Canvas c)
    {
        // Light streaming out of the box.
        c.Fill(Shape.Circle(160, 150, 130), Paint.Radial(160, 150, 130, Palette.GoldHighlight.WithAlpha(0.9f), Palette.Gold.WithAlpha(0f)));
        // The beam widens from 160 px at the box's top edge to 260 px at y 20, where its alpha
        // reaches 0. It comes before Body, which covers the lower part of the glow.
        c.Fill(Shape.Polygon((80, 146), (240, 146), (290, 20), (30, 20)), Paint.Vertical(20, 146, Palette.GoldHighlight.WithAlpha(0f), Palette.GoldHighlight.WithAlpha(0.7f)));
        Body(c, open: true);
        Lid(c, 150, 92, -14f);
        foreach (var (x, y, r) in new[] { (268f, 58f, 14f), (228f, 26f, 9f), (292f, 110f, 8f), (44f, 40f, 10f) })
            c.Fill(Shape.Star(x, y, r, r * 0.28f, 4), Color.White);
    }

    /// <summary>The one colour the rays are painted in.</summary>
    public static readonly Color RaysGold = Color.FromHex("#FFD966");

    public static void DrawRays(Canvas c)
    {
        // Half of 640 less a 2 px margin gives a radius of 318; the gradient is fully transparent
        // there, so the spokes end without a hard edge.
        float cx = RaysSize / 2f, cy = RaysSize / 2f, R = RaysSize / 2f - 2;
        var gold = RaysGold;
        c.FillSoft(Shape.Spokes(cx, cy, R, 12, 7.5f), Paint.Radial(cx, cy, R, R,
            (0f, gold.WithAlpha(0.5f)), (0.45f, gold.WithAlpha(0.34f)), (1f, gold.WithAlpha(0f))), 3f);
        c.Fill(Shape.Circle(cx, cy, R * 0.5f), Paint.Radial(cx, cy, R * 0.5f, gold.WithAlpha(0.35f), gold.WithAlpha(0f)));
    }
}
