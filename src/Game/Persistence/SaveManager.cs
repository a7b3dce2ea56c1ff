using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

namespace GooglePlay
{
    /// <summary>
    /// The save store: writes the whole progress record to the save file ("data.ss" in the data folder) and reads it
    /// back. It also carries the path to and from a cloud slot (see the other half of this class), which the facade
    /// switches off at start. Only the facade calls it.
    /// </summary>
    public sealed partial class SaveManager : Component
    {
        public static SaveManager? Instance;

        /// <summary>Where saves go; the facade sets it to <see cref="SaveMethod.LocalFile"/> before its first load.</summary>
        public SaveMethod m_SaveMethod = SaveMethod.LocalFile;

        /// <summary>Where loads come from; the facade sets it to <see cref="SaveMethod.LocalFile"/> before its first load.</summary>
        public SaveMethod m_LoadMethod = SaveMethod.LocalFile;

        /// <summary>The save file's name inside the data folder.</summary>
        public string saveFileName = SaveFileStore.DefaultFileName;

        private SaveFileStore? _store;
        private bool _warnedNoFolder;

        /// <summary>The store's current record: empty at start, replaced by every load, cloud save and cloud read.</summary>
        public SaveGameProgress? GameProgress { get; set; }

        /// <summary>The callback of the most recent <see cref="Load"/>; the cloud merge hands its result to it.</summary>
        public Action<SaveGameProgress>? LoadSuccessCallback { get; private set; }

        protected override void Awake()
        {
            if (Instance == null) Instance = this;
            GameProgress = new SaveGameProgress();
            OnCloudLoad += AfterLoad;
        }

        protected override void OnDestroy()
        {
            OnCloudLoad -= AfterLoad;
            if (Instance == this) Instance = null;
        }

        /// <summary>The save file of the configured name, or null when the game was started without a data folder.</summary>
        private SaveFileStore? Store
        {
            get
            {
                if (_store != null && _store.FileName == saveFileName) return _store;
                var options = World.Services.TryGet<GameOptions>();
                if (options is { ReadsFiles: false }) return null; // said once at start-up
                string? folder = options?.DataFolder;
                if (string.IsNullOrEmpty(folder))
                {
                    if (!_warnedNoFolder) Log.Warning("No data folder is set; progress is kept in memory only.");
                    _warnedNoFolder = true;
                    return null;
                }
                try
                {
                    _store = new SaveFileStore(folder, Log.Warning, saveFileName, errorLog: Log.Error) { ReadOnly = options is { WritesFiles: false } };
                }
                catch (ArgumentException e)
                {
                    Log.Warning($"Save file name '{saveFileName}' is not usable ({e.Message}); using {SaveFileStore.DefaultFileName}.");
                    saveFileName = SaveFileStore.DefaultFileName;
                    _store = new SaveFileStore(folder, Log.Warning, errorLog: Log.Error) { ReadOnly = options is { WritesFiles: false } };
                }
                return _store;
            }
        }

        /// <summary>
        /// Saves the record (to the cloud slot first when that is the save method, then always to the file) and then
        /// passes it to <paramref name="succesCallback"/>. A failed file write is logged; the caller keeps the record
        /// in memory and its next save writes it again.
        /// </summary>
        public void Save(SaveGameProgress saveGameProgress, Action<SaveGameProgress>? succesCallback)
        {
            ArgumentNullException.ThrowIfNull(saveGameProgress);
            if (m_SaveMethod == SaveMethod.GoogleCloud) SaveToCloud(saveGameProgress, null);
            SaveToLocal(saveGameProgress);
            succesCallback?.Invoke(saveGameProgress);
        }

        /// <summary>
        /// Loads a record and passes it to <paramref name="succesCallback"/>. From the file, a missing or unreadable
        /// file gives a fresh empty record (an unreadable one is first kept aside by the file store). From the cloud
        /// slot, the callback runs when the merge is done.
        /// </summary>
        public void Load(Action<SaveGameProgress> succesCallback)
        {
            ArgumentNullException.ThrowIfNull(succesCallback);
            LoadSuccessCallback = succesCallback;
            if (m_LoadMethod == SaveMethod.GoogleCloud)
            {
                LoadFromCloud(null);
                return;
            }
            LoadFromLocal(succesCallback, () =>
            {
                var fresh = new SaveGameProgress();
                GameProgress = fresh;
                succesCallback(fresh);
            });
        }

        /// <summary>Writes the whole record to the save file; false when it could not be written (logged).</summary>
        public bool SaveToLocal(SaveGameProgress saveGameProgress)
        {
            ArgumentNullException.ThrowIfNull(saveGameProgress);
            return Store?.Save(saveGameProgress) ?? false;
        }

        /// <summary>
        /// Reads the save file. On success the record becomes the current record and goes to
        /// <paramref name="successCallback"/>; otherwise <paramref name="errorCallback"/> runs and the current record
        /// stays as it was.
        /// </summary>
        public void LoadFromLocal(Action<SaveGameProgress>? successCallback, Action? errorCallback)
        {
            if (Store is { } store && store.TryLoad(out SaveGameProgress? record))
            {
                GameProgress = record;
                successCallback?.Invoke(record);
                return;
            }
            errorCallback?.Invoke();
        }
    }
}
