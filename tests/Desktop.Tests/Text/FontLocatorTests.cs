/*
 * Checks that a font lookup which runs an outside program gives up when that program stalls, and
 * that the program is stopped too. A shell script plays the program: it records its process id and
 * then sleeps, so the test can call FontLocator.Query with a short limit and look the process up
 * afterwards. The files live in a folder of their own, created in the constructor and deleted in
 * Dispose.
 */
using System.Diagnostics;
using WordLobby.Desktop.Text;

namespace WordLobby.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-fc-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A stand-in for fc-match that stalls before it answers with a real file, and notes its process id.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string StallingFcMatch(string pidFile)
    {
        string script = Path.Combine(_dir, "fc-match");
        string answer = Path.Combine(_dir, "Face.ttf");
        File.WriteAllText(answer, "not really a font");
        // The id ($$) is written before the sleep, so it is on disk when the 300 ms limit cuts the
        // 30 second wait short.
        File.WriteAllText(script, $"#!/bin/sh\necho $$ > '{pidFile}'\nsleep 30\nprintf '{answer}\\nDejaVu Sans\\nBold\\n'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void A_stalled_font_lookup_is_given_up_at_its_limit_and_the_program_is_stopped()
    {
        if (OperatingSystem.IsWindows()) return;
        using var log = new LogRecorder();
        string pidFile = Path.Combine(_dir, "pid");
        var result = FontLocator.Query(StallingFcMatch(pidFile), "DejaVu Sans:bold", TimeSpan.FromMilliseconds(300));

        Assert.Null(result);
        int pid = int.Parse(File.ReadAllText(pidFile).Trim());
        Assert.True(HasEnded(pid), "the stalled fc-match is still running");
        Assert.Single(log.Warnings, w => w.Contains("did not answer"));
    }

    private static bool HasEnded(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.WaitForExit(10_000);
        }
        catch (ArgumentException)
        {
            // GetProcessById throws when no running process has this id, which here means success.
            return true; // already gone
        }
    }
}
