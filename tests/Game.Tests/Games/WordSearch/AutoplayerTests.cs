using WordLobby.Hosting.Verify;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

public sealed class AutoplayerTests
{
    [Fact]
    public void The_first_shipped_levels_including_the_tutorial_play_through_to_the_end()
    {
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(new WordSearchAutoplayer(), LevelFile.ReadShippedText(), output, maxLevels: 4);
        Assert.True(failures == 0, output.ToString());
        Assert.Contains("level 1: solved in 3 moves", output.ToString());
    }

    [Theory]
    [InlineData("{\"Levels\":[{\"Words\":[\"CAT\"],\"Letters\":[\"CATX\"]},{\"Words\":[\"DOG\"],\"Letters\":[\"DOGX\"]}]}", 2, null)]
    [InlineData("{\"Levels\":[{\"Words\":[\"CAT\"],\"Letters\":[\"CATX\"]},{\"Words\":[\"COW\"],\"Letters\":[\"CATX\"]}]}", 0, "level 2: the word COW cannot be found")]
    [InlineData("{oops", 0, "not valid level JSON")]
    [InlineData("", 0, "empty")]
    public void A_file_the_game_would_refuse_is_reported_instead_of_played(string text, int count, string? error)
    {
        var (n, why) = new WordSearchAutoplayer().CountLevels(text);
        Assert.Equal(count, n);
        if (error == null) Assert.Null(why);
        else Assert.Contains(error, why);
    }
}
