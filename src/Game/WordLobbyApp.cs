using WordLobby.Platform;
using WordLobby.Scenes;

namespace WordLobby;

/// <summary>Registers the game's scenes in a world and starts it by loading the utility scene.</summary>
public static class WordLobbyApp
{
    public static void RegisterScenes(World world)
    {
        world.Scenes.Register(new UtilitySceneBuilder());
        RegisterIfMissing(world, new PlaceholderScene(SceneNames.Lobby, "Word Lobby"));
        RegisterIfMissing(world, new PlaceholderScene(SceneNames.WordTube, "Word Tube"));
        RegisterIfMissing(world, new PlaceholderScene(SceneNames.PhraseMaster, "Phrase Master"));
        RegisterIfMissing(world, new PlaceholderScene(SceneNames.WordShift, "Word Shift"));
        RegisterIfMissing(world, new PlaceholderScene(SceneNames.WordSearch, "Word Search"));
    }

    private static void RegisterIfMissing(World world, Platform.Scenes.ISceneBuilder builder)
    {
        if (!world.Scenes.HasBuilder(builder.SceneName)) world.Scenes.Register(builder);
    }

    /// <summary>Loads the utility scene at once; its managers open the lobby.</summary>
    public static void Boot(World world)
    {
        SceneRegistry.RegisterAll(world);
        RegisterScenes(world);
        world.Scenes.LoadScene(SceneNames.Utility);
    }
}
