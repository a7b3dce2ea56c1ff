namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The bytes of a page being built: premultiplied RGBA, or one byte of coverage a pixel on a page of
/// <see cref="Channels"/> 1 (read by the GPU as premultiplied white).
/// </summary>
internal sealed class AtlasPixels
{
    public AtlasPixels(int width, int height, int channels = 4)
    {
        if (channels is not (1 or 4)) throw new ArgumentOutOfRangeException(nameof(channels));
        Width = width;
        Height = height;
        Channels = channels;
        Rgba = new byte[width * height * channels];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Bytes a pixel: 4 (RGBA) or 1 (coverage).</summary>
    public int Channels { get; }
    /// <summary>The pixels, <see cref="Channels"/> bytes each, row after row.</summary>
    public byte[] Rgba { get; }

    /// <summary>Copies straight-alpha RGBA rows in, premultiplying (RGBA pages only).</summary>
    public void WriteStraight(ReadOnlySpan<byte> rgba, int w, int h, int x, int y)
    {
        if (Channels != 4) throw new InvalidOperationException("A colour picture needs an RGBA page.");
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
        if (Channels == 1)
        {
            for (int row = 0; row < h; row++) alpha.Slice(row * w, w).CopyTo(Rgba.AsSpan((y + row) * Width + x, w));
            return;
        }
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

    /// <summary>Copies the coverage (alpha) of straight-alpha RGBA rows in as premultiplied white: a picture of one ink, tinted when drawn.</summary>
    public void WriteCoverageOf(ReadOnlySpan<byte> rgba, int w, int h, int x, int y)
    {
        for (int row = 0; row < h; row++)
        {
            int src = row * w * 4, dst = ((y + row) * Width + x) * Channels;
            for (int i = 0; i < w; i++)
            {
                byte a = rgba[src + i * 4 + 3];
                if (Channels == 1) Rgba[dst + i] = a;
                else { Rgba[dst + i * 4] = a; Rgba[dst + i * 4 + 1] = a; Rgba[dst + i * 4 + 2] = a; Rgba[dst + i * 4 + 3] = a; }
            }
        }
    }

    /// <summary>Repeats the outermost pixels of the rectangle <paramref name="by"/> pixels outwards.</summary>
    public void Extrude(int x, int y, int w, int h, int by)
    {
        var px = Rgba.AsSpan();
        int n = Channels;
        for (int row = 0; row < h; row++)
        {
            int r = (y + row) * Width;
            for (int k = 1; k <= by; k++)
            {
                px.Slice((r + x) * n, n).CopyTo(px.Slice((r + x - k) * n, n));
                px.Slice((r + x + w - 1) * n, n).CopyTo(px.Slice((r + x + w - 1 + k) * n, n));
            }
        }
        int rowBytes = (w + 2 * by) * n;
        for (int k = 1; k <= by; k++)
        {
            px.Slice(((y) * Width + x - by) * n, rowBytes).CopyTo(px.Slice(((y - k) * Width + x - by) * n, rowBytes));
            px.Slice(((y + h - 1) * Width + x - by) * n, rowBytes).CopyTo(px.Slice(((y + h - 1 + k) * Width + x - by) * n, rowBytes));
        }
    }
}
