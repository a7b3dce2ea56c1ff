using WordLobby.Hosting;

/// <summary>
/// Plays the Word Tube level on screen through a headless host by tapping tubes, as a player would: it follows the
/// tutorial hand while tubes are locked, and otherwise plays the solver's moves.
/// </summary>
public static class WordTubePlayer
{
    /// <summary>True once the level's tubes have arrived and its balls have popped up.</summary>
    public static bool LevelReady(GameHost host) => LevelReady();

    /// <summary>True once the level's tubes have arrived and its balls have popped up.</summary>
    public static bool LevelReady()
    {
        var game = GameManager.Instance;
        if (game == null || !game.TubesShown || game.GameController == null || game.ActiveTubes.Count == 0) return false;
        foreach (var t in game.ActiveTubes)
            foreach (var b in t.Balls)
                if (!b.Node.ActiveSelf || b.BackgroundRectTransform.LocalScale.X < 0.99f || b.BackgroundRectTransform.LocalScale.X > 1.01f) return false;
        return true;
    }

    /// <summary>Taps a tube and lets the tap play out: a lift settles, a move lands.</summary>
    public static void TapTube(GameHost host, Tube tube)
    {
        host.Tap(tube.Node);
        var game = GameManager.Instance;
        host.RunUntil(() => game == null || (!game.BallTravelling && tube.isBallAdd), 2f);
        host.Step(0.1f);
    }

    /// <summary>Plays the level to its end; the moves made, or why it could not be finished.</summary>
    public static (bool Solved, int Moves, string? Reason) Play(GameHost host, int maxMoves = 600)
    {
        var game = GameManager.Instance;
        if (game == null) return (false, 0, "the Word Tube scene is not open");
        var controller = game.GameController;
        if (controller == null) return (false, 0, "no level is on screen");
        int start = game.totalMove;
        bool Done() => game.GameController != controller;
        int replans = 0, steps = 0;
        // Taps the game ignores (a locked tube, a ball still moving) make no move, so the time and the steps are
        // bounded as well as the moves: the player gives up instead of tapping for ever.
        double deadline = host.Time + 120;
        while (!Done())
        {
            if (game.totalMove - start > maxMoves) return (false, game.totalMove - start, "too many moves");
            if (++steps > maxMoves * 4 || host.Time > deadline) return (false, game.totalMove - start, "the taps are not taken");
            if (!host.RunUntil(() => game.ActiveTubes.Any(t => host.CanReach(t.Node)), 2f))
                return (false, game.totalMove - start, "something covers the tubes");
            if (FollowTutorial(host, game)) continue;
            if (game.currentBall != null) { TapTube(host, game.currentBall.Tube!); continue; }
            var plan = TubeSolver.Solve(TubePuzzle.FromGame(game));
            if (plan == null) return (false, game.totalMove - start, "no solution was found for the tubes on screen");
            if (plan.Count == 0)
            {
                if (!host.RunUntil(Done, 5f)) return (false, game.totalMove - start, "the level did not end when solved");
                break;
            }
            foreach (var (from, to) in plan)
            {
                if (Done() || !WaitForRelease(host, game)) break;
                TapTube(host, game.ActiveTubes[from]);
                TapTube(host, game.ActiveTubes[to]);
            }
            if (++replans > 50) return (false, game.totalMove - start, "the solver's moves did not solve the level");
            host.RunUntil(Done, 0.5f);
        }
        return (true, game.totalMove - start, null);
    }

    private static bool Locked(GameManager game) => game.ActiveTubes.Any(t => !t.InputActive && !t.isWordCorrect);

    /// <summary>
    /// True when no tube is locked, waiting a moment first: on a guided level the tutorial locks each tapped tube
    /// for a third of a second even after its guided taps are over, while a guided step keeps its locks until the
    /// tube it points at is tapped.
    /// </summary>
    private static bool WaitForRelease(GameHost host, GameManager game) =>
        !Locked(game) || host.RunUntil(() => !Locked(game), TransientLock);

    /// <summary>Longer than the tutorial's lock of a tapped tube (0.35 s) once its guided taps are over.</summary>
    private const float TransientLock = 0.5f;

    /// <summary>While the tutorial locks tubes, taps the one it leaves open.</summary>
    private static bool FollowTutorial(GameHost host, GameManager game)
    {
        if (WaitForRelease(host, game)) return false;
        var open = game.ActiveTubes.FirstOrDefault(t => t.InputActive && !t.isWordCorrect);
        if (open == null)
        {
            host.Step(0.1f);
            return true;
        }
        TapTube(host, open);
        host.Step(0.4f);
        return true;
    }
}
