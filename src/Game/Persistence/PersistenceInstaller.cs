using GooglePlay;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Persistence;

/// <summary>
/// Creates the save store and the persistence facade in the utility scene, the store first: the facade reads the
/// save file through it when it wakes, so the record is in memory before any other manager or game starts.
/// </summary>
public static class PersistenceInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        var store = new Node("SaveManager", managers).AddComponent<SaveManager>();
        store.saveFileName = SaveFileStore.DefaultFileName;
        store.m_SaveMethod = SaveMethod.LocalFile;
        store.m_LoadMethod = SaveMethod.LocalFile;
        new Node("GooglePlayManager", managers).AddComponent<GooglePlayManager>();
    }
}
