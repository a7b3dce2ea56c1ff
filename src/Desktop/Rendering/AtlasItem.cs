namespace WordLobby.Desktop.Rendering;

/// <summary>One picture to put on an atlas page: its size, how to write its premultiplied pixels, and who to tell where it went.</summary>
internal sealed class AtlasItem
{
    public AtlasItem(int width, int height, bool extrude, Action<AtlasPixels, int, int> write, Action<AtlasPlace> placed)
    {
        Width = width;
        Height = height;
        Extrude = extrude;
        Write = write;
        Placed = placed;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Repeat the edge pixels into the margin, so filtering at the edges behaves like a clamped texture.</summary>
    public bool Extrude { get; }
    /// <summary>Writes the picture with its top-left corner at (x, y).</summary>
    public Action<AtlasPixels, int, int> Write { get; }
    public Action<AtlasPlace> Placed { get; }
}
