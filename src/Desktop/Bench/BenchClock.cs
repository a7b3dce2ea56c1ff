/*
 * Start stores baselines, Add records one frame time, and Stop turns the differences into averages
 * per frame. The QuadWriter counters are running totals, so only their change since Start has
 * meaning. BenchDriver adds frames until IsFull and then calls Stop.
 */
using System.Diagnostics;

namespace WordLobby.Desktop.Bench;

/// <summary>Wall time, process CPU time and main-thread allocations between <see cref="Start"/> and <see cref="Stop"/>.</summary>
internal sealed class BenchClock
{
    private readonly FrameStats _stats;
    private long _wallStart, _allocStart;
    private TimeSpan _cpuStart;
    private double _plainStart, _shapeStart;
    private long _batchStart;

    public BenchClock(int frames) => _stats = new FrameStats(frames);

    public bool IsFull => _stats.IsFull;
    public int Count => _stats.Count;

    public void Start()
    {
        _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        _plainStart = Rendering.QuadWriter.PlainPixels;
        _shapeStart = Rendering.QuadWriter.ShapePixels;
        _batchStart = Rendering.QuadWriter.Batches;
        _wallStart = Stopwatch.GetTimestamp();
        // Read last here and first in Stop, so the process queries of both methods stay out of the
        // figure. The counter belongs to the calling thread, so both must run on the same one.
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Add(double frameMs) => _stats.Add(frameMs);

    /// <summary>The figures for the frames added since <see cref="Start"/>.</summary>
    public BenchResult Stop(string scene, int width, int height)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        double wall = Stopwatch.GetElapsedTime(_wallStart).TotalMilliseconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds;
        // At least 1, so a run without frames does not divide by zero.
        int n = Math.Max(1, _stats.Count);
        // Window pixels times frames: 1000 x 500 over 10 frames is 5,000,000, so 10,000,000 plain
        // pixels give 2.0 window areas a frame.
        double area = Math.Max(1.0, (double)width * height) * n;
        return new BenchResult
        {
            Scene = scene, Width = width, Height = height, Frames = _stats.Count,
            MeanMs = _stats.Mean, P99Ms = _stats.Percentile(0.99),
            CpuMsPerFrame = cpu / n, Cores = wall > 0 ? cpu / wall : 0,
            BytesPerFrame = alloc / (double)n,
            RssMb = Environment.WorkingSet / (1024.0 * 1024.0),
            PlainAreas = (Rendering.QuadWriter.PlainPixels - _plainStart) / area,
            ShapeAreas = (Rendering.QuadWriter.ShapePixels - _shapeStart) / area,
            Batches = (Rendering.QuadWriter.Batches - _batchStart) / (double)n,
        };
    }
}
