using WordLobby.LevelTools;

namespace Korvel.Phrase
{
    /// <summary>
    /// How hard a Phrase Master level is: the hidden letters the player must place, the hidden words, and the hidden
    /// letters that can be confused with another button of the level (a letter of like shape, M and W, O and Q …).
    /// </summary>
    public static class PhraseDifficulty
    {
        private static readonly string[] Lookalikes = ["MW", "NU", "OQ", "CG", "EF", "PR", "IL", "UV", "BD", "NZ", "KX", "OD", "HN", "VY"];

        /// <summary>Hidden letters whose look-alike is also among the buttons.</summary>
        public static int Confusable(IReadOnlyList<string> hiddenLetters)
        {
            var present = new HashSet<char>(hiddenLetters.Where(s => s.Length == 1).Select(s => s[0]));
            int n = 0;
            foreach (var s in hiddenLetters)
            {
                if (s.Length != 1) continue;
                char c = s[0];
                if (Lookalikes.Any(p => p.Contains(c) && present.Contains(p[0] == c ? p[1] : p[0]))) n++;
            }
            return n;
        }

        public static Difficulty Measure(Level level)
        {
            ArgumentNullException.ThrowIfNull(level);
            return Measure(PhraseRules.AnswerLetters(level), level.words.Where((_, i) => !PhraseRules.IsShown(level, i)).Count(), level.words.Sum(w => w.Length));
        }

        /// <summary>The figure from the hidden letters in reading order, the hidden words and all the phrase's letters.</summary>
        public static Difficulty Measure(IReadOnlyList<string> hidden, int words, int allLetters)
        {
            int confusable = Confusable(hidden);
            int repeats = hidden.Count - hidden.Distinct().Count();
            double value = hidden.Count + 1.5 * confusable + 0.5 * words + 0.2 * repeats + 0.01 * allLetters;
            return new Difficulty(value, $"{hidden.Count} hidden letters in {words} words, {confusable} that can be confused");
        }
    }
}
