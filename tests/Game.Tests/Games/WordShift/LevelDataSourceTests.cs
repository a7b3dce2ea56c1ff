/*
 * Starts the game with chosen remote values and settings, then checks which level it opened and
 * what it logged. The Rig helper prepares the host, and the outcome is read from ShiftRig.Levels,
 * ShiftRig.Game and JsonManager.Instance. The later tests cover levels that parse but cannot be
 * built, and a level request that has to wait for data.
 */
namespace Korvel.WordShift.Tests;

/// <summary>Where the levels come from: the remote text in a live build, the built-in file otherwise or when the remote text is unusable.</summary>
public class LevelDataSourceTests
{
    private static string[] Words => ShiftRig.Levels.CurrentLevelData!.words.ToArray();

    /// <summary>
    /// Marks the tutorial as done by default. The caller's configure runs last, so it can add
    /// progress keys or take that mark away again.
    /// </summary>
    private static ShiftRig Rig(Dictionary<string, string> remote, bool testBuild = false, Action<WordLobby.Hosting.GameHost>? configure = null) =>
        new(dataFolder: null, testBuild: testBuild, configure: h =>
        {
            h.Remote.SetServerValues(remote);
            h.Settings.SetInt("Shift_Tutorial", 1);
            configure?.Invoke(h);
        });

    private static readonly string Live = ShiftRig.File(ShiftRig.LevelJson(1, "SUN", "RUN"));
    private static readonly string Test = ShiftRig.File(ShiftRig.LevelJson(1, "MOP", "TOP"));

    /// <summary>
    /// Both remote texts are supplied in both cases, so TREE in the test build shows that it passes
    /// over the test text as well as the live one.
    /// </summary>
    [Theory]
    [InlineData(false, "SUN", true)]
    [InlineData(true, "TREE", false)]
    public void A_live_build_plays_the_remote_levels_and_a_test_build_its_built_in_file(bool testBuild, string first, bool remote)
    {
        using var rig = Rig(new() { ["word_shift_level_data"] = Live, ["word_shift_level_data_test"] = Test }, testBuild);
        Assert.Equal(first, Words[0]);
        Assert.Equal(remote, JsonManager.Instance!.UsingRemoteData);
    }

    /// <summary>
    /// The first text fails to parse; the second parses but has an empty level list, and is logged
    /// with its own reason.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json", "remote level data not used (not valid level JSON")]
    [InlineData("{\"level\":[]}", "remote level data not used (it holds no level)")]
    public void Unusable_remote_text_falls_back_to_the_built_in_levels_with_one_log_line(string text, string logged)
    {
        using var rig = Rig(new() { ["word_shift_level_data"] = text });
        Assert.Equal(["TREE", "GREW"], Words);
        Assert.False(JsonManager.Instance!.UsingRemoteData);
        Assert.Single(rig.Host.Log.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
        // Parsed again for the next level, still without a second line.
        rig.FinishLevel();
        rig.TapNext();
        Assert.Single(rig.Host.Log.Lines, l => l.Message.Contains("remote level data not used", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_remote_data_the_built_in_file_is_played()
    {
        using var rig = Rig(new());
        Assert.Equal(["TREE", "GREW"], Words);
    }

    /// <summary>
    /// The broken level stands second, between the tutorial and SUN/RUN, and the stored progress
    /// points at it, so the game must move on to level 3. The seven-target case also has seven
    /// first letters, yet the reason expected in the log is the hint places. The emoji is two
    /// UTF-16 units, which makes 😀A three long, and its first unit is reported as U+D83D because
    /// half a pair cannot be printed.
    /// </summary>
    [Theory]
    [InlineData("\"CAT\",\"COATS\"", 1, "is not 3 letters long")]
    [InlineData("\"CAT\",\"BAT\",\"HAT\",\"MAT\",\"PAT\",\"RAT\"", 1, "would hold 6 letters")]
    [InlineData("\"AXE\",\"BYE\",\"CUE\",\"DYE\",\"EYE\",\"FEE\",\"GEE\"", 7, "only 6 hint places")]
    [InlineData("\"CASTLE\",\"CATTLE\"", 1, "the board has 5 columns")]
    [InlineData("", 1, "no words")]
    [InlineData("\"ДОМ\",\"КОТ\"", 1, "word 1 \"ДОМ\" holds 'Д', which a tile cannot show")]
    [InlineData("\"😀A\",\"😀B\"", 1, "holds U+D83D, which a tile cannot show")]
    public void A_level_that_cannot_be_built_is_skipped_for_the_next_playable_one(string words, int targets, string reason)
    {
        // The words are pasted in as raw JSON, which lets the empty string in the case data stand
        // for an empty list.
        string broken = $"{{\"name\":\"broken\",\"totalCorrectWords\":{targets},\"words\":[{words}]}}";
        string file = ShiftRig.File(ShiftRig.Tutorial, broken, ShiftRig.LevelJson(1, "SUN", "RUN"));
        using var rig = Rig(new() { ["word_shift_level_data"] = file }, configure: h =>
        {
            h.Settings.SetInt("Shift_Level", 2);
            h.Settings.SetInt("Shift_Current_Level", 2);
            h.Settings.SetInt("Shift_Total_Level", 3);
        });
        Assert.Equal(["SUN", "RUN"], Words);
        Assert.Equal(3, ShiftRig.Game.CurrentLevel);
        Assert.Contains(rig.Host.Log.Lines, l => l.Message.Contains(reason, StringComparison.Ordinal));
        Assert.Contains(rig.Host.Log.Lines, l => l.Message.Contains("playing level 3", StringComparison.Ordinal));
        // Playing the level to its end shows that the one put in place really works.
        rig.FinishLevel();
    }

    [Fact]
    public void When_no_remote_level_can_be_built_the_built_in_file_stands_in()
    {
        string file = ShiftRig.File("{\"totalCorrectWords\":1,\"words\":[\"CAT\",\"COATS\"]}");
        // Deleting the key undoes the mark Rig has just set, which makes this a new player.
        using var rig = Rig(new() { ["word_shift_level_data"] = file }, configure: h => h.Settings.DeleteKey("Shift_Tutorial"));
        // A new player: the remote tutorial level is broken, so the built-in one is played, with its tutorial.
        Assert.Equal(["TREE", "GREW"], Words);
        Assert.True(ShiftRig.Game.isTutorial);
        Assert.Contains(rig.Host.Log.Lines, l => l.Message.Contains("built-in level file instead", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_made_while_there_is_no_level_data_waits_and_is_answered_once()
    {
        using var rig = Rig(new());
        var json = JsonManager.Instance!;
        string shipped = json._wordsJsonFile;
        // With no remote values this text is the only source of levels, so emptying it leaves the
        // request unanswered: the handler stays in OnLevelData and the column's letters stay
        // hidden.
        json._wordsJsonFile = "";
        ShiftRig.Game.NextLevel();
        Assert.NotNull(json.OnLevelData);
        Assert.False(ShiftRig.Column(0).letterHolder!.ActiveSelf);

        json._wordsJsonFile = shipped;
        int starts = 0;
        ShiftRig.Levels.OnLevelStart += () => starts++;
        json.DataInitialized();
        Assert.Null(json.OnLevelData);
        Assert.Equal(1, starts);
        // The first call answered the request and cleared the handler, so a second one has nobody
        // to answer and starts no level.
        json.DataInitialized();
        Assert.Equal(1, starts);
        Assert.True(rig.Host.RunUntil(WordShiftMoves.LevelReady, 5f));
    }
}
