using Analytics;
using GooglePlay;
using WordLobby.Platform.Diagnostics;

public sealed partial class GameManager
{
    /// <summary>Delay before the tube holder slides away, so the last tube's cascade can play.</summary>
    public const float TubeHolderHideDelay = 1.2f;

    public void OnLevelComplete(object? sender, EventArgs e) => GameOver();

    public void LevelComplete() => GameOver();

    /// <summary>
    /// The level is solved: the analytics report, the counters, the save; 1.2 s later the tubes slide away, the level
    /// is reset and the shared panel is shown with the number of the level just solved.
    /// </summary>
    public void GameOver()
    {
        if (SceneLoader.IsLeavingSceneOf(Node))
        {
            Log.Info("Word Tube: the level was finished after Back was pressed; it is not counted and is played again next time.");
            return;
        }
        Log.Debug("totalMove : " + totalMove);
        if (!allLevelDone)
            OvraStudioHelper.LevelProgression(LevelProgressionType.LevelComplete, WordTubeProgress.ShownLevel(_singleGameProgress), 1, 0);
        WordTubeProgress.CountCompletedLevel(_singleGameProgress);
        GamePlayTopPanel.instance?.HoldBackForReward();
        GooglePlayManager.Instance?.SaveGame(_singleGameProgress);
        var ui = UiManager.Instance;
        if (ui != null) ui.TubeHolderSetActive(false, OnTubeHolderGone, TubeHolderHideDelay);
        else Invoke("TubeHolderGone", TubeHolderHideDelay, OnTubeHolderGone);
    }

    private void OnTubeHolderGone()
    {
        ResetLevel();
        var panel = LevelCompletePanel.instance;
        if (panel != null) panel.ShowPanel(_singleGameProgress.UserShowLevel, NextLevel, 0f, 0.5f);
        else Log.Warning("Word Tube: there is no level-complete panel; the next level does not start.");
    }

    /// <summary>Every ball goes back to the pool and every tube is emptied.</summary>
    public void ResetLevel()
    {
        GameController?.UnsubscribeLevelComplete(OnLevelComplete);
        ActiveTubes.Clear();
        currentBall = null;
        tubeBallSize = 0;
        GameController = null;
        BallTravelling = false;
        TubesShown = false;
        DeadEndShown = false;
        CancelInvoke("Redeal");
        CancelInvoke("CheckForDeadEnd");
        foreach (var tube in m_Tubes)
        {
            foreach (var ball in tube.Balls) ReturnToPool(ball);
            tube.Reset();
        }
        // A ball caught mid-drop is in no tube's list: it goes back too, so the pool always holds every ball.
        foreach (var ball in _allBalls)
            if (ball.Node.Parent != m_AllBallsHolder || ball.Tube != null || ball.Node.ActiveSelf) ReturnToPool(ball);
    }

    /// <summary>Called by the shared panel when the player wants the next level.</summary>
    public void NextLevel()
    {
        WordTubeAnimations.StopAll(Node.Scene);
        GameStart();
    }
}
