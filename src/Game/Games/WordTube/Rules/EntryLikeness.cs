/// <summary>
/// When two word entries are so much alike that a player meets the same level twice: the same words in any order,
/// the same balls (the words rearranged into others), balls but one the same with a word in common (or an anagram of
/// it, or one letter from it), or — with four words or more — all but one word the same. Only entries of one shape (as many words, as long) can be alike: another shape deals
/// other tubes. The game plays both; the designers' tools warn of the later one.
/// </summary>
public static class EntryLikeness
{
    /// <summary>How <paramref name="later"/> is like <paramref name="earlier"/>, in words, or null when they differ enough.</summary>
    public static string? How(IReadOnlyList<string> earlier, IReadOnlyList<string> later) => How(new Shape(earlier), new Shape(later));

    /// <summary>
    /// For each entry alike to an earlier one: its index, the index of the first earlier entry it is like, and how.
    /// Entries that cannot be played (no words, words of other lengths) are compared as they are.
    /// </summary>
    public static List<(int Later, int Earlier, string How)> Pairs(IReadOnlyList<IReadOnlyList<string>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var found = new List<(int, int, string)>();
        var seen = new Seen();
        for (int i = 0; i < entries.Count; i++)
        {
            if (seen.Like(entries[i]) is { } like) found.Add((i, like.Earlier, like.How));
            seen.Remember(entries[i]);
        }
        return found;
    }

    /// <summary>The entries met so far, to compare each new one with.</summary>
    public sealed class Seen
    {
        private readonly Dictionary<(int Count, int Length), List<(int Index, Shape Shape)>> _groups = new();
        private int _count;

        /// <summary>The first remembered entry this one is like (its index in the order remembered) and how, or null.</summary>
        public (int Earlier, string How)? Like(IReadOnlyList<string> words)
        {
            var shape = new Shape(words);
            if (_groups.TryGetValue(shape.Key, out var group))
                foreach (var (index, other) in group)
                    if (How(other, shape) is { } how) return (index, how);
            return null;
        }

        /// <summary>Remembers the entry for the next comparisons.</summary>
        public void Remember(IReadOnlyList<string> words)
        {
            var shape = new Shape(words);
            if (!_groups.TryGetValue(shape.Key, out var group)) _groups[shape.Key] = group = [];
            group.Add((_count++, shape));
        }
    }

    private static string? How(Shape a, Shape b)
    {
        if (a.Key != b.Key || a.Words.Length == 0) return null;
        if (a.Words.SequenceEqual(b.Words)) return "the same words";
        if (a.SortedWords.SequenceEqual(b.SortedWords)) return "the same words in another order";
        if (a.Letters == b.Letters) return "the same balls, the words rearranged";
        if (OneLetterApart(a.Letters, b.Letters) && ShareAWord(a.Words, b.Words)) return "one ball apart, with a word alike";
        if (a.Words.Length >= 4 && SharedWords(a.SortedWords, b.SortedWords) == a.Words.Length - 1) return "all its words but one the same";
        return null;
    }

    // Two sorted letter strings of one length whose multisets differ in exactly one letter each way.
    private static bool OneLetterApart(string a, string b)
    {
        int i = 0, j = 0, onlyA = 0, onlyB = 0;
        while (i < a.Length && j < b.Length)
        {
            if (a[i] == b[j]) { i++; j++; }
            else if (a[i] < b[j]) { onlyA++; i++; }
            else { onlyB++; j++; }
            if (onlyA > 1 || onlyB > 1) return false;
        }
        onlyA += a.Length - i;
        onlyB += b.Length - j;
        return onlyA == 1 && onlyB == 1;
    }

    // A word of one entry equal to, an anagram of, or one letter from a word of the other.
    private static bool ShareAWord(string[] a, string[] b)
    {
        foreach (var x in a)
            foreach (var y in b)
                if (x == y || Sorted(x) == Sorted(y) || OneChanged(x, y)) return true;
        return false;
    }

    private static string Sorted(string word)
    {
        var c = word.ToCharArray();
        Array.Sort(c);
        return new string(c);
    }

    private static bool OneChanged(string x, string y)
    {
        if (x.Length != y.Length) return false;
        int changed = 0;
        for (int i = 0; i < x.Length && changed < 2; i++) if (x[i] != y[i]) changed++;
        return changed == 1;
    }

    private static int SharedWords(string[] a, string[] b)
    {
        int i = 0, j = 0, shared = 0;
        while (i < a.Length && j < b.Length)
        {
            int c = string.CompareOrdinal(a[i], b[j]);
            if (c == 0) { shared++; i++; j++; }
            else if (c < 0) i++;
            else j++;
        }
        return shared;
    }

    private readonly struct Shape
    {
        public readonly string[] Words, SortedWords;
        public readonly string Letters;
        public readonly (int Count, int Length) Key;

        public Shape(IReadOnlyList<string> words)
        {
            Words = (words ?? []).Select(w => (w ?? "").ToUpperInvariant()).ToArray();
            SortedWords = Words.OrderBy(w => w, StringComparer.Ordinal).ToArray();
            var letters = string.Concat(Words).ToCharArray();
            Array.Sort(letters);
            Letters = new string(letters);
            Key = (Words.Length, Words.Length == 0 ? 0 : Words[0].Length);
        }
    }
}
