using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// The glass tube: 180 × 480, sliced vertically (top 70, bottom 130) so it can be any height.
/// The lip spans the full width at the top; the inside is 156 wide with a round bottom.
/// </summary>
internal static class TubePainter
{
    public const int Width = 180, Height = 480;
    public const int BorderTop = 70, BorderBottom = 130;
    public const int GlowPad = 26;

    /// <summary>The tube's outline inside a picture whose tube area starts at (ox, oy).</summary>
    public static Shape Body(float ox, float oy, float h)
    {
        float cx = ox + Width / 2f;
        float r = 84f;
        var column = Shape.Rect(ox + 6, oy + 16, Width - 12, h - 16 - r - 4);
        var bottom = Shape.Circle(cx, oy + h - 4 - r, r);
        return Shape.Union(column, bottom);
    }

    public static Shape Lip(float ox, float oy) => Shape.Rect(ox + 1, oy + 2, Width - 2, 26, 13);

    public static void Draw(Canvas c)
    {
        var body = Body(0, 0, Height);
        float cx = Width / 2f;
        c.Fill(body, Palette.TubeGlass);
        // Faint inner depth towards the bottom.
        c.Fill(Shape.Circle(cx, Height - 80, 46), Paint.Radial(cx, Height - 70, 56, Color.White.WithAlpha(0.12f), Color.White.WithAlpha(0f)));
        c.Stroke(body.Inflate(-3), Palette.TubeRim, 6);
        // Long highlight streaks (their ends lie inside the borders, so the middle repeats cleanly).
        c.Fill(Shape.Capsule(30, 56, 30, Height - 118, 8), Color.White, 0.42f);
        c.Fill(Shape.Capsule(150, 60, 150, Height - 122, 3.5f), Color.White, 0.3f);
        // Curved reflection in the round bottom.
        c.Fill(Shape.Arc(cx, Height - 88, 62, 110, 160, 9), Color.White, 0.38f);
        // The lip.
        var lip = Lip(0, 0);
        c.Fill(lip, Paint.Vertical(2, 28, Color.White.WithAlpha(0.95f), Color.FromHex("#DDE3F5", 0.85f)));
        c.Fill(Shape.Rect(10, 6, Width - 20, 7, 3.5f), Color.White, 0.8f);
    }

    /// <summary>The selection glow: the same outline, padded by <see cref="GlowPad"/>, glowing in the selected tint.</summary>
    public static void DrawGlow(Canvas c)
    {
        var body = Shape.Union(Body(GlowPad, GlowPad, Height), Lip(GlowPad, GlowPad));
        c.FillSoft(body.Onion(5), Palette.TubeSelected, 16f, 0.75f);
        c.Fill(body.Onion(3.5f), Palette.Lighten(Palette.TubeSelected, 0.5f), 0.9f);
    }
}
