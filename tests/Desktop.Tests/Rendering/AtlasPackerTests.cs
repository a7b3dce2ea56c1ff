/*
 * Checks how AtlasPacker lays rectangles out on pages for a texture atlas. Some tests hand their
 * sizes and the packer's answer to AssertSound, which tests the rules a layout must keep whatever
 * the algorithm; others pin exact corners and page heights, so a change in placing order shows up
 * there. The packer's answer has two parts that are read together: a placement per size, and an
 * out list with the used height of each page, which a placement's Page indexes.
 */
using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    /// <summary>Checks what every packing must keep: inside its page, margins free on all sides, no two reserved areas overlapping.</summary>
    private static void AssertSound(IReadOnlyList<(int Width, int Height)> sizes, AtlasPacker.Placement[] placed, int pageSize, int margin, List<int> pageHeights)
    {
        // Oversized items also get an entry, so index i pairs a size with its placement.
        Assert.Equal(sizes.Count, placed.Length);
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            var p = placed[i];
            // An item fits only with its margin on both sides: on a page of 100 with margin 4, 92
            // + 8 = 100 fits and 93 + 8 = 101 gives page -1. Height is held to pageSize too, so
            // this helper does not suit a packing made with a larger maxHeight.
            if (w + 2 * margin > pageSize || h + 2 * margin > pageSize) { Assert.Equal(-1, p.Page); continue; }
            Assert.InRange(p.Page, 0, pageHeights.Count - 1);
            Assert.True(p.X >= margin && p.Y >= margin, $"item {i} is closer than the margin to the page edge");
            Assert.True(p.X + w + margin <= pageSize, $"item {i} runs off the page");
            // The used height counts the bottom margin: a 10 high item at y = 2 with margin 2
            // needs a height of at least 14.
            Assert.True(p.Y + h + margin <= pageHeights[p.Page], $"item {i} is below the page's used height");
            for (int j = 0; j < i; j++)
            {
                var q = placed[j];
                if (q.Page != p.Page) continue;
                var (qw, qh) = sizes[j];
                // Both items are widened by the margin before comparing, so neighbours stand at
                // least 2 * margin apart. Touching areas are allowed by the <=, and one free axis
                // is enough.
                bool apart = p.X + w + margin <= q.X - margin || q.X + qw + margin <= p.X - margin
                          || p.Y + h + margin <= q.Y - margin || q.Y + qh + margin <= p.Y - margin;
                Assert.True(apart, $"items {j} and {i} come closer than two margins");
            }
        }
        Assert.All(pageHeights, ph => Assert.InRange(ph, 1, pageSize));
    }

    public static TheoryData<int, int, (int, int)[]> Cases => new()
    {
        { 256, 0, Enumerable.Repeat((64, 64), 16).ToArray() },             // exactly one full page
        { 256, 2, Enumerable.Repeat((60, 60), 17).ToArray() },             // one too many: a second page
        { 256, 1, new[] { (254, 254), (1, 1), (254, 1), (1, 254) } },     // exact fits, slivers
        { 100, 4, new[] { (92, 92), (93, 10), (10, 93), (0, 0), (5, 5) } }, // too big by one pixel either way
        { 512, 2, new[] { (10, 200), (300, 20), (200, 200), (500, 5), (7, 7), (120, 300), (40, 40) } },
        { 64, 0, Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Packings_keep_every_item_on_its_page_with_its_margin(int pageSize, int margin, (int, int)[] sizes)
    {
        var placed = AtlasPacker.Pack(sizes, pageSize, margin, out var pageHeights);
        AssertSound(sizes, placed, pageSize, margin, pageHeights);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Many_random_sizes_pack_soundly(int seed)
    {
        // A fixed seed repeats the same sizes on each run, so a failure can be replayed.
        var rng = new Random(seed);
        var sizes = Enumerable.Range(0, 300).Select(_ => (rng.Next(1, 180), rng.Next(1, 180))).ToArray();
        var placed = AtlasPacker.Pack(sizes, 512, 2, out var pageHeights);
        AssertSound(sizes, placed, 512, 2, pageHeights);
        // The largest side is 179, and 179 + 4 is far below 512, so no item may be refused.
        Assert.All(placed, p => Assert.True(p.Page >= 0));
        // shelves waste some room, but not most of it
        long area = sizes.Sum(s => (long)(s.Item1 + 4) * (s.Item2 + 4));
        // The last page is left out because it may be nearly empty. With three pages the items and
        // their margins must cover more than 0.5 * 262144 * 2 = 262144 px²; with one page any area
        // passes.
        Assert.True(area > 0.5 * 512L * 512 * (pageHeights.Count - 1), $"{pageHeights.Count} pages for {area} px²");
    }

    [Fact]
    public void A_page_narrower_than_it_may_be_high_holds_items_below_its_width()
    {
        var sizes = Enumerable.Repeat((40, 40), 12).ToArray();
        // An item takes 40 + 2 * 5 = 50 each way, so six rows end at 300. The height returned is
        // what was used, not the 400 allowed.
        var placed = AtlasPacker.Pack(sizes, 100, 5, out var pageHeights, maxHeight: 400);
        Assert.Equal([300], pageHeights);   // two a row, six rows, one page
        Assert.All(placed, p => Assert.True(p.Page == 0 && p.X + 45 <= 100 && p.Y + 45 <= 300));
    }

    [Fact]
    public void Exact_fits_and_the_first_items_are_placed_where_expected()
    {
        var full = AtlasPacker.Pack(Enumerable.Repeat((64, 64), 16).ToArray(), 256, 0, out var fullHeights);
        Assert.Equal([256], fullHeights);
        // With a single page, sixteen different corners mean no two items share a place.
        Assert.Equal(16, full.Select(p => (p.X, p.Y)).Distinct().Count());

        // 96 + 2 * 2 is exactly 100, so the item fills the page and starts at the margin.
        var one = AtlasPacker.Pack([(96, 96)], 100, 2, out var oneHeights);
        Assert.Equal(new AtlasPacker.Placement(0, 2, 2), one[0]);
        Assert.Equal([100], oneHeights);
    }

    [Fact]
    public void Items_too_big_for_a_page_are_marked_and_take_no_room()
    {
        // The first is too wide and the third too high, both by one pixel (97 + 4 = 101). The
        // middle one is placed as if alone, and its page ends at 2 + 10 + 2 = 14.
        var placed = AtlasPacker.Pack([(97, 10), (10, 10), (10, 97)], 100, 2, out var pageHeights);
        Assert.Equal(-1, placed[0].Page);
        Assert.Equal(-1, placed[2].Page);
        Assert.Equal(new AtlasPacker.Placement(0, 2, 2), placed[1]);
        Assert.Equal([14], pageHeights);

        AtlasPacker.Pack([(1000, 1000)], 100, 0, out var none);
        Assert.Empty(none);   // no page is opened for nothing
    }

    [Fact]
    public void Short_items_fill_the_room_beside_a_tall_one_so_everything_fits_on_one_page()
    {
        // Rows as tall as their tallest item would put the second short item and the wide one on a second page.
        var sizes = new[] { (60, 80), (40, 30), (40, 30), (100, 20) };
        var placed = AtlasPacker.Pack(sizes, 100, 0, out var pageHeights);
        AssertSound(sizes, placed, 100, 0, pageHeights);
        // The 60 wide item leaves a column 40 wide and 80 high. Both 40 × 30 items stack there, at
        // y 0 and 30, and the full-width one goes below at 80, ending at 100.
        Assert.Equal(new AtlasPacker.Placement(0, 0, 0), placed[0]);
        Assert.Equal(new AtlasPacker.Placement(0, 60, 0), placed[1]);
        Assert.Equal(new AtlasPacker.Placement(0, 60, 30), placed[2]);
        Assert.Equal(new AtlasPacker.Placement(0, 0, 80), placed[3]);
        Assert.Equal([100], pageHeights);
    }

    [Fact]
    public void Results_come_back_in_the_order_the_sizes_were_given()
    {
        var sizes = new[] { (10, 10), (50, 50), (20, 30) };
        var placed = AtlasPacker.Pack(sizes, 128, 0, out _);
        // the tallest is placed first, at the corner, though it was given second
        Assert.Equal(new AtlasPacker.Placement(0, 0, 0), placed[1]);
        // The index follows the input while x follows the height order: 50 high at x 0, 30 high at
        // 50, 10 high at 50 + 20 = 70.
        Assert.Equal(new AtlasPacker.Placement(0, 50, 0), placed[2]);
        Assert.Equal(new AtlasPacker.Placement(0, 70, 0), placed[0]);
    }
}
