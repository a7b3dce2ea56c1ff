using System.Numerics;

/// <summary>What an exhaustive look at a position found.</summary>
public enum TubeVerdict
{
    /// <summary>A sequence of moves solves every tube still needed.</summary>
    Solvable,
    /// <summary>Every position reachable from this one was examined and none finishes the level.</summary>
    DeadEnd,
    /// <summary>The budget ran out before either was shown.</summary>
    Unknown,
}

/// <summary>
/// Finds taps that solve a Word Tube level: a best-first search over ball moves (the top ball of an unsolved tube to
/// another unsolved tube with room), where a move that fills a tube solves it when the level kind's rule says so.
/// Used by the level checker, the tests (which play levels the way a player does) and the game's dead-end check.
/// <para>
/// A tube of at most eight balls is one 64-bit word (a byte per ball, bottom first, 0 for an empty slot), so a
/// position is a handful of words. Positions that differ only in the order of their tubes play the same, so each is
/// known by its canonical key: the unsolved tubes' words sorted, solved tubes as a marker, and the targets still
/// open. Keys are compared exactly (never by hash alone), so a dead end is only reported when it is one.
/// </para>
/// </summary>
public static class TubeSolver
{
    /// <summary>The moves (tube positions in the row) that solve the puzzle, or null when none was found within the budget.</summary>
    public static List<(int From, int To)>? Solve(TubePuzzle puzzle, int maxStates = 100_000)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.Kind != GamePlayMode.WORD) return Search(puzzle, maxStates);
        if (WordLevelStrategy.Solve(puzzle) is { } plan) return plan;
        // The strategy got stuck from here: search, and try the strategy again from each of the first positions met.
        if (puzzle.Needed <= 0) return new List<(int, int)>();
        var search = Searcher.Create(puzzle);
        if (search == null) return null;
        int found = search.Run(maxStates, out _, finishFrom: 5_000);
        return found >= 0 ? search.Path(found) : null;
    }

    /// <summary>The best-first search (small levels, and word levels the strategy cannot finish).</summary>
    public static List<(int From, int To)>? Search(TubePuzzle puzzle, int maxStates = 100_000)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.Needed <= 0) return new List<(int, int)>();
        var search = Searcher.Create(puzzle);
        if (search == null) return null;
        int found = search.Run(maxStates, out _);
        return found >= 0 ? search.Path(found) : null;
    }

    /// <summary>
    /// Whether the position can still finish the level: <see cref="TubeVerdict.DeadEnd"/> only when every position
    /// reachable from it was examined within <paramref name="maxStates"/> and none solves the tubes still needed.
    /// </summary>
    public static TubeVerdict Judge(TubePuzzle puzzle, int maxStates = 20_000)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.Needed <= 0) return TubeVerdict.Solvable;
        bool word = puzzle.Kind == GamePlayMode.WORD;
        if (word && WordLevelStrategy.Solve(puzzle) != null) return TubeVerdict.Solvable;
        var search = Searcher.Create(puzzle);
        if (search == null) return TubeVerdict.Unknown;
        int found = search.Run(maxStates, out bool exhausted, finishFrom: word ? 200 : 0);
        return found >= 0 ? TubeVerdict.Solvable : exhausted ? TubeVerdict.DeadEnd : TubeVerdict.Unknown;
    }

    /// <summary>One search: positions kept in flat arrays, indexed by their order of discovery.</summary>
    private sealed class Searcher
    {
        private const ulong SolvedMarker = ulong.MaxValue;
        private const int MaxTubes = 16, MaxTargets = 31;

        private readonly TubePuzzle _puzzle;
        private readonly int _n, _cap, _keyLength;
        private readonly string[] _texts;          // ball id - 1 -> text
        private readonly ulong[] _words;           // word levels: each word and its reverse, packed like a tube
        private readonly Dictionary<(ulong, int), int> _mathCache = new();

        // Position i: tubes at [i * n, i * n + n), canonical key at [i * keyLength, ...), and the fields below.
        private ulong[] _tubes;
        private ulong[] _keys;
        private int[] _solved, _open, _parent, _depth, _score;
        private byte[] _from, _to;
        private int _count;
        private readonly HashSet<int> _seen;

        private Searcher(TubePuzzle puzzle, ulong[] start, string[] texts, ulong[] words)
        {
            _puzzle = puzzle;
            _n = start.Length;
            _cap = puzzle.Capacity;
            _keyLength = _n + 1;
            _texts = texts;
            _words = words;
            const int initial = 1024;
            _tubes = new ulong[initial * _n];
            _keys = new ulong[initial * _keyLength];
            _solved = new int[initial];
            _open = new int[initial];
            _parent = new int[initial];
            _depth = new int[initial];
            _score = new int[initial];
            _from = new byte[initial];
            _to = new byte[initial];
            _seen = new HashSet<int>(new KeyComparer(this));
            int solvedMask = 0;
            for (int t = 0; t < _n; t++) if (puzzle.Solved[t]) solvedMask |= 1 << t;
            int openMask = puzzle.Kind == GamePlayMode.MATH ? (int)((1u << puzzle.Targets.Count) - 1) : 0;
            Add(start, solvedMask, openMask, -1, 0, 0);
            _seen.Add(0);
        }

        /// <summary>The search for a puzzle, or null when it does not fit the packed form (more than 8 balls a tube, 254 kinds, 16 tubes).</summary>
        public static Searcher? Create(TubePuzzle puzzle)
        {
            if (puzzle.Capacity is < 1 or > 8 || puzzle.Tubes.Count is < 1 or > MaxTubes) return null;
            if (puzzle.Kind == GamePlayMode.MATH && puzzle.Targets.Count > MaxTargets) return null;
            bool word = puzzle.Kind == GamePlayMode.WORD;
            var ids = new Dictionary<string, int>(StringComparer.Ordinal);
            var texts = new List<string>();
            int Id(string s)
            {
                if (word) s = s.ToUpperInvariant();
                if (!ids.TryGetValue(s, out int id)) { texts.Add(s); id = texts.Count; ids[s] = id; }
                return id;
            }
            var start = new ulong[puzzle.Tubes.Count];
            for (int t = 0; t < start.Length; t++)
            {
                var balls = puzzle.Tubes[t];
                if (balls.Count > puzzle.Capacity) return null;
                for (int b = 0; b < balls.Count; b++) start[t] |= (ulong)(uint)Id(balls[b]) << (8 * b);
            }
            var words = new List<ulong>();
            if (word)
            {
                foreach (var target in puzzle.Targets)
                {
                    if (target.Length != puzzle.Capacity) continue;
                    ulong forward = 0, backward = 0;
                    for (int i = 0; i < target.Length; i++)
                    {
                        ulong id = (ulong)(uint)Id(target[i].ToString());
                        forward |= id << (8 * i);
                        backward |= id << (8 * (target.Length - 1 - i));
                    }
                    words.Add(forward);
                    words.Add(backward);
                }
            }
            if (texts.Count > 254) return null;
            return new Searcher(puzzle, start, texts.ToArray(), words.ToArray());
        }

        private static int Length(ulong tube) => (64 - BitOperations.LeadingZeroCount(tube) + 7) >> 3;

        /// <summary>Runs the search; the index of a position that finishes the level, or -1 (then <paramref name="exhausted"/> tells whether everything reachable was seen).</summary>
        public int Run(int maxStates, out bool exhausted, int finishFrom = 0)
        {
            _finish = null;
            var queue = new PriorityQueue<int, long>();
            _score[0] = Heuristic(0);
            queue.Enqueue(0, Priority(0));
            int needed = _puzzle.Needed, expanded = 0;
            var tubes = new ulong[_n];
            while (queue.TryDequeue(out int s, out _))
            {
                if (expanded++ >= maxStates) { exhausted = false; return -1; }
                Array.Copy(_tubes, s * _n, tubes, 0, _n);
                int solved = _solved[s];
                if (expanded <= finishFrom && s > 0 && Finish(s) is { } rest0)
                {
                    _finish = rest0;
                    exhausted = false;
                    return s;
                }
                for (int i = 0; i < _n; i++)
                {
                    ulong src = tubes[i];
                    if ((solved >> i & 1) != 0 || src == 0 || SeenBefore(tubes, solved, i)) continue;
                    int srcLength = Length(src);
                    ulong ball = src >> (8 * (srcLength - 1));
                    ulong rest = src & ~(0xFFUL << (8 * (srcLength - 1)));
                    for (int j = 0; j < _n; j++)
                    {
                        ulong dst = tubes[j];
                        if (j == i || (solved >> j & 1) != 0) continue;
                        int dstLength = Length(dst);
                        if (dstLength >= _cap) continue;
                        // A lone ball moved to an empty tube gives the same position.
                        if (dst == 0 && srcLength == 1) continue;
                        // Tubes alike give positions alike: try the first of them only.
                        if (SeenBefore(tubes, solved, j, except: i)) continue;
                        if (_parent[s] >= 0 && _from[s] == j && _to[s] == i) continue;
                        ulong filled = dst | ball << (8 * dstLength);
                        int nextSolved = solved, nextOpen = _open[s];
                        if (dstLength + 1 == _cap && Examine(filled, ref nextOpen)) nextSolved |= 1 << j;
                        tubes[i] = rest;
                        tubes[j] = filled;
                        int next = Add(tubes, nextSolved, nextOpen, s, i, j);
                        tubes[i] = src;
                        tubes[j] = dst;
                        if (BitOperations.PopCount((uint)(nextSolved & ~SolvedAtStart)) >= needed) { exhausted = false; return next; }
                        if (!_seen.Add(next)) { _count--; continue; }
                        // Only the two tubes of the move changed: adjust the parent's score.
                        _score[next] = _score[s] + TubeScore(rest, false) + TubeScore(filled, (nextSolved >> j & 1) != 0)
                            - TubeScore(src, false) - TubeScore(dst, false) - 2 * BitOperations.PopCount((uint)(nextSolved & ~solved));
                        queue.Enqueue(next, Priority(next));
                    }
                }
            }
            exhausted = true;
            return -1;
        }

        private int SolvedAtStart => _solved[0];

        /// <summary>True when an unsolved tube before <paramref name="t"/> (other than <paramref name="except"/>) holds the same balls.</summary>
        private static bool SeenBefore(ulong[] tubes, int solved, int t, int except = -1)
        {
            for (int k = 0; k < t; k++)
                if (k != except && tubes[k] == tubes[t] && (solved >> k & 1) == 0) return true;
            return false;
        }

        /// <summary>The level kind's rule for a tube that has just become full; uses up a math answer it computes.</summary>
        private bool Examine(ulong tube, ref int open)
        {
            switch (_puzzle.Kind)
            {
                case GamePlayMode.WORD:
                    foreach (var w in _words) if (w == tube) return true;
                    return false;
                case GamePlayMode.MATH:
                {
                    if (_cap < 3) return false;
                    if (!_mathCache.TryGetValue((tube, open), out int k))
                    {
                        var outstanding = new List<string>();
                        var indices = new List<int>();
                        for (int t = 0; t < _puzzle.Targets.Count; t++)
                            if ((open >> t & 1) != 0) { outstanding.Add(_puzzle.Targets[t]); indices.Add(t); }
                        int found = MathTubeRules.FindTarget(Text(tube, 0), Text(tube, 1), Text(tube, 2), outstanding, out _);
                        k = found < 0 ? -1 : indices[found];
                        _mathCache[(tube, open)] = k;
                    }
                    if (k < 0) return false;
                    open &= ~(1 << k);
                    return true;
                }
                case GamePlayMode.EMOJI:
                {
                    ulong first = tube & 0xFF;
                    for (int b = 1; b < _cap; b++) if ((tube >> (8 * b) & 0xFF) != first) return false;
                    return true;
                }
                default:
                    return false;
            }
        }

        private string Text(ulong tube, int slot) => _texts[(int)(tube >> (8 * slot) & 0xFF) - 1];

        /// <summary>Stores a position and its canonical key; returns its index.</summary>
        private int Add(ulong[] tubes, int solved, int open, int parent, int from, int to)
        {
            if (_count == _solved.Length) Grow();
            int s = _count++;
            Array.Copy(tubes, 0, _tubes, s * _n, _n);
            // Insertion sort straight into the key: a handful of tubes.
            var key = _keys.AsSpan(s * _keyLength, _keyLength);
            for (int t = 0; t < _n; t++)
            {
                ulong v = (solved >> t & 1) != 0 ? SolvedMarker : tubes[t];
                int k = t;
                while (k > 0 && key[k - 1] > v) { key[k] = key[k - 1]; k--; }
                key[k] = v;
            }
            key[_n] = (ulong)(uint)open;
            _solved[s] = solved;
            _open[s] = open;
            _parent[s] = parent;
            _depth[s] = parent < 0 ? 0 : _depth[parent] + 1;
            _from[s] = (byte)from;
            _to[s] = (byte)to;
            return s;
        }

        private void Grow()
        {
            int size = _solved.Length * 2;
            Array.Resize(ref _tubes, size * _n);
            Array.Resize(ref _keys, size * _keyLength);
            Array.Resize(ref _solved, size);
            Array.Resize(ref _open, size);
            Array.Resize(ref _parent, size);
            Array.Resize(ref _depth, size);
            Array.Resize(ref _score, size);
            Array.Resize(ref _from, size);
            Array.Resize(ref _to, size);
        }

        /// <summary>Best first: the lowest score, then the fewest moves.</summary>
        private long Priority(int s) => ((long)_score[s] << 32) | (uint)_depth[s];

        /// <summary>Twice the tubes still needed, plus every unsolved tube's <see cref="TubeScore"/>.</summary>
        private int Heuristic(int s)
        {
            int solvedNow = BitOperations.PopCount((uint)(_solved[s] & ~SolvedAtStart));
            int h = (_puzzle.Needed - solvedNow) * 2;
            for (int t = 0; t < _n; t++) h += TubeScore(_tubes[s * _n + t], (_solved[s] >> t & 1) != 0);
            return h;
        }

        /// <summary>Balls not yet resting on a good start of a target count twice; balls on a good start count against.</summary>
        private int TubeScore(ulong tube, bool solved)
        {
            if (solved) return 0;
            int length = Length(tube), good = 0;
            if (_puzzle.Kind == GamePlayMode.WORD)
            {
                foreach (var w in _words)
                {
                    // Equal low bytes, counted from the bottom: the common start of the tube and the word.
                    ulong diff = tube ^ w;
                    int g = diff == 0 ? _cap : BitOperations.TrailingZeroCount(diff) >> 3;
                    if (g > length) g = length;
                    if (g > good) good = g;
                }
            }
            else if (_puzzle.Kind == GamePlayMode.EMOJI && length > 0)
            {
                ulong first = tube & 0xFF;
                while (good < length && (tube >> (8 * good) & 0xFF) == first) good++;
            }
            return (length - good) * 2 - good;
        }

        public List<(int From, int To)> Path(int s)
        {
            var moves = new List<(int, int)>();
            for (int n = s; _parent[n] >= 0; n = _parent[n]) moves.Add((_from[n], _to[n]));
            moves.Reverse();
            if (_finish != null) moves.AddRange(_finish);
            return moves;
        }

        private List<(int From, int To)>? _finish;

        /// <summary>The word strategy's moves from position <paramref name="s"/> to the end, or null.</summary>
        private List<(int From, int To)>? Finish(int s)
        {
            var tubes = new IReadOnlyList<string>[_n];
            var solved = new bool[_n];
            for (int t = 0; t < _n; t++)
            {
                ulong tube = _tubes[s * _n + t];
                var balls = new List<string>(_cap);
                for (int b = 0; b < Length(tube); b++) balls.Add(Text(tube, b));
                tubes[t] = balls;
                solved[t] = (_solved[s] >> t & 1) != 0;
            }
            int left = _puzzle.Needed - BitOperations.PopCount((uint)(_solved[s] & ~SolvedAtStart));
            return WordLevelStrategy.Solve(new TubePuzzle(_puzzle.Kind, _cap, tubes, _puzzle.Targets, left, solved));
        }

        /// <summary>Positions compared by their canonical keys, exactly.</summary>
        private sealed class KeyComparer(Searcher owner) : IEqualityComparer<int>
        {
            public bool Equals(int a, int b) =>
                owner._keys.AsSpan(a * owner._keyLength, owner._keyLength).SequenceEqual(owner._keys.AsSpan(b * owner._keyLength, owner._keyLength));

            public int GetHashCode(int s)
            {
                ulong h = 0x9E3779B97F4A7C15UL;
                var key = owner._keys.AsSpan(s * owner._keyLength, owner._keyLength);
                foreach (var v in key) h = BitOperations.RotateLeft((h ^ v) * 0xBF58476D1CE4E5B9UL, 31);
                return (int)(h ^ (h >> 32));
            }
        }
    }
}
