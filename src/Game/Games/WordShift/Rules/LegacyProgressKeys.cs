using WordLobby.Platform.Storage;

namespace Korvel.WordShift;

/// <summary>
/// Progress settings written by earlier versions of the game, read once into a new entry when the game has none;
/// each key is deleted after it was read.
/// </summary>
public static class LegacyProgressKeys
{
    public const string LevelKey = "Shift_Level";
    public const string CurrentLevelKey = "Shift_Current_Level";
    public const string MainLevelKey = "Wordshift_Main_Level";
    public const string TotalLevelKey = "Shift_Total_Level";
    public const string TutorialKey = "Shift_Tutorial";
    public const string TotalLevelCompleteKey = "WordshiftTotalLevelComplete";

    public static readonly IReadOnlyList<string> All =
        [LevelKey, CurrentLevelKey, MainLevelKey, TotalLevelKey, TutorialKey, TotalLevelCompleteKey];

    /// <summary>
    /// A new Word Shift entry with its counters from the legacy keys (a missing key gives the first-play value:
    /// levels 1, level count 0, flags false; a flag is set by any non-zero value). Without a store it is the fresh entry.
    /// </summary>
    public static SingleGameProgress CreateEntry(ISettingsStore? settings)
    {
        var e = ShiftProgressRules.NewEntry();
        if (settings == null) return e;
        e.UserShowLevel = Take(settings, LevelKey, 1);
        e.CurrentLevel = Take(settings, CurrentLevelKey, 1);
        e.MainLevel = Take(settings, MainLevelKey, 1);
        e.TotalLevel = Take(settings, TotalLevelKey, 0);
        e.IsTutorialComplete = Take(settings, TutorialKey, 0) != 0;
        e.IsAllLevelComplete = Take(settings, TotalLevelCompleteKey, 0) != 0;
        return e;
    }

    private static int Take(ISettingsStore settings, string key, int missing)
    {
        if (!settings.HasKey(key)) return missing;
        int value = settings.GetInt(key, missing);
        settings.DeleteKey(key);
        return value;
    }
}
