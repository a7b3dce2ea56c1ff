/*
 * Draws in white with varying alpha only, so a tint decides the whole colour.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Soft white particles (64 × 64): a round glow and a four-pointed sparkle. Tint them.</summary>
internal static class EffectPainter
{
    public const int Size = 64;

    public static void DrawParticle(Canvas c) =>
        c.Fill(Shape.Circle(32, 32, 31), Paint.Radial(32, 32, 31, 31,
            (0f, Color.White), (0.35f, Color.White.WithAlpha(0.85f)), (0.7f, Color.White.WithAlpha(0.3f)), (1f, Color.White.WithAlpha(0f))));

    public static void DrawSparkle(Canvas c)
    {
        // This faint halo ends at radius 20 while the star's points reach 30, so the points stand
        // clear of the glow.
        c.Fill(Shape.Circle(32, 32, 20), Paint.Radial(32, 32, 20, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0f)));
        c.FillSoft(Shape.Star(32, 32, 30, 6, 4), Color.White, 1.2f);
    }
}
