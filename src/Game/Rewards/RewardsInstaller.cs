using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Rewards;

/// <summary>Creates the level-complete panel, the trophy countdown and the price table in the utility scene.</summary>
public static class RewardsInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        LevelCompletePanelLayout.Build(scene);
        TrophyCountdownLayout.Build(scene);
        var prices = new Node("CentralDataManager", managers).AddComponent<CentralDataManager>();
        prices.CentralDataJson = CentralDataManager.ReadShippedTable();
    }
}
