using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Shell;

/// <summary>Creates this subsystem's long-lived objects in the utility scene.</summary>
public static class NavigationInstaller
{
    public static void Install(Scene scene, Node managers)
    {
    }
}
