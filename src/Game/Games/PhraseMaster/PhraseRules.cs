namespace Korvel.Phrase
{
    /// <summary>The board's rules as plain functions: which words are empty, the answer letters, the button rows.</summary>
    public static class PhraseRules
    {
        /// <summary>Most empty letters a level can offer as buttons (three rows of five).</summary>
        public const int MaxButtons = 15;

        /// <summary>Buttons in rows 0, 1 and 2 for <paramref name="letters"/> shuffled letters; none above 15.</summary>
        public static (int Row0, int Row1, int Row2) ButtonRows(int letters) => letters switch
        {
            < 0 => (0, 0, 0),
            <= 4 => (letters, 0, 0),
            5 => (3, 2, 0),
            6 => (4, 2, 0),
            7 => (4, 3, 0),
            8 => (5, 3, 0),
            9 => (5, 4, 0),
            10 => (5, 5, 0),
            11 => (5, 4, 2),
            12 => (5, 4, 3),
            13 => (5, 5, 3),
            14 => (5, 5, 4),
            15 => (5, 5, 5),
            _ => (0, 0, 0),
        };

        /// <summary>True when word <paramref name="index"/> of the level is shown complete.</summary>
        public static bool IsShown(Level level, int index) => index < level.wordStatus.Count && level.wordStatus[index] == 1;

        /// <summary>The upper-cased letters of the empty words in reading order.</summary>
        public static List<string> AnswerLetters(Level level)
        {
            var letters = new List<string>();
            for (int i = 0; i < level.words.Count; i++)
            {
                if (IsShown(level, i)) continue;
                foreach (char c in level.words[i] ?? "") letters.Add(char.ToUpperInvariant(c).ToString());
            }
            return letters;
        }

        /// <summary>Coordinates that centre <paramref name="count"/> children <paramref name="spacing"/> apart on the origin.</summary>
        public static float CentredCoordinate(int index, int count, float spacing) => -spacing * (count - 1) / 2f + spacing * index;
    }
}
