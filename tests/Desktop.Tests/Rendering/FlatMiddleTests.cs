using WordLobby.Desktop.Rendering;
using WordLobby.Platform.Graphics;

namespace WordLobby.Desktop.Tests.Rendering;

/// <summary>A nine-sliced picture's middle is drawn flat only when it and the texels filtering can reach around it are one colour.</summary>
public class FlatMiddleTests
{
    private const int PageW = 96, PageH = 80, X = 10, Y = 6, W = 60, H = 64, Border = 20;
    private static readonly byte[] Plate = [200, 210, 220, 230];

    /// <summary>A page with the picture at (X, Y): its middle slice and everything around it up to the picture's edge in the plate colour.</summary>
    private static byte[] Page()
    {
        var px = new byte[PageW * PageH * 4];
        for (int y = Y; y < Y + H; y++)
            for (int x = X; x < X + W; x++)
                Plate.CopyTo(px, (y * PageW + x) * 4);
        return px;
    }

    private static bool Uniform(byte[] page, out QuadWriter.Rgba colour)
    {
        var def = new SpriteDefinition("plate", PixelImage.SizeOnly(W, H), Border, Border, Border, Border);
        return SpriteAtlas.UniformMiddle(page, new AtlasPlace(1, PageW, PageH, X, Y, W, H, page), def, out colour);
    }

    [Theory]
    // (x, y) inside the picture of a texel that differs; null: none does
    [InlineData(null, null, true)]
    [InlineData(30, 30, false)]                                      // in the middle slice
    [InlineData(Border - SpriteAtlas.FlatMiddleMargin, 30, false)]   // at the margin's outer edge, left
    [InlineData(30, H - Border + SpriteAtlas.FlatMiddleMargin - 1, false)] // at the margin's outer edge, bottom
    [InlineData(Border - SpriteAtlas.FlatMiddleMargin - 1, 30, true)] // just outside the margin: a border's own shading
    [InlineData(0, 0, true)]                                          // a corner
    public void The_middle_is_flat_when_it_and_its_margin_are_one_colour(int? x, int? y, bool flat)
    {
        var page = Page();
        if (x is int tx && y is int ty) page[((Y + ty) * PageW + X + tx) * 4 + 3] = 255;
        Assert.Equal(flat, Uniform(page, out var c));
        if (flat) Assert.Equal((Plate[0], Plate[1], Plate[2], Plate[3]), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void A_picture_without_its_page_pixels_or_without_a_middle_is_sampled_as_usual()
    {
        var place = new AtlasPlace(1, PageW, PageH, X, Y, W, H);
        Assert.False(SpriteAtlas.EntryFor(place, new SpriteDefinition("plate", PixelImage.SizeOnly(W, H), Border, Border, Border, Border)).FlatMiddle);
        var page = Page();
        var noMiddle = new SpriteDefinition("bar", PixelImage.SizeOnly(W, H), W / 2, W / 2, 0, 0);
        Assert.False(SpriteAtlas.EntryFor(place with { PagePixels = page }, noMiddle).FlatMiddle);
        Assert.True(SpriteAtlas.EntryFor(place with { PagePixels = page }, new SpriteDefinition("plate", PixelImage.SizeOnly(W, H), Border, Border, Border, Border)).FlatMiddle);
    }
}
