using WordLobby.LevelTools;

namespace Korvel.WordShift;

/// <summary>
/// Makes a Word Shift level file from a designer's lines <c>WORD, WORD, … [| DECOY, DECOY, …]</c>: the words before
/// the bar are the targets, those after it only add letters to the columns. A line becomes a level only when its
/// columns fit the board, it can open on a row that spells no word of the word list (so every target needs a move)
/// and its words are not on the blocklist. The first line is the tutorial and keeps its place and its fixed opening;
/// the others are ordered by difficulty in waves. The same seed and lines give the same file.
/// </summary>
public sealed class WordShiftLevelGenerator
{
    private readonly int _seed;

    public WordShiftLevelGenerator(int seed) => _seed = seed;

    public int KeepFirst { get; init; } = 1;
    public int Columns { get; init; } = WordShiftLayout.ColumnCount;
    public int Hints { get; init; } = WordShiftLayout.HintCount;

    public sealed record Result(WordShiftData Data, List<Difficulty> Difficulties, List<LineProblem> Problems);

    public Result Generate(string input)
    {
        var random = new Random(_seed);
        var problems = new List<LineProblem>();
        var levels = new List<Level>();
        var figures = new List<Difficulty>();
        var seen = new FirstLines();
        foreach (var (number, text) in DesignerFile.Lines(input))
        {
            bool tutorial = levels.Count == 0 && KeepFirst > 0;
            var level = Parse(text, tutorial, random, out string? why);
            if (level == null) { problems.Add(new LineProblem(number, why!)); continue; }
            if (seen.Earlier(FirstLines.Key(level.TargetWords), number) is int first) { problems.Add(new LineProblem(number, $"the same targets as line {first}")); continue; }
            levels.Add(level);
            figures.Add(tutorial ? ShiftDifficulty.Tutorial(level) : ShiftDifficulty.Expected(level));
        }
        var (ordered, inOrder) = WaveOrder.Order(levels, figures, KeepFirst);
        for (int i = 0; i < ordered.Count; i++) ordered[i].name = "Level " + (i + 1);
        return new Result(new WordShiftData { level = ordered }, inOrder, problems);
    }

    private Level? Parse(string text, bool tutorial, Random random, out string? why)
    {
        int bar = text.IndexOf('|', StringComparison.Ordinal);
        var targets = DesignerFile.Words(bar < 0 ? text : text[..bar]);
        var decoys = bar < 0 ? new List<string>() : DesignerFile.Words(text[(bar + 1)..]);
        why = null;
        if (targets.Count == 0) { why = "no target words before the bar"; return null; }
        var all = targets.Concat(decoys).ToList();
        foreach (var w in all)
            if (DesignerFile.WordProblem(w) is { } p) { why = p; return null; }
        var twice = all.GroupBy(w => w).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) { why = $"{twice.Key} is listed twice"; return null; }
        int letters = targets.Sum(w => w.Length);
        var level = new Level
        {
            words = all,
            totalCorrectWords = targets.Count,
            completeTime = Utility.GetCompleteTime(targets, 0.5f, 30),
            hideWordIndex = tutorial ? -1 : random.Next(targets.Count),
            trophy = tutorial ? [10, 20, 30] : [10 + letters / 3, 20 + letters / 3, 30 + letters / 3],
        };
        why = LevelCheck.Problem(level, Columns, Hints);
        if (why != null) return null;
        if (tutorial)
        {
            if (!LevelCheck.IsTutorialShape(level))
            {
                why = "the first line is the tutorial: two four-letter targets sharing their middle letters and differing in their first and last";
                return null;
            }
            if (WordShiftLevelValidator.OpensSolved(level, tutorialLevel: true) || TutorialRowIsWord(level))
            {
                why = "the tutorial's opening row spells a word";
                return null;
            }
            return level;
        }
        var columns = ColumnRules.BuildColumnList(level.words, level.words[0].Length).Select(c => (IReadOnlyList<string>)ColumnRules.DistinctInOrder(c)).ToList();
        var (good, _) = StartRowRules.CountGood(columns, targets);
        if (good == 0) { why = "every row its columns can show spells a word, so it would open looking solved"; return null; }
        return level;
    }

    private static bool TutorialRowIsWord(Level level)
    {
        var c = ColumnRules.BuildColumnList(level.words, 4).Select(ColumnRules.DistinctInOrder).ToList();
        return StartRowRules.IsBad([c[0][1], c[1][0], c[2][0], c[3][0]], level.TargetWords);
    }
}
