namespace WordLobby.Persistence;

/// <summary>
/// The progress record's own rules: finding a game's entry, storing an entry back, and changing the coin and trophy
/// totals. They change the given record in place; saving it is the caller's business.
/// </summary>
public static class ProgressRecordRules
{
    /// <summary>The index of the first entry for <paramref name="gameId"/>, or -1.</summary>
    public static int FindIndex(SaveGameProgress record, int gameId)
    {
        ArgumentNullException.ThrowIfNull(record);
        List<SingleGameProgress> entries = record.GameData;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry && entry.GameId == gameId) return i;
        }
        return -1;
    }

    /// <summary>The record's own first entry for <paramref name="gameId"/> (not a copy), or null when it has none.</summary>
    public static SingleGameProgress? GetGameData(SaveGameProgress record, int gameId)
    {
        int index = FindIndex(record, gameId);
        return index < 0 ? null : record.GameData[index];
    }

    /// <summary>
    /// Stores <paramref name="entry"/>: it replaces the entry for the same game at that entry's index, or is appended,
    /// so the order of the entries never changes. A null entry changes nothing.
    /// </summary>
    public static void SetGameProgressData(SaveGameProgress record, SingleGameProgress? entry)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (entry is null) return;
        int index = FindIndex(record, entry.GameId);
        if (index >= 0)
            record.GameData[index] = entry;
        else
            record.GameData.Add(entry);
    }

    /// <summary>
    /// A fresh entry for one of the four games (<see cref="GameIds"/>): its id and name, every counter 0, every flag false.
    /// </summary>
    public static SingleGameProgress CreateEntry(int gameId) => new()
    {
        GameId = gameId,
        GameName = GameIds.NameOf(gameId) ?? throw new ArgumentOutOfRangeException(nameof(gameId), gameId, "not one of the four games' ids"),
    };

    /// <summary>Adds <paramref name="delta"/> coins (negative to spend); the total stops at the ends of the int range.</summary>
    public static void AddCoins(SaveGameProgress record, int delta)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.TotalCoin = SaturatingAdd(record.TotalCoin, delta);
    }

    /// <summary>Adds <paramref name="delta"/> trophies; the total stops at the ends of the int range.</summary>
    public static void AddTrophies(SaveGameProgress record, int delta)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.TotalTrophy = SaturatingAdd(record.TotalTrophy, delta);
    }

    /// <summary>Coins and trophies below 0 (a damaged record; no play can produce them) are put back to 0; what was repaired, or null.</summary>
    public static string? RepairTotals(SaveGameProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        string? what = null;
        int v = record.TotalCoin; Counter.AtLeast(ref v, 0, "TotalCoin", ref what); record.TotalCoin = v;
        v = record.TotalTrophy; Counter.AtLeast(ref v, 0, "TotalTrophy", ref what); record.TotalTrophy = v;
        return what;
    }

    private static int SaturatingAdd(int total, int delta) => (int)Math.Clamp((long)total + delta, int.MinValue, int.MaxValue);
}
