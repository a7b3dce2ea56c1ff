using WordLobby.Services;

namespace GooglePlay
{
    /// <summary>The cloud slot's settings and the request that would open it.</summary>
    public sealed partial class GooglePlayManager
    {
        /// <summary>The name of the saved-games slot that holds the progress.</summary>
        public string m_CloudSaveName = "word_lobby_progress";

        public SavedGameDataSource m_DataSource = SavedGameDataSource.ReadCacheOrNetwork;

        public SavedGameConflictStrategy m_ConflictStrategy = SavedGameConflictStrategy.UseLongestPlaytime;

        /// <summary>
        /// Would open the cloud slot and answer through <paramref name="callback"/> or <paramref name="errorCallback"/>.
        /// The cloud save is not connected: this returns at once and calls neither, so the store's cloud handlers
        /// never run.
        /// </summary>
        public void OpenCloudSave(Action<SavedGameRequestStatus, SavedGameSlot?> callback, Action<PlayServiceError>? errorCallback)
        {
        }
    }
}
