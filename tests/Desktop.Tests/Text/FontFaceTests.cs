using Raylib_cs;
using WordLobby.Desktop.Text;

namespace WordLobby.Desktop.Tests.Text;

/// <summary>Which size of a face text is drawn from, and which size lays it out.</summary>
public sealed unsafe class FontFaceTests
{
    /// <summary>A face's size with one glyph, 'A', whose advance is 0.6 em plus a little rounding of its own (no pixels).</summary>
    private static FontAtlas Size(int baseSize)
    {
        var glyph = new GlyphInfo { Value = 'A', AdvanceX = (int)(baseSize * 0.6f) + 1 };
        return FontAtlas.FromGlyphs(&glyph, 1, baseSize);
    }

    [Theory]
    [InlineData(20f, 40)]
    [InlineData(60f, 80)]
    [InlineData(84f, 80)]   // just past the largest drawn size: drawn from it, not from the metrics-only one
    [InlineData(150f, 80)]
    [InlineData(400f, 80)]
    public void Text_is_never_drawn_from_a_size_kept_for_its_metrics_alone(float pixels, int drawnFrom)
    {
        var large = Size(160);
        large.KeepMetricsOnly();
        var face = new FontFace("test", [Size(40), Size(80), large]);
        Assert.Equal(drawnFrom, face.AtlasFor(pixels).BaseSize);
        Assert.Empty(large.CreateAtlasItems());
    }

    [Fact]
    public void The_layout_keeps_the_advances_of_the_largest_size_even_when_it_is_not_drawn()
    {
        var drawnAll = new FontFace("all", [Size(40), Size(80), Size(160)]);
        var large = Size(160);
        large.KeepMetricsOnly();
        var metricsOnly = new FontFace("metrics", [Size(40), Size(80), large]);
        Assert.Equal(97f / 160f, drawnAll.AdvanceEm('A'));
        Assert.Equal(drawnAll.AdvanceEm('A'), metricsOnly.AdvanceEm('A'));
        Assert.Equal(160, drawnAll.AtlasFor(150f).BaseSize);
    }
}
