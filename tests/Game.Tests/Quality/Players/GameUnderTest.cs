using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>
/// One of the four games as the player meets it: the lobby card that opens it, its scene, its entry in the progress
/// record, and a player that finishes its levels on screen (the level checker's own when it has one).
/// </summary>
internal sealed record GameUnderTest(string Title, string LobbyButton, int GameId, IAutoplayer Player, Func<string> DescribeLevel)
{
    /// <summary>True when the game has recorded its tutorial as finished (Word Tube keeps its own setting; the others their entry's flag).</summary>
    public bool TutorialDone(GameHost host, SingleGameProgress entry) => GameId == GameIds.WordTube
        ? host.Settings.GetInt(WordTubeSettingsKeys.IsTutorialActive, 1) == 0
        : entry.IsTutorialComplete;

    public string SceneName => Player.SceneName;

    public static IReadOnlyList<GameUnderTest> All { get; } =
    [
        new("Word Tube", "WordTubeButton", GameIds.WordTube, Prefer(new WordTubePlayer()), WordTubePlayer.DescribeLevel),
        new("Word Search", "WordSearchButton", GameIds.WordSearch, Prefer(new WordSearchPlayer()), WordSearchPlayer.DescribeLevel),
        new("Word Shift", "WordShiftButton", GameIds.WordShift, Prefer(new WordShiftPlayer()), WordShiftPlayer.DescribeLevel),
        new("Phrase Master", "PhraseMasterButton", GameIds.PhraseMaster, LevelVerifier.Find("phrase-master") ?? throw new InvalidOperationException("no Phrase Master player"), DescribePhrase),
    ];

    /// <summary>The level checker's player for the game once it has one; ours until then.</summary>
    private static IAutoplayer Prefer(IAutoplayer ours) => LevelVerifier.Find(ours.Game) ?? ours;

    /// <summary>
    /// Why the game cannot be played headless yet (its scene is still the stand-in screen), or null when it can.
    /// Call with the game's scene loaded.
    /// </summary>
    public string? NotPlayableReason(GameHost host)
    {
        var scene = host.World.Scenes.GetSceneByName(SceneName);
        if (scene == null) return $"{Title}: its scene did not load";
        if (scene.Roots.Count == 1 && scene.Roots[0].Name == "Root" && scene.FindDeep("GamePlayTopPanel") == null)
            return $"{Title}: its scene is still the stand-in screen (no scene builder is registered yet)";
        return null;
    }

    private static string DescribePhrase()
    {
        var levels = Korvel.Phrase.LevelManager.Instance;
        return levels == null ? "" : string.Join(" ", levels._currectLetter);
    }

    public override string ToString() => Title;
}
