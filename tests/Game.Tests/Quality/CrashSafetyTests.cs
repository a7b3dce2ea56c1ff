using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Kills a game process that saves in a loop at random moments, again and again on the same data folder,
/// and checks that what it had confirmed is always on disk and every file still reads.
/// </summary>
[Trait("Category", "Slow")]
public class CrashSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-crash-" + Guid.NewGuid().ToString("N"));

    public CrashSafetyTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Killing_the_game_while_it_saves_never_loses_a_confirmed_save_or_breaks_a_file()
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "WordLobby.Tools.dll");
        Assert.True(File.Exists(tool), tool);
        var random = new Random(12345);
        int confirmed = 0;
        for (int round = 0; round < 15; round++)
        {
            int killAfter = random.Next(0, 40);
            int lastSaved = RunAndKill(tool, killAfter, random.Next(0, 15), out int started);
            Assert.True(started >= confirmed, $"round {round}: the game started from {started} coins after {confirmed} were confirmed");
            confirmed = Math.Max(confirmed, lastSaved);

            var store = new SaveFileStore(_dir, _ => { });
            Assert.True(store.TryLoad(out var record), $"round {round}: data.ss does not read");
            Assert.InRange(record!.TotalCoin, confirmed, confirmed + 1); // at most the save in flight is extra
            confirmed = record.TotalCoin;

            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json")))!;
            int counter = settings["ints"]![WordLobby.Tools.SaveStress.CounterKey]?.GetValue<int>() ?? 0;
            Assert.InRange(counter, confirmed - 1, confirmed);
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.unreadable-*"));
        Assert.True(confirmed > 0);
    }

    [Fact]
    public void A_running_game_holds_its_folder_and_a_killed_one_never_blocks_the_next_start()
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "WordLobby.Tools.dll");
        using (var running = StartStress(tool, "1000000000"))
        {
            Assert.StartsWith("start ", running.StandardOutput.ReadLine());
            Assert.Null(WordLobby.Platform.Storage.DataFolderLock.TryAcquire(_dir, out var outcome, out _));
            Assert.Equal(WordLobby.Platform.Storage.DataFolderLock.Outcome.HeldByAnother, outcome);

            using (var second = StartStress(tool, "5"))
            {
                Assert.Equal("locked", second.StandardOutput.ReadLine());
                second.WaitForExit();
                Assert.Equal(WordLobby.Tools.SaveStress.FolderInUseExitCode, second.ExitCode);
            }
            running.Kill(entireProcessTree: true);
            running.WaitForExit();
        }
        // The killed run's lock file is still there; the next start takes it.
        Assert.True(File.Exists(Path.Combine(_dir, WordLobby.Platform.Storage.DataFolderLock.FileName)));
        using var next = StartStress(tool, "3");
        Assert.StartsWith("start ", next.StandardOutput.ReadLine());
        next.WaitForExit();
        Assert.Equal(0, next.ExitCode);
    }

    /// <summary>
    /// Records of runs that could not open the save wait beside it; the game is killed at the start that adds them,
    /// at moments spread over the renames, the replacement of the save and the removals (the first renamed record seen
    /// is the cue). Whatever was cut short, the starts after it hold each run's coins exactly once.
    /// </summary>
    [Fact]
    public void Killing_the_game_while_it_adds_waiting_runs_to_the_save_adds_each_exactly_once()
    {
        if (OperatingSystem.IsWindows()) return;
        string tool = Path.Combine(AppContext.BaseDirectory, "WordLobby.Tools.dll");
        const int runs = 60;
        int killedInside = 0;
        for (int round = 0; round < 16; round++)
        {
            foreach (string entry in Directory.GetFileSystemEntries(_dir)) File.Delete(entry);
            Assert.True(new SaveFileStore(_dir, _ => { }).Save(new SaveGameProgress { TotalCoin = 700 }));
            for (int i = 0; i < runs; i++)
                File.WriteAllBytes(Path.Combine(_dir, $"data.ss{SaveFileStore.RunMark}20261225T100000Z-{i + 2}"), NrbfSaveWriter.Write(new SaveGameProgress { TotalCoin = 1 + i % 3 }));
            int earned = Enumerable.Range(0, runs).Sum(i => 1 + i % 3);

            using (var p = StartStress(tool, "0"))
            {
                var cue = Stopwatch.StartNew();
                while (!p.HasExited && cue.Elapsed < TimeSpan.FromSeconds(20) && !Directory.EnumerateFiles(_dir, "*" + SaveFileStore.AddingMark + "*").Any()) { }
                // Straight to the process: Process.Kill looks for child processes first, which takes longer than the adding.
                var wait = Stopwatch.StartNew();
                while (wait.Elapsed.TotalMilliseconds < round * round * 0.06) { }
                kill(p.Id, 9);
                p.WaitForExit();
                if (Directory.EnumerateFiles(_dir, "*" + SaveFileStore.AddingMark + "*").Any()) killedInside++;
            }

            for (int start = 0; start < 2; start++)
            {
                int coins = new SaveFileStore(_dir, _ => { }).LoadOrEmpty().TotalCoin;
                Assert.True(coins == 700 + earned, $"round {round}, start {start} after the kill: {coins} coins, not {700 + earned}");
            }
            Assert.Empty(Directory.GetFiles(_dir, "data.ss" + SaveFileStore.RunMark + "*"));
            Assert.Empty(Directory.GetFiles(_dir, "*.unreadable-*"));
        }
        // The cue works: most kills land while records are being added, not before or after.
        Assert.True(killedInside >= 3, $"only {killedInside} kills landed inside the adding");
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);

    private Process StartStress(string tool, string maxSaves)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(tool);
        psi.ArgumentList.Add("save-stress");
        psi.ArgumentList.Add(_dir);
        psi.ArgumentList.Add(maxSaves);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    private int RunAndKill(string tool, int killAfterSaves, int extraMillis, out int started)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(tool);
        psi.ArgumentList.Add("save-stress");
        psi.ArgumentList.Add(_dir);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        started = -1;
        int last = 0, seen = 0;
        while (p.StandardOutput.ReadLine() is string line)
        {
            var parts = line.Split(' ');
            int value = int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] == "start") { started = value; last = value; }
            else { last = value; seen++; }
            if (seen >= killAfterSaves) break;
        }
        if (extraMillis > 0) Thread.SpinWait(extraMillis * 2000);
        try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        p.WaitForExit();
        // Lines the game wrote before it died are still in the pipe: each one is a save it had finished.
        while (p.StandardOutput.ReadLine() is string rest)
        {
            var parts = rest.Split(' ');
            if (parts.Length == 2 && parts[0] == "saved" && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int v)) last = v;
        }
        return last;
    }
}
