using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

/// <summary>
/// The shared end-of-level panel of the utility scene: ribbon and crown, a gift box with spinning rays,
/// a bar towards the next gift; every <see cref="giftBoxLevelInterval"/> levels the box bursts, the coin
/// reward is saved and coins fly into the counter. Next hands control back to the game, Home opens the lobby.
/// </summary>
public sealed partial class LevelCompletePanel : Component
{
    public static LevelCompletePanel? instance;

    // ---- configured parts ----
    public OpacityGroup? LevelCompleteCanvasGroup;
    public Image? Ribbon;
    /// <summary>The ribbon's caption, faded with it.</summary>
    public Label? RibbonText;
    public Image? Crown;
    public Image? Rays;
    /// <summary>The soft glow in front of the rays, faded with them.</summary>
    public Image? RaysGlow;
    public Image? Box;
    public Image? OpenedBox;
    public OpacityGroup? ProgressBarCanvasGroup;
    /// <summary>The bar's fill; its pivot is at its left edge.</summary>
    public Node? ProgressBarRect;
    public Node? ProgressBarParentRect;
    public Label? ProgressText;
    public Button? NextButton;
    public Node? NextButtonRect;
    public Image? NextButtonImage;
    public Button? HomeButton;
    public Label? CoinText;
    public Image? CoinIcon;
    public Image? CollectableImage;
    public UICoinSpawner? CollectablesSpawner;
    public Label? RewardedCoinText;
    public Node? TrophyTextParent;
    public Label? TrophyText;

    // ---- settings and state ----
    public int RewardCoin = 100;
    public int giftBoxLevelInterval = 1;
    public int TotalPlayedLevelCount;
    public float currentProgressInPercentage;
    public float targetProgressInPercentage;
    public Action? OnReadyForNextLevel;
    public float EndDelay;
    public int CurrentCoin;
    public float CoinAdditionAmount;

    private bool _active;
    private bool _buttonsTakeTaps = true;
    private float _barFill;
    private Tween _panelFade;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        NextButton?.OnClick.AddListener(OnClickNextButton);
        HomeButton?.OnClick.AddListener(OnClickHomeButton);
        ResetToDefault();
    }

    protected override void Start() => SceneLoader.OnSceneReplaced += OnSceneReplaced;

    protected override void OnDestroy()
    {
        SceneLoader.OnSceneReplaced -= OnSceneReplaced;
        if (instance == this) instance = null;
    }

    /// <summary>Active: opaque, takes the pointer and its buttons react. Inactive: invisible, no input.</summary>
    public bool ActiveSelf
    {
        get => _active;
        set
        {
            _active = value;
            if (!value)
            {
                _panelFade.Kill();
                _raysSpin.Kill(); // nothing turns for ever behind a hidden panel
            }
            if (LevelCompleteCanvasGroup == null) return;
            LevelCompleteCanvasGroup.Alpha = value ? 1f : 0f;
            LevelCompleteCanvasGroup.BlocksInput = value;
            LevelCompleteCanvasGroup.Interactable = value;
        }
    }

    /// <summary>The gift bar's fill, 0 … 1.</summary>
    public float ProgressFill
    {
        get => _barFill;
        private set
        {
            _barFill = Math.Clamp(value, 0f, 1f);
            if (ProgressBarRect == null || ProgressBarParentRect == null) return;
            float full = ProgressBarParentRect.Size.X, h = ProgressBarRect.Size.Y;
            // A rounded fill never gets narrower than it is tall; below that it fades in instead.
            ProgressBarRect.Size = new Vector2(MathF.Max(h, full * _barFill), h);
            ProgressBarRect.GetComponent<Image>()?.SetOpacity(Math.Clamp(full * _barFill / h, 0f, 1f));
        }
    }

    /// <summary>True while Next and Home react to taps.</summary>
    public bool ButtonsTakeTaps => _buttonsTakeTaps;

    /// <summary>Resets the panel and plays the celebration for a won level.</summary>
    public void ShowPanel(int totalPlayedLevelCount, Action? onReadyForNextLevel, float startDelay, float endDelay)
    {
        ResetToDefault();
        GamePlayTopPanel.instance?.ReleaseBack();
        OnReadyForNextLevel = onReadyForNextLevel;
        EndDelay = endDelay;
        TotalPlayedLevelCount = totalPlayedLevelCount;
        SetCoinText(TotalCoin);
        if (TrophyText != null) TrophyText.Text = Utility.FormatNumber(GooglePlay.GooglePlayManager.Instance?.saveGameProgress.TotalTrophy ?? 0);
        if (LevelCompleteCanvasGroup == null) { ActiveSelf = true; RibbonStep(); return; }
        // From the moment it is asked to show, the panel covers the game: a tap (or key) on the game beneath it
        // would leave the level before the gift is paid.
        LevelCompleteCanvasGroup.BlocksInput = true;
        _panelFade = LevelCompleteCanvasGroup.AlphaTo(1f, 0.3f).Ease(Ease.Linear).Delay(startDelay).Target(this)
            .OnComplete(() => { ActiveSelf = true; RibbonStep(); });
    }

    public void OnClickNextButton()
    {
        if (!_buttonsTakeTaps) return;
        SetButtonsTakeTaps(false);
        OnCompleteAllTask();
    }

    /// <summary>Hands control back to the game and hides the panel.</summary>
    public void OnCompleteAllTask()
    {
        var next = OnReadyForNextLevel;
        OnReadyForNextLevel = null;
        next?.Invoke();
        ActiveSelf = false;
    }

    public void OnClickHomeButton()
    {
        if (!_buttonsTakeTaps) return;
        SetButtonsTakeTaps(false);
        ScreenManager.Instance?.LoadLobbyScene();
    }

    private void OnSceneReplaced(string unloaded, string loaded)
    {
        if (loaded != SceneNames.Lobby) return;
        SetButtonsTakeTaps(false);
        ActiveSelf = false;
        // Nothing of the celebration keeps playing (or sounding) over the lobby; the reward is already saved.
        StopCelebration();
        OnReadyForNextLevel = null;
    }

    /// <summary>Stops every animation of the panel and puts every part in its hidden start state.</summary>
    public void ResetToDefault()
    {
        ActiveSelf = false;
        OnReadyForNextLevel = null;
        StopCelebration();
        SetScaleAndOpacity(Ribbon, 0f, 0f);
        RibbonText?.SetOpacity(0f);
        SetScaleAndOpacity(Crown, 0f, 0f);
        if (Box != null) { Box.Node.LocalRotation = 0f; SetScaleAndOpacity(Box, 0f, 0f); }
        if (Rays != null) { Rays.Node.LocalRotation = 0f; SetScaleAndOpacity(Rays, 0.5f, 0f); }
        RaysGlow?.SetOpacity(0f);
        OpenedBox?.Node.SetActive(false);
        if (ProgressBarCanvasGroup != null) { ProgressBarCanvasGroup.Alpha = 0f; ProgressBarCanvasGroup.Node.LocalScale = Vector2.Zero; }
        if (TrophyTextParent != null) TrophyTextParent.LocalScale = Vector2.Zero;
        RewardedCoinText?.Node.Parent?.SetActive(false);
        if (CoinIcon != null) CoinIcon.Node.LocalScale = Vector2.One;
        SetScaleAndOpacity(NextButtonImage, 0f, 0f);
        if (NextButtonRect != null) NextButtonRect.LocalScale = Vector2.Zero;
        SetButtonPicture(HomeButton, 0f, 0f);
        SetButtonsTakeTaps(true);
    }

    private void StopCelebration()
    {
        World.Tweens.Kill(this);
        CancelInvoke();
        CollectablesSpawner?.Clear();
    }

    private void SetButtonsTakeTaps(bool value)
    {
        _buttonsTakeTaps = value;
        if (NextButton != null) NextButton.Interactable = value;
        if (HomeButton != null) HomeButton.Interactable = value;
    }

    private static int TotalCoin => GooglePlay.GooglePlayManager.Instance?.saveGameProgress.TotalCoin ?? 0;

    private void SetCoinText(int coins)
    {
        if (CoinText != null) CoinText.Text = Utility.FormatNumber(coins);
    }

    private static void SetScaleAndOpacity(Graphic? g, float scale, float opacity)
    {
        if (g == null) return;
        g.Node.LocalScale = new Vector2(scale, scale);
        g.SetOpacity(opacity);
        foreach (var label in g.Node.GetComponentsInChildren<Label>(includeInactive: true)) label.SetOpacity(opacity);
    }

    private static void SetButtonPicture(Button? button, float scale, float opacity)
    {
        if (button == null) return;
        button.Node.LocalScale = new Vector2(scale, scale);
        foreach (var g in button.Node.GetComponentsInChildren<Graphic>(includeInactive: true)) g.SetOpacity(opacity);
    }
}
