using System.Diagnostics;

namespace WordLobby.Desktop.Bench;

/// <summary>Seconds since the operating system started this process (so the runtime's own start-up counts too).</summary>
internal static class ProcessClock
{
    private static readonly DateTime Started = ReadStart();

    private static DateTime ReadStart()
    {
        try { return Process.GetCurrentProcess().StartTime.ToUniversalTime(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { return DateTime.UtcNow; }
    }

    public static double SinceStart() => (DateTime.UtcNow - Started).TotalSeconds;
}
