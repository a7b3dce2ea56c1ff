using WordLobby.Art;
using WordLobby.Platform.Graphics;

namespace WordLobby.Game.Tests.Art;

/// <summary>Draws the whole sprite catalogue once for all art tests.</summary>
internal static class ArtFixture
{
    private static readonly Lazy<IReadOnlyList<SpriteDefinition>> Lazy = new(ArtLibrary.CreateAll);

    public static IReadOnlyList<SpriteDefinition> Sprites => Lazy.Value;

    public static SpriteDefinition Get(string id) => Sprites.Single(s => s.Id == id);

    public static byte Alpha(PixelImage img, int x, int y) => img.Rgba[(y * img.Width + x) * 4 + 3];

    /// <summary>Channel k of a pixel premultiplied by its alpha (0..255), so invisible colour does not count.</summary>
    public static int Premultiplied(PixelImage img, int x, int y, int k)
    {
        int i = (y * img.Width + x) * 4;
        return k == 3 ? img.Rgba[i + 3] : img.Rgba[i + k] * img.Rgba[i + 3] / 255;
    }
}
