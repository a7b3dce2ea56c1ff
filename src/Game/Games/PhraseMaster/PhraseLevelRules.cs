namespace Korvel.Phrase
{
    /// <summary>
    /// Whether the board can play a level: every word fits a word row, the hidden words offer at least one and at
    /// most as many letters as there are letter buttons, and every hidden letter is one a button can show. The game
    /// skips a level that breaks a rule; <c>levels validate phrase</c> reports it.
    /// </summary>
    public static class PhraseLevelRules
    {
        /// <summary>Why the board cannot play <paramref name="level"/>, or null when it can (the first of <see cref="Problems"/>).</summary>
        public static string? Problem(Level? level, PhraseBoardLimits limits)
        {
            foreach (var p in Problems(level, limits)) return p;
            return null;
        }

        /// <summary>Every reason the board cannot play <paramref name="level"/>; words count from 1.</summary>
        public static IEnumerable<string> Problems(Level? level, PhraseBoardLimits limits)
        {
            if (level == null) { yield return "the level is missing"; yield break; }
            var words = level.words ?? new List<string>();
            if (words.Count == 0) { yield return "it has no words"; yield break; }
            if (words.Count > limits.WordRows) yield return $"it has {words.Count} words, more than the {limits.WordRows} word rows";
            int hidden = 0;
            for (int i = 0; i < words.Count; i++)
            {
                string w = words[i] ?? "";
                if (w.Length == 0) { yield return $"word {i + 1} is empty"; continue; }
                if (w.Length > limits.CellsPerRow) yield return $"word {i + 1} \"{w}\" has {w.Length} letters, more than the {limits.CellsPerRow} cells of a row";
                if (PhraseRules.IsShown(level, i)) continue;
                hidden += w.Length;
                if (LevelLetters.FirstUnshowable(w) is { } odd)
                    yield return $"word {i + 1} \"{w}\" hides {odd}, which no letter button can show";
            }
            if (hidden == 0) yield return "no word is hidden, so there is nothing to tap";
            else if (hidden > limits.LetterButtons) yield return $"it hides {hidden} letters, more than the {limits.LetterButtons} letter buttons";
            else if (hidden >= limits.FlyingLetters) yield return $"it hides {hidden} letters but the board has only {limits.FlyingLetters - 1} flying letters";
        }

        /// <summary>
        /// True for a character a letter button can show and the player can tell apart: a letter or a digit whose
        /// upper-case form is in the Latin-1 range the game's fonts draw.
        /// </summary>
        public static bool HasButton(char c) => LevelLetters.CanShow(c);

        /// <summary>The first playable level at or after <paramref name="start"/>, going round the list once; -1 when none.</summary>
        public static int NextPlayable(IReadOnlyList<Level> levels, int start, PhraseBoardLimits limits)
        {
            int n = levels.Count;
            for (int step = 0; step < n; step++)
            {
                int p = ((start + step) % n + n) % n;
                if (Problem(levels[p], limits) == null) return p;
            }
            return -1;
        }
    }
}
