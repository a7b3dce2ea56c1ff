
/*
 * Checks where the played levels come from when remote text is present, absent or unusable.
 * WordSearchPlay takes the remote text as its first argument and the tests read the board's
 * category to see which set won. A set without a single playable level gives way to the shipped
 * file, while a set with some playable levels is kept and the others are skipped. Log lines are
 * checked as well, because they are what tells a refusal from a normal start without remote data.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

/// <summary>The level text comes from the remote data when it can be played, else from the shipped file.</summary>
public sealed class RemoteLevelsTests
{
    [Fact]
    public void Playable_remote_levels_are_played()
    {
        using var play = new WordSearchPlay(TestLevels.Json(TestLevels.Square5()), configure: TestLevels.NoTutorial);
        Assert.Equal("Odd One", play.Board.WordCategory!.Text);
        // A count of one shows that the shipped levels are not added to the remote ones.
        Assert.Equal(1, play.Levels.LevelCount);
    }

    /// <summary>
    /// Each text holds no playable level, so the whole set is refused. The emoji is reported as
    /// U+D83D, the first of its two UTF-16 units, since the check goes through a row char by char.
    /// The last case has 13 columns, one more than the board allows.
    /// </summary>
    [Theory]
    [InlineData("{\"Levels\": [ {\"Words\": [\"CAT\"], ", "not valid level JSON")]
    [InlineData("{\"Levels\": []}", "holds no levels")]
    [InlineData("{\"Levels\": [{\"Words\": [\"CAT\"], \"Letters\": [\"CATX\", \"AB\"]}]}", "ragged rows")]
    [InlineData("{\"Levels\": [{\"Words\": [\"COW\"], \"Letters\": [\"CATX\", \"ABCD\"]}]}", "COW cannot be found")]
    [InlineData("{\"Levels\": [{\"Words\": [], \"Letters\": [\"CATX\"]}]}", "no words")]
    [InlineData("[\"CAT\"]", "not valid level JSON")]
    [InlineData("{\"Levels\": [{\"Words\": [\"ДОМ\"], \"Letters\": [\"ДОМX\", \"ABCD\"]}]}", "row 1 \"ДОМX\" holds 'Д', which a cell cannot show")]
    [InlineData("{\"Levels\": [{\"Words\": [\"CAT\"], \"Letters\": [\"CATX\", \"A😀B\"]}]}", "holds U+D83D")]
    [InlineData("{\"Levels\": [{\"Words\": [\"CAT\"], \"Letters\": [\"CATXXXXXXXXXX\", \"XXXXXXXXXXXXX\"]}]}", "level 1: its grid is 2 × 13, more than the 12 × 12 the board shows readably")]
    public void Remote_levels_that_cannot_be_played_fall_back_to_the_shipped_file_with_a_log_line(string remote, string reason)
    {
        using var play = new WordSearchPlay(remote);
        Assert.Equal("Warm Up", play.Board.WordCategory!.Text);
        Assert.True(play.Host.Log.Contains("remote level data refused"));
        Assert.True(play.Host.Log.Contains(reason), reason);
        // The fallback behaves like a normal first start: the shipped first level comes with its
        // tutorial.
        Assert.True(TutorialManager.isTutorialEnabled);
    }

    [Fact]
    public void No_remote_text_uses_the_shipped_file_quietly()
    {
        using var play = new WordSearchPlay();
        Assert.Equal("Warm Up", play.Board.WordCategory!.Text);
        // Missing remote text is a normal case and must not be logged as a refusal.
        Assert.False(play.Host.Log.Contains("refused"));
        // The expected count is read from the shipped file itself, so adding levels there does not
        // break the test.
        Assert.Equal(LevelFile.Parse(LevelFile.ReadShippedText())!.Levels.Count, play.Levels.LevelCount);
    }

    [Fact]
    public void Choosing_the_level_set_prefers_playable_remote_text()
    {
        string shipped = TestLevels.Json(TestLevels.Rows6());
        Assert.Equal("Odd One", LevelManager.ChooseLevelSet(TestLevels.Json(TestLevels.Square5()), shipped).Levels[0].WordCategory);
        // Empty text and null both mean that there is no remote data.
        Assert.Equal("Mixed Bag", LevelManager.ChooseLevelSet("", shipped).Levels[0].WordCategory);
        Assert.Equal("Mixed Bag", LevelManager.ChooseLevelSet(null, shipped).Levels[0].WordCategory);
        // With nothing playable on either side the result is a set of zero levels, not null or an
        // exception.
        Assert.Empty(LevelManager.ChooseLevelSet("{", "").Levels);
    }

    [Fact]
    public void A_level_the_board_cannot_play_is_skipped_with_one_line_and_the_other_remote_levels_are_played()
    {
        // 13 rows of 13 letters, one over the limit both ways. CAT stands in the first row, so the
        // size is the only reason to refuse the level.
        var big = new Level
        {
            WordCategory = "Too Big",
            Words = ["CAT"],
            Letters = Enumerable.Range(0, 13).Select(r => r == 0 ? "CAT" + new string('X', 10) : new string('X', 13)).ToList(),
        };
        string remote = TestLevels.Json(big, TestLevels.Square5(), TestLevels.Rows6());
        using var play = new WordSearchPlay(remote, configure: TestLevels.NoTutorial);
        Assert.Equal("Odd One", play.Board.WordCategory!.Text);
        Assert.True(play.Levels.UsingRemoteData);
        // The numbers are those of the file, counted from one, so the played levels keep 2 and 3
        // after the first is dropped.
        Assert.Equal([2, 3], play.Levels.FileLevelNumbers);
        Assert.Single(play.Host.Log.Lines, l => l.Message == "Word Search: level 1 of the remote level data is skipped (its grid is 13 × 13, more than the 12 × 12 the board shows readably).");
        play.FindAll();
        play.NextLevel();
        Assert.Equal("Mixed Bag", play.Board.WordCategory!.Text);
        // The scene reloads for every level; the skipped level is not logged again.
        Assert.Single(play.Host.Log.Lines, l => l.Message.Contains("is skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// One case offers no space to break at, the other has one after every fourth letter; both
    /// texts are 5,000 characters long.
    /// </summary>
    [Theory]
    [InlineData("a category of one 5,000-letter word", false)]
    [InlineData("a category of 5,000 letters in words", true)]
    public void A_served_category_too_long_for_its_line_is_cut_inside_it(string because, bool spaces)
    {
        var level = TestLevels.Rows6();
        level.WordCategory = spaces ? string.Concat(Enumerable.Repeat("Cats ", 1_000)) : new string('C', 5_000);
        using var play = new WordSearchPlay(TestLevels.Json(level), configure: TestLevels.NoTutorial);
        var label = play.Board.WordCategory!;
        // The label keeps the full text; the cut shows only in what is drawn, whose last run ends
        // with the ellipsis.
        Assert.Equal(level.WordCategory, label.Text);
        var runs = WordLobby.Game.Tests.Shell.DrawnText.AssertInside(play.Host, label, label.Node, because);
        Assert.EndsWith(WordLobby.Platform.Widgets.Label.Ellipsis, runs[^1].Text);
    }
}
