using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordGroves_Search;

/// <summary>
/// Progress settings written by earlier versions of the game. They are read once into a new progress entry and
/// then deleted.
/// </summary>
public static class LegacyProgressKeys
{
    public const string LevelIndexKey = "word_search_levelindex";
    public const string TotalPlayedLevelCountKey = "word_search_playedlevelcount";
    public const string TotalPlayedUniqueLevelCountKey = "word_search_playeduniquelevelcount";
    public const string allLevelsPlayedKey = "word_search_alllevelsplayed";
    public const string TutorialKey = "tutorialkey";

    /// <summary>
    /// Reads and deletes the four legacy progress settings when the played-level count is among them; null (and
    /// nothing changed) otherwise. A missing counter takes its first-play value; a missing or unreadable all-played
    /// flag ("True"/"False" in any letter case) counts as false.
    /// </summary>
    public static WordSearchProgress? TryTake(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(TotalPlayedLevelCountKey)) return null;
        var p = new WordSearchProgress
        {
            CurrentLevelIndex = settings.GetInt(LevelIndexKey, 0),
            TotalPlayedLevelCount = settings.GetInt(TotalPlayedLevelCountKey, 1),
            TotalPlayedUniqueLevelCount = settings.GetInt(TotalPlayedUniqueLevelCountKey, 1),
        };
        string flag = settings.GetString(allLevelsPlayedKey, "");
        if (bool.TryParse(flag.Trim(), out bool all)) p.allLevelsPlayed = all;
        else if (settings.HasKey(allLevelsPlayedKey)) Log.Warning($"Word Search: legacy setting {allLevelsPlayedKey} = '{flag}' is not True or False; taken as False.");
        settings.DeleteKey(LevelIndexKey);
        settings.DeleteKey(TotalPlayedLevelCountKey);
        settings.DeleteKey(TotalPlayedUniqueLevelCountKey);
        settings.DeleteKey(allLevelsPlayedKey);
        return p;
    }

    /// <summary>
    /// Reads and deletes the legacy tutorial setting: true/false = whether the tutorial should run (the value 1 means
    /// it should); null when the setting is absent.
    /// </summary>
    public static bool? TryTakeTutorial(ISettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(TutorialKey)) return null;
        bool enabled = settings.GetInt(TutorialKey, 0) == 1;
        settings.DeleteKey(TutorialKey);
        return enabled;
    }
}
