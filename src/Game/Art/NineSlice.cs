/*
 * Fills each target pixel from one source pixel without blending, by mapping its row and column
 * back to the source independently.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>Stretches a sliced sprite the way the renderer does: corners fixed, edges and middle stretched.</summary>
internal static class NineSlice
{
    public static PixelImage Stretch(SpriteDefinition s, int width, int height)
    {
        var src = s.Image;
        var dst = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        {
            int sy = Map(y, height, src.Height, s.BorderTop, s.BorderBottom);
            for (int x = 0; x < width; x++)
            {
                int sx = Map(x, width, src.Width, s.BorderLeft, s.BorderRight);
                int si = (sy * src.Width + sx) * 4, di = (y * width + x) * 4;
                for (int k = 0; k < 4; k++) dst.Rgba[di + k] = src.Rgba[si + k];
            }
        }
        return dst;
    }

    /// <summary>
    /// Maps one target coordinate to the source; lo and hi are the fixed borders. With 400 source
    /// pixels, borders of 66 and a target of 800, d = 400 gives 66 + 134 = 200 and d = 799 gives
    /// 399.
    /// </summary>
    private static int Map(int d, int dstLen, int srcLen, int lo, int hi)
    {
        if (d < lo) return d;
        if (d >= dstLen - hi) return srcLen - (dstLen - d);
        int midSrc = srcLen - lo - hi, midDst = dstLen - lo - hi;
        if (midSrc <= 0 || midDst <= 0) return Math.Clamp(lo, 0, srcLen - 1);
        return lo + (int)((d - lo + 0.5f) * midSrc / midDst);
    }
}
