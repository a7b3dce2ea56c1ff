using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Scenes;

namespace WordLobby.Shell;

/// <summary>Creates the scene loader, the navigator and the loading screen in the utility scene.</summary>
public static class NavigationInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        new Node("SceneLoader", managers).AddComponent<SceneLoader>();
        new Node("ScreenManager", managers).AddComponent<ScreenManager>();
        new Node("StartLobby", managers).AddComponent<OpenLobbyAtStart>();
    }
}

/// <summary>Opens the lobby on the first frame.</summary>
internal sealed class OpenLobbyAtStart : Component
{
    protected override void Start() => ScreenManager.Instance?.LoadLobbyScene();
}
