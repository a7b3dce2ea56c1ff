namespace WordGroves_Search;

/// <summary>
/// The Word Search progression counters and their two rules: choosing the level to play from the data's size, and
/// advancing after a completed level. The first N completions walk through the data in order; after that the levels
/// repeat from the start while the shown number keeps growing, and levels added later are picked up at the next start.
/// </summary>
public sealed class WordSearchProgress
{
    /// <summary>Index of the level to play.</summary>
    public int CurrentLevelIndex;
    /// <summary>The level number shown to the player; never wraps.</summary>
    public int TotalPlayedLevelCount = 1;
    /// <summary>The 1-based number of the first level of the data not yet completed.</summary>
    public int TotalPlayedUniqueLevelCount = 1;
    /// <summary>Every level of the data has been completed once.</summary>
    public bool allLevelsPlayed;

    /// <summary>The counters of a first play.</summary>
    public static WordSearchProgress FirstPlay() => new();

    /// <summary>The counters stored in a progress entry.</summary>
    public static WordSearchProgress FromEntry(SingleGameProgress entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return new WordSearchProgress
        {
            CurrentLevelIndex = entry.CurrentLevel,
            TotalPlayedLevelCount = entry.UserShowLevel,
            TotalPlayedUniqueLevelCount = entry.TotalLevel,
            allLevelsPlayed = entry.IsAllLevelComplete,
        };
    }

    /// <summary>Writes the four counters into the entry (the tutorial flag and the main level are left alone).</summary>
    public void CopyTo(SingleGameProgress entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        entry.CurrentLevel = CurrentLevelIndex;
        entry.UserShowLevel = TotalPlayedLevelCount;
        entry.TotalLevel = TotalPlayedUniqueLevelCount;
        entry.IsAllLevelComplete = allLevelsPlayed;
    }

    /// <summary>
    /// Repairs counters no play can produce (a damaged entry): a negative index, a shown number or first-unplayed
    /// number below 1. Returns a description of what was repaired, or null when nothing was.
    /// </summary>
    public string? Repair()
    {
        string? what = null;
        if (CurrentLevelIndex < 0) { what += $"level index {CurrentLevelIndex} → 0; "; CurrentLevelIndex = 0; }
        if (TotalPlayedLevelCount < 1) { what += $"shown level {TotalPlayedLevelCount} → 1; "; TotalPlayedLevelCount = 1; }
        if (TotalPlayedUniqueLevelCount < 1) { what += $"first unplayed level {TotalPlayedUniqueLevelCount} → 1; "; TotalPlayedUniqueLevelCount = 1; }
        return what?.TrimEnd(' ', ';');
    }

    /// <summary>
    /// Picks the level for a data set of <paramref name="levelCount"/> levels. Returns true when the data has grown
    /// past a finished loop ("new levels detected": the all-played flag is cleared and the entry must be saved).
    /// </summary>
    public bool ChooseLevel(int levelCount)
    {
        int u = TotalPlayedUniqueLevelCount;
        bool grew = false;
        if (allLevelsPlayed)
        {
            if (levelCount < u) return false;
            allLevelsPlayed = false;
            grew = true;
        }
        if (levelCount >= u) CurrentLevelIndex = u - 1;
        return grew;
    }

    /// <summary>
    /// Advances after a completed level of a data set of <paramref name="levelCount"/> levels. Returns true when this
    /// completion finished the data for the first time ("played all levels").
    /// </summary>
    public bool CompleteLevel(int levelCount)
    {
        int u = TotalPlayedUniqueLevelCount;
        CurrentLevelIndex = Counter.Next(CurrentLevelIndex);
        if (CurrentLevelIndex == levelCount) CurrentLevelIndex = 0;
        TotalPlayedLevelCount = Counter.Next(TotalPlayedLevelCount);
        if (levelCount >= u) TotalPlayedUniqueLevelCount = Counter.Next(u);
        if (!allLevelsPlayed && levelCount < TotalPlayedUniqueLevelCount)
        {
            allLevelsPlayed = true;
            return true;
        }
        return false;
    }

    /// <summary>The index actually played from <paramref name="levelCount"/> levels: past the end means the last level.</summary>
    public static int PlayableIndex(int index, int levelCount) => index >= levelCount ? levelCount - 1 : index;
}
