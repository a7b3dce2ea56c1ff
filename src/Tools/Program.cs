/*
 * Entry point of the command-line tools: it quiets the log, brings the game's name into the
 * spelling the command expects, then offers the arguments to one tool after another. The first
 * that accepts them runs, and its result becomes the process exit code. Level verification is
 * handled here, while the other commands are passed on to their own classes. Arguments that nobody
 * accepts print the combined usage text and return 2.
 */
using WordLobby.Hosting.Verify;

namespace WordLobby.Tools;

/// <summary>Command-line tools for level designers and for the crash-safety check.</summary>
public static class Program
{
    /// <summary>
    /// A format template: Main fills {0} with the game names and {1} to {4} with other tools' usage
    /// texts. ReleaseCheck.Usage is joined into the template itself, so a literal brace in it would
    /// have to be doubled, unlike in the texts passed as arguments.
    /// </summary>
    private const string Usage =
        "usage:\n" +
        "  levels verify GAME FILE [--max N]   play every level of FILE through the game; GAME is one of: {0} (or tube, search, shift, phrase)\n" +
        "  levels validate shift FILE          check a Word Shift level file; exit 1 when the game refuses a level, 3 on warnings only\n" +
        "{1}\n" +
        "{2}\n" +
        "{3}\n" +
        "{4}\n" +
        "  save-stress DATA_DIR [max-saves]    save the progress record and settings in a loop (crash-safety checks)\n" +
        ReleaseCheck.Usage;

    // The games' short names (validate) and long names (verify, stats): each command takes either.
    private static readonly (string Short, string Long)[] GameNames =
        [("tube", "word-tube"), ("search", "word-search"), ("shift", "word-shift"), ("phrase", "phrase-master")];

    /// <summary>The arguments with the game named the way the command spells it.</summary>
    private static string[] WithGameName(string[] args)
    {
        // Only these three commands carry a game name in third place, so other arguments pass
        // through unchanged.
        if (args.Length < 3 || args[0] != "levels" || args[1] is not ("validate" or "verify" or "stats")) return args;
        var name = GameNames.FirstOrDefault(g => string.Equals(g.Short, args[2], StringComparison.OrdinalIgnoreCase)
                                                 || string.Equals(g.Long, args[2], StringComparison.OrdinalIgnoreCase));
        // FirstOrDefault gives a tuple of nulls when no name matches. The unknown name is then
        // kept as typed, so the command can quote it in its own error.
        if (name.Short == null) return args;
        var named = (string[])args.Clone();
        // "levels stats TUBE f" becomes "word-tube", and "levels validate word-shift f" becomes
        // "shift". The change is made on a copy, leaving the caller's array alone.
        named[2] = args[1] == "validate" ? name.Short : name.Long;
        return named;
    }

    public static int Main(string[] args)
    {
        WordLobby.Platform.Diagnostics.Log.MinimumLevel = WordLobby.Platform.Diagnostics.LogLevel.Warning;
        // Must come before the checks below, which compare the name exactly: "validate word-shift"
        // reaches the validator only once it reads "shift".
        args = WithGameName(args);
        if (args.Length >= 2 && args[0] == "save-stress") return SaveStress.Run(args[1], args.Length > 2 ? args[2] : null);
        if (args.Length >= 4 && args[0] == "levels" && args[1] == "verify") return VerifyLevels(args[2], args[3], args.Skip(4).ToArray());
        if (args.Length >= 4 && args[0] == "levels" && args[1] == "validate" && args[2] == "shift") return Korvel.WordShift.WordShiftLevelValidator.Run(args[3], Console.Out);
        if (ReleaseCheck.Handles(args)) return ReleaseCheck.Run(args, Console.Out, Console.Error);
        if (LevelCommands.Handles(args)) return LevelCommands.Run(args, Console.Out, Console.Error);
        if (WordGroves_Search.WordSearchLevelTool.Handles(args)) return WordGroves_Search.WordSearchLevelTool.Run(args, Console.Out, Console.Error);
        if (WordTubeLevelTool.Handles(args)) return WordTubeLevelTool.Run(args, Console.Out, Console.Error);
        if (Korvel.Phrase.PhraseLevelValidator.Handles(args)) return Korvel.Phrase.PhraseLevelValidator.Run(args, Console.Out, Console.Error);
        Console.Error.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, Usage,
            string.Join(", ", LevelVerifier.Players.Select(p => p.Game)), WordGroves_Search.WordSearchLevelTool.Usage.TrimEnd(), WordTubeLevelTool.Usage.TrimEnd(),
            Korvel.Phrase.PhraseLevelValidator.Usage.TrimEnd(), LevelCommands.Usage));
        return 2;
    }

    /// <summary>
    /// Returns 0 when every level played passes, 1 when any fails, and 2 when the game, file or
    /// option can't be used.
    /// </summary>
    private static int VerifyLevels(string game, string file, string[] rest)
    {
        var player = LevelVerifier.Find(game);
        if (player == null)
        {
            Console.Error.WriteLine($"unknown game '{game}'; one of: {string.Join(", ", LevelVerifier.Players.Select(p => p.Game))}");
            return 2;
        }
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read {file}: {e.Message}");
            return 2;
        }
        int? max = null;
        // Searches only what follows the file name, so a file called "--max" isn't taken for the
        // option.
        int at = Array.IndexOf(rest, "--max");
        if (at >= 0)
        {
            if (at + 1 >= rest.Length || !int.TryParse(rest[at + 1], out int m) || m < 1)
            {
                Console.Error.WriteLine("--max needs a whole number of levels, 1 or more");
                return 2;
            }
            max = m;
        }
        int failures = LevelVerifier.Verify(player, text, Console.Out, max);
        // The count is reduced to 0 or 1, as two failures returned as they are would look like the
        // code for bad arguments.
        return failures == 0 ? 0 : 1;
    }
}
