using GooglePlay;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;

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

    /// <summary>For each level in play, its number (from 1) in the level text it came from.</summary>
    public IReadOnlyList<int> FileLevelNumbers { get; private set; } = [];

    /// <summary>The remote text whose skipped levels were last logged, so a scene reload does not log them again.</summary>
    [ResetOnTeardown] private static string? _loggedRemoteText;

    /// <summary>Reads the progress, then the level text (remote, else shipped), and picks the level.</summary>
    public void LoadLevelData()
    {
        Init();
        var set = ChooseLevels(RemoteManager.Instance?.GetRemoteData(RemoteData.WORD_SEARCH_DATA), ShippedText);
        LevelData = set.Levels;
        UsingRemoteData = set.FromRemote;
        FileLevelNumbers = set.FileLevelNumbers;
        OnLoadLevelData();
    }

    private string ShippedText => _levelFile ??= LevelFile.ReadShippedText();

    /// <summary>The levels to play (see <see cref="ChooseLevels"/>).</summary>
    public static LevelContainer ChooseLevelSet(string? remoteText, string shippedText) => ChooseLevels(remoteText, shippedText).Levels;

    /// <summary>
    /// The levels to play: the remote text's levels that the board can play, each level it cannot play skipped with one
    /// log line naming it and the reason; the shipped file when the remote text is not level JSON or none of its
    /// levels can be played.
    /// </summary>
    public static LevelSet ChooseLevels(string? remoteText, string shippedText)
    {
        var remote = LevelFile.Parse(remoteText, out string? error);
        if (remote != null)
        {
            bool log = remoteText != _loggedRemoteText;
            _loggedRemoteText = remoteText;
            var kept = new List<Level>();
            var numbers = new List<int>();
            string? firstWhy = null;
            for (int i = 0; i < remote.Levels.Count; i++)
            {
                if (LevelCheck.IsPlayable(remote.Levels[i], out string why))
                {
                    kept.Add(remote.Levels[i]);
                    numbers.Add(i + 1);
                    continue;
                }
                firstWhy ??= $"level {i + 1}: {why}";
                if (log && remote.Levels.Count > 1) Log.Warning($"Word Search: level {i + 1} of the remote level data is skipped ({why}).");
            }
            if (kept.Count > 0)
            {
                // The scene is built again for every level: the line comes once for a text.
                if (log) Log.Info($"Word Search: playing the remote level data ({kept.Count} levels).");
                return new LevelSet(new LevelContainer { Levels = kept }, true, numbers);
            }
            string refused = remote.Levels.Count == 0 ? "it holds no levels"
                : remote.Levels.Count == 1 ? $"its one level cannot be played: {firstWhy}" : $"none of its levels can be played; {firstWhy}";
            Log.Warning($"Word Search: remote level data refused ({refused}); using the shipped levels.");
        }
        else if (error != null)
            Log.Warning($"Word Search: remote level data refused ({error}); using the shipped levels.");

        var shipped = LevelFile.Parse(shippedText, out string? shippedError);
        if (shipped != null && shipped.Levels.Count > 0)
            return new LevelSet(shipped, false, Enumerable.Range(1, shipped.Levels.Count).ToList());
        Log.Error($"Word Search: the shipped levels cannot be read ({shippedError ?? "empty"}).");
        return new LevelSet(shipped ?? new LevelContainer(), false, []);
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
