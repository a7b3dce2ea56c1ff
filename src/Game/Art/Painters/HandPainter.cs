/*
 * Builds the glove from overlapping rounded shapes, lays one blurred shadow under their union,
 * then paints the parts one by one. The order of the Part calls is the stacking order, with the
 * cuff on top.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// The tutorial's pointing hand: 200 × 220, a white glove pointing up with a dark 4 px outline.
/// The fingertip is at (88, 10).
/// </summary>
internal static class HandPainter
{
    public const int Width = 200, Height = 220;
    public const float TipX = 88, TipY = 10;

    public static void Draw(Canvas c)
    {
        var ink = Palette.TextDark;
        var palm = Shape.Rect(56, 92, 110, 96, 34);
        var fingers = new[]
        {
            Shape.Capsule(112, 110, 150, 110, 15),
            Shape.Capsule(114, 138, 152, 138, 15),
            Shape.Capsule(114, 165, 146, 165, 14),
        };
        // The cap's top is 32 - 18 = 14, and the 4 px outline lifts it to 10, which is TipY; move
        // them together.
        var index = Shape.Capsule(88, 32, 88, 116, 18);
        var thumb = Shape.Capsule(64, 150, 104, 136, 16);
        var cuff = Shape.Rect(66, 178, 96, 34, 10);
        var all = Shape.Union(palm, Shape.Union(fingers), index, thumb, cuff);
        c.FillBlurred(all.Inflate(4), Looks.ShadowInk, 10f, 4, 6, 0.3f);
        var glove = Paint.Linear(60, 0, 170, 0, Color.White, Color.FromHex("#E4E8F4"));
        // Outlining each part separately lets a later part's ink cross earlier ones, which draws
        // the lines between the fingers.
        void Part(Shape s)
        {
            c.Fill(s.Inflate(4), ink);
            c.Fill(s, glove);
        }
        Part(palm);
        foreach (var f in fingers) Part(f);
        Part(index);
        Part(thumb);
        Part(cuff);
        c.Fill(Shape.Capsule(78, 190, 150, 190, 2), Color.FromHex("#C9CFE4"));
        c.Fill(Shape.Capsule(80, 44, 80, 86, 4), Color.White, 0.9f);
    }
}
