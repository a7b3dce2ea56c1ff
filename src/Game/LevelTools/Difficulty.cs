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
/// Orders levels by difficulty in waves: each wave opens with <see cref="Rest"/> easy levels (a relief after the last
/// wave's peak), then climbs through <see cref="Rise"/> ever harder ones to its peak; each wave starts above where the
/// last one started, and the waves grow from smaller ones after the tutorial to full ones that climb through
/// <see cref="Reach"/> waves' worth of levels. The levels to keep in front (the tutorials) stay first, as they are.
/// </summary>
/// <remarks>
/// Every place of the order gets a target — a rank among the levels sorted by difficulty: wave k centres on rank
/// k·W + W/2 (W = Rest + Rise), its climb runs evenly from A below that to A above it, its rests lie below the climb's
/// foot, and A grows from 2·W by W/2 a wave up to Reach·W/2 (a first wave much smaller would climb through levels of
/// one figure: a flat run). The levels, easiest first, then fill the places in the order of their
/// targets. So the figures in play order rise and fall exactly as the targets do, whatever the figures are (equal
/// figures aside).
/// </remarks>
public static class WaveOrder
{
    /// <summary>Levels in a wave: <see cref="Rest"/> easier ones, then <see cref="Rise"/> rising.</summary>
    public const int Rise = 8, Rest = 2;

    /// <summary>A full wave climbs through this many waves' worth of levels, sorted by difficulty.</summary>
    public const int Reach = 12;

    private const int Wave = Rise + Rest;

    /// <summary>The order (indices into <paramref name="difficulty"/>) with the first <paramref name="keepFirst"/> in place.</summary>
    public static List<int> Arrange(IReadOnlyList<double> difficulty, int keepFirst)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        keepFirst = Math.Clamp(keepFirst, 0, difficulty.Count);
        var order = Enumerable.Range(0, keepFirst).ToList();
        // Sorted by difficulty (ties keep the file's order).
        var sorted = Enumerable.Range(keepFirst, difficulty.Count - keepFirst).OrderBy(i => difficulty[i]).ThenBy(i => i).ToList();
        var targets = Targets(sorted.Count);
        // The places ranked by target (ties by place): the k-th easiest level goes to the k-th place.
        var places = Enumerable.Range(0, targets.Count).OrderBy(p => targets[p]).ThenBy(p => p).ToList();
        var filled = new int[targets.Count];
        for (int k = 0; k < places.Count; k++) filled[places[k]] = sorted[k];
        order.AddRange(filled);
        return order;
    }

    /// <summary>The target rank of each place of <paramref name="count"/> levels in play order (see the remarks).</summary>
    public static List<double> Targets(int count)
    {
        var targets = new List<double>(count);
        for (int wave = 0; targets.Count < count; wave++)
        {
            double centre = wave * Wave + Wave / 2.0;
            double reach = Math.Min(Reach * Wave / 2.0, 2.0 * Wave + Wave / 2.0 * wave);
            double foot = centre - reach;
            // The rests, rising a little, below the foot of the climb.
            for (int i = 0; i < Rest && targets.Count < count; i++) targets.Add(foot - Wave / 2.0 + i * Wave / 2.0 / Rest);
            int climb = Math.Min(Rise, count - targets.Count);
            for (int j = 0; j < climb; j++) targets.Add(foot + (Rise == 1 ? 0 : 2 * reach * j / (Rise - 1)));
        }
        return targets;
    }

    /// <summary>The levels and their figures in wave order, the first <paramref name="keepFirst"/> in place.</summary>
    public static (List<T> Levels, List<Difficulty> Figures) Order<T>(IReadOnlyList<T> levels, IReadOnlyList<Difficulty> figures, int keepFirst)
    {
        var order = Arrange(figures.Select(f => f.Value).ToList(), Math.Min(keepFirst, levels.Count));
        return (order.Select(i => levels[i]).ToList(), order.Select(i => figures[i]).ToList());
    }
}

/// <summary>
/// A summary of the difficulty of a file's levels in play order, for the tools' reports. A wave starts at the foot of
/// a fall (the lowest level of a run of falls) and runs to the next: <see cref="MeanClimb"/> is how far a wave rises
/// from its start to its peak, <see cref="MeanLateClimb"/> how far from the level a quarter of the way in (a ramp with
/// short dips jumps back at once and then hardly climbs; a wave climbs all along), <see cref="MeanDrop"/> how far it
/// falls from its peak to the next start, and <see cref="StartsAbove"/> how many waves start above the one before.
/// </summary>
public sealed record DifficultySummary(int Count, double Min, double Max, double Mean, double FirstTenthMean, double LastTenthMean,
    int LongestFall, int LongestFlat, int Waves, double MeanWaveLength = 0, double MeanClimb = 0, double MeanLateClimb = 0, double MeanDrop = 0,
    int StartsAbove = 0)
{
    public static DifficultySummary Of(IReadOnlyList<double> values, int skipFirst = 0)
    {
        ArgumentNullException.ThrowIfNull(values);
        var v = values.Skip(skipFirst).ToList();
        if (v.Count == 0) return new DifficultySummary(0, 0, 0, 0, 0, 0, 0, 0, 0);
        int tenth = Math.Max(1, v.Count / 10);
        const double Same = 1e-9;
        int fall = 0, flat = 0, longestFall = 0, longestFlat = 0;
        var starts = new List<int> { 0 };
        for (int i = 1; i < v.Count; i++)
        {
            bool falls = v[i] < v[i - 1] - Same;
            if (falls) fall++; else fall = 0;
            if (Math.Abs(v[i] - v[i - 1]) <= Same) flat++; else flat = 0;
            longestFall = Math.Max(longestFall, fall);
            longestFlat = Math.Max(longestFlat, flat);
            // The foot of a fall: the next level does not fall further.
            if (falls && (i + 1 == v.Count || v[i + 1] >= v[i] - Same)) starts.Add(i);
        }
        double climb = 0, late = 0, drop = 0;
        int above = 0;
        for (int w = 0; w < starts.Count; w++)
        {
            int end = w + 1 < starts.Count ? starts[w + 1] : v.Count;
            double peak = v.Skip(starts[w]).Take(end - starts[w]).Max();
            climb += peak - v[starts[w]];
            late += Math.Max(0, peak - v[starts[w] + (end - starts[w]) / 4]);
            if (w + 1 < starts.Count) drop += peak - v[end];
            if (w > 0 && v[starts[w]] > v[starts[w - 1]] + Same) above++;
        }
        return new DifficultySummary(v.Count, v.Min(), v.Max(), v.Average(), v.Take(tenth).Average(), v.TakeLast(tenth).Average(),
            longestFall, longestFlat, starts.Count, (double)v.Count / starts.Count, climb / starts.Count, late / starts.Count,
            starts.Count > 1 ? drop / (starts.Count - 1) : 0, above);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} levels, difficulty {Min:0.0} to {Max:0.0} (mean {Mean:0.0}); first tenth {FirstTenthMean:0.0}, last tenth {LastTenthMean:0.0}; " +
        $"{Waves} waves of {MeanWaveLength:0.0} levels, each climbing {MeanClimb:0.0} from its start ({MeanLateClimb:0.0} after its first quarter) " +
        $"and dropping {MeanDrop:0.0} after its peak on average, {StartsAbove} of {Math.Max(0, Waves - 1)} starting above the one before; " +
        $"longest fall {LongestFall} levels, longest flat run {LongestFlat}");
}
