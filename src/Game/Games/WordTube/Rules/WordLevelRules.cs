/// <summary>The rules of a word level that need no scene: tube count, word check, playability.</summary>
public static class WordLevelRules
{
    /// <summary>
    /// Tubes a word level asks for: 5 when it has at most 3 words of 6 letters or more, else the number of words plus 2.
    /// </summary>
    public static int TubeCount(int wordCount, int letterCount) =>
        wordCount <= 3 && letterCount >= 6 ? 5 : wordCount + 2;

    /// <summary>
    /// The word a full tube spells: the index of the first word equal to <paramref name="tubeWord"/> (read bottom-up),
    /// else of the first word equal to it reversed (read top-down, <paramref name="reversed"/> set); -1 when neither.
    /// Letter case is ignored.
    /// </summary>
    public static int FindWord(IReadOnlyList<string> words, string? tubeWord, out bool reversed)
    {
        reversed = false;
        if (string.IsNullOrEmpty(tubeWord)) return -1;
        int i = IndexOf(words, tubeWord);
        if (i >= 0) return i;
        var chars = tubeWord.ToCharArray();
        Array.Reverse(chars);
        int j = IndexOf(words, new string(chars));
        reversed = j >= 0;
        return j;
    }

    private static int IndexOf(IReadOnlyList<string> words, string w)
    {
        for (int k = 0; k < words.Count; k++)
            if (string.Equals(words[k], w, StringComparison.OrdinalIgnoreCase)) return k;
        return -1;
    }

    /// <summary>Every character of every word, words in order, one string each: the balls of a word level in dealing order.</summary>
    public static List<string> Letters(IEnumerable<string> words)
    {
        var list = new List<string>();
        foreach (var w in words)
            foreach (var ch in w) list.Add(ch.ToString());
        return list;
    }

    /// <summary>
    /// Why an entry cannot be played in a scene with these limits, or null when it can (the first of <see cref="Problems"/>).
    /// </summary>
    public static string? WhyUnplayable(Level? level, WordTubeLimits limits)
    {
        foreach (var p in Problems(level, limits)) return p;
        return null;
    }

    /// <summary>
    /// Every reason an entry cannot be played: it needs words, of equal length, of at most the longest word, no more
    /// words than hint plates, no more tubes than the scene has and no more letters than the ball pool.
    /// </summary>
    public static IEnumerable<string> Problems(Level? level, WordTubeLimits limits)
    {
        if (level == null) { yield return "the entry is null"; yield break; }
        var words = level.words;
        if (words == null || words.Count == 0) { yield return "it has no words"; yield break; }
        int length = words[0]?.Length ?? 0;
        for (int i = 0; i < words.Count; i++)
        {
            var w = words[i];
            if (string.IsNullOrWhiteSpace(w)) { yield return $"word {i + 1} is empty"; continue; }
            if (w.Any(char.IsWhiteSpace)) yield return $"word {i + 1} \"{w}\" holds a space";
            else if (LevelLetters.FirstUnshowable(w) is { } odd) yield return $"word {i + 1} \"{w}\" holds {odd}, which a ball cannot show";
            if (w.Length != length) yield return $"word {i + 1} \"{w}\" has {w.Length} letters, the first word has {length}";
        }
        if (length > limits.MaxWordLength) yield return $"the first word has {length} letters, more than {limits.MaxWordLength}";
        if (words.Count > limits.HintSlots) yield return $"it has {words.Count} words, more than the {limits.HintSlots} hint plates";
        int tubes = TubeCount(words.Count, length);
        if (tubes > limits.TubeCount) yield return $"it needs {tubes} tubes, more than the {limits.TubeCount} of the scene";
        int letters = 0;
        foreach (var w in words) letters += w?.Length ?? 0;
        if (letters > limits.PoolSize) yield return $"it has {letters} letters, more than the {limits.PoolSize} balls";
    }

    /// <summary>
    /// Why no entry of a record the game plays is ever played, or null when the entries get their word levels: with an
    /// emoji distance of 1 every level is an emoji level, with a math distance of 1 a math or an emoji level.
    /// </summary>
    public static string? WhyEntriesNeverPlayed(WordZintData data) =>
        LevelKindRule.HasWordLevels(data.emojiLevelDistance, data.mathLevelDistance) ? null
        : data.emojiLevelDistance == 1 ? "emojiLevelDistance 1 makes every level an emoji level, so the game never plays an entry"
        : "mathLevelDistance 1 makes every level a math or emoji level, so the game never plays an entry";

    /// <summary>
    /// Why the game plays its shipped levels instead of a whole record, or null when it plays the record: it needs
    /// entries, a first entry with words, and at least one entry the scene can build.
    /// </summary>
    public static string? WhyRecordUnusable(WordZintData data, WordTubeLimits limits)
    {
        if (data.levels.Count == 0) return "it has no level entries";
        if (data.levels[0].words.Count == 0) return "its first entry has no words";
        foreach (var l in data.levels) if (WhyUnplayable(l, limits) == null) return null;
        return "none of its entries can be built";
    }
}
