namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Mipmap levels made on the CPU (any thread) from premultiplied RGBA (or one byte of coverage a pixel), each pixel the mean of the 2 × 2 below it,
/// as the GPU's own generation does, laid out one level after another as a texture upload wants them.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Size of level <paramref name="level"/>.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) => (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// The levels from <paramref name="firstLevel"/> to the 1 × 1 one, contiguous, made from level 0 in <paramref name="level0"/>;
    /// the finer levels are computed on the way and not kept.
    /// </summary>
    public static byte[] Build(byte[] level0, int width, int height, int firstLevel, out int levels, int channels = 4)
    {
        int count = LevelCount(width, height);
        firstLevel = Math.Clamp(firstLevel, 0, count - 1);
        levels = count - firstLevel;
        long total = 0;
        for (int l = firstLevel; l < count; l++) { var (w, h) = Size(width, height, l); total += (long)w * h * channels; }
        var chain = new byte[total];
        byte[] current = level0;
        int cw = width, ch = height;
        long offset = 0;
        for (int l = 0; l < count; l++)
        {
            if (l >= firstLevel)
            {
                Buffer.BlockCopy(current, 0, chain, (int)offset, cw * ch * channels);
                offset += (long)cw * ch * channels;
            }
            if (l == count - 1) break;
            var (nw, nh) = Size(width, height, l + 1);
            current = Halve(current, cw, ch, nw, nh, channels);
            cw = nw; ch = nh;
        }
        return chain;
    }

    /// <summary>One level down: the mean of each 2 × 2 block (edge rows and columns of an odd size are repeated).</summary>
    public static byte[] Halve(byte[] src, int w, int h, int nw, int nh, int channels = 4)
    {
        int n = channels;
        var dst = new byte[nw * nh * n];
        Parallel.For(0, nh, y =>
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * n, b = (y0 * w + x1) * n, c = (y1 * w + x0) * n, d = (y1 * w + x1) * n, o = (y * nw + x) * n;
                for (int k = 0; k < n; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        });
        return dst;
    }
}
