using WordLobby.Art;
using WordLobby.Platform.Graphics;

/// <summary>Which letter colour reads on which ball picture, and which pictures are emoji pictures.</summary>
public static class BallLooks
{
    /// <summary>True for the emoji pictures, which are drawn on a plain disc instead of being the ball.</summary>
    public static bool IsEmoji(string? spriteId) => spriteId != null && spriteId.StartsWith("emoji_", StringComparison.Ordinal);

    /// <summary>Dark letters on the light balls, white letters on the saturated ones.</summary>
    public static Color LetterColorFor(string? spriteId) => spriteId switch
    {
        null or SpriteIds.BallWhite or SpriteIds.BallYellow or SpriteIds.BallOrange or SpriteIds.BallTeal => Palette.TextDark,
        _ => Palette.TextLight,
    };
}
