namespace WordLobby.Desktop.Rendering;

/// <summary>The RGBA bytes of a page being built (premultiplied).</summary>
internal sealed class AtlasPixels
{
    public AtlasPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Copies straight-alpha RGBA rows in, premultiplying.</summary>
    public void WriteStraight(ReadOnlySpan<byte> rgba, int w, int h, int x, int y)
    {
        for (int row = 0; row < h; row++)
        {
            int src = row * w * 4, dst = ((y + row) * Width + x) * 4;
            for (int i = 0; i < w * 4; i += 4)
            {
                int a = rgba[src + i + 3];
                Rgba[dst + i] = (byte)((rgba[src + i] * a + 127) / 255);
                Rgba[dst + i + 1] = (byte)((rgba[src + i + 1] * a + 127) / 255);
                Rgba[dst + i + 2] = (byte)((rgba[src + i + 2] * a + 127) / 255);
                Rgba[dst + i + 3] = (byte)a;
            }
        }
    }

    /// <summary>Copies a coverage mask in as premultiplied white.</summary>
    public void WriteAlpha(ReadOnlySpan<byte> alpha, int w, int h, int x, int y)
    {
        for (int row = 0; row < h; row++)
        {
            int src = row * w, dst = ((y + row) * Width + x) * 4;
            for (int i = 0; i < w; i++)
            {
                byte a = alpha[src + i];
                Rgba[dst + i * 4] = a; Rgba[dst + i * 4 + 1] = a; Rgba[dst + i * 4 + 2] = a; Rgba[dst + i * 4 + 3] = a;
            }
        }
    }

    /// <summary>Repeats the outermost pixels of the rectangle <paramref name="by"/> pixels outwards.</summary>
    public void Extrude(int x, int y, int w, int h, int by)
    {
        var px = Rgba.AsSpan();
        for (int row = 0; row < h; row++)
        {
            int r = (y + row) * Width;
            for (int k = 1; k <= by; k++)
            {
                px.Slice((r + x) * 4, 4).CopyTo(px.Slice((r + x - k) * 4, 4));
                px.Slice((r + x + w - 1) * 4, 4).CopyTo(px.Slice((r + x + w - 1 + k) * 4, 4));
            }
        }
        int rowBytes = (w + 2 * by) * 4;
        for (int k = 1; k <= by; k++)
        {
            px.Slice(((y) * Width + x - by) * 4, rowBytes).CopyTo(px.Slice(((y - k) * Width + x - by) * 4, rowBytes));
            px.Slice(((y + h - 1) * Width + x - by) * 4, rowBytes).CopyTo(px.Slice(((y + h - 1 + k) * Width + x - by) * 4, rowBytes));
        }
    }
}
