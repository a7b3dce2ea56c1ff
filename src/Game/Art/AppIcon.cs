using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>The program's icon: the four lobby game tiles on the game's gradient plate, 256 × 256.</summary>
public static class AppIcon
{
    public const int Size = 256;

    public static PixelImage Draw()
    {
        var c = new Canvas(Size, Size);
        c.Fill(Shape.Rect(6, 6, Size - 12, Size - 12, 54), Paint.Vertical(6, Size - 6, Palette.GameTop, Palette.GameBottom));
        var tiles = new Action<Canvas>[] { GameIconPainter.DrawWordTube, GameIconPainter.DrawWordSearch, GameIconPainter.DrawWordShift, GameIconPainter.DrawPhraseMaster };
        const float cell = 108, gap = 10, left = (Size - 2 * cell - gap) / 2f;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = new Canvas(GameIconPainter.Size, GameIconPainter.Size);
            tiles[i](tile);
            c.DrawImage(tile.ToImage(), left + i % 2 * (cell + gap), left + i / 2 * (cell + gap), cell, cell);
        }
        return c.ToImage();
    }

    /// <summary>Writes the icon as a PNG file.</summary>
    public static void Write(string path) => PngWriter.Write(path, Draw());
}
