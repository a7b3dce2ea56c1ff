/// <summary>
/// The output of the <c>levels validate</c> commands, the same for every game: one line per problem, then a
/// summary; exit code 0 when every level is valid, 1 when there is a problem or the text is not a level file,
/// 2 when the file cannot be opened.
/// </summary>
public static class LevelReport
{
    /// <summary>Reads <paramref name="path"/>; false (and one line on <paramref name="errors"/>) when it cannot be opened.</summary>
    public static bool TryRead(string path, TextWriter errors, out string text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"cannot read {path}: {e.Message}");
            text = "";
            return false;
        }
    }

    /// <summary>
    /// Prints the outcome for <paramref name="path"/>: "cannot be read: …" when <paramref name="readError"/> is set,
    /// else every problem and a count, or <paramref name="validSummary"/> when there is none. Returns the exit code.
    /// </summary>
    public static int Write(string path, string? readError, int levelCount, IReadOnlyList<LevelProblem> problems, string validSummary, TextWriter output)
    {
        if (readError != null)
        {
            output.WriteLine($"{path}: cannot be read: {readError}");
            return 1;
        }
        foreach (var p in problems) output.WriteLine($"{path}: {p}");
        if (problems.Count == 0)
        {
            output.WriteLine($"{path}: {validSummary}");
            return 0;
        }
        int levels = problems.Where(p => !p.IsWholeFile).Select(p => p.Level).Distinct().Count();
        output.WriteLine(levelCount == 0
            ? $"{path}: not valid, no level to play"
            : $"{path}: {problems.Count} problem(s) in {levels} of {levelCount} levels");
        return 1;
    }
}
