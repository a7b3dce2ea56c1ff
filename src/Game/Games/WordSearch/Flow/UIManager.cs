using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>The level title, the back button's extra action, the fade cover and the hand-over at the level's end.</summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    /// <summary>The play area: list, grid, bubble and buttons.</summary>
    public Node? GamePlayPanel;
    /// <summary>Kept for the record layout; nothing uses it.</summary>
    public Button? BoardRotatingButton;
    /// <summary>The full-screen fade cover; while it blocks input nothing below it can be touched.</summary>
    public Image? Transition;

    public const float FadeTime = 0.3f;

    private Action<string, string>? _onSceneLoadStart;

    protected override void Awake()
    {
        instance = this;
        // Any screen change other than this scene's own reload calls off a next level that was about to load.
        _onSceneLoadStart = (_, load) => { if (load != WordLobby.Scenes.SceneNames.WordSearch) Transition?.KillTweens(); };
        SceneLoader.OnSceneLoadStart += _onSceneLoadStart;
        if (Transition == null) return;
        Transition.Node.SetActive(true);
        Transition.RaycastTarget = true;
        Transition.SetOpacity(1f);
        Transition.FadeTo(0f, FadeTime).OnComplete(() =>
        {
            if (Transition != null) Transition.RaycastTarget = false;
        });
    }

    protected override void OnDestroy()
    {
        SceneLoader.OnSceneLoadStart -= _onSceneLoadStart;
        var panel = GamePlayTopPanel.instance;
        if (panel != null) panel.OnBackButtonPressEvent -= OnClickBackButton;
        if (instance == this) instance = null;
    }

    /// <summary>Writes the level title and adds the back button's action.</summary>
    public void Init()
    {
        var panel = GamePlayTopPanel.instance;
        if (panel == null) return;
        if (panel.LevelText != null) panel.LevelText.Text = "LEVEL " + (LevelManager.instance?.TotalPlayedLevelCount ?? 1);
        panel.OnBackButtonPressEvent -= OnClickBackButton;
        panel.OnBackButtonPressEvent += OnClickBackButton;
    }

    /// <summary>The play area goes after a second; the shared panel shows the number of the level just finished.</summary>
    public void OnLevelComplete()
    {
        Invoke(nameof(DisableGameplayPanel), 1f, DisableGameplayPanel);
        int shown = LevelManager.instance?.TotalPlayedLevelCount ?? 1;
        LevelCompletePanel.instance?.ShowPanel(shown, StartTransitionAndLoadNextLevel, 1.5f, 0.5f);
    }

    /// <summary>The cover fades in; then the panel goes and the game scene loads afresh with the next level.</summary>
    public void StartTransitionAndLoadNextLevel()
    {
        // The panel closes in this frame and the board is already gone: the screen cover takes over at once.
        ScreenCover.Instance?.CoverNow(WordLobby.Scenes.SceneNames.WordSearch);
        if (Transition == null) { LoadNext(); return; }
        Transition.RaycastTarget = true;
        Transition.SetOpacity(0f);
        Transition.FadeTo(1f, FadeTime).OnComplete(LoadNext);
    }

    private static void LoadNext()
    {
        if (LevelCompletePanel.instance != null) LevelCompletePanel.instance.ActiveSelf = false;
        ScreenManager.Instance?.RestartCurrentGameScene();
    }

    /// <summary>The board goes; a compliment still running goes with it.</summary>
    public void DisableGameplayPanel()
    {
        GamePlayPanel?.SetActive(false);
        ComplimentToastManager.instance?.complimentToast?.EndToast();
    }

    /// <summary>
    /// The back button also ends the trophy countdown; the top panel itself opens the lobby. A next level that was
    /// about to load (the cover fading in after Next) is called off, so Back always reaches the lobby.
    /// </summary>
    public void OnClickBackButton()
    {
        TrophySystem.instance?.ResetTrophySystem();
        Transition?.KillTweens();
    }
}
