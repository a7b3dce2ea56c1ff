using System.Numerics;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Diagnostics;

public sealed partial class GameManager
{
    /// <summary>True while a moved ball glides to its target tube; taps are ignored meanwhile.</summary>
    public bool BallTravelling { get; private set; }

    /// <summary>
    /// The tap rule, for a tap the tube accepted: with nothing lifted, lift the top ball; on the lifted ball's own
    /// tube, put it back; on a full tube, click and put it back; on a tube with room, move it there.
    /// </summary>
    public void OnTubeClick(Tube tube)
    {
        // A tap while a moved ball is still gliding (0.15 s), or before the tubes have arrived, is ignored.
        if (BallTravelling || !TubesShown || DeadEndShown) return;
        Log.Debug("OnTubeClick   1 currentBall : " + (currentBall != null ? currentBall.ToString() : ""));
        OnTubeClicked?.Invoke(tube);

        if (currentBall == null)
        {
            currentBall = tube.GetBall();
            if (currentBall == null) return;
            AudioManager.Instance?.Play(AudioType.CLICK, 0.2f);
            tube.SetColor(ColorType.SELECTED);
            return;
        }

        var ball = currentBall;
        var own = ball.Tube;
        if (own == null || own.TubeIndex == tube.TubeIndex)
        {
            PutBackLiftedBall();
            return;
        }

        if (tube.Balls.Count >= tubeBallSize)
        {
            AudioManager.Instance?.Play(AudioType.CLICK, 0.2f);
            own.SetColor(ColorType.NONE);
            ball.ResetBall();
            currentBall = null;
            return;
        }

        totalMove++;
        AudioManager.Instance?.Play(AudioType.CLICK, 0.2f);
        tube.SetColor(ColorType.SELECTED);
        own.SetColor(ColorType.NONE);
        BallTravelling = true;
        var holder = tube.BallHolderPosition();
        ball.Node.KillTweens();
        ball.BallMove(new Vector3(holder, 0), DurationData.ballMoveSideDuration, () => Arrive(ball, own, tube));
    }

    /// <summary>Puts a lifted ball back on its own tube (nothing when no ball is lifted).</summary>
    public void PutBackLiftedBall()
    {
        var ball = currentBall;
        if (ball == null) return;
        ball.Tube?.SetColor(ColorType.NONE);
        ball.ResetBall();
        currentBall = null;
    }

    private void Arrive(Ball ball, Tube from, Tube to)
    {
        BallTravelling = false;
        if (!to.CanReceive)
        {
            // Cannot happen through taps; kept so that no ball is ever lost.
            Log.Warning($"Word Tube: {to.Node.Name} cannot take the ball now; it goes back.");
            to.SetColor(ColorType.NONE);
            ball.ResetBall();
            currentBall = null;
            return;
        }
        from.RemoveBall(ball);
        // Once the ball has landed and its tube has been examined (a frame later), see whether play can still end.
        to.AddBall(ball, () => Invoke("CheckForDeadEnd", 0f, CheckForDeadEnd));
        to.SetColor(ColorType.NONE);
        currentBall = null;
    }

    /// <summary>A tube became full: announce it, then let the level controller examine it.</summary>
    public void OnTubeFull(Tube tube)
    {
        OnTubeFullLoaded?.Invoke(tube);
        GameController?.TubeLoaded(tube);
    }
}
