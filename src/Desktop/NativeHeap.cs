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

    private static bool _collectReported;
    private static System.Threading.Timer? _timer;

    /// <summary>
    /// Trims again every <paramref name="period"/> on a worker thread, never on the frame's: a scene's first frames
    /// (the renderer compiling its shaders for new kinds of drawing) and later work free memory of their own after a
    /// screen change's trim. Once per process.
    /// </summary>
    public static void TrimEvery(TimeSpan period)
    {
        if (_missing || _timer != null) return;
        _timer = new System.Threading.Timer(_ => Trim(), null, period, period);
    }

    /// <summary>
    /// After a screen change: a full, compacting collection that also gives the managed heap's free space back, then
    /// <see cref="Trim"/>. The left scene's objects are garbage by now and the cover hides the moment.
    /// </summary>
    public static void CollectAndTrim()
    {
        var clock = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double gc = clock.Elapsed.TotalMilliseconds;
        double trim = Trim();
        if (_collectReported) return;
        _collectReported = true;
        Log.Info($"Memory: after the first screen change, collected in {gc:0.0} ms" + (trim >= 0 ? $" and the C heap trimmed in {trim:0.0} ms." : "."));
    }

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
