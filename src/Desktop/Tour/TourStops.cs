using WordLobby.Desktop.Gallery;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Tour;

/// <summary>
/// The stops of the screenshot tour, in order; each writes one PNG named after it. Add a screen with one
/// line, for example <c>TourStop.Press("04-options", "OptionsButton"),</c> — a missing node is logged and
/// the picture is still taken.
/// </summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("01-loading") { Frames = 3 },
        new("02-widgets") { Action = t => t.ShowScene(GalleryScenes.WidgetGallery), Seconds = 1.0f, Frames = 30 },
        new("03-lobby") { Action = t => t.HideScene(GalleryScenes.WidgetGallery), Until = t => t.IsLoaded(SceneNames.Lobby), Seconds = 1.5f },
    ];
}
