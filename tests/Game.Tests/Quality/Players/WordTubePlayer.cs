/*
 * Plays Word Tube by simulated taps, where a planned move is two taps: one lifts a ball from a
 * tube, the next drops it into another. Play loops until OpenTargets is empty or the game
 * controller is gone, and each pass first lets the balls settle, then deals with locked tubes,
 * then with a ball still lifted, and only then follows the plan. Solve makes that plan from the
 * current tubes, and Play discards it when the board no longer matches. OpenTargets serves both as
 * the test for a solved level and as the solver's goal.
 */
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;
using TubeGame = global::GameManager;
using TubeTutorial = global::TutorialManager;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>
/// Finishes a Word Tube level by tapping tubes: first the taps the tutorial's hand asks for, then a sequence found by
/// <see cref="TubeSolver"/> from the position on screen (searched again whenever the screen differs from the plan).
/// </summary>
internal sealed class WordTubePlayer : IAutoplayer
{
    public string Game => "word-tube";
    public string SceneName => SceneNames.WordTube;
    public string RemoteKey => "word_zint_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = WordTubeLevelFile.Parse(fileText, out string? error);
        return data == null ? (0, error ?? "not a Word Tube level file") : (data.levels.Count, null);
    }

    /// <summary>
    /// A pending GameplayEvent or LevelLoad call means the level is still being set up, and an
    /// active completion panel would still belong to a finished level, so each of them holds the
    /// answer at false.
    /// </summary>
    public bool LevelReady(GameHost host)
    {
        var game = TubeGame.Instance;
        return host.LoadedScenes.Contains(SceneName) && game != null && game.TubesShown && game.GameController != null
               && game.ActiveTubes.Count > 0 && !game.IsInvoking("GameplayEvent") && !game.IsInvoking("LevelLoad")
               && LevelCompletePanel.instance is not { ActiveSelf: true };
    }

    public static string DescribeLevel() => TubeGame.Instance?.GameController switch
    {
        WordGameController w => "words: " + string.Join(",", w.Words),
        MathGameController => "math",
        EmojiGameController => "pictures",
        _ => "",
    };

    public AutoplayResult Play(GameHost host)
    {
        var game = TubeGame.Instance!;
        int moves = 0;
        List<(int From, int To)>? plan = null;
        host.Step(0.2f); // the tutorial locks the tubes 0.1 s after play is announced
        while (game.GameController != null && !LevelSolved(game))
        {
            // The limit counts taps, not passes: a planned move adds 2, a guided tap or a put-back
            // adds 1.
            if (moves > 400) return AutoplayResult.Failed("the level never ended", moves);
            if (!Settle(host, game)) return AutoplayResult.Failed("a ball never came to rest", moves);
            // Checked again because the ball that was still moving may have completed the last
            // target while Settle ran.
            if (LevelSolved(game) || game.GameController == null) break;
            var tubes = game.ActiveTubes;
            // Tubes closed by a correct word are left out, so a finished tube that takes no input
            // does not look like a lock.
            var locked = tubes.Where(t => !t.InputActive && !t.isWordCorrect).ToList();
            if (locked.Count > 0)
            {
                var open = tubes.Where(t => t.InputActive && !t.isWordCorrect).ToList();
                // With the hand shown and exactly one tube open, that tube is taken as the one to
                // tap; in other cases the lock is waited out below.
                if (Guided(host) && open.Count == 1)
                {
                    if (!TapTube(host, open[0])) return AutoplayResult.Failed("the tube the hand points at cannot be reached", moves);
                    moves++;
                    // The guided tap changes the position, so an earlier plan no longer applies.
                    plan = null;
                    host.Step(0.4f);
                    continue;
                }
                if (!host.RunUntil(() => tubes.All(t => t.InputActive || t.isWordCorrect), 1f))
                    return AutoplayResult.Failed($"{locked.Count} tubes stayed locked", moves);
                continue;
            }
            if (game.currentBall is { Tube: { } own })
            {
                // A ball is still lifted (the tutorial ends on a lift): put it back and plan from a calm position.
                if (!TapTube(host, own)) return AutoplayResult.Failed("the lifted ball's tube cannot be reached", moves);
                moves++;
                continue;
            }
            if (plan == null || plan.Count == 0)
            {
                plan = Solve(game, out string? why);
                // A null plan means the search found no solution, while an empty one means the
                // solver sees nothing left to do although LevelSolved was false just before.
                if (plan == null) return AutoplayResult.Failed(why ?? "no sequence of taps solves the level", moves);
                if (plan.Count == 0) return AutoplayResult.Failed("the solver sees the level solved but the game does not", moves);
            }
            var (from, to) = plan[0];
            plan.RemoveAt(0);
            // Read before either tap, as the landing check compares with it: a tube holding 2
            // balls must hold 3 afterwards.
            int before = tubes[to].Balls.Count;
            if (!TapTube(host, tubes[from])) return AutoplayResult.Failed($"tube {from} cannot be reached", moves);
            // The first tap lifted nothing, so a second tap would lift a ball from the target tube
            // instead of dropping one there.
            if (game.currentBall == null) { plan = null; continue; }
            if (!TapTube(host, tubes[to])) return AutoplayResult.Failed($"tube {to} cannot be reached", moves);
            moves += 2;
            if (!Settle(host, game)) return AutoplayResult.Failed("a moved ball never landed", moves);
            if (tubes[to].Balls.Count != before + 1) plan = null; // the screen went another way: plan again
        }
        return host.RunUntil(() => LevelCompletePanel.instance?.OnReadyForNextLevel != null, 6f)
            ? AutoplayResult.Done(moves)
            : AutoplayResult.Failed("every tube was solved but the panel never came", moves);
    }

    private static bool Guided(GameHost host) => host.Find<TubeTutorial>() is { HandShown: true };

    /// <summary>
    /// The tube count matters because OpenTargets returns an empty list for a null or unknown
    /// controller, which alone would read as solved.
    /// </summary>
    private static bool LevelSolved(TubeGame game) => game.ActiveTubes.Count > 0 && OpenTargets(game).Count == 0;

    private static bool Settle(GameHost host, TubeGame game) =>
        host.RunUntil(() => !game.BallTravelling && game.ActiveTubes.All(t => t.isBallAdd), 2f);

    private static bool TapTube(GameHost host, Tube tube)
    {
        // Waits up to a second only if the tube cannot be reached yet; false means that no tap was
        // sent.
        if (!host.CanReach(tube.Node) && !host.RunUntil(() => host.CanReach(tube.Node), 1f)) return false;
        host.Tap(tube.Node);
        return true;
    }

    /// <summary>The targets no closed tube has taken yet (words, answers or picture kinds).</summary>
    public static List<string> OpenTargets(TubeGame game)
    {
        switch (game.GameController)
        {
            case WordGameController w:
            {
                // A copy, so that removing found words leaves the controller's own list untouched.
                var open = new List<string>(w.Words);
                foreach (var t in game.ActiveTubes.Where(t => t.isWordCorrect))
                {
                    int i = WordLevelRules.FindWord(open, string.Concat(t.Balls.Select(b => b.Letter)), out _);
                    // Removes a single entry, so repeated words count separately: CAT, CAT, DOG
                    // with one closed CAT tube leaves CAT, DOG. A negative index removes nothing.
                    if (i >= 0) open.RemoveAt(i);
                }
                return open;
            }
            case MathGameController m:
                return m.OutstandingAnswers();
            case EmojiGameController e:
            {
                // The kinds become culture-independent text so that they can be compared with the
                // balls' Letter strings.
                var open = e.targetHintDatas.Select(d => d.Type.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
                // The first ball stands for its whole tube, hence the check for an empty one.
                // Remove drops one match, so two targets of the same kind need two closed tubes.
                foreach (var t in game.ActiveTubes.Where(t => t.isWordCorrect && t.Balls.Count > 0)) open.Remove(t.Balls[0].Letter);
                return open;
            }
            default:
                return new List<string>();
        }
    }

    private static List<(int From, int To)>? Solve(TubeGame game, out string? why)
    {
        why = null;
        var solver = game.GameController switch
        {
            MathGameController => TubeSolver.ForMath(),
            EmojiGameController => TubeSolver.ForPictures(),
            _ => TubeSolver.ForWords(),
        };
        var tubes = game.ActiveTubes;
        // The balls, limits and closed flags are listed in ActiveTubes order, which lets Play use
        // the plan's From and To directly as indexes into that list.
        var plan = solver.Solve(
            tubes.Select(t => (IReadOnlyList<string>)t.Balls.Select(b => b.Letter).ToList()).ToList(),
            tubes.Select(t => t.ballLimit).ToList(),
            tubes.Select(t => t.isWordCorrect).ToList(),
            OpenTargets(game));
        if (plan == null) why = $"no sequence of taps found after {solver.Explored} positions";
        return plan;
    }
}
