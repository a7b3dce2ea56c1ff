/*
 * Draws the stretchable backgrounds and the toggle switch from the size constants below, using
 * Looks for the shared shadow, key edge and gloss. Slice borders depend on these sizes and radii,
 * so change them together.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// Plates and capsules.
/// Panel plate: 200 × 200; white plate (32, 28, 136 × 136, radius 36) with a soft shadow; sliced 72/72/68/76.
/// Capsule: 160 × 96, plain white, sliced 48/48/0/0 (stretch sideways, tint freely).
/// Hint plate: 240 × 104; face (1, 1, 238 × 94) capsule with an 8 px edge; sliced 52/52/0/0.
/// Toggle: 132 × 80; track capsule 124 × 68 at (4, 4) with its knob.
/// </summary>
internal static class PlatePainter
{
    public const int PlateSize = 200, PlateX = 32, PlateY = 28, PlateInner = 136, PlateRadius = 36;
    public const int CapsuleW = 160, CapsuleH = 96;
    public const int HintW = 240, HintH = 104, HintFace = 94, HintEdge = 8;
    public const int ToggleW = 132, ToggleH = 80;

    public static void DrawPanel(Canvas c)
    {
        // The margins of 32 px at the sides, 28 above and 36 below leave room for the shadow,
        // which is shifted down by 10.
        var plate = Shape.Rect(PlateX, PlateY, PlateInner, PlateInner, PlateRadius);
        Looks.DropShadow(c, plate, 22f, 10f, 0.32f);
        c.Fill(plate, Palette.Plate);
    }

    public static void DrawCapsule(Canvas c) =>
        c.Fill(Shape.Rect(1, 1, CapsuleW - 2, CapsuleH - 2, CapsuleH / 2f - 1), Color.White);

    public static void DrawHint(Canvas c, Color face, Color shade)
    {
        float w = HintW - 2, r = HintFace / 2f;
        // Face and edge end at 1 + 94 + 8 = 103, inside the height of 104.
        Looks.KeyPlate(c, 1, 1, w, HintFace, r, Paint.Vertical(1, 1 + HintFace, Palette.Lighten(face, 0.16f), face), shade, HintEdge);
        Looks.PlateGloss(c, 1, 1, w, HintFace, r, 0.3f);
        c.Fill(Shape.Rect(1, 1, w, HintFace, r).Subtract(Shape.Rect(1, 3.5f, w, HintFace, r)), Color.White, 0.45f);
    }

    public static void DrawToggle(Canvas c, bool on)
    {
        float x = 4, y = 4, w = ToggleW - 8, h = ToggleH - 12, r = h / 2f;
        var track = Shape.Rect(x, y, w, h, r);
        Color fill = on ? Palette.Success : Color.FromHex("#C5CBE3");
        c.Fill(track, Paint.Vertical(y, y + h, Palette.Darken(fill, 0.12f), fill));
        // Inner shadow: subtracting the track moved down by 5 leaves a sliver along the top, and
        // Atop keeps its blur on pixels already painted. The extra 10 px of height stops a second
        // sliver at the bottom.
        c.FillBlurred(track.Subtract(Shape.Rect(x, y + 5, w, h + 10, r)).Inflate(1.5f), Palette.Darken(fill, 0.35f), 5f, 0, 1, 0.6f, BlendMode.Atop);
        // With r = 34 the knob's centre is x 94 when on and 38 when off; its radius of 29 leaves a
        // 5 px rim.
        float kx = on ? x + w - r : x + r, ky = y + r, kr = r - 5;
        c.FillBlurred(Shape.Circle(kx, ky + 3, kr), Looks.ShadowInk, 6f, 0, 0, 0.35f);
        c.Fill(Shape.Circle(kx, ky, kr), Paint.Vertical(ky - kr, ky + kr, Color.White, Color.FromHex("#E9EDF8")));
    }
}
