using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Scenes;

/// <summary>
/// The scene table and the jobs that replace, load or unload the content scene over frames. One job runs at a
/// time: starting one stops the running one where it stands, and a stopped job raises nothing more.
/// </summary>
public sealed partial class SceneLoader : Component
{
    public const string SceneToLoadInvalid = "SceneLoader: SceneToLoad is not valid";
    public const string SceneToUnloadInvalid = "SceneLoader: SceneToUnload is not valid";
    public const string SceneToUnloadMissingForced = "SceneLoader: SceneToUnload is not valid. Still loading the desired scene.";

    public static SceneLoader? Instance;

    /// <summary>At the start of every job, before the names are checked: scene to unload, scene to load (either may be empty).</summary>
    public static event Action<string, string>? OnSceneLoadStart;
    /// <summary>At the end of a replace job: scene unloaded (empty if none), scene loaded.</summary>
    public static event Action<string, string>? OnSceneReplaced;
    /// <summary>At the end of an unload-only job: the scene unloaded.</summary>
    public static event Action<string>? OnSceneUnloadOnly;
    /// <summary>At the end of a load-only job: the scene loaded.</summary>
    public static event Action<string>? OnSceneLoadOnly;

    /// <summary>Entry i is the scene of <see cref="AllSceneEnum"/> value i.</summary>
    public List<SceneData> AllScenes = DefaultTable();

    /// <summary>The scene that is never unloaded.</summary>
    public string CommonSceneName = SceneNames.Utility;

    /// <summary>Name of the enumeration the table follows; kept with the configuration, read by nothing.</summary>
    public string SceneEnumName = nameof(AllSceneEnum);

    /// <summary>Scene operations this loader started that may still be running (a stopped job leaves its operation behind).</summary>
    private readonly List<SceneOperation> _operations = new();

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The table of the six scenes, in <see cref="AllSceneEnum"/> order.</summary>
    public static List<SceneData> DefaultTable() =>
        SceneNames.All.Select(name => new SceneData(name, name)).ToList();

    /// <summary>True while a job of this loader is running.</summary>
    public bool IsBusy => World.Jobs.CountOwnedBy(this) > 0;

    /// <summary>Where the running job goes: the scene it loads, empty for an unload, null for a load beside the others.</summary>
    private string? _destination;

    /// <summary>True while a job is taking the player away from <paramref name="sceneName"/> (to the lobby, say).</summary>
    public bool IsLeaving(string sceneName) => IsBusy && _destination != null && _destination != sceneName;

    /// <summary>
    /// True when the player has already left the screen <paramref name="node"/> belongs to (Back was pressed and the
    /// screen change runs): a level that ends now, with a ball or letter still landing, is not counted, so it can
    /// never be counted without its reward panel; it is played again next time.
    /// </summary>
    public static bool IsLeavingSceneOf(Node node) => Instance is { } loader && node.Scene is { } scene && loader.IsLeaving(scene.Name);

    public string? GetSceneName(AllSceneEnum Index) => InTable(Index) ? AllScenes[(int)Index].SceneName : null;

    /// <summary>Replaces the current content scene by the table's scene; does nothing for an index outside the table.</summary>
    public void LoadScene(AllSceneEnum _sceneIndexFromEnum, bool force)
    {
        if (!InTable(_sceneIndexFromEnum)) return;
        LoadScene(AllScenes[(int)_sceneIndexFromEnum].SceneName, force);
    }

    /// <summary>Replaces the current content scene by the named one (a job that fails at once for an empty name).</summary>
    public void LoadScene(string? _sceneName, bool force)
    {
        StopAllJobs();
        _destination = _sceneName ?? "";
        StartJob(ReplaceJob(GetCurrentContentScene(), _sceneName ?? "", force));
    }

    /// <summary>Loads the table's scene next to whatever is loaded.</summary>
    public void LoadSceneOnly(AllSceneEnum _sceneIndexFromEnum)
    {
        if (!InTable(_sceneIndexFromEnum)) return;
        StopAllJobs();
        _destination = null;
        StartJob(LoadOnlyJob(AllScenes[(int)_sceneIndexFromEnum].SceneName ?? ""));
    }

    /// <summary>Unloads the current content scene without loading another.</summary>
    public void UnloadSceneOnly()
    {
        StopAllJobs();
        _destination = "";
        StartJob(UnloadOnlyJob(GetCurrentContentScene()));
    }

    /// <summary>
    /// The content scene a new job starts from: the last loaded scene other than <see cref="CommonSceneName"/>,
    /// leaving out a scene already on its way out, and counting a scene a stopped job is still bringing in (it
    /// arrives at the end of the list). Empty when only the utility scene is loaded.
    /// </summary>
    public string GetCurrentContentScene()
    {
        string current = "";
        foreach (var scene in World.Scenes.Loaded)
            if (scene.Name != CommonSceneName && !scene.IsUnloading) current = scene.Name;
        foreach (var op in _operations)
            if (op.IsLoad && !op.IsDone && op.SceneName != CommonSceneName) current = op.SceneName;
        return current;
    }

    private bool InTable(AllSceneEnum index) => (int)index >= 0 && (int)index < AllScenes.Count;

    private static void Raise(Action<string, string>? handlers, string a, string b)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string, string>)h)(a, b); }
            catch (Exception e) { Log.Error($"SceneLoader: a scene event handler failed: {e}"); }
        }
    }

    private static void Raise(Action<string>? handlers, string a)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string>)h)(a); }
            catch (Exception e) { Log.Error($"SceneLoader: a scene event handler failed: {e}"); }
        }
    }
}
