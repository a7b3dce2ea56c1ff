namespace Korvel.Phrase
{
    /// <summary>
    /// Checks a Phrase Master level file with the rules the game plays by and reports every level it would skip, with
    /// its number (from 1) and the reason. Backs <c>levels validate phrase FILE</c> and the test of the shipped file.
    /// </summary>
    public static class PhraseLevelValidator
    {
        public const string Usage =
            "  levels validate phrase FILE                      check a Phrase Master level file; exit 1 when the game refuses a level, 3 on warnings only";

        /// <summary>Every problem of a level text; a text that is no level file gives one problem for the whole file.</summary>
        public static List<LevelProblem> Validate(string? text, PhraseBoardLimits limits, out string? readError)
        {
            var data = PhraseLevelFile.Parse(text, out readError);
            if (data == null)
            {
                readError ??= "the text is empty";
                return [new LevelProblem(0, readError)];
            }
            return Validate(data, limits);
        }

        public static List<LevelProblem> Validate(WordsData data, PhraseBoardLimits limits)
        {
            var problems = new List<LevelProblem>();
            if (data.level.Count == 0) problems.Add(new LevelProblem(0, "the file has no level"));
            for (int i = 0; i < data.level.Count; i++)
            {
                foreach (var reason in PhraseLevelRules.Problems(data.level[i], limits))
                    problems.Add(new LevelProblem(i + 1, reason));
                foreach (var w in data.level[i].words.Where(w => WordLobby.LevelTools.WordList.IsBlocked(new string((w ?? "").Where(char.IsLetter).ToArray()))))
                    problems.Add(LevelProblem.Warning(i + 1, $"the word {w.ToUpperInvariant()} is on the blocklist"));
            }
            problems.AddRange(WordLobby.LevelTools.RepeatedLevels.Warnings(
                data.level.Select(l => l?.words is { Count: > 0 } words ? string.Join(" ", words.Select(w => (w ?? "").ToUpperInvariant())) : null).ToList(), "saying", problems).ToList());
            return problems;
        }

        /// <summary>True for the arguments of this command (with or without the leading "levels").</summary>
        public static bool Handles(IReadOnlyList<string> args)
        {
            int s = args.Count > 0 && args[0] == "levels" ? 1 : 0;
            return args.Count > s + 1 && args[s] == "validate" && args[s + 1] == "phrase";
        }

        public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
        {
            int s = args.Count > 0 && args[0] == "levels" ? 1 : 0;
            if (args.Count != s + 3)
            {
                errors.WriteLine("usage:\n" + Usage);
                return 2;
            }
            string file = args[s + 2];
            if (!LevelReport.TryRead(file, errors, out string text)) return 2;
            var problems = Validate(text, PhraseBoardLimits.Scene, out string? readError);
            var data = readError == null ? PhraseLevelFile.Parse(text, out _) : null;
            int count = data?.level.Count ?? 0;
            return LevelReport.Write(file, readError, count, problems, $"{count} levels, all valid", output);
        }
    }
}
