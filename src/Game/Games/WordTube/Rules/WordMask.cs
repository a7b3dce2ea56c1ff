/// <summary>How a masked target hint hides some letters of its word.</summary>
public static class WordMask
{
    /// <summary>Letters hidden for a word of <paramref name="length"/> letters: 1 of 3, 2 of 4, 3 of 5, none otherwise.</summary>
    public static int HiddenCount(int length) => length switch { 3 => 1, 4 => 2, 5 => 3, _ => 0 };

    /// <summary>
    /// The masked text: the chosen positions replaced by "*". Positions are drawn with <paramref name="range"/>
    /// (min inclusive, max exclusive); a position already chosen is drawn again at most 11 more times and the last
    /// draw is used even if it repeats one.
    /// </summary>
    public static string Mask(string word, Func<int, int, int> range)
    {
        int n = word.Length;
        int count = HiddenCount(n);
        if (count == 0) return word;
        var chosen = new List<int>(count);
        for (int k = 0; k < count; k++)
        {
            int pos = range(0, n);
            for (int retry = 0; k > 0 && chosen.Contains(pos) && retry < 11; retry++) pos = range(0, n);
            chosen.Add(pos);
        }
        var chars = word.ToCharArray();
        foreach (int p in chosen) chars[p] = '*';
        return new string(chars);
    }

    /// <summary>Masks with the process-wide random source.</summary>
    public static string Mask(string word) => Mask(word, GameRandom.Range);
}
