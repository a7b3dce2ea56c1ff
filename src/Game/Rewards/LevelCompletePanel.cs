using WordLobby.Platform.Nodes;

/// <summary>The shared end-of-level panel of the utility scene.</summary>
public sealed partial class LevelCompletePanel : Component
{
    public static LevelCompletePanel? instance;

    public int RewardCoin = 100;
    public int giftBoxLevelInterval = 1;
    public int TotalPlayedLevelCount;
    public float EndDelay;
    public Action? OnReadyForNextLevel;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool ActiveSelf { get; set; }

    public void ShowPanel(int totalPlayedLevelCount, Action? onReadyForNextLevel, float startDelay, float endDelay)
    {
        TotalPlayedLevelCount = totalPlayedLevelCount;
        OnReadyForNextLevel = onReadyForNextLevel;
        EndDelay = endDelay;
        ActiveSelf = true;
    }

    public void OnClickNextButton() => OnCompleteAllTask();

    public void OnCompleteAllTask()
    {
        var cb = OnReadyForNextLevel;
        OnReadyForNextLevel = null;
        cb?.Invoke();
        ActiveSelf = false;
    }

    public void OnClickHomeButton() => ScreenManager.Instance?.LoadLobbyScene();
}
