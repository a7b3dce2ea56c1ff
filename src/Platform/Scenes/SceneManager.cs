/*
 * Builds, activates and unloads scenes by name, either within the call or through queued
 * operations. LoadScene runs Build and Activate directly, while the asynchronous methods add a
 * SceneOperation that Update counts down before running the same steps or Unload. A builder must
 * be registered before its scene is requested. A scene's nodes stay asleep until Activate sets
 * IsLoaded, because ActiveInHierarchy depends on it.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Platform.Scenes;

/// <summary>Named scenes built by registered builders, loaded additively and unloaded over frames.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _operations = new();
    private int _loadCounter;
    private Scene? _active;

    /// <summary>Frames an asynchronous load spends before it is ready to activate.</summary>
    public int LoadFrames { get; set; } = 2;

    internal SceneManager(World world) => _world = world;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Registering a name again replaces its builder; names are case-sensitive.
    /// </summary>
    public void Register(ISceneBuilder builder) => _builders[builder.SceneName] = builder;
    public void Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));
    public bool HasBuilder(string name) => _builders.ContainsKey(name);

    public int SceneCount => _loaded.Count;
    public Scene GetSceneAt(int index) => _loaded[index];
    public IReadOnlyList<Scene> Loaded => _loaded;
    public bool IsBusy => _operations.Count > 0;

    /// <summary>
    /// The same name can be loaded more than once; the scene activated earliest is returned.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded) if (s.Name == name) return s;
        return null;
    }

    public Scene? ActiveScene => _active;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        _active = scene;
        return true;
    }

    /// <summary>Loads a scene at once (used for the scene that holds the long-lived managers).</summary>
    public Scene LoadScene(string name)
    {
        var scene = Build(name);
        Activate(scene);
        return scene;
    }

    public SceneOperation LoadSceneAsync(string name)
    {
        // Fails here, at the caller, rather than frames later inside Update.
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var op = new SceneOperation(name, isLoad: true) { FramesLeft = LoadFrames };
        _operations.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene; returns null when no scene of that name is loaded.</summary>
    public SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene == null || scene.IsUnloading) return null;
        // Set at once so that a second request returns null; the scene itself stays loaded until
        // Update reaches Unload.
        scene.IsUnloading = true;
        var op = new SceneOperation(name, isLoad: false) { Scene = scene, FramesLeft = 1 };
        _operations.Add(op);
        return op;
    }

    private Scene Build(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var scene = new Scene(name, _world, _loadCounter++);
        // A builder that throws is logged, and the scene goes on to be activated with the nodes
        // made so far.
        try { builder.Build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        return scene;
    }

    private void Activate(Scene scene)
    {
        _loaded.Add(scene);
        // Must come before ActivateTree, or components would get Awake but not OnEnable.
        scene.IsLoaded = true;
        _active ??= scene;
        // Every node exists before the first Awake runs.
        var roots = scene.Roots.ToArray();
        // Walks a copy because Awake may create roots; components added to those wake through
        // AddComponent, as the scene now counts as loaded.
        foreach (var r in roots) r.ActivateTree();
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        // Runs while IsLoaded is still true; otherwise Destroy would find the nodes inactive and
        // skip OnDisable.
        foreach (var r in scene.Roots.ToArray()) r.Destroy();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // Falls back to the earliest activated scene that remains, or null when none is left.
        if (_active == scene) _active = _loaded.Count > 0 ? _loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Advances pending operations by one frame.</summary>
    internal void Update()
    {
        if (_operations.Count == 0) return;
        // Count is read on each turn, so an operation queued by a callback during this pass is
        // advanced in the same pass.
        for (int i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (op.IsDone) continue;
            if (op.IsLoad)
            {
                if (op.FramesLeft > 0)
                {
                    op.FramesLeft--;
                    // With LoadFrames at 2, progress reads 0.45, then 0.9, and the third update
                    // builds and activates.
                    op.Progress = 0.9f * (LoadFrames - op.FramesLeft) / Math.Max(1, LoadFrames);
                    continue;
                }
                op.Progress = 0.9f;
                // Holds at 0.9 until activation is allowed; the builder has not run yet.
                if (!op.AllowSceneActivation) continue;
                var scene = Build(op.SceneName);
                op.Scene = scene;
                Activate(scene);
                op.Progress = 1f;
                op.IsDone = true;
            }
            else
            {
                // Starting from 1, the first update only lowers the count and the second unloads.
                if (op.FramesLeft-- > 0) { op.Progress = 0.5f; continue; }
                Unload(op.Scene!);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        for (int i = 0; i < _operations.Count; i++)
        {
            if (!_operations[i].IsDone) continue;
            var op = _operations[i];
            // Removed before RaiseCompleted, so IsBusy no longer counts it then; the step back in
            // i makes up for the shifted list.
            _operations.RemoveAt(i--);
            op.RaiseCompleted();
        }
    }

    /// <summary>Unloads everything at once (shutting the world down).</summary>
    internal void UnloadAll()
    {
        _operations.Clear();
        // Goes backwards because Unload removes from the list, so the latest scene goes first.
        // Pending operations were dropped without completing.
        for (int i = _loaded.Count - 1; i >= 0; i--) Unload(_loaded[i]);
    }
}
