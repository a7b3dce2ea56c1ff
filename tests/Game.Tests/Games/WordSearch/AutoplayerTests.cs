/*
 * Checks the automatic player of the word search in two ways: by letting it solve shipped levels
 * in the game, and by reading the plan it makes from a level text without playing.
 */
using WordLobby.Hosting.Verify;

namespace WordLobby.Game.Tests.Games.WordSearch;

// Inside the namespace, so these win over the same names of the games in the global namespace.
using WordGroves_Search;

public sealed class AutoplayerTests
{
    [Fact]
    public void The_first_shipped_levels_including_the_tutorial_play_through_to_the_end()
    {
        // The verifier returns the number of failures and writes the details to the output, which
        // serves as the failure message.
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(new WordSearchAutoplayer(), LevelFile.ReadShippedText(), output, maxLevels: 4);
        Assert.True(failures == 0, output.ToString());
        Assert.Contains("level 1: solved in 3 moves", output.ToString());
    }

    /// <summary>
    /// In the second text the grid CATX has no O or W, so COW is named as the problem of level 2,
    /// while level 1 is planned without one.
    /// </summary>
    [Theory]
    [InlineData("{\"Levels\":[{\"Words\":[\"CAT\"],\"Letters\":[\"CATX\"]},{\"Words\":[\"DOG\"],\"Letters\":[\"DOGX\"]}]}", new string[0], null)]
    [InlineData("{\"Levels\":[{\"Words\":[\"CAT\"],\"Letters\":[\"CATX\"]},{\"Words\":[\"COW\"],\"Letters\":[\"CATX\"]}]}", new[] { "level 2: the word COW cannot be found in the grid" }, null)]
    [InlineData("{oops", new string[0], "not valid level JSON")]
    [InlineData("", new string[0], "empty")]
    public void The_plan_names_each_level_the_game_would_skip_and_a_text_it_cannot_read(string text, string[] skipped, string? error)
    {
        var plan = new WordSearchAutoplayer().Plan(text);
        // A text that cannot be read is reported as a whole through ReadError, so there are no
        // levels to compare.
        if (error != null) { Assert.Contains(error, plan.ReadError); return; }
        Assert.Null(plan.ReadError);
        Assert.Equal(skipped, plan.Levels.Where(l => l.Problem != null).Select(l => $"{l.Name}: {l.Problem}"));
    }
}
