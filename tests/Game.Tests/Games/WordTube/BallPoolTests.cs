/*
 * Plays a hosted Word Tube scene and checks that its stock of thirty balls stays intact. Two tests
 * change the board, one with random taps and one by completing levels in a row, and call
 * AssertPoolWhole along the way to compare the tubes' lists, the pool count and the ball objects.
 * The third sets every ball animating and checks that a frame then allocates no managed memory.
 */
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>The thirty balls are never lost or doubled, however the tubes are tapped.</summary>
public class BallPoolTests
{
    private static void AssertPoolWhole(GameHost host)
    {
        var game = WordTubeHost.Game;
        Assert.Equal(30, WordTubeHost.BallCount(host));
        Assert.Equal(30, game.AllBalls.Distinct().Count());
        var listed = game.Tubes.SelectMany(t => t.Balls).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        // Every ball is either listed in exactly one tube, pooled, or in flight (at most one).
        int pooled = game.PooledBallCount;
        // What is neither pooled nor listed must be in flight: 22 pooled and 7 listed leave 1. A
        // result of 2 would mean a lost ball, and -1 a ball counted twice.
        Assert.InRange(30 - pooled - listed.Count, 0, 1);
        // Single throws unless exactly one tube lists the ball, so this also checks that the
        // ball's own Tube reference agrees with the lists.
        Assert.All(listed, b => Assert.Same(b.Tube, game.Tubes.Single(t => t.Balls.Contains(b))));
    }

    [Fact]
    public void Random_taps_for_minutes_never_lose_or_double_a_ball()
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial(seed: 4));
        var random = new Random(12);
        int levels = 0;
        for (int i = 0; i < 4000; i++)
        {
            var game = WordTubeHost.Game;
            // With no active tubes there would be nothing to index, so the pick falls back to all
            // tubes; the hierarchy check below then skips hidden ones.
            var tubes = game.ActiveTubes.Count > 0 ? game.ActiveTubes : game.Tubes;
            var tube = tubes[random.Next(tubes.Count)];
            if (tube.Node.ActiveInHierarchy) host.Tap(tube.Node);
            // Steps average 0.1 s, so 4000 of them come to about 400 s, well over the 180 s
            // asserted at the end, and taps often land in the middle of an animation.
            host.Step((float)random.NextDouble() * 0.2f);
            if (i % 50 == 0) AssertPoolWhole(host);
            var panel = LevelCompletePanel.instance!;
            if (panel.OnReadyForNextLevel != null && panel.NextButton!.IsInteractable && panel.NextButton.Node.LocalScale.X >= 0.99f)
            {
                host.Tap(panel.NextButton.Node);
                levels++;
            }
            // Now and then finish the level properly, so later kinds of level come up too.
            if (i % 400 == 399 && WordTubePlayer.LevelReady(host))
            {
                WordTubePlayer.Play(host);
            }
        }
        AssertPoolWhole(host);
        Assert.True(host.Time > 180, $"played {host.Time:0} s");
        Assert.True(levels >= 5, $"{levels} levels");
    }

    [Fact]
    public void Many_levels_in_a_row_leave_the_pool_whole()
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial(seed: 8, dataFolder: null));
        for (int i = 0; i < 25; i++)
        {
            WordTubeHost.CompleteLevel(host);
            AssertPoolWhole(host);
        }
        Assert.Equal(25, WordTubeHost.Game.SingleGameProgress.UserShowLevel);
    }

    [Fact]
    public void A_frame_with_every_ball_animating_allocates_nothing()
    {
        using var host = WordTubeHost.Open(WordTubeHost.NoTutorial());
        var game = WordTubeHost.Game;
        // Every ball of the pool pops up at once, over the scene's other animations.
        foreach (var b in game.AllBalls) b.Popup();
        host.Step(0.25f);
        host.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Proves the measured frame had work to do: at least one ball must be caught part-way
        // through its pop, or zero allocation would say nothing.
        Assert.Contains(game.AllBalls, b => b.BackgroundRectTransform.LocalScale.X is > 0.01f and < 1.19f);
    }
}
