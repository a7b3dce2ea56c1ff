using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;

namespace WordLobby.Rewards;

/// <summary>Creates the level-complete panel and the trophy countdown in the utility scene.</summary>
public static class RewardsInstaller
{
    public static void Install(Scene scene, Node managers)
    {
        new Node("LevelCompletePanel", managers).AddComponent<LevelCompletePanel>();
        new Node("TrophySystem", managers).AddComponent<TrophySystem>();
    }
}
