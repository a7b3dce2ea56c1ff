namespace WordLobby.Desktop.Tour;

/// <summary>
/// One picture of the screenshot tour: first <see cref="Action"/> runs (press a button, load a scene, tap
/// somewhere), then the tour waits until the state of <see cref="Wait"/> holds, then another
/// <see cref="Seconds"/> and at least <see cref="Frames"/> frames, and captures "<see cref="Name"/>.png".
/// A state not reached within <see cref="TimeoutSeconds"/> is recorded, the picture is still taken, and the
/// tour's check fails on it.
/// </summary>
public sealed record TourStop(string Name)
{
    public Action<TourContext>? Action { get; init; }
    public TourWait? Wait { get; init; }
    public float TimeoutSeconds { get; init; } = 15f;
    public float Seconds { get; init; }
    public int Frames { get; init; } = 1;
    /// <summary>The picture may look like the previous stop's; without it the check fails when the two match.</summary>
    public bool MayMatchPrevious { get; init; }
    /// <summary>Also takes a picture of every frame of a screen change between the action and the moment the state holds (NAME-01.png, NAME-02.png ...), to see a screen change as it happens.</summary>
    public bool Burst { get; init; }

    /// <summary>A stop that presses the named button and captures once <paramref name="wait"/> holds, <paramref name="seconds"/> later.</summary>
    public static TourStop Press(string name, string buttonName, TourWait wait, float seconds = 0.3f) =>
        new(name) { Action = t => t.Press(buttonName), Wait = wait, Seconds = seconds };

    /// <summary>A stop that taps the centre of the named node through the pointer and captures once <paramref name="wait"/> holds.</summary>
    public static TourStop Tap(string name, string nodeName, TourWait wait, float seconds = 0.3f) =>
        new(name) { Action = t => t.Tap(nodeName), Wait = wait, Seconds = seconds };

    /// <summary>A stop that waits until the named scene is loaded and no screen change runs, then <paramref name="seconds"/> more.</summary>
    public static TourStop WhenLoaded(string name, string sceneName, float seconds = 1f) =>
        new(name) { Wait = TourWait.Loaded(sceneName).And(TourWait.Settled), Seconds = seconds };
}
