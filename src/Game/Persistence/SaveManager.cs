using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

namespace GooglePlay
{
    /// <summary>The save store: writes the whole record to "data.ss" and reads it back at start.</summary>
    public sealed partial class SaveManager : Component
    {
        public static SaveManager? Instance;

        private SaveFileStore? _store;

        public SaveGameProgress? CurrentSaveGameProgress { get; private set; }

        protected override void Awake()
        {
            if (Instance == null) Instance = this;
            var options = World.Services.TryGet<GameOptions>();
            if (options != null) _store = new SaveFileStore(options.DataFolder, Log.Warning);
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        public void Save(SaveGameProgress saveGameProgress, Action<SaveGameProgress>? succesCallback)
        {
            CurrentSaveGameProgress = saveGameProgress;
            _store?.Save(saveGameProgress);
            succesCallback?.Invoke(saveGameProgress);
        }

        public void Load(Action<SaveGameProgress> succesCallback)
        {
            var record = _store?.LoadOrEmpty() ?? new SaveGameProgress();
            CurrentSaveGameProgress = record;
            succesCallback(record);
        }
    }
}
