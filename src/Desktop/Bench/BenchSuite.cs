/*
 * Measures each scene by starting this same program again as a child process and reading one
 * result from its standard output. Run makes a temporary work folder, prepares the mid-level
 * progress once, and gives every child a data folder of its own, so no run sees what another
 * saved. Results are kept by scene name and then by round number, which lets Table divide a
 * scene's figures by the floor's figures of the same round. A child that yields no result leaves a
 * gap in that round and the suite carries on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// One command for the whole comparison: runs the floor and every scene of <see cref="BenchScene.Suite"/>, each in a
/// process of its own, round after round with the order turned each round (so a busy moment of a shared machine
/// falls on all of them), then prints a table of the means with each scene's ratios to the floor of the same rounds.
/// </summary>
internal static class BenchSuite
{
    public static int Run(int width, int height, int frames, int rounds, int? fps, string? fontPath)
    {
        string work = Path.Combine(Path.GetTempPath(), "word-lobby-bench-" + Guid.NewGuid().ToString("N"));
        string midLevel = Path.Combine(work, "mid-level");
        Directory.CreateDirectory(midLevel);
        try
        {
            if (!BenchProgress.Prepare(midLevel, out string? problem))
                Console.Error.WriteLine($"Bench: the mid-level progress is incomplete ({problem}); the games open where it stopped.");
            var scenes = BenchScene.Suite;
            var results = new Dictionary<string, SortedDictionary<int, BenchResult>>();
            for (int round = 0; round < rounds; round++)
            {
                // The starting scene moves on by one each round: with four scenes, round index 0
                // runs 0, 1, 2, 3 and round index 1 runs 1, 2, 3, 0.
                for (int k = 0; k < scenes.Count; k++)
                {
                    var scene = scenes[(k + round) % scenes.Count];
                    string folder = Path.Combine(work, $"{round}-{scene.Name}");
                    Directory.CreateDirectory(folder);
                    if (scene.MidLevel) CopyFiles(midLevel, folder);
                    var r = RunChild(scene, folder, width, height, frames, fps, fontPath);
                    if (r == null) { Console.Error.WriteLine($"Bench: {scene.Name} gave no figures in round {round + 1}."); continue; }
                    Console.WriteLine($"round {round + 1}: {r.Describe()}");
                    (results.TryGetValue(scene.Name, out var byRound) ? byRound : results[scene.Name] = new())[round] = r;
                }
            }
            Console.WriteLine();
            Console.WriteLine(Table(scenes, results, rounds, width, height));
            // One floor result from any round is enough for success; missing results of other
            // scenes do not change the exit code.
            return results.ContainsKey(BenchScene.FloorName) ? 0 : 1;
        }
        finally
        {
            // A folder that cannot be removed is left behind, because an exception thrown here
            // would replace the exit code or an earlier exception.
            try { Directory.Delete(work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static BenchResult? RunChild(BenchScene scene, string folder, int width, int height, int frames, int? fps, string? fontPath)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        psi.FileName = self;
        // Under the dotnet host the process path is the host itself, so the program's own dll has
        // to be the first argument, ahead of the bench options.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BenchSuite).Assembly.GetName().Name + ".dll"));
        foreach (var a in new[] { "--bench", scene.Name, "--window", $"{width}x{height}", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            psi.ArgumentList.Add(a);
        if (fps is int f) { psi.ArgumentList.Add("--fps"); psi.ArgumentList.Add(f.ToString(CultureInfo.InvariantCulture)); }
        if (fontPath != null) { psi.ArgumentList.Add("--font"); psi.ArgumentList.Add(fontPath); }
        using var p = Process.Start(psi);
        if (p == null) return null;
        // Error output is read and dropped. If nobody read the redirected pipe, a child that
        // filled it would block, and the loop below would wait for it forever.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        BenchResult? result = null;
        // The first line that parses wins, but reading goes on to the end of the output so that
        // the child can never stall on a full pipe.
        for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
            result ??= BenchResult.FromLine(line);
        p.WaitForExit();
        return result;
    }

    /// <summary>The table: means over the rounds, and ratios to the floor taken round by round and then averaged.</summary>
    public static string Table(IReadOnlyList<BenchScene> scenes, IReadOnlyDictionary<string, SortedDictionary<int, BenchResult>> results, int rounds, int width, int height)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(string.Format(ci, "{0} × {1}, {2} interleaved rounds; ratios are to the floor of the same round, averaged", width, height, rounds));
        sb.AppendLine();
        sb.AppendLine("| scene | mean frame | p99 | CPU a frame | bytes a frame | RSS | wall ÷ floor | CPU ÷ floor | RSS ÷ floor |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
        results.TryGetValue(BenchScene.FloorName, out var floor);
        foreach (var scene in scenes)
        {
            if (!results.TryGetValue(scene.Name, out var byRound) || byRound.Count == 0) continue;
            var list = byRound.Values.ToList();
            string Ratio(Func<BenchResult, double> f)
            {
                if (floor == null || scene.IsFloor) return "1.00";
                // Only rounds in which the floor has a figure above zero count. Scene times of 4
                // and 6 ms against floor times of 2 and 2 ms give 2 and 3, printed as 2.50. The
                // other columns average every round of the scene, so a ratio need not equal the
                // quotient of two printed means.
                var pairs = byRound.Where(kv => floor.TryGetValue(kv.Key, out var b) && f(b) > 0).Select(kv => f(kv.Value) / f(floor[kv.Key])).ToList();
                return pairs.Count == 0 ? "–" : pairs.Average().ToString("0.00", ci);
            }
            sb.AppendLine(string.Format(ci, "| {0} | {1:0.00} ms | {2:0.00} ms | {3:0.00} ms | {4:0.#} | {5:0} MB | {6} | {7} | {8} |",
                scene.Name, list.Average(r => r.MeanMs), list.Average(r => r.P99Ms), list.Average(r => r.CpuMsPerFrame),
                list.Average(r => r.BytesPerFrame), list.Average(r => r.RssMb), Ratio(r => r.MeanMs), Ratio(r => r.CpuMsPerFrame), Ratio(r => r.RssMb)));
        }
        return sb.ToString();
    }
}
