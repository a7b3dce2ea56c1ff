namespace WordLobby.Desktop.Tour;

/// <summary>
/// One picture of the screenshot tour: first <see cref="Action"/> runs (press a button, load a scene, tap
/// somewhere), then the tour waits until <see cref="Until"/> holds (or <see cref="TimeoutSeconds"/> pass),
/// then another <see cref="Seconds"/> and at least <see cref="Frames"/> frames, and captures
/// "<see cref="Name"/>.png".
/// </summary>
public sealed record TourStop(string Name)
{
    public Action<TourContext>? Action { get; init; }
    public Func<TourContext, bool>? Until { get; init; }
    public float TimeoutSeconds { get; init; } = 15f;
    public float Seconds { get; init; }
    public int Frames { get; init; } = 1;

    /// <summary>A stop that presses the named button and captures after <paramref name="seconds"/>.</summary>
    public static TourStop Press(string name, string buttonName, float seconds = 1f) =>
        new(name) { Action = t => t.Press(buttonName), Seconds = seconds };

    /// <summary>A stop that taps the centre of the named node through the pointer and captures after <paramref name="seconds"/>.</summary>
    public static TourStop Tap(string name, string nodeName, float seconds = 1f) =>
        new(name) { Action = t => t.Tap(nodeName), Seconds = seconds };

    /// <summary>A stop that waits until the named scene is loaded, then <paramref name="seconds"/> more.</summary>
    public static TourStop WhenLoaded(string name, string sceneName, float seconds = 1f) =>
        new(name) { Until = t => t.IsLoaded(sceneName), Seconds = seconds };
}
