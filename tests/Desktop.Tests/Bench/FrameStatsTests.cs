/*
 * Pins down how FrameStats summarises samples: mean, maximum and nearest-rank percentiles, along
 * with empty, overfull and zero-capacity use. Most expected values can be read as ranks, because
 * the samples are the numbers 1 to n.
 */
using WordLobby.Desktop.Bench;

namespace WordLobby.Desktop.Tests.Bench;

public class FrameStatsTests
{
    /// <summary>
    /// The capacity equals the number of samples, so none are dropped.
    /// </summary>
    private static FrameStats Of(params double[] samples)
    {
        var s = new FrameStats(samples.Length);
        foreach (var x in samples) s.Add(x);
        return s;
    }

    [Fact]
    public void Empty_stats_report_zeros()
    {
        var s = new FrameStats(10);
        Assert.Equal(0, s.Count);
        Assert.False(s.IsFull);
        Assert.Equal(0, s.Mean);
        Assert.Equal(0, s.Percentile(0.99));
        Assert.Equal(0, s.Max);
    }

    [Fact]
    public void Mean_and_max_ignore_the_order_of_the_samples()
    {
        var s = Of(4, 1, 16, 2, 2);
        // The sum is 25 over 5 samples. Sorted they are 1, 2, 2, 4, 16, and half of 5 rounds up to
        // rank 3, which is 2.
        Assert.Equal(5, s.Mean, 10);
        Assert.Equal(16, s.Max);
        Assert.Equal(16, s.Percentile(1));
        Assert.Equal(1, s.Percentile(0));
        Assert.Equal(2, s.Percentile(0.5));
    }

    // nearest rank: the smallest sample with at least p of all samples at or below it
    [Theory]
    [InlineData(100, 0.99, 99)]
    [InlineData(100, 0.5, 50)]
    [InlineData(1000, 0.99, 990)]
    [InlineData(600, 0.99, 594)]
    [InlineData(10, 0.99, 10)]     // few samples: the 99th percentile is the worst frame
    [InlineData(1, 0.99, 1)]
    [InlineData(7, 0.01, 1)]
    public void Percentiles_use_the_nearest_rank(int count, double p, double expected)
    {
        // Sample values equal their ranks, and they are added largest first, so a percentile taken
        // in order of arrival would fail.
        var samples = Enumerable.Range(1, count).Select(i => (double)i).Reverse().ToArray();
        Assert.Equal(expected, Of(samples).Percentile(p));
    }

    [Fact]
    public void The_rank_is_not_pushed_up_by_rounding_in_the_product()
    {
        // p × count is a whole number for each of these, but not always in floating point
        foreach (int n in new[] { 100, 200, 300, 500, 600, 700, 900, 1100, 1200, 1400, 2000, 2300 })
        {
            var s = Of(Enumerable.Range(1, n).Select(i => (double)i).ToArray());
            // If a product landed just above 99, rounding up would pick 100. The six decimals only
            // absorb the inexactness of the expected value itself.
            Assert.Equal(0.99 * n, s.Percentile(0.99), 6);
            Assert.Equal(0.95 * n, s.Percentile(0.95), 6);
            Assert.Equal(0.9 * n, s.Percentile(0.9), 6);
        }
    }

    [Theory]
    [InlineData(-0.5)]
    [InlineData(1.5)]
    public void Out_of_range_fractions_are_clamped_to_the_smallest_and_largest(double p)
    {
        var s = Of(3, 1, 2);
        Assert.Equal(p < 0 ? 1 : 3, s.Percentile(p));
    }

    [Fact]
    public void Samples_past_the_capacity_are_dropped_and_a_zero_capacity_holds_one()
    {
        var s = new FrameStats(3);
        foreach (var x in new double[] { 1, 2, 3, 1000 }) s.Add(x);
        Assert.True(s.IsFull);
        Assert.Equal(3, s.Count);
        Assert.Equal(3, s.Max);

        // The second sample must vanish: had it been counted, the mean would be 5.5.
        var tiny = new FrameStats(0);
        tiny.Add(5);
        tiny.Add(6);
        Assert.Equal(1, tiny.Count);
        Assert.Equal(5, tiny.Mean);
    }
}
