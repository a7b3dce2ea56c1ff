using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Services;

namespace WordLobby.Remote;

/// <summary>Creates the build switch and the remote level data in the utility scene.</summary>
public static class RemoteInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        var options = scene.World.Services.TryGet<GameOptions>();
        // The switch first: the remote data reads it to choose its keys.
        var live = new Node("GameLiveManager", managers).AddComponent<GameLiveManager>();
        live.gameIsLive = !(options?.TestBuild ?? false);
        new Node("RemoteManager", managers).AddComponent<RemoteManager>();
    }
}
