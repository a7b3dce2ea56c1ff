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

        /// <summary>Parses the level data again: the remote text when the game is live and it reads, else the shipped file.</summary>
        public void DataInitialized()
        {
            WordsData? data = null;
            if (GameLiveManager.Instance?.GameIsLive == true && RemoteManager.Instance != null)
                data = PhraseLevelFile.Parse(RemoteManager.Instance.GetRemoteData(RemoteData.WORD_PHRASE_DATA));
            _wordsData = data ?? GetLoad() ?? new WordsData();
            totalLevel = _wordsData.level.Count;
            if (totalLevel >= levelIndex) levelIndex = 1;
            if (OnLevelData != null && totalLevel > 0)
            {
                try { OnLevelData(_wordsData.level[Math.Clamp(levelIndex, 0, totalLevel - 1)]); }
                catch (Exception e) { Log.Debug($"A late level request failed: {e.Message}"); }
            }
        }

        /// <summary>Hands level <paramref name="index"/> (0-based; past the end the levels start again) to the callback.</summary>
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
            _levelData?.Invoke(_wordsData.level[levelIndex]);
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
