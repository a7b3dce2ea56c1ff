using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Graphics;

/// <summary>The background themes and ball looks the Word Tube scene is built with.</summary>
public static class WordTubeThemes
{
    /// <summary>Three themes: evening sea (the game's own colours), sunset and forest.</summary>
    public static List<ThemeData> Create() =>
    [
        Theme("Evening sea", Palette.GameTop, Palette.GameBottom, Color.FromHex("#9FD8FF"), SpriteIds.BallYellow,
            Color.White, Palette.TubeSelected),
        Theme("Sunset", Color.FromHex("#F0736A"), Color.FromHex("#5B2C83"), Color.FromHex("#FFD3A5"), SpriteIds.BallTeal,
            Color.FromHex("#FFF4EC"), Color.FromHex("#FFD43B")),
        Theme("Forest", Color.FromHex("#1F6E5A"), Color.FromHex("#0E3B4A"), Color.FromHex("#B8F2C8"), SpriteIds.BallOrange,
            Color.FromHex("#F2FFF6"), Color.FromHex("#FFE066")),
    ];

    private static ThemeData Theme(string name, Color top, Color bottom, Color glow, string ball, Color tube, Color selected) => new()
    {
        Name = name,
        ThumbnailSprite = ball,
        BackgroudColor = glow,
        BackgroundSprite = SpriteIds.Particle,
        BackgroundImageType = ImageDrawMode.Simple,
        BackgroundImagePixelsPerUnitMultiplier = 1f,
        BackgroundAlpha = 0.22f,
        VideoClip = new BackgroundClip(name, top, bottom, Palette.BackgroundCircle),
        VideoBgPosition = Vector2.Zero,
        VideoWeight = 1080,
        VideoBgAlpha = 1f,
        TopLeftColor = top, TopRightColor = top, BottomLeftColor = bottom, BottomRightColor = bottom,
        GradientBgAlpha = 1f,
        TubeDefultColor = tube,
        TubeSelectedColor = selected,
        BallSprite = ball,
    };

    /// <summary>The ball looks by <see cref="AssetType"/>: all plain light balls, solved balls in the success green.</summary>
    public static List<AssetData> CreateAssets() =>
    [
        Look(SpriteIds.BallWhite),
        Look(SpriteIds.BallWhite),
        Look(SpriteIds.BallWhite),
    ];

    private static AssetData Look(string ball) => new()
    {
        DefultBallSprite = ball,
        CorrectBallSprite = SpriteIds.BallSuccess,
        DefultColor = Color.White,
        CorrectColor = Palette.Success,
    };

    /// <summary>Colours for <see cref="BackgroundColorManager"/>: the ball colours.</summary>
    public static Color[] BackgroundColors() => Palette.BallColors.ToArray();
}
