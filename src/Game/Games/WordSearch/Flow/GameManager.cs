using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>The level's flow: start-up, feedback for found and failed selections, the free hints and the level's end.</summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;

    public Label? HintCountText;
    public Button? HintButton;
    public int FreeHint = 3;
    /// <summary>A hint is shown.</summary>
    public bool HintUsed;
    public Button? RotateButton;
    /// <summary>Not used by Word Search.</summary>
    public int completeTimeDefault = 30;
    /// <summary>Not used by Word Search.</summary>
    public float perAlphabetTime = 0.6f;
    /// <summary>The level has ended; a second end is ignored.</summary>
    public bool levelCompleted;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartGameStartupFlow();

    /// <summary>Loads the level and progress, builds the list and grid, starts the tutorial if due, connects the input.</summary>
    public void StartGameStartupFlow()
    {
        levelCompleted = false;
        LevelManager.instance?.LoadLevelData();
        UIManager.instance?.Init();
        BoardManager.instance?.InitializeBoard();
        WordManager.instance?.Init();
        TutorialManager.instance?.Init();
        InputManager.instance?.Init();
        if (HintCountText != null) HintCountText.Text = FreeHint.ToString();
        if (TutorialManager.isTutorialEnabled)
        {
            SetUsable(RotateButton, false);
            SetUsable(HintButton, false);
        }
        TouchDetector.UnlockInput();
        WordSearchAnalytics.instance?.OnLevelStart();
    }

    /// <summary>A word was found (its line is fixed): bubble, tutorial step, a light pulse, maybe a compliment.</summary>
    public void OnMatchAnyWord()
    {
        BoardManager.instance?.OnMatch();
        if (TutorialManager.isTutorialEnabled) TutorialManager.instance?.OnMatch();
        VibrationManager.instance?.PlayHapticLight();
        ComplimentToastManager.instance?.OnMatchAnyWord();
    }

    /// <summary>Not a word: the bubble shakes, the tutorial's hand comes back, a medium pulse.</summary>
    public void OnMatchFailed()
    {
        BoardManager.instance?.OnMatchFailed();
        if (TutorialManager.isTutorialEnabled) TutorialManager.instance?.StartHandHoveringAnimation();
        VibrationManager.instance?.PlayHapticMedium();
    }

    /// <summary>The last word was found: report, lock the input, hand over to the panel, advance and save.</summary>
    public void OnLevelComplete()
    {
        if (levelCompleted) return;
        if (SceneLoader.IsLeavingSceneOf(Node))
        {
            WordLobby.Platform.Diagnostics.Log.Info("Word Search: the level was finished after Back was pressed; it is not counted and is played again next time.");
            return;
        }
        levelCompleted = true;
        WordSearchAnalytics.instance?.OnLevelComplete();
        TouchDetector.LockInput();
        UIManager.instance?.OnLevelComplete();
        LevelManager.instance?.OnLevelComplete();
        InputManager.instance?.OnLevelComplete();
    }

    /// <summary>The tutorial is over: rotating and hints become usable.</summary>
    public void OnFinishTutorial()
    {
        SetUsable(RotateButton, true);
        SetUsable(HintButton, FreeHint > 0 && !HintUsed);
    }

    /// <summary>The reset path of the board, words and lines (the level flow never needs it).</summary>
    public void ResetAll()
    {
        BoardManager.instance?.ResetAll();
        WordManager.instance?.ResetAll();
        LineManager.instance?.ResetAll();
    }

    /// <summary>Makes a button usable or not; an unusable one is drawn faded.</summary>
    public static void SetUsable(Button? button, bool usable)
    {
        if (button == null) return;
        button.Interactable = usable;
        var face = button.GetComponent<Image>();
        if (face != null) face.Color = usable ? WordLobby.Platform.Graphics.Color.White : WordSearchLook.HintDisabled;
    }
}
