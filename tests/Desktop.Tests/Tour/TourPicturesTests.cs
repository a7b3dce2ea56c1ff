/*
 * Checks how much two RGBA pictures of the same size must differ before the tour treats them as
 * different screens. Each test fills plain pictures with Picture, alters a rectangle of one with
 * Paint, and compares ChangedFraction with the SameBelow threshold.
 */
using WordLobby.Desktop.Tour;

namespace WordLobby.Desktop.Tests.Tour;

public class TourPicturesTests
{
    private const int W = 540, H = 960;

    private static byte[] Picture(byte r, byte g, byte b)
    {
        var p = new byte[W * H * 4];
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = 255; }
        return p;
    }

    private static void Paint(byte[] p, int x0, int y0, int w, int h, Func<int, int, (byte, byte, byte)> colour)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = colour(x, y);
                // Pixels are stored row by row, four bytes each; alpha keeps the value Picture
                // gave it.
                int i = (y * W + x) * 4;
                p[i] = r; p[i + 1] = g; p[i + 2] = b;
            }
    }

    [Fact]
    public void The_same_screen_with_a_drifting_faint_background_counts_as_the_same_picture()
    {
        var a = Picture(60, 63, 158);
        var b = Picture(60, 63, 158);
        // A soft circle of the background at a few per cent white, moved a little between the two pictures.
        Paint(b, 100, 200, 300, 300, (x, y) => ((byte)(60 + (x + y) % 9), (byte)(63 + (x * y) % 9), 160));
        // The patch covers 90,000 of 518,400 pixels, about 17 percent, but no channel moves by
        // more than 8, so such faint changes must hardly count.
        Assert.True(TourPictures.ChangedFraction(a, b, W, H) < TourPictures.SameBelow);
    }

    [Theory]
    [InlineData(40, 40)]   // one letter tile turning green
    [InlineData(540, 60)]  // a new row of hint plates
    public void A_small_real_change_on_screen_makes_a_different_picture(int w, int h)
    {
        var a = Picture(255, 255, 255);
        var b = Picture(255, 255, 255);
        Paint(b, 0, 300, w, h, (_, _) => (52, 199, 123));
        // The 40 by 40 tile is only 1,600 pixels, about 0.3 percent of the picture, so raising the
        // threshold can break this case.
        Assert.True(TourPictures.ChangedFraction(a, b, W, H) >= TourPictures.SameBelow);
    }

    [Fact]
    public void Pictures_of_different_sizes_are_wholly_different()
    {
        var a = Picture(0, 0, 0);
        Assert.Equal(1.0, TourPictures.ChangedFraction(a, a.AsSpan(0, a.Length / 2), W, H));
    }
}
