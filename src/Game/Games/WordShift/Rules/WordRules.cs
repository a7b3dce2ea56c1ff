namespace Korvel.WordShift;

/// <summary>Reading the snap row against the target words.</summary>
public static class WordRules
{
    /// <summary>
    /// The index of the first word of <paramref name="answers"/> that the row spells over its whole length
    /// (letters compared upper-cased, position by position; a position without a row letter never matches), or −1.
    /// </summary>
    public static int FindWord(IReadOnlyList<string> answers, IReadOnlyList<string?> row)
    {
        for (int w = 0; w < answers.Count; w++)
            if (Spells(answers[w], row)) return w;
        return -1;
    }

    /// <summary>True when every letter of <paramref name="word"/> stands, upper-cased, at its position of the row.</summary>
    public static bool Spells(string? word, IReadOnlyList<string?> row)
    {
        if (string.IsNullOrEmpty(word)) return false;
        int count = 0;
        for (int c = 0; c < word.Length; c++)
        {
            if (c >= row.Count || row[c] is not string letter) continue;
            if (letter.Length == 1 && letter[0] == char.ToUpperInvariant(word[c])) count++;
        }
        return count == word.Length;
    }

    /// <summary>True when the row spells one of the words.</summary>
    public static bool SpellsAny(IEnumerable<string> words, IReadOnlyList<string?> row)
    {
        foreach (var w in words)
            if (Spells(w, row)) return true;
        return false;
    }
}
