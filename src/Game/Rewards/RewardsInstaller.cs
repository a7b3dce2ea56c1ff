using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Rewards;

/// <summary>Creates this subsystem's long-lived objects in the utility scene.</summary>
public static class RewardsInstaller
{
    public static void Install(Scene scene, Node managers)
    {
    }
}
