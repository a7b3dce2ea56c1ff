using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Services;

/// <summary>The lobby: the coin and trophy totals, one button per game, options, leaderboard, achievements, rate us.</summary>
public sealed class MainMenuManager : Component
{
    public const string ComingSoon = "Coming Soon";
    /// <summary>The toast of a link button whose page is configured but could not be opened.</summary>
    public const string CannotOpen = "Cannot open the page";
    public const string TestBuildText = "Test Build";

    public static MainMenuManager? Instance;

    public List<GameModeButton?> _gameModes = new();
    public Label? _gameTypeText;
    public Label? trophyText;
    public Label? coinText;
    public ComplimentToast? _complimentToast;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        AnimateModes();
        bool live = GameLiveManager.Instance?.GameIsLive ?? !(World.Services.TryGet<GameOptions>()?.TestBuild ?? false);
        if (_gameTypeText != null)
        {
            if (live) _gameTypeText.Node.SetActive(false);
            else _gameTypeText.Text = TestBuildText;
        }
        SetTrophyText();
        SetCoinText();
    }

    protected override void OnDestroy()
    {
        foreach (var mode in _gameModes)
        {
            if (mode == null) continue;
            mode.Node.KillTweens();
            mode.OnButtonClicked -= GameOpen;
        }
        if (Instance == this) Instance = null;
    }

    /// <summary>Subscribes the game opening to every game button (it starts no animation).</summary>
    private void AnimateModes()
    {
        foreach (var mode in _gameModes)
            if (mode != null) mode.OnButtonClicked += GameOpen;
    }

    /// <summary>Reports "play_" + the game's key and replaces the lobby by the game (a button naming no game reopens the lobby).</summary>
    public void GameOpen(GameMode gameMode)
    {
        if (ScreenManager.Instance != null) ScreenManager.Instance.GameSceneChange(gameMode);
        else Log.Warning($"Lobby: no navigator to open {gameMode}.");
    }

    public void Options()
    {
        Analytics.OvraStudioHelper.LogEvent("setting", "");
        if (OptionsPanel.instance != null) OptionsPanel.instance.ShowOptions();
        else Log.Warning("Lobby: no options panel is loaded.");
    }

    public void TrophyLeaderBoard()
    {
        Analytics.OvraStudioHelper.LogEvent("leaderboard", "");
        GooglePlay.GooglePlayManager.Instance?.ShowLeaderboard();
        // There is no leaderboard screen on this platform: say so, as the achievements button does.
        ShowComplementary(ComingSoon);
    }

    public void RateUs()
    {
        if (GoogleReviewManager.Instance?.OnClickRateUs() == true) return;
        if (GoogleReviewManager.Instance == null) Log.Warning("Lobby: no review prompt to rate the game.");
        ShowComplementary(StorePageToast());
    }

    /// <summary>What a link button says when it opened nothing: no address, or a page the system could not open.</summary>
    public static string LinkToast(string? url) => string.IsNullOrEmpty(url) ? ComingSoon : CannotOpen;

    private string StorePageToast() => LinkToast(World.Services.TryGet<WordLobby.Services.GameOptions>()?.StorePageUrl);

    public void Achievement() => ShowComplementary(ComingSoon);

    /// <summary>Shows the lobby's toast with <paramref name="text"/> where the toast stands.</summary>
    public void ShowComplementary(string text) => _complimentToast?.ShowToastCompliment(float.MaxValue, text);

    public void SetTrophyText()
    {
        if (trophyText != null) trophyText.Text = Utility.FormatNumber(GooglePlay.GooglePlayManager.Instance?.saveGameProgress.TotalTrophy ?? 0);
    }

    public void SetCoinText()
    {
        if (coinText != null) coinText.Text = Utility.FormatNumber(GooglePlay.GooglePlayManager.Instance?.saveGameProgress.TotalCoin ?? 0);
    }
}
