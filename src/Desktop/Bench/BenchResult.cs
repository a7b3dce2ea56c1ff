using System.Globalization;
using System.Text.Json;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// The figures of one bench run: whole-frame wall times, the process's CPU time per frame (every thread, so the
/// software rasteriser's too), the bytes the main thread allocated per frame and the resident memory at the end.
/// A child run prints it on one line that the interleaved runner reads back.
/// </summary>
internal sealed record BenchResult
{
    public const string LinePrefix = "BENCH-RESULT ";

    public string Scene { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public int Frames { get; init; }
    public double MeanMs { get; init; }
    public double P99Ms { get; init; }
    public double CpuMsPerFrame { get; init; }
    public double BytesPerFrame { get; init; }
    /// <summary>CPU time over wall time while measuring: how many cores the run kept busy.</summary>
    public double Cores { get; init; }
    public double RssMb { get; init; }
    /// <summary>Window areas covered per frame by quads of the plain path and of the shape shader (overdraw counts).</summary>
    public double PlainAreas { get; init; }
    public double ShapeAreas { get; init; }
    /// <summary>Batches ended per frame (new scissor, shader or texture): about the draw calls.</summary>
    public double Batches { get; init; }
    /// <summary>Seconds from process start to the first picture and to the lobby taking input (game scenes only).</summary>
    public double FirstPictureSeconds { get; init; }
    public double LobbyReadySeconds { get; init; }

    public string ToLine() => LinePrefix + JsonSerializer.Serialize(this);

    public static BenchResult? FromLine(string line)
    {
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal)) return null;
        try { return JsonSerializer.Deserialize<BenchResult>(line[LinePrefix.Length..]); }
        catch (JsonException) { return null; }
    }

    public string Describe() => string.Format(CultureInfo.InvariantCulture,
        "Bench {0}: {1} frames, {2}x{3} window; frame mean {4:0.00} ms, p99 {5:0.00} ms; CPU {6:0.00} ms a frame ({7:0.0} cores); " +
        "{8:0.#} bytes allocated a frame; RSS {9:0} MB; first picture {10:0.00} s, lobby ready {11:0.00} s; " +
        "window areas shaded a frame: {12:0.00} plain, {13:0.00} by the shape shader; {14:0.#} batches a frame.",
        Scene, Frames, Width, Height, MeanMs, P99Ms, CpuMsPerFrame, Cores, BytesPerFrame, RssMb, FirstPictureSeconds, LobbyReadySeconds, PlainAreas, ShapeAreas, Batches);
}
