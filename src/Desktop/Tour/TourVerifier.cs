using Raylib_cs;

namespace WordLobby.Desktop.Tour;

/// <summary>
/// Checks a finished tour: every stop's PNG exists, loads and is not a single colour; every stop reached the
/// state it waited for (from the tour's record); every text on show reads against what lies behind it; no
/// frame of a screen change showed a bare background; and no picture repeats the previous stop's unless that stop
/// allows it.
/// </summary>
internal static class TourVerifier
{
    public static int Run(string folder, IReadOnlyList<TourStop> stops)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        folder = Path.GetFullPath(folder);
        var manifest = TourManifest.Read(folder, out string? manifestError);
        int failures = 0;
        if (manifest == null) { Console.Error.WriteLine($"NO RECORD {manifestError}"); failures++; }
        (string Name, byte[] Pixels, int W, int H)? previous = null;
        foreach (var stop in stops)
        {
            var record = manifest?.Find(stop.Name);
            if (manifest != null && record == null) { Console.Error.WriteLine($"NOT PLAYED {stop.Name}: the tour's record has no such stop"); failures++; }
            else if (record is { Reached: false }) { Console.Error.WriteLine($"NOT REACHED {stop.Name}: \"{record.State}\" did not hold within {record.WaitedSeconds:0.#} s; saw {record.Saw}"); failures++; }
            if (record is { BareFrames: > 0 }) { Console.Error.WriteLine($"BARE FRAMES {stop.Name}: {record.BareFrames} of {record.ChangeFrames} frames of its screen change showed neither a screen nor the cover"); failures++; }
            foreach (var text in record?.Unreadable ?? []) { Console.Error.WriteLine($"UNREADABLE TEXT {stop.Name}: {text}"); failures++; }
            foreach (var shot in record?.Burst ?? []) if (!File.Exists(Path.Combine(folder, shot))) { Console.Error.WriteLine($"MISSING {shot}"); failures++; }

            string path = Path.Combine(folder, stop.Name + ".png");
            var picture = Load(path, out string? problem);
            if (picture == null) { Console.Error.WriteLine($"{problem} {path}"); failures++; previous = null; continue; }
            var (pixels, w, h, colours) = picture.Value;
            if (colours <= 1) { Console.Error.WriteLine($"BLANK {path} (a single colour)"); failures++; }
            string compared = "";
            if (previous is { } p)
            {
                double changed = TourPictures.ChangedFraction(p.Pixels, pixels, w, h);
                compared = $", {changed * 100:0.0} % changed from {p.Name}";
                if (changed < TourPictures.SameBelow && !stop.MayMatchPrevious)
                {
                    Console.Error.WriteLine($"SAME PICTURE {stop.Name}.png shows what {p.Name}.png showed ({changed * 100:0.00} % of the picture changed)");
                    failures++;
                }
            }
            Console.WriteLine($"ok {stop.Name}.png {w}x{h}, {colours}{(colours >= 4096 ? "+" : "")} colours{compared}; {(record == null ? "" : $"waited {record.WaitedSeconds:0.0} s for \"{record.State}\"; saw {record.Saw}")}{(record is { ChangeFrames: > 0 } ? $"; {record.ChangeFrames} change frames, none bare" : "")}{(record?.Burst is { Count: > 0 } b ? $"; {b.Count} pictures of the change" : "")}{(record is { TextsMeasured: > 0 } ? $"; {record.TextsMeasured} texts measured" : "")}");
            previous = (stop.Name, pixels, w, h);
        }
        Console.WriteLine(failures == 0 ? $"Tour pictures: all {stops.Count} present, reached and distinct." : $"Tour pictures: {failures} problem(s).");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Share of blocks that may differ from the reference for a picture to show the same screen. The lobby's cards bob
    /// and a focus ring or a toast may show (measured: 1–25 % against the tour's lobby); another screen differs by 70 %
    /// or more (the loading screen 70 %, the options 85 %, a game 95 %).
    /// </summary>
    public const double LikeBelow = 0.35;

    /// <summary>
    /// Checks one picture as the tour's are checked: it exists, loads and is not a single colour; with a reference,
    /// it also shows the same screen (fewer than <see cref="LikeBelow"/> of its blocks changed).
    /// </summary>
    public static int CheckPicture(string path, string? like)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var picture = Load(path, out string? problem);
        if (picture == null) { Console.Error.WriteLine($"{problem} {path}"); return 1; }
        var (pixels, w, h, colours) = picture.Value;
        if (colours <= 1) { Console.Error.WriteLine($"BLANK {path} (a single colour)"); return 1; }
        string compared = "";
        if (like != null)
        {
            var reference = Load(like, out string? refProblem);
            if (reference == null) { Console.Error.WriteLine($"{refProblem} {like}"); return 1; }
            double changed = reference.Value.W == w && reference.Value.H == h ? TourPictures.ChangedFraction(reference.Value.Pixels, pixels, w, h) : 1;
            if (changed >= LikeBelow)
            {
                Console.Error.WriteLine($"NOT ALIKE {path}: {changed * 100:0.0} % of it differs from {like}");
                return 1;
            }
            compared = $", {changed * 100:0.0} % changed from {Path.GetFileName(like)}";
        }
        Console.WriteLine($"ok {path} {w}x{h}, {colours}{(colours >= 4096 ? "+" : "")} colours{compared}");
        return 0;
    }

    /// <summary>The picture's RGBA pixels and a count of its colours (sampled, up to 4096); null with the reason when it cannot be read.</summary>
    private static unsafe (byte[] Pixels, int W, int H, int Colours)? Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) { problem = "MISSING"; return null; }
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) { problem = "UNREADABLE"; return null; }
        try
        {
            var colors = Raylib.LoadImageColors(image);
            int n = image.Width * image.Height;
            var pixels = new byte[n * 4];
            var seen = new HashSet<int>();
            for (int i = 0; i < n; i++)
            {
                var c = colors[i];
                pixels[i * 4] = c.R; pixels[i * 4 + 1] = c.G; pixels[i * 4 + 2] = c.B; pixels[i * 4 + 3] = c.A;
                if (seen.Count < 4096 && (i % 7) == 0) seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
            Raylib.UnloadImageColors(colors);
            return (pixels, image.Width, image.Height, seen.Count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
