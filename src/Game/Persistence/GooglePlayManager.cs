using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;

namespace GooglePlay
{
    /// <summary>
    /// The persistence facade: owns the one live progress record, loads it from the save file when it is created
    /// (before any game can ask), hands out each game's entry and saves the whole record at every change. It also
    /// fronts the game service for sign-in and the cloud slot (see the other halves of this class).
    /// </summary>
    public sealed partial class GooglePlayManager : Component
    {
        public static GooglePlayManager? Instance;

        /// <summary>The live progress record: empty until the start-up load, then the loaded one.</summary>
        public SaveGameProgress saveGameProgress = new();

        protected override void Awake()
        {
            if (Instance != null) return;
            Instance = this;
            LoadFile();
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        /// <summary>
        /// The start-up load: switches the store to the local file and reads it at once, so the live record is
        /// final when this returns. A missing or unreadable file leaves the fresh empty record.
        /// </summary>
        public void LoadFile()
        {
            SaveManager? store = SaveManager.Instance;
            if (store == null)
            {
                Log.Warning("No save store in the scene; progress starts empty and is not saved.");
                return;
            }
            store.m_SaveMethod = SaveMethod.LocalFile;
            store.m_LoadMethod = SaveMethod.LocalFile;
            store.Load(record =>
            {
                if (ProgressRecordRules.RepairTotals(record) is { } repaired)
                    Log.Warning($"Progress totals out of range ({repaired}) were reset.");
                saveGameProgress = record;
            });
        }

        /// <summary>The live entry (not a copy) of the game, or null when the game has no entry yet.</summary>
        public SingleGameProgress? GetGameData(int gameId)
        {
            try
            {
                return ProgressRecordRules.GetGameData(saveGameProgress, gameId);
            }
            catch (Exception e)
            {
                Log.Error("save manager " + e.Message);
                return null;
            }
        }

        /// <summary>The index of the game's entry in the live record, or -1.</summary>
        public int FindIndex(int gameId) => ProgressRecordRules.FindIndex(saveGameProgress, gameId);

        /// <summary>Stores the entry: it replaces the game's entry at its index, or is appended. Null does nothing.</summary>
        public void SetGameProgressData(SingleGameProgress? singleGameProgress) =>
            ProgressRecordRules.SetGameProgressData(saveGameProgress, singleGameProgress);

        /// <summary>Stores the game's entry in the live record and writes the whole record.</summary>
        public void SaveGame(SingleGameProgress singleGameProgress)
        {
            SetGameProgressData(singleGameProgress);
            SaveManager.Instance?.Save(saveGameProgress, saved =>
            {
                saveGameProgress = saved;
                Log.Debug("total tropy 3, " + saveGameProgress.TotalTrophy);
            });
        }

        /// <summary>Adds <paramref name="totalCoin"/> coins (negative to spend) and writes the whole record.</summary>
        public void SaveCoin(int totalCoin)
        {
            ProgressRecordRules.AddCoins(saveGameProgress, totalCoin);
            SaveManager.Instance?.Save(saveGameProgress, null);
        }

        /// <summary>Adds <paramref name="currentLevelTrophy"/> trophies and writes the whole record.</summary>
        public void SaveTrophy(int currentLevelTrophy)
        {
            ProgressRecordRules.AddTrophies(saveGameProgress, currentLevelTrophy);
            SaveManager.Instance?.Save(saveGameProgress, null);
        }
    }
}
