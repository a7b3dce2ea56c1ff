namespace WordLobby.LevelTools;

/// <summary>
/// The common English words shipped with the game and our short list of words no level may show. Both are read once
/// from the game's resources; words are compared in upper case.
/// </summary>
public static class WordList
{
    private static readonly Lazy<SortedWords> CommonWords = new(() => SortedWords.From(Read("WordList.txt")));
    private static readonly Lazy<HashSet<string>> BlockedWords = new(() => Parse(Read("Blocklist.txt")));

    /// <summary>The words no level may show, upper case.</summary>
    public static IReadOnlySet<string> Blocked => BlockedWords.Value;

    /// <summary>True when the letters spell a listed common word (any case).</summary>
    public static bool IsWord(string? letters) => !string.IsNullOrEmpty(letters) && CommonWords.Value.Contains(letters);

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

    private static string Read(string name)
    {
        var text = LevelJson.ShippedText(name);
        if (text == null) WordLobby.Platform.Diagnostics.Log.Warning($"The word file {name} is missing from the game; no word is listed.");
        return text ?? "";
    }
}

/// <summary>
/// The lines of a word file (upper case, without blanks and comments), sorted and kept in one string with the start of
/// each word: a tenth of the memory a set of tens of thousands of strings takes, and a look-up allocates nothing.
/// </summary>
public sealed class SortedWords
{
    private readonly string _letters;
    private readonly int[] _starts;

    private SortedWords(string letters, int[] starts)
    {
        _letters = letters;
        _starts = starts;
    }

    /// <summary>How many different words there are.</summary>
    public int Count => _starts.Length - 1;

    /// <summary>The words of <paramref name="text"/>, one a line; blank lines and lines starting with '#' are left out.</summary>
    public static SortedWords From(string text) => FromSorted(text) ?? Sort(text);

    /// <summary>
    /// The words of a text that already lists them upper case (ASCII), sorted and each once, as the shipped list does:
    /// built in one pass into the two arrays it keeps, so opening a game leaves no large temporary copies behind on
    /// the managed heap; null when the text is not like that.
    /// </summary>
    private static SortedWords? FromSorted(string text)
    {
        int words = 0, letterCount = 0;
        ReadOnlySpan<char> last = default;
        foreach (var range in text.AsSpan().Split('\n'))
        {
            var word = text.AsSpan(range).Trim();
            if (word.Length == 0 || word[0] == '#') continue;
            if (word.IndexOfAnyExceptInRange('A', 'Z') >= 0 && (!System.Text.Ascii.IsValid(word) || word.IndexOfAnyInRange('a', 'z') >= 0)) return null;
            if (words > 0 && word.SequenceCompareTo(last) <= 0) return null;
            last = word;
            words++;
            letterCount += word.Length;
        }
        var starts = new int[words + 1];
        string letters = string.Create(letterCount, (text, starts), static (into, state) =>
        {
            int at = 0, k = 0;
            foreach (var range in state.text.AsSpan().Split('\n'))
            {
                var word = state.text.AsSpan(range).Trim();
                if (word.Length == 0 || word[0] == '#') continue;
                state.starts[k++] = at;
                word.CopyTo(into[at..]);
                at += word.Length;
            }
            state.starts[k] = at;
        });
        return new SortedWords(letters, starts);
    }

    private static SortedWords Sort(string text)
    {
        string upper = text.ToUpperInvariant();
        var lines = new List<(int Start, int Length)>();
        int at = 0;
        while (at <= upper.Length)
        {
            int end = upper.IndexOf('\n', at);
            if (end < 0) end = upper.Length;
            var line = upper.AsSpan(at, end - at);
            int lead = line.Length - line.TrimStart().Length;
            var word = line.Trim();
            if (word.Length > 0 && word[0] != '#') lines.Add((at + lead, word.Length));
            at = end + 1;
        }
        var spans = lines.ToArray();
        Array.Sort(spans, (a, b) => upper.AsSpan(a.Start, a.Length).SequenceCompareTo(upper.AsSpan(b.Start, b.Length)));
        var letters = new System.Text.StringBuilder(upper.Length);
        var starts = new List<int>(spans.Length + 1);
        for (int i = 0; i < spans.Length; i++)
        {
            var word = upper.AsSpan(spans[i].Start, spans[i].Length);
            if (i > 0 && word.SequenceEqual(upper.AsSpan(spans[i - 1].Start, spans[i - 1].Length))) continue;
            starts.Add(letters.Length);
            letters.Append(word);
        }
        starts.Add(letters.Length);
        return new SortedWords(letters.ToString(), starts.ToArray());
    }

    /// <summary>True when <paramref name="letters"/> (any case) is one of the words.</summary>
    public bool Contains(ReadOnlySpan<char> letters)
    {
        if (letters.IsEmpty) return false;
        Span<char> upper = letters.Length <= 64 ? stackalloc char[letters.Length] : new char[letters.Length];
        letters.ToUpperInvariant(upper);
        int lo = 0, hi = Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int c = _letters.AsSpan(_starts[mid], _starts[mid + 1] - _starts[mid]).SequenceCompareTo(upper);
            if (c == 0) return true;
            if (c < 0) lo = mid + 1; else hi = mid - 1;
        }
        return false;
    }
}
