using Analytics;
using WordLobby.Platform.Nodes;
using WordLobby.Scenes;

/// <summary>Navigation by destination: the lobby, a game, or the current game again.</summary>
public sealed class ScreenManager : Component
{
    public static ScreenManager? Instance;

    // The content scenes' names, kept with the configuration; the loader's table is what is used.
    public string MainMenuSceneKey = SceneNames.Lobby;
    public string WordTubeSceneKey = SceneNames.WordTube;
    public string PhraseMasterSceneKey = SceneNames.PhraseMaster;
    public string WordShiftSceneKey = SceneNames.WordShift;
    public string WordSearchKey = SceneNames.WordSearch;

    protected override void Awake()
    {
        Instance = this;
        // One finger at a time everywhere in the game.
        World.Input.MultiTouchEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadLobbyScene() => SceneLoader.Instance?.LoadScene(AllSceneEnum.LOBBY_SCENE, force: true);

    public void SceneChange(AllSceneEnum scene)
    {
        var loader = SceneLoader.Instance;
        loader?.LoadScene(loader.GetSceneName(scene), force: true);
    }

    /// <summary>The name of the last loaded scene other than the utility scene (one being unloaded does not count); empty if none.</summary>
    public string GetCurrentGameScene()
    {
        string utility = SceneLoader.Instance?.GetSceneName(AllSceneEnum.UTILITY_SCENE) ?? SceneNames.Utility;
        string current = "";
        foreach (var scene in World.Scenes.Loaded)
            if (scene.Name != utility && !scene.IsUnloading) current = scene.Name;
        return current;
    }

    /// <summary>Unloads the current scene and loads it again; nothing when no game scene is current (one already on its way out).</summary>
    public void RestartCurrentGameScene()
    {
        string current = GetCurrentGameScene();
        if (string.IsNullOrEmpty(current))
        {
            WordLobby.Platform.Diagnostics.Log.Info("ScreenManager: no game scene to restart; the screen change under way goes on.");
            return;
        }
        SceneLoader.Instance?.LoadScene(current, force: true);
    }

    /// <summary>Opens a game from the lobby: names it for analytics, reports "play_" + its key, and replaces the lobby by its scene.</summary>
    public void GameSceneChange(GameMode gameMode)
    {
        (AllSceneEnum Scene, GameType? Type) target = gameMode switch
        {
            GameMode.WORD_TUBE => (AllSceneEnum.WORDTUBE_SCENE, GameType.WORD_TUBE),
            GameMode.PHRASE_MASTER => (AllSceneEnum.PHRASE_MASTER_SCENE, GameType.PHRASE_MASTER),
            GameMode.WORD_SHIFT => (AllSceneEnum.WORD_SHIFT_SCENE, GameType.WORD_SHIFT),
            GameMode.WORD_SEARCH => (AllSceneEnum.WORD_SEARCH_SCENE, GameType.WORD_SEARCH),
            _ => (AllSceneEnum.LOBBY_SCENE, null),
        };
        if (target.Type is GameType gameType)
        {
            string? key = EventKeyData.GetGameKey(gameType);
            OvraStudioHelper.GameName = key ?? "";
            OvraStudioHelper.LogEvent("play_" + key, "");
        }
        SceneChange(target.Scene);
    }
}
