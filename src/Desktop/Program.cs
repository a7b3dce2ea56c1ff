/*
 * Turns the command line into one of several runs and returns the process exit code. Main parses
 * the options, then tests the modes in a fixed order: help, version, icon export, the two
 * verifiers and the benchmarks, most of which return without creating a DesktopApp. An ordinary
 * start, or a bench of a single non-floor scene, falls through to the DesktopApp at the end.
 */
using WordLobby.Desktop.Bench;
using WordLobby.Desktop.Cli;
using WordLobby.Desktop.Tour;

namespace WordLobby.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before the first console write, so that usage and error text can reach the
        // parent's console.
        WindowsConsole.AttachToParent();
        var options = DesktopOptionsParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Word Lobby " + WordLobby.Services.AppVersion.Current);
            return 0;
        }
        if (options.ExportIconPath != null)
        {
            WordLobby.Art.AppIcon.Write(options.ExportIconPath);
            Console.WriteLine($"icon written to {Path.GetFullPath(options.ExportIconPath)}");
            return 0;
        }
        if (options.VerifyPicturePath != null) return TourVerifier.CheckPicture(options.VerifyPicturePath, options.LikePicturePath);
        if (options.VerifyTourDir != null) return TourVerifier.Run(options.VerifyTourDir, TourStops.All);
        if (options.BenchScene != null)
        {
            // These values serve only the suite and the floor bench; any other scene runs in
            // DesktopApp, which gets the options themselves.
            var (w, h) = options.Window ?? (Window.WindowSizeStore.DefaultWidth, Window.WindowSizeStore.DefaultHeight);
            int frames = options.Frames ?? 600;
            if (string.Equals(options.BenchScene, "all", StringComparison.OrdinalIgnoreCase))
                return BenchSuite.Run(w, h, frames, options.Rounds, options.Fps, options.FontPath);
            var scene = BenchScene.Find(options.BenchScene);
            if (scene == null)
            {
                Console.Error.WriteLine($"--bench: no scene named \"{options.BenchScene}\"; try all, {BenchScene.Names}.");
                return 2;
            }
            // Returns before the data folder is chosen, so a floor bench leaves no temporary
            // folder behind.
            if (scene.IsFloor) return FloorBench.Run(w, h, frames, options.Fps);
            if (options.DataDir == null)
            {
                // A bench never touches the player's own data: a fresh folder, with the games mid-level where asked.
                string folder = Path.Combine(Path.GetTempPath(), "word-lobby-bench-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                options = options with { DataDir = folder };
            }
            // Progress is prepared only when the scene wants it and the folder has no data.ss yet,
            // so a folder given by the user keeps its existing progress. A failure is only
            // reported, and the bench still runs.
            if (scene.MidLevel && !File.Exists(Path.Combine(options.DataDir, "data.ss")) && !BenchProgress.Prepare(options.DataDir, out string? problem))
                Console.Error.WriteLine($"Bench: the mid-level progress is incomplete ({problem}).");
        }

        using var app = new DesktopApp(options);
        return app.Run();
    }
}
