using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace Korvel.Phrase
{
    /// <summary>Hands out Phrase Master levels from the remote text or the shipped file.</summary>
    public sealed class JsonManager : Component
    {
        public static JsonManager? Instance;

        public string _wordsJsonFile = "";
        public WordsData? _wordsData;
        public Action<Level>? OnLevelData;
        public int levelIndex;
        public int totalLevel;

        protected override void Awake()
        {
            Instance = this;
            if (string.IsNullOrEmpty(_wordsJsonFile)) _wordsJsonFile = PhraseLevelFile.BuiltIn();
            DataInitialized();
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        public WordsData? GetLoad() => PhraseLevelFile.Parse(_wordsJsonFile);

        /// <summary>Where the last parse came from: the remote text (true) or the shipped file.</summary>
        public bool UsingRemoteData { get; private set; }

        /// <summary>What the board can hold; a level beyond it is skipped.</summary>
        public PhraseBoardLimits Limits = PhraseBoardLimits.Scene;

        private string? _lastRemoteProblem;

        /// <summary>The remote text last announced as played, so the line comes once a visit.</summary>

        private string? _announcedText;

        /// <summary>
        /// Parses the level data again: the remote text when the game is live and it holds a level the board can play,
        /// else the shipped file.
        /// </summary>
        public void DataInitialized()
        {
            _wordsData = ReadRemote() ?? GetLoad() ?? new WordsData();
            totalLevel = _wordsData.level.Count;
            if (totalLevel >= levelIndex) levelIndex = 1;
            if (OnLevelData != null && totalLevel > 0)
            {
                try { OnLevelData(_wordsData.level[Math.Clamp(levelIndex, 0, totalLevel - 1)]); }
                catch (Exception e) { Log.Debug($"A late level request failed: {e.Message}"); }
            }
        }

        private WordsData? ReadRemote()
        {
            UsingRemoteData = false;
            if (GameLiveManager.Instance?.GameIsLive != true || RemoteManager.Instance == null) return null;
            string? text = RemoteManager.Instance.GetRemoteData(RemoteData.WORD_PHRASE_DATA);
            if (string.IsNullOrWhiteSpace(text)) return null;
            var data = PhraseLevelFile.Parse(text, out string? error);
            string? problem = error ?? (data == null ? "it is empty" : WhyUnplayable(data));
            if (problem == null)
            {
                UsingRemoteData = true;
                _lastRemoteProblem = null;
                // Once a visit for the same text: the data is read again for every level.
                if (text != _announcedText)
                    Log.Info($"Phrase Master: playing the remote level data ({data!.level.Count} levels).");
                _announcedText = text;
                return data;
            }
            if (problem != _lastRemoteProblem) Log.Warning($"Phrase Master: the remote level data is not used ({problem}); playing the shipped levels.");
            _lastRemoteProblem = problem;
            return null;
        }

        /// <summary>Why no level of <paramref name="data"/> can be played, or null when one can.</summary>
        private string? WhyUnplayable(WordsData data)
        {
            if (data.level.Count == 0) return "it holds no level";
            if (PhraseLevelRules.NextPlayable(data.level, 0, Limits) >= 0) return null;
            string first = PhraseLevelRules.Problem(data.level[0], Limits) ?? "";
            return data.level.Count == 1 ? $"its one level cannot be played: {first}" : $"none of its {data.level.Count} levels can be played; level 1: {first}";
        }

        /// <summary>
        /// Hands level <paramref name="index"/> (0-based; past the end the levels start again) to the callback. A level
        /// the board cannot play is skipped, with one log line, for the next one that it can; the progress entry
        /// moves with it.
        /// </summary>
        public void GetLevelData(int index, Action<Level>? _levelData)
        {
            DataInitialized();
            levelIndex = index;
            if (index >= (_wordsData?.level.Count ?? 0) || index < 0) levelIndex = 0;
            Log.Debug("phrase level index " + levelIndex);
            if (_wordsData == null || _wordsData.level.Count == 0)
            {
                OnLevelData = _levelData;
                return;
            }
            totalLevel = _wordsData.level.Count;
            if (!SkipUnplayable()) return;
            _levelData?.Invoke(_wordsData.level[levelIndex]);
        }

        /// <summary>Moves <see cref="levelIndex"/> to a level the board can play; false when there is none.</summary>
        private bool SkipUnplayable()
        {
            var levels = _wordsData!.level;
            string? why = PhraseLevelRules.Problem(levels[levelIndex], Limits);
            if (why == null) return true;
            int next = PhraseLevelRules.NextPlayable(levels, levelIndex + 1, Limits);
            string source = UsingRemoteData ? "remote level data" : "shipped level file";
            if (next < 0)
            {
                Log.Error($"Phrase Master: level {levelIndex + 1} of the {source} cannot be played ({why}) and no other level can; no level is built.");
                return false;
            }
            Log.Warning($"Phrase Master: level {levelIndex + 1} of the {source} is skipped ({why}); playing level {next + 1}.");
            levelIndex = next;
            if (GameManager.Instance?.SingleGameProgress is { } entry) entry.CurrentLevel = next + 1;
            return true;
        }

        /// <summary>When the data has grown past what the player last saw, the next level to play is the first new one.</summary>
        public void AssignCurrentLevel()
        {
            var e = GameManager.Instance?.SingleGameProgress;
            if (e == null) return;
            int n = _wordsData?.level.Count ?? 0;
            if (e.TotalLevel >= n || e.UserShowLevel < e.TotalLevel) return;
            e.IsAllLevelComplete = false;
            e.CurrentLevel = e.TotalLevel + 1;
            e.TotalLevel = n;
        }
    }
}
