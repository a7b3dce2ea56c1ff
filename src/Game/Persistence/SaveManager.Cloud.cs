using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace GooglePlay
{
    /// <summary>The cloud-slot path of the save store: save to and load from a saved-games slot, and the merge.</summary>
    public sealed partial class SaveManager
    {
        /// <summary>The cloud copy of the last cloud load.</summary>
        public SaveGameProgress? cloudSaveGameProgress;

        /// <summary>The local copy of the last cloud load; keeps its value when a later read of the file fails.</summary>
        public SaveGameProgress? LocalSaveSate;

        private ISavedGames? _savedGames;

        /// <summary>Raised with the status of a cloud save once the slot has answered.</summary>
        public event Action<SavedGameRequestStatus>? OnCloudSave;

        /// <summary>Raised with the status of a cloud read once the slot has answered; <see cref="AfterLoad"/> listens.</summary>
        public event Action<SavedGameRequestStatus>? OnCloudLoad;

        private ISavedGames SavedGames => _savedGames ??= World.Services.TryGet<ISavedGames>() ?? new InMemorySavedGames();

        /// <summary>Makes the record the current record and asks the facade to open the cloud slot for writing.</summary>
        public void SaveToCloud(SaveGameProgress saveGameProgress, Action<PlayServiceError>? errorCallback)
        {
            GameProgress = saveGameProgress;
            GooglePlayManager.Instance?.OpenCloudSave(OnSaveResponse, errorCallback);
        }

        /// <summary>Asks the facade to open the cloud slot for reading.</summary>
        public void LoadFromCloud(Action<PlayServiceError>? errorCallback) =>
            GooglePlayManager.Instance?.OpenCloudSave(OnLoadResponse, errorCallback);

        /// <summary>The current record in the save file's form.</summary>
        public byte[] SerializedState() => NrbfSaveWriter.Write(GameProgress ?? new SaveGameProgress());

        /// <summary>The record those bytes hold, or null when they do not hold one.</summary>
        public SaveGameProgress? DeserializedState(byte[]? data)
        {
            if (data is null || data.Length == 0) return null;
            try
            {
                return NrbfSaveReader.Read(data);
            }
            catch (Exception e)
            {
                Log.Warning($"The cloud copy of the progress could not be read ({e.Message}); it is ignored.");
                return null;
            }
        }

        /// <summary>The slot is open for a save: commit the current record to it with a dated description.</summary>
        public void OnSaveResponse(SavedGameRequestStatus status, SavedGameSlot? slot)
        {
            if (status != SavedGameRequestStatus.Success || slot is null)
            {
                OnCloudSave?.Invoke(status);
                return;
            }
            byte[] data = SerializedState();
            DateTime localNow = World.Services.TryGet<IDeviceInfo>()?.LocalNow ?? DateTime.Now;
            SavedGames.CommitUpdate(slot, CloudSaveText.Description(localNow), data, SaveCallback);
        }

        public void SaveCallback(SavedGameRequestStatus status, SavedGameSlot slot) => OnCloudSave?.Invoke(status);

        /// <summary>The slot is open for a load: read its bytes.</summary>
        public void OnLoadResponse(SavedGameRequestStatus status, SavedGameSlot? slot)
        {
            if (status != SavedGameRequestStatus.Success || slot is null)
            {
                OnCloudLoad?.Invoke(status);
                return;
            }
            SavedGames.ReadBinaryData(slot, LoadCallback);
        }

        /// <summary>The slot's bytes are in: the record they hold (none if unreadable) becomes the current record.</summary>
        public void LoadCallback(SavedGameRequestStatus status, byte[] data)
        {
            GameProgress = DeserializedState(data);
            OnCloudLoad?.Invoke(status);
        }

        /// <summary>
        /// After a cloud read: merges the cloud copy (empty after a failed request) with the record in the save file
        /// and hands the result to the last load's callback. The result is written by the next save, not here.
        /// </summary>
        public void AfterLoad(SavedGameRequestStatus status)
        {
            cloudSaveGameProgress = status == SavedGameRequestStatus.Success ? GameProgress : new SaveGameProgress();
            LoadFromLocal(record => LocalSaveSate = record, null);
            SaveGameProgress merged = SaveMerge.Merge(LocalSaveSate, cloudSaveGameProgress) ?? new SaveGameProgress();
            GameProgress = merged;
            LoadSuccessCallback?.Invoke(merged);
        }
    }
}
