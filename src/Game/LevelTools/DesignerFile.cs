namespace WordLobby.LevelTools;

/// <summary>
/// The level designers' input files: one level per line; blank lines and lines starting with # are skipped. Each
/// generator reads the lines it is given and reports, by line number, the ones it cannot use and why.
/// </summary>
public static class DesignerFile
{
    /// <summary>The lines that hold a level, with their 1-based numbers, trimmed.</summary>
    public static IEnumerable<(int Number, string Text)> Lines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            yield return (i + 1, line);
        }
    }

    /// <summary>A comma-separated list of words, upper case, trimmed, empty items dropped.</summary>
    public static List<string> Words(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(w => w.ToUpperInvariant()).ToList();

    /// <summary>Why a word cannot stand in a level of letters (null when it can): letters A–Z only, not blocked.</summary>
    public static string? WordProblem(string word)
    {
        if (word.Length == 0) return "an empty word";
        foreach (char c in word)
            if (c is < 'A' or > 'Z') return $"\"{word}\" holds '{c}', which is not a letter A–Z";
        if (WordList.IsBlocked(word)) return $"\"{word}\" is on the blocklist";
        return null;
    }
}

/// <summary>A line of a designer's file the generator could not use.</summary>
public readonly record struct LineProblem(int Line, string Reason)
{
    public override string ToString() => $"line {Line}: {Reason}";
}

/// <summary>Remembers which line first gave each level, so a later line with the same words is left out.</summary>
public sealed class FirstLines
{
    private readonly Dictionary<string, int> _seen = new(StringComparer.Ordinal);

    /// <summary>The earlier line with the same key, or null (and the key is remembered for this line).</summary>
    public int? Earlier(string key, int line)
    {
        if (_seen.TryGetValue(key, out int first)) return first;
        _seen[key] = line;
        return null;
    }

    /// <summary>The same key whatever the order of the words.</summary>
    public static string Key(IEnumerable<string> words) => string.Join(",", words.OrderBy(w => w, StringComparer.Ordinal));
}

/// <summary>Levels of a level file the player would meet twice, for the validators' warnings.</summary>
public static class RepeatedLevels
{
    /// <summary>
    /// For each level (keys in file order; null for one with no words) whose key an earlier level has: a warning on it
    /// naming the first such level, "the same <paramref name="what"/> as level N". Levels with an error among
    /// <paramref name="found"/> are not compared: the game does not play them.
    /// </summary>
    public static IEnumerable<LevelProblem> Warnings(IReadOnlyList<string?> keys, string what, IEnumerable<LevelProblem> found)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var broken = found.Where(p => !p.IsWarning && !p.IsWholeFile).Select(p => p.Level).ToHashSet();
        var seen = new FirstLines();
        for (int i = 0; i < keys.Count; i++)
            if (!broken.Contains(i + 1) && keys[i] is { Length: > 0 } key && seen.Earlier(key, i + 1) is int first) yield return LevelProblem.Warning(i + 1, $"the same {what} as level {first}");
    }

    /// <summary>The key of a list of words whatever their order and letter case; null for no words.</summary>
    public static string? Key(IEnumerable<string?>? words)
    {
        var list = (words ?? []).Select(w => (w ?? "").ToUpperInvariant()).ToList();
        return list.Count == 0 ? null : FirstLines.Key(list);
    }
}
