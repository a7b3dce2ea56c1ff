using WordLobby.Platform.Diagnostics;

/// <summary>
/// The level controller of one level: it builds the level (tubes, capacity, hints, balls) and examines every tube
/// that becomes full, reporting the level complete when it is solved. A new one is made for every level.
/// </summary>
public abstract class GameController
{
    public abstract event EventHandler? OnLevelComplete;

    /// <summary>The game this controller builds for (the scene's <see cref="GameManager"/>).</summary>
    protected GameManager Game { get; }

    protected GameController(GameManager game) => Game = game;

    public virtual void SubscribeLevelComplete(EventHandler handler) => OnLevelComplete += handler;
    public virtual void UnsubscribeLevelComplete(EventHandler handler) => OnLevelComplete -= handler;

    /// <summary>Builds the level.</summary>
    public abstract void LevelStart();

    /// <summary>A controller that deals this same level again (same words or equations), or null when the kind cannot.</summary>
    public virtual GameController? Replay() => null;

    /// <summary>Examines a tube that has just become full.</summary>
    public abstract void TubeLoaded(Tube tube);

    public List<TargetHint> TargetHints => Game.TargetHints;
    public Ball? GetBall() => Game.GetInstantiateBall();
    public List<Tube> GetTubes(int tubeCount) => Game.GetActiveTubes(tubeCount);
    public void SetBallSize(int ballSize) => Game.SetTubeBallSize(ballSize);

    /// <summary>The plain and the solved ball pictures of the look in use.</summary>
    protected string? DefaultBallSprite => Game.Assets?.DefaultBallSprite;
    protected string? CorrectBallSprite => Game.Assets?.CorrectBallSprite;

    /// <summary>
    /// Deals the items in order over the open tubes: one ball each in turn, a tube leaving the round once it holds
    /// <paramref name="capacity"/> balls. <paramref name="dress"/> gives each ball its picture and text.
    /// </summary>
    protected void Deal<T>(List<Tube> tempTubes, int capacity, IReadOnlyList<T> items, Action<Ball, T> dress)
    {
        var tubes = tempTubes.ToArray();
        var order = DealingRule.Assign(tubes.Length, capacity, items.Count);
        for (int k = 0; k < order.Length; k++)
        {
            if (order[k] < 0)
            {
                Log.Error($"Word Tube: {items.Count - k} balls do not fit the tubes; the level is built without them.");
                break;
            }
            var ball = GetBall();
            if (ball == null)
            {
                Log.Error($"Word Tube: the ball pool ran out after {k} of {items.Count} balls; the level is built without the rest.");
                break;
            }
            dress(ball, items[k]);
            tubes[order[k]].AddNewBall(ball);
        }
        tempTubes.RemoveAll(t => t.Balls.Count >= capacity);
    }

    /// <summary>Hides every hint slot from <paramref name="from"/> on.</summary>
    protected void HideHintsFrom(int from)
    {
        for (int i = from; i < TargetHints.Count; i++) TargetHints[i].Node.SetActive(false);
    }
}
