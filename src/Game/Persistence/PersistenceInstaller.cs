using GooglePlay;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Persistence;

/// <summary>Creates the save store and the persistence facade in the utility scene.</summary>
public static class PersistenceInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        new Node("SaveManager", managers).AddComponent<SaveManager>();
        new Node("GooglePlayManager", managers).AddComponent<GooglePlayStartup>();
    }
}
