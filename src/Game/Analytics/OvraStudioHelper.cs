/*
 * Turns static calls into static events, so callers need no reference to the receivers. Handlers
 * run synchronously inside the call, and a report raised while nobody is subscribed is dropped,
 * not queued.
 */
namespace Analytics
{
    /// <summary>The analytics relay every game calls.</summary>
    public static class OvraStudioHelper
    {
        public static event Action<LevelProgressionType, LevelInfo>? OnProgressionEvent;
        public static event Action<string, Dictionary<string, object>>? OnLogEvent;
        public static event Action? OnFirebaseInitialized;

        /// <summary>The key of the game last opened from the lobby.</summary>
        [WordLobby.Platform.Services.ResetOnTeardown]
        public static string GameName = "";

        public static void LogEvent(string eventName, string _data)
        {
            // Name and data are both lower-cased and null becomes empty text, so handlers get a
            // map with exactly one "data" entry.
            var map = new Dictionary<string, object> { ["data"] = (_data ?? "").ToLowerInvariant() };
            OnLogEvent?.Invoke((eventName ?? "").ToLowerInvariant(), map);
        }

        public static void LevelProgression(LevelProgressionType levelProgressionType, int level, int attempt, int score)
        {
            // GameName is read at the moment of the call, so it must be set before a game reports
            // its levels.
            var info = new LevelInfo { gameName = GameName ?? "", level = level, attempt = attempt, score = score };
            OnProgressionEvent?.Invoke(levelProgressionType, info);
        }

        /// <summary>Announces that the app-services SDK is ready.</summary>
        public static void RaiseFirebaseInitialized() => OnFirebaseInitialized?.Invoke();
    }
}
