namespace WordLobby.Desktop.Gallery;

/// <summary>Scenes of the desktop build used to look at and measure the renderer.</summary>
public static class GalleryScenes
{
    /// <summary>Every widget, shape, sprite and emoji picture, rich text and a particle burst.</summary>
    public const string WidgetGallery = "WidgetGallery";
    /// <summary>30 balls, 7 tubes and 40 running tweens: a busy game screen.</summary>
    public const string BallBench = "BallBench";
    /// <summary>Drawn above everything the game shows, the loading screen included.</summary>
    public const int SortOrder = 200;
}
