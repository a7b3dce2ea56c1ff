/*
 * Holds fixed event and game key strings, and maps a GameType to its game key with GetGameKey.
 */
namespace Analytics
{
    /// <summary>The analytics event names and game keys.</summary>
    public static class EventKeyData
    {
        /// <summary>
        /// AnalyticsManager derives its level event names from LevelProgressionType, giving
        /// "levelstart" without an underscore, so changing these constants does not change those
        /// events.
        /// </summary>
        public const string LevelStartKey = "level_start";
        public const string LevelCompleteKey = "level_complete";
        public const string LevelFailKey = "level_fail";
        public const string MainLevelStartKey = "main_level_start";
        public const string MainLevelCompleteKey = "main_level_complete";
        public const string MainLevelFailKey = "main_level_fail";

        /// <summary>
        /// These match the lower-cased ButtonName members, for example RATE_US and "rate_us";
        /// GoogleReviewManager builds its name from the enum, so the two must be kept in step by
        /// hand.
        /// </summary>
        public const string SettingButtonKey = "setting";
        public const string LeaderboardButtonKey = "leaderboard";
        public const string RateUsButtonKey = "rate_us";

        public const string WordTubeKey = "word_tube";
        public const string WordShiftKey = "word_shift";
        public const string PhraseMasterKey = "phrase_master";
        public const string WordSearchKey = "word_search";

        /// <summary>The game's key ("word_tube", "word_shift", "phrase_master", "word_search"), or null for any other value.</summary>
        public static string? GetGameKey(GameType gameType) => gameType switch
        {
            GameType.WORD_TUBE => WordTubeKey,
            GameType.WORD_SHIFT => WordShiftKey,
            GameType.PHRASE_MASTER => PhraseMasterKey,
            GameType.WORD_SEARCH => WordSearchKey,
            _ => null,
        };
    }
}
