/*
 * Holds the sound, haptic and colour-look switches in memory and mirrors them to the settings
 * store as 0 or 1. Awake loads them and publishes the component through the static instance, which
 * VibrationManager consults before a pulse. Each toggle flips its field first and then stores the
 * new value, so without a store the switches still work but last only as long as the component.
 */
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
        /// <summary>The colour-blind-safe look is on (kept under <see cref="WordLobby.Art.ColourLook.SettingKey"/>).</summary>
        public bool isColourSafe;

        private ISettingsStore? _store;

        protected override void Awake()
        {
            if (instance == null) instance = this;
            _store = World.Services.TryGet<ISettingsStore>();
            // Without a store the fields stay false, and no colour look is applied until
            // ToggleColourSafe runs.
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
            isColourSafe = _store.GetInt(WordLobby.Art.ColourLook.SettingKey, 0) == 1;
            WordLobby.Art.ColourLook.Apply(World.Sprites, isColourSafe);
        }

        protected override void OnDestroy()
        {
            // Only the published component clears the reference, so destroying a duplicate leaves
            // the first one in place.
            if (instance == this) instance = null;
        }

        public void ToggleSound()
        {
            isSoundMute = !isSoundMute;
            _store?.SetInt(SoundKey, isSoundMute ? 1 : 0);
        }

        public void ToggleColourSafe()
        {
            isColourSafe = !isColourSafe;
            _store?.SetInt(WordLobby.Art.ColourLook.SettingKey, isColourSafe ? 1 : 0);
            WordLobby.Art.ColourLook.Apply(World.Sprites, isColourSafe);
        }

        public void ToggleHaptic()
        {
            isHapticDisabled = !isHapticDisabled;
            _store?.SetInt(HapticKey, isHapticDisabled ? 1 : 0);
        }
    }
}
