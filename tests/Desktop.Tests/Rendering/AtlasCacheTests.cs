/*
 * Exercises the path from atlas items to composed pages, to a cache file and back, plus the mipmap
 * levels built from such pixels. The cache tests take Items, derive a key from it and two strings,
 * and ask TryRead for what is stored under that key. TryRead answers with the pages, with null and
 * a reason, or with null and no reason when there is no file. Each test works in its own temporary
 * folder, so no cache file carries over.
 */
using WordLobby.Desktop.Rendering;

namespace WordLobby.Desktop.Tests.Rendering;

/// <summary>The finished atlas kept in the data folder: used only when it is exactly what this run would build.</summary>
public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so each starts with an empty
    /// folder; the read-back test relies on that when it expects exactly one file.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "atlas-cache-" + Guid.NewGuid().ToString("N"));

    public AtlasCacheTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Three small items, each a block of its own grey, composed the way the game composes its pages: two on the
    /// colour page, the last (a coverage item, as glyphs are) on a page of one byte a pixel.
    /// </summary>
    private static List<AtlasItem> Items(int extraWidth = 0, bool lastIsCoverage = true)
    {
        var items = new List<AtlasItem>();
        // Extra width reaches the first item alone (1 makes it 41 wide instead of 40) and
        // lastIsCoverage sets the last item's kind alone, so a test can change one property and
        // keep the count of three.
        foreach (var (w, h, grey, coverage) in new[] { (40 + extraWidth, 30, (byte)60, false), (20, 50, (byte)120, false), (16, 16, (byte)250, lastIsCoverage) })
        {
            var mask = Enumerable.Repeat(grey, w * h).ToArray();
            items.Add(new AtlasItem(w, h, extrude: false, (px, x, y) => px.WriteAlpha(mask, w, h, x, y), _ => { }, coverage));
        }
        return items;
    }

    private string PathOf => AtlasCache.PathIn(_dir);

    [Fact]
    public void A_page_written_under_a_key_reads_back_pixel_for_pixel_with_every_place()
    {
        var items = Items();
        var key = AtlasCache.Key("art", "fonts", items);
        var composed = AtlasBuilder.Compose(items);
        Assert.True(AtlasCache.Write(PathOf, key, composed));
        Assert.Equal([PathOf], Directory.GetFiles(_dir)); // no temporary file left behind

        var read = AtlasCache.TryRead(PathOf, key, items.Count, out string? problem);
        Assert.Null(problem);
        Assert.NotNull(read);
        Assert.Equal(composed.Places, read.Places);
        Assert.Equal(2, read.Pages.Count);
        for (int p = 0; p < 2; p++)
        {
            Assert.Equal(composed.Pages[p].Pixels, read.Pages[p].Pixels);
            Assert.Equal((composed.Pages[p].Width, composed.Pages[p].Height, composed.Pages[p].Channels), (read.Pages[p].Width, read.Pages[p].Height, read.Pages[p].Channels));
        }
    }

    [Fact]
    public void Coverage_items_go_onto_a_page_of_one_byte_a_pixel_and_colour_items_stay_on_rgba()
    {
        var composed = AtlasBuilder.Compose(Items());
        Assert.Equal([4, 1], composed.Pages.Select(p => p.Channels));
        // Places keep the order of the items, so index 2 is the coverage item; its page number is
        // an index into Pages.
        Assert.Equal([0, 0, 1], composed.Places.Select(p => p.Page));
        var glyphs = composed.Pages[1];
        Assert.Equal(glyphs.Width * glyphs.Height, glyphs.Pixels.Length);
        var at = composed.Places[2];
        Assert.Equal(250, glyphs.Pixels[at.Y * glyphs.Width + at.X]);
        Assert.Equal(0, glyphs.Pixels[(at.Y - 1) * glyphs.Width + at.X]); // the margin stays clear
        var colour = composed.Pages[0];
        int first = (composed.Places[0].Y * colour.Width + composed.Places[0].X) * 4;
        Assert.Equal([60, 60, 60, 60], colour.Pixels[first..(first + 4)]); // a mask on an RGBA page is premultiplied white

        // The splash's small page keeps everything on one RGBA page.
        var one = AtlasBuilder.Compose(Items(), coverageApart: false);
        Assert.Equal([4], one.Pages.Select(p => p.Channels));
        int g = (one.Places[2].Y * one.Pages[0].Width + one.Places[2].X) * 4;
        Assert.Equal([250, 250, 250, 250], one.Pages[0].Pixels[g..(g + 4)]);
    }

    [Fact]
    public void A_coverage_page_widens_to_the_same_premultiplied_white_an_rgba_page_holds()
    {
        var items = Items();
        var apart = AtlasBuilder.Compose(items);
        var together = AtlasBuilder.Compose(Items(lastIsCoverage: false));
        // Same packing of the glyph alone on its page either way: compare the item's pixels, widened.
        var wide = TextureUpload.Widen(apart.Pages[1].Pixels);
        var at = apart.Places[2];
        var at2 = together.Places[2];
        for (int row = 0; row < 16; row++)
        {
            // The item may sit elsewhere in each composition, so each row is found through its own
            // place and page width. The coverage page has been widened to four bytes a pixel,
            // hence the * 4 on both sides, and 64 bytes are the 16 pixels of one row.
            int a = ((at.Y + row) * apart.Pages[1].Width + at.X) * 4, b = ((at2.Y + row) * together.Pages[0].Width + at2.X) * 4;
            Assert.Equal(together.Pages[0].Pixels[b..(b + 64)], wide[a..(a + 64)]);
        }
    }

    public enum Changed { ArtCodeOrSpriteList, Fonts, AnItemsSize, AnItemsKind }

    /// <summary>
    /// Each variant still has three items, so the count passed to TryRead fits and the refusal must
    /// come from the key. AnItemsSize takes the default arm, where the first item is one pixel
    /// wider.
    /// </summary>
    [Theory]
    [InlineData(Changed.ArtCodeOrSpriteList)]
    [InlineData(Changed.Fonts)]
    [InlineData(Changed.AnItemsSize)]
    [InlineData(Changed.AnItemsKind)]
    public void A_page_made_for_other_pictures_is_not_used(Changed changed)
    {
        var items = Items();
        Assert.True(AtlasCache.Write(PathOf, AtlasCache.Key("art", "fonts", items), AtlasBuilder.Compose(items)));
        var keyNow = changed switch
        {
            Changed.ArtCodeOrSpriteList => AtlasCache.Key("art v2", "fonts", items),
            Changed.Fonts => AtlasCache.Key("art", "other fonts", items),
            Changed.AnItemsKind => AtlasCache.Key("art", "fonts", Items(lastIsCoverage: false)),
            _ => AtlasCache.Key("art", "fonts", Items(extraWidth: 1)),
        };
        Assert.Null(AtlasCache.TryRead(PathOf, keyNow, items.Count, out string? problem));
        Assert.Contains("stale", problem);
    }

    public enum Damage { Truncated, Lengthened, NotOurs, Empty, PlaceOffThePage, PlaceOnAMissingPage, OddChannels }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Lengthened)]
    [InlineData(Damage.NotOurs)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.PlaceOffThePage)]
    [InlineData(Damage.PlaceOnAMissingPage)]
    [InlineData(Damage.OddChannels)]
    public void A_broken_file_is_refused_with_a_reason_and_never_throws(Damage damage)
    {
        var items = Items();
        var key = AtlasCache.Key("art", "fonts", items);
        Assert.True(AtlasCache.Write(PathOf, key, AtlasBuilder.Compose(items)));
        var bytes = File.ReadAllBytes(PathOf);
        // The key and count are right here, so only the damage can cause the refusal. FirstPage is
        // 48 and FirstPlace is 48 + 24 = 72, so the pokes hit the first item's x at 76 (far
        // outside the page), its page at 72 (2, when only 0 and 1 exist) and the first page's
        // bytes a pixel at 56 (3, where the composed pages have 4 and 1).
        bytes = damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length - 7)],
            Damage.Lengthened => [.. bytes, 0, 0, 0, 0],
            Damage.NotOurs => "PNG image, not a cache"u8.ToArray(),
            Damage.Empty => [],
            Damage.PlaceOffThePage => Poke(bytes, FirstPlace + 4, 1_000_000),
            Damage.PlaceOnAMissingPage => Poke(bytes, FirstPlace, 2),
            _ => Poke(bytes, FirstPage + 8, 3),
        };
        File.WriteAllBytes(PathOf, bytes);
        Assert.Null(AtlasCache.TryRead(PathOf, key, items.Count, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>Where the first page's width, height and bytes a pixel are, and the first item's page, x and y (two pages).</summary>
    private const int FirstPage = 8 + 32 + 8, FirstPlace = FirstPage + 2 * 12;

    /// <summary>
    /// Overwrites four bytes in the given array and returns that same array, so it fits a switch
    /// arm; the file's length stays as it was.
    /// </summary>
    private static byte[] Poke(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>
    /// A null result has two meanings, told apart by the reason: no reason when nothing is there
    /// yet, and a reason when something unusable occupies the path.
    /// </summary>
    [Fact]
    public void No_file_is_no_problem_and_a_folder_in_its_place_is_refused()
    {
        var items = Items();
        var key = AtlasCache.Key("art", "fonts", items);
        Assert.Null(AtlasCache.TryRead(PathOf, key, items.Count, out string? missing));
        Assert.Null(missing);
        Directory.CreateDirectory(PathOf);
        Assert.Null(AtlasCache.TryRead(PathOf, key, items.Count, out string? folder));
        Assert.NotNull(folder);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to nothing")]
    [InlineData("pipe")]
    public void Something_else_in_the_cache_place_gets_one_line_below_an_error_and_is_never_written_through(string what)
    {
        if (!WordLobby.Tests.Shared.HostileFiles.CanMakeSpecialFiles) return;
        switch (what)
        {
            case "folder": Directory.CreateDirectory(PathOf); break;
            case "link to nothing": WordLobby.Tests.Shared.HostileFiles.LinkToNothing(PathOf); break;
            case "pipe": WordLobby.Tests.Shared.HostileFiles.MakePipe(PathOf); break;
        }
        var items = Items();
        var key = AtlasCache.Key("art", "fonts", items);
        // Created after the set-up, so anything logged while preparing the path and the key is not
        // counted in the single line expected below.
        using var log = new LogRecorder();
        Assert.Null(AtlasCache.TryRead(PathOf, key, items.Count, out string? problem));
        bool replace = AtlasCache.CanReplace(PathOf);
        AtlasCache.Report(problem, rewritten: replace, blocked: !replace);
        var line = Assert.Single(log.Lines);
        Assert.Equal(what == "folder" ? WordLobby.Platform.Diagnostics.LogLevel.Warning : WordLobby.Platform.Diagnostics.LogLevel.Info, line.Level);
        Assert.Contains(AtlasCache.FileName, line.Message, StringComparison.Ordinal);
        if (what == "folder")
        {
            // The folder is the player's: left where it is, and this run keeps its page in memory only.
            Assert.False(replace);
            Assert.True(Directory.Exists(PathOf));
            return;
        }
        Assert.True(replace);
        // Replacing means the path itself becomes a regular file: the new page reads back, the
        // link's target still does not exist, and LinkTarget is null because no link is left.
        Assert.True(AtlasCache.Write(PathOf, key, AtlasBuilder.Compose(items)));
        Assert.NotNull(AtlasCache.TryRead(PathOf, key, items.Count, out _));
        Assert.False(Path.Exists(WordLobby.Tests.Shared.HostileFiles.NothingFor(PathOf)), "written through the link");
        Assert.Null(new FileInfo(PathOf).LinkTarget);
    }

    /// <summary>
    /// The odd sides, 7 × 5, bring in rows and columns without a partner. Widening repeats each
    /// byte over four channels, so reducing then widening must equal widening then reducing, as
    /// long as both channel counts round alike.
    /// </summary>
    [Fact]
    public void Coverage_mipmap_levels_are_the_alpha_of_the_rgba_levels_of_the_same_white()
    {
        var rng = new Random(5);
        var coverage = new byte[7 * 5];
        rng.NextBytes(coverage);
        var one = MipChain.Build(coverage, 7, 5, 1, out int levels1, channels: 1);
        var four = MipChain.Build(TextureUpload.Widen(coverage), 7, 5, 1, out int levels4);
        Assert.Equal(levels4, levels1);
        Assert.Equal(four, TextureUpload.Widen(one));
    }

    [Fact]
    public void Mipmap_levels_average_each_two_by_two_block_down_to_one_pixel_and_a_first_level_drops_the_finer_ones()
    {
        // 4 × 2 premultiplied pixels: two 2 × 2 blocks, one of 0/100/200/40 and one all 255.
        byte[] px = new byte[4 * 2 * 4];
        // Gives all four channels the same value, so the one byte checked per pixel below stands
        // for its grey.
        void Set(int x, int y, byte v) { for (int k = 0; k < 4; k++) px[(y * 4 + x) * 4 + k] = v; }
        Set(0, 0, 0); Set(1, 0, 100); Set(0, 1, 200); Set(1, 1, 40);
        Set(2, 0, 255); Set(3, 0, 255); Set(2, 1, 255); Set(3, 1, 255);

        var all = MipChain.Build(px, 4, 2, 0, out int levels);
        Assert.Equal(3, levels); // 4 × 2, 2 × 1, 1 × 1
        Assert.Equal((4 * 2 + 2 + 1) * 4, all.Length);
        Assert.Equal(px, all[..32]);
        // Levels lie end to end, finest first: 8 pixels fill bytes 0 to 31, the next level's two
        // pixels start at 32 and 36, and the last pixel at 40. The division drops the fraction, so
        // 342 / 4 gives 85.
        Assert.Equal(85, all[32]);  // (0 + 100 + 200 + 40 + 2) / 4
        Assert.Equal(255, all[36]);
        Assert.Equal(170, all[40]); // (85 + 255 + 85 + 255 + 2) / 4, the odd row repeated

        // Starting at level 1 leaves out the 32 bytes of the 4 × 2 level, and the count covers
        // only the two levels returned.
        var coarse = MipChain.Build(px, 4, 2, 1, out int kept);
        Assert.Equal(2, kept);
        Assert.Equal(all[32..], coarse);
    }
}
