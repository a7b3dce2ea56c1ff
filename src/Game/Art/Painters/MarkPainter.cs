using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Ticks: 96 × 96. The tick in a circle is a white disc with a green tick; the plain tick is white (tint it).</summary>
internal static class MarkPainter
{
    public const int Size = 96;

    public static void DrawTickCircle(Canvas c)
    {
        var disc = Shape.Circle(48, 47, 42);
        c.FillSoft(Shape.Circle(48, 50, 42), Looks.ShadowInk, 3f, 0.25f);
        c.Fill(disc, Paint.Vertical(5, 89, Color.White, Color.FromHex("#EEF2F8")));
        c.Fill(Shape.Polyline(12f, (28, 49), (42, 62), (67, 35)), Paint.Vertical(35, 62, Palette.Success, Palette.SuccessShade));
    }

    public static void DrawTick(Canvas c) => c.Fill(Shape.Polyline(15f, (18, 50), (39, 71), (78, 28)), Color.White);
}

/// <summary>
/// The keyboard focus ring: 200 × 200, sliced 60 on every side. A light line with a dark halo around a rounded
/// rectangle whose edge lies <see cref="WordLobby.Platform.Input.KeyInput.RingSpriteMargin"/> pixels inside the picture.
/// </summary>
internal static class FocusRingPainter
{
    public const int Size = 200;
    public const int Border = 60;

    public static void Draw(Canvas c)
    {
        float m = WordLobby.Platform.Input.KeyInput.RingSpriteMargin;
        var edge = Shape.Rect(m, m, Size - 2 * m, Size - 2 * m, 30f);
        c.Stroke(edge, Color.FromHex("#1B1847"), 20f, 0.8f);
        c.Stroke(edge, Color.FromHex("#FFE45C"), 10f);
    }
}
