using System.Diagnostics;
using System.Runtime.InteropServices;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop;

/// <summary>
/// The C library's heap, which the renderer, the window system and the runtime allocate from. Start-up frees large
/// temporary buffers (glyph pictures, pixel copies, mipmap levels) on many threads, and the C allocator keeps what
/// was freed in its per-thread pools instead of handing it back; <see cref="Trim"/> gives the free pages back after
/// such a moment. On a C library without these calls (not glibc) nothing happens.
/// </summary>
internal static class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();
    private static bool _reported;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>Returns the free pages of every pool of the C heap to the system; the milliseconds it took, or −1 when it cannot.</summary>
    public static double Trim()
    {
        if (_missing) return -1;
        var clock = Stopwatch.StartNew();
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            return -1;
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        if (!_reported)
        {
            _reported = true;
            Log.Info($"Memory: free C heap pages returned to the system ({ms:0.0} ms).");
        }
        return ms;
    }
}
