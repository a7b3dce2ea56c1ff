/*
 * Paints two gold and coral decorations from fixed coordinates, back to front, so a later fill
 * hides whatever it overlaps. Each picture casts one shadow from the union of its parts before the
 * parts are coloured separately; shadows cast part by part would darken where the parts overlap.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// The ribbon banner (760 × 230; the front band spans (110, 40)–(650, 170), its centre (380, 105) takes the
/// caption) and the crown (240 × 190).
/// </summary>
internal static class BannerPainter
{
    public const int RibbonW = 760, RibbonH = 230, CrownW = 240, CrownH = 190;

    public static void DrawRibbon(Canvas c)
    {
        var band = Shape.Rect(110, 40, 540, 130, 16);
        // The fifth point, at x = 58, cuts the notch in the tail's end. The inner side reaches x =
        // 160, 50 px under the band that starts at 110, so no gap shows between them.
        var leftTail = Shape.Polygon((16, 86), (160, 86), (160, 200), (16, 200), (58, 143));
        var rightTail = Shape.Polygon((744, 86), (600, 86), (600, 200), (744, 200), (702, 143));
        var all = Shape.Union(band, leftTail, rightTail);
        c.FillBlurred(all, Looks.ShadowInk, 16f, 0, 10, 0.3f);
        var tailPaint = Paint.Vertical(86, 200, Palette.CoralShade, Palette.Darken(Palette.CoralShade, 0.15f));
        c.Fill(leftTail, tailPaint);
        c.Fill(rightTail, tailPaint);
        // Folds where the band turns back into the tails.
        var fold = Palette.Darken(Palette.CoralShade, 0.4f);
        // Each fold joins the band's lower edge at y = 170 to the tail's lower edge at 200, and
        // lies over the tail, so it must be filled after it.
        c.Fill(Shape.Polygon((110, 170), (160, 170), (160, 200)), fold);
        c.Fill(Shape.Polygon((650, 170), (600, 170), (600, 200)), fold);
        c.Fill(band, Paint.Linear(0, 40, 0, 170, (0f, Palette.Lighten(Palette.Coral, 0.18f)), (0.55f, Palette.Coral), (1f, Palette.Darken(Palette.Coral, 0.1f))));
        Looks.PlateGloss(c, 110, 40, 540, 130, 16, 0.3f);
        c.Fill(Shape.Capsule(130, 54, 630, 54, 2), Color.White, 0.45f);
        c.Fill(Shape.Capsule(130, 156, 630, 156, 2), Palette.CoralShade, 0.5f);
    }

    public static void DrawCrown(Canvas c)
    {
        var body = Shape.Polygon((44, 148), (30, 58), (82, 100), (120, 38), (158, 100), (210, 58), (196, 148)).Inflate(5);
        var band = Shape.Rect(38, 132, 164, 36, 12);
        var tips = Shape.Union(Shape.Circle(30, 54, 13), Shape.Circle(120, 32, 14), Shape.Circle(210, 54, 13));
        var crown = Shape.Union(body, band, tips);
        c.FillBlurred(crown, Looks.ShadowInk, 10f, 0, 6, 0.28f);
        // Body and tips share one gradient so the tips blend into the points; the band is filled
        // afterwards and covers the foot of the body.
        c.Fill(Shape.Union(body, tips), Paint.Linear(0, 20, 0, 168, (0f, Palette.GoldHighlight), (0.4f, Palette.Gold), (1f, Palette.GoldShade)));
        c.Fill(band, Paint.Vertical(132, 168, Palette.Gold, Palette.GoldShade));
        c.Fill(Shape.Rect(44, 134, 152, 6, 3), Palette.GoldHighlight, 0.8f);
        foreach (var (x, col) in new[] { (80f, Palette.HintOpen), (120f, Palette.Coral), (160f, Palette.HintOpen) })
        {
            // The comparison is exact because x comes from the same literal. The middle jewel gets
            // radius 11, and its glint then sits at (116.7, 146.15) with radius 3.85.
            float r = x == 120f ? 11f : 8f;
            c.Fill(Shape.Circle(x, 150, r), col);
            c.Fill(Shape.Circle(x - r * 0.3f, 150 - r * 0.35f, r * 0.35f), Color.White, 0.75f);
        }
        c.Fill(Shape.Polygon((120, 60), (140, 100), (120, 124), (100, 100)).Inflate(2), Palette.GoldHighlight, 0.55f);
        foreach (var (x, y, r) in new[] { (26f, 50f, 4.5f), (116f, 27f, 5f), (206f, 50f, 4.5f) })
            c.Fill(Shape.Circle(x, y, r), Color.White, 0.8f);
    }
}
