/*
 * Drives level texts through the parser, the playability rules, a hosted game and the level tool,
 * so that all of them judge a level alike. L and File build the JSON, and PhraseLevelRules.Problem
 * is first checked alone against the limits of the scene. OpenWithRemote then hands such a text to
 * a running game as remote data, and Board reads back what the player would see. The game's
 * managers are reached through static instances, so they are read while the host of the test is
 * open. The last test writes level files to a temporary folder and checks the tool's exit codes
 * and report lines.
 */
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Games.PhraseMaster;

// Inside the namespace, so these win over the same names of the game that lives in the global namespace.
using Korvel.Phrase;

/// <summary>Levels the board cannot play: the rules, the game skipping them, and the level tool reporting them.</summary>
public class UnplayableLevelTests
{
    /// <summary>A level of words; a word written in lower case is hidden, one in upper case is shown.</summary>
    internal static string L(params string[] words) =>
        "{\"meaning\":\"m\",\"words\":[" + string.Join(",", words.Select(w => $"\"{w.ToUpperInvariant()}\""))
        + "],\"wordStatus\":[" + string.Join(",", words.Select(w => w == w.ToUpperInvariant() ? "1" : "0")) + "]}";

    /// <summary>
    /// Inside this class the name File means this method, which is why file access below is written
    /// as System.IO.File. Without arguments it gives a readable text with an empty level list.
    /// </summary>
    internal static string File(params string[] levels) => "{\"level\":[" + string.Join(",", levels) + "]}";

    /// <summary>
    /// Goes through the real parser, so the rules see a level just as the game would read it.
    /// </summary>
    private static Level Parsed(string level) => PhraseLevelFile.Parse(File(level))!.level[0];

    /// <summary>
    /// Each level breaks one limit and keeps the others: the 16 hidden letters come as two words of
    /// 8, which fit their rows of 10. Words are counted from 1. L marks the empty word as shown,
    /// since it equals its own upper case, so it is refused for being empty and not for what it
    /// hides. The picture character is two UTF-16 units, and the first of them, D83D, is the one
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("fine", null, "TEA", "for", "two")]
    [InlineData("a hidden word of ten letters fills its row exactly", null, "A", "strawberry")]
    [InlineData("a hidden word longer than a row", "word 2 \"ELEPHANTINE\" has 11 letters, more than the 10 cells of a row", "AN", "elephantine")]
    [InlineData("a shown word longer than a row", "word 1 \"ELEPHANTINE\" has 11 letters", "ELEPHANTINE", "cat")]
    [InlineData("more words than word rows", "it has 5 words, more than the 4 word rows", "ONE", "TWO", "THREE", "FOUR", "five")]
    [InlineData("more hidden letters than buttons", "it hides 16 letters, more than the 15 letter buttons", "A", "abcdefgh", "ijklmnop")]
    [InlineData("nothing hidden", "no word is hidden, so there is nothing to tap", "ALL", "SHOWN")]
    [InlineData("a hidden character without a button", "word 1 \"CAN'T\" hides ''', which no letter button can show", "can't", "STOP")]
    [InlineData("an empty word", "word 2 is empty", "GO", "", "now")]
    [InlineData("a hidden picture character, logged by its code", "word 2 \"X😀\" hides U+D83D", "GO", "x😀")]
    public void The_rules_say_why_the_board_cannot_play_a_level(string because, string? reason, params string[] words)
    {
        string? problem = PhraseLevelRules.Problem(Parsed(L(words)), PhraseBoardLimits.Scene);
        // A null reason means the level must be playable. Otherwise the start of the problem text
        // is compared, so a row may give just the first part of a longer message.
        if (reason == null) Assert.True(problem == null, $"{because}: {problem}");
        else Assert.True(problem != null && problem.StartsWith(reason, StringComparison.Ordinal), $"{because}: {problem}");
    }

    [Fact]
    public void The_level_list_of_a_file_needs_at_least_one_level()
    {
        // An empty list is a problem of the file as a whole, so its text carries no level number.
        Assert.Equal(["the file has no level"], PhraseLevelValidator.Validate(File(), PhraseBoardLimits.Scene, out _).Select(p => p.ToString()));
        Assert.Empty(PhraseLevelValidator.Validate(PhraseLevelFile.BuiltIn(), PhraseBoardLimits.Scene, out _));
    }

    /// <summary>
    /// The remote text goes in through the host's options, so it is in place when the game chooses
    /// its levels, and the fixed seed keeps the runs alike.
    /// </summary>
    private static GameHost OpenWithRemote(string remote) =>
        PhraseMasterPlayTests.Open(new GameHostOptions
        {
            Seed = 7,
            Configure = h => h.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = remote }),
        });

    /// <summary>
    /// Writes the board as text, one group for each active row and "_" for a cell without a letter,
    /// so TEA with two hidden words of three reads "TEA ___ ___". Inactive rows and cells are left
    /// out, or unused places would look like hidden letters.
    /// </summary>
    private static string Board() =>
        string.Join(" ", LevelManager.Instance!._wordsHolder!.wordsLetterHolder.Where(r => r.Node.ActiveSelf)
            .Select(r => string.Concat(r.wordsLetterButtons.Where(c => c.Node.ActiveSelf).Select(c => c.Letter == "" ? "_" : c.Letter))));

    [Fact]
    public void A_level_the_board_cannot_play_is_skipped_with_one_line_and_play_goes_on_after_the_one_played()
    {
        // Levels 1 and 3 cannot be played and levels 2 and 4 can, so the game has to skip once on
        // opening and once more after a solved level.
        string remote = File(L("AN", "elephantine"), L("TEA", "for", "two"), L("ALL", "SHOWN"), L("SUN", "set"));
        using var host = OpenWithRemote(remote);
        Assert.Equal("TEA ___ ___", Board());
        // Just one line is expected here, because level 3 is not reported until the game comes to
        // it.
        var skipped = host.Log.Lines.Where(l => l.Message.Contains("is skipped", StringComparison.Ordinal)).ToList();
        Assert.Equal("Phrase Master: level 1 of the remote level data is skipped (word 2 \"ELEPHANTINE\" has 11 letters, more than the 10 cells of a row); playing level 2.",
            Assert.Single(skipped).Message);
        // CurrentLevel is the place in the file, counted from 1 with the skipped levels included.
        Assert.Equal(2, GameManager.Instance!.CurrentLevel);

        Assert.True(new PhraseMasterAutoplayer().Play(host).Solved);
        // The click has to wait until the panel has its OnReadyForNextLevel handler, as that is
        // what leads on to the next level.
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 5f));
        host.Step(2f);
        LevelCompletePanel.instance!.OnClickNextButton();
        // Level 3 hides nothing: skipped for level 4, and the level shown to the player is still the next one.
        Assert.True(host.RunUntil(() => Board() == "SUN ___", 3f), Board());
        Assert.Equal(4, GameManager.Instance!.CurrentLevel);
        Assert.Equal(2, GooglePlayManager.Instance!.GetGameData(GameIds.PhraseMaster)!.UserShowLevel);
        Assert.Contains(host.Log.Lines, l => l.Message.StartsWith("Phrase Master: level 3 of the remote level data is skipped (no word is hidden", StringComparison.Ordinal));
    }

    /// <summary>
    /// With one level the message gives that level's reason directly; with more it gives their
    /// number and the reason of the first, here 8 + 8 = 16 hidden letters. Each text must leave
    /// exactly one such line in the log and end on the first shipped phrase.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":[]}", "it holds no level")]
    [InlineData("{\"level\":[{\"words\":[\"AN\",\"ELEPHANTINE\"],\"wordStatus\":[1,0]}]}", "its one level cannot be played: word 2")]
    [InlineData("{\"level\":[{\"words\":[\"A\",\"ABCDEFGH\",\"IJKLMNOP\"],\"wordStatus\":[1,0,0]},{\"words\":[\"SHOWN\"],\"wordStatus\":[1]}]}", "none of its 2 levels can be played; level 1: it hides 16 letters")]
    [InlineData("not json at all", "")]
    public void Remote_text_without_a_playable_level_gives_way_to_the_shipped_file(string remote, string reason)
    {
        using var host = OpenWithRemote(remote);
        Assert.Equal("BREAK THE ___", Board());
        Assert.False(JsonManager.Instance!.UsingRemoteData);
        var line = Assert.Single(host.Log.Lines, l => l.Message.StartsWith("Phrase Master: the remote level data is not used", StringComparison.Ordinal));
        Assert.Contains(reason, line.Message);
        Assert.EndsWith("; playing the shipped levels.", line.Message);
    }

    [Fact]
    public void The_level_tool_reports_each_level_by_number_and_reason()
    {
        // The random part of the name keeps runs at the same time out of each other's folder, and
        // the finally block removes it even when a check fails.
        string dir = Path.Combine(Path.GetTempPath(), "phrase-validate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string good = Path.Combine(dir, "good.json"), bad = Path.Combine(dir, "bad.json"), junk = Path.Combine(dir, "junk.json");
            System.IO.File.WriteAllText(good, PhraseLevelFile.BuiltIn());
            System.IO.File.WriteAllText(bad, File(L("TEA", "for", "two"), L("AN", "elephantine"), L("ALL", "SHOWN")));
            System.IO.File.WriteAllText(junk, "{ nope");
            var output = new StringWriter();
            // The exit code is 0 when all levels are valid, 1 for problems or text that cannot be
            // read, and 2 for a file that does not exist.
            Assert.Equal(0, PhraseLevelValidator.Run(["levels", "validate", "phrase", good], output, output));
            Assert.EndsWith("levels, all valid", output.ToString().Trim());

            // A fresh writer for each run keeps earlier output out of the exact comparison below.
            // The first level of this file is good, so the reported numbers show that valid levels
            // are counted too.
            output = new StringWriter();
            Assert.Equal(1, PhraseLevelValidator.Run(["levels", "validate", "phrase", bad], output, output));
            Assert.Equal(
                [
                    $"{bad}: level 2: word 2 \"ELEPHANTINE\" has 11 letters, more than the 10 cells of a row",
                    $"{bad}: level 3: no word is hidden, so there is nothing to tap",
                    $"{bad}: 2 problem(s) in 2 of 3 levels",
                ],
                output.ToString().Trim().Split(Environment.NewLine));

            output = new StringWriter();
            Assert.Equal(1, PhraseLevelValidator.Run(["levels", "validate", "phrase", junk], output, output));
            Assert.StartsWith($"{junk}: cannot be read: ", output.ToString());
            Assert.Equal(2, PhraseLevelValidator.Run(["levels", "validate", "phrase", Path.Combine(dir, "missing.json")], output, output));
        }
        finally { Directory.Delete(dir, true); }
    }
}
