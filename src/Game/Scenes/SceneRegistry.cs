using WordLobby.Platform;

namespace WordLobby.Scenes;

/// <summary>The builders of the content scenes; each game adds its own line here.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(new PhraseMasterSceneBuilder());
        world.Scenes.Register(new LobbySceneBuilder());
        world.Scenes.Register(new WordSearchSceneBuilder());
        world.Scenes.Register(new WordShiftSceneBuilder());
        world.Scenes.Register(new WordTubeSceneBuilder());
    }
}
