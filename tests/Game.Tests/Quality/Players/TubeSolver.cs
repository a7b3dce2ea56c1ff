namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>
/// A search over Word Tube positions: each tube a stack of ball labels (bottom first) with a capacity; a move takes
/// the top ball of an open tube onto another open tube with room; a tube that becomes full and matches one of the
/// targets still open is closed and uses that target up. Finds a sequence of moves that closes every target, or none.
/// </summary>
internal sealed class TubeSolver
{
    /// <summary>Index of the open target a full tube closes (-1: none).</summary>
    public delegate int Matcher(IReadOnlyList<string> tube, IReadOnlyList<string> openTargets);

    /// <summary>How many balls from the bottom of a tube could still belong to a target (guides the search).</summary>
    public delegate int Progress(IReadOnlyList<string> tube, IReadOnlyList<string> openTargets);

    private readonly Matcher _match;
    private readonly Progress _progress;

    public TubeSolver(Matcher match, Progress progress)
    {
        _match = match;
        _progress = progress;
    }

    public int Explored { get; private set; }

    private sealed record State(List<string>[] Tubes, bool[] Closed, List<string> Open, List<(int From, int To)> Path);

    /// <summary>The moves (tube indices) that close every target, or null when none is found within <paramref name="limit"/> positions.</summary>
    public List<(int From, int To)>? Solve(IReadOnlyList<IReadOnlyList<string>> tubes, IReadOnlyList<int> capacity, IReadOnlyList<bool> closed,
        IReadOnlyList<string> openTargets, int limit = 200_000)
    {
        var start = new State(tubes.Select(t => t.ToList()).ToArray(), closed.ToArray(), openTargets.ToList(), new());
        var queue = new PriorityQueue<State, int>();
        var seen = new HashSet<string>();
        queue.Enqueue(start, 0);
        seen.Add(Key(start, capacity));
        Explored = 0;
        while (queue.TryDequeue(out var s, out _))
        {
            if (++Explored > limit) return null;
            if (s.Open.Count == 0) return s.Path;
            for (int from = 0; from < s.Tubes.Length; from++)
            {
                if (s.Closed[from] || s.Tubes[from].Count == 0) continue;
                bool fromEmptyAfter = s.Tubes[from].Count == 1;
                bool movedToEmpty = false;
                for (int to = 0; to < s.Tubes.Length; to++)
                {
                    if (to == from || s.Closed[to] || s.Tubes[to].Count >= capacity[to]) continue;
                    if (s.Tubes[to].Count == 0)
                    {
                        // Moving a lone ball into an empty tube changes nothing; one empty tube stands for all.
                        if (fromEmptyAfter || movedToEmpty) continue;
                        movedToEmpty = true;
                    }
                    var next = Apply(s, from, to, capacity);
                    if (!seen.Add(Key(next, capacity))) continue;
                    queue.Enqueue(next, next.Path.Count + 3 * Remaining(next, capacity));
                }
            }
        }
        return null;
    }

    private State Apply(State s, int from, int to, IReadOnlyList<int> capacity)
    {
        var tubes = (List<string>[])s.Tubes.Clone();
        tubes[from] = new List<string>(s.Tubes[from]);
        tubes[to] = new List<string>(s.Tubes[to]);
        string ball = tubes[from][^1];
        tubes[from].RemoveAt(tubes[from].Count - 1);
        tubes[to].Add(ball);
        var closed = s.Closed.ToArray();
        var open = s.Open;
        if (tubes[to].Count == capacity[to])
        {
            int hit = _match(tubes[to], open);
            if (hit >= 0)
            {
                closed[to] = true;
                open = new List<string>(open);
                open.RemoveAt(hit);
            }
        }
        var path = new List<(int, int)>(s.Path) { (from, to) };
        return new State(tubes, closed, open, path);
    }

    private int Remaining(State s, IReadOnlyList<int> capacity)
    {
        int left = 0;
        for (int i = 0; i < s.Tubes.Length; i++)
        {
            if (s.Closed[i]) continue;
            left += s.Tubes[i].Count - _progress(s.Tubes[i], s.Open);
        }
        return left;
    }

    private static string Key(State s, IReadOnlyList<int> capacity)
    {
        var parts = new string[s.Tubes.Length];
        for (int i = 0; i < parts.Length; i++) parts[i] = (s.Closed[i] ? "#" : "") + capacity[i] + ":" + string.Join("\u0001", s.Tubes[i]);
        Array.Sort(parts, StringComparer.Ordinal);
        return string.Join("|", parts);
    }

    // ---- the three level kinds ----

    /// <summary>Word levels: a full tube spells an open word bottom-up or top-down.</summary>
    public static TubeSolver ForWords() => new(
        (tube, open) =>
        {
            string w = string.Concat(tube);
            string r = string.Concat(tube.Reverse());
            for (int i = 0; i < open.Count; i++)
                if (string.Equals(open[i], w, StringComparison.OrdinalIgnoreCase) || string.Equals(open[i], r, StringComparison.OrdinalIgnoreCase)) return i;
            return -1;
        },
        (tube, open) =>
        {
            int best = 0;
            string w = string.Concat(tube);
            foreach (var t in open)
            {
                string back = new(t.Reverse().ToArray());
                best = Math.Max(best, Math.Max(CommonPrefix(w, t), CommonPrefix(w, back)));
            }
            return best;
        });

    /// <summary>Math levels: a full tube of number, operator, number computes an open answer either way up.</summary>
    public static TubeSolver ForMath() => new(
        (tube, open) => tube.Count == 3 ? MathTubeRules.FindTarget(tube[0], tube[1], tube[2], open, out _) : -1,
        (tube, open) => 0);

    /// <summary>Picture levels: a full tube of one picture.</summary>
    public static TubeSolver ForPictures() => new(
        (tube, open) => tube.Count > 0 && tube.All(b => b == tube[0]) ? open.ToList().IndexOf(tube[0]) : -1,
        (tube, open) =>
        {
            int n = 0;
            while (n < tube.Count && tube[n] == tube[0]) n++;
            return n;
        });

    private static int CommonPrefix(string a, string b)
    {
        int n = 0;
        while (n < a.Length && n < b.Length && char.ToUpperInvariant(a[n]) == char.ToUpperInvariant(b[n])) n++;
        return n;
    }
}
