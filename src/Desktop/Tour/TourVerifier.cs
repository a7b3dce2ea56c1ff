using Raylib_cs;

namespace WordLobby.Desktop.Tour;

/// <summary>Checks a finished tour: every stop's PNG exists, loads, and is not a single colour.</summary>
internal static class TourVerifier
{
    public static unsafe int Run(string folder, IReadOnlyList<TourStop> stops)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        int failures = 0;
        foreach (var stop in stops)
        {
            string path = Path.Combine(Path.GetFullPath(folder), stop.Name + ".png");
            if (!File.Exists(path)) { Console.Error.WriteLine($"MISSING {path}"); failures++; continue; }
            var image = Raylib.LoadImage(path);
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) { Console.Error.WriteLine($"UNREADABLE {path}"); failures++; continue; }
            try
            {
                var colors = Raylib.LoadImageColors(image);
                int n = image.Width * image.Height;
                var first = colors[0];
                int differing = 0;
                var seen = new HashSet<int>();
                for (int i = 0; i < n; i++)
                {
                    var c = colors[i];
                    if (c.R != first.R || c.G != first.G || c.B != first.B) differing++;
                    if (seen.Count < 4096 && (i % 7) == 0) seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
                Raylib.UnloadImageColors(colors);
                if (differing == 0) { Console.Error.WriteLine($"BLANK {path} (a single colour)"); failures++; }
                else Console.WriteLine($"ok {stop.Name}.png {image.Width}x{image.Height}, {seen.Count}{(seen.Count >= 4096 ? "+" : "")} colours");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Console.WriteLine(failures == 0 ? $"Tour pictures: all {stops.Count} present and not blank." : $"Tour pictures: {failures} problem(s).");
        return failures == 0 ? 0 : 1;
    }
}
