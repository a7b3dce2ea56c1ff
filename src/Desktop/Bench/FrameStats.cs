namespace WordLobby.Desktop.Bench;

/// <summary>Frame times collected into a preallocated buffer, summarised as mean and percentiles.</summary>
internal sealed class FrameStats
{
    private readonly double[] _samples;

    public FrameStats(int capacity) => _samples = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }
    public bool IsFull => Count == _samples.Length;

    public void Add(double milliseconds)
    {
        if (Count < _samples.Length) _samples[Count++] = milliseconds;
    }

    public double Mean => Count == 0 ? 0 : _samples.AsSpan(0, Count).ToArray().Average();

    /// <summary>The value below which <paramref name="p"/> (0..1) of the samples fall (nearest rank).</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var sorted = _samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public double Max => Count == 0 ? 0 : _samples.AsSpan(0, Count).ToArray().Max();
}
