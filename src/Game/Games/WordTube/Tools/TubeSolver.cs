/// <summary>
/// Finds taps that solve a Word Tube level: a best-first search over ball moves (the top ball of an unsolved tube to
/// another unsolved tube with room), where a move that fills a tube solves it when the level kind's rule says so.
/// Used by the level checker and the tests, which play levels the way a player does.
/// </summary>
public static class TubeSolver
{
    private sealed class State
    {
        public required byte[][] Tubes;
        public required bool[] Solved;
        public required List<int> Outstanding;
        public int SolvedCount;
        public State? Parent;
        public int From, To, Depth;
    }

    /// <summary>The moves (tube positions in the row) that solve the puzzle, or null when none was found within the budget.</summary>
    public static List<(int From, int To)>? Solve(TubePuzzle puzzle, int maxStates = 100_000)
    {
        if (puzzle.Kind == GamePlayMode.WORD && WordLevelStrategy.Solve(puzzle) is { } plan) return plan;
        return Search(puzzle, maxStates);
    }

    /// <summary>The best-first search (small levels, and word levels the strategy cannot finish).</summary>
    public static List<(int From, int To)>? Search(TubePuzzle puzzle, int maxStates = 100_000)
    {
        var ids = new Dictionary<string, byte>();
        var texts = new List<string>();
        byte Id(string s)
        {
            if (!ids.TryGetValue(s, out byte id)) { id = (byte)texts.Count; ids[s] = id; texts.Add(s); }
            return id;
        }
        var start = new State
        {
            Tubes = puzzle.Tubes.Select(t => t.Select(Id).ToArray()).ToArray(),
            Solved = puzzle.Solved.ToArray(),
            Outstanding = Enumerable.Range(0, puzzle.Targets.Count).ToList(),
        };
        if (puzzle.Needed <= 0) return new List<(int, int)>();
        var targets = puzzle.Targets.Select(w => w.ToUpperInvariant()).ToList();
        var wordIds = puzzle.Kind == GamePlayMode.WORD
            ? targets.SelectMany(w => new[] { w, new string(w.Reverse().ToArray()) }).Select(w => w.Select(c => Id(c.ToString())).ToArray()).ToList()
            : new List<byte[]>();

        var open = new PriorityQueue<State, (int, int)>();
        var seen = new HashSet<string>();
        open.Enqueue(start, (Heuristic(start, puzzle, wordIds), 0));
        seen.Add(Key(start));
        int expanded = 0;
        while (open.Count > 0 && expanded < maxStates)
        {
            var s = open.Dequeue();
            expanded++;
            for (int i = 0; i < s.Tubes.Length; i++)
            {
                if (s.Solved[i] || s.Tubes[i].Length == 0) continue;
                for (int j = 0; j < s.Tubes.Length; j++)
                {
                    if (j == i || s.Solved[j] || s.Tubes[j].Length >= puzzle.Capacity) continue;
                    if (s.Parent != null && s.From == j && s.To == i) continue;
                    var next = Move(s, i, j, puzzle, texts, targets);
                    if (next.SolvedCount >= puzzle.Needed) return Path(next);
                    if (!seen.Add(Key(next))) continue;
                    open.Enqueue(next, (Heuristic(next, puzzle, wordIds), next.Depth));
                }
            }
        }
        return null;
    }

    private static State Move(State s, int from, int to, TubePuzzle puzzle, List<string> texts, List<string> targets)
    {
        var tubes = (byte[][])s.Tubes.Clone();
        byte ball = tubes[from][^1];
        tubes[from] = tubes[from][..^1];
        var dest = new byte[tubes[to].Length + 1];
        tubes[to].CopyTo(dest, 0);
        dest[^1] = ball;
        tubes[to] = dest;
        var next = new State
        {
            Tubes = tubes,
            Solved = (bool[])s.Solved.Clone(),
            Outstanding = s.Outstanding,
            SolvedCount = s.SolvedCount,
            Parent = s,
            From = from,
            To = to,
            Depth = s.Depth + 1,
        };
        if (dest.Length == puzzle.Capacity) Examine(next, to, puzzle, texts, targets);
        return next;
    }

    /// <summary>The level kind's rule for a tube that has just become full.</summary>
    private static void Examine(State s, int tube, TubePuzzle puzzle, List<string> texts, List<string> targets)
    {
        var balls = s.Tubes[tube].Select(b => texts[b]).ToList();
        switch (puzzle.Kind)
        {
            case GamePlayMode.WORD:
                if (WordLevelRules.FindWord(targets, string.Concat(balls), out _) >= 0) Solve(s, tube);
                break;
            case GamePlayMode.MATH:
                if (balls.Count < 3) return;
                var outstanding = s.Outstanding.Select(i => puzzle.Targets[i]).ToList();
                int k = MathTubeRules.FindTarget(balls[0], balls[1], balls[2], outstanding, out _);
                if (k < 0) return;
                s.Outstanding = s.Outstanding.Where((_, idx) => idx != k).ToList();
                Solve(s, tube);
                break;
            case GamePlayMode.EMOJI:
                if (balls.All(b => b == balls[0])) Solve(s, tube);
                break;
        }
    }

    private static void Solve(State s, int tube)
    {
        s.Solved[tube] = true;
        s.SolvedCount++;
    }

    /// <summary>Balls not yet resting on a good start of a target, counted for every unsolved tube.</summary>
    private static int Heuristic(State s, TubePuzzle puzzle, List<byte[]> words)
    {
        int h = (puzzle.Needed - s.SolvedCount) * 2;
        for (int t = 0; t < s.Tubes.Length; t++)
        {
            if (s.Solved[t]) continue;
            var tube = s.Tubes[t];
            int good = 0;
            if (puzzle.Kind == GamePlayMode.WORD)
            {
                foreach (var w in words)
                {
                    int g = 0;
                    while (g < tube.Length && g < w.Length && tube[g] == w[g]) g++;
                    if (g > good) good = g;
                }
            }
            else if (puzzle.Kind == GamePlayMode.EMOJI && tube.Length > 0)
            {
                while (good < tube.Length && tube[good] == tube[0]) good++;
            }
            h += (tube.Length - good) * 2 - good;
        }
        return h;
    }

    private static string Key(State s)
    {
        var sb = new System.Text.StringBuilder();
        for (int t = 0; t < s.Tubes.Length; t++)
        {
            sb.Append(s.Solved[t] ? '#' : '|');
            foreach (var b in s.Tubes[t]) sb.Append((char)('A' + b));
        }
        foreach (var o in s.Outstanding) sb.Append((char)('0' + o));
        return sb.ToString();
    }

    private static List<(int, int)> Path(State s)
    {
        var moves = new List<(int, int)>();
        for (var n = s; n.Parent != null; n = n.Parent) moves.Add((n.From, n.To));
        moves.Reverse();
        return moves;
    }
}
