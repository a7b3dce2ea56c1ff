using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Remote;

/// <summary>Creates this subsystem's long-lived objects in the utility scene.</summary>
public static class RemoteInstaller
{
    public static void Install(Scene scene, Node managers)
    {
    }
}
