using Analytics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Remote.Config;

/// <summary>
/// The four games' level texts from the remote configuration: fetched and activated once per process after the
/// app services announce they are ready, kept in memory, and handed to the games on request. Every completion
/// of the service arrives on the main thread.
/// </summary>
public sealed class RemoteManager : Component
{
    public static RemoteManager? Instance;

    public LiveRemoteKey _liveRemoteKey = new();
    public TestRemoteKey _testRemoteKey = new();

    /// <summary>The service; the one registered with the world when not set.</summary>
    public IRemoteConfig? RemoteConfig;

    /// <summary>Set once the service's defaults are applied; until then nothing is read.</summary>
    public bool isFirebaseInitialized;

    private string? _wordZintData;
    private string? _wordPharseData;
    private string? _wordShiftData;
    private string? _wordSearchData;
    private bool _subscribed;

    public RemoteManagerState State { get; private set; } = RemoteManagerState.WaitingForService;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        RemoteConfig ??= World.Services.TryGet<IRemoteConfig>();
        RestoreActivatedValues();
        // Subscribed before any object starts, so an announcement made from another object's start is not missed.
        if (!_subscribed)
        {
            OvraStudioHelper.OnFirebaseInitialized += OnFirebaseInitialized;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed) OvraStudioHelper.OnFirebaseInitialized -= OnFirebaseInitialized;
        _subscribed = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>The stored text of a slot: null before the first load, empty when the service had no value, null for any other value.</summary>
    public string? GetRemoteData(RemoteData _remoteData) => _remoteData switch
    {
        RemoteData.WORD_ZINT_DATA => _wordZintData,
        RemoteData.WORD_PHRASE_DATA => _wordPharseData,
        RemoteData.WORD_SHIFT_DATA => _wordShiftData,
        RemoteData.WORD_SEARCH_DATA => _wordSearchData,
        _ => null,
    };

    /// <summary>Null until the service is initialised; then the active value of the game's key, empty when there is none.</summary>
    public string? GetLevelData(RemoteKey _remoteKey)
    {
        if (!isFirebaseInitialized || RemoteConfig == null) return null;
        string? key = GetRemoteKey(_remoteKey);
        return key == null ? "" : RemoteConfig.GetValue(key).Text;
    }

    /// <summary>The live key when the build is live, else the test key; null for a value outside the enumeration.</summary>
    public string? GetRemoteKey(RemoteKey remoteKey) =>
        IsLive() ? _liveRemoteKey.Get(remoteKey) : _testRemoteKey.Get(remoteKey);

    /// <summary>Fills the four slots from the service and adds the data's step to the loading screen.</summary>
    public void AllDataLoaded()
    {
        _wordZintData = GetLevelData(RemoteKey.WORD_ZINT_KEY);
        _wordPharseData = GetLevelData(RemoteKey.WORD_PHRASE_KEY);
        _wordShiftData = GetLevelData(RemoteKey.WORD_SHIFT_KEY);
        _wordSearchData = GetLevelData(RemoteKey.WORD_SEARCH_KEY);
        State = RemoteManagerState.Loaded;
        Log.Debug("all data loded");
        ScreenLoading.Instance?.SetProgressValue(100);
    }

    /// <summary>
    /// Fills the slots with the values the service activated in an earlier run (kept on disk), so every game reads
    /// the same level data from the first frame instead of its shipped file until the fetch ends. A slot whose key
    /// has no such value stays none; the fetch's <see cref="AllDataLoaded"/> overwrites all four later, and a game
    /// reads the new text when it next builds its levels.
    /// </summary>
    private void RestoreActivatedValues()
    {
        if (RemoteConfig == null) return;
        int restored = 0;
        foreach (RemoteData slot in Enum.GetValues<RemoteData>())
        {
            string? key = GetRemoteKey((RemoteKey)(int)slot);
            if (key == null) continue;
            var value = RemoteConfig.GetValue(key);
            if (value.Source != ValueSource.Remote || string.IsNullOrEmpty(value.Text)) continue;
            SetSlot(slot, value.Text);
            restored++;
        }
        if (restored > 0) Log.Info($"RemoteManager: level data of the last run in use until the fetch ends ({restored} of 4 games).");
    }

    private void SetSlot(RemoteData slot, string text)
    {
        switch (slot)
        {
            case RemoteData.WORD_ZINT_DATA: _wordZintData = text; break;
            case RemoteData.WORD_PHRASE_DATA: _wordPharseData = text; break;
            case RemoteData.WORD_SHIFT_DATA: _wordShiftData = text; break;
            case RemoteData.WORD_SEARCH_DATA: _wordSearchData = text; break;
        }
    }

    /// <summary>Fetches again (for the user interface); nothing before the service is initialised.</summary>
    public void FetchFireBase()
    {
        if (isFirebaseInitialized) _ = FetchDataAsync();
    }

    /// <summary>Asks the server (no cache) and carries on in <see cref="FetchComplete"/>; the task ends with the fetch.</summary>
    public Task<FetchResult> FetchDataAsync()
    {
        var done = new TaskCompletionSource<FetchResult>();
        if (RemoteConfig == null)
        {
            done.SetResult(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Error));
            return done.Task;
        }
        Log.Debug("Fetching data...");
        State = RemoteManagerState.Fetching;
        RemoteConfig.Fetch(TimeSpan.Zero, result =>
        {
            if (!IsDestroyed) FetchComplete(result);
            done.TrySetResult(result);
        });
        return done.Task;
    }

    /// <summary>The service is ready: set its defaults, then fetch.</summary>
    public void OnFirebaseInitialized()
    {
        Log.Debug("P, OnFirebase init");
        if (State != RemoteManagerState.WaitingForService)
        {
            Log.Debug("RemoteManager: the service was announced again; the data is already on its way.");
            return;
        }
        InitializeFirebase();
    }

    private void InitializeFirebase()
    {
        if (RemoteConfig == null)
        {
            Log.Warning("RemoteManager: no remote configuration service; the games use their shipped levels.");
            return;
        }
        State = RemoteManagerState.Initialising;
        RemoteConfig.SetDefaults(new Dictionary<string, string>(), () =>
        {
            if (IsDestroyed) return;
            Log.Debug("RemoteConfig configured and ready!");
            isFirebaseInitialized = true;
            _ = FetchDataAsync();
        });
    }

    private void FetchComplete(FetchResult result)
    {
        var config = RemoteConfig!;
        if (result.IsCanceled) Log.Debug("Fetch canceled.");
        else if (!result.IsSuccess) Log.Debug("Fetch encountered an error.");
        else Log.Debug("Fetch completed successfully!");

        switch (config.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                State = RemoteManagerState.Activating;
                config.Activate(_ =>
                {
                    if (IsDestroyed) return;
                    AllDataLoaded();
                    Log.Debug($"Remote data loaded and ready (last fetch time {config.LastFetchTime}).");
                });
                break;
            case LastFetchStatus.Failure:
                AllDataLoaded();
                switch (config.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Debug("Fetch throttled until " + config.ThrottledEndTime);
                        break;
                    case FetchFailureReason.Error:
                        Log.Debug("Fetch failed for unknown reason");
                        break;
                }
                break;
            case LastFetchStatus.Pending:
                AllDataLoaded();
                Log.Debug("Latest Fetch call still pending.");
                break;
        }
    }

    private static bool IsLive()
    {
        if (GameLiveManager.Instance is { } live) return live.GameIsLive;
        return true;
    }
}
