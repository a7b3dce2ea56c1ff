/*
 * Checks the drawn sprites against the declared ids, the described inks and the limits the atlas
 * puts on them. Most tests walk the one list in Sprites and reduce its RGBA bytes, four per pixel
 * with alpha last, to something that can be compared: a colour count, the strongest edge alpha, an
 * outline. The registry and contact sheet tests run ArtLibrary again and hold its result against
 * that list, so its order and length matter as well as its pictures.
 */
using System.Reflection;
using WordLobby.Art;
using WordLobby.Platform.Graphics;

namespace WordLobby.Game.Tests.Art;

public class SpriteCatalogueTests
{
    private static IReadOnlyList<SpriteDefinition> Sprites => ArtFixture.Sprites;

    /// <summary>
    /// Reflection takes only string constants, so a new constant is covered without a change here,
    /// while static readonly fields and arrays are passed over. Emoji ids come from a method and
    /// have no constants, hence the second loop.
    /// </summary>
    private static IEnumerable<string> DeclaredIds()
    {
        foreach (var f in typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (string)f.GetRawConstantValue()!;
        for (int i = 0; i < SpriteIds.EmojiCount; i++) yield return SpriteIds.Emoji(i);
    }

    [Fact]
    public void Every_declared_id_is_drawn_and_every_drawn_sprite_is_declared()
    {
        var drawn = Sprites.Select(s => s.Id).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // Both sides are sorted by ordinal value because drawing order need not follow declaration
        // order. Only the declared side drops duplicates, as two constants may share one id.
        Assert.Equal(DeclaredIds().Distinct().OrderBy(s => s, StringComparer.Ordinal), drawn.OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(SpriteIds.ThemeBalls, id => Assert.Contains(id, drawn));
    }

    [Fact]
    public void Every_picture_has_content_that_is_not_one_flat_colour()
    {
        // Each pixel's four bytes become one int, so a change in alpha alone counts as a second
        // value and a shape in a single ink still passes.
        var flat = Sprites.Where(s => s.Image.Rgba.Chunk(4).Select(p => BitConverter.ToInt32(p)).Distinct().Count() < 2).Select(s => s.Id);
        Assert.Empty(flat);
        var invisible = Sprites.Where(s => s.Image.Rgba.Where((_, i) => i % 4 == 3).All(a => a < 16)).Select(s => s.Id);
        Assert.Empty(invisible);
    }

    [Fact]
    public void A_picture_declared_as_one_ink_is_that_colour_wherever_it_shows()
    {
        // The renderer keeps such a picture as coverage alone and tints it with the ink: a second colour would be lost.
        var inked = Sprites.Where(s => s.Ink != null).ToList();
        Assert.Contains(inked, s => s.Id == SpriteIds.Rays);
        Assert.Contains(inked, s => s.Id == SpriteIds.IconBack);
        Assert.All(inked, s =>
        {
            var ink = s.Ink!.Value;
            var px = s.Image.Rgba;
            for (int i = 0; i < px.Length; i += 4)
            {
                // Nearly clear pixels are not judged. For the rest, the worst channel decides:
                // with a white ink, (254, 253, 255) is off by 2 and passes, while a 252 in any
                // channel fails.
                if (px[i + 3] < 8) continue;
                int off = Math.Max(Math.Abs(px[i] - ink.R8), Math.Max(Math.Abs(px[i + 1] - ink.G8), Math.Abs(px[i + 2] - ink.B8)));
                Assert.True(off <= 2, $"{s.Id}: pixel {i / 4} is ({px[i]}, {px[i + 1]}, {px[i + 2]}), not its ink {ink}");
            }
        });
        // and the described sprites (sizes only, for a cached atlas) say the same
        Assert.Equal(inked.Select(s => (s.Id, s.Ink)), ArtLibrary.DescribeAll().Where(s => s.Ink != null).Select(s => (s.Id, s.Ink)));
    }

    [Fact]
    public void Colour_pictures_fade_out_to_nearly_clear_at_their_edges()
    {
        // On the atlas their neighbours lie only a few texels away: at the smallest mipmap levels edge texels mix.
        Assert.All(Sprites.Where(s => s.Ink == null), s =>
        {
            var img = s.Image;
            int most = 0;
            // The two loops cover the top and bottom rows, then the left and right columns;
            // corners are read twice, which does not change a maximum.
            for (int x = 0; x < img.Width; x++) most = Math.Max(most, Math.Max(ArtFixture.Alpha(img, x, 0), ArtFixture.Alpha(img, x, img.Height - 1)));
            for (int y = 0; y < img.Height; y++) most = Math.Max(most, Math.Max(ArtFixture.Alpha(img, 0, y), ArtFixture.Alpha(img, img.Width - 1, y)));
            Assert.True(most <= 32, $"{s.Id} has an edge pixel of alpha {most}");
        });
    }

    [Fact]
    public void Pictures_are_drawn_at_canvas_size_not_larger()
    {
        Assert.All(Sprites, s =>
        {
            Assert.InRange(s.Image.Width, 32, 800);
            Assert.InRange(s.Image.Height, 32, 800);
            // The loops that step through Rgba by four depend on this length.
            Assert.Equal(s.Image.Width * s.Image.Height * 4, s.Image.Rgba.Length);
        });
    }

    [Fact]
    public void Emoji_pictures_are_an_even_number_of_at_least_twelve_clearly_different_silhouettes()
    {
        Assert.True(SpriteIds.EmojiCount >= 12);
        Assert.Equal(0, SpriteIds.EmojiCount % 2);
        var masks = Enumerable.Range(0, SpriteIds.EmojiCount)
            .Select(i => ArtFixture.Get(SpriteIds.Emoji(i)).Image)
            .Select(img => img.Rgba.Where((_, k) => k % 4 == 3).Select(a => a > 127).ToArray())
            .ToArray();
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
            {
                // Each pair is compared once, pixel by pixel, on whether alpha is above 127. A 160
                // by 160 picture has 25,600 pixels, so more than 1,280 must differ.
                int differing = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                Assert.True(differing > masks[a].Length / 20, $"emoji_{a} and emoji_{b} have nearly the same outline");
            }
    }

    /// <summary>
    /// These rows hold only for 14 emoji and must change with the count: 29 leaves 1, and -1 must
    /// become 13, where the C# remainder alone would give -1.
    /// </summary>
    [Theory]
    [InlineData(-1, "emoji_13")]
    [InlineData(0, "emoji_0")]
    [InlineData(14, "emoji_0")]
    [InlineData(29, "emoji_1")]
    public void Emoji_ids_wrap_into_range(int index, string expected) => Assert.Equal(expected, SpriteIds.Emoji(index));

    [Fact]
    public void Registering_twice_replaces_instead_of_adding()
    {
        var registry = new SpriteRegistry();
        ArtLibrary.RegisterAll(registry);
        int count = registry.Count;
        ArtLibrary.RegisterAll(registry);
        Assert.Equal(count, registry.Count);
        Assert.Equal(Sprites.Count, count);
        for (int i = 0; i < count; i++) Assert.Equal(Sprites[i].Id, registry.Get(i).Id);
    }

    [Fact]
    public void The_contact_sheet_is_one_png_holding_every_sprite()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wl-sheet-{Guid.NewGuid():N}.png");
        try
        {
            ArtLibrary.WriteContactSheet(path);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
            // A PNG's header chunk follows the 8 signature bytes; 4 bytes of length and 4 of type
            // put the big-endian width at 16 and the height at 20.
            int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            long spriteArea = Sprites.Sum(s => (long)s.Image.Width * s.Image.Height);
            Assert.True((long)width * height > spriteArea, "the sheet is too small to hold every sprite");
        }
        finally
        {
            // Deleting a file that does not exist is no error, so a failure before the sheet is
            // written still shows as itself.
            File.Delete(path);
        }
    }
}
