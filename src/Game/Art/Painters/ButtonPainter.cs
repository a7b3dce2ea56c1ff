/*
 * Builds each button in layers from the bottom up: shadow, edge, gradient face, then a light rim
 * and an optional gloss. The public methods only choose colours and gloss strength, and a gloss of
 * 0 leaves that layer out.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// Wide buttons and round buttons.
/// Wide: 400 × 168; face (14, 10, 372 × 124, radius 48), a 10 px edge below it, soft shadow; sliced 66/66/60/84.
/// Round: 160 × 160; face a circle of radius 58 centred in the picture, 8 px edge and shadow below.
/// </summary>
internal static class ButtonPainter
{
    /// <summary>
    /// Down the picture, 10 + 124 + 10 = 144, which leaves 24 of the 168 px for the shadow.
    /// </summary>
    public const int WideW = 400, WideH = 168, PadX = 14, PadTop = 10, FaceH = 124, Edge = 10, Radius = 48;
    public const int RoundSize = 160;
    public const float RoundRadius = 58f;

    public static void DrawPrimary(Canvas c) => Wide(c, Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryShade, 0.38f);

    public static void DrawSecondary(Canvas c) => Wide(c, Palette.Secondary, Color.FromHex("#EDF0FA"), Palette.SecondaryShade, 0.0f);

    private static void Wide(Canvas c, Color top, Color bottom, Color edge, float gloss)
    {
        float w = WideW - 2 * PadX;
        Looks.DropShadow(c, Shape.Rect(PadX, PadTop + Edge, w, FaceH, Radius), 12f, 8f, 0.28f);
        Looks.KeyPlate(c, PadX, PadTop, w, FaceH, Radius, Paint.Vertical(PadTop, PadTop + FaceH, top, bottom), edge, Edge);
        if (gloss > 0f) Looks.PlateGloss(c, PadX, PadTop, w, FaceH, Radius, gloss);
        // Taking away the same plate moved 3 px down leaves a thin light line along the top edge.
        c.Fill(Shape.Rect(PadX, PadTop, w, FaceH, Radius).Subtract(Shape.Rect(PadX, PadTop + 3, w, FaceH, Radius)), Color.White, 0.55f);
    }

    public static void DrawRound(Canvas c) => Round(c, Palette.Secondary, Color.FromHex("#E9EDF9"), Palette.SecondaryShade, 0f);

    public static void DrawRoundPrimary(Canvas c) => Round(c, Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryShade, 0.4f);

    private static void Round(Canvas c, Color top, Color bottom, Color edge, float gloss)
    {
        // The face spans y = 22 to 138 and the edge reaches 146, so 14 px remain below for the
        // shadow.
        float cx = RoundSize / 2f, cy = RoundSize / 2f, r = RoundRadius;
        Looks.DropShadow(c, Shape.Circle(cx, cy + 8, r), 10f, 8f, 0.28f);
        c.Fill(Shape.Circle(cx, cy + 8, r), edge);
        c.Fill(Shape.Circle(cx, cy, r), Paint.Vertical(cy - r, cy + r, top, bottom));
        c.Fill(Shape.Circle(cx, cy, r).Subtract(Shape.Circle(cx, cy + 3, r)), Color.White, 0.6f);
        // For r = 58 the ellipse spans about y = 34.2 to 73.6 while the gradient runs from 33.6 to
        // 74.2, so the gloss has almost faded out where the ellipse ends.
        if (gloss > 0f)
            c.Fill(Shape.Ellipse(cx, cy - 0.45f * r, 0.62f * r, 0.34f * r),
                Paint.Vertical(cy - 0.8f * r, cy - 0.1f * r, Color.White.WithAlpha(gloss), Color.White.WithAlpha(0f)));
    }
}
