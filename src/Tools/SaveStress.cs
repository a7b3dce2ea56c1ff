using System.Globalization;
using GooglePlay;
using WordLobby.Hosting;

namespace WordLobby.Tools;

/// <summary>
/// Boots the game headless on a data folder and saves in a loop: one coin and one settings change per round.
/// It holds the folder's lock as the game does ("locked" and exit code 3 when another run holds it). After each
/// completed round it prints "saved N" (N = the coin total now on disk), so a parent process that kills it at a
/// random moment knows what must survive.
/// </summary>
public static class SaveStress
{
    public const string CounterKey = "stress_counter";
    public const int FolderInUseExitCode = 3;

    public static int Run(string dataFolder, string? maxSaves)
    {
        int limit = maxSaves != null ? int.Parse(maxSaves, CultureInfo.InvariantCulture) : int.MaxValue;
        Directory.CreateDirectory(dataFolder);
        using var folderLock = WordLobby.Platform.Storage.DataFolderLock.TryAcquire(dataFolder, out var outcome, out _);
        if (outcome == WordLobby.Platform.Storage.DataFolderLock.Outcome.HeldByAnother)
        {
            Console.WriteLine("locked");
            return FolderInUseExitCode;
        }
        using var host = new GameHost(new GameHostOptions { DataFolder = dataFolder });
        var facade = GooglePlayManager.Instance;
        if (facade == null) { Console.Error.WriteLine("no persistence facade"); return 1; }
        Console.WriteLine($"start {facade.saveGameProgress.TotalCoin}");
        Console.Out.Flush();
        for (int i = 0; i < limit; i++)
        {
            facade.SaveCoin(1);
            host.Settings.SetInt(CounterKey, facade.saveGameProgress.TotalCoin);
            host.Settings.Save();
            Console.WriteLine($"saved {facade.saveGameProgress.TotalCoin}");
            Console.Out.Flush();
        }
        return 0;
    }
}
