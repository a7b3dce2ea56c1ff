namespace WordLobby.Platform.Graphics;

/// <summary>A picture in memory: straight-alpha RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    private PixelImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>A picture whose pixels are elsewhere (already on the GPU): its size only.</summary>
    public static PixelImage SizeOnly(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        return new PixelImage(width, height, Array.Empty<byte>());
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; empty for a picture that has none (see <see cref="HasPixels"/>).</summary>
    public byte[] Rgba { get; private set; }
    public bool HasPixels => Rgba.Length > 0;

    /// <summary>Lets go of the pixels once they are on the GPU; the size stays.</summary>
    public void ReleasePixels() => Rgba = Array.Empty<byte>();

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R8; Rgba[i + 1] = c.G8; Rgba[i + 2] = c.B8; Rgba[i + 3] = c.A8;
    }
}
