namespace Korvel.WordShift;

/// <summary>
/// The Word Shift counters of the progress entry: <c>CurrentLevel</c> is the 1-based position of the level to play,
/// <c>UserShowLevel</c> the number shown (never wraps), <c>MainLevel</c> 1 + distinct levels completed (stops at the
/// level count + 1), <c>TotalLevel</c> the level count when new levels were last looked for.
/// </summary>
public static class ShiftProgressRules
{
    /// <summary>A fresh entry: levels 1, nothing complete.</summary>
    public static SingleGameProgress NewEntry() => new()
    {
        GameId = GameIds.WordShift,
        GameName = GameIds.WordShiftName,
        UserShowLevel = 1,
        CurrentLevel = 1,
        MainLevel = 1,
        TotalLevel = 0,
    };

    /// <summary>
    /// Moves the entry to the first new level when the data has grown past what the entry last saw and the player
    /// had reached its end: <c>CurrentLevel</c> := <c>TotalLevel</c> + 1, <c>TotalLevel</c> := the count, not all
    /// complete. True when it changed anything.
    /// </summary>
    public static bool AssignCurrentLevel(SingleGameProgress e, int levelCount)
    {
        if (e.TotalLevel >= levelCount || e.UserShowLevel < e.TotalLevel) return false;
        e.IsAllLevelComplete = false;
        e.CurrentLevel = e.TotalLevel + 1;
        e.TotalLevel = levelCount;
        return true;
    }

    /// <summary>
    /// The level position a request for <paramref name="index"/> (0-based) gets: itself when it is in the data; past
    /// the end the second level (the first is the tutorial), or the first when the data has only one.
    /// </summary>
    public static int ResolveLevelIndex(int index, int levelCount)
    {
        if (index >= 0 && index < levelCount) return index;
        if (index < 0) return 0;
        return levelCount > 1 ? 1 : 0;
    }

    /// <summary>The level runs the tutorial: not yet completed, and the player is on shown level 1.</summary>
    public static bool StartsTutorial(SingleGameProgress e) => !e.IsTutorialComplete && e.UserShowLevel == 1;

    /// <summary>The counters of a won level, before the save: next position, next shown level, one more distinct level (while below the count + 1), tutorial done.</summary>
    public static void AdvanceAfterWin(SingleGameProgress e, int levelCount)
    {
        e.CurrentLevel = Counter.Next(e.CurrentLevel);
        e.UserShowLevel = Counter.Next(e.UserShowLevel);
        if (e.MainLevel <= levelCount) e.MainLevel = Counter.Next(e.MainLevel);
        e.IsTutorialComplete = true;
    }

    /// <summary>After the save: every level has been played once when <c>MainLevel</c> − 1 ≥ <c>TotalLevel</c>.</summary>
    public static void MarkAllComplete(SingleGameProgress e)
    {
        if (e.MainLevel - 1 >= e.TotalLevel) e.IsAllLevelComplete = true;
    }

    /// <summary>Past the last level the levels repeat from the second: <c>CurrentLevel</c> := 2.</summary>
    public static void WrapCurrentLevel(SingleGameProgress e, int levelCount)
    {
        if (levelCount < e.CurrentLevel) e.CurrentLevel = 2;
    }

    /// <summary>
    /// Puts counters that no play can produce (a damaged record) back in range: levels at least 1, the level count
    /// at least 0. Returns a description of what was repaired, or null.
    /// </summary>
    public static string? Repair(SingleGameProgress e)
    {
        string? what = null;
        if (e.UserShowLevel < 1) { what += $" UserShowLevel {e.UserShowLevel}"; e.UserShowLevel = 1; }
        if (e.CurrentLevel < 1) { what += $" CurrentLevel {e.CurrentLevel}"; e.CurrentLevel = 1; }
        if (e.MainLevel < 1) { what += $" MainLevel {e.MainLevel}"; e.MainLevel = 1; }
        if (e.TotalLevel < 0) { what += $" TotalLevel {e.TotalLevel}"; e.TotalLevel = 0; }
        return what?.Trim();
    }
}
