using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Persistence;

/// <summary>Creates this subsystem's long-lived objects in the utility scene.</summary>
public static class PersistenceInstaller
{
    public static void Install(Scene scene, Node managers)
    {
    }
}
