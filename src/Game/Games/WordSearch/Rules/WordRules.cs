namespace WordGroves_Search;

/// <summary>Matching a released selection against the words still to find.</summary>
public static class WordRules
{
    /// <summary>The string with its UTF-16 code units in reverse order.</summary>
    public static string Reverse(string s)
    {
        if (string.IsNullOrEmpty(s)) return s ?? "";
        return string.Create(s.Length, s, static (span, src) =>
        {
            for (int i = 0; i < src.Length; i++) span[i] = src[src.Length - 1 - i];
        });
    }

    /// <summary>
    /// The word of <paramref name="toReveal"/> that the selection spells, forwards first, then backwards
    /// (exact, case-sensitive); that word's first entry is removed. Null (and no change) when neither is listed.
    /// </summary>
    public static string? TakeMatch(List<string> toReveal, string selection)
    {
        ArgumentNullException.ThrowIfNull(toReveal);
        if (selection == null) return null;
        int i = toReveal.IndexOf(selection);
        if (i < 0)
        {
            selection = Reverse(selection);
            i = toReveal.IndexOf(selection);
            if (i < 0) return null;
        }
        string matched = toReveal[i];
        toReveal.RemoveAt(i);
        return matched;
    }
}
