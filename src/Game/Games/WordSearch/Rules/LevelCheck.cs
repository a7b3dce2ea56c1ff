namespace WordGroves_Search;

/// <summary>
/// The rules a Word Search level must keep: at least one row, none shorter than the first, words of two letters or more
/// in upper case, each lying in the grid (forwards or backwards) — what the game needs to play it. The validator warns,
/// too, of what the game plays but a designer should look at: rows longer than the first, a word listed twice or lying
/// in the grid more than once, a word of the blocklist, or one the grid spells.
/// </summary>
public static class LevelCheck
{
    /// <summary>Every broken rule of every level of a container.</summary>
    public static List<LevelProblem> Validate(LevelContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var issues = new List<LevelProblem>();
        if (container.Levels.Count == 0) issues.Add(new LevelProblem(0, "the file holds no levels"));
        for (int i = 0; i < container.Levels.Count; i++) Validate(container.Levels[i], i + 1, issues);
        issues.AddRange(WordLobby.LevelTools.RepeatedLevels.Warnings(container.Levels.Select(l => WordLobby.LevelTools.RepeatedLevels.Key(l?.Words)).ToList(), "words", issues).ToList());
        return issues;
    }

    /// <summary>Adds the broken rules of level <paramref name="number"/> (from 1) to <paramref name="into"/>.</summary>
    public static void Validate(Level level, int number, List<LevelProblem> into)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(into);
        if (!CheckRows(level, number, into, strict: true)) return;
        if (level.Words.Count == 0) into.Add(new LevelProblem(number, "it has no words"));
        var rows = GridRuns.VisibleRows(level);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string word in level.Words)
        {
            if (string.IsNullOrEmpty(word)) { into.Add(new LevelProblem(number, "it has an empty word")); continue; }
            if (!seen.Add(word)) { into.Add(LevelProblem.Warning(number, $"the word {word} is listed twice")); continue; }
            if (word != word.ToUpperInvariant()) { into.Add(new LevelProblem(number, $"the word {word} is not in upper case, so it can never be found")); continue; }
            if (WordLobby.LevelTools.WordList.IsBlocked(word)) into.Add(LevelProblem.Warning(number, $"the word {word} is on the blocklist"));
            if (word.Length < 2) { into.Add(new LevelProblem(number, OneLetter(word))); continue; }
            int places = GridRuns.CountPlaces(rows, word, limit: 2);
            if (places == 0) into.Add(new LevelProblem(number, $"the word {word} is not in the grid"));
            else if (places > 1) into.Add(LevelProblem.Warning(number, $"the word {word} is in the grid more than once"));
        }
        if (GridWords.BlockedWordIn(rows, level.Words) is { } blocked)
            into.Add(LevelProblem.Warning(number, $"the grid spells {blocked}, a word of the blocklist"));
    }

    /// <summary>
    /// True when the board of the level can be built and every word can be found by a player: what the game needs
    /// to accept level data. <paramref name="reason"/> says why not.
    /// </summary>
    public static bool IsPlayable(Level level, out string reason)
    {
        var issues = new List<LevelProblem>();
        if (!CheckRows(level, 1, issues, strict: false)) { reason = issues[0].Reason; return false; }
        if (level.Words.Count == 0) { reason = "it has no words"; return false; }
        var rows = GridRuns.VisibleRows(level);
        foreach (string word in level.Words)
        {
            if (word is { Length: 1 }) { reason = OneLetter(word); return false; }
            if (GridRuns.CountPlaces(rows, word, limit: 1) == 0)
            {
                reason = string.IsNullOrEmpty(word) ? "it has an empty word" : $"the word {word} cannot be found in the grid";
                return false;
            }
        }
        reason = "";
        return true;
    }

    /// <summary>The first level of a container that cannot be played, or null when all can (and there is one at least).</summary>
    public static LevelProblem? FirstUnplayable(LevelContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.Levels.Count == 0) return new LevelProblem(0, "it holds no levels");
        for (int i = 0; i < container.Levels.Count; i++)
            if (!IsPlayable(container.Levels[i], out string why)) return new LevelProblem(i + 1, why);
        return null;
    }

    // A drag selects its start cell and at least one neighbour, so a word of one letter is never matched.
    private static string OneLetter(string word) => $"the word {word} has one letter, but a selection spans two cells at least, so it can never be found";

    // Rows: at least one, the first not empty, none shorter than the first (the board cannot be built otherwise).
    // Strict: rows longer than the first are warned of too (the game plays them; their extra letters are never shown).
    private static bool CheckRows(Level level, int number, List<LevelProblem> into, bool strict)
    {
        if (level.Letters.Count == 0) { into.Add(new LevelProblem(number, "it has no rows of letters")); return false; }
        int columns = level.ColumnCount;
        if (columns == 0) { into.Add(new LevelProblem(number, "its first row is empty")); return false; }
        if (BoardLimits.TooBig(level.Letters.Count, columns) is { } tooBig) { into.Add(new LevelProblem(number, tooBig)); return false; }
        for (int r = 0; r < level.Letters.Count; r++)
        {
            string row = level.Letters[r] ?? "";
            if (LevelLetters.FirstUnshowable(row.Length > columns ? row[..columns] : row) is not { } odd) continue;
            into.Add(new LevelProblem(number, $"row {r + 1} \"{row}\" holds {odd}, which a cell cannot show"));
            return false;
        }
        bool buildable = true;
        for (int r = 1; r < level.Letters.Count; r++)
        {
            int len = level.Letters[r].Length;
            if (len < columns)
            {
                into.Add(new LevelProblem(number, $"ragged rows: row {r + 1} has {len} letters, fewer than the {columns} of the first row"));
                buildable = false;
            }
            else if (strict && len > columns)
                into.Add(LevelProblem.Warning(number, $"ragged rows: row {r + 1} has {len} letters, more than the {columns} of the first row (the rest are never shown)"));
        }
        return buildable;
    }
}
