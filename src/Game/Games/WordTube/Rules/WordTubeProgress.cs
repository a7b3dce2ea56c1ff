using WordLobby.Platform.Storage;

/// <summary>The Word Tube entry of the progress record: a fresh one from the keys of earlier versions.</summary>
public static class WordTubeProgress
{
    /// <summary>
    /// A new entry ("Word Tube", 1001, tutorial not complete) whose counters come from the keys earlier versions wrote;
    /// each key is deleted once read, and a missing key gives 0 or false.
    /// </summary>
    public static SingleGameProgress CreateEntry(ISettingsStore settings)
    {
        var entry = new SingleGameProgress
        {
            GameName = GameIds.WordTubeName,
            GameId = GameIds.WordTube,
            IsTutorialComplete = false,
        };
        entry.UserShowLevel = Take(settings, WordTubeSettingsKeys.LegacyGameLevel);
        entry.CurrentLevel = Take(settings, WordTubeSettingsKeys.LegacyWordGameLevel);
        entry.MainLevel = Take(settings, WordTubeSettingsKeys.LegacyMainLevel);
        entry.TotalLevel = Take(settings, WordTubeSettingsKeys.LegacyWordTotalLevel);
        entry.IsAllLevelComplete = Take(settings, WordTubeSettingsKeys.LegacyTotalLevelComplete) != 0;
        return entry;
    }

    private static int Take(ISettingsStore settings, string key)
    {
        int value = settings.GetInt(key, 0);
        settings.DeleteKey(key);
        return value;
    }

    /// <summary>The counters of a completed level: the shown level and the main level each go up by one (and stop at the largest value).</summary>
    public static void CountCompletedLevel(SingleGameProgress entry)
    {
        entry.UserShowLevel = Counter.Next(entry.UserShowLevel);
        entry.MainLevel = Counter.Next(entry.MainLevel);
    }

    /// <summary>The number shown for the entry's level: one more than the levels completed.</summary>
    public static int ShownLevel(SingleGameProgress entry) => Counter.Next(entry.UserShowLevel);

    /// <summary>Puts counters no play can produce (a damaged record) back to 0; what was repaired, or null.</summary>
    public static string? Repair(SingleGameProgress entry)
    {
        string? what = null;
        int v = entry.UserShowLevel; Counter.AtLeast(ref v, 0, "UserShowLevel", ref what); entry.UserShowLevel = v;
        v = entry.CurrentLevel; Counter.AtLeast(ref v, 0, "CurrentLevel", ref what); entry.CurrentLevel = v;
        v = entry.MainLevel; Counter.AtLeast(ref v, 0, "MainLevel", ref what); entry.MainLevel = v;
        v = entry.TotalLevel; Counter.AtLeast(ref v, 0, "TotalLevel", ref what); entry.TotalLevel = v;
        return what;
    }
}
