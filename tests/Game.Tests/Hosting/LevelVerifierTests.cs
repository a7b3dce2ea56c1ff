/*
 * Checks the failure count LevelVerifier.Verify returns and the report it writes when an
 * autoplayer plays a level file. Inputs are small phrase files built by Phrase and Level, shipped
 * files with one level spoiled by Broken, and literal JSON in the test data. BrokenSecondLevels
 * and Broken must change together, since the expected lines quote the words Broken puts in.
 */
using System.Text.Json.Nodes;
using WordLobby.Hosting.Verify;

namespace WordLobby.Game.Tests.Hosting;

public class LevelVerifierTests
{
    private static string Phrase(params string[] levels) => "{\"level\":[" + string.Join(",", levels) + "]}";

    /// <summary>
    /// Both arguments are pasted as they are into JSON arrays, so the caller quotes the words.
    /// There is one status per word: 1 shows it, 0 hides it for the player to fill in.
    /// </summary>
    private static string Level(string words, string status) =>
        $"{{\"name\":\"x\",\"completeTime\":30,\"trophy\":[1,2,3],\"meaning\":\"m\",\"words\":[{words}],\"wordStatus\":[{status}]}}";

    [Fact]
    public void A_playable_file_passes_with_one_line_per_level()
    {
        var output = new StringWriter();
        // One move fills one hidden letter: level 1 hides only ICE, so 3 moves, and level 2 hides
        // only FLIES, so 5.
        int failures = LevelVerifier.Verify(new PhraseMasterAutoplayer(),
            Phrase(Level("\"BREAK\",\"THE\",\"ICE\"", "1,1,0"), Level("\"TIME\",\"FLIES\"", "1,0")), output);
        Assert.Equal(0, failures);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each line also tells how hard the level measured as it opened.
        Assert.Equal("level 1: solved in 3 moves, difficulty 3.6 (3 hidden letters in 1 words, 0 that can be confused)", lines[0].Trim());
        Assert.StartsWith("level 2: solved in 5 moves, difficulty ", lines[1].Trim());
    }

    [Fact]
    public void A_level_with_too_many_hidden_letters_is_reported()
    {
        var output = new StringWriter();
        // Both words are hidden, giving 26 letters to fill, and each has 13 letters where a row
        // has 10 cells. Only the start of the message is checked, so the test does not depend on
        // which limit is reported.
        int failures = LevelVerifier.Verify(new PhraseMasterAutoplayer(),
            Phrase(Level("\"EXTRAORDINARY\",\"CIRCUMSTANCES\"", "0,0")), output);
        Assert.Equal(1, failures);
        Assert.Contains("level 1: cannot be played", output.ToString());
    }

    [Fact]
    public void A_file_that_does_not_read_fails_at_once()
    {
        var output = new StringWriter();
        // Text that does not parse counts as one failure, reported against the file and not
        // against a level number.
        Assert.Equal(1, LevelVerifier.Verify(new PhraseMasterAutoplayer(), "{ nope", output));
        Assert.StartsWith("file: cannot be read", output.ToString());
    }

    /// <summary>The first word of the shipped Word Shift file's second level.</summary>
    private static string ShiftSecond => JsonNode.Parse(LevelJson.Shipped("WordShiftLevels.json"))!["level"]![1]!["words"]![0]!.GetValue<string>();

    /// <summary>A shipped level file with its second level broken the way designers break them.</summary>
    public static TheoryData<string, string> BrokenSecondLevels() => new()
    {
        { "phrase-master", "level 2: cannot be played: word 3 \"ABCDEFGHIJK\" has 11 letters, more than the 10 cells of a row" },
        { "word-shift", $"level 2: cannot be played: word 2 \"BATSMEN\" is not {ShiftSecond.Length} letters long like \"{ShiftSecond}\"" },
        { "word-tube", "level 3: cannot be played: word 2 \"SKIES\" has 5 letters, the first word has 3" },
        { "word-search", "level 2: cannot be played: ragged rows: row 2 has 2 letters, fewer than the 6 of the first row" },
    };

    /// <summary>
    /// Returns the shipped file of a game as JSON text with one level spoiled and the others left
    /// as they were, so a single failure can be traced to that level.
    /// </summary>
    private static string Broken(string game)
    {
        var (file, list) = game switch
        {
            "phrase-master" => ("PhraseMasterLevels.json", "level"),
            "word-shift" => ("WordShiftLevels.json", "level"),
            "word-tube" => ("WordTubeLevels.json", "levels"),
            _ => ("WordSearchLevels.json", "Levels"),
        };
        var root = JsonNode.Parse(LevelJson.Shipped(file))!;
        var levels = root[list]!.AsArray();
        // Word tube has its third entry broken and the other games their second, which matches the
        // level number in each expected line.
        var second = levels[game == "word-tube" ? 2 : 1]!;
        switch (game)
        {
            case "phrase-master":
                // Words and statuses are replaced together so that they stay three to three. The
                // last word has 11 letters, one more than a row holds.
                second["words"] = new JsonArray("ONE", "TWO", "ABCDEFGHIJK");
                second["wordStatus"] = new JsonArray(1, 1, 0);
                break;
            // Only the word at index 1 changes. The first word sets the length the level is judged
            // by, and ShiftSecond reads that word from the unbroken file for the expected message.
            case "word-shift": second["words"]![1] = "BATSMEN"; break;
            case "word-tube": second["words"]![1] = "SKIES"; break;
            default: second["Letters"]![1] = "XY"; break;
        }
        return root.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(BrokenSecondLevels))]
    public void A_level_the_game_would_not_play_fails_with_the_games_reason_and_the_rest_of_the_file_is_played(string game, string line)
    {
        var output = new StringWriter();
        // Three levels are enough to reach the broken one, even word tube's, without playing the
        // whole shipped file.
        int failures = LevelVerifier.Verify(LevelVerifier.Find(game)!, Broken(game), output, maxLevels: 3);
        string text = output.ToString();
        // Assert.True is used so that a wrong count prints the whole report.
        Assert.True(failures == 1, text);
        Assert.Contains(line, text);
        // The refusal must carry the specific reason, not this general wording.
        Assert.DoesNotContain("the game does not play this level", text);
        Assert.Contains("level 1: solved in", text);
    }

    /// <summary>
    /// Each file has no playable level, for a different reason. CASTLE, for example, has 6 letters
    /// for 5 columns, and the last phrase has both statuses at 1, which leaves nothing to fill in.
    /// The second case expects two numbers because the level's place in play differs from its place
    /// in the file.
    /// </summary>
    [Theory]
    [InlineData("word-tube", "{\"levels\":[{\"words\":[]},{\"words\":[\"OAK\",\"FIR\"]}]}", "the game does not play this file (its first entry has no words)")]
    [InlineData("word-tube", "{\"levels\":[{\"words\":[\"ELEPHANTS\"]},{\"words\":[\"AB\",\"CDE\"]}]}", "level 1 (file level 2): cannot be played: word 2 \"CDE\" has 3 letters")]
    [InlineData("word-tube", "{\"emojiLevelDistance\":1,\"levels\":[{\"words\":[\"OAK\"]}]}", "level 1: cannot be played: emojiLevelDistance 1 makes every level an emoji level, so the game never plays an entry")]
    [InlineData("word-tube", "{\"mathLevelDistance\":1,\"levels\":[{\"words\":[\"OAK\"]},{\"words\":[\"FIR\"]}]}", "level 2: cannot be played: mathLevelDistance 1 makes every level a math or emoji level")]
    [InlineData("word-shift", "{\"level\":[{\"totalCorrectWords\":1,\"words\":[\"CASTLE\",\"CATTLE\"]}]}", "level 1: cannot be played: its words have 6 letters but the board has 5 columns")]
    [InlineData("phrase-master", "{\"level\":[{\"words\":[\"ALL\",\"SHOWN\"],\"wordStatus\":[1,1]}]}", "level 1: cannot be played: no word is hidden")]
    public void A_file_whose_levels_the_game_would_all_refuse_fails_without_playing_the_shipped_ones(string game, string file, string line)
    {
        var output = new StringWriter();
        // The number of failures is left open, as only a refusal matters here.
        Assert.True(LevelVerifier.Verify(LevelVerifier.Find(game)!, file, output) > 0);
        Assert.Contains(line, output.ToString());
        // A solved level could only come from other levels being played in place of the given
        // ones.
        Assert.DoesNotContain("solved in", output.ToString());
    }

    [Fact]
    public void A_word_shift_level_that_opens_on_a_target_fails_and_the_next_level_is_still_played()
    {
        // Level 2 has one letter a column, so its only row is the target; level 3 can open on no word.
        var root = JsonNode.Parse(LevelJson.Shipped("WordShiftLevels.json"))!;
        var levels = root["level"]!.AsArray();
        while (levels.Count > 1) levels.RemoveAt(1);
        levels.Add(JsonNode.Parse("{\"totalCorrectWords\":1,\"words\":[\"CAT\"]}"));
        // Two letters in each of three columns give eight rows, and only two of them are targets.
        levels.Add(JsonNode.Parse("{\"totalCorrectWords\":1,\"words\":[\"SUN\",\"RAY\"]}"));
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(LevelVerifier.Find("word-shift")!, root.ToJsonString(), output);
        string text = output.ToString();
        // Level 2 counts as the one failure although it was solved: a win in 0 moves means the
        // player had nothing to do.
        Assert.True(failures == 1, text);
        Assert.Contains("level 2: fails: solved in 0 moves, but the first row already spelled the target word CAT before any move", text);
        Assert.Contains("level 3: solved in", text);
    }

    [Theory]
    [InlineData("word-tube")]
    [InlineData("word-shift")]
    [InlineData("word-search")]
    [InlineData("phrase-master")]
    public void Text_that_is_no_level_file_cannot_be_read(string game)
    {
        var output = new StringWriter();
        Assert.Equal(1, LevelVerifier.Verify(LevelVerifier.Find(game)!, "{ nope", output));
        Assert.StartsWith("file: cannot be read: ", output.ToString());
    }
}
