using System.Numerics;
using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

/// <summary>The bar at the top of the game screens: level label, back and settings.</summary>
public sealed partial class GamePlayTopPanel : Component
{
    public static GamePlayTopPanel? instance;

    public Label? LevelText;
    public Button? BackButton;
    public Button? SettingsButton;
    public OpacityGroup? canvasGroup;

    public event Action? OnBackButtonPressEvent;
    public event Action? OnSettingsButtonPressEvent;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (BackButton != null) { BackButton.OnClick.RemoveAllListeners(); BackButton.OnClick.AddListener(OnBack); }
        if (SettingsButton != null) { SettingsButton.OnClick.RemoveAllListeners(); SettingsButton.OnClick.AddListener(OnSettings); }
        // The canvas is a fixed 1080 × 1920 that the window letterboxes, matched on its width.
        ApplyInterfaceScale(InterfaceScaleFactor(true, 0f, new Vector2(World.CanvasWidth, World.CanvasHeight)));
    }

    protected override void OnDestroy()
    {
        OnBackButtonPressEvent = null;
        OnSettingsButtonPressEvent = null;
        if (instance == this) instance = null;
    }

    /// <summary>True: shown, takes the pointer, buttons react. False: hidden and inert.</summary>
    public bool ActiveSelf
    {
        get => canvasGroup == null || (canvasGroup.Alpha >= 1f && canvasGroup.BlocksInput);
        set
        {
            if (canvasGroup == null) return;
            canvasGroup.Alpha = value ? 1f : 0f;
            canvasGroup.BlocksInput = value;
            canvasGroup.Interactable = value;
        }
    }

    /// <summary>
    /// The scale of the bar's pictures under a canvas scaler: for a scaler that matches width or height, a match of
    /// 0 gives reference width / 1080, a match of 1 gives reference height / 1920 and any other match 1; any
    /// other scaling mode gives none (the scales are left alone).
    /// </summary>
    public static float? InterfaceScaleFactor(bool matchesWidthOrHeight, float match, Vector2 referenceResolution)
    {
        if (!matchesWidthOrHeight) return null;
        if (match == 0f) return referenceResolution.X / World.CanvasWidth;
        if (match == 1f) return referenceResolution.Y / World.CanvasHeight;
        return 1f;
    }

    private void ApplyInterfaceScale(float? factor)
    {
        if (factor is not float f) return;
        var scale = new Vector2(f, f);
        if (SettingsButton != null) SettingsButton.Node.LocalScale = scale;
        if (BackButton != null) BackButton.Node.LocalScale = scale;
        if (LevelText != null) LevelText.Node.LocalScale = scale;
    }

    /// <summary>
    /// The level is won and its reward panel is on its way: until the panel covers the screen, Back takes no taps
    /// (and so no Esc), so leaving in that moment cannot skip the gift. The panel releases it when it shows.
    /// </summary>
    public void HoldBackForReward()
    {
        if (BackButton != null) BackButton.Interactable = false;
    }

    /// <summary>Back takes taps again (the reward panel now covers the game, and Back is there after Next).</summary>
    public void ReleaseBack()
    {
        if (BackButton != null) BackButton.Interactable = true;
    }

    private void OnBack()
    {
        OnBackButtonPressEvent?.Invoke();
        ScreenManager.Instance?.LoadLobbyScene();
    }

    private void OnSettings()
    {
        OptionsPanel.instance?.ShowOptions();
        OnSettingsButtonPressEvent?.Invoke();
    }
}
