/// <summary>
/// Which letters a level may use: the ones the game's fonts draw and a player can tell apart (a letter or a digit
/// whose upper-case form is in the Latin-1 range). A level with any other character would show "?" in its place,
/// so every game skips it, and the level validators report it.
/// </summary>
public static class LevelLetters
{
    /// <summary>True when <paramref name="c"/> can be shown on a ball, tile, cell or letter button.</summary>
    public static bool CanShow(char c)
    {
        char u = char.ToUpperInvariant(c);
        return u <= '\u00FF' && char.IsLetterOrDigit(u);
    }

    /// <summary>The first character of <paramref name="text"/> that cannot be shown, described for a log line; null when all can.</summary>
    public static string? FirstUnshowable(string? text)
    {
        if (text == null) return null;
        foreach (char c in text)
            if (!CanShow(c)) return Describe(c);
        return null;
    }

    /// <summary>The character quoted, or its code (U+…) when it is not printable on its own (a control or half of a pair).</summary>
    public static string Describe(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || char.IsWhiteSpace(c) ? $"U+{(int)c:X4}" : $"'{c}'";
}
