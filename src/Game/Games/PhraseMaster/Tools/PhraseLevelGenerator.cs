using WordLobby.LevelTools;

namespace Korvel.Phrase
{
    /// <summary>
    /// Makes a Phrase Master level file from a designer's lines <c>SAYING WORDS | Meaning in one or two sentences.</c>.
    /// The generator chooses which words are hidden so that the level fits the board (word rows and their cells) and
    /// the letter buttons: at least one word hidden, at most fifteen hidden letters, hidden words of letters only.
    /// The first line (the tutorial) hides its last word and keeps its place; the other levels are ordered by
    /// difficulty in waves. The same seed and lines give the same file.
    /// </summary>
    public sealed class PhraseLevelGenerator
    {
        private static readonly HashSet<string> Small = new(StringComparer.Ordinal)
        {
            "A", "AN", "THE", "OF", "TO", "IN", "ON", "AT", "AS", "IS", "IT", "BY", "OR", "AND", "FOR", "UP", "BE", "NO", "SO", "ITS",
        };

        private readonly int _seed;

        public PhraseLevelGenerator(int seed) => _seed = seed;

        public int KeepFirst { get; init; } = 1;
        public PhraseBoardLimits Limits { get; init; } = PhraseBoardLimits.Scene;
        private int WordRows => Limits.WordRows;
        private int CellsPerRow => Limits.CellsPerRow;

        public sealed record Result(WordsData Data, List<Difficulty> Difficulties, List<LineProblem> Problems);

        public Result Generate(string input)
        {
            var random = new Random(_seed);
            var problems = new List<LineProblem>();
            var levels = new List<Level>();
            var figures = new List<Difficulty>();
            var seen = new FirstLines();
            foreach (var (number, text) in DesignerFile.Lines(input))
            {
                bool tutorial = levels.Count < KeepFirst;
                var level = Parse(text, tutorial, random, out string? why);
                if (level == null) { problems.Add(new LineProblem(number, why!)); continue; }
                // A saying is its words in order.
                if (seen.Earlier(string.Join(" ", level.words), number) is int first) { problems.Add(new LineProblem(number, $"the same saying as line {first}")); continue; }
                levels.Add(level);
                figures.Add(PhraseDifficulty.Measure(level));
            }
            var (ordered, inOrder) = WaveOrder.Order(levels, figures, KeepFirst);
            for (int i = 0; i < ordered.Count; i++) ordered[i].name = "Level " + (i + 1);
            return new Result(new WordsData { level = ordered }, inOrder, problems);
        }

        private Level? Parse(string text, bool tutorial, Random random, out string? why)
        {
            why = null;
            int bar = text.IndexOf('|', StringComparison.Ordinal);
            if (bar < 0) { why = "expected \"SAYING WORDS | Meaning\""; return null; }
            var words = text[..bar].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(w => w.ToUpperInvariant()).ToList();
            string meaning = text[(bar + 1)..].Trim();
            if (words.Count == 0) { why = "the saying is empty"; return null; }
            if (words.Count > WordRows) { why = $"{words.Count} words; the board has {WordRows} word rows"; return null; }
            foreach (var w in words)
            {
                if (w.Length > CellsPerRow) { why = $"\"{w}\" has {w.Length} letters; a word row has {CellsPerRow} cells"; return null; }
                // As the designer's file says: letters A–Z only, shown words too (every other generator holds to it).
                if (DesignerFile.WordProblem(w) is { } problem) { why = problem; return null; }
            }
            if (meaning.Length == 0) { why = "no meaning after the bar"; return null; }
            int sentences = meaning.Split(['.', '!', '?'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Count(s => s.Length > 0);
            if (sentences > 2) { why = "the meaning has more than two sentences"; return null; }

            var hide = tutorial ? TutorialChoice(words) : Choose(words, random);
            if (hide == null) { why = "no word can be hidden: a hidden word must be of letters A–Z only, and at most fifteen letters hidden"; return null; }
            var level = new Level
            {
                meaning = meaning,
                words = words,
                wordStatus = words.Select((_, i) => hide.Contains(i) ? 0 : 1).ToList(),
            };
            var hiddenWords = hide.Select(i => words[i]).ToList();
            int h = hiddenWords.Sum(w => w.Length);
            level.completeTime = Utility.GetCompleteTime(hiddenWords, 0.5f, 30);
            level.trophy = [10 + h, 15 + h, 20 + h];
            // The rules the game skips levels by have the last word.
            why = PhraseLevelRules.Problem(level, Limits);
            return why == null ? level : null;
        }

        private static bool Hideable(string w) => w.Length > 0 && w.All(c => c is >= 'A' and <= 'Z');

        private static HashSet<int>? TutorialChoice(List<string> words) =>
            Hideable(words[^1]) && words[^1].Length <= PhraseRules.MaxButtons ? [words.Count - 1] : null;

        /// <summary>
        /// One to three hidden words, never all of a saying of two words or more: drawn from the words of letters only,
        /// longer words before two-letter ones, the small words (THE, OF …) only when nothing else is left, within the
        /// fifteen buttons.
        /// </summary>
        private HashSet<int>? Choose(List<string> words, Random random)
        {
            // Words of three letters or more first, so a saying's short words (GO, UP …) stay shown when it has others.
            var main = Enumerable.Range(0, words.Count).Where(i => Hideable(words[i]) && !Small.Contains(words[i]))
                .OrderBy(i => words[i].Length < 3).ThenBy(_ => random.Next()).ToList();
            var small = Enumerable.Range(0, words.Count).Where(i => Hideable(words[i]) && Small.Contains(words[i])).OrderBy(_ => random.Next()).ToList();
            var pool = main.Concat(small).ToList();
            int most = words.Count == 1 ? 1 : Math.Min(3, words.Count - 1);
            int want = 1 + random.Next(most);
            var chosen = new HashSet<int>();
            int letters = 0;
            foreach (int i in pool)
            {
                if (chosen.Count >= want) break;
                if (letters + words[i].Length > Math.Min(PhraseRules.MaxButtons, Limits.LetterButtons)) continue;
                chosen.Add(i);
                letters += words[i].Length;
            }
            return chosen.Count == 0 ? null : chosen;
        }
    }
}
