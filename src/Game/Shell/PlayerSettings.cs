using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;

namespace CustomPlayerSetting
{
    /// <summary>The sound and haptics switches, kept in the settings store.</summary>
    public sealed class PlayerSettings : Component
    {
        public const string SoundKey = "soundkey";
        public const string HapticKey = "haptickey";

        public static PlayerSettings? instance;

        public bool isSoundMute;
        public bool isHapticDisabled;

        private ISettingsStore? _store;

        protected override void Awake()
        {
            if (instance == null) instance = this;
            _store = World.Services.TryGet<ISettingsStore>();
            if (_store == null) return;
            // Only the presence of the sound key decides whether the defaults are written.
            if (!_store.HasKey(SoundKey))
            {
                isSoundMute = false;
                isHapticDisabled = false;
                _store.SetInt(SoundKey, 0);
                _store.SetInt(HapticKey, 0);
            }
            else
            {
                isSoundMute = _store.GetInt(SoundKey) == 1;
                isHapticDisabled = _store.GetInt(HapticKey, 0) == 1;
            }
        }

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        public void ToggleSound()
        {
            isSoundMute = !isSoundMute;
            _store?.SetInt(SoundKey, isSoundMute ? 1 : 0);
        }

        public void ToggleHaptic()
        {
            isHapticDisabled = !isHapticDisabled;
            _store?.SetInt(HapticKey, isHapticDisabled ? 1 : 0);
        }
    }
}
