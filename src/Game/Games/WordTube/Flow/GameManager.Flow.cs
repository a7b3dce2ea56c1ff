using Analytics;
using WordLobby.Platform.Diagnostics;

public sealed partial class GameManager
{
    /// <summary>True from the tube holder's arrival until the level is reset: the tubes take taps.</summary>
    public bool TubesShown { get; private set; }

    /// <summary>Game time of the current level's start.</summary>
    public double LevelStartTime { get; private set; }

    /// <summary>Starts a new level: resets the play field, picks the level kind and its controller, schedules the build.</summary>
    public void GameStart()
    {
        GamePlayMode = LevelKindRule.KindOf(_singleGameProgress.UserShowLevel, LevelManager.Instance?.WordZintData);
        Begin(GamePlayMode switch
        {
            GamePlayMode.MATH => new MathGameController(this),
            GamePlayMode.EMOJI => new EmojiGameController(this),
            _ => new WordGameController(this),
        });
    }

    /// <summary>Starts a level with the given controller (a new level, or the same one dealt again).</summary>
    private void Begin(GameController controller)
    {
        LevelStartTime = Clock.Time;
        totalMove = 0;
        TubesShown = false;
        UiManager.Instance?.Reset();
        GameController = controller;
        GameController.SubscribeLevelComplete(OnLevelComplete);
        NewLevel();
    }

    /// <summary>Builds the level 0.1 s from now and announces play 1 s from now.</summary>
    public void NewLevel()
    {
        CancelInvoke("LevelLoad");
        CancelInvoke("GameplayEvent");
        Invoke("LevelLoad", 0.1f, LevelLoad);
        Invoke("GameplayEvent", 1f, GameplayEvent);
    }

    private void LevelLoad()
    {
        foreach (var t in m_Tubes) t.InputActive = true;
        var ui = UiManager.Instance;
        ui?.SetLevelText(WordTubeProgress.ShownLevel(_singleGameProgress));
        GameController?.LevelStart();
        ui?.TubeHolderLayoutGroup?.UpdatePosition();
        if (ui != null) ui.TubeHolderSetActive(true, OnTubeHolderArrived, 0f);
        else OnTubeHolderArrived();
    }

    private void OnTubeHolderArrived()
    {
        TubesShown = true;
        UiManager.Instance?.HintWordShow(true);
        bool emoji = GamePlayMode == GamePlayMode.EMOJI;
        foreach (var tube in m_Tubes)
            foreach (var ball in tube.Balls)
            {
                ball.LetterTextSetActive(!emoji);
                ball.Popup();
            }
    }

    private void GameplayEvent()
    {
        OnGamePlay?.Invoke();
        if (!allLevelDone)
            OvraStudioHelper.LevelProgression(LevelProgressionType.LevelStart, WordTubeProgress.ShownLevel(_singleGameProgress), 1, 0);
    }

    /// <summary>Shows and wires the first <paramref name="tubeLimit"/> tubes, hides the rest, and spaces the row for them.</summary>
    public List<Tube> GetActiveTubes(int tubeLimit)
    {
        Log.Debug("GetActiveTubes tubeLimit : " + tubeLimit);
        ActiveTubes.Clear();
        for (int i = 0; i < m_Tubes.Count; i++)
        {
            var tube = m_Tubes[i];
            if (i < tubeLimit)
            {
                tube.Node.SetActive(true);
                tube.TubeIndex = i;
                tube.OnTubeClicked = OnTubeClick;
                tube.OnTubeFull = OnTubeFull;
                tube.SetColor(ColorType.NONE);
                tube.InputActive = true;
                ActiveTubes.Add(tube);
            }
            else tube.Node.SetActive(false);
        }
        UiManager.Instance?.UpdateTubeSpacing(Math.Min(tubeLimit, m_Tubes.Count));
        return ActiveTubes;
    }

    /// <summary>Every tube of the scene, active or not, takes the capacity.</summary>
    public void SetTubeBallSize(int ballSize)
    {
        tubeBallSize = ballSize;
        foreach (var t in m_Tubes) t.SetBallPointSize(ballSize);
    }
}
