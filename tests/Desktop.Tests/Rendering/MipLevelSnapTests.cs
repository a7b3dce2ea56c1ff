using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Tests.Rendering;

/// <summary>
/// A level code (level + 1) near a whole mipmap level is moved onto it, so the GPU reads that one level instead of
/// blending two; a picture is never read from a level much finer than its scale (it would shimmer) nor more than a
/// few per cent coarser (it would blur), and the codes in between keep their blend.
/// </summary>
public class MipLevelSnapTests
{
    [Theory]
    [InlineData(1f, 1f)]        // drawn at full size
    [InlineData(1.16f, 1f)]     // text a little smaller than its glyphs: the full-size level alone
    [InlineData(2.29f, 2f)]     // just under the finer-side limit
    [InlineData(2.31f, 2.31f)]  // just past it: blended
    [InlineData(2.5f, 2.5f)]    // halfway between two levels: blended
    [InlineData(2.89f, 2.89f)]  // just short of the coarser-side limit: blended
    [InlineData(2.95f, 3f)]     // a few per cent over half size: the half-size level alone
    [InlineData(3f, 3f)]        // exactly a level
    [InlineData(4.05f, 4f)]
    public void Codes_near_a_whole_level_read_that_level_alone(float code, float expected)
    {
        Assert.Equal(expected, DrawListExecutor.SnapLevel(code), 4);
    }

    [Fact]
    public void A_snapped_level_never_reads_more_than_a_quarter_finer_or_seven_per_cent_coarser_than_the_scale()
    {
        for (float code = 1f; code < 6f; code += 0.001f)
        {
            float snapped = DrawListExecutor.SnapLevel(code);
            float texelsOfLevelPerPixel = MathF.Pow(2f, code - snapped);
            Assert.InRange(texelsOfLevelPerPixel, 1f / 1.08f, 1.25f);
        }
    }
}
