/*
 * Plays two levels of each game in a headless host whose remote service serves that game's level
 * text, then counts the log line. The text is set while the host is being configured, so it is
 * there before the lobby loads. The test then opens the game's scene, solves the first level,
 * moves on through the completion panel and waits for the second level.
 */
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Remote;

/// <summary>Each game says in one log line, once for a served text, that it plays the served level data.</summary>
public sealed class PlayedRemoteDataLogTests
{
    /// <summary>
    /// Each game has its own JSON shape, down to the case of the property names. Two levels are
    /// served so that a second one can open, and the line must give that count.
    /// </summary>
    [Theory]
    [InlineData("word-tube", "{\"levels\":[{\"words\":[\"ZAP\"]},{\"words\":[\"FOX\"]}]}", "Word Tube: playing the remote level data (2 entries).")]
    [InlineData("word-search", "{\"Levels\":[{\"Words\":[\"ZEBRA\"],\"Letters\":[\"ZEBRAQ\",\"QQQQQQ\"]},{\"Words\":[\"YAK\"],\"Letters\":[\"YAKQ\",\"QQQQ\"]}]}", "Word Search: playing the remote level data (2 levels).")]
    [InlineData("word-shift", "{\"level\":[{\"totalCorrectWords\":1,\"words\":[\"SUN\",\"RAY\"]},{\"totalCorrectWords\":1,\"words\":[\"HAT\",\"BOG\"]}]}", "Word Shift: playing the remote level data (2 levels).")]
    [InlineData("phrase-master", "{\"level\":[{\"words\":[\"QUICK\",\"FOX\"],\"wordStatus\":[1,0]},{\"words\":[\"LAZY\",\"DOG\"],\"wordStatus\":[1,0]}]}", "Phrase Master: playing the remote level data (2 levels).")]
    public void A_game_playing_served_levels_says_so_once_a_visit(string game, string text, string line)
    {
        var player = LevelVerifier.Find(game)!;
        using var host = new GameHost(new GameHostOptions
        {
            Seed = 1,
            Configure = h => h.Remote.SetServerValues(new Dictionary<string, string> { [player.RemoteKey] = text }),
        });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f));
        SceneLoader.Instance!.LoadScene(player.SceneName, true);
        Assert.True(host.RunUntil(() => player.LevelReady(host), 10f), "the first level opened");
        // The level has to be really solved, because the completion panel that leads to the second
        // level follows from it.
        var first = player.Play(host);
        Assert.True(first.Solved, first.Reason);
        // The games that read their data again for every level say it no second time.
        Assert.True(host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 15f));
        host.Step(2f);
        LevelCompletePanel.instance!.OnClickNextButton();
        Assert.True(host.RunUntil(() => player.LevelReady(host), 10f), "the second level opened");
        // Checked only after the second level has opened, so a line repeated on a later read would
        // make this fail.
        Assert.Single(host.Log.Lines, l => l.Message == line);
    }
}
