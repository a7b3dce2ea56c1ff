/*
 * Pins down the rounding and range rules of the number, time and random helpers shared by the
 * games. The random tests seed GameRandom first, so a run repeats exactly and their statistical
 * limits cannot fail by chance from one run to the next.
 */
using System.Globalization;

namespace WordLobby.Game.Tests.Core;

public class SharedHelpersTests
{
    /// <summary>
    /// Values below 1,000, negatives included, stay whole. From 1,000 up to two decimals are kept,
    /// from 100,000 one. 99,999 still has two, but 99.999 rounds up to 100k. Nothing lies above M,
    /// so int.MaxValue gives 2147.5M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-1234, "-1,234")]
    [InlineData(1000, "1k")]
    [InlineData(1234, "1.23k")]
    [InlineData(1235, "1.24k")]
    [InlineData(99_999, "100k")]
    [InlineData(100_000, "100k")]
    [InlineData(123_456, "123.5k")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(99_999_999, "100M")]
    [InlineData(123_456_789, "123.5M")]
    [InlineData(int.MaxValue, "2147.5M")]
    public void FormatNumber_picks_the_first_rule_that_applies(int num, string expected) =>
        Assert.Equal(expected, Utility.FormatNumber(num, CultureInfo.InvariantCulture));

    [Fact]
    public void FormatNumber_follows_the_device_number_format()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,23k", Utility.FormatNumber(1234, german));
        Assert.Equal("-1.234", Utility.FormatNumber(-1234, german));
    }

    /// <summary>
    /// The letters of all words are added up before rounding: 6 × 0.25 = 1.5. Both factors are
    /// exact in binary, so these halves are true ties.
    /// </summary>
    [Theory]
    [InlineData(new[] { "AB" }, 0.25f, 30, 30)]        // 0.5 rounds to the even 0
    [InlineData(new[] { "ABC", "DEF" }, 0.25f, 30, 32)] // 1.5 rounds to the even 2
    [InlineData(new[] { "ABCDE" }, 0.5f, 30, 32)]      // 2.5 rounds to 2
    [InlineData(new[] { "ABCDEFG" }, 0.5f, 30, 34)]    // 3.5 rounds to 4
    [InlineData(new string[0], 0.5f, 45, 45)]
    public void GetCompleteTime_rounds_the_letter_time_half_to_even(string[] words, float perLetter, int baseTime, int expected) =>
        Assert.Equal(expected, Utility.GetCompleteTime(words, perLetter, baseTime));

    [Fact]
    public void Shuffle_keeps_the_items_and_reaches_every_order()
    {
        GameRandom.Seed(1);
        var seen = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle();
            Assert.Equal(new[] { 1, 2, 3 }, list.OrderBy(x => x));
            seen.Add(string.Join(",", list));
        }
        // Each of the 6 orders is expected about 100 times in 600 shuffles, so a missing one means
        // it cannot be reached.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Shuffle_of_two_items_swaps_about_half_the_time()
    {
        GameRandom.Seed(2);
        int swapped = 0;
        for (int i = 0; i < 4000; i++)
        {
            var list = new List<string> { "a", "b" };
            list.Shuffle();
            if (list[0] == "b") swapped++;
        }
        // A fair shuffle gives 2,000 swaps with a standard deviation near 32, so the margin is
        // about six deviations.
        Assert.InRange(swapped, 1800, 2200);
    }

    [Fact]
    public void Range_draws_exclude_the_integer_bound_and_include_the_float_bounds()
    {
        GameRandom.Seed(3);
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, GameRandom.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(GameRandom.Range(0.8f, 1f), 0.8f, 1f);
    }
}
