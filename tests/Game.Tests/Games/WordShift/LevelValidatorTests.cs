/*
 * Checks the validator for level files, from its list of issues to the exit code of the tool.
 * Validate returns problems, which mean a level cannot be played as meant, and warnings, which
 * leave it playable; the texts are compared through ToString, where a warning carries that word.
 * OpensSolved is tested on its own, and Run is tested on real files in a temporary folder.
 */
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
        // The order is part of the check: the repeated targets of level 6 come after the warning
        // for level 7, so the comparison between levels follows the checks of the single levels.
        Assert.Equal(
            [
                "level 2: word 2 \"COATS\" is not 3 letters long like \"CAT\"",
                "level 3: warning: every row its columns can show spells a word of the word list, so it opens looking solved",
                "level 3: warning: target word CAT is listed twice, so the player spells it twice",
                "level 4: every arrangement of its columns already spells a target word",
                // CAT or BAT: the target, or a word that looks solved while nothing happens.
                "level 5: warning: every row its columns can show spells a word of the word list, so it opens looking solved",
                "level 7: warning: the word ARSE is on the blocklist",
                // CAT again: level 4, which the game cannot play as meant, is not compared.
                "level 6: warning: the same target words as level 5",
            ],
            issues.Select(i => i.ToString()));
    }

    /// <summary>
    /// A level opens solved when each row its columns can form is a target. With one target, BAT is
    /// only a decoy row, so the shuffle can open on it; in the last case CUT is such a row.
    /// </summary>
    [Theory]
    // Every combination is a target: C/B × A × T with both CAT and BAT as targets.
    [InlineData(2, new[] { "CAT", "BAT" }, true)]
    [InlineData(1, new[] { "CAT", "BAT" }, false)]
    [InlineData(1, new[] { "CAT" }, true)]
    [InlineData(2, new[] { "CAT", "COT", "CUT" }, false)]
    public void Levels_that_open_solved_whatever_the_shuffle_are_found(int targets, string[] words, bool solved) =>
        Assert.Equal(solved, WordShiftLevelValidator.OpensSolved(new Level { totalCorrectWords = targets, words = words.ToList() }, tutorialLevel: false));

    [Fact]
    public void A_first_level_without_the_tutorial_shape_is_a_warning_since_the_game_plays_it_without_the_tutorial()
    {
        // Five letters per word already rule out the tutorial shape. No column holds more than
        // five letters, so the level can be built and the warning is the only issue.
        var issue = Assert.Single(WordShiftLevelValidator.Validate(F(L(1, "BREAD", "CLOTH", "FRUMP", "GHOST", "SWING"))));
        Assert.True(issue.IsWarning);
        Assert.Contains("level 1: warning: the game plays the first level without the tutorial", issue.ToString());
    }

    [Fact]
    public void The_tool_prints_a_summary_and_exits_by_outcome()
    {
        // The unique folder name keeps runs at the same time apart, and the finally block removes
        // the folder even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "ws-validate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string good = Path.Combine(dir, "good.json"), bad = Path.Combine(dir, "bad.json"), poor = Path.Combine(dir, "poor.json");
            File.WriteAllText(good, WordShiftLevelFile.ReadShippedText());
            File.WriteAllText(bad, F(ShiftRig.Tutorial, L(1, "CAT", "COATS"), L(1, "ARSE", "BIKE")));
            File.WriteAllText(poor, F(ShiftRig.Tutorial, L(1, "ARSE", "BIKE")));
            // One writer collects the output of all four runs, so each check looks for a line that
            // names its own file or outcome.
            var output = new StringWriter();
            // Run returns 0 for a file without issues, 1 when there is a problem, 3 when there are
            // only warnings and 2 when the file is missing. The bad file has both kinds, COATS as
            // a problem and ARSE as a warning, and the problem decides the code.
            Assert.Equal(0, WordShiftLevelValidator.Run(good, output));
            Assert.Contains(": valid", output.ToString());
            Assert.Equal(1, WordShiftLevelValidator.Run(bad, output));
            Assert.Contains("bad.json: 1 problem(s) in 1 of 3 levels; 1 warning(s) in 1 levels", output.ToString());
            Assert.Equal(3, WordShiftLevelValidator.Run(poor, output));
            Assert.Contains("poor.json: the game plays all 2 levels; 1 warning(s) in 1 levels", output.ToString());
            Assert.Equal(2, WordShiftLevelValidator.Run(Path.Combine(dir, "missing.json"), output));
        }
        finally { Directory.Delete(dir, true); }
    }
}
