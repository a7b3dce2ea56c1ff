namespace Korvel.WordShift;

/// <summary>The masked hint: some letters of a 3-, 4- or 5-letter target shown as "*".</summary>
public static class HintMasking
{
    public const char Star = '*';

    /// <summary>Letters masked for a word of this length: 1 for 3, 2 for 4, 3 for 5, none otherwise.</summary>
    public static int MaskCount(int length) => length switch { 3 => 1, 4 => 2, 5 => 3, _ => 0 };

    /// <summary>Extra draws allowed when a drawn position was already chosen; the last draw stands even if it repeats.</summary>
    public const int RedrawLimit = 11;

    /// <summary>
    /// The positions to mask, drawn uniformly from 0 … length − 1 with <paramref name="draw"/> (an integer range draw,
    /// upper bound excluded). A position already chosen is drawn again up to <see cref="RedrawLimit"/> times.
    /// </summary>
    public static List<int> MaskPositions(int length, Func<int, int, int> draw)
    {
        var list = new List<int>();
        for (int m = 0; m < MaskCount(length); m++)
        {
            int p = draw(0, length);
            for (int k = 0; k < RedrawLimit && CheckExits(list, p); k++) p = draw(0, length);
            list.Add(p);
        }
        return list;
    }

    /// <summary>The word with the chosen positions replaced by stars.</summary>
    public static string Apply(string word, IEnumerable<int> positions)
    {
        var chars = word.ToCharArray();
        foreach (int p in positions)
            if (p >= 0 && p < chars.Length) chars[p] = Star;
        return new string(chars);
    }

    /// <summary>The hint text: the word, or with <paramref name="isExclude"/> the word with its masked letters.</summary>
    public static string Mask(string word, bool isExclude, Func<int, int, int> draw) =>
        isExclude ? Apply(word, MaskPositions(word.Length, draw)) : word;

    /// <summary>Membership test of the drawn positions.</summary>
    public static bool CheckExits(List<int> _list, int value) => _list.Contains(value);
}
