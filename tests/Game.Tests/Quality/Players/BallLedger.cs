using TubeGame = global::GameManager;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>
/// Accounts for every ball of Word Tube's pool: each of the 30 is either resting in the pool (inactive, in no tube),
/// listed in exactly one tube, or dropping into a tube that is taking it; no ball is destroyed, doubled or foreign.
/// </summary>
internal static class BallLedger
{
    /// <summary>What is wrong with the balls right now, or null when every one is accounted for.</summary>
    public static string? Check(TubeGame game)
    {
        var balls = game.AllBalls;
        if (balls.Count != TubeGame.BallPoolSize) return $"the pool holds {balls.Count} balls, not {TubeGame.BallPoolSize}";
        var known = new HashSet<Ball>(balls);
        if (known.Count != balls.Count) return "a ball is listed twice in the pool";
        var holder = game.m_AllBallsHolder;
        var listedIn = new Dictionary<Ball, Tube>();
        foreach (var tube in game.m_Tubes)
        {
            foreach (var ball in tube.Balls)
            {
                if (!known.Contains(ball)) return $"{tube} holds a ball that is not from the pool";
                if (listedIn.TryGetValue(ball, out var other)) return $"{ball} is listed in {other} and in {tube}";
                listedIn[ball] = tube;
            }
        }
        foreach (var ball in balls)
        {
            if (ball.IsDestroyed || ball.Node.IsDestroyed) return $"{ball} was destroyed";
            if (listedIn.TryGetValue(ball, out var tube))
            {
                if (ball.Tube != tube) return $"{ball} is listed in {tube} but thinks it is in {(ball.Tube?.ToString() ?? "the pool")}";
                continue;
            }
            bool pooled = ball.Node.Parent == holder && ball.Tube == null && !ball.Node.ActiveSelf;
            bool dropping = game.m_Tubes.Any(t => !t.isBallAdd && ball.Node.Parent == t.BallParent);
            if (!pooled && !dropping) return $"{ball} is in no tube, not dropping and not resting in the pool";
        }
        return null;
    }
}
