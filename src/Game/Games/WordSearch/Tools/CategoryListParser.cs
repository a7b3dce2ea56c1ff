/*
 * Turns the text into entries one line at a time, numbering lines from 1 for messages. A line
 * either yields one entry or adds a single message to the caller's error list and is dropped
 * whole; parsing then goes on with the next line. The returned list can therefore be partial, and
 * only the error list tells that lines were lost.
 */
using System.Globalization;

namespace WordGroves_Search;

/// <summary>
/// Reads the generator's input: one level per line, <c>Category [RxC]: WORD, WORD, …</c>. The size is optional;
/// a word may be pinned as <c>WORD@row:column&gt;Direction</c>. Empty lines and lines starting with # are skipped.
/// </summary>
public static class CategoryListParser
{
    public static List<CategoryEntry> Parse(string text, List<string> errors)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(errors);
        var entries = new List<CategoryEntry>();
        // Blank lines stay in the array, so i + 1 is still the line's number in the input.
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var entry = ParseLine(line, i + 1, errors);
            if (entry != null) entries.Add(entry);
        }
        return entries;
    }

    private static CategoryEntry? ParseLine(string line, int number, List<string> errors)
    {
        // The first colon ends the category, so the colons inside pins do no harm, but a category
        // cannot contain one itself.
        int colon = line.IndexOf(':');
        if (colon <= 0) { errors.Add($"line {number}: expected \"Category: WORD, WORD, …\""); return null; }
        var entry = new CategoryEntry { Line = number };
        string head = line[..colon].Trim();
        int open = head.LastIndexOf('[');
        // "Animals [8x10]" gives rows 8, columns 10 and the category "Animals"; without brackets
        // both sizes stay 0. NumberStyles.None accepts digits only, so "[8 x 10]" is refused for
        // its spaces.
        if (open >= 0 && head.EndsWith(']'))
        {
            string size = head[(open + 1)..^1];
            var parts = size.Split('x', 'X');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out entry.Rows)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out entry.Columns)
                || entry.Rows < 2 || entry.Columns < 2 || entry.Rows > 20 || entry.Columns > 20)
            {
                errors.Add($"line {number}: the size [{size}] is not rows x columns between 2 and 20");
                return null;
            }
            head = head[..open].Trim();
        }
        entry.Category = head;
        if (head.Length == 0) { errors.Add($"line {number}: the category is empty"); return null; }
        foreach (string raw in line[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string word = raw;
            int at = raw.IndexOf('@');
            if (at >= 0)
            {
                word = raw[..at].Trim();
                if (!TryParsePin(raw[(at + 1)..], out var start, out var dir))
                {
                    errors.Add($"line {number}: the pin of {word} is not \"@row:column>Direction\"");
                    return null;
                }
                // The key is upper-cased just as the entry in Words is, because Pins compares
                // ordinally. If a word is pinned twice, the later pin wins.
                entry.Pins[word.ToUpperInvariant()] = (start, dir);
            }
            if (word.Length < 2 || !word.All(char.IsLetter))
            {
                errors.Add($"line {number}: \"{word}\" is not a word of two letters or more");
                return null;
            }
            entry.Words.Add(word.ToUpperInvariant());
        }
        if (entry.Words.Count == 0) { errors.Add($"line {number}: no words"); return null; }
        return entry;
    }

    private static bool TryParsePin(string pin, out GridPosition start, out Direction direction)
    {
        start = default;
        direction = Direction.Right;
        int gt = pin.IndexOf('>');
        if (gt < 0) return false;
        var rc = pin[..gt].Split(':');
        if (rc.Length != 2 || !int.TryParse(rc[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int r)
            || !int.TryParse(rc[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int c)) return false;
        start = new GridPosition(r, c);
        // Enum.TryParse also accepts numbers, even ones that name no direction, so IsDefined has
        // to refuse those. "0:3>right" gives row 0, column 3 and Direction.Right.
        return Enum.TryParse(pin[(gt + 1)..].Trim(), ignoreCase: true, out direction) && Enum.IsDefined(direction);
    }
}
