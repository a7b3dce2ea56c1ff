namespace Korvel.WordShift.Tests;

public class LevelValidatorTests
{
    private static string F(params string[] levels) => ShiftRig.File(levels);
    private static string L(int targets, params string[] words) => ShiftRig.LevelJson(targets, words);

    [Fact]
    public void The_shipped_file_passes()
    {
        var issues = WordShiftLevelValidator.Validate(WordShiftLevelFile.ReadShippedText());
        Assert.Empty(issues.Select(i => i.ToString()));
    }

    [Theory]
    [InlineData("{ nope", "not valid level JSON")]
    [InlineData("{\"level\":[]}", "the file has no level")]
    public void An_unreadable_or_empty_file_is_one_problem(string text, string reason) =>
        Assert.Contains(reason, Assert.Single(WordShiftLevelValidator.Validate(text)).Reason);

    [Fact]
    public void Each_broken_level_is_reported_with_its_number()
    {
        var issues = WordShiftLevelValidator.Validate(F(ShiftRig.Tutorial, L(1, "CAT", "COATS"), L(2, "CAT", "CAT", "COT"), L(1, "CAT"), L(1, "CAT", "BAT"), L(1, "CAT", "DOG"), L(1, "ARSE", "BIKE")));
        Assert.Equal(
            [
                "level 2: word 2 \"COATS\" is not 3 letters long like \"CAT\"",
                "level 3: target word CAT is listed twice",
                "level 3: every row its columns can show spells a word of the word list, so it opens looking solved",
                "level 4: every arrangement of its columns already spells a target word",
                // CAT or BAT: the target, or a word that looks solved while nothing happens.
                "level 5: every row its columns can show spells a word of the word list, so it opens looking solved",
                "level 7: the word ARSE is on the blocklist",
            ],
            issues.Select(i => i.ToString()));
    }

    [Theory]
    // Every combination is a target: C/B × A × T with both CAT and BAT as targets.
    [InlineData(2, new[] { "CAT", "BAT" }, true)]
    [InlineData(1, new[] { "CAT", "BAT" }, false)]
    [InlineData(1, new[] { "CAT" }, true)]
    [InlineData(2, new[] { "CAT", "COT", "CUT" }, false)]
    public void Levels_that_open_solved_whatever_the_shuffle_are_found(int targets, string[] words, bool solved) =>
        Assert.Equal(solved, WordShiftLevelValidator.OpensSolved(new Level { totalCorrectWords = targets, words = words.ToList() }, tutorialLevel: false));

    [Fact]
    public void A_first_level_without_the_tutorial_shape_is_reported()
    {
        var issues = WordShiftLevelValidator.Validate(F(L(1, "CAT", "BAT")));
        Assert.Contains("the first level is the tutorial", issues[0].ToString());
    }

    [Fact]
    public void The_tool_prints_a_summary_and_exits_by_outcome()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ws-validate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string good = Path.Combine(dir, "good.json"), bad = Path.Combine(dir, "bad.json");
            File.WriteAllText(good, WordShiftLevelFile.ReadShippedText());
            File.WriteAllText(bad, F(ShiftRig.Tutorial, L(1, "CAT", "COATS")));
            var output = new StringWriter();
            Assert.Equal(0, WordShiftLevelValidator.Run(good, output));
            Assert.Contains(": valid", output.ToString());
            Assert.Equal(1, WordShiftLevelValidator.Run(bad, output));
            Assert.Contains("1 problem(s)", output.ToString());
            Assert.Equal(2, WordShiftLevelValidator.Run(Path.Combine(dir, "missing.json"), output));
        }
        finally { Directory.Delete(dir, true); }
    }
}
