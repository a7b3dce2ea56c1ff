using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Tests.Rendering;

public class AtlasComposeTests
{
    private static AtlasItem Colour(int w, int h, byte value) =>
        new(w, h, extrude: true, (px, x, y) => px.WriteStraight(Enumerable.Repeat(value, w * h * 4).ToArray(), w, h, x, y), _ => { });

    private static AtlasItem Inked(int w, int h, byte alpha) =>
        new(w, h, extrude: true, (px, x, y) =>
        {
            var rgba = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++) { rgba[i * 4] = 255; rgba[i * 4 + 1] = 217; rgba[i * 4 + 2] = 102; rgba[i * 4 + 3] = alpha; }
            px.WriteCoverageOf(rgba, w, h, x, y);
        }, _ => { }, coverage: true);

    [Fact]
    public void Colour_pictures_and_coverage_go_onto_pages_of_their_kind_each_as_small_as_it_can_be()
    {
        // Tall and wide pictures that a square page of 2048 would hold with much room to spare.
        var items = new List<AtlasItem> { Colour(700, 300, 200), Colour(300, 700, 100), Colour(640, 640, 50), Inked(96, 96, 77), Inked(640, 640, 128) };
        var composed = AtlasBuilder.Compose(items);

        Assert.Equal(2, composed.Pages.Count);
        var colour = composed.Pages[0];
        var coverage = composed.Pages[1];
        Assert.Equal((4, 1), (colour.Channels, coverage.Channels));
        Assert.Equal(new[] { 0, 0, 0, 1, 1 }, composed.Places.Select(p => p.Page));
        // they cover about 0.9 million pixels with their margins: not a page 2048 wide with a third of it empty
        Assert.InRange(colour.Width, 700 + 2 * AtlasBuilder.PictureMargin, 2047);
        Assert.InRange((long)colour.Width * colour.Height, 900_000, 1_200_000);

        for (int i = 0; i < items.Count; i++)
        {
            var at = composed.Places[i];
            var page = composed.Pages[at.Page];
            Assert.True(at.X + items[i].Width <= page.Width && at.Y + items[i].Height <= page.Height, $"item {i} runs off its page");
        }
        // a coverage texel is the picture's alpha; a colour texel is premultiplied
        Assert.Equal(77, coverage.Pixels[composed.Places[3].Y * coverage.Width + composed.Places[3].X]);
        Assert.InRange(colour.Pixels[(composed.Places[0].Y * colour.Width + composed.Places[0].X) * 4], 156, 157);
    }

    [Fact]
    public void The_splash_page_keeps_everything_on_one_square_colour_page()
    {
        var composed = AtlasBuilder.Compose([Colour(64, 64, 255), Inked(32, 32, 255)], coverageApart: false);
        var page = Assert.Single(composed.Pages);
        Assert.Equal((4, 2048), (page.Channels, page.Width));
        // coverage on a colour page is premultiplied white
        var at = composed.Places[1];
        Assert.Equal([255, 255, 255, 255], page.Pixels.AsSpan((at.Y * page.Width + at.X) * 4, 4).ToArray());
    }
}
