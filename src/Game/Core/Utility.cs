using System.Globalization;

/// <summary>Number formats and level timing shared by the games and the shell.</summary>
public static class Utility
{
    /// <summary>
    /// The text of a coin or trophy count: 123.5M, 1.23M, 123.5k, 1.23k, or the integer with group
    /// separators, in the device's number format.
    /// </summary>
    public static string FormatNumber(int num) => FormatNumber(num, CultureInfo.CurrentCulture);

    public static string FormatNumber(int num, IFormatProvider culture)
    {
        if (num >= 100_000_000) return (num / 1_000_000.0).ToString("0.#", culture) + "M";
        if (num >= 1_000_000) return (num / 1_000_000.0).ToString("0.##", culture) + "M";
        if (num >= 100_000) return (num / 1000.0).ToString("0.#", culture) + "k";
        if (num >= 1000) return (num / 1000.0).ToString("0.##", culture) + "k";
        return num.ToString("#,0", culture);
    }

    /// <summary>The default time plus the words' letters × the time per letter, the sum rounded half to even.</summary>
    public static int GetCompleteTime(IEnumerable<string>? _words, float perAlphabetTime, int _defaultTIme)
    {
        double sum = 0;
        if (_words != null)
            foreach (var w in _words) sum += (w?.Length ?? 0) * (double)perAlphabetTime;
        return _defaultTIme + (int)Math.Round(sum, MidpointRounding.ToEven);
    }
}
