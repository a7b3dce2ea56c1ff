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

    /// <summary>
    /// The level tool: validates the file at <paramref name="path"/>, writes one line per problem (or a summary when
    /// there is none) and returns the exit code: 0 valid, 1 problems found, 2 the file cannot be read.
    /// </summary>
    public static int Run(string path, TextWriter output)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"{path}: cannot read the file ({e.Message})");
            return 2;
        }
        var issues = Validate(text, WordTubeLimits.Scene);
        foreach (var issue in issues) output.WriteLine($"{path}: {issue}");
        if (issues.Count > 0)
        {
            output.WriteLine($"{path}: {issues.Count} problem(s)");
            return 1;
        }
        var data = WordTubeLevelFile.Parse(text)!;
        output.WriteLine($"{path}: {data.levels.Count} word levels, emoji every {EmojiEvery(data)}, math {MathEvery(data)}: valid");
        return 0;
    }

    private static string EmojiEvery(WordZintData d) => (d.emojiLevelDistance > 0 ? d.emojiLevelDistance : 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
    private static string MathEvery(WordZintData d) => d.mathLevelDistance >= 1 ? "every " + d.mathLevelDistance.ToString(System.Globalization.CultureInfo.InvariantCulture) : "never";
}
