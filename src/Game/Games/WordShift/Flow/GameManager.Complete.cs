using Analytics;
using GooglePlay;
using WordLobby.Platform.Diagnostics;

namespace Korvel.WordShift;

public sealed partial class GameManager
{
    /// <summary>Seconds between the last word and the exit slide with the shared panel.</summary>
    public const float LevelCompleteDelay = 1f;

    /// <summary>How far the columns slide away at the end of a level, and how long it takes.</summary>
    public const float ExitSlideY = -1800f, ExitSlideTime = 0.8f;

    /// <summary>The last word is found: advance and save the progress, then after a second slide out and show the panel.</summary>
    private void CompleteLevel()
    {
        if (SceneLoader.IsLeavingSceneOf(Node))
        {
            Log.Info("Word Shift: the level was finished after Back was pressed; it is not counted and is played again next time.");
            return;
        }
        var entry = singleGameProgress;
        isGamePlay = false;
        GamePlayTopPanel.instance?.HoldBackForReward();
        int levelCount = JsonManager.Instance?.totalLevel ?? 0;
        isTutorial = false;
        // The locks follow the tutorial flag as it was: a tutorial level stays locked to its end.
        LevelManager.Instance?.ResetTutorial();
        if (entry != null) ShiftProgressRules.AdvanceAfterWin(entry, levelCount);
        TutorialManager.Instance?.Stop();
        LevelManager.Instance?._collisionManager?.Node.SetActive(false);
        LevelManager.Instance?.RaiseLevelComplete();
        if (entry != null) ShiftProgressRules.WrapCurrentLevel(entry, levelCount);
        Invoke(nameof(LevelComplete), LevelCompleteDelay, LevelComplete);
    }

    /// <summary>The columns slide away and the shared level-complete panel appears; its Next builds the next level.</summary>
    public void LevelComplete()
    {
        LevelManager.Instance?.GamePlayAnimate(false, ExitSlideY, ExitSlideTime);
        var panel = LevelCompletePanel.instance;
        if (panel == null)
        {
            Log.Warning("Word Shift: no level-complete panel; the next level starts after the slide.");
            GamePlayTopPanel.instance?.ReleaseBack();
            Invoke(nameof(NextLevel), ExitSlideTime, NextLevel);
            return;
        }
        panel.ShowPanel(Level - 1, NextLevel, 0f, 0.5f);
    }

    /// <summary>The level's data has been taken in.</summary>
    public void OnLevelStart() =>
        OvraStudioHelper.LevelProgression(LevelProgressionType.LevelStart, Level, 1, 0);

    /// <summary>The last word was found: save, report, and note when every level has been played.</summary>
    public void OnLevelComplete()
    {
        var entry = singleGameProgress;
        if (entry == null) return;
        GooglePlayManager.Instance?.SaveGame(entry);
        OvraStudioHelper.LevelProgression(LevelProgressionType.LevelComplete, Level - 1, 1, 0);
        ShiftProgressRules.MarkAllComplete(entry);
    }
}
