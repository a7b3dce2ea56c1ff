using System.Diagnostics;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Text;

/// <summary>Finds the game's sans-serif faces through fontconfig, with a few well-known paths as a fallback.</summary>
internal static class FontLocator
{
    private const string PreferredFamily = "DejaVu Sans";

    private static readonly string[] KnownBold =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private static readonly string[] KnownRegular =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>A bold sans face: the preferred family, else any bold sans face fontconfig offers, else a known path.</summary>
    public static string? FindBold() => Find(bold: true);

    /// <summary>A regular sans face of the same family, or null.</summary>
    public static string? FindRegular() => Find(bold: false);

    private static string? Find(bool bold)
    {
        string style = bold ? "bold" : "book";
        var exact = Query($"{PreferredFamily}:{style}");
        if (exact is { } e && e.Family.Contains(PreferredFamily, StringComparison.OrdinalIgnoreCase) && IsStyle(e.Style, bold)) return e.File;
        var any = Query(bold ? "sans-serif:bold" : "sans-serif");
        if (any is { } a && IsStyle(a.Style, bold))
        {
            Log.Info($"Fonts: {PreferredFamily} not found; using {a.Family} {a.Style} ({a.File}).");
            return a.File;
        }
        foreach (var path in bold ? KnownBold : KnownRegular)
            if (File.Exists(path)) return path;
        return null;
    }

    private static bool IsStyle(string style, bool bold)
    {
        bool isBold = style.Contains("Bold", StringComparison.OrdinalIgnoreCase);
        return bold ? isBold : !isBold && !style.Contains("Italic", StringComparison.OrdinalIgnoreCase) && !style.Contains("Oblique", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The longest fc-match may take before the game gives up on it and falls back.</summary>
    public static readonly TimeSpan QueryLimit = TimeSpan.FromSeconds(5);

    private static bool _timeoutLogged;

    /// <summary>Asks fc-match (no shell involved) for the file, family and style that best match a pattern.</summary>
    private static (string File, string Family, string Style)? Query(string pattern) => Query("fc-match", pattern, QueryLimit);

    /// <summary>
    /// Runs <paramref name="program"/> as fc-match and reads its answer. The limit holds whatever the program does:
    /// its output is read asynchronously, and a program that has not answered in time is killed by its id (with
    /// anything it started) and counts as no answer, so the caller falls back as for a missing font.
    /// </summary>
    internal static (string File, string Family, string Style)? Query(string program, string pattern, TimeSpan limit)
    {
        Process? p = null;
        try
        {
            var psi = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\\n%{family}\\n%{style}\\n");
            psi.ArgumentList.Add(pattern);
            p = Process.Start(psi);
            if (p == null) return null;
            var output = ReadCappedAsync(p.StandardOutput);
            _ = ReadCappedAsync(p.StandardError);
            var deadline = Stopwatch.StartNew();
            // The output ends when the program (and anything holding its pipe) is done; both must happen in time.
            if (!output.Wait(limit) || !p.WaitForExit(Remaining(limit, deadline)))
            {
                Kill(p);
                if (!_timeoutLogged) Log.Warning($"Fonts: {program} did not answer within {limit.TotalSeconds:0.#} s; it was stopped and the game looks for its fonts without it.");
                _timeoutLogged = true;
                return null;
            }
            if (p.ExitCode != 0) return null;
            var lines = output.Result.Split('\n');
            if (lines.Length < 3) return null;
            string file = lines[0].Trim();
            if (file.Length == 0 || !File.Exists(file)) return null;
            return (file, lines[1].Trim(), lines[2].Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            if (p != null) Kill(p);
            return null; // no fontconfig on this system
        }
        finally
        {
            p?.Dispose();
        }
    }

    /// <summary>The program's output up to a few kilobytes (an answer is three short lines); the rest is drained and dropped.</summary>
    private static async Task<string> ReadCappedAsync(StreamReader reader)
    {
        var kept = new System.Text.StringBuilder();
        var buffer = new char[1024];
        int n;
        while ((n = await reader.ReadAsync(buffer, 0, buffer.Length).ConfigureAwait(false)) > 0)
            if (kept.Length < 16 * 1024) kept.Append(buffer, 0, n);
        return kept.ToString();
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch since)
    {
        var left = limit - since.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static void Kill(Process p)
    {
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
    }
}
