namespace WordLobby.Desktop.Tour;

/// <summary>
/// The game state a tour stop waits for before its picture, with the words the tour's record uses for it.
/// Combine with <see cref="And"/>: <c>TourWait.Loaded(SceneNames.Lobby).And(TourWait.Gone("LoadingScreen"))</c>.
/// </summary>
public sealed record TourWait(string State, Func<TourContext, bool> Holds)
{
    /// <summary>Any condition, named.</summary>
    public static TourWait For(string state, Func<TourContext, bool> holds) => new(state, holds);

    /// <summary>The scene is loaded and not on its way out.</summary>
    public static TourWait Loaded(string sceneName) => new($"scene {sceneName} loaded", t => t.IsLoaded(sceneName));

    /// <summary>The scene is not loaded.</summary>
    public static TourWait Unloaded(string sceneName) => new($"scene {sceneName} not loaded", t => !t.IsLoaded(sceneName));

    /// <summary>The named node is on screen at full opacity and its own animations (fades, scales) have ended.</summary>
    public static TourWait Shown(string nodeName) => new($"{nodeName} shown", t => t.IsShown(nodeName));

    /// <summary>The named node is not drawn (missing, switched off or fully transparent).</summary>
    public static TourWait Gone(string nodeName) => new($"{nodeName} gone", t => t.IsGone(nodeName));

    /// <summary>No screen change is running and none is covering the screen.</summary>
    public static TourWait Settled { get; } = new("no screen change running", t => t.IsSettled);

    public TourWait And(TourWait other) => new($"{State}; {other.State}", t => Holds(t) && other.Holds(t));
}
