/// <summary>The Word Tube keys of the key-value settings store.</summary>
public static class WordTubeSettingsKeys
{
    /// <summary>Read only: when not 0, no level analytics are sent.</summary>
    public const string AllLevelDone = "allLevelDone";
    /// <summary>Position in the emoji list of the next emoji level's first picture.</summary>
    public const string EmojiTypeIndex = "EmojiTypeIndex";
    /// <summary>1 (or missing) while the tutorial is still to be shown.</summary>
    public const string IsTutorialActive = "isTutorialActive";
    /// <summary>Index of the background theme in use.</summary>
    public const string ThemeIndex = "ThemeIndex";

    // Progress keys of earlier versions, read once when there is no progress entry, then deleted.
    public const string LegacyGameLevel = "gameLevel";
    public const string LegacyWordGameLevel = "WordGameLevel";
    public const string LegacyMainLevel = "MainLevel";
    public const string LegacyWordTotalLevel = "WordTotalLevel";
    public const string LegacyTotalLevelComplete = "WordTubeTotalLevelComplete";
}
