using System.Globalization;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// The splash with its progress bar. Each step adds to the loading fraction and animates the bar towards it;
/// when an animation ends with the fraction at 1 or more the lobby is opened, and the splash fades away.
/// </summary>
public sealed class ScreenLoading : Component
{
    /// <summary>Length of one bar animation.</summary>
    public const float BarDuration = 0.5f;
    /// <summary>Pause between a full bar and opening the lobby.</summary>
    public const float LobbyDelay = 0.5f;
    /// <summary>While the loader waits (its two waits), the bar fades and the title glides to where the lobby draws its own ...</summary>
    public const float FadeDelay = SceneLoader.StartDelay + SceneLoader.BetweenDelay;
    /// <summary>... then, once the lobby is loaded underneath, the splash fades away over this time.</summary>
    public const float FadeDuration = 0.3f;
    /// <summary>The bar leaves first, so it is never drawn over the cards.</summary>
    public const float BarFadeDuration = 0.15f;
    /// <summary>Without a lobby (no navigator) the splash still leaves after this long.</summary>
    public const float LobbyWaitLimit = 3f;

    public static ScreenLoading? Instance;

    /// <summary>The bar, 0 to 1.</summary>
    public Slider? _progressSlider;

    /// <summary>The splash screen: a full-canvas overlay with an opacity group.</summary>
    public Node? splashCanvas;

    /// <summary>The title (with its shadow), which glides to the lobby's title at the hand-over.</summary>
    public Node? splashTitle;
    /// <summary>Where the lobby draws its title, and at what scale of the splash title.</summary>
    public System.Numerics.Vector2 lobbyTitlePosition;
    public float lobbyTitleScale = 1f;

    /// <summary>The loading fraction. Its start value is configured; it only grows.</summary>
    public float loadingPercent;

    /// <summary>Configured, read by nothing.</summary>
    public bool isLoad;

    private Tween _barTween;
    private bool _hiding;
    private bool _fading;
    private bool _lobbyOpened;
    private float _hidingSeconds;
    private Action? _onFaded;

    /// <summary>True while the splash is on screen and not yet fading away.</summary>
    public bool IsSplashShown => splashCanvas != null && splashCanvas.ActiveSelf && !_hiding;
    /// <summary>True while any of the splash is drawn, its hand-over to the lobby included.</summary>
    public bool IsSplashOnScreen => splashCanvas != null && splashCanvas.ActiveSelf;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The splash fades only once the lobby is loaded under it, so the hand-over never shows an empty screen.</summary>
    protected override void Update(float dt)
    {
        if (!_hiding || _fading || splashCanvas == null) return;
        _hidingSeconds += dt;
        bool lobbyIn = World.Scenes.GetSceneByName(WordLobby.Scenes.SceneNames.Lobby) is { IsLoaded: true, IsUnloading: false };
        if (lobbyIn || _hidingSeconds >= LobbyWaitLimit) FadeSplash();
    }

    protected override void Start()
    {
        if (_progressSlider == null || _progressSlider.Value < 1f) ShowSplash();
        SetProgressValue(100);
    }

    /// <summary>Adds <paramref name="value"/> per cent to the fraction and animates the bar from where it is to the new fraction.</summary>
    public void SetProgressValue(float value)
    {
        loadingPercent += value * 0.01f;
        _barTween.Kill();
        _barTween = _progressSlider != null
            ? _progressSlider.ValueTo(loadingPercent, BarDuration).Ease(Ease.OutQuad).OnComplete(OnBarAnimationComplete)
            : World.Tweens.DelayedCall(BarDuration, OnBarAnimationComplete, this);
    }

    /// <summary>Hides the splash and opens the lobby, once: level data that arrives after the lobby has opened
    /// only fills the bar, so a player who has already gone into a game is not sent back to the lobby.</summary>
    public void LoadScene()
    {
        HideSplash();
        if (_lobbyOpened) return;
        _lobbyOpened = true;
        ScreenManager.Instance?.LoadLobbyScene();
    }

    private void OnBarAnimationComplete()
    {
        Log.Debug("L, " + loadingPercent.ToString(CultureInfo.InvariantCulture));
        if (loadingPercent < 1f) return;
        Log.Debug("call lobby");
        Invoke(nameof(LoadScene), LobbyDelay, LoadScene);
    }

    private void ShowSplash()
    {
        if (splashCanvas == null) return;
        _hiding = false;
        splashCanvas.SetActive(true);
        var group = splashCanvas.GetComponent<OpacityGroup>();
        if (group == null) return;
        group.KillTweens();
        group.Alpha = 1f;
        group.BlocksInput = true;
        group.Interactable = true;
    }

    /// <summary>
    /// Stops taking input at once; the bar fades and the title glides onto the lobby's own title while the lobby
    /// loads, then the splash fades away over the lobby, so one title stays in place and the bar never shows over the cards.
    /// </summary>
    private void HideSplash()
    {
        if (splashCanvas == null || _hiding || !splashCanvas.ActiveSelf) return;
        _hiding = true;
        _fading = false;
        _hidingSeconds = 0f;
        var group = splashCanvas.GetComponent<OpacityGroup>();
        if (group == null)
        {
            splashCanvas.SetActive(false);
            return;
        }
        group.BlocksInput = false;
        group.Interactable = false;
        _progressSlider?.Node.GetComponent<OpacityGroup>()?.AlphaTo(0f, BarFadeDuration).Ease(Ease.Linear);
        if (splashTitle != null)
        {
            splashTitle.LocalMoveTo(lobbyTitlePosition, FadeDelay).Ease(Ease.OutQuad);
            splashTitle.ScaleTo(lobbyTitleScale, FadeDelay).Ease(Ease.OutQuad);
        }
    }

    private void FadeSplash()
    {
        _fading = true;
        var group = splashCanvas!.GetComponent<OpacityGroup>()!;
        _onFaded ??= () => { if (_hiding) splashCanvas?.SetActive(false); };
        group.AlphaTo(0f, FadeDuration).Ease(Ease.Linear).OnComplete(_onFaded);
    }
}
