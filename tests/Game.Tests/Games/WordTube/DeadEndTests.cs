using WordLobby.Hosting;
using Oracle = WordLobby.Game.Tests.Quality.Players.TubeSolver;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>
/// A level the player's own moves have made impossible: the game says so after the move that did it, shakes the
/// tubes, and deals the same level again; a position that can still be finished never hears it.
/// </summary>
public class DeadEndTests
{
    private static GameHost OpenMath(int seed) => WordTubeHost.Open(new GameHostOptions
    {
        Seed = seed,
        Configure = h => h.Settings.SetInt("gameLevel", 4),
    });

    /// <summary>Makes the math level on screen the equations 3 + 4 and 2 × 6 (targets 7 and 12), its balls in this order.</summary>
    private static void UseEquations(MathGameController math, params string[] texts)
    {
        math.MathDatas[0] = new MathData { Number1 = 3, Number2 = 4, EquationType = EquationType.ADD, Answer = 7 };
        math.MathDatas[1] = new MathData { Number1 = 2, Number2 = 6, EquationType = EquationType.MULT, Answer = 12 };
        var balls = WordTubeHost.Game.ActiveTubes.SelectMany(t => t.Balls).ToList();
        for (int i = 0; i < balls.Count; i++) balls[i].Letter = texts[i];
        math.targetHints[0].SetTarget("7", false);
        math.targetHints[1].SetTarget("12", false);
    }

    private static string Sorted(IEnumerable<string> texts) => string.Join(" ", texts.OrderBy(t => t, StringComparer.Ordinal));

    [Fact]
    public void Making_12_from_4_and_3_leaves_no_7_the_game_says_so_and_deals_the_same_level_again()
    {
        using var host = OpenMath(seed: 2);
        var game = WordTubeHost.Game;
        var math = (MathGameController)game.GameController!;
        UseEquations(math, "4", "×", "3", "2", "+", "6");
        int shownLevel = game.SingleGameProgress.UserShowLevel;
        int deadEnds = 0;
        game.OnDeadEnd += () => deadEnds++;
        WordTubeFixture.Arrange(host, "4×", "3", "2", "+", "6");
        host.Step(0.5f);
        Assert.Equal(0, deadEnds);

        var holder = UiManager.Instance!.m_TubeHolderCanvasGroup!.Node;
        float restX = holder.LocalPosition.X;
        WordTubeHost.Move(host, game.ActiveTubes[1], game.ActiveTubes[0]);
        Assert.True(game.ActiveTubes[0].isWordCorrect);
        // Said right after the move that caused it (the helper's move has already run a few frames).
        double provedAt = host.Time;
        Assert.True(host.RunUntil(() => game.DeadEndShown, 0.2f), "the dead end was found");
        Assert.Equal(1, deadEnds);
        var toast = game.DeadEndToast!;
        Assert.True(toast.isActive);
        Assert.Equal("No moves left – try again", toast.ComplimentText!.Text);
        // The tubes shake gently about where they stand, and come to rest there.
        float widest = 0;
        host.RunUntil(() => { widest = Math.Max(widest, Math.Abs(holder.LocalPosition.X - restX)); return false; }, 0.6f);
        Assert.InRange(widest, 0.02f, 0.2f);
        Assert.Equal(restX, holder.LocalPosition.X, 3);
        // Taps are not taken while the toast is read.
        WordTubeHost.TapTube(host, game.ActiveTubes[3]);
        host.Step(0.1f);
        Assert.Null(game.currentBall);

        // The same level, dealt again: the same equations and balls, nothing solved, the same level number.
        Assert.True(host.RunUntil(() => game.GameController is MathGameController m && m != math && WordTubePlayer.LevelReady(host), 6f), "the level was dealt again");
        Assert.InRange(host.Time - provedAt, GameManager.DeadEndRedealDelay, GameManager.DeadEndRedealDelay + 2f);
        var again = (MathGameController)game.GameController!;
        Assert.Equal(new[] { "3 + 4 = 7", "2 × 6 = 12" }, again.MathDatas.Select(m => m.ToString()));
        Assert.Equal(Sorted(new[] { "4", "×", "3", "2", "+", "6" }), Sorted(game.ActiveTubes.SelectMany(t => t.Balls).Select(b => b.Letter)));
        Assert.Equal(new[] { "7", "12" }, again.OutstandingAnswers());
        Assert.All(game.ActiveTubes, t => Assert.False(t.isWordCorrect));
        Assert.False(game.DeadEndShown);
        Assert.Equal(shownLevel, game.SingleGameProgress.UserShowLevel);
        Assert.Equal(6, game.ActiveTubes.Sum(t => t.Balls.Count));
        Assert.Equal(30, WordTubeHost.BallCount(host));
        // And it can be finished.
        WordTubeHost.CompleteLevel(host);
        Assert.Equal(1, deadEnds);
        Assert.Equal(shownLevel + 1, game.SingleGameProgress.UserShowLevel);
    }

    /// <summary>
    /// A hasty player through many math levels (it takes any move that solves a tube), every position judged by the
    /// test's own exhaustive search: the game speaks exactly when that search finds no way to the end, never before,
    /// and the deal that follows can be played on.
    /// </summary>
    [Fact]
    public void Hasty_play_hears_of_a_dead_end_exactly_when_there_is_one()
    {
        using var host = WordTubeFixture.Open(WordTubeFixture.Record(1000, 1, ["CAT"]), seed: 3);
        var game = WordTubeHost.Game;
        var rng = new Random(3);
        int deadEnds = 0, solvedLevels = 0;
        game.OnDeadEnd += () => deadEnds++;
        while (solvedLevels < 12 && deadEnds < 3)
        {
            var controller = game.GameController!;
            Assert.IsType<MathGameController>(controller);
            int before = deadEnds;
            for (int move = 0; move < 60 && game.GameController == controller; move++)
            {
                var open = game.ActiveTubes.Where(t => !t.isWordCorrect).ToList();
                var moves = (from f in open where f.Balls.Count > 0
                             from t in open where t != f && t.Balls.Count < game.tubeBallSize
                             select (From: f, To: t)).OrderBy(_ => rng.Next()).ToList();
                Assert.NotEmpty(moves);
                var pick = moves.FirstOrDefault(m => Solves(m.From, m.To), moves[0]);
                WordTubeHost.Move(host, pick.From, pick.To);
                host.Step(0.1f);
                if (((MathGameController)controller).OutstandingAnswers().Count == 0) break;
                bool dead = IsDeadEnd(game);
                Assert.Equal(dead, game.DeadEndShown);
                Assert.Equal(before + (dead ? 1 : 0), deadEnds);
                if (dead) break;
            }
            if (deadEnds > before)
            {
                Assert.True(host.RunUntil(() => game.GameController != controller && WordTubePlayer.LevelReady(host), 6f), "dealt again");
                continue;
            }
            if (game.GameController == controller)
            {
                // Still open after all those moves: finish it the sure way.
                var (solved, _, reason) = WordTubePlayer.Play(host);
                Assert.True(solved, reason);
            }
            solvedLevels++;
            WordTubeHost.TapNext(host);
        }
        Assert.True(deadEnds > 0, "the hasty player met a dead end");
        Assert.True(solvedLevels > 0, "the hasty player solved a level");
    }

    private static bool Solves(Tube from, Tube to)
    {
        var game = WordTubeHost.Game;
        if (to.Balls.Count != game.tubeBallSize - 1 || game.tubeBallSize != 3) return false;
        var texts = to.Balls.Select(b => b.Letter).Append(from.Balls[^1].Letter).ToList();
        return MathTubeRules.FindTarget(texts[0], texts[1], texts[2], ((MathGameController)game.GameController!).OutstandingAnswers(), out _) >= 0;
    }

    /// <summary>The test's own exhaustive search over the tubes on screen.</summary>
    private static bool IsDeadEnd(GameManager game)
    {
        var math = (MathGameController)game.GameController!;
        var open = math.OutstandingAnswers();
        if (open.Count == 0) return false;
        var tubes = game.ActiveTubes.Select(t => (IReadOnlyList<string>)t.Balls.Select(b => b.Letter).ToList()).ToList();
        var oracle = Oracle.ForMath();
        var plan = oracle.Solve(tubes, game.ActiveTubes.Select(_ => game.tubeBallSize).ToList(), game.ActiveTubes.Select(t => t.isWordCorrect).ToList(), open, limit: 1_000_000);
        Assert.True(plan != null || oracle.Explored <= 1_000_000, "the test's search finished");
        return plan == null;
    }

    [Fact]
    public void Word_levels_played_to_the_end_never_hear_of_a_dead_end()
    {
        var record = WordTubeFixture.Record(0, 0, ["TEA", "EAT", "ATE"], ["LEAST", "STEAL", "SLATE", "TALES"], ["CAT", "DOG"]);
        using var host = WordTubeFixture.Open(record);
        var game = WordTubeHost.Game;
        int deadEnds = 0;
        game.OnDeadEnd += () => deadEnds++;
        for (int level = 0; level < 3; level++) WordTubeHost.CompleteLevel(host);
        Assert.Equal(0, deadEnds);
        Assert.Equal(3, game.SingleGameProgress.UserShowLevel);
    }
}
