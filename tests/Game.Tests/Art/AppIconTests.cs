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
        for (int i = 0; i < tiles.Count; i++)
            for (int j = i + 1; j < tiles.Count; j++)
                Assert.True(Math.Abs(tiles[i].R - tiles[j].R) + Math.Abs(tiles[i].G - tiles[j].G) + Math.Abs(tiles[i].B - tiles[j].B) > 0.15f, $"tiles {i} and {j} look alike");
    }
}
