/*
 * Gives scene builders the strings they return as SceneName, so that each scene has one spelling.
 */
namespace WordLobby.Scenes;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Utility = "UtilityScene";
    public const string Lobby = "LobbyScene";
    public const string WordTube = "WordTube";
    public const string PhraseMaster = "PhraseMaster";
    public const string WordShift = "WordShift";
    public const string WordSearch = "WordSearch_gamescene";

    /// <summary>
    /// Not derived from the constants: a new scene name must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [Utility, Lobby, WordTube, PhraseMaster, WordShift, WordSearch];
}
