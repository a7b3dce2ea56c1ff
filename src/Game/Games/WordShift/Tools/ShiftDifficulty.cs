using WordLobby.LevelTools;

namespace Korvel.WordShift;

/// <summary>
/// How hard a Word Shift level is: the letter steps the columns must travel to form every target in turn from the
/// row the level opens with, and how many letters the columns hold beyond one each (more letters to choose from).
/// </summary>
public static class ShiftDifficulty
{
    /// <summary>Steps and drags to form the targets in order from the arrangement (candidates per column, in slot order).</summary>
    /// <remarks>Each column starts on its <paramref name="start"/> letter, by default the one the game first puts on the row.</remarks>
    public static (int Steps, int Drags) Travel(IReadOnlyList<IReadOnlyList<string>> arrangement, IEnumerable<string> targets, IReadOnlyList<int>? start = null)
    {
        ArgumentNullException.ThrowIfNull(arrangement);
        var at = start?.ToArray() ?? arrangement.Select(c => ColumnRules.RowCandidateIndex(c.Count)).ToArray();
        int steps = 0, drags = 0;
        foreach (var t in targets)
        {
            string word = t.ToUpperInvariant();
            for (int c = 0; c < arrangement.Count && c < word.Length; c++)
            {
                int j = IndexOf(arrangement[c], word[c]);
                if (j < 0 || j == at[c]) continue;
                steps += Math.Abs(j - at[c]);
                drags++;
                at[c] = j;
            }
        }
        return (steps, drags);
    }

    public static Difficulty Measure(IReadOnlyList<IReadOnlyList<string>> arrangement, IReadOnlyList<string> targets, IReadOnlyList<int>? start = null)
    {
        var (steps, drags) = Travel(arrangement, targets, start);
        int extra = arrangement.Sum(c => Math.Max(0, c.Count - 1));
        return new Difficulty(steps + 0.25 * extra + 0.1 * drags, $"{steps} steps in {drags} drags, {extra} letters to choose from beyond one a column");
    }

    /// <summary>
    /// The figure averaged over <paramref name="draws"/> openings drawn as the game draws them (shuffled columns, drawn
    /// again while the row is bad, then the first good row). The draws are seeded by the level's words, so the same
    /// level always gets the same figure, in the generator and in the tools that read the file.
    /// </summary>
    public static Difficulty Expected(Level level, int draws = 16)
    {
        ArgumentNullException.ThrowIfNull(level);
        uint seed = 2166136261;
        foreach (char c in string.Join(",", level.words)) seed = (seed ^ c) * 16777619;
        var random = new Random((int)(seed & 0x7FFFFFFF));
        var targets = level.TargetWords.Select(w => w.ToUpperInvariant()).ToList();
        int length = level.words[0].Length;
        var columns = ColumnRules.BuildColumnList(level.words, length).Select(ColumnRules.DistinctInOrder).ToList();
        double sum = 0, steps = 0;
        for (int d = 0; d < draws; d++)
        {
            var arrangement = Draw(columns, targets, random);
            var m = Measure(arrangement, targets);
            sum += m.Value;
            steps += Travel(arrangement, targets).Steps;
        }
        int extra = columns.Sum(c => c.Count - 1);
        // Longer words and decoys to see past break ties between levels of equal travel.
        double value = sum / draws + 0.02 * targets.Sum(t => t.Length) + 0.05 * (level.words.Count - targets.Count);
        return new Difficulty(value, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{steps / draws:0.0} steps on average, {extra} letters to choose from beyond one a column"));
    }

    /// <summary>An opening as the game draws it.</summary>
    public static List<List<string>> Draw(IReadOnlyList<List<string>> columns, IReadOnlyList<string> targets, Random random)
    {
        List<List<string>> arrangement = new();
        for (int attempt = 0; attempt < LevelManager.ArrangementLimit; attempt++)
        {
            arrangement = columns.Select(c => c.OrderBy(_ => random.Next()).ToList()).ToList();
            if (!StartRowRules.IsBad(ColumnRules.FirstRow(arrangement).Cast<string?>().ToList(), targets)) return arrangement;
        }
        StartRowRules.MakeGood(arrangement, targets);
        return arrangement;
    }

    /// <summary>The tutorial level's figure, from its fixed opening (the second letter of the first column and the first of the last on the row).</summary>
    public static Difficulty Tutorial(Level level)
    {
        var c = ColumnRules.BuildColumnList(level.words, 4).Select(ColumnRules.DistinctInOrder).ToList();
        return Measure(c, level.TargetWords.ToList(), [1, 0, 0, 0]);
    }

    private static int IndexOf(IReadOnlyList<string> column, char letter)
    {
        for (int i = 0; i < column.Count; i++) if (column[i].Length == 1 && column[i][0] == letter) return i;
        return -1;
    }
}
