using WordLobby.Platform.Nodes;
using WordLobby.Scenes;

/// <summary>Navigation between the lobby and the games.</summary>
public sealed partial class ScreenManager : Component
{
    public static ScreenManager? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadLobbyScene() => SceneLoader.Instance?.LoadScene(SceneNames.Lobby, force: true);

    /// <summary>The name of the last loaded scene other than the utility scene; empty if none.</summary>
    public string GetCurrentGameScene()
    {
        var loaded = World.Scenes.Loaded;
        for (int i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i].Name != SceneNames.Utility && !loaded[i].IsUnloading) return loaded[i].Name;
        return "";
    }

    public void RestartCurrentGameScene() => SceneLoader.Instance?.LoadScene(GetCurrentGameScene(), force: true);
}
