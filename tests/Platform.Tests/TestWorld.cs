/*
 * Gives the other tests a small world whose time moves only on request, and a component that
 * records its own callbacks. The TestWorld constructor registers and loads a scene named "Test",
 * running the optional builder during that load, and Dispose tears the world down.
 */
using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Platform.Tests;

/// <summary>A world with one loaded scene, stepped by hand.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(Action<Scene>? build = null)
    {
        World = new World();
        World.Scenes.Register("Test", s => build?.Invoke(s));
        Scene = World.Scenes.LoadScene("Test");
    }

    public World World { get; }
    public Scene Scene { get; }

    public Node Root(string name = "root") => Scene.CreateRoot(name);

    public void Tick(float dt = Frame) => World.Tick(dt);

    public void Step(float seconds, float dt = Frame)
    {
        // The end is fixed in whole microseconds and the last frame is shortened to meet it:
        // Step(0.5f, 0.2f) runs frames of 0.2, 0.2 and 0.1.
        long end = World.Clock.TimeMicros + (long)Math.Round(seconds * 1e6);
        while (World.Clock.TimeMicros < end) World.Tick(Math.Min(dt, (end - World.Clock.TimeMicros) / 1e6f));
    }

    public void Dispose() => World.Dispose();
}

/// <summary>A component that writes what happens to it into a shared log.</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = new();
    public string Id { get; set; } = "p";
    public int Updates;
    protected internal override void Awake() => Log.Add($"{Id}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
    protected internal override void Start() => Log.Add($"{Id}.Start");
    /// <summary>
    /// Only the first update is logged, so exact log comparisons do not depend on the number of
    /// frames; Updates counts them all.
    /// </summary>
    protected internal override void Update(float dt) { Updates++; if (Updates == 1) Log.Add($"{Id}.Update"); }
    protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
}
