/*
 * Measures what follows a solved tube: the balls turning green, the sound and particles, the
 * hint's tick, and the end of the level. The tests open a host on a small record; the timing tests
 * lay out letters with Arrange and make the move that finishes a tube. Cascade times count from
 * the frame in which isWordCorrect is first seen, so WatchCascade has to run straight after that
 * wait. The level tests also listen to the static analytics event, and their handlers have to be
 * detached again.
 */
using WordLobby.Art;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>A solved tube's cascade, the hint's done animation, and the end of a level.</summary>
public class CompletionTests
{
    /// <summary>
    /// One millisecond per frame keeps the sampling error below the 5 ms allowed on the early side
    /// of the timing checks.
    /// </summary>
    private const float Ms = 0.001f;

    /// <summary>Steps in 1 ms frames until the cascade is over, noting when each ball turned green and when the sound and particles came.</summary>
    private static (List<(Ball Ball, double At)> Greens, double Sound, double Particles) WatchCascade(GameHost host, Tube tube, double from)
    {
        var greens = new List<(Ball, double)>();
        var balls = tube.Balls.ToList();
        double sound = -1;
        // Counts the sounds played so far, so that one from an earlier tube is not taken for this
        // cascade's.
        int sounds = host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE");
        // The particles end the watch, with a limit of 1200 frames, or 1.2 s. If they never play,
        // ParticlesPlayedAt stays negative and so does the returned time, which fails the caller's
        // range check.
        for (int i = 0; i < 1200 && tube.ParticlesPlayedAt < 0; i++)
        {
            host.Frame(Ms);
            // A ball is added only the first time it is seen green, so the list keeps the order of
            // turning; balls that turn in the same frame keep their tube order.
            foreach (var b in balls)
                if (b.Picture == SpriteIds.BallSuccess && !greens.Any(g => g.Item1 == b)) greens.Add((b, host.Time - from));
            if (sound < 0 && host.Sound.Played.Count(p => p.Clip == "CORRECT_TUBE") > sounds) sound = host.Time - from;
        }
        return (greens, sound, tube.ParticlesPlayedAt - from);
    }

    [Fact]
    public void A_four_ball_tube_pulses_green_from_the_bottom_with_the_sound_at_0_38_s_and_the_particles_at_0_62_s()
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["BEAR", "WOLF"]));
        // Each string is one tube, bottom ball first. Tapping the third tube lifts its top ball,
        // R, and tapping the first drops it on BEA to make BEAR.
        WordTubeFixture.Arrange(host, "BEA", "WOL", "FR", "");
        var game = WordTubeHost.Game;
        var tube = game.ActiveTubes[0];
        WordTubePlayer.TapTube(host, game.ActiveTubes[2]);
        host.Tap(tube.Node);
        Assert.True(host.RunUntil(() => tube.isWordCorrect, 1f, Ms));
        double solved = host.Time;
        var order = tube.Balls.ToList();
        var (greens, sound, particles) = WatchCascade(host, tube, solved);

        Assert.Equal(order, greens.Select(g => g.Ball));
        Assert.Equal("BEAR", string.Concat(greens.Select(g => g.Ball.Letter)));
        Assert.InRange(sound, 0.38 - 0.005, 0.38 + 0.01);
        Assert.InRange(particles, 0.62 - 0.005, 0.62 + 0.015);
        Assert.True(tube.Particles!.AliveCount > 0);
        Assert.Equal(1f, host.Sound.Played.Last(p => p.Clip == "CORRECT_TUBE").Volume);
    }

    [Fact]
    public void A_reversed_word_solves_its_hint_after_0_5_s_and_the_cascade_runs_from_the_top_ball()
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["TEA", "EAT", "ATE"]));
        // Moving the E of the third tube onto TA gives T, A, E from the bottom, which is no target
        // that way up but reads EAT from the top. That solves the second hint and starts the green
        // at the top ball.
        WordTubeFixture.Arrange(host, "TA", "TE", "E", "AT", "EA");
        var game = WordTubeHost.Game;
        var tube = game.ActiveTubes[0];
        var hint = game.TargetHints[1];
        WordTubePlayer.TapTube(host, game.ActiveTubes[2]);
        host.Tap(tube.Node);
        Assert.True(host.RunUntil(() => tube.isWordCorrect, 1f, Ms));
        double solved = host.Time;
        var (greens, _, _) = WatchCascade(host, tube, solved);
        Assert.Equal("EAT", string.Concat(greens.Select(g => g.Ball.Letter)));
        Assert.Equal("EAT", hint.m_WordText!.Text);
        // The plate turns green at 0.5 + 0.3 s; the tick is full size 1.3 s after the call.
        Assert.True(host.RunUntil(() => hint.IsDone, 2f, Ms));
        Assert.InRange(host.Time - solved, 0.8 - 0.005, 0.8 + 0.02);
        var tick = hint.m_CorrentTik!.Node;
        // The tick is still hidden when the plate turns green at 0.8 s; it appears about 0.3 s
        // later, at 1.1 s.
        Assert.False(tick.ActiveSelf);
        Assert.True(host.RunUntil(() => tick.ActiveSelf, 1f, Ms));
        Assert.InRange(host.Time - solved, 1.1 - 0.005, 1.1 + 0.03);
        // The tick appeared at 1.1 s at the earliest, so 0.25 s more reaches at least about 1.35
        // s, past the 1.3 s at which it is full size.
        host.Step(0.25f);
        Assert.Equal(1f, tick.LocalScale.X, 3);
        Assert.Equal(-15f, hint.m_WordText.Node.LocalPosition.X, 2);
        // TEA uses the same three letters, yet only the hint for the word actually read may be
        // marked done.
        Assert.False(game.TargetHints[0].IsDone);
    }

    [Fact]
    public void The_last_solved_tube_completes_the_level_the_tubes_slide_away_and_the_panel_leads_to_the_next_level()
    {
        var progression = new List<(Analytics.LevelProgressionType Type, int Level)>();
        void Record(Analytics.LevelProgressionType t, Analytics.LevelInfo i) => progression.Add((t, i.level));
        // Subscribed before the host opens, because the LevelStart report for level 5 is expected
        // among those recorded.
        Analytics.OvraStudioHelper.OnProgressionEvent += Record;
        // Level 5 (UserShowLevel 4) with the distances far away: a word level.
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["SUN", "SKY"], ["CAT", "DOG"]), userShowLevel: 4);
        var game = WordTubeHost.Game;
        Assert.Equal("LEVEL 5", GamePlayTopPanel.instance!.LevelText!.Text);
        // Y goes onto SK first to make SKY, leaving N onto SU as the one move that completes the
        // level and starts the measured time.
        WordTubeFixture.Arrange(host, "SK", "SU", "N", "Y");
        WordTubeHost.Move(host, game.ActiveTubes[3], game.ActiveTubes[0]);
        var panel = LevelCompletePanel.instance!;
        Assert.NotNull(game.GameController);
        host.Tap(game.ActiveTubes[2].Node);
        double lifted = host.Time;
        host.Tap(game.ActiveTubes[1].Node);
        Assert.True(host.RunUntil(() => game.GameController == null, 3f, 0.005f));
        double reset = host.Time;
        // UserShowLevel is one less than the number on the label: it was 4 while the label read
        // LEVEL 5, and becomes 5 as that level ends.
        Assert.Equal(5, game.SingleGameProgress.UserShowLevel);
        Assert.Equal(5, panel.TotalPlayedLevelCount);
        // Glide 0.15 + drop 0.09, then 1.2 s before the 0.2 s slide.
        Assert.InRange(reset - lifted, 0.24 + 1.4 - 0.03, 0.24 + 1.4 + 0.06);
        Assert.Equal(30, game.PooledBallCount);
        Assert.Contains((Analytics.LevelProgressionType.LevelStart, 5), progression);
        Assert.Contains((Analytics.LevelProgressionType.LevelComplete, 5), progression);
        Analytics.OvraStudioHelper.OnProgressionEvent -= Record;

        WordTubeHost.TapNext(host);
        Assert.Contains("WordTube", host.LoadedScenes);
        Assert.Same(game, WordTubeHost.Game);
        Assert.Equal("LEVEL 6", GamePlayTopPanel.instance!.LevelText!.Text);
        // The entry does not follow from the level number: level 5 played the record's first
        // entry, so level 6 plays its second.
        Assert.Equal(new[] { "CAT", "DOG" }, ((WordGameController)game.GameController!).Words);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void With_allLevelDone_set_no_level_reports_are_sent_but_progress_still_counts()
    {
        int reports = 0;
        void Count(Analytics.LevelProgressionType t, Analytics.LevelInfo i) => reports++;
        Analytics.OvraStudioHelper.OnProgressionEvent += Count;
        // The event is static, so the handler has to come off even when an assertion throws, or it
        // would go on counting reports from later tests.
        try
        {
            using var host = WordTubeFixture.Open(WordTubeFixture.Record(50, 0, ["SUN", "SKY"]), configure: h => h.Settings.SetInt("allLevelDone", 1));
            WordTubeHost.CompleteLevel(host);
            Assert.Equal(0, reports);
            Assert.Equal(1, WordTubeHost.Game.SingleGameProgress.UserShowLevel);
            Assert.True(WordTubeHost.Game.allLevelDone);
        }
        finally { Analytics.OvraStudioHelper.OnProgressionEvent -= Count; }
    }
}
