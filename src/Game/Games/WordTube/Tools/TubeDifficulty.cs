using WordLobby.LevelTools;

/// <summary>
/// How hard a Word Tube position is, from what the solver measures: the fewest moves it finds to the end, and how
/// many of the moves open to the player at the start lead to a position it cannot finish (dead ends).
/// </summary>
public static class TubeDifficulty
{
    /// <summary>States the search may look at when it checks a move for a dead end.</summary>
    public const int DeadEndBudget = 1500;

    public static Difficulty Measure(TubePuzzle puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        int moves = FewestMoves(puzzle) ?? 0;
        int open = 0, dead = 0;
        foreach (var (from, to) in LegalMoves(puzzle))
        {
            open++;
            var next = After(puzzle, from, to);
            if (next.Needed > 0 && TubeSolver.Solve(next, DeadEndBudget) == null) dead++;
        }
        int letters = puzzle.Tubes.Sum(t => t.Count);
        // Letters and tubes break ties between levels of equal moves.
        double value = moves + 3.0 * dead + (open == 0 ? 0 : dead / (double)open) + 0.05 * letters + 0.02 * puzzle.Tubes.Count;
        return new Difficulty(value, $"{moves} moves, {dead} of {open} opening moves lead nowhere");
    }

    /// <summary>
    /// A word entry's figure: the dealt start as the game deals it, with the moves averaged over the orders its words
    /// can be dealt in (a replayed entry is dealt with its words shuffled), so the letters themselves count, not only
    /// the number and length of the words.
    /// </summary>
    public static Difficulty MeasureEntry(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var first = Measure(Deal(words));
        var orders = Orders(words.ToList()).Take(6).ToList();
        double mean = orders.Average(o => FewestMoves(Deal(o)) ?? 0);
        var balls = words.SelectMany(w => w.ToUpperInvariant()).ToList();
        int shared = balls.Count - balls.Distinct().Count();
        int moves = FewestMoves(Deal(words)) ?? 0;
        double value = first.Value - moves + mean + 0.1 * shared;
        return new Difficulty(value, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{mean:0.0} moves over {orders.Count} deals; {first.Parts}; {shared} letters shared"));
    }

    /// <summary>Every order the words can be dealt in (the first is the file's).</summary>
    public static IEnumerable<List<string>> Orders(List<string> words)
    {
        if (words.Count <= 1) { yield return words; yield break; }
        for (int i = 0; i < words.Count; i++)
        {
            var rest = words.Where((_, k) => k != i).ToList();
            foreach (var tail in Orders(rest)) yield return [words[i], .. tail];
        }
    }

    /// <summary>The shorter of the strategy's and the search's plans; null when neither finds one.</summary>
    public static int? FewestMoves(TubePuzzle puzzle, int searchBudget = 4000)
    {
        var a = TubeSolver.Solve(puzzle, searchBudget);
        var b = TubeSolver.Search(puzzle, searchBudget);
        if (a == null) return b?.Count;
        return b == null ? a.Count : Math.Min(a.Count, b.Count);
    }

    /// <summary>The moves open to the player: the top ball of an unsolved tube onto another unsolved tube with room.</summary>
    public static IEnumerable<(int From, int To)> LegalMoves(TubePuzzle p)
    {
        for (int i = 0; i < p.Tubes.Count; i++)
        {
            if (p.Solved[i] || p.Tubes[i].Count == 0) continue;
            for (int j = 0; j < p.Tubes.Count; j++)
                if (j != i && !p.Solved[j] && p.Tubes[j].Count < p.Capacity) yield return (i, j);
        }
    }

    /// <summary>The position after one move, with the tube it fills solved when the level kind's rule says so.</summary>
    public static TubePuzzle After(TubePuzzle p, int from, int to)
    {
        var tubes = p.Tubes.Select(t => t.ToList()).ToList();
        var ball = tubes[from][^1];
        tubes[from].RemoveAt(tubes[from].Count - 1);
        tubes[to].Add(ball);
        var solved = p.Solved.ToArray();
        var targets = p.Targets.ToList();
        int needed = p.Needed;
        if (tubes[to].Count == p.Capacity)
        {
            var balls = tubes[to];
            bool done = false;
            switch (p.Kind)
            {
                case GamePlayMode.WORD:
                    done = WordLevelRules.FindWord(targets, string.Concat(balls), out _) >= 0;
                    break;
                case GamePlayMode.MATH when balls.Count == 3:
                    int k = MathTubeRules.FindTarget(balls[0], balls[1], balls[2], targets, out _);
                    if (k >= 0) { targets.RemoveAt(k); done = true; }
                    break;
                case GamePlayMode.EMOJI:
                    done = balls.All(b => b == balls[0]);
                    break;
            }
            if (done) { solved[to] = true; needed--; }
        }
        return new TubePuzzle(p.Kind, p.Capacity, tubes.Select(t => (IReadOnlyList<string>)t).ToList(), targets, needed, solved);
    }

    /// <summary>The start of a word level as the game deals it: every letter, words in order, round the tubes.</summary>
    public static TubePuzzle Deal(IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        int capacity = words[0].Length;
        int tubes = WordLevelRules.TubeCount(words.Count, capacity);
        var letters = WordLevelRules.Letters(words.Select(w => w.ToUpperInvariant()));
        var assign = DealingRule.Assign(tubes, capacity, letters.Count);
        var lists = Enumerable.Range(0, tubes).Select(_ => new List<string>()).ToList();
        for (int k = 0; k < letters.Count; k++) if (assign[k] >= 0) lists[assign[k]].Add(letters[k]);
        return new TubePuzzle(GamePlayMode.WORD, capacity, lists.Select(t => (IReadOnlyList<string>)t).ToList(), words.ToList(), words.Count);
    }
}
