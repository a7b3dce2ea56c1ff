using System.Numerics;
using WordLobby.Platform.Graphics;

/// <summary>A background theme: picture, looping background, their opacities and the two tube tints.</summary>
public sealed class ThemeData
{
    public string? ThumbnailSprite;
    /// <summary>Tint of the background picture.</summary>
    public Color BackgroudColor = Color.Black;
    public string? BackgroundSprite;
    public ImageDrawMode BackgroundImageType = ImageDrawMode.Simple;
    public float BackgroundImagePixelsPerUnitMultiplier = 1f;
    /// <summary>Opacity of the background picture layer.</summary>
    public float BackgroundAlpha;
    /// <summary>The looping background played behind the play field.</summary>
    public BackgroundClip? VideoClip;
    public Vector2 VideoBgPosition;
    /// <summary>Width of the video layer.</summary>
    public int VideoWeight;
    public float VideoBgAlpha;
    /// <summary>Corner colours of the gradient layer (not applied by the theme manager).</summary>
    public Color TopLeftColor = Color.White, TopRightColor = Color.White, BottomRightColor = Color.White, BottomLeftColor = Color.White;
    public float GradientBgAlpha;
    public Color TubeDefultColor = Color.White;
    public Color TubeSelectedColor = Color.White;
    /// <summary>The ball look of the theme (a ball picture); none keeps the scene's ball look.</summary>
    public string? BallSprite;
    public string Name = "";

    public override string ToString() => $"Theme {Name}";
}
