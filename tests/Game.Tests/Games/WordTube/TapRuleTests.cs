/*
 * Plays single taps against a small word level and checks what each does to the lifted ball, the
 * glow, the click sound and the move count. Each test opens its own host, lets
 * WordTubeFixture.Arrange tap the tubes into a known layout, and only then reads its starting
 * counts, because arranging may itself click and count moves. Layout strings list letters from the
 * bottom, so the last letter is the ball a tap lifts. Timed tests tap through the host directly
 * and advance in one-millisecond steps, while the others use WordTubePlayer.TapTube.
 */
using System.Numerics;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>The five cases of a tap, played on the tubes of a SUN / SKY level.</summary>
public class TapRuleTests
{
    /// <summary>
    /// One entry holding two words, so six balls are in play. Open leaves the tutorial off unless
    /// asked, which keeps the tubes unlocked for these tests.
    /// </summary>
    private static readonly string Record = WordTubeFixture.Record(50, 0, ["SUN", "SKY"]);
    /// <summary>
    /// Step in seconds for the timed waits, finer than the 0.002 s tolerance of the checks that use
    /// it.
    /// </summary>
    private const float Ms = 0.001f;

    /// <summary>
    /// Counts clicks since the host started, so tests compare with an earlier reading and not with
    /// a fixed number.
    /// </summary>
    private static int Clicks(GameHost host) => host.Sound.Played.Count(p => p.Clip == "CLICK");
    private static bool Glows(Tube t) => t.m_GlowImage!.Node.ActiveSelf;

    [Fact]
    public void A_tap_on_an_empty_tube_with_nothing_lifted_does_nothing()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SU", "SK", "NY", "");
        var game = WordTubeHost.Game;
        int clicks = Clicks(host), taps = 0;
        game.OnTubeClicked += _ => taps++;
        WordTubePlayer.TapTube(host, game.ActiveTubes[3]);
        // The event is raised even though nothing can be lifted, which proves that the tap reached
        // the game and that the missing effects below are its answer.
        Assert.Equal(1, taps);
        Assert.Null(game.currentBall);
        Assert.Equal(clicks, Clicks(host));
        Assert.False(Glows(game.ActiveTubes[3]));
        Assert.Equal(game.ActiveTubes[3].DefaultColor, game.ActiveTubes[3].m_TubeImage!.Color);
    }

    [Fact]
    public void A_tap_lifts_the_top_ball_in_0_09_s_and_a_tap_on_its_own_tube_puts_it_back_without_a_click()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SU", "SK", "NY", "");
        var game = WordTubeHost.Game;
        var tube = game.ActiveTubes[2];
        var ball = tube.Balls[^1];
        int clicks = Clicks(host), moves = game.totalMove;

        host.Tap(tube.Node);
        double tapped = host.Time;
        Assert.Same(ball, game.currentBall);
        Assert.Equal(clicks + 1, Clicks(host));
        Assert.Equal(0.2f, host.Sound.Played[^1].Volume);
        Assert.True(Glows(tube));
        Assert.True(host.RunUntil(() => Vector2.Distance(ball.Node.Position2, tube.BallHolderPosition()) < 0.01f, 1f, Ms));
        // The upper bound allows one extra frame of 1/60 s, since the clock is read after the tap
        // and not at the start of the motion.
        Assert.InRange(host.Time - tapped, 0.09 - 0.002, 0.09 + 1 / 60.0 + 0.002);
        // Lifting does not take the ball out of its tube's list; a move does that later, during
        // the glide.
        Assert.Contains(ball, tube.Balls);

        host.Tap(tube.Node);
        Assert.Null(game.currentBall);
        // Still one above the starting count: the lift clicked, the return did not.
        Assert.Equal(clicks + 1, Clicks(host));
        Assert.False(Glows(tube));
        host.Step(0.4f);
        // Y was the second ball of "NY", so its home is slot 1, counting from 0 at the bottom.
        Assert.Equal(tube.SlotPosition(1), ball.Node.Position, new Vec3Close());
        Assert.Equal(moves, game.totalMove);
    }

    [Fact]
    public void A_tap_on_a_full_tube_clicks_and_sends_the_ball_home()
    {
        using var host = WordTubeFixture.Open(Record);
        // "USN" fills a tube of three without spelling SUN or SKY in either direction. A finished
        // word would lead to the other case, where the tap is ignored.
        WordTubeFixture.Arrange(host, "USN", "SK", "Y", "");
        var game = WordTubeHost.Game;
        int moves = game.totalMove;
        WordTubePlayer.TapTube(host, game.ActiveTubes[2]);
        // Read after the lift, so that only the click of the tap on the full tube is counted.
        int clicks = Clicks(host);
        WordTubePlayer.TapTube(host, game.ActiveTubes[0]);
        Assert.Equal(clicks + 1, Clicks(host));
        Assert.Null(game.currentBall);
        Assert.Equal(moves, game.totalMove);
        host.Step(0.3f);
        Assert.Equal(new[] { "USN", "SK", "Y", "" }, game.ActiveTubes.Select(WordTubeHost.Letters));
        Assert.DoesNotContain(game.ActiveTubes, Glows);
    }

    [Fact]
    public void A_tap_on_a_completed_tube_is_ignored_and_the_ball_stays_lifted()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SK", "SU", "N", "Y");
        var game = WordTubeHost.Game;
        // Y lands on "SK" and completes SKY. Arrange stops one move short because it avoids
        // finishing words on its way to the layout.
        WordTubeHost.Move(host, game.ActiveTubes[3], game.ActiveTubes[0]);
        Assert.True(game.ActiveTubes[0].isWordCorrect);

        WordTubePlayer.TapTube(host, game.ActiveTubes[2]);
        var lifted = game.currentBall;
        Assert.NotNull(lifted);
        int clicks = Clicks(host), taps = 0;
        game.OnTubeClicked += _ => taps++;
        WordTubePlayer.TapTube(host, game.ActiveTubes[0]);
        Assert.Same(lifted, game.currentBall);
        // Unlike a tap on an empty tube, a tap on a completed tube does not even raise
        // OnTubeClicked.
        Assert.Equal((0, clicks), (taps, Clicks(host)));
        Assert.Equal(lifted!.Tube!.BallHolderPosition(), lifted.Node.Position2, new Vec2Close());
    }

    [Fact]
    public void A_move_counts_at_the_tap_glides_in_0_15_s_and_drops_in_0_09_s_with_a_hop()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SU", "SK", "NY", "");
        var game = WordTubeHost.Game;
        Tube from = game.ActiveTubes[2], to = game.ActiveTubes[3];
        WordTubePlayer.TapTube(host, from);
        var ball = game.currentBall!;
        int moves = game.totalMove, clicks = Clicks(host);

        host.Tap(to.Node);
        double tapped = host.Time;
        // The count rises at the tap, before the ball has arrived, so code reading totalMove can
        // see a move whose ball is still in the air.
        Assert.Equal(moves + 1, game.totalMove);
        Assert.Equal(clicks + 1, Clicks(host));
        Assert.True(Glows(to));
        Assert.False(Glows(from));

        // A move has two phases. BallTravelling covers the glide, and the drop follows; between
        // them the ball is in neither tube's list, so code that counts balls must allow for the
        // gap.
        Assert.True(host.RunUntil(() => !game.BallTravelling, 1f, Ms));
        Assert.InRange(host.Time - tapped, 0.15 - 0.002, 0.15 + 1 / 60.0 + 0.002);
        Assert.DoesNotContain(ball, from.Balls);
        Assert.False(to.isBallAdd);
        Assert.False(Glows(to));
        double arrived = host.Time;
        int drops = host.Sound.Played.Count(p => p.Clip == "BALL_DROP");
        Assert.True(host.RunUntil(() => to.Balls.Contains(ball), 1f, Ms));
        // Both ends of the drop are observed in one-millisecond steps, so no spare 1/60 s frame is
        // needed here.
        Assert.InRange(host.Time - arrived, 0.09 - 0.002, 0.09 + 0.003);
        Assert.Same(to, ball.Tube);
        Assert.Equal(0, ball.BallIndex);
        Assert.Equal(drops + 1, host.Sound.Played.Count(p => p.Clip == "BALL_DROP"));
        Assert.Equal(0.5f, host.Sound.Played.Last(p => p.Clip == "BALL_DROP").Volume);
        Assert.Equal("Y", to.Word);
        Assert.Equal("N", from.Word);

        // The hop: the body rises 50 and settles back.
        float peak = 0;
        // Samples 300 frames of 1 ms, or 0.3 s, and keeps the highest point, because the peak
        // falls between the landing and the rest position checked afterwards.
        for (int i = 0; i < 300; i++) { host.Frame(Ms); peak = MathF.Max(peak, ball.BackgroundRectTransform.LocalPosition.Y); }
        Assert.InRange(peak, 45f, 50.5f);
        Assert.Equal(0f, ball.BackgroundRectTransform.LocalPosition.Y, 2);
        Assert.Equal(1f, ball.BackgroundRectTransform.LocalScale.Y, 3);
    }

    [Fact]
    public void Taps_while_a_moved_ball_glides_are_ignored()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SU", "SK", "NY", "");
        var game = WordTubeHost.Game;
        WordTubePlayer.TapTube(host, game.ActiveTubes[2]);
        host.Tap(game.ActiveTubes[3].Node);
        int taps = 0;
        game.OnTubeClicked += _ => taps++;
        host.Tap(game.ActiveTubes[0].Node);
        Assert.Equal(0, taps);
        // Half a second outlasts the 0.15 s glide and the 0.09 s drop, so the layout below is the
        // settled one.
        host.Step(0.5f);
        Assert.Equal(new[] { "SU", "SK", "N", "Y" }, game.ActiveTubes.Select(WordTubeHost.Letters));
        Assert.Null(game.currentBall);
    }

    [Fact]
    public void A_drop_that_fills_a_tube_announces_it_before_the_tube_is_examined()
    {
        using var host = WordTubeFixture.Open(Record);
        WordTubeFixture.Arrange(host, "SU", "SK", "N", "Y");
        var game = WordTubeHost.Game;
        var seen = new List<string>();
        // The text is built inside the handler, which records isWordCorrect as it stood at the
        // moment of the event. Subscribers therefore see the full word SUN but must not expect the
        // verdict yet; it is true once Move returns.
        game.OnTubeFullLoaded += t => seen.Add($"{t.Word} correct={t.isWordCorrect}");
        WordTubeHost.Move(host, game.ActiveTubes[2], game.ActiveTubes[0]);
        Assert.Equal(new[] { "SUN correct=False" }, seen);
        Assert.True(game.ActiveTubes[0].isWordCorrect);
    }

    /// <summary>
    /// Treats positions less than half a unit apart as equal. The constant hash code keeps the rule
    /// that equal values share a hash, which a hash of the coordinates would break.
    /// </summary>
    private sealed class Vec3Close : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.5f;
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vec2Close : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
