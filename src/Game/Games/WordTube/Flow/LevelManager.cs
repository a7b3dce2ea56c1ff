using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

/// <summary>
/// Owns the Word Tube level record for the visit of the scene: reads it (the remote text in the live build, else the
/// shipped file), hands out entries by index and works out which entry the next word level plays.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? Instance;

    /// <summary>The level file shipped with the game.</summary>
    public string JsonData = "";
    public WordZintData? m_WordZintData;
    /// <summary>The emoji pictures of the emoji levels (sprite ids).</summary>
    public List<string> m_EmojiSprites = new();
    /// <summary>A deferred level request, served by the next <see cref="DataInitialized"/>.</summary>
    public Action<Level?>? OnLevelData;
    public int levelIndex;
    public bool isShuffle;

    /// <summary>What the scene can build; entries beyond it are skipped.</summary>
    public WordTubeLimits Limits = WordTubeLimits.Scene;

    /// <summary>Where the record in use came from ("remote" or "shipped"), for the log and the tests.</summary>
    public string DataSource { get; private set; } = "";

    public WordZintData? WordZintData => m_WordZintData;
    public List<string> EmojiSprites => m_EmojiSprites;
    public int EntryCount => m_WordZintData?.levels.Count ?? 0;

    protected override void Awake()
    {
        Instance = this;
        DataInitialized();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // Leaving the scene stops every running animation of the game.
        WordTubeAnimations.StopAll(Node.Scene);
    }

    /// <summary>Reads the record and serves a deferred request.</summary>
    public void DataInitialized()
    {
        m_WordZintData = ReadRecord();
        var level = GetLevelData(levelIndex, isShuffle);
        OnLevelData?.Invoke(level);
    }

    private WordZintData? ReadRecord()
    {
        string? remote = WordTubeRemoteSource.ReadRemoteText();
        // No remote text (no address, no value for the key, no fetch yet) is the normal case, not worth a line.
        if (!string.IsNullOrWhiteSpace(remote))
        {
            var data = WordTubeLevelFile.Parse(remote, out var error);
            string? why = data == null ? error ?? "the text is JSON null" : WhyRecordUnusable(data);
            if (why == null)
            {
                DataSource = "remote";
                Log.Info($"Word Tube: playing the remote level data ({data!.levels.Count} entries).");
                return data;
            }
            Log.Warning($"Word Tube: the remote level data is not used ({why}); playing the shipped levels.");
        }
        DataSource = "shipped";
        var shipped = GetLoad();
        if (shipped == null) Log.Error("Word Tube: the shipped level file cannot be read.");
        return shipped;
    }

    /// <summary>Why a record cannot serve any word level, or null when it can.</summary>
    private string? WhyRecordUnusable(WordZintData data) => WordLevelRules.WhyRecordUnusable(data, Limits);

    /// <summary>Parses the shipped level file.</summary>
    public WordZintData? GetLoad()
    {
        var data = WordTubeLevelFile.Parse(JsonData, out var error);
        if (data == null && error != null) Log.Error("Word Tube: the shipped level file is broken: " + error);
        return data;
    }

    /// <summary>The entry at <paramref name="levelIndex"/> (none beyond the end), after shuffling the list if asked.</summary>
    public Level? GetLevelData(int levelIndex, bool isShuffle)
    {
        var data = m_WordZintData;
        if (data == null || levelIndex < 0 || levelIndex >= data.levels.Count) return null;
        if (isShuffle) data.levels.Shuffle();
        return data.levels[levelIndex];
    }

    /// <summary>
    /// Fetches an entry and calls back at once, except for an entry without words: that request is kept for the next
    /// <see cref="DataInitialized"/>.
    /// </summary>
    public void GetLevelData(int levelIndex, bool isShuffle, Action<Level?> callback)
    {
        this.levelIndex = levelIndex;
        this.isShuffle = isShuffle;
        var level = GetLevelData(levelIndex, isShuffle);
        if (level != null && level.words.Count == 0)
        {
            OnLevelData = callback;
            return;
        }
        callback(level);
    }

    /// <summary>Adjusts (total, current) for the next word level and calls back with the pair.</summary>
    public void AssignCurrentLevel(int currentTotalLevel, int currentLevel, Action<int, int> callback)
    {
        var entry = GameManager.Instance?.SingleGameProgress;
        var (total, current) = LevelEntryRules.AssignCurrentLevel(entry, m_WordZintData?.levels.Count, currentTotalLevel, currentLevel);
        callback(total, current);
    }

    /// <summary>Why entry <paramref name="index"/> cannot be built in this scene, or null.</summary>
    public string? WhyUnplayable(int index)
    {
        var data = m_WordZintData;
        if (data == null || index < 0 || index >= data.levels.Count) return "there is no such entry";
        return WordLevelRules.WhyUnplayable(data.levels[index], Limits);
    }

    /// <summary>The first entry the scene can build, or none.</summary>
    public Level? FirstPlayable()
    {
        var data = m_WordZintData;
        if (data == null) return null;
        foreach (var l in data.levels) if (WordLevelRules.WhyUnplayable(l, Limits) == null) return l;
        return null;
    }
}
