/// <summary>
/// Solves a word level the way a careful player does: pick the tube with the best start of a word, clear what sits
/// above that start, then fetch the missing letters one by one, digging each out of its tube onto the others. Two
/// spare tubes' worth of room means the digging always fits.
/// </summary>
internal static class WordLevelStrategy
{
    public static List<(int From, int To)>? Solve(TubePuzzle puzzle, int maxMoves = 2000)
    {
        int n = puzzle.Tubes.Count, cap = puzzle.Capacity;
        var tubes = puzzle.Tubes.Select(t => t.Select(s => s.ToUpperInvariant()).ToList()).ToArray();
        var solved = puzzle.Solved.ToArray();
        var words = puzzle.Targets.Select(w => w.ToUpperInvariant()).ToList();
        int solvedCount = 0;
        var moves = new List<(int, int)>();

        bool Move(int from, int to)
        {
            if (from == to || solved[from] || solved[to] || tubes[from].Count == 0 || tubes[to].Count >= cap) return false;
            var ball = tubes[from][^1];
            tubes[from].RemoveAt(tubes[from].Count - 1);
            tubes[to].Add(ball);
            moves.Add((from, to));
            if (tubes[to].Count == cap && WordLevelRules.FindWord(words, string.Concat(tubes[to]), out _) >= 0)
            {
                solved[to] = true;
                solvedCount++;
            }
            return true;
        }

        // Moves the top ball of a tube to the open tube (not in `avoid`) with the most room.
        bool Park(int from, int avoidA, int avoidB)
        {
            int best = -1;
            for (int r = 0; r < n; r++)
            {
                if (r == from || r == avoidA || r == avoidB || solved[r] || tubes[r].Count >= cap) continue;
                if (best < 0 || tubes[r].Count < tubes[best].Count) best = r;
            }
            return best >= 0 && Move(from, best);
        }

        while (solvedCount < puzzle.Needed)
        {
            if (moves.Count > maxMoves) return null;
            int movesBefore = moves.Count, solvedBefore = solvedCount;
            if (!ChooseTarget(tubes, solved, words, cap, out int target, out string word, out int prefix)) return null;
            // A tube the deal filled is only examined when a ball drops into it: take its top ball off and put it back.
            if (prefix >= cap) prefix = cap - 1;
            while (tubes[target].Count > prefix)
                if (!Park(target, target, -1)) return null;
            for (int i = prefix; i < cap && !solved[target] && solvedCount < puzzle.Needed; i++)
            {
                string letter = word[i].ToString();
                int source = -1, depth = int.MaxValue;
                for (int s = 0; s < n; s++)
                {
                    if (s == target || solved[s]) continue;
                    var t = tubes[s];
                    for (int p = t.Count - 1; p >= 0; p--)
                        if (t[p] == letter) { int d = t.Count - 1 - p; if (d < depth) { depth = d; source = s; } break; }
                }
                // Parking may have solved a tube with the letters this word needed: choose again.
                if (source < 0) break;
                for (int k = 0; k < depth; k++)
                    if (!Park(source, target, source)) return null;
                if (!Move(source, target)) return null;
                if (moves.Count > maxMoves) return null;
            }
            if (moves.Count == movesBefore && solvedCount == solvedBefore) return null;
        }
        return moves;
    }

    /// <summary>The open tube and word (either way round) with the longest start already in place whose rest is available.</summary>
    private static bool ChooseTarget(List<string>[] tubes, bool[] solved, List<string> words, int cap, out int target, out string word, out int prefix)
    {
        target = -1; word = ""; prefix = 0;
        int bestScore = int.MinValue;
        var pool = new Dictionary<string, int>();
        for (int t = 0; t < tubes.Length; t++)
            if (!solved[t]) foreach (var b in tubes[t]) pool[b] = pool.GetValueOrDefault(b) + 1;
        for (int t = 0; t < tubes.Length; t++)
        {
            if (solved[t]) continue;
            foreach (var w0 in words)
                foreach (var w in new[] { w0, new string(w0.Reverse().ToArray()) })
                {
                    if (w.Length != cap) continue;
                    int k = 0;
                    while (k < tubes[t].Count && k < w.Length && tubes[t][k] == w[k].ToString()) k++;
                    var need = new Dictionary<string, int>();
                    for (int i = 0; i < w.Length; i++) need[w[i].ToString()] = need.GetValueOrDefault(w[i].ToString()) + 1;
                    bool ok = need.All(kv => pool.GetValueOrDefault(kv.Key) >= kv.Value);
                    if (!ok) continue;
                    int score = k * 3 - (tubes[t].Count - k);
                    if (score > bestScore) { bestScore = score; target = t; word = w; prefix = k; }
                }
        }
        return target >= 0;
    }
}
