using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

/// <summary>Word Tube for the level checker: counts the entries of a level file and plays each level by tapping tubes.</summary>
public sealed class WordTubeAutoplayer : IAutoplayer, IDifficultyProbe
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
        if (!LevelKindRule.HasWordLevels(data.emojiLevelDistance, data.mathLevelDistance)) return 0;
        while (words < data.levels.Count)
        {
            if (LevelKindRule.KindOf(level, data) == GamePlayMode.WORD) words++;
            level++;
        }
        return level;
    }

    /// <summary>
    /// The game's levels in order until every entry has had its turn: word levels take the entries in file order and
    /// skip (at the same level) an entry the scene cannot build; math and emoji levels come between.
    /// </summary>
    public LevelPlan Plan(string fileText)
    {
        var data = WordTubeLevelFile.Parse(fileText, out var error);
        if (data == null) return LevelPlan.Unreadable(error ?? "the file is empty");
        var limits = WordTubeLimits.Scene;
        var levels = new List<PlannedLevel>();
        int entry = 0;
        // Without word levels the game plays math and emoji levels only: no entry is ever on screen.
        if (WordLevelRules.WhyEntriesNeverPlayed(data) is { } never)
            for (; entry < data.levels.Count; entry++) levels.Add(new PlannedLevel(entry + 1, entry + 1, never));
        for (int level = 0; entry < data.levels.Count; level++)
        {
            if (LevelKindRule.KindOf(level, data) != GamePlayMode.WORD)
            {
                levels.Add(new PlannedLevel(level + 1, null, null));
                continue;
            }
            string? why;
            while (entry < data.levels.Count && (why = WordLevelRules.WhyUnplayable(data.levels[entry], limits)) != null)
            {
                levels.Add(new PlannedLevel(level + 1, entry + 1, why));
                entry++;
            }
            if (entry < data.levels.Count) levels.Add(new PlannedLevel(level + 1, ++entry, null));
        }
        return new LevelPlan(null, WordLevelRules.WhyRecordUnusable(data, limits), levels);
    }

    public string? Mismatch(GameHost host, PlannedLevel expected)
    {
        var levels = LevelManager.Instance;
        if (levels == null) return "no level";
        if (levels.DataSource != "remote") return "its shipped levels";
        if (expected.Entry is not int entry) return null;
        if (GameManager.Instance?.GameController is not WordGameController words) return "a math or emoji level";
        return words.WordGameLevel + 1 == entry ? null : $"level {words.WordGameLevel + 1} of the file";
    }

    public bool LevelReady(GameHost host) => WordTubePlayer.LevelReady(host);

    public WordLobby.LevelTools.Difficulty? Measure(GameHost host) =>
        GameManager.Instance is { GameController: not null } game ? TubeDifficulty.Measure(TubePuzzle.FromGame(game)) : null;

    public AutoplayResult Play(GameHost host)
    {
        var (solved, moves, reason) = WordTubePlayer.Play(host);
        return solved ? AutoplayResult.Done(moves) : AutoplayResult.Failed(reason ?? "not solved", moves);
    }
}
