using GooglePlay;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>The level data and the progression counters of Word Search, kept in the game's progress entry.</summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager? instance;

    public const string LevelIndexKey = LegacyProgressKeys.LevelIndexKey;
    public const string TotalPlayedLevelCountKey = LegacyProgressKeys.TotalPlayedLevelCountKey;
    public const string TotalPlayedUniqueLevelCountKey = LegacyProgressKeys.TotalPlayedUniqueLevelCountKey;
    public const string allLevelsPlayedKey = LegacyProgressKeys.allLevelsPlayedKey;

    /// <summary>The level text shipped with the game; read from the embedded file when not set.</summary>
    public string? _levelFile;

    public LevelContainer? LevelData;
    public SingleGameProgress? singleGameProgress;

    private WordSearchProgress _progress = WordSearchProgress.FirstPlay();

    public int CurrentLevelIndex { get => _progress.CurrentLevelIndex; set => _progress.CurrentLevelIndex = value; }
    /// <summary>The level number shown to the player.</summary>
    public int TotalPlayedLevelCount { get => _progress.TotalPlayedLevelCount; set => _progress.TotalPlayedLevelCount = value; }
    public int TotalPlayedUniqueLevelCount { get => _progress.TotalPlayedUniqueLevelCount; set => _progress.TotalPlayedUniqueLevelCount = value; }
    public bool allLevelsPlayed { get => _progress.allLevelsPlayed; set => _progress.allLevelsPlayed = value; }

    /// <summary>The level to play; an index past the end of the data plays the last level.</summary>
    public Level? CurrentLevel
    {
        get
        {
            var levels = LevelData?.Levels;
            if (levels == null || levels.Count == 0) return null;
            if (CurrentLevelIndex >= levels.Count) CurrentLevelIndex = levels.Count - 1;
            return levels[Math.Max(0, CurrentLevelIndex)];
        }
    }

    /// <summary>The number of levels in the data.</summary>
    public int LevelCount => LevelData?.Levels.Count ?? 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True when the levels in play are the remote ones, false for the shipped file.</summary>
    public bool UsingRemoteData { get; private set; }

    /// <summary>Reads the progress, then the level text (remote, else shipped), and picks the level.</summary>
    public void LoadLevelData()
    {
        Init();
        LevelData = ChooseLevelSet(RemoteManager.Instance?.GetRemoteData(RemoteData.WORD_SEARCH_DATA), ShippedText, out bool remote);
        UsingRemoteData = remote;
        OnLoadLevelData();
    }

    private string ShippedText => _levelFile ??= LevelFile.ReadShippedText();

    /// <summary>
    /// The levels to play: the remote text when it holds levels that can all be played, else the shipped file.
    /// Remote text that is not level JSON, or whose levels cannot be built or finished, is refused with a log line.
    /// </summary>
    public static LevelContainer ChooseLevelSet(string? remoteText, string shippedText) => ChooseLevelSet(remoteText, shippedText, out _);

    /// <summary>As <see cref="ChooseLevelSet(string?, string)"/>; <paramref name="fromRemote"/> tells which set it chose.</summary>
    public static LevelContainer ChooseLevelSet(string? remoteText, string shippedText, out bool fromRemote)
    {
        fromRemote = false;
        var remote = LevelFile.Parse(remoteText, out string? error);
        if (remote != null)
        {
            var bad = LevelCheck.FirstUnplayable(remote);
            fromRemote = bad == null;
            if (bad == null) return remote;
            Log.Warning($"Word Search: remote level data refused ({bad}); using the shipped levels.");
        }
        else if (error != null)
            Log.Warning($"Word Search: remote level data refused ({error}); using the shipped levels.");

        var shipped = LevelFile.Parse(shippedText, out string? shippedError);
        if (shipped != null && shipped.Levels.Count > 0) return shipped;
        Log.Error($"Word Search: the shipped levels cannot be read ({shippedError ?? "empty"}).");
        return shipped ?? new LevelContainer();
    }

    /// <summary>Picks the level from the progress and the data's size (levels added to finished data are picked up).</summary>
    public void OnLoadLevelData()
    {
        int n = LevelCount;
        if (_progress.ChooseLevel(n))
        {
            Log.Debug("NEW LEVEL DETECTED!");
            if (singleGameProgress != null)
            {
                singleGameProgress.IsAllLevelComplete = false;
                GooglePlayManager.Instance?.SaveGame(singleGameProgress);
            }
        }
    }

    /// <summary>Advances the counters after the level and saves the entry.</summary>
    public void OnLevelComplete()
    {
        if (_progress.CompleteLevel(LevelCount)) Log.Debug("PLAYED ALL LEVELS!");
        if (singleGameProgress == null) return;
        _progress.CopyTo(singleGameProgress);
        GooglePlayManager.Instance?.SaveGame(singleGameProgress);
    }
}
