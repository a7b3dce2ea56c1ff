/*
 * Builds progress records and entries in memory with predictable values for the persistence tests
 * to merge, write and compare.
 */
namespace WordLobby.Game.Tests.Persistence;

internal static class SaveSamples
{
    /// <summary>A record with <paramref name="count"/> entries whose fields all differ, so a swapped field shows.</summary>
    public static SaveGameProgress WithEntries(int count, string? name = null)
    {
        var record = new SaveGameProgress { Name = name, TotalTrophy = 37, TotalCoin = 1250 };
        for (int i = 0; i < count; i++)
        {
            // Levels step by ten per entry: the first gets 1, 2, 3, 4 and the second 11, 12, 13,
            // 14.
            record.GameData.Add(new SingleGameProgress
            {
                GameId = 1001 + i,
                GameName = "Game " + (i + 1),
                MainLevel = 10 * i + 1,
                CurrentLevel = 10 * i + 2,
                UserShowLevel = 10 * i + 3,
                TotalLevel = 10 * i + 4,
                IsAllLevelComplete = i % 2 == 0,
                IsTutorialComplete = i % 3 != 1,
            });
        }
        return record;
    }

    /// <summary>
    /// MainLevel follows the shown level and fields not set here keep their defaults, so equal
    /// arguments give entries with equal content.
    /// </summary>
    public static SingleGameProgress Entry(int gameId, int userShowLevel, string? name = null) =>
        new() { GameId = gameId, GameName = name ?? "Game " + gameId, UserShowLevel = userShowLevel, MainLevel = userShowLevel };
}
