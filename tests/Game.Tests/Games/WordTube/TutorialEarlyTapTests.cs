namespace WordLobby.Game.Tests.Games.WordTube;

public class TutorialEarlyTapTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_ball_lifted_before_the_guidance_begins_goes_back_and_the_level_can_still_be_finished(int tube)
    {
        using var host = WordTubeHost.Open(waitForLevel: false);
        var game = WordTubeHost.Game;
        // The tubes are in and their balls are up, but the guidance starts only a second after the level does.
        Assert.True(host.RunUntil(() => game.TubesShown && game.ActiveTubes.Count == 3 && game.ActiveTubes[tube].Balls.Count > 0, 2f));
        WordTubeHost.TapTube(host, WordTubeHost.Tube(tube));
        Assert.NotNull(game.currentBall);
        host.Step(1.5f);
        Assert.Null(game.currentBall);
        Assert.Single(game.ActiveTubes, t => t.InputActive);
        var controller = game.GameController;
        var (solved, _, reason) = WordTubePlayer.Play(host);
        Assert.True(solved, reason);
        Assert.NotSame(controller, game.GameController);
    }
}
