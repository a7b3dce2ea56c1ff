using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

/// <summary>Word Tube for the level checker: counts the entries of a level file and plays each level by tapping tubes.</summary>
public sealed class WordTubeAutoplayer : IAutoplayer
{
    public string Game => "word-tube";
    public string SceneName => SceneNames.WordTube;
    public string RemoteKey => "word_zint_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = WordTubeLevelFile.Parse(fileText, out var error);
        if (data == null) return (0, error ?? "the file is empty");
        return (LevelsToPlayEveryEntry(data), null);
    }

    /// <summary>Levels from the first until every entry has had its word level (math and emoji levels come between).</summary>
    public static int LevelsToPlayEveryEntry(WordZintData data)
    {
        int words = 0, level = 0;
        while (words < data.levels.Count)
        {
            if (LevelKindRule.KindOf(level, data) == GamePlayMode.WORD) words++;
            level++;
        }
        return level;
    }

    public bool LevelReady(GameHost host) => WordTubePlayer.LevelReady(host);

    public AutoplayResult Play(GameHost host)
    {
        var (solved, moves, reason) = WordTubePlayer.Play(host);
        return solved ? AutoplayResult.Done(moves) : AutoplayResult.Failed(reason ?? "not solved", moves);
    }
}
