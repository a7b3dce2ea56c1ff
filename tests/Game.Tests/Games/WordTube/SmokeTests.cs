/*
 * Opens the game with default options and checks that the first level is CAT, with its tubes,
 * balls and level text in place.
 */
namespace WordLobby.Game.Tests.Games.WordTube;

public class SmokeTests
{
    [Fact]
    public void The_first_level_is_built_from_the_first_entry()
    {
        using var host = WordTubeHost.Open();
        var game = WordTubeHost.Game;
        Assert.Equal(GamePlayMode.WORD, game.GamePlayMode);
        Assert.Equal(3, game.ActiveTubes.Count);
        // The shuffle decides which tube holds which letter, so they are sorted: CAT becomes ACT.
        var letters = game.ActiveTubes.SelectMany(t => t.Balls).Select(b => b.Letter).OrderBy(x => x, StringComparer.Ordinal);
        Assert.Equal("ACT", string.Concat(letters));
        Assert.Equal(30, WordTubeHost.BallCount(host));
        Assert.Equal("LEVEL 1", GamePlayTopPanel.instance!.LevelText!.Text);
    }
}
