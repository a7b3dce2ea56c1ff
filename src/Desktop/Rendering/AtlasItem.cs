namespace WordLobby.Desktop.Rendering;

/// <summary>One picture to put on an atlas page: its size, how to write its premultiplied pixels, and who to tell where it went.</summary>
internal sealed class AtlasItem
{
    public AtlasItem(int width, int height, bool extrude, Action<AtlasPixels, int, int> write, Action<AtlasPlace> placed, bool coverage = false)
    {
        Width = width;
        Height = height;
        Extrude = extrude;
        Coverage = coverage;
        Write = write;
        Placed = placed;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Repeat the edge pixels into the margin, so filtering at the edges behaves like a clamped texture.</summary>
    public bool Extrude { get; }
    /// <summary>
    /// The picture is white of some coverage (a glyph, or a picture of one ink whose colour goes into the tint) and is
    /// only ever drawn tinted: it goes onto a page of one byte
    /// a pixel, which the GPU reads as premultiplied white, instead of four.
    /// </summary>
    public bool Coverage { get; }
    /// <summary>Writes the picture with its top-left corner at (x, y).</summary>
    public Action<AtlasPixels, int, int> Write { get; }
    public Action<AtlasPlace> Placed { get; }
}
