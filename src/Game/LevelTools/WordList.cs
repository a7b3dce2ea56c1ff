namespace WordLobby.LevelTools;

/// <summary>
/// The common English words shipped with the game and our short list of words no level may show. Both are read once
/// from the game's resources; words are compared in upper case.
/// </summary>
public static class WordList
{
    private static readonly Lazy<HashSet<string>> CommonWords = new(() => Load("WordList.txt"));
    private static readonly Lazy<HashSet<string>> BlockedWords = new(() => Load("Blocklist.txt"));

    /// <summary>Every listed common word, upper case.</summary>
    public static IReadOnlySet<string> Common => CommonWords.Value;

    /// <summary>The words no level may show, upper case.</summary>
    public static IReadOnlySet<string> Blocked => BlockedWords.Value;

    /// <summary>True when the letters spell a listed common word (any case).</summary>
    public static bool IsWord(string? letters) => !string.IsNullOrEmpty(letters) && CommonWords.Value.Contains(letters.ToUpperInvariant());

    /// <summary>True when the word is one of the blocked words (any case).</summary>
    public static bool IsBlocked(string? word) => !string.IsNullOrEmpty(word) && BlockedWords.Value.Contains(word.ToUpperInvariant());

    /// <summary>The lines of a word file: upper case, without blanks and comments.</summary>
    public static HashSet<string> Parse(string text)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            words.Add(line.ToUpperInvariant());
        }
        return words;
    }

    private static HashSet<string> Load(string name)
    {
        using var stream = typeof(WordList).Assembly.GetManifestResourceStream(LevelJson.ResourcePrefix + name);
        if (stream == null)
        {
            WordLobby.Platform.Diagnostics.Log.Warning($"The word file {name} is missing from the game; no word is listed.");
            return new HashSet<string>(StringComparer.Ordinal);
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
