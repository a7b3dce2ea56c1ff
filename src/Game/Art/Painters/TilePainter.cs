using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>
/// Letter tiles and Phrase Master letter buttons: rounded squares with a darker bottom edge (a pressed-key look).
/// Tile: 128 × 134, face 128 × 128 at the top, 6 px edge below; sliced 30/30/30/36.
/// Letter button: 160 × 170, face 160 × 160 at the top, 9 px edge; sliced 40/40/40/48.
/// Socket: the same size, a sunken darker face where a button has been placed.
/// </summary>
internal static class TilePainter
{
    public const int TileW = 128, TileH = 134, TileEdge = 6, TileRadius = 26;
    public const int ButtonW = 160, ButtonH = 170, ButtonEdge = 9, ButtonRadius = 34;

    public static void DrawTile(Canvas c) =>
        Key(c, TileW, TileEdge, TileRadius, Palette.TileFace, Color.FromHex("#EEF1FA"), Palette.TileEdge, 0.0f);

    public static void DrawFoundTile(Canvas c) => DrawFoundTile(c, Palette.SuccessPlate, Palette.SuccessPlateShade);

    public static void DrawFoundTile(Canvas c, Color face, Color shade) =>
        Key(c, TileW, TileEdge, TileRadius, Palette.Lighten(face, 0.1f), face, shade, 0.22f);

    public static void DrawButton(Canvas c) =>
        Key(c, ButtonW, ButtonEdge, ButtonRadius, Palette.TileFace, Color.FromHex("#EDF0FA"), Palette.TileEdge, 0.0f);

    private static void Key(Canvas c, int size, int edge, float radius, Color top, Color bottom, Color edgeColor, float gloss)
    {
        float s = size - 2;
        Looks.KeyPlate(c, 1, 1, s, s, radius, Paint.Vertical(1, s, top, bottom), edgeColor, edge);
        // A thin light line along the top keeps the face crisp against its edge.
        c.Fill(Shape.Rect(1, 1, s, s, radius).Subtract(Shape.Rect(1, 3, s, s, radius)), Color.White, 0.6f);
        if (gloss > 0f) Looks.PlateGloss(c, 1, 1, s, s, radius, gloss);
    }

    public static void DrawSocket(Canvas c)
    {
        float s = ButtonW - 2, y = 1 + ButtonEdge * 0.6f;
        var socket = Shape.Rect(1, y, s, s, ButtonRadius);
        c.Fill(socket, Paint.Vertical(y, y + s, Palette.SocketShade, Palette.SocketFace));
        // Inner shadow under the top rim: the face looks sunk into the board.
        c.FillBlurred(socket.Subtract(Shape.Rect(1, y + 8, s, s + 20, ButtonRadius)).Inflate(2), Palette.Darken(Palette.SocketShade, 0.25f), 8f, 0, 2, 0.7f, BlendMode.Atop);
        c.Fill(socket.Subtract(Shape.Rect(1, y - 3, s, s, ButtonRadius)), Color.White, 0.8f);
    }
}
