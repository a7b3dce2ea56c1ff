using WordLobby.LevelTools;

namespace Korvel.WordShift;

/// <summary>
/// Which first row a level may open with: one that spells neither a target word (it would be found before any move)
/// nor any other word of the word list or the blocklist (it would look solved while nothing happens).
/// </summary>
public static class StartRowRules
{
    /// <summary>True when the row may not open a level.</summary>
    public static bool IsBad(IReadOnlyList<string?> row, IEnumerable<string> targets)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (WordRules.SpellsAny(targets, row)) return true;
        string letters = string.Concat(row);
        return WordList.IsWord(letters) || WordList.IsBlocked(letters);
    }

    /// <summary>
    /// Reorders the columns' candidates, in place, so that the first row is not bad: the first good row in column
    /// order (each column tries its candidates in their order) has its letters swapped onto the row. False, and
    /// nothing changed, when every row is bad.
    /// </summary>
    public static bool MakeGood(List<List<string>> candidates, IEnumerable<string> targets)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var goal = targets.ToList();
        var choice = FirstGoodRow(candidates, goal);
        if (choice == null) return false;
        for (int c = 0; c < candidates.Count; c++)
        {
            int at = ColumnRules.RowCandidateIndex(candidates[c].Count);
            if (at < 0) continue;
            (candidates[c][at], candidates[c][choice[c]]) = (candidates[c][choice[c]], candidates[c][at]);
        }
        return true;
    }

    /// <summary>How many of the rows the columns can show are good, of how many.</summary>
    public static (int Good, int All) CountGood(IReadOnlyList<IReadOnlyList<string>> candidates, IEnumerable<string> targets)
    {
        var goal = targets.ToList();
        int good = 0, all = 0;
        foreach (var pick in Rows(candidates))
        {
            all++;
            if (!IsBad(pick.Select((j, c) => (string?)candidates[c][j]).ToList(), goal)) good++;
        }
        return (good, all);
    }

    private static int[]? FirstGoodRow(IReadOnlyList<IReadOnlyList<string>> candidates, List<string> goal)
    {
        foreach (var pick in Rows(candidates))
            if (!IsBad(pick.Select((j, c) => (string?)candidates[c][j]).ToList(), goal)) return pick;
        return null;
    }

    // Every choice of one candidate per column (columns without candidates are skipped by the callers' rows).
    private static IEnumerable<int[]> Rows(IReadOnlyList<IReadOnlyList<string>> candidates)
    {
        int n = candidates.Count;
        if (n == 0 || candidates.Any(c => c.Count == 0)) yield break;
        var pick = new int[n];
        while (true)
        {
            yield return (int[])pick.Clone();
            int k = n - 1;
            while (k >= 0 && ++pick[k] == candidates[k].Count) { pick[k] = 0; k--; }
            if (k < 0) yield break;
        }
    }
}
