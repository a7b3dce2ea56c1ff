using System.Globalization;

namespace WordLobby.LevelTools;

/// <summary>
/// How hard one level is: one figure for ordering and charts, and the measurements it was made from, in words
/// ("12 moves, 3 dead ends").
/// </summary>
public readonly record struct Difficulty(double Value, string Parts)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"difficulty {Value:0.0} ({Parts})");
}

/// <summary>
/// Orders levels by difficulty in waves: a rising stretch of harder levels, then a short rest of easier ones, each wave
/// starting a little above where the last one started. The levels to keep in front (the tutorials) stay first, as
/// they are.
/// </summary>
public static class WaveOrder
{
    /// <summary>Levels in a wave: <see cref="Rest"/> easier ones, then <see cref="Rise"/> rising.</summary>
    public const int Rise = 8, Rest = 2;

    /// <summary>The order (indices into <paramref name="difficulty"/>) with the first <paramref name="keepFirst"/> in place.</summary>
    public static List<int> Arrange(IReadOnlyList<double> difficulty, int keepFirst)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        keepFirst = Math.Clamp(keepFirst, 0, difficulty.Count);
        var order = Enumerable.Range(0, keepFirst).ToList();
        // Sorted by difficulty (ties keep the file's order). The easiest fifth are the rests, in rising order; the
        // others make the rising stretches. So every rest is a clear step down, and equal figures never run long.
        var sorted = Enumerable.Range(keepFirst, difficulty.Count - keepFirst).OrderBy(i => difficulty[i]).ThenBy(i => i).ToList();
        int restCount = sorted.Count * Rest / (Rise + Rest);
        var rest = sorted.Take(restCount).ToList();
        var rise = sorted.Skip(restCount).ToList();
        int r = 0, s = 0;
        while (r < rise.Count || s < rest.Count)
        {
            // The rest opens the wave, so the first levels after the tutorial are the easiest.
            for (int k = 0; k < Rest && s < rest.Count; k++) order.Add(rest[s++]);
            for (int k = 0; k < Rise && r < rise.Count; k++) order.Add(rise[r++]);
        }
        return order;
    }

    /// <summary>The levels and their figures in wave order, the first <paramref name="keepFirst"/> in place.</summary>
    public static (List<T> Levels, List<Difficulty> Figures) Order<T>(IReadOnlyList<T> levels, IReadOnlyList<Difficulty> figures, int keepFirst)
    {
        var order = Arrange(figures.Select(f => f.Value).ToList(), Math.Min(keepFirst, levels.Count));
        return (order.Select(i => levels[i]).ToList(), order.Select(i => figures[i]).ToList());
    }
}

/// <summary>A summary of the difficulty of a file's levels in play order, for the tools' reports.</summary>
public sealed record DifficultySummary(int Count, double Min, double Max, double Mean, double FirstTenthMean, double LastTenthMean,
    int LongestFall, int LongestFlat, int Waves)
{
    public static DifficultySummary Of(IReadOnlyList<double> values, int skipFirst = 0)
    {
        ArgumentNullException.ThrowIfNull(values);
        var v = values.Skip(skipFirst).ToList();
        if (v.Count == 0) return new DifficultySummary(0, 0, 0, 0, 0, 0, 0, 0, 0);
        int tenth = Math.Max(1, v.Count / 10);
        int fall = 0, flat = 0, longestFall = 0, longestFlat = 0, waves = 1;
        for (int i = 1; i < v.Count; i++)
        {
            const double Same = 1e-9;
            if (v[i] < v[i - 1] - Same) { fall++; if (fall == 1) waves++; } else fall = 0;
            if (Math.Abs(v[i] - v[i - 1]) <= Same) flat++; else flat = 0;
            longestFall = Math.Max(longestFall, fall);
            longestFlat = Math.Max(longestFlat, flat);
        }
        return new DifficultySummary(v.Count, v.Min(), v.Max(), v.Average(), v.Take(tenth).Average(), v.TakeLast(tenth).Average(),
            longestFall, longestFlat, waves);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} levels, difficulty {Min:0.0} to {Max:0.0} (mean {Mean:0.0}); first tenth {FirstTenthMean:0.0}, last tenth {LastTenthMean:0.0}; " +
        $"{Waves} waves; longest fall {LongestFall} levels, longest flat run {LongestFlat}");
}
