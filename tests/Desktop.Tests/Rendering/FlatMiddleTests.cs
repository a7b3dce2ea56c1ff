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

    [Theory]
    [InlineData(null, true)]
    [InlineData(30, false)]   // a texel of the middle differs
    public void A_picture_of_one_ink_on_a_coverage_page_is_tinted_by_its_ink_and_its_middle_read_as_coverage(int? differs, bool flat)
    {
        var page = new byte[PageW * PageH];
        for (int y = Y; y < Y + H; y++) page.AsSpan(y * PageW + X, W).Fill(180);
        if (differs is int d) page[(Y + d) * PageW + X + d] = 0;
        var gold = Color.FromHex("#FFD966");
        var def = new SpriteDefinition("capsule", PixelImage.SizeOnly(W, H), Border, Border, Border, Border, Ink: gold);
        var e = SpriteAtlas.EntryFor(new AtlasPlace(1, PageW, PageH, X, Y, W, H, page, PageChannels: 1), def);
        Assert.Equal(flat, e.FlatMiddle);
        if (flat) Assert.Equal((180, 180, 180, 180), (e.Middle.R, e.Middle.G, e.Middle.B, e.Middle.A));
        // drawn half transparent in white, it shows the ink as the colour page would have held it
        var tint = e.Tint(new Color(1f, 1f, 1f, 0.5f));
        Assert.Equal((QuadWriter.Rgba.From(gold.WithAlpha(0.5f)).R, (byte)128), (tint.R, tint.A));
        // the same picture on a colour page is not tinted again
        var plain = SpriteAtlas.EntryFor(new AtlasPlace(1, PageW, PageH, X, Y, W, H), def);
        Assert.Equal(QuadWriter.Rgba.From(Color.White), plain.Tint(Color.White));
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
