namespace WordLobby.Persistence;

/// <summary>
/// Merges the cloud copy of the progress record into the local copy. The result is a new record; neither input is
/// changed, and the result shares no entry with them.
/// </summary>
public static class SaveMerge
{
    /// <summary>
    /// With one copy, that copy. With both, the base is the copy with more game entries (the local copy on a tie);
    /// each entry of the other copy replaces the base's entry for the same game when the base's shown level is lower
    /// (on a tie the base's entry stays), and an entry for a game the base lacks is appended, so no game's progress
    /// is dropped. Coins and trophies are the larger of the two copies' values. Null when there is neither copy.
    /// </summary>
    public static SaveGameProgress? Merge(SaveGameProgress? local, SaveGameProgress? cloud)
    {
        if (local is null || cloud is null) return Copy(local ?? cloud);

        bool cloudIsBase = cloud.GameData.Count > local.GameData.Count;
        SaveGameProgress baseCopy = cloudIsBase ? cloud : local;
        SaveGameProgress other = cloudIsBase ? local : cloud;

        SaveGameProgress merged = Copy(baseCopy)!;
        foreach (SingleGameProgress entry in other.GameData)
        {
            if (entry is null) continue;
            int index = ProgressRecordRules.FindIndex(merged, entry.GameId);
            if (index < 0)
                merged.GameData.Add(Copy(entry));
            else if (merged.GameData[index].UserShowLevel < entry.UserShowLevel)
                merged.GameData[index] = Copy(entry);
        }
        merged.TotalTrophy = Math.Max(local.TotalTrophy, cloud.TotalTrophy);
        merged.TotalCoin = Math.Max(local.TotalCoin, cloud.TotalCoin);
        return merged;
    }

    /// <summary>
    /// Adds what a run whose save could not be opened earned to the saved record. Such a run started from empty
    /// progress, so everything in its record was earned in it: its coins and trophies are added (stopping at the ends
    /// of the range, a negative total counting as none), and each of its game entries replaces the saved one when it
    /// got further (a higher shown level), or is appended for a game the save lacks. A new record; neither input is
    /// changed.
    /// </summary>
    public static SaveGameProgress AddRun(SaveGameProgress saved, SaveGameProgress run)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(run);
        SaveGameProgress merged = Copy(saved)!;
        foreach (SingleGameProgress entry in run.GameData)
        {
            if (entry is null) continue;
            int index = ProgressRecordRules.FindIndex(merged, entry.GameId);
            if (index < 0) merged.GameData.Add(Copy(entry));
            else if (merged.GameData[index].UserShowLevel < entry.UserShowLevel) merged.GameData[index] = Copy(entry);
        }
        ProgressRecordRules.AddCoins(merged, Math.Max(0, run.TotalCoin));
        ProgressRecordRules.AddTrophies(merged, Math.Max(0, run.TotalTrophy));
        return merged;
    }

    private static SaveGameProgress? Copy(SaveGameProgress? record)
    {
        if (record is null) return null;
        var copy = new SaveGameProgress
        {
            Name = record.Name,
            TotalTrophy = record.TotalTrophy,
            TotalCoin = record.TotalCoin,
            GameData = new List<SingleGameProgress>(record.GameData.Count),
        };
        foreach (SingleGameProgress entry in record.GameData)
        {
            if (entry is not null) copy.GameData.Add(Copy(entry));
        }
        return copy;
    }

    private static SingleGameProgress Copy(SingleGameProgress entry) => new()
    {
        GameId = entry.GameId,
        GameName = entry.GameName,
        MainLevel = entry.MainLevel,
        CurrentLevel = entry.CurrentLevel,
        UserShowLevel = entry.UserShowLevel,
        TotalLevel = entry.TotalLevel,
        IsAllLevelComplete = entry.IsAllLevelComplete,
        IsTutorialComplete = entry.IsTutorialComplete,
    };
}
