namespace WordLobby.Desktop.Tour;

/// <summary>How far two tour pictures differ, measured on block averages so the drifting background and soft edges do not count.</summary>
public static class TourPictures
{
    /// <summary>Blocks per picture width; a 540-pixel picture has blocks of 10 × 10 pixels.</summary>
    public const int BlocksAcross = 54;
    /// <summary>A block counts as changed when one of its average channels moved by more than this (0–255).</summary>
    public const int BlockThreshold = 12;
    /// <summary>Pictures with a smaller share of changed blocks show the same thing.</summary>
    public const double SameBelow = 0.002;

    /// <summary>Share (0–1) of blocks whose average colour differs; 1 for pictures of different sizes. Pixels are RGBA, row by row.</summary>
    public static double ChangedFraction(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int width, int height)
    {
        if (a.Length != b.Length || a.Length < width * height * 4 || width <= 0 || height <= 0) return 1;
        int block = Math.Max(1, width / BlocksAcross);
        int bw = (width + block - 1) / block, bh = (height + block - 1) / block;
        var sums = new long[bw * bh * 3];
        var counts = new int[bw * bh];
        for (int y = 0; y < height; y++)
        {
            int row = y / block * bw;
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4, k = row + x / block;
                sums[k * 3] += a[i] - b[i];
                sums[k * 3 + 1] += a[i + 1] - b[i + 1];
                sums[k * 3 + 2] += a[i + 2] - b[i + 2];
                counts[k]++;
            }
        }
        int changed = 0;
        for (int k = 0; k < counts.Length; k++)
        {
            long limit = (long)BlockThreshold * counts[k];
            if (Math.Abs(sums[k * 3]) > limit || Math.Abs(sums[k * 3 + 1]) > limit || Math.Abs(sums[k * 3 + 2]) > limit) changed++;
        }
        return changed / (double)counts.Length;
    }
}
