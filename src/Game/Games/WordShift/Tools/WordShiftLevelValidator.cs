using System.Globalization;

namespace Korvel.WordShift;

/// <summary>
/// Checks a Word Shift level file against what the scene can build and reports every level that breaks a rule,
/// with its number and the reason, and levels that open already solved whatever the arrangement; as warnings, what
/// the game plays but a designer should look at: a row that spells a listed word, a target twice, a first level the
/// game plays without the tutorial, a word of the blocklist. Used by the level tool and the test of the shipped file.
/// </summary>
public static class WordShiftLevelValidator
{
    public static List<LevelProblem> Validate(string? text, int columns = WordShiftLayout.ColumnCount, int hints = WordShiftLayout.HintCount) =>
        Validate(text, out _, columns, hints);

    /// <summary>As <see cref="Validate(string?, int, int)"/>; <paramref name="readError"/> says why a text is no level file.</summary>
    public static List<LevelProblem> Validate(string? text, out string? readError, int columns = WordShiftLayout.ColumnCount, int hints = WordShiftLayout.HintCount)
    {
        var data = WordShiftLevelFile.Parse(text, out readError);
        if (data == null)
        {
            readError ??= "the text is empty";
            return [new LevelProblem(0, readError)];
        }
        return Validate(data, columns, hints);
    }

    public static List<LevelProblem> Validate(WordShiftData data, int columns = WordShiftLayout.ColumnCount, int hints = WordShiftLayout.HintCount)
    {
        var issues = new List<LevelProblem>();
        if (data.level.Count == 0) issues.Add(new LevelProblem(0, "the file has no level"));
        for (int i = 0; i < data.level.Count; i++)
        {
            var level = data.level[i];
            string? problem = LevelCheck.Problem(level, columns, hints);
            if (problem != null) { issues.Add(new LevelProblem(i + 1, problem)); continue; }
            var targets = level.TargetWords.Select(w => w.ToUpperInvariant()).ToList();
            // A level that opens on a target is not played as meant (verify fails it); what follows the game plays: warnings.
            if (OpensSolved(level, tutorialLevel: i == 0))
                issues.Add(new LevelProblem(i + 1, i == 0 ? "the first row already spells a target word" : "every arrangement of its columns already spells a target word"));
            else if (OpensOnWord(level, tutorialLevel: i == 0))
                issues.Add(LevelProblem.Warning(i + 1, i == 0 ? "the first row spells a word of the word list, so it opens looking solved" : "every row its columns can show spells a word of the word list, so it opens looking solved"));
            var twice = targets.GroupBy(w => w).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            if (twice.Count > 0) issues.Add(LevelProblem.Warning(i + 1, $"target word {string.Join(", ", twice)} is listed twice, so the player spells it twice"));
            if (i == 0 && !LevelCheck.IsTutorialShape(level))
                issues.Add(LevelProblem.Warning(1, "the game plays the first level without the tutorial: it needs two four-letter targets sharing their middle letters and differing in their first and last, columns of 2, 1, 1 and 2 letters"));
            foreach (var w in level.words.Where(WordLobby.LevelTools.WordList.IsBlocked))
                issues.Add(LevelProblem.Warning(i + 1, $"the word {w.ToUpperInvariant()} is on the blocklist"));
        }
        issues.AddRange(WordLobby.LevelTools.RepeatedLevels.Warnings(data.level.Select(l => l?.words == null ? null : WordLobby.LevelTools.RepeatedLevels.Key(l.TargetWords)).ToList(), "target words", issues).ToList());
        return issues;
    }

    /// <summary>
    /// True when the level shows a target word before any move: for the first level (never shuffled) the row it opens
    /// with; for every other level, every combination of the columns' letters is a target.
    /// </summary>
    public static bool OpensSolved(Level level, bool tutorialLevel)
    {
        int length = level.words[0].Length;
        var candidates = ColumnRules.BuildColumnList(level.words, length).Select(ColumnRules.DistinctInOrder).ToList();
        var targets = level.TargetWords.Select(w => w.ToUpperInvariant()).Distinct().ToList();
        if (tutorialLevel)
        {
            List<string?> row;
            if (LevelCheck.IsTutorialShape(level))
                row = [candidates[0][1], candidates[1][0], candidates[2][0], candidates[3][0]];
            else
                row = ColumnRules.FirstRow(candidates).Cast<string?>().ToList();
            return WordRules.SpellsAny(targets, row);
        }
        long combinations = 1;
        foreach (var c in candidates) combinations *= c.Count;
        return combinations <= targets.Count;
    }

    /// <summary>
    /// True when the level opens on a row that spells a word of the word list: for the first level (never shuffled)
    /// the row it opens with; for every other level, every row its columns can show.
    /// </summary>
    public static bool OpensOnWord(Level level, bool tutorialLevel)
    {
        int length = level.words[0].Length;
        var candidates = ColumnRules.BuildColumnList(level.words, length).Select(ColumnRules.DistinctInOrder).ToList();
        var targets = level.TargetWords.Select(w => w.ToUpperInvariant()).ToList();
        if (tutorialLevel)
        {
            List<string?> row = LevelCheck.IsTutorialShape(level)
                ? [candidates[0][1], candidates[1][0], candidates[2][0], candidates[3][0]]
                : ColumnRules.FirstRow(candidates).Cast<string?>().ToList();
            return StartRowRules.IsBad(row, targets);
        }
        return StartRowRules.CountGood(candidates, targets).Good == 0;
    }

    /// <summary>
    /// The level tool: validates the file at <paramref name="path"/>, writes one line per problem (or a summary) and
    /// returns the exit code: 0 valid, 1 the game refuses a level or not a level file, 2 the file cannot be opened, 3 warnings only.
    /// </summary>
    public static int Run(string path, TextWriter output)
    {
        if (!LevelReport.TryRead(path, output, out string text)) return 2;
        var issues = Validate(text, out string? readError);
        var data = readError == null ? WordShiftLevelFile.Parse(text) : null;
        int targets = data?.level.Sum(l => l.totalCorrectWords) ?? 0;
        string summary = string.Create(CultureInfo.InvariantCulture, $"{data?.level.Count ?? 0} levels, {targets} target words: valid");
        return LevelReport.Write(path, readError, data?.level.Count ?? 0, issues, summary, output);
    }
}
