using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace Analytics;

/// <summary>Creates this subsystem's long-lived objects in the utility scene.</summary>
public static class AnalyticsInstaller
{
    public static void Install(Scene scene, Node managers)
    {
    }
}
