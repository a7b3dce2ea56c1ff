using WordLobby.Persistence;
using WordLobby.Platform.Nodes;

namespace GooglePlay
{
    /// <summary>
    /// The persistence facade: owns the one live progress record, hands out each game's entry and saves.
    /// </summary>
    public sealed partial class GooglePlayManager : Component
    {
        public static GooglePlayManager? Instance;

        /// <summary>The live progress record.</summary>
        public SaveGameProgress saveGameProgress = new();

        protected override void Awake()
        {
            if (Instance == null) Instance = this;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        public SingleGameProgress? GetGameData(int gameId) => ProgressRecordRules.GetGameData(saveGameProgress, gameId);

        public int FindIndex(int gameId) => ProgressRecordRules.FindIndex(saveGameProgress, gameId);

        public void SetGameProgressData(SingleGameProgress? singleGameProgress) =>
            ProgressRecordRules.SetGameProgressData(saveGameProgress, singleGameProgress);

        public void SaveGame(SingleGameProgress singleGameProgress)
        {
            SetGameProgressData(singleGameProgress);
            SaveManager.Instance?.Save(saveGameProgress, saved =>
            {
                saveGameProgress = saved;
                WordLobby.Platform.Diagnostics.Log.Debug("total tropy 3, " + saveGameProgress.TotalTrophy);
            });
        }

        public void SaveCoin(int totalCoin)
        {
            ProgressRecordRules.AddCoins(saveGameProgress, totalCoin);
            SaveManager.Instance?.Save(saveGameProgress, null);
        }

        public void SaveTrophy(int currentLevelTrophy)
        {
            ProgressRecordRules.AddTrophies(saveGameProgress, currentLevelTrophy);
            SaveManager.Instance?.Save(saveGameProgress, null);
        }
    }
}
