/// <summary>Which level entry a word level plays, as the progress entry's counters say.</summary>
public static class LevelEntryRules
{
    /// <summary>
    /// Adjusts (total, current) at the start of a word level, with <paramref name="entryCount"/> entries in the data
    /// (null: no record loaded, the pair passes unchanged). When the player has used up the entries known so far and the
    /// data now holds more (also the very first word level, with both 0), the entry's <c>IsAllLevelComplete</c> is
    /// cleared, <c>MainLevel</c> takes the old total and play continues at the first new entry, with the new total.
    /// When every entry has been played and nothing new came, <c>IsAllLevelComplete</c> is set.
    /// </summary>
    public static (int Total, int Current) AssignCurrentLevel(SingleGameProgress? entry, int? entryCount, int currentTotalLevel, int currentLevel)
    {
        if (entryCount is not int n) return (currentTotalLevel, currentLevel);
        if (currentLevel >= currentTotalLevel && currentTotalLevel < n)
        {
            if (entry != null)
            {
                entry.IsAllLevelComplete = false;
                entry.MainLevel = currentTotalLevel;
            }
            return (n, currentTotalLevel);
        }
        if (currentLevel >= currentTotalLevel && entry != null) entry.IsAllLevelComplete = true;
        return (currentTotalLevel, currentLevel);
    }
}
