using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

/// <summary>A lobby game button: says which game it opens and reports taps with that game.</summary>
public sealed class GameModeButton : Component
{
    public GameMode GameMode = GameMode.NONE;
    private Button? _button;

    public event Action<GameMode>? OnButtonClicked;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Clicked);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(Clicked);
        OnButtonClicked = null;
    }

    private void Clicked() => OnButtonClicked?.Invoke(GameMode);
}
