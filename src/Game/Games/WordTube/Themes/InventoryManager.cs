using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;

/// <summary>The background themes and which one is in use (the "ThemeIndex" setting).</summary>
public sealed class InventoryManager : Component
{
    public static InventoryManager? Instance;

    public List<ThemeData> m_BackgroundDatas = new();
    public event Action<ThemeData?>? OnThemeUpdate;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        OnThemeUpdate = null;
        if (Instance == this) Instance = null;
    }

    private ISettingsStore Settings => GameManager.Instance?.Settings ?? World.Services.Get<ISettingsStore>();

    /// <summary>Index of the theme in use.</summary>
    public int ThemeIndex
    {
        get => Settings.GetInt(WordTubeSettingsKeys.ThemeIndex, 0);
        set => Settings.SetInt(WordTubeSettingsKeys.ThemeIndex, value);
    }

    /// <summary>Announces theme <see cref="ThemeIndex"/>, or none when there is no such theme.</summary>
    public void ThemeUpdate()
    {
        int i = ThemeIndex;
        OnThemeUpdate?.Invoke(i >= 0 && i < m_BackgroundDatas.Count ? m_BackgroundDatas[i] : null);
    }

    public bool NewThemeAvailable => ThemeIndex + 1 < m_BackgroundDatas.Count;

    public void UnlockTheme()
    {
        ThemeIndex++;
        ThemeUpdate();
    }

    public string? GetThemeThumbnail()
    {
        int i = ThemeIndex + 1;
        return i >= 0 && i < m_BackgroundDatas.Count ? m_BackgroundDatas[i].ThumbnailSprite : null;
    }
}
