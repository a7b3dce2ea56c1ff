using WordLobby.Desktop.Gallery;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// A scene the bench can measure: the bare-Raylib floor, the lobby, a game in the middle of its run (three levels
/// played before, so no tutorial), a game's tutorial on a fresh install, or one of the engine's gallery scenes.
/// </summary>
internal sealed record BenchScene(string Name, GameMode? Game = null, bool MidLevel = false, string? Gallery = null)
{
    public const string FloorName = "Floor";

    public bool IsFloor => Name == FloorName;
    public bool IsLobby => Name == "Lobby";

    public static IReadOnlyList<BenchScene> All { get; } =
    [
        new(FloorName),
        new("Lobby"),
        new("WordTube", GameMode.WORD_TUBE, MidLevel: true),
        new("WordSearch", GameMode.WORD_SEARCH, MidLevel: true),
        new("WordShift", GameMode.WORD_SHIFT, MidLevel: true),
        new("PhraseMaster", GameMode.PHRASE_MASTER, MidLevel: true),
        new("WordTubeTutorial", GameMode.WORD_TUBE),
        new("WordSearchTutorial", GameMode.WORD_SEARCH),
        new(GalleryScenes.WidgetGallery, Gallery: GalleryScenes.WidgetGallery),
        new(GalleryScenes.BallBench, Gallery: GalleryScenes.BallBench),
        new(SessionName),
    ];

    public const string SessionName = "Session";

    /// <summary>What one command measures, in this order each round: the floor, the lobby, every game mid-level and the two tutorials with a dim.</summary>
    public static IReadOnlyList<BenchScene> Suite { get; } = All.Where(s => s.Gallery == null && s.Name != SessionName).ToArray();

    public static BenchScene? Find(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", All.Select(s => s.Name));

    /// <summary>The game's scene name, for the games.</summary>
    public string? SceneName => Game switch
    {
        GameMode.WORD_TUBE => SceneNames.WordTube,
        GameMode.WORD_SEARCH => SceneNames.WordSearch,
        GameMode.WORD_SHIFT => SceneNames.WordShift,
        GameMode.PHRASE_MASTER => SceneNames.PhraseMaster,
        _ => null,
    };
}
