/// <summary>
/// Checks a Word Tube level file against what the scene can build and reports every entry that breaks a rule,
/// with its number (from 1, in file order) and the reason, with the rules the game skips entries by; as warnings,
/// words of the blocklist and entries much like an earlier one. Used by the level tool and by the test of the shipped file.
/// </summary>
public static class WordTubeLevelValidator
{
    /// <summary>Every problem of a level text: unreadable text, no entries, or entries that cannot be played.</summary>
    public static List<LevelProblem> Validate(string? text, WordTubeLimits limits) => Validate(text, limits, out _);

    /// <summary>As <see cref="Validate(string?, WordTubeLimits)"/>; <paramref name="readError"/> says why a text is no level file.</summary>
    public static List<LevelProblem> Validate(string? text, WordTubeLimits limits, out string? readError)
    {
        var data = WordTubeLevelFile.Parse(text, out readError);
        if (data == null)
        {
            readError ??= "the text is empty";
            return [new LevelProblem(0, readError)];
        }
        return Validate(data, limits);
    }

    public static List<LevelProblem> Validate(WordZintData data, WordTubeLimits limits)
    {
        var issues = new List<LevelProblem>();
        string? whole = WordLevelRules.WhyRecordUnusable(data, limits);
        if (whole != null) issues.Add(new LevelProblem(0, $"the game does not play this file ({whole})"));
        else if (WordLevelRules.WhyEntriesNeverPlayed(data) is { } never) issues.Add(new LevelProblem(0, never));
        for (int i = 0; i < data.levels.Count; i++)
        {
            foreach (var reason in WordLevelRules.Problems(data.levels[i], limits))
                issues.Add(new LevelProblem(i + 1, reason));
            foreach (var w in data.levels[i].words.Where(WordLobby.LevelTools.WordList.IsBlocked))
                issues.Add(LevelProblem.Warning(i + 1, $"the word {w.ToUpperInvariant()} is on the blocklist"));
        }
        // The game plays both of two entries much alike; the player meets the same level twice.
        foreach (var (later, earlier, how) in EntryLikeness.Pairs(data.levels.Select(l => (IReadOnlyList<string>)l.words).ToList()))
            issues.Add(LevelProblem.Warning(later + 1, $"much like level {earlier + 1} ({string.Join(", ", data.levels[earlier].words)} / {string.Join(", ", data.levels[later].words)}): {how}"));
        return issues;
    }
}
