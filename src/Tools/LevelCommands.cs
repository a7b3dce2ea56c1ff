/*
 * Runs the level-file commands: it picks one from the first two arguments, reads the input, writes
 * the result and turns each outcome into an exit code. The three generators share one path for
 * reading, reporting and writing, and each supplies only a function from text and seed to JSON,
 * figures and problems. Statistics and the remote document have paths of their own. A malformed
 * option is thrown as a FormatException from wherever it is read and becomes exit code 2 in a
 * single place. Handles must have accepted the arguments before Run is called.
 */
using System.Diagnostics;
using System.Globalization;
using WordLobby.LevelTools;

namespace WordLobby.Tools;

/// <summary>
/// The level designers' commands that make files: the three generators, the difficulty chart and the remote
/// document. Exit code 0 done, 1 the input had problems, 2 the command was not understood or a file not readable.
/// </summary>
public static class LevelCommands
{
    /// <summary>
    /// Has no "usage:" heading, because Program places this text inside its own usage message;
    /// UsageError adds the heading when the text is printed alone.
    /// </summary>
    public const string Usage =
        "  levels generate-tube INPUT OUTPUT [--seed N] [--emoji-distance N] [--math-distance N]\n" +
        "                                                   make a Word Tube level file from \"Theme: WORD, WORD\" lines\n" +
        "  levels generate-shift INPUT OUTPUT [--seed N]    make a Word Shift level file from \"WORD, WORD | DECOY\" lines\n" +
        "  levels generate-phrase INPUT OUTPUT [--seed N]   make a Phrase Master level file from \"SAYING | Meaning\" lines\n" +
        "  levels stats GAME FILE [--plot FILE.png]         the difficulty of every level in order, with a summary and a chart\n" +
        "  remote pack --out FILE [--test]                  one remote-configuration document with the four shipped level files";

    /// <summary>
    /// Passed to the generator when --seed is absent, and printed in the closing line either way,
    /// so a run can be repeated with the same seed.
    /// </summary>
    public const int DefaultSeed = 2026;

    /// <summary>
    /// Guarantees the two arguments that Run reads without checking. It doesn't ask for the rest:
    /// "levels stats" alone is accepted here, then fails the four-argument guard in Run and gets
    /// the usage text with code 2.
    /// </summary>
    public static bool Handles(IReadOnlyList<string> args) =>
        (args.Count >= 2 && args[0] == "remote" && args[1] == "pack")
        || (args.Count >= 2 && args[0] == "levels" && args[1] is "generate-tube" or "generate-shift" or "generate-phrase" or "stats");

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var a = args.ToList();
        try
        {
            if (a[0] == "remote") return Pack(a, output, errors);
            return a[1] switch
            {
                "generate-tube" when a.Count >= 4 => Generate(a, output, errors, (text, seed) =>
                {
                    // Options are read inside the function, so a bad distance surfaces only after
                    // the input file has been read, but still before anything is written. Only an
                    // absent option falls back to the default; an explicit 0 is kept and goes on
                    // to the rule check below.
                    var generator = new WordTubeLevelGenerator(seed)
                    {
                        EmojiDistance = Option(a, "--emoji-distance") ?? WordTubeLevelGenerator.DefaultEmojiDistance,
                        MathDistance = Option(a, "--math-distance") ?? WordTubeLevelGenerator.DefaultMathDistance,
                    };
                    // A file whose entries the game would never play is not made.
                    if (WordLevelRules.WhyEntriesNeverPlayed(new WordZintData { emojiLevelDistance = generator.EmojiDistance, mathLevelDistance = generator.MathDistance }) is { } never)
                        throw new FormatException(never);
                    var r = generator.Generate(text);
                    return (WordTubeLevelFile.Serialize(r.Data), r.Difficulties, r.Problems);
                }),
                "generate-shift" when a.Count >= 4 => Generate(a, output, errors, (text, seed) =>
                {
                    var r = new Korvel.WordShift.WordShiftLevelGenerator(seed).Generate(text);
                    return (Korvel.WordShift.WordShiftLevelFile.Serialize(r.Data), r.Difficulties, r.Problems);
                }),
                "generate-phrase" when a.Count >= 4 => Generate(a, output, errors, (text, seed) =>
                {
                    var r = new Korvel.Phrase.PhraseLevelGenerator(seed).Generate(text);
                    return (LevelJson.Write(r.Data), r.Difficulties, r.Problems);
                }),
                "stats" when a.Count >= 4 => Stats(a, output, errors),
                _ => UsageError(errors),
            };
        }
        catch (FormatException e)
        {
            // Option, Text and the never-played check above all end here, so commands can throw
            // from any depth as long as they do it before writing output.
            errors.WriteLine(e.Message);
            return 2;
        }
    }

    private static int UsageError(TextWriter errors)
    {
        errors.WriteLine("usage:\n" + Usage);
        return 2;
    }

    /// <summary>The whole number after <paramref name="name"/>, null when the option is absent.</summary>
    private static int? Option(List<string> a, string name)
    {
        // The first occurrence counts, wherever it stands. A sign is allowed, so "--seed -5" gives
        // -5, while "--seed 1.5", a number too large for an int or a missing value throws instead
        // of quietly using the default.
        int at = a.IndexOf(name);
        if (at < 0) return null;
        if (at + 1 >= a.Count || !int.TryParse(a[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            throw new FormatException($"{name} needs a whole number");
        return v;
    }

    /// <summary>
    /// The argument after the named option, taken as it stands; null when the option is absent, an
    /// exception when nothing follows it.
    /// </summary>
    private static string? Text(List<string> a, string name)
    {
        int at = a.IndexOf(name);
        if (at < 0) return null;
        if (at + 1 >= a.Count) throw new FormatException($"{name} needs a file name");
        return a[at + 1];
    }

    /// <summary>
    /// Shared by the three generators. Lines that make no level are reported but don't fail the
    /// run: with 40 levels made and 3 lines left out, the file is written and the code is 0. Code 1
    /// is returned only when no level comes out at all, and then an existing output file is left
    /// untouched.
    /// </summary>
    private static int Generate(List<string> a, TextWriter output, TextWriter errors,
        Func<string, int, (string Json, List<Difficulty> Figures, List<LineProblem> Problems)> make)
    {
        string input = a[2], file = a[3];
        // Read before the input file, so a bad seed is reported without any file being opened
        // here.
        int seed = Option(a, "--seed") ?? DefaultSeed;
        if (!LevelReport.TryRead(input, errors, out string text)) return 2;
        var clock = Stopwatch.StartNew();
        var (json, figures, problems) = make(text, seed);
        clock.Stop();
        // Sorted because the report should follow the input file from top to bottom, whatever
        // order the generator found the problems in.
        foreach (var p in problems.OrderBy(p => p.Line)) errors.WriteLine($"{input}: {p}");
        if (figures.Count == 0)
        {
            errors.WriteLine($"{input}: no line makes a level");
            return 1;
        }
        if (!Platform.Storage.AtomicFile.TryWriteAllText(file, json + "\n"))
        {
            errors.WriteLine($"cannot write {file}");
            return 2;
        }
        for (int i = 0; i < figures.Count; i++) output.WriteLine($"level {i + 1}: {figures[i]}");
        output.WriteLine($"summary: {DifficultySummary.Of(figures.Select(f => f.Value).ToList())}");
        // The floor keeps the levels-per-second division below from dividing by zero when the
        // clock measures nothing.
        double seconds = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{file}: {figures.Count} levels written (seed {seed}), {problems.Count} lines left out; {seconds:0.00} s, {figures.Count / seconds:0} levels a second"));
        return 0;
    }

    private static int Stats(List<string> a, TextWriter output, TextWriter errors)
    {
        string game = a[2], file = a[3];
        // Read first, so that a --plot without a file name stops the command before any figures
        // are printed.
        string? plot = Text(a, "--plot");
        if (!LevelReport.TryRead(file, errors, out string text)) return 2;
        var figures = FileDifficulty.For(game, text, out string? error);
        if (figures == null)
        {
            errors.WriteLine($"{file}: {error ?? "cannot be read"}");
            // Tells a mistyped game (2) from a file with bad content (1) by the start of the
            // message, so the wording in FileDifficulty and this prefix must change together.
            return error != null && error.StartsWith("unknown game", StringComparison.Ordinal) ? 2 : 1;
        }
        if (figures.Count == 0)
        {
            errors.WriteLine($"{file}: holds no {game} level");
            return 1;
        }
        for (int i = 0; i < figures.Count; i++) output.WriteLine($"level {i + 1}: {figures[i]}");
        var values = figures.Select(f => f.Value).ToList();
        output.WriteLine($"summary: {DifficultySummary.Of(values)}");
        if (plot != null)
        {
            // The chart comes last: if it can't be written, the figures and summary are already
            // printed, yet the code is 2. ArgumentException is caught because an unusable path,
            // such as an empty one, raises it. No width is passed, so the chart sizes itself by
            // level count: 500 levels give 56 + 3 × 500 = 1556 pixels.
            try { File.WriteAllBytes(plot, DifficultyChart.Draw(values)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                errors.WriteLine($"cannot write {plot}: {e.Message}");
                return 2;
            }
            output.WriteLine($"chart: {plot}");
        }
        return 0;
    }

    private static int Pack(List<string> a, TextWriter output, TextWriter errors)
    {
        string? file = Text(a, "--out");
        // An absent --out gets the usage text, whereas --out with nothing after it has already
        // thrown in Text.
        if (file == null) return UsageError(errors);
        bool test = a.Contains("--test");
        string document;
        // The document is built completely before the file is touched, so a failed build returns 1
        // and leaves an earlier document in place.
        try { document = RemotePack.Build(test); }
        catch (InvalidOperationException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        if (!Platform.Storage.AtomicFile.TryWriteAllText(file, document))
        {
            errors.WriteLine($"cannot write {file}");
            return 2;
        }
        output.WriteLine($"{file}: the four level files under the {(test ? "test" : "live")} keys ({document.Length / 1024} KB)");
        return 0;
    }
}
