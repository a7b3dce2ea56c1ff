using WordLobby.Platform.Widgets;

/// <summary>Small helpers on pictures.</summary>
public static class KvoExtension
{
    /// <summary>Keeps the picture's colour and replaces its alpha.</summary>
    public static void SetOpacity(this Graphic image, float opacity) => image.Color = image.Color.WithAlpha(opacity);
}
