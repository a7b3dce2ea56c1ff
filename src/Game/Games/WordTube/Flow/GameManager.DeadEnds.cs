using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Timing;
using WordLobby.Platform.Tweening;

public sealed partial class GameManager
{
    /// <summary>The toast shown when the tubes can no longer finish the level.</summary>
    public const string NoMovesLeftText = "No moves left – try again";

    /// <summary>
    /// Positions the dead-end proof may examine; when it runs out, nothing is said. A math or picture level has at
    /// most a few dozen positions once a tube is solved (and none is a dead end before); a word level's space is far
    /// larger, and the budget keeps its search to a few megabytes.
    /// </summary>
    public const int DeadEndBudget = 5_000;

    /// <summary>From the proof to the new deal: the shake, then the toast is read.</summary>
    public const float DeadEndRedealDelay = 2.2f;

    /// <summary>The toast for a dead end (set by the scene).</summary>
    public ComplimentToast? DeadEndToast;

    private IBackgroundWork? _work;

    /// <summary>True from a proved dead end until the same level is dealt again; taps are ignored meanwhile.</summary>
    public bool DeadEndShown { get; private set; }

    /// <summary>Raised when the solver has proved that the tubes on screen can no longer finish the level.</summary>
    public event Action? OnDeadEnd;

    /// <summary>
    /// After a ball has landed and the level controller has examined its tube: asks the solver, away from the frame,
    /// whether the tubes can still finish the level. Only a proof (every reachable position seen) counts; a search
    /// that runs out of budget says nothing. A dead end stays one whatever is moved later, so a late answer still holds
    /// while the same level is on screen.
    /// </summary>
    private void CheckForDeadEnd()
    {
        var controller = GameController;
        if (controller == null || !TubesShown || DeadEndShown) return;
        var puzzle = TubePuzzle.FromGame(this);
        if (puzzle.Needed <= 0) return;
        var work = World.Services.TryGet<IBackgroundWork>() ?? (_work ??= new ThreadPoolWork(World.MainThread));
        work.Run(() => TubeSolver.Judge(puzzle, DeadEndBudget), verdict =>
        {
            if (verdict == TubeVerdict.DeadEnd) ShowDeadEnd(controller);
        });
    }

    private void ShowDeadEnd(GameController controller)
    {
        if (Node.IsDestroyed || GameController != controller || !TubesShown || DeadEndShown) return;
        DeadEndShown = true;
        Log.Info("Word Tube: no moves left; the level is dealt again.");
        PutBackLiftedBall();
        var holder = UiManager.Instance?.m_TubeHolderCanvasGroup?.Node;
        holder?.PunchPosition(new Vector3(0.1f, 0, 0), 0.5f, vibrato: 8, elasticity: 0.6f);
        DeadEndToast?.ShowToastCompliment(float.MaxValue, NoMovesLeftText);
        OnDeadEnd?.Invoke();
        Invoke("Redeal", DeadEndRedealDelay, Redeal);
    }

    /// <summary>The tubes slide away and the same level is dealt again.</summary>
    private void Redeal()
    {
        var replay = GameController?.Replay();
        void Deal()
        {
            ResetLevel();
            DeadEndShown = false;
            if (replay == null) GameStart();
            else Begin(replay);
        }
        var ui = UiManager.Instance;
        if (ui != null) ui.TubeHolderSetActive(false, Deal, 0f);
        else Deal();
    }
}
