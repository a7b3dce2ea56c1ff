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

    /// <summary>Writes the icon as a PNG file, or as a macOS icon file when the name ends in ".icns".</summary>
    public static void Write(string path)
    {
        if (path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase)) File.WriteAllBytes(path, Icns(Draw()));
        else PngWriter.Write(path, Draw());
    }

    /// <summary>
    /// A macOS icon file: "icns", its whole length, then one entry per size — a four-letter type ("ic07" is
    /// 128 × 128, "ic08" 256 × 256), the entry's length with its 8-byte header, and the picture as PNG. All lengths
    /// are big-endian.
    /// </summary>
    public static byte[] Icns(PixelImage icon)
    {
        var half = new Canvas(Size / 2, Size / 2);
        half.DrawImage(icon, 0, 0, Size / 2, Size / 2);
        (string Type, byte[] Png)[] entries = [("ic07", PngWriter.Encode(half.ToImage())), ("ic08", PngWriter.Encode(icon))];
        var file = new MemoryStream();
        void Header(string type, int length)
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            Span<byte> be = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(be, length);
            file.Write(be);
        }
        Header("icns", 8 + entries.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in entries)
        {
            Header(type, 8 + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }
}
