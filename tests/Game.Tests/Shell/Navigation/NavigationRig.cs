using WordLobby.Hosting;
using WordLobby.Platform.Nodes;
using WordLobby.Remote;
using WordLobby.Scenes;
using WordLobby.Shell;

namespace WordLobby.Game.Tests.Shell.Navigation;

/// <summary>
/// A world with only the navigation (and, on request, the remote data) in its utility scene, and plain content
/// scenes whose root is named after the scene. Records every loader event and scene change with its game time.
/// </summary>
internal sealed class NavigationRig : IDisposable
{
    private readonly DebugLogScope _debug = new();

    public NavigationRig(bool withRemote = false, bool testBuild = false, Action<GameHost>? configure = null)
    {
        Host = new GameHost(new GameHostOptions { Boot = false, TestBuild = testBuild, Configure = configure });
        var scenes = Host.World.Scenes;
        scenes.Register(SceneNames.Utility, scene =>
        {
            var managers = scene.CreateRoot("Managers");
            if (withRemote) RemoteInstaller.Install(scene, managers);
            NavigationInstaller.Install(scene, managers);
        });
        foreach (var name in SceneNames.All.Skip(1))
            scenes.Register(name, scene => scene.CreateRoot(RootOf(name)));

        SceneLoader.OnSceneLoadStart += (a, b) => Events.Add(new("start", a, b, Host.Time));
        SceneLoader.OnSceneReplaced += (a, b) => Events.Add(new("replaced", a, b, Host.Time));
        SceneLoader.OnSceneLoadOnly += a => Events.Add(new("loadOnly", a, "", Host.Time));
        SceneLoader.OnSceneUnloadOnly += a => Events.Add(new("unloadOnly", a, "", Host.Time));
        scenes.SceneLoaded += s => SceneChanges.Add(new("loaded", s.Name, "", Host.Time));
        scenes.SceneUnloaded += s => SceneChanges.Add(new("unloaded", s.Name, "", Host.Time));

        scenes.LoadScene(SceneNames.Utility);
    }

    public static string RootOf(string sceneName) => sceneName + "Root";

    public GameHost Host { get; }
    public List<SceneEvent> Events { get; } = new();
    public List<SceneEvent> SceneChanges { get; } = new();

    public SceneLoader Loader => SceneLoader.Instance!;
    public ScreenManager Screens => ScreenManager.Instance!;
    public ScreenLoading Loading => ScreenLoading.Instance!;

    /// <summary>The loaded scenes other than the utility scene, in load order.</summary>
    public string[] ContentScenes => Host.LoadedScenes.Where(n => n != SceneNames.Utility).ToArray();

    public IEnumerable<string> DebugLines => Host.Log.Lines.Select(l => l.Message);

    /// <summary>Runs the start-up until the loading screen has put the lobby in place, then forgets the events so far.</summary>
    public NavigationRig Boot()
    {
        Assert.True(Host.RunUntil(() => Events.Any(e => e.Kind == "replaced"), 5f), "the lobby never opened");
        Assert.Equal(new[] { SceneNames.Lobby }, ContentScenes);
        Host.Step(ScreenLoading.FadeDelay + ScreenLoading.FadeDuration);
        Events.Clear();
        SceneChanges.Clear();
        return this;
    }

    /// <summary>Runs frames until a replace job ends, or fails after <paramref name="timeout"/> seconds.</summary>
    public SceneEvent RunUntilReplaced(float timeout = 3f)
    {
        int before = Events.Count(e => e.Kind == "replaced");
        Assert.True(Host.RunUntil(() => Events.Count(e => e.Kind == "replaced") > before, timeout), "no replace job ended");
        return Events.Last(e => e.Kind == "replaced");
    }

    public Node? RootNode(string sceneName) => Host.World.Scenes.GetSceneByName(sceneName)?.FindRoot(RootOf(sceneName));

    public void Dispose()
    {
        Host.Dispose();
        _debug.Dispose();
    }
}
