namespace Korvel.WordShift;

/// <summary>
/// What a level must satisfy before it can be built: words of one length that fits the columns, at most five
/// distinct letters per column, at least one target and no more targets than words or hint widgets.
/// </summary>
public static class LevelCheck
{
    /// <summary>Why the level cannot be built on a board of <paramref name="columns"/> columns and <paramref name="hints"/> hint widgets, or null when it can.</summary>
    public static string? Problem(Level? level, int columns, int hints)
    {
        if (level == null) return "the level is missing";
        var words = level.words;
        if (words == null || words.Count == 0) return "the level has no words";
        int length = words[0]?.Length ?? 0;
        if (length == 0) return "the first word is empty";
        for (int i = 1; i < words.Count; i++)
            if ((words[i]?.Length ?? 0) != length)
                return $"word {i + 1} \"{words[i]}\" is not {length} letters long like \"{words[0]}\"";
        for (int i = 0; i < words.Count; i++)
            if (LevelLetters.FirstUnshowable(words[i]) is { } odd)
                return $"word {i + 1} \"{words[i]}\" holds {odd}, which a tile cannot show";
        if (length > columns) return $"its words have {length} letters but the board has {columns} columns";
        if (level.totalCorrectWords < 1) return $"totalCorrectWords is {level.totalCorrectWords}; a level needs at least one target word";
        if (level.totalCorrectWords > words.Count) return $"totalCorrectWords is {level.totalCorrectWords} but the level has {words.Count} words";
        if (level.totalCorrectWords > hints) return $"{level.totalCorrectWords} target words but only {hints} hint places";
        var columnList = ColumnRules.BuildColumnList(words, length);
        for (int c = 0; c < columnList.Count; c++)
        {
            var distinct = ColumnRules.DistinctInOrder(columnList[c]);
            if (distinct.Count > ColumnRules.MaxCandidates)
                return $"column {c + 1} would hold {distinct.Count} letters ({string.Join("", distinct)}); at most {ColumnRules.MaxCandidates} fit";
        }
        return null;
    }

    /// <summary>The candidate counts of the level's columns, in column order (words assumed of one length).</summary>
    public static List<int> CandidateCounts(Level level)
    {
        int length = level.words.Count > 0 ? level.words[0].Length : 0;
        return ColumnRules.BuildColumnList(level.words, length).Select(c => ColumnRules.DistinctInOrder(c).Count).ToList();
    }

    /// <summary>
    /// True when the level has the tutorial's shape: two four-letter targets that share their middle letters and
    /// differ in their first and last, so that the columns hold 2, 1, 1 and 2 letters.
    /// </summary>
    public static bool IsTutorialShape(Level level) =>
        Problem(level, ColumnRules.TutorialShape.Count, 2) == null
        && level.totalCorrectWords == 2
        && CandidateCounts(level).SequenceEqual(ColumnRules.TutorialShape);
}
