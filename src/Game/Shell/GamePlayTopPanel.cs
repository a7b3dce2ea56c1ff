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
    }

    protected override void OnDestroy()
    {
        OnBackButtonPressEvent = null;
        OnSettingsButtonPressEvent = null;
        if (instance == this) instance = null;
    }

    public bool ActiveSelf
    {
        get => canvasGroup == null || canvasGroup.Alpha >= 1f;
        set
        {
            if (canvasGroup == null) return;
            canvasGroup.Alpha = value ? 1f : 0f;
            canvasGroup.BlocksInput = value;
            canvasGroup.Interactable = value;
        }
    }

    private void OnBack()
    {
        OnBackButtonPressEvent?.Invoke();
        ScreenManager.Instance?.LoadLobbyScene();
    }

    private void OnSettings()
    {
        OnSettingsButtonPressEvent?.Invoke();
    }
}
