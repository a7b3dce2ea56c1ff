/*
 * Checks the drawn application icon by sampling pixels, and its macOS container by walking the
 * bytes. The container test parses the entries itself, so an error in a length field shows up as a
 * wrong range, type or size.
 */
using WordLobby.Art;

namespace WordLobby.Game.Tests.Art;

public class AppIconTests
{
    [Fact]
    public void The_icon_is_256_square_with_rounded_corners_and_the_four_game_tiles()
    {
        var icon = AppIcon.Draw();
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // Outside the rounded plate: transparent, so the desktop's background shows.
        foreach (var (x, y) in new[] { (1, 1), (254, 1), (1, 254), (254, 254) }) Assert.Equal(0, icon.GetPixel(x, y).A, 2);
        // Just inside each tile's top-left corner (its background colour): opaque and unlike the other three tiles.
        var tiles = new[] { (30, 30), (148, 30), (30, 148), (148, 148) }.Select(p => icon.GetPixel(p.Item1, p.Item2)).ToList();
        Assert.All(tiles, c => Assert.True(c.A > 0.99f));
        // Compares all six pairs of tiles. The three channel differences are summed, so two tiles
        // may share a channel as long as the total exceeds 0.15.
        for (int i = 0; i < tiles.Count; i++)
            for (int j = i + 1; j < tiles.Count; j++)
                Assert.True(Math.Abs(tiles[i].R - tiles[j].R) + Math.Abs(tiles[i].G - tiles[j].G) + Math.Abs(tiles[i].B - tiles[j].B) > 0.15f, $"tiles {i} and {j} look alike");
    }

    [Fact]
    public void The_macOS_icon_file_holds_the_icon_at_128_and_256_as_PNG_entries_whose_lengths_add_up()
    {
        byte[] icns = AppIcon.Icns(AppIcon.Draw());
        int BigEndian(int at) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The second header field is the length of the whole file, including the 8 header bytes.
        Assert.Equal(icns.Length, BigEndian(4));
        var entries = new List<(string Type, int Width, int Height)>();
        // An entry's length counts its own 8-byte header, so adding it lands on the next entry.
        for (int at = 8; at < icns.Length; at += BigEndian(at + 4))
        {
            int length = BigEndian(at + 4);
            // The minimum is the entry header plus the PNG signature (8) and IHDR chunk (25). It
            // keeps the size reads below in range and stops a zero length from looping forever.
            Assert.InRange(length, 8 + 33, icns.Length - at);
            var png = icns.AsSpan(at + 8, length - 8);
            Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "an entry is not a PNG");
            entries.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[16..]), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png[20..])));
        }
        Assert.Equal([("ic07", 128, 128), ("ic08", 256, 256)], entries);
    }
}
