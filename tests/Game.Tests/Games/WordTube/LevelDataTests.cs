/*
 * Follows a level text from JSON to a verdict on whether it can be played. WordTubeLevelFile.Parse
 * gives a record, or null for text of the wrong shape, and fills in missing or null values.
 * WordTubeLevelValidator then lists what breaks the limits of the scene, and WordTubeLevelTool
 * offers that check as a command with exit codes. Issues number levels from 1, and 0 marks a
 * problem with the file as a whole.
 */
namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Reading level texts and checking them against what the scene can build.</summary>
public class LevelDataTests
{
    [Fact]
    public void Absent_keys_keep_their_defaults_so_a_missing_hide_index_masks_the_first_word()
    {
        var data = WordTubeLevelFile.Parse("""{"levels":[{"words":["SUN","SKY"]}]}""")!;
        Assert.Equal((0, 0), (data.emojiLevelDistance, data.mathLevelDistance));
        var level = data.levels[0];
        Assert.Equal((0, "", 0), (level.hideWordIndex, level.name, level.trophy.Count));
    }

    /// <summary>
    /// The cases cover text that is not JSON as well as JSON of the wrong shape. The word null is
    /// valid JSON but holds no record, and the last case lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"levels\": 5}")]
    [InlineData("null")]
    [InlineData("{\"levels\":[{\"words\":[\"A\"]}]")]
    public void Text_that_is_no_level_record_gives_none(string text) => Assert.Null(WordTubeLevelFile.Parse(text));

    [Fact]
    public void Nulls_inside_the_record_become_empty_values()
    {
        // A null level is dropped, so three elements give two levels, while a null word stays in
        // its place as an empty string.
        var data = WordTubeLevelFile.Parse("""{"levels":[null,{"name":null,"words":null,"trophy":null},{"words":["CAT",null]}]}""")!;
        Assert.Equal(2, data.levels.Count);
        Assert.Empty(data.levels[0].words);
        Assert.Equal(new[] { "CAT", "" }, data.levels[1].words);
    }

    [Fact]
    public void The_validator_names_every_entry_the_scene_cannot_build_by_its_number_from_one_and_why()
    {
        // Each entry from the second on breaks a limit. Five words need 7 tubes, two more than the
        // words, where the scene has 6. Four words of eight letters fit in 6 tubes but need 32
        // balls, where there are 30.
        string text = """
        {"levels":[
          {"words":["CAT","DOG"]},
          {"words":[]},
          {"words":["CAT","DOGS"]},
          {"words":["ELEPHANTS"]},
          {"words":["ONE","TWO","SIX","TEN","BOX"]},
          {"words":["SANDWICH","PANCAKES","MUSHROOM","UMBRELLA"]},
          {"words":["AB CD"]},
          {"words":["ДОМ"]}
        ]}
        """;
        var issues = WordTubeLevelValidator.Validate(text, WordTubeLimits.Scene);
        // Joins all the reasons given for one entry, so an Equal below also proves that the entry
        // has no other issue.
        string Reasons(int i) => string.Join("; ", issues.Where(x => x.Level == i).Select(x => x.Reason));
        Assert.DoesNotContain(issues, x => x.Level is 0 or 1);
        Assert.Equal("it has no words", Reasons(2));
        Assert.Contains("has 4 letters, the first word has 3", Reasons(3));
        Assert.Contains("more than 8", Reasons(4));
        Assert.Contains("needs 7 tubes, more than the 6", Reasons(5));
        Assert.Contains("32 letters, more than the 30 balls", Reasons(6));
        Assert.Contains("holds a space", Reasons(7));
        // None of the three letters is a Latin one, yet the word is reported once, naming its
        // first letter.
        Assert.Equal("word 1 \"ДОМ\" holds 'Д', which a ball cannot show", Reasons(8));
        Assert.Equal("level 3: word 2 \"DOGS\" has 4 letters, the first word has 3", issues.First(x => x.Level == 3).ToString());
    }

    [Theory]
    [InlineData("oops")]
    [InlineData("""{"levels":[]}""")]
    public void A_file_without_entries_is_reported_as_a_whole(string text)
    {
        var issues = WordTubeLevelValidator.Validate(text, WordTubeLimits.Scene);
        Assert.Single(issues);
        Assert.Equal(0, issues[0].Level);
    }

    [Fact]
    public void A_file_the_game_refuses_as_a_whole_says_so_as_well_as_naming_its_entry()
    {
        // An empty first entry causes two issues, one for the whole file and one for level 1; the
        // sound second entry adds none.
        var issues = WordTubeLevelValidator.Validate("""{"levels":[{"words":[]},{"words":["OAK","FIR"]}]}""", WordTubeLimits.Scene);
        Assert.Equal(["the game does not play this file (its first entry has no words)", "level 1: it has no words"], issues.Select(i => i.ToString()));
    }

    /// <summary>
    /// With 7 and 1, each number that is not an emoji level is a math level, so no word level is
    /// left. With 2 and 3, levels such as 1, 5 and 7 are divisible by neither and still play
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "emojiLevelDistance 1 makes every level an emoji level, so the game never plays an entry")]
    [InlineData(7, 1, "mathLevelDistance 1 makes every level a math or emoji level, so the game never plays an entry")]
    [InlineData(2, 3, null)]
    public void Distances_that_leave_no_word_level_are_reported(int emoji, int math, string? reason)
    {
        // The three dollar signs make three braces mark an inserted value, so the single and
        // double braces of the JSON stay literal.
        var issues = WordTubeLevelValidator.Validate(
            $$$"""{"emojiLevelDistance":{{{emoji}}},"mathLevelDistance":{{{math}}},"levels":[{"words":["OAK","FIR"]}]}""", WordTubeLimits.Scene);
        Assert.Equal(reason == null ? [] : [reason], issues.Select(i => i.ToString()));
    }

    [Fact]
    public void The_level_tool_reports_problems_and_exit_codes()
    {
        // The random suffix gives each run its own folder, so runs at the same time cannot delete
        // each other's files.
        string dir = Path.Combine(Path.GetTempPath(), "wordtube-tool-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string good = Path.Combine(dir, "good.json"), bad = Path.Combine(dir, "bad.json");
            File.WriteAllText(good, """{"emojiLevelDistance":7,"mathLevelDistance":5,"levels":[{"words":["CAT"]}]}""");
            File.WriteAllText(bad, """{"levels":[{"words":["CAT"]},{"words":["CAT","DOGS"]}]}""");
            var output = new StringWriter();
            var errors = new StringWriter();
            Assert.True(WordTubeLevelTool.Handles(new[] { "levels", "validate", "tube", good }));
            Assert.False(WordTubeLevelTool.Handles(new[] { "levels", "validate", "search", good }));
            Assert.Equal(0, WordTubeLevelTool.Run(new[] { "levels", "validate", "tube", good }, output, errors));
            Assert.Contains("1 levels, all valid (emoji every 7, math every 5)", output.ToString());
            // Emptied so that the checks below can only match what the run on the bad file writes.
            output.GetStringBuilder().Clear();
            // Run takes its arguments with or without the leading word levels; the call above
            // passes it and this one does not.
            Assert.Equal(1, WordTubeLevelTool.Run(new[] { "validate", "tube", bad }, output, errors));
            Assert.Contains("level 2: word 2 \"DOGS\" has 4 letters", output.ToString());
            Assert.Contains("1 problem(s) in 1 of 2 levels", output.ToString());
            // Exit code 2 means the check could not be made, because the file is missing or no
            // path was given, as distinct from 1 for a file that was read and has problems.
            Assert.Equal(2, WordTubeLevelTool.Run(new[] { "validate", "tube", Path.Combine(dir, "missing.json") }, output, errors));
            Assert.Equal(2, WordTubeLevelTool.Run(new[] { "validate", "tube" }, output, errors));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_checker_plays_enough_levels_to_reach_every_entry()
    {
        var data = WordTubeLevelFile.Parse("""{"emojiLevelDistance":4,"mathLevelDistance":3,"levels":[{"words":["A"]},{"words":["B"]},{"words":["C"]},{"words":["D"]}]}""")!;
        // Levels 1, 2 word; 3 math; 4 emoji; 5 word; 6 math; 7 word.
        Assert.Equal(7, WordTubeAutoplayer.LevelsToPlayEveryEntry(data));
    }
}
