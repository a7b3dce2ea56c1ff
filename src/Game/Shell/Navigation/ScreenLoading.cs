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
    /// <summary>The splash starts to fade when the lobby is about to appear (the loader's two waits) ...</summary>
    public const float FadeDelay = SceneLoader.StartDelay + SceneLoader.BetweenDelay;
    /// <summary>... and is gone this much later.</summary>
    public const float FadeDuration = 0.3f;

    public static ScreenLoading? Instance;

    /// <summary>The bar, 0 to 1.</summary>
    public Slider? _progressSlider;

    /// <summary>The splash screen: a full-canvas overlay with an opacity group.</summary>
    public Node? splashCanvas;

    /// <summary>The loading fraction. Its start value is configured; it only grows.</summary>
    public float loadingPercent;

    /// <summary>Configured, read by nothing.</summary>
    public bool isLoad;

    private Tween _barTween;
    private bool _hiding;
    private bool _lobbyOpened;

    /// <summary>True while the splash is on screen and not yet fading away.</summary>
    public bool IsSplashShown => splashCanvas != null && splashCanvas.ActiveSelf && !_hiding;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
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

    /// <summary>Stops taking input at once, fades out as the lobby appears, then switches off.</summary>
    private void HideSplash()
    {
        if (splashCanvas == null || _hiding || !splashCanvas.ActiveSelf) return;
        _hiding = true;
        var group = splashCanvas.GetComponent<OpacityGroup>();
        if (group == null)
        {
            splashCanvas.SetActive(false);
            return;
        }
        group.BlocksInput = false;
        group.Interactable = false;
        var splash = splashCanvas;
        group.AlphaTo(0f, FadeDuration).Delay(FadeDelay).Ease(Ease.Linear).OnComplete(() => splash.SetActive(false));
    }
}
