/*
 * Turns command-line arguments into a generated level file or a validation report, and returns the
 * exit code. Handles and Run both pass the arguments through Strip, so positions count from the
 * command name. Generate reads the list, parses it, builds the levels and writes the file before
 * it prints any figures; Validate leaves the report and its exit code to LevelReport. Problems
 * found while generating go to the error writer, results to the output writer.
 */
using System.Globalization;

namespace WordGroves_Search;

/// <summary>
/// The level designers' commands:
/// <c>levels generate-search INPUT OUTPUT [--seed N]</c> makes a level file from a list of categories and words;
/// <c>levels validate search FILE</c> reports, with the level's index and a reason, every level that breaks the rules
/// and exits 1 when the game refuses one, 3 when there are only warnings. Exit code 2 means the command was not understood or a file could not be read.
/// </summary>
public static class WordSearchLevelTool
{
    public const int DefaultSeed = 2026;

    public const string Usage =
        "  levels generate-search INPUT OUTPUT [--seed N]   make a Word Search level file from \"Category: WORD, WORD\" lines\n" +
        "  levels validate search FILE                      check a Word Search level file; exit 1 when the game refuses a level, 3 on warnings only";

    /// <summary>True for the arguments of one of these commands (with or without the leading "levels").</summary>
    public static bool Handles(IReadOnlyList<string> args)
    {
        var a = Strip(args);
        // Looser than Run: "validate search" without a file is accepted here, and Run then answers
        // with the usage text and 2.
        return a.Count > 0 && (a[0] == "generate-search" || (a[0] == "validate" && a.Count > 1 && a[1] == "search"));
    }

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var a = Strip(args);
        // Extra arguments are let through here because --seed and its number may follow the two
        // paths; validate takes exactly one file.
        if (a.Count >= 3 && a[0] == "generate-search") return Generate(a, output, errors);
        if (a.Count == 3 && a[0] == "validate" && a[1] == "search") return Validate(a[2], output, errors);
        errors.WriteLine("usage:\n" + Usage);
        return 2;
    }

    private static List<string> Strip(IReadOnlyList<string> args)
    {
        // Works on a copy, so the caller's list keeps its leading "levels"; null becomes an empty
        // list.
        var a = args?.ToList() ?? new List<string>();
        if (a.Count > 0 && a[0] == "levels") a.RemoveAt(0);
        return a;
    }

    private static int Generate(List<string> a, TextWriter output, TextWriter errors)
    {
        int seed = DefaultSeed;
        int at = a.IndexOf("--seed");
        // Without --seed the first test fails and the default seed stays. The option as last
        // argument, or followed by something other than an integer, is refused.
        if (at >= 0 && (at + 1 >= a.Count || !int.TryParse(a[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)))
        {
            errors.WriteLine("--seed needs a whole number");
            return 2;
        }
        if (!TryRead(a[1], errors, out string text)) return 2;
        var problems = new List<string>();
        var entries = CategoryListParser.Parse(text, problems);
        // Lines that fail to parse are reported but do not stop the run; only an empty result
        // does.
        foreach (var p in problems) errors.WriteLine($"{a[1]}: {p}");
        if (entries.Count == 0) { errors.WriteLine($"{a[1]}: no levels"); return 1; }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (levels, figures, left) = new WordSearchLevelGenerator(seed).GenerateFile(entries);
        clock.Stop();
        // The generator lists blocked entries first and failed ones in the order it tried them, so
        // sorting brings the messages back to the order of the input.
        foreach (var p in left.OrderBy(p => p.Line)) errors.WriteLine($"{a[1]}: {p}");
        if (levels.Levels.Count == 0) { errors.WriteLine($"{a[1]}: no line makes a level"); return 1; }
        string json = LevelFile.Serialize(levels) + "\n";
        if (!WordLobby.Platform.Storage.AtomicFile.TryWriteAllText(a[2], json))
        {
            errors.WriteLine($"cannot write {a[2]}");
            return 2;
        }
        // The figures come back in the same order as the levels, so figures[i] belongs to level i
        // + 1.
        for (int i = 0; i < figures.Count; i++) output.WriteLine($"level {i + 1}: {figures[i]}");
        output.WriteLine($"summary: {WordLobby.LevelTools.DifficultySummary.Of(figures.Select(f => f.Value).ToList())}");
        // The floor keeps the levels-per-second division below from dividing by zero.
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        // Categories differing only in case count as one theme.
        int themes = levels.Levels.Select(l => l.WordCategory).Distinct(StringComparer.OrdinalIgnoreCase).Count();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{a[2]}: {levels.Levels.Count} levels over {themes} themes written (seed {seed}), {left.Count} lines left out; {seconds:0.00} s, {levels.Levels.Count / seconds:0} levels a second"));
        return 0;
    }

    private static int Validate(string file, TextWriter output, TextWriter errors)
    {
        if (!TryRead(file, errors, out string text)) return 2;
        var container = LevelFile.Parse(text, out string? error);
        // An unreadable file goes through the same report, with zero levels and the parse error,
        // so LevelReport decides the exit code here too.
        if (container == null) return LevelReport.Write(file, error ?? "the file is empty", 0, [], "", output);
        var issues = LevelCheck.Validate(container);
        return LevelReport.Write(file, null, container.Levels.Count, issues, $"{container.Levels.Count} levels, all valid", output);
    }

    private static bool TryRead(string path, TextWriter errors, out string text) => LevelReport.TryRead(path, errors, out text);
}
