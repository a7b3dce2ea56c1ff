namespace Korvel.WordShift;

/// <summary>
/// How a level's words become letter columns: the letters at each position, the distinct candidates of a column,
/// which slot each candidate takes and which one starts on the snap row, and where the arrows go.
/// Slot k of a column sits (2 − k) slot pitches above the column's origin; slot 2 is on the snap row at rest.
/// </summary>
public static class ColumnRules
{
    /// <summary>Tiles in a column: slots 0 (top) to 4 (bottom).</summary>
    public const int SlotCount = 5;

    /// <summary>The most candidates a column can hold.</summary>
    public const int MaxCandidates = 5;

    /// <summary>The slot on the snap row when the column rests at offset 0.</summary>
    public const int RowSlot = 2;

    /// <summary>
    /// For each position 0 … length − 1, the upper-cased one-letter strings at that position of every word, in word
    /// order, duplicates included. A word too short for a position adds nothing there.
    /// </summary>
    public static List<List<string>> BuildColumnList(IReadOnlyList<string> words, int length)
    {
        var columns = new List<List<string>>(Math.Max(0, length));
        for (int c = 0; c < length; c++)
        {
            var column = new List<string>(words.Count);
            foreach (var w in words)
                if (w != null && c < w.Length) column.Add(char.ToUpperInvariant(w[c]).ToString());
            columns.Add(column);
        }
        return columns;
    }

    /// <summary>The distinct letters of a column entry in order of first appearance.</summary>
    public static List<string> DistinctInOrder(IEnumerable<string> column)
    {
        var result = new List<string>();
        foreach (var s in column)
            if (!result.Contains(s)) result.Add(s);
        return result;
    }

    /// <summary>The candidate that first stands on the snap row: 0 for one, 1 for two or three, 2 for four or five; −1 otherwise.</summary>
    public static int RowCandidateIndex(int candidates) => candidates switch
    {
        1 => 0,
        2 or 3 => 1,
        4 or 5 => 2,
        _ => -1,
    };

    /// <summary>The slot of candidate 0: 2 for one candidate, 1 for two or three, 0 for four or five; −1 otherwise.</summary>
    public static int FirstSlot(int candidates) => candidates switch
    {
        1 => 2,
        2 or 3 => 1,
        4 or 5 => 0,
        _ => -1,
    };

    /// <summary>The slot that candidate <paramref name="candidate"/> of a column of <paramref name="candidates"/> takes.</summary>
    public static int SlotOf(int candidates, int candidate) => FirstSlot(candidates) + candidate;

    /// <summary>The fixed placement of the tutorial level: (column, candidate, slot).</summary>
    public static readonly IReadOnlyList<(int Column, int Candidate, int Slot)> TutorialPlacement =
        [(0, 0, 1), (0, 1, 2), (1, 0, 2), (2, 0, 2), (3, 0, 2), (3, 1, 3)];

    /// <summary>The tutorial level's candidate counts, column by column.</summary>
    public static readonly IReadOnlyList<int> TutorialShape = [2, 1, 1, 2];

    /// <summary>
    /// The first snap row as the arrangement test reads it: from each column the candidate that
    /// <see cref="RowCandidateIndex"/> names; an empty column adds nothing.
    /// </summary>
    public static List<string> FirstRow(IReadOnlyList<IReadOnlyList<string>> candidates)
    {
        var row = new List<string>(candidates.Count);
        foreach (var column in candidates)
        {
            int i = RowCandidateIndex(column.Count);
            if (i >= 0) row.Add(column[i]);
        }
        return row;
    }

    /// <summary>
    /// The heights of the top and bottom arrow in a column of <paramref name="candidates"/> with slot pitch
    /// <paramref name="b"/>: 45 units inside the top (T) and bottom (B) ends of the travel; null when the arrows are
    /// hidden (one candidate, or a count the columns do not use).
    /// </summary>
    public static (float Top, float Bottom)? ArrowHeights(int candidates, float b, bool tutorialColumn3)
    {
        (float T, float B)? ends = candidates switch
        {
            2 when tutorialColumn3 => (b, -2 * b),
            2 => (2 * b, -b),
            3 => (2 * b, -2 * b),
            4 => (3 * b, -2 * b),
            5 => (3 * b, -3 * b),
            _ => null,
        };
        if (ends == null) return null;
        var (top, bottom) = ends.Value;
        return (top - 45f, bottom + 45f);
    }
}
