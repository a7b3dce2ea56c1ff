using System.Collections;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Timing;
using WordLobby.Scenes;

/// <summary>Replaces the content scene by another, over frames.</summary>
public sealed partial class SceneLoader : Component
{
    public static SceneLoader? Instance;

    public static event Action<string, string>? OnSceneReplaced;

    private Job? _job;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadScene(string _sceneName, bool force)
    {
        StopJob(_job);
        string current = ScreenManager.Instance?.GetCurrentGameScene() ?? "";
        _job = StartJob(Replace(current, _sceneName));
    }

    private IEnumerator Replace(string from, string to)
    {
        if (!string.IsNullOrEmpty(from))
        {
            var unload = World.Scenes.UnloadSceneAsync(from);
            while (unload != null && !unload.IsDone) yield return null;
        }
        if (!string.IsNullOrEmpty(to))
        {
            var load = World.Scenes.LoadSceneAsync(to);
            while (!load.IsDone) yield return null;
        }
        OnSceneReplaced?.Invoke(from, to);
    }
}
