using WordLobby.LevelTools;

/// <summary>
/// Makes a Word Tube level file from a designer's lines <c>Theme: WORD, WORD, …</c>, one word entry per line, all
/// words of a line of one length. A line becomes an entry only when the scene can build it and the solver finishes it
/// from the game's deal; its difficulty comes from the solver. The first entries (the tutorial's) stay first as they
/// are; the others are ordered by difficulty in waves. Math and emoji levels come between the entries as the file's
/// two distances say. The same seed and lines give the same file.
/// </summary>
public sealed class WordTubeLevelGenerator
{
    public const int DefaultEmojiDistance = 7, DefaultMathDistance = 5, DefaultKeepFirst = 2;

    private readonly int _seed;

    public WordTubeLevelGenerator(int seed) => _seed = seed;

    public int EmojiDistance { get; init; } = DefaultEmojiDistance;
    public int MathDistance { get; init; } = DefaultMathDistance;
    /// <summary>Entries that keep their place at the front (the tutorial's two).</summary>
    public int KeepFirst { get; init; } = DefaultKeepFirst;
    public WordTubeLimits Limits { get; init; } = WordTubeLimits.Scene;

    public sealed record Result(WordZintData Data, List<Difficulty> Difficulties, List<LineProblem> Problems);

    public Result Generate(string input)
    {
        var random = new Random(_seed);
        var problems = new List<LineProblem>();
        var levels = new List<Level>();
        var figures = new List<Difficulty>();
        var seen = new EntryLikeness.Seen();
        var lines = new List<int>();
        foreach (var (number, text) in DesignerFile.Lines(input))
        {
            var level = Parse(number, text, problems, random);
            if (level == null) continue;
            // A line much like an earlier one would play as the same level again.
            if (seen.Like(level.words) is { } like)
            {
                problems.Add(new LineProblem(number, $"much like line {lines[like.Earlier]} ({string.Join(", ", levels[like.Earlier].words)}): {like.How}"));
                continue;
            }
            seen.Remember(level.words);
            levels.Add(level);
            lines.Add(number);
        }
        // The solver's work is independent for every entry: measure them side by side, keep the file's order.
        var checks = new (Difficulty Figure, string? Why)[levels.Count];
        Parallel.For(0, levels.Count, i => checks[i] = (Check(levels[i], out string? why), why));
        var kept = new List<Level>();
        for (int i = 0; i < levels.Count; i++)
        {
            if (checks[i].Why != null) { problems.Add(new LineProblem(lines[i], checks[i].Why!)); continue; }
            kept.Add(levels[i]);
            figures.Add(checks[i].Figure);
        }
        problems.Sort((a, b) => a.Line.CompareTo(b.Line));
        var (ordered, inOrder) = WaveOrder.Order(kept, figures, KeepFirst);
        return new Result(new WordZintData { emojiLevelDistance = EmojiDistance, mathLevelDistance = MathDistance, levels = ordered }, inOrder, problems);
    }

    private Level? Parse(int number, string text, List<LineProblem> problems, Random random)
    {
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) { problems.Add(new LineProblem(number, "expected \"Theme: WORD, WORD, …\"")); return null; }
        string theme = text[..colon].Trim();
        var words = DesignerFile.Words(text[(colon + 1)..]);
        if (words.Count == 0) { problems.Add(new LineProblem(number, "no words")); return null; }
        foreach (var w in words)
            if (DesignerFile.WordProblem(w) is { } p) { problems.Add(new LineProblem(number, p)); return null; }
        var twice = words.GroupBy(w => w).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) { problems.Add(new LineProblem(number, $"{twice.Key} is listed twice")); return null; }
        var level = new Level
        {
            name = theme,
            words = words,
            completeTime = Utility.GetCompleteTime(words, 0.5f, 30),
            hideWordIndex = words.Count == 1 ? -1 : random.Next(words.Count),
        };
        int letters = words.Sum(w => w.Length);
        level.trophy = [10 + letters, 15 + letters, 20 + letters];
        var problem = WordLevelRules.WhyUnplayable(level, Limits);
        if (problem != null) { problems.Add(new LineProblem(number, problem)); return null; }
        return level;
    }

    /// <summary>The entry's difficulty from the game's deal, or why the solver cannot finish it.</summary>
    public static Difficulty Check(Level level, out string? why)
    {
        // The first play deals the words in the file's order, a replay in any order: every deal must be solvable.
        foreach (var order in TubeDifficulty.Orders(level.words.ToList()))
        {
            if (TubeSolver.Solve(TubeDifficulty.Deal(order)) != null) continue;
            why = order.SequenceEqual(level.words)
                ? "the solver finds no way to finish it from the game's deal"
                : $"the solver finds no way to finish it when a replay deals its words as {string.Join(", ", order)}";
            return default;
        }
        why = null;
        return TubeDifficulty.MeasureEntry(level.words);
    }

}
