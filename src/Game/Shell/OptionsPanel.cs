/*
 * Opens and closes the settings overlay and keeps its switches in step with the player's settings.
 * ShowOptions and HideOptions stop running tweens, then fade the group and slide the rows listed
 * by Slides; on a close, the end of the rate row's slide calls Disappeared, which releases input
 * and raises OnDisappear. The switches hold no state of their own: a tap changes PlayerSettings
 * and the matching Draw method reads the value back. The link buttons go through OpenUrl or
 * RateUs, which fall back to a toast. Start attaches the click actions, so the button fields must
 * be set before it runs.
 */
using CustomPlayerSetting;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Services;

/// <summary>
/// The options overlay of the utility scene: sound and haptics switches, about, privacy policy, rate us,
/// close and the version label. Closed it is invisible and lets the pointer through.
/// </summary>
public sealed partial class OptionsPanel : Component
{
    public static OptionsPanel? instance;

    /// <summary>Local x of the rows and buttons while the overlay is closed (off the right edge).</summary>
    public const float HiddenX = 1080f;
    public const float FadeTime = 0.3f;
    public const float SlideTime = 0.3f;
    /// <summary>
    /// The fade waits until the first rows are nearly out, so a close is visible for 0.27 + 0.3 =
    /// 0.57 seconds.
    /// </summary>
    public const float HideFadeDelay = 0.27f;
    /// <summary>
    /// Each delay is half the one before it, and ColourDelay lies midway between the first two. The
    /// haptics row is therefore last to arrive, at 0.15 + 0.3 = 0.45 seconds.
    /// </summary>
    public const float HapticDelay = 0.15f, AboutDelay = 0.075f, PrivacyDelay = 0.0375f, RateUsDelay = 0.01875f;
    public const float ToggleTime = 0.3f;

    public Color ActiveColor = Color.FromHex("#34C77B");
    public Color DeactiveColor = Color.FromHex("#C9CFEA");
    public Label? VersionText;
    public OpacityGroup? OptionPanelCanvasGroup;
    public string PrivacyPolicyURL = "";
    public string AboutUsURL = "";

    public Image? SoundToggleBG, HapticToggleBG;
    public Node? SoundDot, HapticDot;
    /// <summary>
    /// Each pair marks the knob's two resting places; DrawToggle reads their local positions, so
    /// they must share the knob's parent.
    /// </summary>
    public Node? SoundActiveDotPoint, SoundDeactiveDotPoint, HapticActiveDotPoint, HapticDeactiveDotPoint;
    public Button? SoundToggleButton, HapticToggleButton;
    public Node? SoundPanel, HapticPanel;
    /// <summary>The colour-blind-safe look's row and switch.</summary>
    public Node? ColourPanel;
    public Button? ColourToggleButton;
    public Image? ColourToggleBG;
    public Node? ColourDot, ColourActiveDotPoint, ColourDeactiveDotPoint;
    public const float ColourDelay = 0.1125f;
    public Button? AboutUsButton, PrivacyPolicyButton, RateUsButton, CrossButton;
    /// <summary>The overlay's own toast: a link button with nothing to open says so here.</summary>
    public ComplimentToast? Toast;
    /// <summary>The sound row's icon, swapped between the speaker and the muted speaker.</summary>
    public Image? SoundIcon;
    /// <summary>The haptics row's icon: struck through while haptics are off, as the sound's is.</summary>
    public Image? HapticIcon;

    /// <summary>
    /// Raised as soon as an opening starts, before the rows have arrived.
    /// </summary>
    public event Action? OnAppear;
    /// <summary>
    /// Raised when a close releases the pointer, which is before the fade has finished. A close
    /// interrupted by ShowOptions does not raise it.
    /// </summary>
    public event Action? OnDisappear;

    /// <summary>True from <see cref="ShowOptions"/> until a close has let go of the pointer.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        // The first panel to wake keeps the static reference; a later one leaves it alone.
        if (instance == null) instance = this;
    }

    protected override void Start()
    {
        var device = World.Services.TryGet<IDeviceInfo>();
        if (VersionText != null) VersionText.Text = "v " + (device?.AppVersion ?? "");
        // The lambda reads the address at the time of the click, so a change to the field after
        // Start still takes effect.
        Bind(AboutUsButton, () => OpenUrl(AboutUsURL));
        Bind(PrivacyPolicyButton, () => OpenUrl(PrivacyPolicyURL));
        Bind(RateUsButton, RateUs);
        Bind(CrossButton, HideOptions);
        Bind(SoundToggleButton, ToggleSound);
        Bind(HapticToggleButton, ToggleHaptic);
        Bind(ColourToggleButton, ToggleColourSafe);
        // The first draw jumps straight to the stored settings, so no switch is seen moving when
        // the overlay first opens.
        DrawSound(animate: false);
        DrawHaptic(animate: false);
        DrawColour(animate: false);
    }

    protected override void OnDestroy()
    {
        // Dropping the subscribers keeps a destroyed panel from holding on to them.
        OnAppear = null;
        OnDisappear = null;
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Clears the button before adding, so one click runs one action; listeners attached elsewhere
    /// before Start are lost.
    /// </summary>
    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// The one list that opening, closing and StopMotion share: a row left out would stay at
    /// HiddenX. A missing part yields a null node, which the callers skip.
    /// </summary>
    private IEnumerable<(Node? Node, float Delay)> Slides()
    {
        yield return (SoundPanel, 0f);
        yield return (HapticPanel, HapticDelay);
        yield return (ColourPanel, ColourDelay);
        yield return (AboutUsButton?.Node, AboutDelay);
        yield return (PrivacyPolicyButton?.Node, PrivacyDelay);
        yield return (RateUsButton?.Node, RateUsDelay);
    }

    public void ShowOptions()
    {
        StopMotion();
        IsOpen = true;
        // Input is taken at once, while the overlay is still fading in.
        SetTakesInput(true);
        OptionPanelCanvasGroup?.AlphaTo(1f, FadeTime);
        foreach (var (node, delay) in Slides())
            node?.LocalMoveX(0f, SlideTime).Ease(Ease.OutBack).Delay(delay);
        OnAppear?.Invoke();
    }

    /// <summary>
    /// IsOpen stays true and input stays blocked until Disappeared runs. A second call during the
    /// slide starts it again from where the rows are.
    /// </summary>
    public void HideOptions()
    {
        StopMotion();
        OptionPanelCanvasGroup?.AlphaTo(0f, FadeTime).Delay(HideFadeDelay);
        foreach (var (node, delay) in Slides())
        {
            if (node == null) continue;
            var slide = node.LocalMoveX(HiddenX, SlideTime).Ease(Ease.InBack).Delay(delay);
            // The rate row's slide ends at 0.01875 + 0.3, about 0.32 seconds, so the pointer is
            // free while the haptics row and the fade are still finishing. Only one row may carry
            // this callback, or OnDisappear would be raised more than once.
            if (node == RateUsButton?.Node) slide.OnComplete(Disappeared);
        }
        // With no rate row there is no slide to report the end, so the close completes at once;
        // otherwise the overlay would go on blocking input.
        if (RateUsButton == null) Disappeared();
    }

    private void Disappeared()
    {
        IsOpen = false;
        SetTakesInput(false);
        OnDisappear?.Invoke();
    }

    // A new open or close takes over from one still running, without the old one's callbacks.
    private void StopMotion()
    {
        OptionPanelCanvasGroup?.KillTweens();
        foreach (var (node, _) in Slides()) node?.KillTweens();
    }

    private void SetTakesInput(bool on)
    {
        if (OptionPanelCanvasGroup == null) return;
        OptionPanelCanvasGroup.BlocksInput = on;
        OptionPanelCanvasGroup.Interactable = on;
    }

    public void ToggleSound()
    {
        // The setting must change before the redraw, which reads it back. Without PlayerSettings
        // nothing changes and the switch is drawn in its default state.
        PlayerSettings.instance?.ToggleSound();
        DrawSound(animate: true);
    }

    public void ToggleHaptic()
    {
        PlayerSettings.instance?.ToggleHaptic();
        DrawHaptic(animate: true);
    }

    private void DrawSound(bool animate)
    {
        // The setting is stored as "muted", so it is inverted for the switch; with no settings,
        // sound shows as on.
        bool on = !(PlayerSettings.instance?.isSoundMute ?? false);
        DrawToggle(on, SoundDot, on ? SoundActiveDotPoint : SoundDeactiveDotPoint, SoundToggleBG, animate);
        if (SoundIcon != null) SoundIcon.SpriteId = on ? WordLobby.Art.SpriteIds.IconSoundOn : WordLobby.Art.SpriteIds.IconSoundOff;
    }

    public void ToggleColourSafe()
    {
        PlayerSettings.instance?.ToggleColourSafe();
        DrawColour(animate: true);
    }

    private void DrawColour(bool animate)
    {
        // Unlike sound and haptics this setting is stored as "on", so it is not inverted, and the
        // default is off.
        bool on = PlayerSettings.instance?.isColourSafe ?? false;
        DrawToggle(on, ColourDot, on ? ColourActiveDotPoint : ColourDeactiveDotPoint, ColourToggleBG, animate);
    }

    private void DrawHaptic(bool animate)
    {
        bool on = !(PlayerSettings.instance?.isHapticDisabled ?? false);
        DrawToggle(on, HapticDot, on ? HapticActiveDotPoint : HapticDeactiveDotPoint, HapticToggleBG, animate);
        if (HapticIcon != null) HapticIcon.SpriteId = on ? WordLobby.Art.SpriteIds.IconHaptic : WordLobby.Art.SpriteIds.IconHapticOff;
    }

    private void DrawToggle(bool on, Node? dot, Node? point, Image? background, bool animate)
    {
        var colour = on ? ActiveColor : DeactiveColor;
        if (dot != null && point != null)
        {
            // Ends a move still running from an earlier tap, which would otherwise pull the knob
            // towards the old side.
            dot.KillTweens();
            if (animate) dot.LocalMoveTo(point.LocalPosition, ToggleTime);
            else dot.LocalPosition = point.LocalPosition;
        }
        if (background != null)
        {
            background.KillTweens();
            if (animate) background.ColorTo(colour, ToggleTime);
            else background.Color = colour;
        }
    }

    private void RateUs()
    {
        // A missing manager gives null, which is not true, so both that case and a refused prompt
        // go on to the toast; only the missing manager is logged.
        if (GoogleReviewManager.Instance?.OnClickRateUs() == true) return;
        if (GoogleReviewManager.Instance == null) Log.Warning("Options: no review prompt to rate the game.");
        ShowToast(MainMenuManager.LinkToast(World.Services.TryGet<GameOptions>()?.StorePageUrl));
    }

    /// <summary>Opens a configured page; with no address, or when it cannot be opened, the overlay says so.</summary>
    private void OpenUrl(string url)
    {
        if (string.IsNullOrEmpty(url)) { ShowToast(MainMenuManager.ComingSoon); return; }
        var opener = World.Services.TryGet<IUrlOpener>();
        // A missing opener is treated like a failed opening: logged, then reported by toast.
        if (opener != null && opener.Open(url)) return;
        Log.Warning($"Options: could not open '{url}'.");
        ShowToast(MainMenuManager.CannotOpen);
    }

    /// <summary>
    /// Without a Toast the message is dropped.
    /// </summary>
    private void ShowToast(string text) => Toast?.ShowToastCompliment(float.MaxValue, text);
}
