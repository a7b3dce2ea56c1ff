/*
 * Draws the lobby icons, each starting with AppTile for the shadow, coloured plate and sheen, and
 * then laying its motif on top in back-to-front order. Letter places single characters, and
 * SmallTile combines a raised key with a letter for the two tile-based motifs. All coordinates are
 * absolute on the 320 px picture, so moving the plate does not move the motifs.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// The four lobby game icons: 320 × 320, a rounded app tile (20, 16, 280 × 280, radius 64) in the game's
/// colour with its motif on top.
/// </summary>
internal static class GameIconPainter
{
    public const int Size = 320;
    private const float TileX = 20, TileY = 16, TileS = 280, TileR = 64;

    private static void AppTile(Canvas c, Color top, Color bottom)
    {
        var tile = Shape.Rect(TileX, TileY, TileS, TileS, TileR);
        Looks.DropShadow(c, tile, 16f, 10f, 0.3f);
        c.Fill(tile, Paint.Vertical(TileY, TileY + TileS, top, bottom));
        c.Fill(Shape.Circle(TileX + 40, TileY + 30, 150).Intersect(tile), Color.White, 0.08f);
        // Removing the plate shifted 4 px down leaves only a light line along its top.
        c.Fill(tile.Subtract(Shape.Rect(TileX, TileY + 4, TileS, TileS, TileR)), Color.White, 0.35f);
    }

    private static void Letter(Canvas c, char ch, float cx, float cy, float h, float weight, Color color)
    {
        // A character without a shape in the stroke font comes back as null and is left out.
        var s = StrokeFont.Letter(ch, cx, cy, h, weight);
        if (s != null) c.Fill(s, color);
    }

    private static void SmallTile(Canvas c, float cx, float cy, float size, Color face, Color edge, char ch, Color ink)
    {
        // The edge is part of the size: for 58 the edge is 5.22 and the face 52.78 high. The
        // letter is raised by half the edge so that it sits in the middle of the face, not of the
        // whole tile. A space gives a blank tile.
        float x = cx - size / 2f, y = cy - size / 2f, r = size * 0.22f, e = size * 0.09f;
        Looks.KeyPlate(c, x, y, size, size - e, r, Paint.Vertical(y, y + size, Palette.Lighten(face, 0.12f), face), edge, e);
        if (ch != ' ') Letter(c, ch, cx, cy - e * 0.5f, size * 0.5f, size * 0.13f, ink);
    }

    public static void DrawWordTube(Canvas c)
    {
        AppTile(c, Color.FromHex("#9775FA"), Color.FromHex("#6741D9"));
        var body = Shape.Union(Shape.Rect(110, 40, 100, 204), Shape.Circle(160, 244, 50));
        c.Fill(body, Color.White, 0.22f);
        // Centres are 84 apart with radius 40, so 4 px separate the balls. The lowest ends at 288,
        // inside the tube's round bottom at 294.
        var balls = new[] { (80f, Palette.Coral, 'T'), (164f, Palette.Gold, 'E'), (248f, Palette.Success, 'A') };
        foreach (var (y, col, ch) in balls)
        {
            c.FillSoft(Shape.Circle(160, y + 3, 39), Looks.ShadowInk, 3f, 0.2f);
            Looks.GlossyDisc(c, 160, y, 40, col);
            Letter(c, ch, 160, y + 2, 36, 9, Palette.TextDark);
        }
        // Rim and shine come after the balls so that the balls look as if they are behind the
        // glass.
        c.Stroke(body.Inflate(-2), Palette.TubeRim, 5f, 1.1f);
        c.Fill(Shape.Capsule(122, 70, 122, 220, 5), Color.White, 0.35f);
        c.Fill(Shape.Rect(100, 26, 120, 22, 11), Paint.Vertical(26, 48, Color.White, Color.FromHex("#DDE3F5")));
    }

    public static void DrawWordSearch(Canvas c)
    {
        AppTile(c, Color.FromHex("#4DABF7"), Color.FromHex("#3B5BDB"));
        var board = Shape.Rect(42, 40, 214, 214, 30);
        Looks.DropShadow(c, board, 10f, 6f, 0.25f);
        c.Fill(board, Color.White);
        string[] rows = ["CATS", "OWEL", "DINE", "HROT"];
        const float cell = 50, ox = 49, oy = 47;
        // Covers row 0 from the first to the last letter, CATS. The next capsule runs diagonally
        // from row 1, column 0 to row 3, column 2. Both come before the letters, which stay dark
        // on top of them.
        c.Fill(Shape.Capsule(ox + cell / 2, oy + cell / 2, ox + cell * 3.5f, oy + cell / 2, 22), Color.FromHex("#FFA94D"), 0.8f);
        c.Fill(Shape.Capsule(ox + cell / 2, oy + cell * 1.5f, ox + cell * 2.5f, oy + cell * 3.5f, 21), Color.FromHex("#69DB7C"), 0.7f);
        for (int r = 0; r < 4; r++)
            for (int k = 0; k < 4; k++)
                Letter(c, rows[r][k], ox + cell * (k + 0.5f), oy + cell * (r + 0.5f), 26, 7, Palette.TextDark);
        // Magnifier.
        float mx = 218, my = 214;
        c.FillBlurred(Shape.Circle(mx, my, 58), Looks.ShadowInk, 12f, 0, 6, 0.3f);
        // The handle starts about 54 px from the lens centre, within the ring's 42 to 58, so the
        // ring painted last covers the joint.
        c.Fill(Shape.Capsule(mx + 38, my + 38, mx + 70, my + 70, 14), Paint.Vertical(my + 30, my + 80, Palette.Coral, Palette.CoralShade));
        c.Fill(Shape.Circle(mx, my, 44), Color.FromHex("#D0EBFF"), 0.55f);
        c.Fill(Shape.Arc(mx, my, 28, 200, 250, 7), Color.White, 0.9f);
        c.Fill(Shape.Ring(mx, my, 50, 16), Paint.Vertical(my - 58, my + 58, Color.White, Color.FromHex("#DDE3F5")));
    }

    public static void DrawWordShift(Canvas c)
    {
        AppTile(c, Color.FromHex("#FFA94D"), Color.FromHex("#FF6B6B"));
        c.Fill(Shape.Rect(34, 126, 252, 72, 24), Color.White, 0.3f);
        const float size = 58;
        // Tile centres are 64 apart, and each column has one tile at y = 162, the centre of the
        // pale band. Read across, those three spell ART.
        var columns = new (float X, (float Y, char Ch)[] Tiles)[]
        {
            (96, [(98, 'S'), (162, 'A')]),
            (160, [(98, 'O'), (162, 'R'), (226, 'I')]),
            (224, [(162, 'T'), (226, 'E')]),
        };
        foreach (var (x, tiles) in columns)
            foreach (var (y, ch) in tiles)
            {
                // Picks the row on the band to be green; the tolerance of 1 is far below the row
                // distance of 64.
                bool band = Math.Abs(y - 162) < 1;
                c.FillBlurred(Shape.Rect(x - size / 2, y - size / 2, size, size, 13), Looks.ShadowInk, 6f, 0, 4, 0.22f);
                if (band) SmallTile(c, x, y, size, Palette.Success, Palette.SuccessShade, ch, Color.White);
                else SmallTile(c, x, y, size, Color.White, Palette.TileEdge, ch, Palette.TextDark);
            }
        // Both chevrons point at the band. For -1 the heights are 42, 56, 42, a tip facing down;
        // for 1 they are 282, 268, 282, a tip facing up.
        foreach (float dir in new[] { -1f, 1f })
        {
            float y = 162 + dir * 112;
            c.Fill(Shape.Polyline(9f, (146, y + dir * 8), (160, y - dir * 6), (174, y + dir * 8)), Color.White, 0.9f);
        }
    }

    public static void DrawPhraseMaster(Canvas c)
    {
        AppTile(c, Color.FromHex("#69DB7C"), Color.FromHex("#1E9E5A"));
        // The tail starts at y = 200, 24 px inside the bubble's body, so the blend joins them
        // without a seam.
        var bubble = Shape.SmoothUnion(6f, Shape.Rect(38, 54, 244, 170, 40), Shape.Polygon((80, 200), (130, 200), (66, 262)));
        Looks.DropShadow(c, bubble, 12f, 8f, 0.28f);
        c.Fill(bubble, Paint.Vertical(54, 262, Color.White, Color.FromHex("#EEF1FA")));
        const float size = 46, pitch = 52;
        // Both strings need four characters because the loop indexes them together. A space in the
        // lower one stands for an unsolved letter and is drawn as an empty socket with a dash.
        string top = "WORD", bottom = "IN  ";
        for (int i = 0; i < 4; i++)
        {
            // Gives centres 82, 134, 186 and 238, evenly placed around the icon's middle at 160.
            float x = 82 + i * pitch;
            SmallTile(c, x, 108, size, Palette.HintOpen, Palette.HintOpenShade, top[i], Color.White);
            if (bottom[i] != ' ') SmallTile(c, x, 170, size, Palette.HintOpen, Palette.HintOpenShade, bottom[i], Color.White);
            else
            {
                c.Fill(Shape.Rect(x - size / 2, 170 - size / 2 + 3, size, size - 3, 10), Palette.SocketFace);
                c.Fill(Shape.Capsule(x - 12, 182, x + 12, 182, 3), Palette.SocketShade);
            }
        }
    }
}
