using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Letter balls: 160 × 160 pictures with a ball of diameter 150 centred.</summary>
internal static class BallPainter
{
    public const int Size = 160;
    public const float Radius = 75f;

    public static void Draw(Canvas c, Color color)
    {
        float cx = Size / 2f, cy = Size / 2f;
        c.FillSoft(Shape.Circle(cx, cy + 2.5f, Radius - 1f), Looks.ShadowInk, 2.5f, 0.22f);
        Looks.GlossyDisc(c, cx, cy, Radius, color);
    }

    /// <summary>The neutral ball: nearly white, its shading in cool greys so a tint keeps it round.</summary>
    public static void DrawNeutral(Canvas c) => Draw(c, Color.FromHex("#F2F4FA"));
}
