namespace WordLobby.LevelTools;

/// <summary>The difficulty of every level of a level file, in play order, without playing it.</summary>
public static class FileDifficulty
{
    public static readonly IReadOnlyList<string> Games = ["word-tube", "word-search", "word-shift", "phrase-master"];

    /// <summary>
    /// One figure per level (Word Tube: per word entry, from the game's deal; Word Shift: averaged over openings drawn
    /// as the game draws them). Null, with the reason, when the text is not a level file of that game.
    /// </summary>
    public static List<Difficulty>? For(string game, string text, out string? error)
    {
        error = null;
        switch (game)
        {
            case "word-tube":
            {
                var data = WordTubeLevelFile.Parse(text, out error);
                if (data == null) return null;
                // The solver's work is independent for every entry: measure them side by side, in file order.
                return data.levels.AsParallel().AsOrdered().Select(l => WordLevelRules.WhyUnplayable(l, WordTubeLimits.Scene) == null
                    ? TubeDifficulty.MeasureEntry(l.words) : new Difficulty(0, "cannot be played")).ToList();
            }
            case "word-search":
            {
                var data = WordGroves_Search.LevelFile.Parse(text, out error);
                if (data == null) return null;
                return data.Levels.Select(l => l.Letters.Count == 0 ? new Difficulty(0, "no grid") : WordGroves_Search.GridWords.Measure(l)).ToList();
            }
            case "word-shift":
            {
                var data = Korvel.WordShift.WordShiftLevelFile.Parse(text, out error);
                if (data == null) return null;
                return data.level.Select((l, i) =>
                    Korvel.WordShift.LevelCheck.Problem(l, Korvel.WordShift.WordShiftLayout.ColumnCount, Korvel.WordShift.WordShiftLayout.HintCount) != null
                        ? new Difficulty(0, "cannot be played")
                        : i == 0 && Korvel.WordShift.LevelCheck.IsTutorialShape(l) ? Korvel.WordShift.ShiftDifficulty.Tutorial(l)
                        : Korvel.WordShift.ShiftDifficulty.Expected(l)).ToList();
            }
            case "phrase-master":
            {
                var data = Korvel.Phrase.PhraseLevelFile.Parse(text);
                if (data == null) { error = "not a Phrase Master level file"; return null; }
                return data.level.Select(Korvel.Phrase.PhraseDifficulty.Measure).ToList();
            }
            default:
                error = $"unknown game '{game}'; one of: {string.Join(", ", Games)}";
                return null;
        }
    }
}
