using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>
/// The level data: the remote text in a live build, else (or when it holds no level) the level file built into the
/// scene. The text is parsed afresh for every request, so levels published later are picked up.
/// </summary>
public sealed class JsonManager : Component
{
    public static JsonManager? Instance;

    /// <summary>The built-in level file, as text.</summary>
    public string _wordsJsonFile = "";
    /// <summary>The last parse.</summary>
    public WordShiftData? _wordShiftData;
    /// <summary>A level request kept while there is no level data; answered once.</summary>
    public Action<Level?>? OnLevelData;
    /// <summary>Cursor of the last request.</summary>
    public int levelIndex;
    /// <summary>Number of levels in the data.</summary>
    public int totalLevel;

    /// <summary>Where the last parse came from.</summary>
    public bool UsingRemoteData { get; private set; }

    private string? _lastRemoteProblem;

    /// <summary>The remote text last announced as played, so the line comes once a visit.</summary>

    private string? _announcedText;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        Instance = this;
        DataInitialized();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Re-reads the level data, and answers a parked request once there are levels.</summary>
    public void DataInitialized()
    {
        _wordShiftData = ReadData();
        totalLevel = _wordShiftData?.level.Count ?? 0;
        if (totalLevel >= levelIndex) levelIndex = 1;
        if (OnLevelData == null || totalLevel == 0) return;
        var parked = OnLevelData;
        OnLevelData = null;
        try
        {
            parked(_wordShiftData!.level[ShiftProgressRules.ResolveLevelIndex(levelIndex, totalLevel)]);
        }
        catch (Exception e)
        {
            Log.Error($"Word Shift: answering the waiting level request failed: {e.Message}");
        }
    }

    /// <summary>Parses the built-in level file.</summary>
    public WordShiftData? GetLoad()
    {
        var data = WordShiftLevelFile.Parse(_wordsJsonFile, out string? error);
        if (data == null) Log.Error($"Word Shift: the built-in level file cannot be read ({error ?? "it is empty"}).");
        return data;
    }

    /// <summary>Hands level <paramref name="index"/> (0-based; past the end the second level) to the callback, or parks the callback while there are no levels.</summary>
    public void GetLevelData(int index, Action<Level?>? _levelData)
    {
        DataInitialized();
        levelIndex = index;
        int count = _wordShiftData?.level.Count ?? 0;
        if (index >= count || index < 0)
        {
            if (index < 0) Log.Warning($"Word Shift: level position {index} asked for; the first level is played.");
            index = levelIndex = ShiftProgressRules.ResolveLevelIndex(index, count);
        }
        if (count == 0)
        {
            Log.Warning("Word Shift: no level data yet; the level is built when data arrives.");
            OnLevelData = _levelData;
            return;
        }
        totalLevel = count;
        _levelData?.Invoke(_wordShiftData!.level[index]);
    }

    /// <summary>Moves the progress entry to the first new level when the data has grown.</summary>
    public void AssignCurrentLevel()
    {
        DataInitialized();
        var entry = GameManager.Instance?.SingleGameProgress;
        if (entry == null) return;
        if (ShiftProgressRules.AssignCurrentLevel(entry, _wordShiftData?.level.Count ?? 0))
            Log.Info($"Word Shift: the level data has grown to {entry.TotalLevel} levels; playing on from level position {entry.CurrentLevel}.");
    }

    /// <summary>The shipped levels, whatever the remote data holds (the fallback for a level that cannot be built).</summary>
    public WordShiftData? ShippedData() => GetLoad();

    private WordShiftData? ReadData()
    {
        UsingRemoteData = false;
        if (GameLiveManager.Instance is { GameIsLive: false }) return GetLoad();
        var remote = RemoteManager.Instance;
        if (remote == null) return GetLoad();
        string? text = remote.GetRemoteData(RemoteData.WORD_SHIFT_DATA);
        var data = WordShiftLevelFile.Parse(text, out string? error);
        string? problem = error ?? (data != null && data.level.Count == 0 ? "it holds no level" : null);
        if (data != null && problem == null)
        {
            UsingRemoteData = true;
            _lastRemoteProblem = null;
            // Once a visit for the same text: the data is read again for every level.
            if (text != _announcedText) Log.Info($"Word Shift: playing the remote level data ({data.level.Count} levels).");
            _announcedText = text;
            return data;
        }
        if (problem != null && problem != _lastRemoteProblem) Log.Warning($"Word Shift: remote level data not used ({problem}); playing the built-in levels.");
        _lastRemoteProblem = problem;
        return GetLoad();
    }
}
