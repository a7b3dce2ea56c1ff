/// <summary>
/// Checks a Word Tube level file against what the scene can build and reports every entry that breaks a rule,
/// with its index and the reason. Used by the level tool and by the test of the shipped file.
/// </summary>
public static class WordTubeLevelValidator
{
    /// <summary>One reason for one entry (index -1 for the record as a whole).</summary>
    public readonly record struct Issue(int Index, string Reason)
    {
        public override string ToString() => Index < 0 ? Reason : $"level {Index}: {Reason}";
    }

    /// <summary>Every problem of a level text: unreadable text, no entries, or entries that cannot be played.</summary>
    public static List<Issue> Validate(string? text, WordTubeLimits limits)
    {
        var issues = new List<Issue>();
        var data = WordTubeLevelFile.Parse(text, out var error);
        if (data == null)
        {
            issues.Add(new Issue(-1, error ?? "the text is empty"));
            return issues;
        }
        issues.AddRange(Validate(data, limits));
        return issues;
    }

    public static List<Issue> Validate(WordZintData data, WordTubeLimits limits)
    {
        var issues = new List<Issue>();
        if (data.levels.Count == 0) issues.Add(new Issue(-1, "the record has no level entries"));
        for (int i = 0; i < data.levels.Count; i++)
            foreach (var reason in WordLevelRules.Problems(data.levels[i], limits))
                issues.Add(new Issue(i, reason));
        return issues;
    }
}
