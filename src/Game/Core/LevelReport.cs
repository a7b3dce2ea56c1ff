/// <summary>
/// The output of the <c>levels validate</c> commands, the same for every game: one line per finding (errors as
/// <c>FILE: level N: reason</c>, warnings as <c>FILE: level N: warning: reason</c>), then a summary. Exit code 0 when
/// nothing was found, 1 when the game refuses or skips a level (or the text is not a level file), 2 when the file
/// cannot be opened, 3 when the game plays every level but there are warnings.
/// </summary>
public static class LevelReport
{
    public const int Valid = 0, Errors = 1, Unreadable = 2, WarningsOnly = 3;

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
            return Errors;
        }
        // In file order; a level's errors before its warnings.
        var ordered = problems.Select((p, i) => (p, i)).OrderBy(x => x.p.IsWholeFile ? 0 : x.p.Level).ThenBy(x => x.p.IsWarning).ThenBy(x => x.i)
            .Select(x => x.p).ToList();
        foreach (var p in ordered) output.WriteLine($"{path}: {p}");
        if (problems.Count == 0)
        {
            output.WriteLine($"{path}: {validSummary}");
            return Valid;
        }
        var errors = problems.Where(p => !p.IsWarning).ToList();
        var warnings = problems.Where(p => p.IsWarning).ToList();
        string warned = warnings.Count == 0 ? "" : $"; {warnings.Count} warning(s) in {LevelsOf(warnings)} levels";
        if (errors.Count == 0)
        {
            output.WriteLine($"{path}: the game plays all {levelCount} levels{warned}");
            return WarningsOnly;
        }
        output.WriteLine(levelCount == 0
            ? $"{path}: not valid, no level to play"
            : $"{path}: {errors.Count} problem(s) in {LevelsOf(errors)} of {levelCount} levels{warned}");
        return Errors;
    }

    private static int LevelsOf(IEnumerable<LevelProblem> problems) => problems.Where(p => !p.IsWholeFile).Select(p => p.Level).Distinct().Count();
}
