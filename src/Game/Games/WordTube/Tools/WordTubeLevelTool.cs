using System.Globalization;

/// <summary>
/// The level designers' command <c>levels validate tube FILE</c>: reports, with the entry's index and a reason, every
/// Word Tube level entry that the scene cannot build (exit 1), and warns of entries much like an earlier one or holding a
/// blocklisted word (exit 3 when there are only warnings). Exit code 2 means the command was not understood or the file
/// could not be read.
/// </summary>
public static class WordTubeLevelTool
{
    public const string Usage =
        "  levels validate tube FILE                        check a Word Tube level file; exit 1 when the game refuses an entry, 3 on warnings only";

    /// <summary>True for the arguments of this command (with or without the leading "levels").</summary>
    public static bool Handles(IReadOnlyList<string> args)
    {
        var a = Strip(args);
        return a.Count > 1 && a[0] == "validate" && a[1] == "tube";
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var a = Strip(args);
        if (a.Count == 3 && a[0] == "validate" && a[1] == "tube") return Validate(a[2], output, errors);
        errors.WriteLine("usage:\n" + Usage);
        return 2;
    }

    private static List<string> Strip(IReadOnlyList<string> args)
    {
        var a = args?.ToList() ?? new List<string>();
        if (a.Count > 0 && a[0] == "levels") a.RemoveAt(0);
        return a;
    }

    private static int Validate(string file, TextWriter output, TextWriter errors)
    {
        if (!LevelReport.TryRead(file, errors, out string text)) return 2;
        var issues = WordTubeLevelValidator.Validate(text, WordTubeLimits.Scene, out string? readError);
        var data = WordTubeLevelFile.Parse(text);
        string summary = "";
        if (data != null)
        {
            string emoji = (data.emojiLevelDistance > 0 ? data.emojiLevelDistance : 5).ToString(CultureInfo.InvariantCulture);
            string math = data.mathLevelDistance >= 1 ? "every " + data.mathLevelDistance.ToString(CultureInfo.InvariantCulture) : "none";
            summary = $"{data.levels.Count} levels, all valid (emoji every {emoji}, math {math})";
        }
        return LevelReport.Write(file, readError, data?.levels.Count ?? 0, issues, summary, output);
    }
}
