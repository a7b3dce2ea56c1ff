namespace WordLobby.Platform.Scenes;

/// <summary>An asynchronous scene load or unload, finished over a few frames and polled by its caller.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }
    public bool IsLoad { get; }
    /// <summary>0..1; a load waiting for activation stops at 0.9.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false, a load stops at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? Completed;
    internal int FramesLeft;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
