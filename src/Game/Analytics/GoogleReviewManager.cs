using System.Collections;
using System.Globalization;
using Analytics;
using GooglePlay;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;
using WordLobby.Platform.Storage;
using WordLobby.Scenes;
using WordLobby.Services;

/// <summary>
/// The review prompt and the rate-us action. The first time the lobby opens in a run it notes every game's shown
/// level; on later lobby visits, once at least <see cref="LevelsBeforeReview"/> levels have been completed in all
/// games together since then, it asks the store for a review, at most once a day (the time of the last request is
/// kept in the setting "reviewpanelshowingtime").
/// </summary>
public sealed class GoogleReviewManager : Component
{
    public static GoogleReviewManager? Instance;

    public const string ReviewPanelShowingTimeKey = "reviewpanelshowingtime";

    /// <summary>Levels to complete in a run, in all games together, before the review is asked for.</summary>
    public const int LevelsBeforeReview = 10;

    /// <summary>Seconds between the lobby opening and the review request.</summary>
    public const float ReviewDelay = 1.5f;

    /// <summary>The stored time is written culture-independently, so a change of the device's language cannot spoil it.</summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    [ResetOnTeardown] private static int _userHomeViewCount;
    [ResetOnTeardown] public static int WordTube_TotalLevelPlayed;
    [ResetOnTeardown] public static int WordShift_TotalLevelPlayed;
    [ResetOnTeardown] public static int PhraseMaster_TotalLevelPlayed;
    [ResetOnTeardown] public static int WordSearch_TotalLevelPlayed;

    private IStoreReview? _reviewManager;
    private ReviewFlowInfo? _playReviewInfo;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void Start() => SceneLoader.OnSceneReplaced += OnSceneReplaced;

    protected override void OnDestroy()
    {
        SceneLoader.OnSceneReplaced -= OnSceneReplaced;
        if (Instance == this) Instance = null;
    }

    private ISettingsStore? Settings => World.Services.TryGet<ISettingsStore>();

    private DateTime LocalNow => World.Services.TryGet<IDeviceInfo>()?.LocalNow ?? DateTime.Now;

    /// <summary>
    /// The rate-us action: reports "rate_us", then opens the game's store page. False when no page was opened (no
    /// address configured, or the system could not open it): the button then answers with a toast.
    /// </summary>
    public bool OnClickRateUs()
    {
        OvraStudioHelper.LogEvent(ButtonName.RATE_US.ToString().ToLowerInvariant(), "");
        string? url = World.Services.TryGet<GameOptions>()?.StorePageUrl;
        IUrlOpener? opener = World.Services.TryGet<IUrlOpener>();
        if (string.IsNullOrEmpty(url) || opener is null)
        {
            Log.Info("The store page cannot be opened: no address is configured.");
            return false;
        }
        if (opener.Open(url)) return true;
        Log.Warning($"The store page {url} could not be opened.");
        return false;
    }

    /// <summary>Starts one review request.</summary>
    public void GiveReview() => StartJob(RequestReviews());

    /// <summary>The game's shown level number from the progress record; 0 when the game has no entry.</summary>
    public int GetTotalPlayedLevel(int gameID) => GooglePlayManager.Instance?.GetGameData(gameID)?.UserShowLevel ?? 0;

    private void OnSceneReplaced(string sceneToUnload, string sceneToLoad)
    {
        if (sceneToLoad == SceneNames.Lobby) OnLoadLobbyScene();
    }

    private void OnLoadLobbyScene()
    {
        if (_userHomeViewCount == 0)
        {
            _userHomeViewCount = 1;
            WordSearch_TotalLevelPlayed = GetTotalPlayedLevel(GameIds.WordSearch);
            WordTube_TotalLevelPlayed = GetTotalPlayedLevel(GameIds.WordTube);
            WordShift_TotalLevelPlayed = GetTotalPlayedLevel(GameIds.WordShift);
            PhraseMaster_TotalLevelPlayed = GetTotalPlayedLevel(GameIds.PhraseMaster);
            return;
        }

        long progress = (long)GetTotalPlayedLevel(GameIds.WordSearch) - WordSearch_TotalLevelPlayed
                        + GetTotalPlayedLevel(GameIds.WordTube) - WordTube_TotalLevelPlayed
                        + GetTotalPlayedLevel(GameIds.WordShift) - WordShift_TotalLevelPlayed
                        + GetTotalPlayedLevel(GameIds.PhraseMaster) - PhraseMaster_TotalLevelPlayed;
        if (progress < LevelsBeforeReview) return;

        ISettingsStore? settings = Settings;
        if (settings is null) return;
        DateTime now = LocalNow;
        if (settings.HasKey(ReviewPanelShowingTimeKey))
        {
            string stored = settings.GetString(ReviewPanelShowingTimeKey);
            if (TryParseTime(stored, out DateTime last))
            {
                if ((now - last).TotalDays >= 1.0) ScheduleReview();
                return;
            }
            Log.Warning($"The stored review time '{stored}' cannot be read; treating the review as never asked.");
        }
        ScheduleReview();
        settings.SetString(ReviewPanelShowingTimeKey, FormatTime(now));
    }

    private void ScheduleReview()
    {
        if (!IsInvoking(nameof(GiveReview))) Invoke(nameof(GiveReview), ReviewDelay, GiveReview);
    }

    private IEnumerator RequestReviews()
    {
        Settings?.SetString(ReviewPanelShowingTimeKey, FormatTime(LocalNow));
        _reviewManager = World.Services.TryGet<IStoreReview>() ?? new LocalStoreReview(World.MainThread.Post);

        bool answered = false;
        ReviewFlowInfo? flow = null;
        string? error = null;
        _reviewManager.RequestReviewFlow((info, problem) =>
        {
            flow = info;
            error = problem;
            answered = true;
        });
        while (!answered) yield return null;
        if (flow is null)
        {
            Log.Info("The store gave no review flow: " + (error ?? "no reason given"));
            yield break;
        }

        _playReviewInfo = flow;
        bool finished = false;
        _reviewManager.LaunchReviewFlow(_playReviewInfo, () => finished = true);
        while (!finished) yield return null;
        _playReviewInfo = null;
    }

    internal static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads our own format, and also a time written in the device's or the invariant default format.</summary>
    internal static bool TryParseTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
